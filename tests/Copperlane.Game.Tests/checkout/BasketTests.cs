using System.Globalization;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Checkout;
using Copperlane.Game.Ui.Price;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>
/// Baskets of shipped grocery items served at the counter the way a player does: tap the items, take the money,
/// lay out the change the tray shows or type the total the receipt shows. Every amount is read off the screen,
/// and the screen has to add up: rows plus the surcharge line make the total, the change is what was handed over
/// less the total, and the cash grows by exactly the total.
/// </summary>
public class BasketTests
{
    /// <summary>How the customer pays: by card, or cash at a step of the payout cycle (exact, a little over, a note).</summary>
    public enum Pay
    {
        Card,
        Exact,
        LittleOver,
        Note,
    }

    public static TheoryData<string, Line[], Pay, string> Reproduced => new()
    {
        // The receipt showed $2.14 while the card machine wanted $2.15.
        { "avocado then a lemon in demand", [new("Avacado", 1.40f), new("Lemon", 0.55f, true)], Pay.Card, "$2.15" },
        // The tray showed $4.61 change that the check called not enough.
        { "a 35 cent lemon in demand from five dollars", [new("Lemon", 0.35f, true)], Pay.Note, "$0.39" },
        // Exact money showed CHANGE $-0.00 and the customer did not play the exact-money thanks.
        { "2.45 and 4.90 in exact money", [new("Apple", 2.45f), new("Banana", 4.90f)], Pay.Exact, "$7.35" },
        // Four chips read $5.94 on their row and $7.59 as the total, with nothing to explain the difference.
        { "four chips in demand", [new("ChipsRed", 1.49f, true), new("ChipsRed", 1.49f, true), new("ChipsRed", 1.49f, true), new("ChipsRed", 1.49f, true)], Pay.Exact, "$7.60" },
        // 21.945 showed as $21.95; the customer handed over $21.94 and the player was blamed for the cent.
        { "two 9.50 items in demand in exact money", [new("CigaretteBox", 9.50f, true), new("CigaretteBox", 9.50f, true)], Pay.Exact, "$21.95" },
        { "two 9.50 items in demand by card", [new("CigaretteBox", 9.50f, true), new("CigaretteBox", 9.50f, true)], Pay.Card, "$21.95" },
        { "two 9.50 items in demand, a little over", [new("CigaretteBox", 9.50f, true), new("CigaretteBox", 9.50f, true)], Pay.LittleOver, "$21.95" },
    };

    [Theory]
    [MemberData(nameof(Reproduced))]
    public void A_reproduced_basket_pays_with_what_the_screen_shows(string name, Line[] basket, Pay pay, string total)
    {
        using var game = AtCounter();
        Arrange(game, pay);

        var served = Serve(game, basket);

        Assert.True(served.Total == total, $"{name}: TOTAL {served.Total}");
        served.AssertAddsUp(name);
    }

    [Fact]
    public void The_card_machine_refuses_a_cent_under_the_total_and_takes_the_total()
    {
        using var game = AtCounter();
        Arrange(game, Pay.Card);
        game.Customer((ItemsType.Avacado, 1.40f), (ItemsType.Lemon, 0.55f));
        game.Demand(ItemsType.Avacado, Demand.Low);
        game.Demand(ItemsType.Lemon, Demand.High);
        game.TapItems();
        game.TakeMoney();
        var cash = game.Cash;

        game.Type("2.14=");
        Assert.Equal((CashCounter.WRONG_CARD_VALUE, InfoIcon.error), game.Toast);
        game.Type("<5=");
        game.Test.RunFor(2f);

        Assert.Equal(cash + 2.15m, game.Cash);
    }

    [Fact]
    public void The_receipt_shows_what_items_in_demand_added_on_a_line_of_its_own()
    {
        using var game = AtCounter();
        Arrange(game, Pay.Exact);
        var basket = new[] { new Line("ChipsRed", 1.49f, true), new Line("ChipsRed", 1.49f, true), new Line("ChipsRed", 1.49f, true), new Line("ChipsRed", 1.49f, true) };
        foreach (var line in basket)
        {
            game.Demand(line.Kind, line.InDemand ? Demand.High : Demand.Low);
        }

        game.Customer([.. basket.Select(l => (l.Kind, l.Price))]);
        game.TapItems();

        var chips = game.Game.Content.GetItemData(StoreType.GroceryStore, (int)ItemsType.ChipsRed)!.itemName;
        Assert.Equal([$"{chips} 4 $5.96"], game.Receipt);
        Assert.Equal($"{ReceiptView.SURCHARGE_LABEL} +10% $1.64", game.Game.CheckoutView.Receipt.ShownSurcharge);
        Assert.Equal("TOTAL $7.60", game.Game.CheckoutView.Receipt.Total.Text);
    }

