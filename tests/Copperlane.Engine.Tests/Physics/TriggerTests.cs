/*
 * Checks when trigger colliders send enter, stay and exit to the world objects that implement
 * ITriggerListener. Listener logs each call with the other side's name, so tests can compare whole
 * sequences, while Returner acts inside the callback by moving the body. Nothing is reported until
 * Run advances the scene, in steps of 0.02 s. An overlapping pair gives enter on its first step,
 * stay on each later one and a single exit when the overlap ends.
 */
using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Walking_through_a_trigger_enters_once_stays_while_inside_and_exits_once()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var door = scene.World.Add(new Listener("door"));
        door.Transform.Position = new Vector3(0, 1, 2);
        // Spans z from 1.5 to 2.5, out of reach of the player at z = 0, so the first run must log
        // nothing.
        scene.Physics.AddBox(door, Vector3.Zero, new Vector3(2, 2, 1), isTrigger: true);
        var player = scene.World.Add(new Listener("player"));
        var body = scene.Player(Vector3.Zero, player);

        scene.Run(0.2f);
        Assert.Empty(door.Log);

        body.Velocity = new Vector3(0, 0, 4.5f);
        scene.Run(1.2f);
        body.Velocity = Vector3.Zero;
        scene.Run(0.2f);

        // In at z > 1.2, out at z > 2.8: about 0.36 s inside at 4.5 m/s, i.e. 18 steps.
        Assert.Equal("enter player", door.Log[0]);
        Assert.Equal("exit player", door.Log[^1]);
        Assert.All(door.Log[1..^1], e => Assert.Equal("stay player", e));
        // Leaving out the enter and the exit gives the number of stays; the range allows for where
        // the steps happen to fall at the two borders.
        Assert.InRange(door.Log.Count - 2, 15, 20);
        // The player is told of the same overlap, step for step, with the door as the other side.
        Assert.Equal(["enter door", .. door.Log[1..^1].Select(_ => "stay door"), "exit door"], player.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_that_is_destroyed_or_disabled_inside_a_trigger_leaves_it(bool destroy)
    {
        using var scene = new PhysicsScene();
        var zone = scene.World.Add(new Listener("zone"));
        scene.Physics.AddBox(zone, Vector3.Zero, new Vector3(4, 4, 4), isTrigger: true);
        var box = scene.Box("box", Vector3.Zero, Vector3.One * 0.5f);
        // There is no floor here, so gravity would pull the box away from the middle of the zone.
        box.UseGravity = false;
        scene.Run(0.1f);
        // 0.1 s is five steps: the first gives enter alone and the other four give stay.
        Assert.Equal(["enter box", "stay box", "stay box", "stay box", "stay box"], zone.Log);
        zone.Log.Clear();

        if (destroy)
        {
            scene.World.Destroy(box.Owner);
        }
        else
        {
            box.Owner.SetActive(false);
        }

        scene.Run(0.1f);
        Assert.Equal(["exit box"], zone.Log);
        // Destroying the owner takes its collider out of the physics, while disabling it keeps the
        // collider listed. Either way five more steps bring one exit and no stay.
        Assert.Equal(!destroy, scene.Physics.Colliders.Any(c => c.Owner == box.Owner));
    }

    [Fact]
    public void A_disabled_trigger_lets_its_guest_go_and_greets_it_again_when_enabled()
    {
        using var scene = new PhysicsScene();
        var zone = scene.World.Add(new Listener("zone"));
        var trigger = scene.Physics.AddBox(zone, Vector3.Zero, new Vector3(4, 4, 4), isTrigger: true);
        scene.Box("box", Vector3.Zero, Vector3.One * 0.5f).UseGravity = false;
        scene.Run(0.02f);

        trigger.Enabled = false;
        // Two steps with the trigger off must give one exit, not two. The overlap then counts as
        // new, so enabling brings enter, not stay.
        scene.Run(0.04f);
        trigger.Enabled = true;
        scene.Run(0.02f);

        Assert.Equal(["enter box", "exit box", "enter box"], zone.Log);
    }

    [Fact]
    public void Static_colliders_inside_a_trigger_report_nothing()
    {
        using var scene = new PhysicsScene();
        var zone = scene.World.Add(new Listener("zone"));
        scene.Physics.AddBox(zone, Vector3.Zero, new Vector3(4, 4, 4), isTrigger: true);
        // Lies wholly inside the zone, but neither of the two is moved by a body, so the overlap
        // alone must not raise an event.
        scene.Wall("pillar", Vector3.Zero, Vector3.One);

        scene.Run(0.1f);

        Assert.Empty(zone.Log);
    }

    [Fact]
    public void A_box_falling_through_a_hole_reaches_the_fall_detector_and_is_put_back()
    {
        using var scene = new PhysicsScene();
        var spawn = new Vector3(5, 1, 5);
        var detector = scene.World.Add(new Returner(spawn));
        detector.Transform.Position = new Vector3(0, -20, 0);
        // The slab's top is at y = -19, so the box falls about 21 m, roughly 2 s of the 3 s run.
        // The rest is for landing and falling asleep after the return.
        scene.Physics.AddBox(detector, Vector3.Zero, new Vector3(200, 2, 200), isTrigger: true);
        scene.Floor();
        var box = scene.Box("box", new Vector3(30, 2, 0), Vector3.One * 0.4f);

        scene.Run(3f);

        // Exactly one: once moved, the box must not be reported as entering again.
        Assert.Equal(1, detector.Returned);
        Assert.True(box.IsSleeping);
        // Dropped from the spawn point onto the floor; box centre 0.2 above it.
        RaycastTests.AssertNear(new Vector3(5, 0.2f, 5), box.Owner.Transform.Position, 0.01f);
    }

    [Fact]
    public void A_collider_moved_by_a_body_it_hangs_under_reports_to_that_body_too()
    {
        using var scene = new PhysicsScene();
        var player = scene.World.Add(new Listener("player"));
        scene.Player(Vector3.Zero, player).UseGravity = false;
        var rack = scene.World.Create("carried rack");
        rack.Transform.SetParent(player.Transform, keepWorldPose: false);
        rack.Transform.LocalPosition = new Vector3(0, 0.5f, 2);
        // The rack spans z from 1.5 to 2.5 and the trigger from 2.3 to 3.3, so they overlap by
        // 0.2. The player's own collider is well short of the trigger, and only the rack can cause
        // the events.
        scene.Physics.AddBox(rack, Vector3.Zero, Vector3.One);
        var other = scene.World.Create("other rack footprint");
        other.Transform.Position = new Vector3(0, 0.5f, 2.8f);
        scene.Physics.AddBox(other, Vector3.Zero, Vector3.One, isTrigger: true);

        scene.Run(0.04f);

        Assert.Equal(["enter other rack footprint", "stay other rack footprint"], player.Log);
    }

    private sealed class Listener(string name) : WorldObject(name), ITriggerListener
    {
        public List<string> Log { get; } = [];

        public void OnTriggerEnter(Collider other) => Log.Add($"enter {other.Owner.Name}");

        public void OnTriggerStay(Collider other) => Log.Add($"stay {other.Owner.Name}");

        public void OnTriggerExit(Collider other) => Log.Add($"exit {other.Owner.Name}");
    }

    /// <summary>
    /// Takes only the enter event; the class compiles without the other two because the interface
    /// gives them default bodies.
    /// </summary>
    private sealed class Returner(Vector3 spawn) : WorldObject("fall detector"), ITriggerListener
    {
        public int Returned { get; private set; }

        public void OnTriggerEnter(Collider other)
        {
            // Moves the body while the physics is still inside Run, so a step must cope with a
            // pose changed by its own callback.
            other.Owner.Transform.Position = spawn;
            Returned++;
        }
    }
}
