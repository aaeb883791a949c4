/*
 * Checks how a unit's number becomes a place on a rack, using hand-made items whose counts and
 * offsets give positions that can be worked out on paper. Straight racks fill a row along x, then
 * rows along z, then layers upwards. Round racks spread counts.X units around a circle and then go
 * up a layer, with a radius that grows by shelf or, in the other variant, by row. Odd counts, such
 * as fractions and zeros, are covered as well.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data;

public class ItemLayoutTests
{
    /// <summary>
    /// One layer holds 3 × 4 = 12 units. The negative z step makes rows run towards smaller z, so a
    /// lost sign would show.
    /// </summary>
    private static readonly GroceryItemData Grid = new()
    {
        counts = new(3, 2, 4),
        initialShelfOffset = new(-0.2f, 0.01f, 0.3f),
        offset = new(0.1f, 0.15f, -0.2f),
    };

    [Fact]
    public void Counts_three_two_four_hold_twenty_four_units()
    {
        Assert.Equal(24, Grid.GetMeCount());
    }

    /// <summary>
    /// Cutting comes before multiplying: 1.9 on each axis gives 1 × 1 × 1 = 1, while the product
    /// 6.859 cut afterwards would give 6. A count below 1 empties the whole layout.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f, 2f, 8)]
    [InlineData(1.9f, 1.9f, 1.9f, 1)]
    [InlineData(3f, 0.5f, 4f, 0)]
    public void Each_count_is_cut_to_a_whole_number_before_the_units_are_counted(float x, float y, float z, int units)
    {
        Assert.Equal(units, new GroceryItemData { counts = new(x, y, z) }.GetMeCount());
    }

    /// <summary>
    /// Unit 23 is 11 into the second layer: 11 % 3 = 2 is its column and 11 / 3 = 3 its row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, 2, 1, 0)]
    [InlineData(12, 0, 0, 1)]
    [InlineData(23, 2, 3, 1)]
    public void Units_fill_a_row_along_x_then_rows_along_z_then_layers_up(int n, int column, int row, int layer)
    {
        var expected = Grid.initialShelfOffset + new Vector3(column * 0.1f, layer * 0.15f, row * -0.2f);

        AssertClose(expected, Grid.GetPosition(n));
    }

    [Fact]
    public void A_ring_of_eight_stands_forty_five_degrees_apart_facing_outwards_and_the_ninth_starts_the_next_layer()
    {
        var ring = new ToyItemData { counts = new(8, 2, 1), initialShelfOffset = new(0, 0.02f, 0.3f), offset = new(0, 0.2f, 0.25f) };

        // Shelf 1 has radius 0.3 + 1 × 0.25 = 0.55. Unit 0 stands on +X, unit 2 is two steps of 45
        // degrees further on +Z, and unit 8 is back at the first angle, 0.2 higher.
        var (first, firstRotation) = ring.GetRotatingRackTransform(0, 1);
        var (third, thirdRotation) = ring.GetRotatingRackTransform(2, 1);
        var (ninth, _) = ring.GetRotatingRackTransform(8, 1);

        AssertClose(new Vector3(0.55f, 0.02f, 0), first);
        AssertClose(new Vector3(0, 0.02f, 0.55f), third);
        AssertClose(first + new Vector3(0, 0.2f, 0), ninth);
        AssertClose(Vector3.UnitX, Axes.Rotate(firstRotation, Axes.Forward));
        AssertClose(Vector3.UnitZ, Axes.Rotate(thirdRotation, Axes.Forward));
    }

    [Fact]
    public void A_unit_at_the_centre_of_a_ring_keeps_the_identity_rotation()
    {
        var centre = new ToyItemData { counts = new(4, 1, 1) };

        // With all offsets zero the unit sits on the axis, where no outward direction exists to
        // turn it to.
        Assert.Equal(Quaternion.Identity, centre.GetRotatingRackTransform(1, 0).rotation);
    }

    [Fact]
    public void The_row_ring_variant_takes_its_radius_from_the_depth_row()
    {
        // Unit 4 is the first of the second row, so its angle is 0 and its radius 0.2 + 1 × 0.1 =
        // 0.3.
        var rings = new ToyItemData { counts = new(4, 1, 2), initialShelfOffset = new(0, 0, 0.2f), offset = new(0, 0, 0.1f) };

        AssertClose(new Vector3(0.3f, 0, 0), rings.GetRotatingRackPosition(4));
    }

    [Fact]
    public void Zero_counts_lay_units_out_without_dividing_by_zero()
    {
        var broken = new GroceryItemData { offset = Vector3.One };

        Assert.Equal(0, broken.GetMeCount());
        // Unit 3 comes out three steps along each axis, a finite position even though the item
        // holds no units.
        AssertClose(new Vector3(3, 3, 3), broken.GetPosition(3));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
