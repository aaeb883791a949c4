/*
 * Casts rays through small scenes and checks which collider is reported, at what distance and with
 * what normal. Each test builds its own PhysicsScene and casts without running a simulation step,
 * so a collider must be visible to rays as soon as it is added or its layer changes. Rays along +z
 * start at z = 0, so the expected distance to an upright box is its centre z less half its depth.
 * AssertNear also serves the other physics tests in this namespace.
 */
using System.Numerics;
using Copperlane.Engine.Physics;

namespace Copperlane.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        using var scene = new PhysicsScene();
        // The far wall is added first, so returning the first collider in order of adding would
        // fail.
        scene.Wall("far", new Vector3(0, 1, 8), new Vector3(2, 2, 1));
        var near = scene.Wall("near", new Vector3(0, 1, 4), new Vector3(2, 2, 1));

        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), Forward, 20f, LayerMask.All, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal("near", hit.Object.Name);
        // The near wall is centred at z = 4 and 1 deep, so its front face is at 4 - 0.5 = 3.5.
        Assert.Equal(3.5f, hit.Distance, 4);
        AssertNear(new Vector3(0, 1, 3.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// Both walls stand in the ray's path. With only layer 2 in the mask the ray must go through
    /// "near" and report "far"; no wall is on layer 3, and the null name stands for a miss.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, "near")]
    [InlineData(new[] { 2 }, "far")]
    [InlineData(new[] { 3 }, null)]
    public void Only_colliders_on_layers_in_the_mask_are_hit(int[] layers, string? expected)
    {
        using var scene = new PhysicsScene();
        scene.Wall("near", new Vector3(0, 1, 4), new Vector3(2, 2, 1), layer: 1);
        scene.Wall("far", new Vector3(0, 1, 8), new Vector3(2, 2, 1), layer: 2);

        var found = scene.Physics.Raycast(new Vector3(0, 1, 0), Forward, 20f, LayerMask.Of(layers), out var hit);

        Assert.Equal(expected, found ? hit.Object.Name : null);
    }

    [Fact]
    public void A_changed_layer_counts_at_the_next_cast()
    {
        using var scene = new PhysicsScene();
        var box = scene.Wall("box", new Vector3(0, 1, 4), new Vector3(2, 2, 1), layer: 1);
        // Set after the collider was added, so a layer remembered from that moment would fail both
        // casts below.
        box.Owner.Layer = 5;

        Assert.False(scene.Physics.Raycast(new Vector3(0, 1, 0), Forward, 20f, LayerMask.Of(1), out _));
        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), Forward, 20f, LayerMask.Of(5), out _));
    }

    /// <summary>
    /// The box's front face is at 3.5, so the two limits fall 0.1 short of it and 0.1 past it.
    /// </summary>
    [Theory]
    [InlineData(3.4f, false)]
    [InlineData(3.6f, true)]
    public void A_hit_beyond_the_maximum_distance_is_no_hit(float maxDistance, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.Wall("box", new Vector3(0, 1, 4), new Vector3(2, 2, 1));

        Assert.Equal(expected, scene.Physics.Raycast(new Vector3(0, 1, 0), Forward, maxDistance, LayerMask.All, out _));
    }

    [Theory]
    [InlineData(false, "wall")]
    [InlineData(true, "trigger")]
    public void Triggers_are_seen_only_when_asked_for(bool hitTriggers, string expected)
    {
        using var scene = new PhysicsScene();
        scene.Wall("wall", new Vector3(0, 1, 8), new Vector3(2, 2, 1));
        // The trigger stands in front of the wall, at 3.5 against 7.5, so without hitTriggers the
        // ray has to pass through it instead of stopping or reporting a miss.
        scene.Wall("trigger", new Vector3(0, 1, 4), new Vector3(2, 2, 1)).IsTrigger = true;

        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), Forward, 20f, LayerMask.All, out var hit, hitTriggers));
        Assert.Equal(expected, hit.Object.Name);
    }

    [Theory]
    // A unit cube turned 45 degrees about y shows its edge to the ray, sqrt(0.5) from its centre.
    [InlineData(45f, 0f, 4f - 0.70711f)]
    [InlineData(0f, 0f, 3.5f)]
    // 0.6 to the side passes an upright unit cube but meets the turned one's slanted face.
    [InlineData(45f, 0.6f, 4f - 0.70711f + 0.6f)]
    [InlineData(0f, 0.6f, float.NaN)]
    public void A_turned_box_is_hit_where_its_turned_faces_are(float yaw, float side, float expected)
    {
        using var scene = new PhysicsScene();
        scene.Wall("crate", new Vector3(0, 1, 4), Vector3.One, yaw: yaw);

        var found = scene.Physics.Raycast(new Vector3(side, 1, 0), Forward, 20f, LayerMask.All, out var hit);

        // NaN in the data marks an expected miss. For the turned cube at 0.6 to the side, the
        // slanted face lies 0.70711 - 0.6 = 0.10711 before the centre, giving 3.89289.
        Assert.Equal(!float.IsNaN(expected), found);
        if (found)
        {
            Assert.Equal(expected, hit.Distance, 3);
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_past_it()
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(Vector3.Zero);
        // Spans heights 1.1 to 2.1, so the ray at 1.6 meets it at z = 2.75. Counting the collider
        // around the ray's start would report the player instead.
        scene.Wall("shelf", new Vector3(0, 1.6f, 3), new Vector3(2, 1, 0.5f));

        Assert.True(scene.Physics.Raycast(new Vector3(0, 1.6f, 0), Forward, 10f, LayerMask.All, out var hit));

        Assert.Equal("shelf", hit.Object.Name);
        Assert.NotSame(player.Collider, hit.Collider);
    }

    [Fact]
    public void Spheres_and_capsules_are_hit_on_their_round_surfaces()
    {
        using var scene = new PhysicsScene();
        var ball = scene.World.Create("ball");
        ball.Transform.Position = new Vector3(0, 1, 5);
        scene.Physics.AddSphere(ball, Vector3.Zero, 0.5f);
        var customer = scene.World.Create("customer");
        customer.Transform.Position = new Vector3(3, 0, 0);
        // The height of 1.8 includes both round caps: centred 0.9 above the feet, the capsule
        // reaches from 0 to 1.8, and a ray from y = 5 travels 3.2 to its top.
        scene.Physics.AddCapsule(customer, new Vector3(0, 0.9f, 0), 0.3f, 1.8f);

        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), Forward, 20f, LayerMask.All, out var ballHit));
        Assert.Equal(4.5f, ballHit.Distance, 4);
        // Straight down onto the capsule's top cap, 1.8 m above its feet.
        Assert.True(scene.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 20f, LayerMask.All, out var capHit));
        Assert.Equal(3.2f, capHit.Distance, 4);
        AssertNear(Vector3.UnitY, capHit.Normal);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first()
    {
        using var scene = new PhysicsScene();
        // Added as c, a, b, so neither the order of adding nor its reverse gives the expected
        // list.
        scene.Wall("c", new Vector3(0, 1, 9), Vector3.One);
        scene.Wall("a", new Vector3(0, 1, 3), Vector3.One);
        scene.Wall("b", new Vector3(0, 1, 6), Vector3.One);

        var hits = scene.Physics.RaycastAll(new Vector3(0, 1, 0), Forward, 20f, LayerMask.All);

        Assert.Equal(["a", "b", "c"], hits.Select(h => h.Object.Name));
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis by itself. A NaN coordinate
    /// fails too, because a comparison with NaN is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
