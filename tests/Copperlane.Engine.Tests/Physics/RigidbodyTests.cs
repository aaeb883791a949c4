/*
 * Drops, stacks, throws, carries and freezes boxes and checks where they end up and whether they
 * fall asleep. Each test builds its own PhysicsScene, sets poses, velocities or flags, lets Run
 * simulate a span of seconds and then reads the owner's transform, where the physics leaves its
 * result. The floor's surface is at y = 0, so a box at rest has its centre at half its height. A
 * run that ends in a check for rest must be long enough for the motion to finish and the box to
 * fall asleep.
 */
using System.Numerics;
using Copperlane.Engine.Physics;

namespace Copperlane.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void A_box_dropped_from_two_metres_comes_to_rest_on_the_floor(float yaw)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(1, 2, 1), new Vector3(0.6f, 0.4f, 0.5f), yaw);

        scene.Run(2f);

        RaycastTests.AssertNear(new Vector3(1, 0.2f, 1), box.Owner.Transform.Position);
        Assert.True(box.IsSleeping);
        // Exact zero: falling asleep must clear the velocity, not leave a small remainder.
        Assert.Equal(Vector3.Zero, box.Velocity);
    }

    [Fact]
    public void Two_stacked_boxes_settle_one_on_the_other_without_drifting()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var lower = scene.Box("lower", new Vector3(0, 0.5f, 0), new Vector3(0.6f, 0.4f, 0.6f));
        // Set off-centre and turned, so the contact is not symmetrical, yet its centre stays well
        // over the lower box and it must not tip. It rests at 0.4 + 0.2 = 0.6.
        var upper = scene.Box("upper", new Vector3(0.1f, 1.5f, 0), new Vector3(0.5f, 0.4f, 0.5f), yaw: 20f);

        scene.Run(2f);
        var settled = upper.Owner.Transform.Position;
        scene.Run(2f);

        RaycastTests.AssertNear(new Vector3(0, 0.2f, 0), lower.Owner.Transform.Position);
        RaycastTests.AssertNear(new Vector3(0.1f, 0.6f, 0), upper.Owner.Transform.Position);
        // Compared without tolerance: any creep during the second run fails.
        Assert.Equal(settled, upper.Owner.Transform.Position);
        Assert.True(lower.IsSleeping && upper.IsSleeping);
    }

    [Fact]
    public void Boxes_delivered_overlapping_push_apart_into_a_stack_without_being_flung()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // Delivered boxes come 0.36 m apart, less than their own height.
        var boxes = Enumerable.Range(0, 3)
            .Select(i => scene.Box($"box {i}", new Vector3(0, 1f - 0.36f * i, 0), new Vector3(0.5f, 0.45f, 0.5f)))
            .ToArray();

        // Advancing one step at a time catches a box thrown up in mid-run, which the final heights
        // would not show.
        var highest = 0f;
        for (var i = 0; i < 150; i++)
        {
            scene.Run(PhysicsScene.Step);
            highest = MathF.Max(highest, boxes.Max(b => b.Owner.Transform.Position.Y));
        }

        Assert.InRange(highest, 0f, 1.6f);
        // Sorted, so it does not matter which box ends where. The centres of a stack of 0.45 m
        // boxes lie at 0.225, 0.675 and 1.125.
        var heights = boxes.Select(b => b.Owner.Transform.Position.Y).Order().ToArray();
        Assert.Equal([0.225f, 0.675f, 1.125f], heights, (expected, actual) => MathF.Abs(expected - actual) < 2e-3f);
        Assert.All(boxes, b => Assert.True(b.IsSleeping));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.02f)]
    public void A_box_thrown_hard_at_a_thin_wall_stops_on_its_near_side(float wallThickness)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("wall", new Vector3(0, 1.5f, 3), new Vector3(6, 3, wallThickness));
        var box = scene.Box("box", new Vector3(0, 1.2f, 0), Vector3.One * 0.3f);

        box.AddImpulse(Vector3.UnitZ * 15f);
        scene.Run(2f);

        var z = box.Owner.Transform.Position.Z;
        // The farthest the centre may get is the wall's near face less half the box: 3 - 0.1 -
        // 0.15 = 2.75 for the thick wall and 2.84 for the thin one. Anything from the start line
        // up to there passes, so a rebound is allowed.
        Assert.InRange(z, 0f, 3f - wallThickness / 2 - 0.15f + 1e-3f);
        Assert.Equal(0.15f, box.Owner.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_box_falling_fast_does_not_pass_through_a_thin_floor()
    {
        using var scene = new PhysicsScene();
        scene.Wall("thin floor", new Vector3(0, -0.01f, 0), new Vector3(10, 0.02f, 10));
        var box = scene.Box("box", new Vector3(0, 1, 0), Vector3.One * 0.3f);

        // At 0.02 s a step the box covers 0.8 m, more than its own 0.3 m and the floor's 0.02 m
        // together. Looking for overlap only at the end of each step could therefore miss the
        // floor.
        box.Velocity = new Vector3(0, -40f, 0);
        scene.Run(1f);

        Assert.Equal(0.15f, box.Owner.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_thrown_box_slides_to_a_stop_on_the_floor_by_friction()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0, 0.15f, 0), Vector3.One * 0.3f);

        box.Velocity = new Vector3(3f, 0, 0);
        scene.Run(3f);

        // Sliding friction 0.6 stops 3 m/s in v² / (2 μ g) = 0.76 m.
        Assert.InRange(box.Owner.Transform.Position.X, 0.7f, 0.82f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void A_settled_box_falls_again_when_the_box_under_it_is_taken_away()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var lower = scene.Box("lower", new Vector3(0, 0.2f, 0), Vector3.One * 0.4f);
        var upper = scene.Box("upper", new Vector3(0, 0.6f, 0), Vector3.One * 0.4f);
        scene.Run(1.5f);
        Assert.True(upper.IsSleeping);

        // The sleeping upper box must be woken by the loss of its support; left asleep it would
        // hang at 0.6.
        scene.World.Destroy(lower.Owner);
        scene.Run(1.5f);

        Assert.Equal(0.2f, upper.Owner.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_kinematic_box_follows_its_carrier_and_falls_once_let_go()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var holder = scene.World.Create("box holder");
        holder.Transform.Position = new Vector3(0, 1.2f, 0);
        var box = scene.Box("box", Vector3.Zero, Vector3.One * 0.4f);
        box.IsKinematic = true;
        // With keepWorldPose false the box's zero position becomes local to the holder, so it
        // jumps to (0, 1.2, 0).
        box.Owner.Transform.SetParent(holder.Transform, keepWorldPose: false);

        scene.Run(0.5f);
        holder.Transform.Position = new Vector3(2, 1.2f, 0);
        scene.Run(0.5f);
        RaycastTests.AssertNear(new Vector3(2, 1.2f, 0), box.Owner.Transform.Position);

        // Let go before gravity takes over again: the box has to keep its world position here,
        // since it is expected to land under x = 2.
        box.Owner.Transform.SetParent(null);
        box.IsKinematic = false;
        scene.Run(1.5f);
        RaycastTests.AssertNear(new Vector3(2, 0.2f, 0), box.Owner.Transform.Position);
    }

    /// <summary>
    /// FreezeRotation leaves the position free, so that box falls to 0.2; the other two hold it at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeAll, 2f)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 2f)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 0.2f)]
    public void Frozen_axes_do_not_move(RigidbodyConstraints constraints, float expectedY)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0, 2, 0), Vector3.One * 0.4f);
        box.Constraints = constraints;

        box.AddImpulse(new Vector3(0, 0, 1));
        scene.Run(1.5f);

        Assert.Equal(expectedY, box.Owner.Transform.Position.Y, 3);
        // The impulse along z tells the two position freezes apart: with only y frozen the box
        // must still slide, so z stays exactly 0 under FreezeAll alone.
        Assert.Equal(constraints == RigidbodyConstraints.FreezeAll, box.Owner.Transform.Position.Z == 0f);
    }

    [Fact]
    public void A_box_moved_by_game_code_starts_again_from_where_it_was_put()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0, 0.2f, 0), Vector3.One * 0.4f);
        scene.Run(1f);

        // Written straight to the transform with no call to the physics, so the next step has to
        // notice the new pose and let the settled box fall from there.
        box.Owner.Transform.Position = new Vector3(4, 3, 4);
        scene.Run(2f);

        RaycastTests.AssertNear(new Vector3(4, 0.2f, 4), box.Owner.Transform.Position);
    }
}