    [Fact]
    public void Without_an_item_in_demand_the_receipt_has_no_surcharge_line()
    {
        using var game = AtCounter();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.Customer((ItemsType.Apple, 0.80f));
        game.TapItems();

        Assert.Null(game.Game.CheckoutView.Receipt.ShownSurcharge);
        Assert.Equal("TOTAL $0.80", game.Game.CheckoutView.Receipt.Total.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_grocery_item_at_its_market_price_pays_as_shown(bool inDemand)
    {
        using var game = AtCounter();
        var rows = game.Counter.soldItem.Length;
        var all = Enum.GetValues<ItemsType>().Where(k => k != ItemsType.None)
            .Select(k => new Line(k.ToString(), game.Game.Content.GetItemData(StoreType.GroceryStore, (int)k)!.marketPrice, inDemand)).ToList();

        // As many kinds a customer as the receipt has rows, so every item is listed and charged.
        var pays = new[] { Pay.Card, Pay.Exact, Pay.LittleOver, Pay.Note };
        for (var i = 0; i * rows < all.Count; i++)
        {
            Arrange(game, pays[i % pays.Length]);
            Serve(game, [.. all.Skip(i * rows).Take(rows)]).AssertAddsUp($"grocery items {(i * rows) + 1}+");
        }
    }

    [Fact]
    public void Two_hundred_random_baskets_pay_with_what_the_screen_shows()
    {
        // A returning player's counter, left to its own cycles: cards and cash come as they come, and the cash
        // customers go round exact money, a little over and a round note.
        var first = new Support.TestGame();
        first.RunFor(0.5f);
        using var game = new CheckoutGame(first.Restart());
        game.EnterCounter();
        var random = new Random(2114);
        var kinds = Enum.GetValues<ItemsType>().Where(k => k != ItemsType.None).ToArray();
        var cashCustomers = 0;
        for (var n = 0; n < 200; n++)
        {
            var basket = new List<Line>();
            var demand = kinds.ToDictionary(k => k, _ => random.Next(3) == 0);
            for (var i = random.Next(1, 9); i > 0; i--)
            {
                var kind = kinds[random.Next(kinds.Length)];
                var market = Money.Of(game.Game.Content.GetItemData(StoreType.GroceryStore, (int)kind)!.marketPrice);

                // Half at the market price, half at a price the player set on the panel's slider.
                var price = random.Next(2) == 0 ? market : PriceRules.PriceAt((float)random.NextDouble(), market);
                basket.Add(new Line(kind.ToString(), (float)price, demand[kind]));
            }

            var served = Serve(game, [.. basket]);
            var step = served.ByCard ? (Pay?)null : (Pay)(1 + (cashCustomers++ % 3));
            served.AssertAddsUp($"basket {n} ({string.Join(", ", basket)})", step);
        }

        Assert.True(cashCustomers is > 40 and < 160, $"{cashCustomers} of 200 paid cash");
    }

    private static CheckoutGame AtCounter()
    {
        var game = new CheckoutGame();
        game.EnterCounter();
        return game;
    }

    // Which payment the next customer makes: the counter's cycles set to that step, as a day could bring it.
    private static void Arrange(CheckoutGame game, Pay pay)
    {
        game.Counter.onboardingTurn = 4;
        game.Counter.GeneratePaymentMethod(false);
        game.Counter.paymentMethodIndex = pay == Pay.Card ? 1 : 0;
        game.Counter.payoutCycleIndex = pay switch { Pay.LittleOver => 1, Pay.Note => 2, _ => 0 };
        game.Counter.rng = new LowestPick();
    }

    /// <summary>Serves one customer with these items through the close-up view, the tray and the keypad.</summary>
    private static Served Serve(CheckoutGame game, Line[] basket)
    {
        foreach (var line in basket)
        {
            game.Demand(line.Kind, line.InDemand ? Demand.High : Demand.Low);
        }

        var customer = game.Customer([.. basket.Select(l => (l.Kind, l.Price))]);
        game.TapItems();
        var view = game.Game.CheckoutView;
        var served = new Served
        {
            Rows = game.Receipt,
            Surcharge = view.Receipt.ShownSurcharge,
            Total = view.Receipt.Total.Text["TOTAL ".Length..],
            ByCard = game.Counter.OfferedMoney?.isCard ?? throw new InvalidOperationException("nobody holds out money"),
            CashBefore = game.Cash,
            HudBefore = Hud(game),
            SalesBefore = Money.Of(game.Game.MallManager.groceryStore!.StoreData.dailySales),
        };

        game.TakeMoney();
        if (served.ByCard)
        {
            game.Type(served.Total[1..] + "=");
        }
        else
        {
            served.Received = view.Tray.Received.Text;
            served.Change = view.Tray.Change.Text;
            game.GiveChange(Breakdown(Amount(served.Change)));
            game.Press("Checkout/CashTray/Done");
        }

        served.Toast = game.Toast?.Text;
        game.Test.RunFor(2f);
        served.Calls = customer.Calls;
        served.CashAfter = game.Cash;
        served.HudAfter = Hud(game);
        served.SalesAfter = Money.Of(game.Game.MallManager.groceryStore!.StoreData.dailySales);
        if (served.Toast is not null)
        {
            game.ToastGone();
        }

        return served;
    }

    private static string Hud(CheckoutGame game) => game.Game.Canvas.Find<UiText>("HUD/Cash/Text")!.PlainText;

    private static decimal Amount(string text) => decimal.Parse(text.TrimStart('$'), NumberStyles.Float, CultureInfo.InvariantCulture);

    // The change from the biggest bill down to the smallest coin.
    private static decimal[] Breakdown(decimal change)
    {
        var pieces = new List<decimal>();
        foreach (var piece in CheckoutRules.Bills.Concat(CheckoutRules.Coins).OrderByDescending(p => p))
        {
            while (change >= piece)
            {
                pieces.Add(piece);
                change -= piece;
            }
        }

        return [.. pieces];
    }

    /// <summary>A generator that always picks the lowest choice: 1 dollar over, a 5 dollar note.</summary>
    private sealed class LowestPick : Engine.Randomness.IRandom
    {
        public float Value => 0f;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    /// <summary>One item in the basket: its kind, the price it was taken at and whether it is in demand today.</summary>
    public sealed record Line(string Name, float Price, bool InDemand = false)
    {
        public ItemsType Kind => Enum.Parse<ItemsType>(Name);

        public override string ToString() => $"{Name} {Price.ToString(CultureInfo.InvariantCulture)}{(InDemand ? " in demand" : "")}";
    }

    /// <summary>What the player saw while serving one customer.</summary>
    private sealed class Served
    {
        public IReadOnlyList<string> Rows { get; init; } = [];

        public string? Surcharge { get; init; }

        public string Total { get; init; } = "";

        public bool ByCard { get; init; }

        public string? Received { get; set; }

        public string? Change { get; set; }

        public string? Toast { get; set; }

        public List<string> Calls { get; set; } = [];

        public decimal CashBefore { get; init; }

        public decimal CashAfter { get; set; }

        public string HudBefore { get; init; } = "";

        public string HudAfter { get; set; } = "";

        public decimal SalesBefore { get; init; }

        public decimal SalesAfter { get; set; }

        /// <summary>
        /// The receipt adds up, the cash handed over follows the payout rule from the shown total (at
        /// <paramref name="step"/>, or any step when none is given), the change shown is accepted, and the
        /// cash, the HUD and the day's sales grew by the total shown.
        /// </summary>
        public void AssertAddsUp(string name, Pay? step = null)
        {
            var total = Amount(Total);
            var lines = Rows.Sum(r => Amount(r[(r.LastIndexOf(' ') + 1)..])) + (Surcharge is null ? 0m : Amount(Surcharge[(Surcharge.LastIndexOf(' ') + 1)..]));
            Assert.True(lines == total, $"{name}: the rows {string.Join(" | ", Rows)} and {Surcharge ?? "no surcharge"} make {lines}, TOTAL {Total}");
            Assert.True(Toast is null, $"{name}: {(ByCard ? "typing " + Total : "laying out " + Change)} gave \"{Toast}\"");
            Assert.True(CashAfter - CashBefore == total, $"{name}: cash {CashBefore} → {CashAfter} for TOTAL {Total}");
            Assert.True(Amount(HudAfter) - Amount(HudBefore) == total, $"{name}: HUD {HudBefore} → {HudAfter} for TOTAL {Total}");
            Assert.True(SalesAfter - SalesBefore == total, $"{name}: the day's sales {SalesBefore} → {SalesAfter} for TOTAL {Total}");
            if (ByCard)
            {
                Assert.True(step is null or Pay.Card, $"{name}: paid by card, expected cash");
                Assert.Equal(["pay by card", "money taken", "exact", "done"], Calls);
                return;
            }

            Assert.True(step is not Pay.Card, $"{name}: paid cash, expected a card");
            var received = Amount(Received!);
            Assert.True(CashAmounts(total, step).Contains(received), $"{name}: handed over {Received} for TOTAL {Total} ({step})");
            Assert.DoesNotContain("-", Change!);
            Assert.Equal(received - total, Amount(Change!));
            Assert.Equal(["pay cash", "money taken", received == total ? "exact" : "change", "done"], Calls);
        }

        // The cash a customer may hand over for a total shown: exact money, the total plus 1 or 1.50 rounded to
        // half dollars (ties to even), or the next 5, 10 or 20 note at or above it.
        private static HashSet<decimal> CashAmounts(decimal total, Pay? step)
        {
            var amounts = new HashSet<decimal>();
            if (step is null or Pay.Exact)
            {
                amounts.Add(total);
            }

            if (step is null or Pay.LittleOver)
            {
                foreach (var over in new[] { 1m, 1.5m })
                {
                    amounts.Add(Math.Round((total + over) * 2m, 0, MidpointRounding.ToEven) / 2m);
                }
            }

            if (step is null or Pay.Note)
            {
                foreach (var note in new[] { 5m, 10m, 20m })
                {
                    amounts.Add(note * Math.Ceiling(total / note));
                }
            }

            return amounts;
        }
    }
}
