/*
 * Holds the shipped mall layout to the geometry that the game relies on, so a failure here usually
 * points to an edit of the content and not of the code. Stores lie side by side along x. Along z
 * the corridor comes first, below 0, then each sales floor from 0 to backRoomZ, then the back room
 * behind it; y is height, with the floor at 0. Most tests load the layout afresh and compare
 * points with these ranges.
 */
using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Tests.Mall.Layout;

public class MallLayoutContentTests
{
    [Fact]
    public void The_shipped_layout_loads_without_faults()
    {
        var layout = LayoutContent.Load();

        Assert.Empty(MallLayoutLoader.Validate(layout));
        Assert.Equal(3, layout.stores.Length);
    }

    [Theory]
    [InlineData(StoreType.GroceryStore, "Grocery Store")]
    [InlineData(StoreType.ToyStore, "Toy Store")]
    [InlineData(StoreType.BakeryStore, "Bakery")]
    public void Each_store_has_its_name_over_the_entrance_and_its_own_look(StoreType type, string name)
    {
        var layout = LayoutContent.Load();
        var store = layout.GetStore(type);

        Assert.Equal(name, store.name);
        // Comparing each store with the other two makes patterns and accent colours unique across
        // the mall.
        var others = layout.stores.Where(s => s.storeType != type).ToList();
        Assert.All(others, o => Assert.NotEqual(o.floorPattern, store.floorPattern));
        Assert.All(others, o => Assert.NotEqual(o.accentColor, store.accentColor));
    }

    [Fact]
    public void Stores_stand_side_by_side_along_x_with_entrances_onto_the_corridor()
    {
        var layout = LayoutContent.Load();
        // Stores are 14 wide and start 16 apart, which leaves a gap of 2: 0 to 14, 16 to 30 and 32
        // to 46.
        float[] starts = [0, 16, 32];
        for (var i = 0; i < 3; i++)
        {
            var s = layout.stores[i];
            Assert.Equal(starts[i], s.bounds.Min.X, 3);
            Assert.Equal(starts[i] + 14, s.bounds.Max.X, 3);
            Assert.Equal(0, s.bounds.Min.Z, 3);
            Assert.Equal(16, s.backRoomZ, 3);
            // The front wall runs along z = 0, so a gate centred at 0.5 or less sits in the
            // entrance and not deep in the store.
            Assert.True(s.entranceGate.center.Z <= 0.5f && s.exitGate.center.Z <= 0.5f);
        }

        Assert.True(layout.corridor.bounds.Max.Z <= 0.01f);
    }

    [Fact]
    public void Every_store_point_lies_on_its_sales_floor_or_in_its_back_room()
    {
        foreach (var s in LayoutContent.Load().stores)
        {
            var points = s.moveAroundPoints.Concat(s.cornerPoints).Append(s.storeEnterPoint).Append(s.storeExitPoint);
            // The limits are strict: a point at z = 0 or exactly on backRoomZ lies on a wall line
            // and fails, both here and in the back-room check below.
            Assert.All(points, p => Assert.True(p.Z > 0 && p.Z < s.backRoomZ && s.bounds.ContainsXZ(p), $"{s.storeType} point {p}"));
            var back = new[] { s.spawnLocation_ItemBox, s.spawnLocation_FurnitureBox, s.spawnLocation_DecorBox, s.deliveryArea.center, s.shelverPosition };
            Assert.All(back, p => Assert.True(p.Z > s.backRoomZ && s.bounds.ContainsXZ(p), $"{s.storeType} back-room point {p}"));
        }
    }

    [Fact]
    public void The_elevator_areas_carry_tags_4_and_5_and_the_fall_detector_lies_below_every_floor()
    {
        var layout = LayoutContent.Load();

        Assert.Equal(4, layout.elevator.enterArea.tag);
        Assert.Equal(5, layout.elevator.exitArea.tag);
        Assert.True(layout.elevator.enterArea.ContainsXZ(layout.elevator.enterPoint));
        // Even the top of the detector is below the floor, so things standing in the mall do not
        // touch it.
        Assert.True(layout.fallDetector.Max.Y < 0);
        Assert.All(layout.stores, s => Assert.True(layout.fallDetector.ContainsXZ(s.bounds.center)));
    }

    [Fact]
    public void Every_default_counter_and_rack_of_the_store_configurations_stands_on_its_sales_floor()
    {
        var layout = LayoutContent.Load();
        var content = GameContent.LoadDefault();
        foreach (var s in layout.stores)
        {
            // These positions come from the store configurations, not from the layout file. Moving
            // a store in one without moving its fixtures in the other is caught here.
            var defaults = content.GetStoreConfig(s.storeType)!.defaultPositionData;
            // Needed because Assert.All passes on an empty list.
            Assert.NotEmpty(defaults);
            Assert.All(defaults, d => Assert.True(
                s.bounds.ContainsXZ(d.Position) && d.Position.Z > 0 && d.Position.Z < s.backRoomZ,
                $"{s.storeType} {d.ObjectType} at {d.Position} is off the sales floor"));
        }
    }

    [Fact]
    public void Both_outside_circuits_stay_in_the_corridor()
    {
        var layout = LayoutContent.Load();

        Assert.All(layout.outsideTargetsLeftSide.Concat(layout.outsideTargetsRightSide), p => Assert.True(layout.corridor.bounds.ContainsXZ(p), p.ToString()));
        // Vector3.Zero.Y is simply 0, the height of the floor.
        Assert.Equal(Vector3.Zero.Y, layout.outsideTargetsLeftSide[0].Y);
    }
}
