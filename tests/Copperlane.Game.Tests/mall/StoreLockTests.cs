using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

/// <summary>The barrier across a store without its licence: walking into any part of it opens the licence panel.</summary>
public sealed class StoreLockTests
{
    [Theory]
    [InlineData(StoreType.BakeryStore, 0f)]
    [InlineData(StoreType.BakeryStore, 3.2f)]
    [InlineData(StoreType.BakeryStore, -1.5f)]
    [InlineData(StoreType.ToyStore, 0f)]
    public void Walking_into_a_locked_barrier_anywhere_along_it_opens_the_licence_panel(StoreType type, float along)
    {
        using var game = new TestGame();
        game.RunFor(3.2f);
        var barrier = game.Game.Mall.Stores[type].StoreLock!.Transform.Position;
        var driver = game.Driver();

        // From the corridor, a few steps back from the barrier, straight at it (the walk up to there is not the point).
        driver.PlaceAt(new Vector3(barrier.X + along, 0f, barrier.Z - 2.5f), 0f);
        game.RunFor(0.2f);
        driver.Do(driver.Verbs.Hold(2f, Key.W));

        Assert.True(game.Game.UI.storePanels!.UnlockPanel(type)!.IsShowing);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-3.4f)]
    public void Looking_at_a_locked_barrier_and_pressing_E_opens_the_licence_panel(float along)
    {
        using var game = new TestGame();
        game.RunFor(3.2f);
        var barrier = game.Game.Mall.Stores[StoreType.BakeryStore].StoreLock!.Transform.Position;
        var driver = game.Driver();
        driver.PlaceAt(new Vector3(barrier.X + along, 0f, barrier.Z - 2.5f), 0f);
        driver.Face(barrier + new Vector3(along, 0f, 0f));

        var offered = driver.Verbs.CanClick("ContextButtons/License");
        Assert.True(offered, $"in view: {game.Game.Interaction.interactInView?.Name}");
        driver.Press(Key.E);

        Assert.True(offered);
        Assert.True(game.Game.UI.storePanels!.UnlockPanel(StoreType.BakeryStore)!.IsShowing);
    }

    [Fact]
    public void Pressing_against_the_barrier_again_after_closing_the_panel_reopens_it_once_the_cooldown_is_over()
    {
        using var game = new TestGame();
        game.RunFor(3.2f);
        var barrier = game.Game.Mall.Stores[StoreType.BakeryStore].StoreLock!.Transform.Position;
        var panel = game.Game.UI.storePanels!.UnlockPanel(StoreType.BakeryStore)!;
        var driver = game.Driver();
        driver.PlaceAt(new Vector3(barrier.X, 0f, barrier.Z - 1.5f), 0f);
        driver.Do(driver.Verbs.Hold(1f, Key.W));
        Assert.True(panel.IsShowing);
        driver.Click("BakeryStoreUnlockPanel/Close");

        // Along the barrier and into it again, never leaving its trigger: too soon, then after the cooldown.
        driver.Do(driver.Verbs.Hold(0.07f, Key.S));
        driver.Do(driver.Verbs.Hold(0.6f, Key.W));
        var tooSoon = panel.IsShowing;
        game.RunFor(10f);
        driver.Do(driver.Verbs.Hold(0.07f, Key.S));
        driver.Do(driver.Verbs.Hold(0.6f, Key.W));

        Assert.False(tooSoon);
        Assert.True(panel.IsShowing);
    }
}
