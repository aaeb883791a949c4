using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Autoplay;

/// <summary>
/// A week and a day of the whole mall played by the autoplay driver from a brand-new save (the bakery opens late
/// in the first week, so the run goes a day past it), with a restart after the third day:
/// the toy store and the bakery are licensed, stocked, staffed and sell like the grocery, and what the week built
/// comes back from the save as it was left, on the screen as in the save.
/// </summary>
public sealed partial class MallWeekTests
{
    private const float DaysLimit = 1500f * 5;

    private static readonly StoreType[] Stores = [StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore];

    [GeneratedRegex(@"^Autoplay: placed a (\w+) at \((-?[\d.]+), (-?[\d.]+)\)")]
    private static partial Regex Placed();

    private static Dictionary<StoreType, int> UnitsSaved(TestGame game) =>
        Stores.ToDictionary(s => s, s => game.SaveSystem.GetRacksDataList()!.Where(r => r.storeType == (int)s).SelectMany(r => r.shelves).Sum(sh => sh.totalShelfItems));

    private static Dictionary<StoreType, int> UnitsShown(TestGame game)
    {
        var view = new PlayerView(game.Game);
        return Stores.ToDictionary(s => s, s => view.RacksIn(s).SelectMany(r => r.shelves).Sum(view.UnitsOn));
    }

    private static void AssertEveryRackStandsWhereItWasPut(TestGame game, IEnumerable<string> said)
    {
        var view = new PlayerView(game.Game);
        var shown = Stores.SelectMany(view.RacksIn).ToList();
        var saved = game.SaveSystem.GetRacksDataList()!;
        foreach (var m in said.Select(l => Placed().Match(l)).Where(m => m.Success))
        {
            var at = new Vector2(float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
            bool Near(Vector3 p) => Vector2.Distance(new Vector2(p.X, p.Z), at) < 0.06f;
            Assert.True(shown.Any(r => r.rackType.ToString() == m.Groups[1].Value && Near(r.Transform.Position)), $"no {m.Groups[1].Value} stands at {at}");
            Assert.True(saved.Any(r => ((RackType)r.rackType).ToString() == m.Groups[1].Value && Near(r.position)), $"no {m.Groups[1].Value} is saved at {at}");
        }
    }

    [Fact]
    public void A_week_across_the_three_stores_with_a_restart_keeps_what_each_store_sold_stocked_and_built()
    {
        var first = new TestGame(ads: new FakeAdvertising());
        var run = new AutoplayRun(first, days: 3);
        run.PlayToTheEnd(DaysLimit);
        var said = run.Lines(LogLevel.Info).ToList();

        // Both licences were bought with the energy the HUD showed, and the save holds them.
        Assert.Contains(said, l => l.StartsWith("Autoplay: bought the ToyStore licence", StringComparison.Ordinal));
        Assert.Contains(said, l => l.StartsWith("Autoplay: bought the BakeryStore licence", StringComparison.Ordinal));
        Assert.All(Stores, s => Assert.Equal(1, first.Store.GetInt(SaveKeys.StoreLicense(s), 0)));

        var units = UnitsSaved(first);
        Assert.Equal(units, UnitsShown(first));
        var cash = first.SaveSystem.GetTotalCash();

        var second = first.Restart();
        try
        {
            // What the save opens is what the screen showed: the cash, the units on each store's shelves, the racks
            // where they were put, and the licensed stores' tabs in the shop.
            second.RunFor(3.2f);
            Assert.Equal(cash, second.SaveSystem.GetTotalCash(), 2);
            Assert.Equal(units, UnitsShown(second));
            AssertEveryRackStandsWhereItWasPut(second, said);
            Assert.True(second.Game.ShopPanel.Tab(nameof(StoreType.ToyStore))!.Active);
            Assert.True(second.Game.ShopPanel.Tab(nameof(StoreType.BakeryStore))!.Active);

            var next = new AutoplayRun(second, days: 5);
            next.PlayToTheEnd(DaysLimit);
            var week = said.Concat(next.Lines(LogLevel.Info)).ToList();
            Assert.Empty(run.Lines(LogLevel.Error).Concat(next.Lines(LogLevel.Error)));

            // Every store opened, served at its counter, and had staff hired; the counters took cash and cards.
            Assert.Contains(week, l => l.StartsWith("Autoplay: served customer", StringComparison.Ordinal) && l.EndsWith("by card", StringComparison.Ordinal));
            Assert.Contains(week, l => l.StartsWith("Autoplay: served customer", StringComparison.Ordinal) && l.Contains("by cash", StringComparison.Ordinal));
            foreach (var store in Stores)
            {
                Assert.True(week.Any(l => l.StartsWith($"Autoplay: opened the {store}", StringComparison.Ordinal)), $"the {store} was never opened");
                Assert.True(week.Any(l => l.StartsWith("Autoplay: served customer", StringComparison.Ordinal) && l.Contains($" at the {store}: paid", StringComparison.Ordinal)), $"no customer was served at the {store}");
                Assert.True(week.Any(l => l.StartsWith("Autoplay: hired a ", StringComparison.Ordinal) && l.Contains($" at the {store} ", StringComparison.Ordinal)), $"nobody was hired at the {store}");
            }

            // The last day's sales, as the save's trend keeps them: every store sold.
            var last = second.SaveSystem.LoadDayTrend().days[^1];
            Assert.All(Stores, s => Assert.True(last.sold.Where(l => l.storeType == (int)s).Sum(l => l.units) > 0, $"the {s} sold nothing on the last day"));
            Assert.All(Stores, s => Assert.True(second.Game.MallManager.GetStore(s)!.storeLevel > 1, $"the {s} is at level 1"));

            // The end of the week as it stands: the HUD's cash is the save's, each store's shelves as saved.
            Assert.Equal(second.SaveSystem.GetTotalCash(), PlayerView.Amount(second.Game.Canvas.Find<UiText>("HUD/Cash/Text")!.PlainText));
            Assert.Equal(UnitsSaved(second), UnitsShown(second));
            AssertEveryRackStandsWhereItWasPut(second, week);
        }
        finally
        {
            second.Dispose();
        }
    }
}
