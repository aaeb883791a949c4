/*
 * Checks, in the whole game, that the layer of an obstacle decides whether it stops the walking
 * player.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Player.Interaction;

public sealed class PlayerBodyTests
{
    [Theory]
    [InlineData(Layers.Default, false)]
    [InlineData(Layers.Box, true)]
    public void Walking_ahead_the_player_is_stopped_by_walls_but_passes_through_boxes(int layer, bool passes)
    {
        using var f = new LookFixture();
        var obstacle = f.WallAhead(1f);
        // WallAhead sets the default layer itself, so the layer under test must be set after it.
        obstacle.Layer = layer;
        var start = f.Game.Game.Player.Player.Transform.Position;

        f.Game.Game.Input.SetKey(Key.W, true);
        f.Game.RunFor(1f);

        var walked = f.Game.Game.Player.Player.Transform.Position.X - start.X;
        // The obstacle stands 1 metre ahead, so walking further than that means passing through
        // it.
        Assert.Equal(passes, walked > 1f);
        Assert.InRange(f.Game.Game.Player.Player.Transform.Position.Y, -0.05f, 0.05f);
    }
}
