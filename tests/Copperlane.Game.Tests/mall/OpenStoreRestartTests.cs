/*
 * Plays through opening and closing the grocery store at its sign, quitting and starting again, to
 * check that the store's state and the day clock survive. StockedGame prepares a game on an
 * in-memory store, and PressTheSign acts through the player's driver instead of calling OpenStore.
 * Each test then calls OnApplicationQuit on the save system before Restart, and runs the new game
 * for a second before looking at it.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

/// <summary>The player opens the store at its sign, the game stops and starts again.</summary>
public class OpenStoreRestartTests
{
    /// <summary>
    /// The first item has to be in place before the sign is used, as a store is opened for business
    /// in that order.
    /// </summary>
    private static TestGame StockedGame(InMemoryKeyValueStore saved)
    {
        var game = new TestGame(saved);
        game.RunFor(3.1f);
        game.Store(StoreType.GroceryStore).FirstItemPurchased();
        return game;
    }

    private static void PressTheSign(TestGame game, string button = "OpenStore")
    {
        var sign = game.Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign;
        var driver = game.Driver();
        // Adding the negated height puts the player at Y 0, with 2.2 units to the sign along Z.
        driver.PlaceAt(sign.Transform.Position + new Vector3(0f, -sign.Transform.Position.Y, -2.2f));
        var target = InteractionSystem.InteractableOf(sign)!;
        driver.Do(driver.Verbs.LookAt(target, driver.Verbs.AimPoint(sign), 4f, "the sign"));
        // The sign offers a different button when the store is open, so a second press must pass
        // "CloseStore".
        driver.Do(driver.Verbs.PressOffered(button, Key.E, "using the sign"));
    }

    [Fact]
    public void A_store_opened_before_a_restart_is_open_again_with_its_clock_running_on()
    {
        var saved = new InMemoryKeyValueStore();
        var game = StockedGame(saved);
        PressTheSign(game);
        Assert.True(game.Mall().IsStoreOpen(StoreType.GroceryStore));
        game.RunFor(20f, 0.5f);
        var clock = game.Mall().elapsedTime;

        game.Game.SaveSystem.OnApplicationQuit();
        using var again = game.Restart();
        again.RunFor(1f);

        Assert.True(again.Mall().IsStoreOpen(StoreType.GroceryStore));
        var sign = (MallOpenClose)InteractionSystem.InteractableOf(again.Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign)!;
        Assert.True(sign.open!.ActiveSelf);
        Assert.False(sign.close!.ActiveSelf);
        Assert.True(again.Mall().IsTimer);
        // The new game has already run for a second, so the clock may be ahead of the noted value
        // but must never be behind it.
        Assert.True(again.Mall().elapsedTime >= clock, $"the clock went back from {clock} to {again.Mall().elapsedTime}");
    }

    [Fact]
    public void A_store_closed_again_at_its_sign_stays_closed_after_a_restart()
    {
        var saved = new InMemoryKeyValueStore();
        var game = StockedGame(saved);
        PressTheSign(game);
        game.RunFor(2f);
        PressTheSign(game, "CloseStore");
        Assert.False(game.Mall().IsStoreOpen(StoreType.GroceryStore));

        game.Game.SaveSystem.OnApplicationQuit();
        using var again = game.Restart();
        again.RunFor(1f);

        Assert.False(again.Mall().IsStoreOpen(StoreType.GroceryStore));
    }

    [Fact]
    public void A_store_open_when_the_day_ended_is_closed_after_a_restart()
    {
        var saved = new InMemoryKeyValueStore();
        var game = StockedGame(saved);
        PressTheSign(game);
        // 600 seconds is 21:00, when the mall closes its stores without the sign being touched.
        game.RunDayTo(600f);
        game.RunFor(1f, MallTesting.Frame);

        game.Game.SaveSystem.OnApplicationQuit();
        using var again = game.Restart();
        again.RunFor(1f);

        Assert.False(again.Mall().IsStoreOpen(StoreType.GroceryStore));
        // The saved flag is checked beside the live state, since a stale true there could reopen
        // the store on a later start.
        Assert.False(again.Store(StoreType.GroceryStore).StoreData.IsStoreOpen);
    }
}
