/*
 * Checks which contact events a listener hears, and in what order. A `Recorder` is added to the
 * world and handed to `scene.Box` as the body's object, so the callbacks write into its lists
 * while `scene.Run` steps the physics. The tests then compare the text log, and for enter events
 * the normal and the speed.
 */
using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_box_landing_on_the_floor_enters_once_then_stays_while_it_rests_even_asleep()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.World.Add(new Recorder("crate"));
        var body = scene.Box("crate", new Vector3(0, 1, 0), Vector3.One * 0.4f, obj: crate);

        scene.Run(2f);

        // The body must really be asleep by now, or the log would not show that stay events go on
        // during sleep.
        Assert.True(body.IsSleeping);
        Assert.Equal("enter floor", crate.Log[0]);
        Assert.All(crate.Log[1..], e => Assert.Equal("stay floor", e));
        // Falling 0.8 m takes 0.4 s: about 80 of the 100 steps are spent resting.
        Assert.InRange(crate.Log.Count, 75, 82);
        RaycastTests.AssertNear(Vector3.UnitY, crate.Normals[0]);
        // A fall of 0.8 m ends at nearly 4 m/s, so this checks that the speed is the one before
        // the impact, not after it.
        Assert.True(crate.Speeds[0] > 3.5f);
    }

    [Fact]
    public void Picking_a_box_up_ends_its_contact_with_the_floor()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.World.Add(new Recorder("crate"));
        var body = scene.Box("crate", new Vector3(0, 0.2f, 0), Vector3.One * 0.4f, obj: crate);
        scene.Run(0.1f);
        // Drops the enter and stay events of the settling phase, so that the log holds only what
        // the pick-up causes.
        crate.Log.Clear();

        // What the game does when the player lifts a box: frozen, collider off, under the holder.
        body.Constraints = RigidbodyConstraints.FreezeAll;
        scene.Physics.GetCollider<BoxCollider>(crate)!.Enabled = false;
        scene.Run(0.04f);

        // Two steps ran, yet one entry is expected: the exit comes once, although the collider is
        // already off, and no stay goes with it.
        Assert.Equal(["exit floor"], crate.Log);
    }

    [Fact]
    public void Two_boxes_meeting_both_hear_of_it_with_opposite_normals()
    {
        using var scene = new PhysicsScene();
        var left = scene.World.Add(new Recorder("left"));
        var right = scene.World.Add(new Recorder("right"));
        var a = scene.Box("left", new Vector3(-1, 0, 0), Vector3.One * 0.4f, obj: left);
        scene.Box("right", new Vector3(1, 0, 0), Vector3.One * 0.4f, obj: right).UseGravity = false;
        // There is no floor here, so both boxes need gravity off to stay level until they meet.
        a.UseGravity = false;

        a.Velocity = new Vector3(4, 0, 0);
        // The faces are 1.6 m apart, which takes 0.4 s at 4 m/s, so 0.5 s is just enough to meet.
        scene.Run(0.5f);

        Assert.Equal("enter right", left.Log[0]);
        Assert.Equal("enter left", right.Log[0]);
        // The normal points from the other object toward the listener, so the left box, hit on its
        // right side, gets -x.
        RaycastTests.AssertNear(-Vector3.UnitX, left.Normals[0]);
        RaycastTests.AssertNear(Vector3.UnitX, right.Normals[0]);
    }

    private sealed class Recorder(string name) : WorldObject(name), ICollisionListener
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Filled on enter only, like `Speeds`, so index 0 belongs to the first enter event and not
        /// to the same index in `Log`.
        /// </summary>
        public List<Vector3> Normals { get; } = [];

        public List<float> Speeds { get; } = [];

        public void OnCollisionEnter(Collision collision)
        {
            Log.Add($"enter {collision.Object.Name}");
            Normals.Add(collision.Normal);
            Speeds.Add(collision.RelativeVelocity.Length());
        }

        public void OnCollisionStay(Collision collision) => Log.Add($"stay {collision.Object.Name}");

        public void OnCollisionExit(Collision collision) => Log.Add($"exit {collision.Object.Name}");
    }
}
