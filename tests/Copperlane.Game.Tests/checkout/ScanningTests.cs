/*
 * Follows items from the counter to the bag and checks what scanning does to the receipt, the
 * running total and the outlines. Most tests enter the close-up view, let a customer lay its
 * items, and scan them by tapping or with the Scan button. Demand is set before scanning because
 * it decides the surcharge. The last test needs no game and checks only the positions that
 * CheckoutRules gives to laid items.
 */
using System.Numerics;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Checkout;

/// <summary>Items laid on the counter, scanned by tapping or all at once, listed on the receipt.</summary>
public class ScanningTests
{
    /// <summary>
    /// The banana splits the apples, so one apple row proves grouping by kind and not by
    /// neighbours. Both ends are apples, so the apple row comes first in either direction. The sums
    /// are 3 × 1.20 = 3.60, plus 0.80 = 4.40.
    /// </summary>
    private static readonly (ItemsType, float)[] ThreeApplesAndABanana =
        [(ItemsType.Apple, 1.20f), (ItemsType.Banana, 0.80f), (ItemsType.Apple, 1.20f), (ItemsType.Apple, 1.20f)];

    public static TheoryData<string> Orders => ["as laid", "backwards", "scan all"];

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_receipt_lists_one_row_per_item_kind_whatever_the_scanning_order(string order)
    {
        using var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.Demand(ItemsType.Banana, Demand.Low);
        game.EnterCounter();
        game.Customer(ThreeApplesAndABanana);

        if (order == "scan all")
        {
            game.Test.RunFor(1.5f);
            game.Press("Checkout/CounterButtons/Scan");
            game.Test.RunFor(2f);
        }
        else
        {
            game.TapItems(order == "backwards" ? items => items.Reverse() : null);
        }

        var apple = game.Game.Content.GetItemData(StoreType.GroceryStore, (int)ItemsType.Apple)!.itemName;
        var banana = game.Game.Content.GetItemData(StoreType.GroceryStore, (int)ItemsType.Banana)!.itemName;
        Assert.Equal([$"{apple} 3 $3.60", $"{banana} 1 $0.80"], game.Receipt);
        Assert.Equal("TOTAL $4.40", game.Game.CheckoutView.Receipt.Total.Text);
        Assert.Equal(0, game.Counter.ItemsOnCounter);
        Assert.Equal(4, game.Counter.itemsBagTrans.Children.Count);
        // The customer offers money as soon as the last item is scanned, with no further action by
        // the player.
        Assert.NotNull(game.Counter.OfferedMoney);
    }

    [Fact]
    public void An_item_in_demand_raises_the_running_total_when_it_is_scanned()
    {
        using var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.Demand(ItemsType.Banana, Demand.High);
        game.EnterCounter();
        game.Customer((ItemsType.Apple, 1f), (ItemsType.Banana, 2f));

        // Tapping in counter order scans the apple first, so the banana's 10% surcharge falls on
        // the apple's price too.
        game.TapItems();

        // (1 + 2) × 1.1, not 1 + 2 × 1.1.
        Assert.Equal("TOTAL $3.30", game.Game.CheckoutView.Receipt.Total.Text);
    }

    [Fact]
    public void A_kind_beyond_the_receipt_rows_is_left_off_the_receipt_and_the_total()
    {
        using var game = new CheckoutGame();
        // Thirteen kinds are one more than the receipt's twelve rows. None is skipped because it
        // is not an item.
        var kinds = Enum.GetValues<ItemsType>().Where(k => k != ItemsType.None).Take(13).ToList();
        foreach (var kind in kinds)
        {
            game.Demand(kind, Demand.Low);
        }

        game.EnterCounter();
        game.Customer([.. kinds.Select(k => (k, 1f))]);
        game.Test.RunFor(1.5f);
        game.Press("Checkout/CounterButtons/Scan");
        // Items are scanned one after another, so thirteen need more time than the 2 s that four
        // are given.
        game.Test.RunFor(5f);

        Assert.Equal(12, game.Receipt.Count);
        // Each kind costs 1 and has low demand, so twelve rows make 12.00. The thirteenth item
        // adds nothing to the total.
        Assert.Equal("TOTAL $12.00", game.Game.CheckoutView.Receipt.Total.Text);
    }

    [Fact]
    public void A_scanned_item_tapped_again_and_an_item_of_another_counter_are_ignored()
    {
        using var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.EnterCounter();
        game.Customer((ItemsType.Apple, 1f), (ItemsType.Apple, 1f));
        game.Test.RunFor(1.5f);
        // Fetched before the tap, because a scanned item leaves itemsPlacePoint and index 0 would
        // then be the other apple.
        var first = game.Counter.itemsPlacePoint.Children[0].Owner;

        game.Tap(first);
        game.Test.RunFor(0.5f);
        game.Tap(first);
        // This object was never laid on the counter, so it is passed straight to the scan method.
        // It must change neither the item count nor the total.
        game.Counter.ScanSingleItem(game.Game.World.Create("Elsewhere"));

        Assert.Equal(1, game.Counter.ItemsOnCounter);
        Assert.Equal("TOTAL $1.00", game.Game.CheckoutView.Receipt.Total.Text);
    }

    [Fact]
    public void Items_on_the_counter_are_outlined_pure_green_until_they_are_scanned()
    {
        using var game = new CheckoutGame();
        game.Demand(ItemsType.Apple, Demand.Low);
        game.EnterCounter();
        game.Customer((ItemsType.Apple, 1f), (ItemsType.Apple, 1f));
        game.Test.RunFor(1.5f);
        // The list is a snapshot, so lying[0] still refers to the scanned item after it has left
        // the counter.
        var lying = game.Counter.itemsPlacePoint.Children.Select(c => c.Owner).ToList();
        Assert.All(lying, item => Assert.Equal(new Copperlane.Engine.Mathematics.Color(0f, 1f, 0f, 1f), item.Visual!.ShownOutline));

        game.Tap(lying[0]);
        game.Test.RunFor(0.5f);

        Assert.Null(lying[0].Visual!.ShownOutline);
        Assert.Equal(new Copperlane.Engine.Mathematics.Color(0f, 1f, 0f, 1f), lying[1].Visual!.ShownOutline);
    }

    /// <summary>
    /// Index 1 is the second place, 0.16 along the row, and index 5 ends the row at 0.80. Index 6
    /// starts the next row, 0.12 across and back at zero, and index 7 is again 0.16 along.
    /// </summary>
    [Fact]
    public void Items_laid_down_fill_rows_of_six_from_the_second_place()
    {
        Vector3[] expected =
        [
            new(0, 0, -0.16f), new(0, 0, -0.32f), new(0, 0, -0.48f), new(0, 0, -0.64f), new(0, 0, -0.80f),
            new(-0.12f, 0, 0), new(-0.12f, 0, -0.16f),
        ];

        var slots = Enumerable.Range(1, 7).Select(CheckoutRules.ItemSlot).ToList();
        // Compared by distance, because the products of floats need not equal the written
        // constants exactly.
        Assert.All(expected.Zip(slots), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-5f, $"{pair.Second} is not {pair.First}"));
    }
}
