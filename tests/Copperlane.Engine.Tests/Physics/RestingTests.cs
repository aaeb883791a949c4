using System.Numerics;
using Copperlane.Engine.Physics;

namespace Copperlane.Engine.Tests.Physics;

public class RestingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    public void A_box_sliding_over_the_seams_of_floor_tiles_does_not_catch_on_them(float yaw)
    {
        using var scene = new PhysicsScene();
        for (var x = -5; x < 5; x++)
        {
            for (var z = -2; z < 2; z++)
            {
                scene.Wall($"tile {x} {z}", new Vector3(x * 2 + 1, -0.1f, z * 2 + 1), new Vector3(2, 0.2f, 2));
            }
        }

        var box = scene.Box("box", new Vector3(-8.5f, 0.15f, 0.5f), Vector3.One * 0.3f, yaw);
        box.Velocity = new Vector3(8f, 0, 0);
        scene.Run(3f);

        // Friction alone stops it after v² / (2 μ g) = 5.44 m, four seams later.
        Assert.InRange(box.Owner.Transform.Position.X, -3.2f, -2.9f);
        Assert.Equal(0.15f, box.Owner.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_settled_box_falls_when_game_code_moves_its_support_away()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var table = scene.Wall("table", new Vector3(0, 0.4f, 0), new Vector3(1, 0.8f, 1));
        var box = scene.Box("box", new Vector3(0, 1.2f, 0), Vector3.One * 0.4f);
        scene.Run(1.5f);
        Assert.True(box.IsSleeping);
        Assert.Equal(1f, box.Owner.Transform.Position.Y, 3);

        table.Owner.Transform.Position = new Vector3(5, 0.4f, 0);
        scene.Run(1.5f);

        RaycastTests.AssertNear(new Vector3(0, 0.2f, 0), box.Owner.Transform.Position);
    }

    [Fact]
    public void A_settled_box_gives_way_to_a_fixture_put_down_into_it()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0, 0.2f, 0), Vector3.One * 0.4f);
        scene.Run(1.5f);
        Assert.True(box.IsSleeping);

        // A rack set down so that it covers the box's left half.
        scene.Wall("rack", new Vector3(-0.35f, 1, 0), new Vector3(0.7f, 2, 1));
        scene.Run(0.5f);

        // Pushed clear of the rack's face at x = 0, and not flung: the push-out speed is capped at 1 m/s.
        Assert.InRange(box.Owner.Transform.Position.X, 0.2f - 1e-3f, 0.3f);
    }
}
