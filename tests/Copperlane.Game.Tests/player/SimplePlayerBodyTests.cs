/*
 * Checks SimplePlayerBody against the solids of the real mall layout, without a player rig or
 * input. Walker places a bare player object, and each test sets a velocity once and then calls
 * FixedStep repeatedly, which moves the player through the registered body. Which wall or entrance
 * is met depends on the starting X, and the final Z tells whether the player got through.
 */
using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Mall.Layout;

namespace Copperlane.Game.Tests.Player;

public class SimplePlayerBodyTests
{
    private static (World World, BuiltMall Mall, WorldObject Player, SimplePlayerBody Body) Walker(Vector3 start)
    {
        var world = new World();
        var mall = MallLayoutBuilder.Build(world, LayoutContent.Load());
        var player = world.Create("Player");
        player.Transform.Position = start;
        // Registering the body as a system is what makes world.FixedStep move the player. The
        // caller must dispose the returned world.
        var body = world.AddSystem(new SimplePlayerBody(player, mall.Solids));
        return (world, mall, player, body);
    }

    [Fact]
    public void Walking_into_the_glass_wall_onto_the_street_stops_at_the_glass()
    {
        var (world, mall, player, body) = Walker(new Vector3(20, 0, -9));
        using var _ = world;
        // Straight at the glass from Z -9, at walking speed.
        body.Velocity = new Vector3(0, 0, -4.5f);
        for (var i = 0; i < 200; i++)
        {
            world.FixedStep();
        }

        Assert.InRange(player.Transform.Position.Z, mall.Layout.corridor.bounds.Min.Z - 0.5f, mall.Layout.corridor.bounds.Min.Z + 0.5f);
    }

    [Fact]
    public void The_toy_store_barrier_blocks_the_entrance_until_it_is_hidden()
    {
        var (world, mall, player, body) = Walker(new Vector3(21, 0, -3));
        using var _ = world;
        body.Velocity = new Vector3(0, 0, 4.5f);
        for (var i = 0; i < 100; i++)
        {
            world.FixedStep();
        }

        // First half: the barrier is still active, so the player is held in front of the entrance.
        Assert.True(player.Transform.Position.Z < 0);

        // The body was built with this barrier among its solids, so it has to notice the change
        // while running. The velocity is not set again either, so being blocked must not have
        // cleared it.
        mall.GetStore(StoreType.ToyStore).StoreLock!.SetActive(false);
        for (var i = 0; i < 100; i++)
        {
            world.FixedStep();
        }

        Assert.True(player.Transform.Position.Z > 3);
    }

    [Fact]
    public void The_grocery_entrance_is_open_to_walk_in()
    {
        var (world, _, player, body) = Walker(new Vector3(5, 0, -3));
        using var __ = world;
        body.Velocity = new Vector3(0, 0, 4.5f);
        for (var i = 0; i < 100; i++)
        {
            world.FixedStep();
        }

        // Starting at Z -3, the player can only get beyond 5 by passing through the entrance.
        Assert.True(player.Transform.Position.Z > 5);
    }
}
