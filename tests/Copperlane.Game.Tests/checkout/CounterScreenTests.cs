/*
 * Starts a game from a seeded save for a given day and checks that the HUD and the screen of the
 * unattended grocery counter name the same weekday.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>The register screen of a counter nobody works repeats the HUD's clock and day.</summary>
public class CounterScreenTests
{
    /// <summary>
    /// Day 1 is Monday and the names repeat every seven days: day 9 gives (9 - 1) % 7 = 1, one past
    /// Monday, so Tuesday.
    /// </summary>
    [Theory]
    [InlineData(1, "MONDAY")]
    [InlineData(2, "TUESDAY")]
    [InlineData(7, "SUNDAY")]
    [InlineData(9, "TUESDAY")]
    public void A_counter_screen_shows_the_day_the_hud_shows(int day, string name)
    {
        var saved = new InMemoryKeyValueStore();
        saved.SetString("Stats", $$"""{"day":{{day}},"dailyEarnedXp":0,"totalXp":0,"currentXp":0,"timeElapsed":0,"itemsSold":0,"customerServed":0}""");
        using var game = new TestGame(saved);
        game.RunFor(3.1f);
        var view = game.Driver().View;
        var counter = game.Game.Counters.GetStoreCounter(StoreType.GroceryStore)!;

        Assert.Equal(name, view.Day);
        Assert.Equal("09:00  " + name, view.ScreenOf(counter));
    }
}
