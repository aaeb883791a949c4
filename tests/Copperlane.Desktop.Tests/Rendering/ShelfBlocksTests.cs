/*
 * Checks how ShelfBlocks.Merge joins shelf units into larger coloured boxes. Each unit is a
 * transform and a colour made by the Unit helper, and the tests look at how many blocks come back
 * and, for a full row, at the block's edges.
 */
using System.Numerics;
using Copperlane.Desktop.Rendering;
using Raylib_cs;

namespace Copperlane.Desktop.Tests.Rendering;

public class ShelfBlocksTests
{
    private static readonly Color Red = new(200, 40, 40, 255);
    private static readonly Color Blue = new(40, 40, 200, 255);

    /// <summary>A 0.14 × 0.18 × 0.12 m unit standing at (x, y, z), turned by yaw degrees.</summary>
    private static (Matrix4x4, Color) Unit(float x, float y, float z, Color color, float yaw = 0f) =>
        (Matrix4x4.CreateScale(0.14f, 0.18f, 0.12f) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z), color);

    [Fact]
    public void A_row_of_one_product_becomes_one_block_around_it()
    {
        // Centres are 0.25 apart and units 0.14 wide, so there is a gap of 0.11 between neighbours
        // that the merge has to bridge.
        var row = Enumerable.Range(0, 7).Select(i => Unit(i * 0.25f, 1f, 0f, Red)).ToList();

        var (min, max, color) = Assert.Single(ShelfBlocks.Merge(row));

        Assert.Equal(Red, color);
        Assert.Equal(-0.07f, min.X, 3);
        // The last centre is at 6 × 0.25 = 1.5, and half a width more gives 1.57. In height the
        // block is 1 ± 0.09.
        Assert.Equal(1.57f, max.X, 3);
        Assert.Equal((0.91f, 1.09f), (min.Y, max.Y), new ToleranceComparer());
    }

    [Theory]
    // Another product beside it, units too far apart along the shelf, and the shelf above.
    [InlineData(0.25f, 0f, false, 2)]
    [InlineData(0.5f, 0f, true, 2)]
    [InlineData(0f, 0.45f, true, 2)]
    // Next along the shelf, and stacked on top with a small gap.
    [InlineData(0.25f, 0f, true, 1)]
    [InlineData(0f, 0.2f, true, 1)]
    public void Units_join_a_block_only_when_they_are_neighbours_of_one_colour(float dx, float dy, bool sameColor, int blocks)
    {
        // Gaps decide the cases of one colour: 0.25 along the shelf leaves 0.11 and joins, 0.5
        // leaves 0.36 and does not; 0.2 upward leaves 0.02 and joins, 0.45 leaves 0.27 and does
        // not.
        List<(Matrix4x4, Color)> units = [Unit(0f, 1f, 0f, Red), Unit(dx, 1f + dy, 0f, sameColor ? Red : Blue)];

        Assert.Equal(blocks, ShelfBlocks.Merge(units).Count);
    }

    [Fact]
    public void A_unit_at_an_angle_keeps_its_own_box_and_one_turned_square_joins()
    {
        // A quarter turn only swaps width and depth, so that box still lies along the axes and
        // joins the first. At 30 degrees it does not, which leaves two blocks.
        List<(Matrix4x4, Color)> units = [Unit(0f, 1f, 0f, Red), Unit(0.25f, 1f, 0f, Red, yaw: 30f), Unit(-0.25f, 1f, 0f, Red, yaw: 90f)];

        Assert.Equal(2, ShelfBlocks.Merge(units).Count);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Pairs that are nearly equal must not get different hash codes, and a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
