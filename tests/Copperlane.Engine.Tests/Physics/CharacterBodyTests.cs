/*
 * Checks how the player's capsule moves against walls, ledges and edges. `Velocity` is set once
 * and carried out by the fixed steps of `scene.Run`, while `Move` shifts the body immediately
 * without a step. Falling is kept apart from `Velocity`, in `FallSpeed`. Expected stopping points
 * are the wall's near face minus the capsule's 0.3 radius.
 */
using System.Numerics;
using Copperlane.Engine.Physics;

namespace Copperlane.Engine.Tests.Physics;

public class CharacterBodyTests
{
    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_and_never_passes()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("wall", new Vector3(0, 1.5f, 2), new Vector3(10, 3, 0.2f));
        var player = scene.Player(Vector3.Zero);

        player.Velocity = Vector3.Normalize(new Vector3(1, 0, 1)) * 4.5f;
        scene.Run(1f);

        var p = player.Owner.Transform.Position;
        // The capsule's front stops at the wall's face (z = 1.9), 0.3 short of its centre line.
        Assert.Equal(1.6f, p.Z, 3);
        // Sliding keeps the along-wall part of the walk: 3.18 m in 1 s.
        Assert.InRange(p.X, 3.0f, 3.2f);
        Assert.Equal(0f, p.Y, 3);
        Assert.True(player.IsGrounded);
        Assert.True((player.LastFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_corner_stops_the_body_on_both_walls()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("north", new Vector3(0, 1.5f, 2), new Vector3(10, 3, 0.2f));
        scene.Wall("east", new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 10));
        var player = scene.Player(Vector3.Zero);

        player.Velocity = new Vector3(3, 0, 3);
        scene.Run(2f);

        // Both near faces are at 1.9, so each axis stops at 1.6; unhindered, the body would have
        // covered 6 m on each.
        RaycastTests.AssertNear(new Vector3(1.6f, 0, 1.6f), player.Owner.Transform.Position);
    }

    [Fact]
    public void A_large_single_move_does_not_jump_through_a_thin_wall()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("glass", new Vector3(0, 1.5f, 2), new Vector3(10, 3, 0.02f));
        var player = scene.Player(Vector3.Zero);

        player.Move(new Vector3(0, 0, 5));

        // The pane's face is at 1.99, less the 0.3 radius gives 1.69. The 5 m move is far longer
        // than the pane is thick, so testing only the end position would miss it.
        Assert.Equal(1.69f, player.Owner.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(0.15f, 0.15f)]
    [InlineData(0.4f, 0f)]
    public void The_body_walks_up_a_low_ledge_but_not_a_high_one(float ledge, float expectedY)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("ledge", new Vector3(0, ledge / 2, 3), new Vector3(4, ledge, 2));
        var player = scene.Player(Vector3.Zero);
        // Lets the body settle on the floor first, so that the walk starts grounded.
        scene.Run(0.1f);

        player.Velocity = new Vector3(0, 0, 2);
        scene.Run(1.5f);

        var p = player.Owner.Transform.Position;
        Assert.Equal(expectedY, p.Y, 2);
        // The ledge begins at z = 2 and the walk could cover 3 m, so only a body that climbed gets
        // past 2.
        Assert.Equal(expectedY > 0f, p.Z > 2f);
    }

    [Fact]
    public void Walking_off_an_edge_falls_to_the_floor_below()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("platform", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        var player = scene.Player(new Vector3(0, 1, 0));
        scene.Run(0.1f);
        Assert.True(player.IsGrounded);
        Assert.Equal(1f, player.Owner.Transform.Position.Y, 3);

        // 3 m/s for 0.5 s is 1.5 m, past the platform's edge at z = 1, which leaves the body in
        // mid-air for the checks below.
        player.Velocity = new Vector3(0, 0, 3);
        scene.Run(0.5f);
        Assert.False(player.IsGrounded);
        Assert.InRange(player.Owner.Transform.Position.Y, 0.05f, 0.99f);
        // Clearing the walking velocity must not stop the fall; the body still has to land and its
        // fall speed return to zero.
        player.Velocity = Vector3.Zero;
        scene.Run(1f);

        Assert.True(player.IsGrounded);
        Assert.Equal(0f, player.Owner.Transform.Position.Y, 3);
        Assert.Equal(0f, player.FallSpeed);
    }
}
