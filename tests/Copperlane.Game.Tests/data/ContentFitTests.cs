/*
 * Walks the shipped items of three stores and recomputes where each unit lies, in the delivery box
 * and on the racks that take the item's kind. The box positions are worked out here from the
 * item's counts and offsets, while the shelf positions come from the item's own layout methods.
 * Each position is then widened by the size of the item's models and held against the walls, the
 * shelf edge or disc, and the clearance above. A failure message names the item and unit, so a bad
 * content entry can be found from the test output.
 */
using System.Numerics;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data;

/// <summary>Every authored layout keeps its units inside the shelves they go on and inside the delivered box.</summary>
public class ContentFitTests
{
    /// <summary>
    /// Absorbs float rounding on the upper limits; the floor test p.Y &gt;= 0 gets no slack.
    /// </summary>
    private const float Slack = 0.001f;
    private static readonly GameContent Content = ContentFixture.Load();

    public static TheoryData<StoreType> Stores => [StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore];

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_full_box_holds_exactly_a_shelf_of_units_inside_its_walls(StoreType store)
    {
        // Halved because x and z are measured from the middle of the box, while y is measured up
        // from its floor.
        var half = ItemBoxSize.Inner / 2;
        foreach (var item in Content.GetItems(store))
        {
            // Units are scaled for the box only; the shelf test uses the models at full size.
            var size = LargestModel(item) * item.boxItemsScale;
            var c = item.boxItemCounts;
            // The box may arrange units differently from the shelf, but the two products must
            // agree so that one box fills one shelf.
            Assert.Equal(item.GetMeCount(), (int)(c.X * c.Y * c.Z));
            for (var i = 0; i < item.GetMeCount(); i++)
            {
                // The box lays units along x, then rows along z, then layers up.
                var column = i % (int)c.X;
                // The float quotient is cut to a whole number before the remainder is taken. With
                // counts (3, 2, 4), unit 17 gives column 2, row 5 % 4 = 1 and layer 17 / 12 = 1.
                var row = (int)(i / c.X) % (int)c.Z;
                var layer = (int)(i / (c.Z * c.X));
                var p = item.initialBoxOffset + (new Vector3(column, layer, row) * item.boxItemOffset);
                Assert.True(
                    MathF.Abs(p.X) + (size.X / 2) <= half.X + Slack && MathF.Abs(p.Z) + (size.Z / 2) <= half.Z + Slack && p.Y >= 0 && p.Y + size.Y <= ItemBoxSize.Inner.Y + Slack,
                    $"{item.itemName}: unit {i} at {p} leaves the box");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_full_shelf_fits_every_shelf_of_every_rack_model_of_its_kind(StoreType store)
    {
        foreach (var item in Content.GetItems(store))
        {
            var size = LargestModel(item);
            foreach (var rack in Content.Furniture.furnitureData.Where(f => f.rackType == item.rackType))
            {
                var model = rack.model!;
                for (var shelf = 0; shelf < model.shelfCount; shelf++)
                {
                    for (var n = 0; n < item.GetMeCount(); n++)
                    {
                        var at = $"{item.itemName} unit {n} on {rack.rackName} shelf {shelf}";
                        var p = model.round ? item.GetRotatingRackTransform(n, shelf).position : item.GetPosition(n);
                        Assert.True(p.Y >= 0 && p.Y + size.Y <= model.Clearance(shelf) + Slack, $"{at}: too tall");
                        if (model.round)
                        {
                            // A unit on a ring turns with its place, so its larger horizontal side
                            // is used for the reach from the centre.
                            var radius = new Vector2(p.X, p.Z).Length();
                            Assert.True(radius + (MathF.Max(size.X, size.Z) / 2) <= model.shelfRadii[shelf] + Slack, $"{at}: off the disc");
                        }
                        else
                        {
                            // Taking 0.1 off the whole size leaves a margin of 0.05 at each edge:
                            // a shelf 1.1 wide has 0.5 usable on either side of its middle.
                            var usable = (model.size - new Vector3(0.1f)) / 2;
                            Assert.True(MathF.Abs(p.X) + (size.X / 2) <= usable.X + Slack && MathF.Abs(p.Z) + (size.Z / 2) <= usable.Z + Slack, $"{at}: off the shelf at {p}");
                        }
                    }
                }
            }

            AssertUnitsDoNotOverlap(item, size);
        }
    }

    private static void AssertUnitsDoNotOverlap(ItemData item, Vector3 size)
    {
        if (item.rackType == RackType.ToyRoundedRack)
        {
            // Neighbours among n units on a circle of radius r are 2r·sin(π/n) apart. Eight units
            // at radius 0.3 stand about 0.23 apart, which must cover the model's width.
            var chord = 2 * item.initialShelfOffset.Z * MathF.Sin(MathF.PI / item.counts.X);
            Assert.True(chord >= size.X, $"{item.itemName}: neighbours on the ring overlap");
        }
        else
        {
            // A count of 1 has no neighbour, so its step is free. Steps along x and z may be
            // negative, hence the absolute value; layers must step upwards.
            Assert.True(item.counts.X == 1 || MathF.Abs(item.offset.X) >= size.X, $"{item.itemName}: overlaps along x");
            Assert.True(item.counts.Z == 1 || MathF.Abs(item.offset.Z) >= size.Z, $"{item.itemName}: overlaps along z");
        }

        Assert.True(item.counts.Y == 1 || item.offset.Y >= size.Y, $"{item.itemName}: layers overlap");
    }

    /// <summary>
    /// Takes the maximum of each axis separately, so the result encloses all the item's models and
    /// may match none of them. An item without models gives zero size.
    /// </summary>
    private static Vector3 LargestModel(ItemData item) => item.itemModels.Aggregate(Vector3.Zero, (a, m) => Vector3.Max(a, m.size));
}
