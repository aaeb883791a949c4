/*
 * Checks the ways to keep two colliders from meeting: ignoring a pair, separating their layers,
 * deactivating an object or its parent, disabling a collider, and carrying it as a child. A test
 * sets the filter, runs the scene and reads from the final position whether something blocked the
 * way. The last class is a listener that sets such a filter from inside a collision callback.
 */
using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Tests.Physics;

public class CollisionFilterTests
{
    private const int PlayerLayer = 3;
    private const int InHandLayer = 7;

    [Theory]
    [InlineData(false, false, 1.6f)]
    [InlineData(true, false, 5f)]
    [InlineData(false, true, 5f)]
    public void A_barrier_stops_the_player_unless_the_pair_or_their_layers_are_switched_off(bool ignorePair, bool separateLayers, float expectedZ)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var barrier = scene.Wall("barrier", new Vector3(0, 1, 2), new Vector3(4, 2, 0.2f), layer: InHandLayer);
        var player = scene.Player(Vector3.Zero);
        player.Owner.Layer = PlayerLayer;
        scene.Physics.IgnoreCollision(player.Collider, barrier, ignorePair);
        scene.Physics.SetLayerCollision(PlayerLayer, InHandLayer, !separateLayers);

        player.Velocity = new Vector3(0, 0, 5);
        scene.Run(1f);

        Assert.Equal(expectedZ, player.Owner.Transform.Position.Z, 3);
    }

    [Fact]
    public void Boxes_on_layers_that_do_not_touch_the_floor_fall_through_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor(layer: 1);
        var box = scene.Box("box", new Vector3(0, 1, 0), Vector3.One * 0.4f);
        // Set after the body was created, so the layer has to be read from the owner during the
        // run.
        box.Owner.Layer = 2;
        scene.Physics.SetLayerCollision(1, 2, false);

        scene.Run(1f);

        // Free fall for 1 s drops the box almost 5 m from y = 1, far below -2; a floor would hold
        // it at 0.2.
        Assert.True(box.Owner.Transform.Position.Y < -2f);
        // Asked in the reverse order to show that the setting holds for both directions of the
        // pair.
        Assert.False(scene.Physics.GetLayerCollision(2, 1));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_inactive_floor_neither_holds_boxes_nor_answers_rays(bool deactivateParent, bool disableCollider)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var hall = scene.World.Create("hall");
        floor.Owner.Transform.SetParent(hall.Transform);
        var box = scene.Box("box", new Vector3(0, 1, 0), Vector3.One * 0.4f);
        if (deactivateParent)
        {
            hall.SetActive(false);
        }

        floor.Enabled = !disableCollider;
        scene.Run(1f);

        Assert.True(box.Owner.Transform.Position.Y < -2f);
        // The ray starts above the floor but well away from the box, so only the floor could
        // answer it.
        Assert.False(scene.Physics.Raycast(new Vector3(5, 5, 5), -Vector3.UnitY, 20f, LayerMask.All, out _));
    }

    [Fact]
    public void The_player_switching_off_a_box_on_first_touch_walks_through_it_afterwards()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0, 0.25f, 2), Vector3.One * 0.5f);
        box.Owner.Tag = "Box";
        var player = scene.World.Add(new BoxIgnoringPlayer());
        // Passing the listener as the body's own object is what brings the collision callbacks to
        // it.
        var body = scene.Player(Vector3.Zero, player);

        body.Velocity = new Vector3(0, 0, 3);
        scene.Run(2f);

        Assert.Equal(["box"], player.Ignored);
        // 3 m/s for 2 s is 6 m; the margin allows for what the first touch costs.
        Assert.True(body.Owner.Transform.Position.Z > 5f);
        // The box was not shoved along: the player only ever touched it once.
        Assert.Equal(2f, box.Owner.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_body_ignores_the_colliders_it_carries()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var player = scene.Player(Vector3.Zero);
        var rack = scene.World.Create("rack in hands");
        rack.Transform.SetParent(player.Owner.Transform, keepWorldPose: false);
        // The rack reaches from 0.3 to 0.9 m ahead, right against the capsule's front, so it would
        // block the walk if it counted as an obstacle.
        rack.Transform.LocalPosition = new Vector3(0, 0.8f, 0.6f);
        scene.Physics.AddBox(rack, Vector3.Zero, new Vector3(1, 1.6f, 0.6f));

        player.Velocity = new Vector3(0, 0, 2);
        scene.Run(1f);

        Assert.Equal(2f, player.Owner.Transform.Position.Z, 2);
    }

    private sealed class BoxIgnoringPlayer() : WorldObject("player"), ICollisionListener
    {
        public List<string> Ignored { get; } = [];

        public void OnCollisionEnter(Collision collision)
        {
            if (collision.Object.Tag == "Box")
            {
                Ignored.Add(collision.Object.Name);
                // Called during the first contact, so it has to apply to the following steps;
                // otherwise the player would go on pushing the box.
                collision.Collider.Physics.IgnoreCollision(collision.ThisCollider, collision.Collider);
            }
        }
    }
}
