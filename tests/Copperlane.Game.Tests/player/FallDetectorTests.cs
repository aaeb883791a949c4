/*
 * Drops objects below the mall floor and checks which of them the FallDetector brings back. The
 * builder creates the detector through a factory, and the test then supplies BoxStoreOf, the
 * function that tells the detector which store a box belongs to. The world must be stepped after
 * an object is moved, since the detector acts during a step.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Mall.Layout;

namespace Copperlane.Game.Tests.Player;

public class FallDetectorTests
{
    [Theory]
    [InlineData(StoreType.GroceryStore)]
    [InlineData(StoreType.ToyStore)]
    [InlineData(StoreType.BakeryStore)]
    public void A_box_that_falls_through_the_floor_reappears_at_its_stores_item_box_spawn_point(StoreType store)
    {
        using var world = new World();
        var mall = MallLayoutBuilder.Build(world, LayoutContent.Load(), new MallBuildOptions { CreateFallDetector = () => new FallDetector() });
        var detector = (FallDetector)mall.FallDetector!;
        var boxes = new Dictionary<WorldObject, StoreType>();
        // Null means that the object is no store's box.
        detector.BoxStoreOf = o => boxes.TryGetValue(o, out var s) ? s : null;
        var box = world.Create("Box");
        box.Tag = "Box";
        boxes[box] = store;
        // An uneven turn, so the last assert can show that only the position is reset.
        var turned = Axes.Euler(10, 35, 0);
        box.Transform.SetPositionAndRotation(new Vector3(20, 2, 8), turned);
        // Steps once with the box above the floor, so that its entry into the detector falls in
        // the next step.
        world.Step(0.02f);

        // x = 20 is under the toy store in all three cases, so the grocery and bakery cases prove
        // that the target comes from BoxStoreOf and not from where the box fell.
        box.Transform.Position = new Vector3(20, -8, 8);
        world.Step(0.02f);

        Assert.Equal(mall.Layout.GetStore(store).spawnLocation_ItemBox, box.Transform.Position);
        Assert.Equal(turned, box.Transform.Rotation);
    }

    [Fact]
    public void Objects_that_are_not_boxes_are_left_where_they_fell()
    {
        using var world = new World();
        var mall = MallLayoutBuilder.Build(world, LayoutContent.Load(), new MallBuildOptions { CreateFallDetector = () => new FallDetector() });
        var detector = (FallDetector)mall.FallDetector!;
        detector.BoxStoreOf = _ => null;
        var thing = world.Create("Rubble");
        // Tagged like a box on purpose: the tag alone must not get it moved when BoxStoreOf knows
        // no store for it.
        thing.Tag = "Box";
        thing.Transform.Position = new Vector3(5, -8, 5);

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new Vector3(5, -8, 5), thing.Transform.Position);
    }
}
