/*
 * Watches the background walkers for 72 simulated seconds, comparing those present after the first
 * two with those seen at the end.
 */
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Customers;

/// <summary>Outside the glass and down the corridor, people keep walking past on the ways the layout gives.</summary>
public sealed class PedestrianTrafficTests
{
    [Fact]
    public void People_walk_along_the_street_and_the_corridor_and_new_ones_follow_those_who_reached_the_end()
    {
        using var game = new TestGame();
        game.RunFor(2f);
        var traffic = game.Game.Pedestrians!;
        var first = traffic.Walkers.ToList();
        // Positions are value types, so the dictionary keeps the starting points while the walkers
        // move on.
        var starts = first.ToDictionary(w => w, w => w.Transform.Position);

        game.RunFor(10f, 1f / 20f);
        var moved = first.Count(w => System.Numerics.Vector3.Distance(starts[w], w.Transform.Position) > 5f);
        game.RunFor(60f, 1f / 20f);
        var later = traffic.Walkers.ToList();

        var street = game.Game.Layout.pedestrianWalk!;
        // At the start there is one walker for each route; later the number may grow up to the sum
        // of the routes' walkers.
        Assert.Equal(game.Game.Layout.pedestrianRoutes.Length, first.Count);
        Assert.Equal(first.Count, moved);
        Assert.Contains(later, w => street.ContainsXZ(w.Transform.Position));
        Assert.Contains(later, w => game.Game.Layout.corridor.bounds.ContainsXZ(w.Transform.Position));
        // At least one walker who was not there at the start shows that new ones appear.
        Assert.Contains(later, w => !first.Contains(w));
        Assert.True(later.Count <= game.Game.Layout.pedestrianRoutes.Sum(r => r.walkers));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("pedestrian", StringComparison.OrdinalIgnoreCase));
    }
}
