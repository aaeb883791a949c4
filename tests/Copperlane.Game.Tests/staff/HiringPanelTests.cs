/*
 * Checks hiring from the staff panel through to the end of a shift: prices, hour limits, refusals,
 * countdowns and saved shifts. StaffGame supplies a running mall with helpers to stock, hire and
 * move through the day, and the tests compare the panel's card with the worker in the world and
 * the keys in the store. A hire needs a stocked rack, enough cash and a free counter, so tests
 * that expect success call StockAndOpen first. Shift time is kept in seconds, 50 to a displayed
 * hour.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Staff;
using Copperlane.Game.Tests.Checkout;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Staff;

/// <summary>The staff panel as the player uses it: hours, prices, paying, refusals and the countdown.</summary>
public class HiringPanelTests
{
    /// <summary>
    /// The hours are multiplied by the rate of 10, and from eight hours on 20 percent comes off: 7
    /// hours cost 70, but 8 hours cost 80 less 16, which is 64 and so cheaper than 7.
    /// </summary>
    [Theory]
    [InlineData(7, 70)]
    [InlineData(8, 64)]
    [InlineData(24, 192)]
    [InlineData(3, 30)]
    public void Long_hires_earn_the_rate_discount_from_eight_hours(int hours, int price) =>
        Assert.Equal(price, HiringRules.Price(10f, 20f, hours));

    [Fact]
    public void The_arrows_set_three_to_twenty_four_hours_and_the_card_shows_the_price_and_the_discount_banner()
    {
        using var game = new StaffGame();
        game.OpenPanel();
        var card = game.Game.Hiring.Panels(StoreType.GroceryStore, true)[0];
        var path = game.Card(cashier: true);
        Assert.Equal("6 Hrs", card.hoursText.Text);
        // This card's rate is $8 an hour, so 6 hours cost 48 and 7 cost 56. Eight hours would be
        // 64, and the discount brings them to 51.2.
        Assert.Equal("PAY $48", card.totalPriceText.Text);
        Assert.False(card.discountBanner.Active);
        Assert.False(card.locked.Active);

        game.Click(path + "/Up");
        Assert.Equal("PAY $56", card.totalPriceText.Text);
        Assert.False(card.discountBanner.Active);
        game.Click(path + "/Up");
        Assert.Equal("8 Hrs", card.hoursText.Text);
        Assert.Equal("PAY $51.2", card.totalPriceText.Text);
        Assert.True(card.discountBanner.Active);

        // Sixteen clicks go from 8 to 24 hours, so the remaining fourteen press against the upper
        // limit and must change nothing.
        for (var i = 0; i < 30; i++)
        {
            game.Click(path + "/Up");
        }

        Assert.Equal("24 Hrs", card.hoursText.Text);
        // Twenty-one clicks go from 24 down to 3, and the other nine test the lower limit.
        for (var i = 0; i < 30; i++)
        {
            game.Click(path + "/Down");
        }

        Assert.Equal("3 Hrs", card.hoursText.Text);
        Assert.Equal("PAY $24", card.totalPriceText.Text);

        // The panel opens again at six hours.
        game.ClosePanel();
        game.OpenPanel();
        Assert.Equal("6 Hrs", card.hoursText.Text);
    }

    [Fact]
    public void Below_store_level_three_the_staff_button_is_not_offered()
    {
        using var game = new StaffGame(level: 2);
        Assert.False(game.Game.Hiring.StaffButton.ActiveInHierarchy);
        // A hidden button must refuse the click as well as be out of sight. ThrowsAny accepts
        // whichever exception type the canvas raises.
        Assert.ThrowsAny<Exception>(() => game.Game.Canvas.Click("HUD/StaffButton"));
        Assert.False(game.Test.Store.HasKey("HiringUnlocked"));
    }

    [Fact]
    public void The_staff_key_opens_the_panel_with_the_stores_the_player_runs()
    {
        using var game = new StaffGame();
        game.Test.PressKeyOnce(Key.P);
        Assert.True(game.Game.Hiring.IsShowing);
        Assert.True(game.Game.Hiring.Root.Find("GroceryStore")!.ActiveInHierarchy);
        Assert.False(game.Game.Hiring.Root.Find("ToyStore")!.ActiveInHierarchy);
        game.Test.PressKeyOnce(Key.Escape);
        Assert.False(game.Game.Hiring.IsShowing);
    }

    /// <summary>
    /// Names the one condition that the refusal test breaks while the others hold.
    /// </summary>
    public enum Refusal
    {
        Money,
        NoStockedRack,
        PlayerAtCounter,
    }

    [Theory]
    [InlineData(Refusal.Money, true, "Not Enought Money", InfoIcon.error)]
    [InlineData(Refusal.Money, false, "Not Enought Money", InfoIcon.error)]
    [InlineData(Refusal.NoStockedRack, true, "No Items Available in Shop", InfoIcon.warning)]
    [InlineData(Refusal.PlayerAtCounter, true, "Leave Counter First", InfoIcon.warning)]
    public void A_hire_that_cannot_go_ahead_says_why_and_costs_nothing(Refusal refusal, bool cashier, string toast, InfoIcon icon)
    {
        using var game = new StaffGame();
        // The other refusals get a stocked rack, so that the missing stock cannot be the reason
        // the hire fails.
        if (refusal != Refusal.NoStockedRack)
        {
            game.Stock(game.FruitRack.shelves[0], 3);
        }

        if (refusal == Refusal.Money)
        {
            // UpdateCash takes a change rather than a new balance, so passing 10 minus the current
            // cash leaves exactly $10, too little for a six-hour cashier at $48.
            game.Test.SaveSystem.UpdateCash(10m - game.Cash);
        }

        if (refusal == Refusal.PlayerAtCounter)
        {
            // Wraps the same running game, so the player enters the counter in the mall where the
            // hire is then tried.
            new CheckoutGame(game.Test).EnterCounter();
        }

        // Read after the setup, because the money case has just changed the balance.
        var cash = game.Cash;
        game.Hire(cashier, 6);

        Assert.Equal(toast, game.Toast);
        Assert.True(game.Game.UI.Toast.Icons[icon].Active);
        Assert.Equal(cash, game.Cash);
        Assert.Null(game.Cashier);
        Assert.Null(game.Shelver);
        Assert.False(game.Test.Store.HasKey("GroceryStoreCashierRemainingTime"));
    }

    [Fact]
    public void A_hired_role_is_covered_with_its_countdown_until_the_time_is_up_and_the_countdown_pauses_at_night()
    {
        using var game = new StaffGame();
        game.StockAndOpen();
        game.Hire(cashier: true, 3);
        var card = game.Game.Hiring.Panels(StoreType.GroceryStore, true)[0];
        game.Test.RunFor(1f);

        // Three hours are 150 s. After one second 149 s remain, which is 2.98 hours and shows as
        // 02:58 with the fraction of a minute dropped.
        Assert.Equal("hired for 02:58 hrs", card.timerText.Text);
        Assert.True(card.disable.Active);
        Assert.True(card.countdown.Active);
        Assert.False(card.discountInfo.Active);
        // The covered card must also block its pay button, or the same role could be paid for
        // twice.
        Assert.Throws<InvalidOperationException>(() => game.Game.Canvas.Click(game.Card(cashier: true) + "/Pay"));
        Assert.Equal("02:58", game.Cashier!.TimerText);

        // The shelver's card is still free.
        Assert.False(game.Game.Hiring.Panels(StoreType.GroceryStore, false)[0].disable.Active);

        game.EndTheDay();
        var atNight = card.timerText.Text;
        // Five seconds are worth six displayed minutes, so a countdown still running would change
        // the text.
        game.Test.RunFor(5f);
        Assert.Equal(atNight, card.timerText.Text);
    }

    [Fact]
    public void A_shift_used_up_overnight_frees_the_card_though_the_panel_countdown_had_paused()
    {
        using var game = new StaffGame();
        game.StockAndOpen();
        // Sixty seconds before closing, a three-hour shift of 150 s cannot be used up the same day
        // and carries 90 s into the night.
        game.Test.RunDayTo(MallManager.DAY_LENGTH - 60f);
        game.Hire(cashier: false, 3);
        game.ClosePanel();
        game.EndTheDay();
        var card = game.Game.Hiring.Panels(StoreType.GroceryStore, false)[0];
        // The card is still covered here, which shows that its release below comes from the
        // shelver leaving and not from the day ending.
        Assert.True(card.disable.Active);

        // The shelver's own 90 s left run out while it waits at the elevator for the morning.
        game.RunUntil(() => game.Shelver is null, 150f, "the shelver leaving for good overnight");
        Assert.False(card.disable.Active);
        Assert.False(game.Test.Store.HasKey("GroceryStoreShelverRemainingTime"));

        // A new hire on the next day shows that the freed card works again and that nothing of the
        // old shift blocks it.
        game.NextDay();
        game.Hire(cashier: false, 3);
        Assert.NotNull(game.Shelver);
        Assert.True(card.disable.Active);
    }

    [Theory]
    [InlineData(120f, "hired for 02:24 hrs")]
    [InlineData(0f, null)]
    public void A_saved_shift_comes_back_with_its_countdown_and_a_used_up_one_is_cleared(float remaining, string? shown)
    {
        var store = StaffGame.Seeded(3);
        // At 50 s to the hour, 120 s remaining are 2.4 hours, shown as 02:24. The total of 300 s
        // stored next to it makes a six-hour shift.
        store.SetFloat("GroceryStoreCashierRemainingTime", remaining);
        store.SetFloat("GroceryStoreCashierTotalTime", 300f);
        store.Flush();
        using var test = new TestGame(store);
        // The first frame starts the world; a zero-length one leaves the time as it was saved.
        test.Step(0f);

        var card = test.Game.Hiring.Panels(StoreType.GroceryStore, true)[0];
        var cashiers = test.Game.World.FindAll<Cashier>().ToList();
        // A shift saved with no time left must bring back no cashier and must clear both keys,
        // which leaves the card free to hire from.
        if (shown is null)
        {
            Assert.Empty(cashiers);
            Assert.False(test.Store.HasKey("GroceryStoreCashierRemainingTime"));
            Assert.False(test.Store.HasKey("GroceryStoreCashierTotalTime"));
            Assert.False(card.disable.Active);
            return;
        }

        var cashier = Assert.Single(cashiers);
        // The returning cashier starts at the elevator, not at the counter, as seen before any
        // game time has passed.
        Assert.Equal(test.Mall().GetElevatorEnterPoint, cashier.Transform.Position);
        Assert.Equal(shown, card.timerText.Text);
        Assert.True(card.disable.Active);
    }
}
