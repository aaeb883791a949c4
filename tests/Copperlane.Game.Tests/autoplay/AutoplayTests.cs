using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Autoplay;

/// <summary>
/// The autoplay driver with the real mall, from a brand-new save: it must walk both roads — stock bought,
/// delivered, carried to the shelves and priced; customers served by cash and card — end its day, and carry on
/// after a restart from what the save holds.
/// </summary>
public sealed class AutoplayTests
{
    private const float DayLimit = 1500f;

    private static string Hud(TestGame game, string path) => game.Game.Canvas.Find<UiText>("HUD/" + path)!.PlainText;

    private static int UnitsOnShelves(TestGame game) =>
        game.Game.Racks.allRacks.Where(r => r.storeType == StoreType.GroceryStore).SelectMany(r => r.shelves).Sum(s => s.index);

    private static decimal Money(string text) => decimal.Parse(text.TrimStart('$'), System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Two_days_played_with_a_restart_between_keep_the_stock_the_sales_and_the_cash()
    {
        var first = new TestGame(ads: new FakeAdvertising());
        var run = new AutoplayRun(first, days: 1);
        run.PlayToTheEnd(DayLimit);

        var said = run.Lines(LogLevel.Info).Where(l => l.StartsWith("Autoplay:", StringComparison.Ordinal)).ToList();
        Assert.Contains(said, l => l.StartsWith("Autoplay: bought", StringComparison.Ordinal));
        Assert.Contains(said, l => l.StartsWith("Autoplay: delivered", StringComparison.Ordinal));

        // The morning's deliveries came early through the timer panel's free advertisement, watched to its end.
        Assert.Contains(said, l => l.StartsWith("Autoplay: delivered", StringComparison.Ordinal) && l.Contains("skipped by an ad", StringComparison.Ordinal));
        Assert.Contains(said, l => l.StartsWith("Autoplay: stocked", StringComparison.Ordinal));
        Assert.Contains(said, l => l.StartsWith("Autoplay: price set", StringComparison.Ordinal));
        Assert.Contains(said, l => l.Contains("by cash", StringComparison.Ordinal));
        Assert.Contains(said, l => l.Contains("by card", StringComparison.Ordinal));
        Assert.Contains(said, l => l.StartsWith("Autoplay: day ended", StringComparison.Ordinal));
        Assert.Empty(run.Lines(LogLevel.Error));

        // What the player sees: the next day on the HUD, the cash there and in the save, priced tags on the shelves.
        Assert.Equal(1, run.Driver.DaysPlayed);
        Assert.True(run.Driver.Served > 0);
        Assert.Equal("TUESDAY", Hud(first, "DayClock/Day/Text"));
        var cash = first.SaveSystem.GetTotalCash();
        Assert.Equal(cash, Money(Hud(first, "Cash/Text")));
        // Each price the driver set shows on the shelf's tag as the panel confirmed it.
        Assert.All(said.Where(l => l.StartsWith("Autoplay: price set", StringComparison.Ordinal)),
            l => Assert.Matches(@"price set for .+: (\$\d+\.\d\d) \(tag \1\)$", l));
        var units = UnitsOnShelves(first);

        // The rack it bought stands in the store and in the save, beside the two the store starts with.
        Assert.Contains(said, l => l.StartsWith("Autoplay: placed a", StringComparison.Ordinal));
        var racks = first.SaveSystem.GetRacksDataList()!.Count(r => r.storeType == (int)StoreType.GroceryStore);
        Assert.True(racks > 2, $"{racks} grocery racks saved");

        // The restart opens what the store committed: the same cash, day and stock; the driver carries on.
        var second = first.Restart();
        try
        {
            second.RunFor(3.2f);
            Assert.Equal(cash, second.SaveSystem.GetTotalCash(), 2);
            Assert.Equal("TUESDAY", Hud(second, "DayClock/Day/Text"));
            Assert.Equal(units, UnitsOnShelves(second));
            Assert.Equal(racks, second.Game.Racks.allRacks.Count(r => r.storeType == StoreType.GroceryStore));

            var next = new AutoplayRun(second, days: 1);
            next.PlayToTheEnd(DayLimit);
            Assert.Equal("WEDNESDAY", Hud(second, "DayClock/Day/Text"));
            Assert.Contains(next.Lines(LogLevel.Info), l => l.Contains("served customer", StringComparison.Ordinal));

            // Level 3 opened hiring: the cashier took the morning's counter.
            Assert.Contains(next.Lines(LogLevel.Info), l => l.StartsWith("Autoplay: hired a cashier", StringComparison.Ordinal));
            Assert.Contains(next.Lines(LogLevel.Info), l => l.StartsWith("Autoplay: day ended", StringComparison.Ordinal));
            Assert.Empty(next.Lines(LogLevel.Error));
        }
        finally
        {
            second.Dispose();
        }
    }

    [Fact]
    public void Two_runs_with_the_same_seed_end_in_the_same_state()
    {
        (decimal Cash, int Units, string[] Said) Play()
        {
            using var game = new TestGame(seed: 7);
            var run = new AutoplayRun(game, days: 1);
            run.PlayToTheEnd(DayLimit);
            return (game.SaveSystem.GetTotalCash(), UnitsOnShelves(game),
                [.. run.Lines(LogLevel.Info).Where(l => l.StartsWith("Autoplay:", StringComparison.Ordinal))]);
        }

        var a = Play();
        var b = Play();
        Assert.Equal(a.Cash, b.Cash);
        Assert.Equal(a.Units, b.Units);
        Assert.Equal(a.Said, b.Said);
    }

    [Theory]
    [InlineData("0", "")]
    [InlineData("1.29", "1 0.25 0.01 0.01 0.01 0.01")]
    [InlineData("17.09", "10 5 1 1 0.05 0.01 0.01 0.01 0.01")]
    public void Change_is_laid_out_biggest_first(string change, string pieces) =>
        Assert.Equal(pieces, string.Join(" ", Game.Autoplay.DayPlan.ChangeFor(decimal.Parse(change, System.Globalization.CultureInfo.InvariantCulture))
            .Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture))));
}
