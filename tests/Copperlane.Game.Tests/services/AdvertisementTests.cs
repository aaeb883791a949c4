/*
 * Runs rewarded advertisements through the game's own interface with a fake advertising service,
 * and checks consent, countdown, reward and logged events. Most tests start from a game whose
 * consent is already given, open an advertisement, and let game time run to either side of its
 * five seconds. The reward is due at the end of the countdown, so the order of clicks and waits
 * decides what is granted.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Ads;
using Copperlane.Game.Ui.Rewards;

namespace Copperlane.Game.Tests.Services;

public class AdvertisementTests
{
    private const string Overlay = "AdOverlay";
    private const string AdEnergy = "ShopPanel/Pages/CashEnergy/CashEnergyRewards/AdEnergy";

    private static TestGame WithAds(bool? consent = true) => new TestGame(ads: new FakeAdvertising(consent: consent)).Started();

    private static string Countdown(TestGame game) => game.Game.AdPresenter!.Overlay.Countdown.Text;

    /// <summary>Takes the single free energy, so the energy card offers the advertisement.</summary>
    private static void OpenEnergyAdCard(TestGame game)
    {
        game.Game.Canvas.Click("HUD/Energy/Plus");
        game.Game.Canvas.Click("ShopPanel/Pages/CashEnergy/CashEnergyRewards/FreeEnergy");
        Assert.True(game.Game.Canvas.CanClick(AdEnergy));
    }

    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Decline", false)]
    public void The_first_start_asks_for_consent_once_and_the_answer_holds_on_later_starts(string button, bool obtained)
    {
        // The same service goes to both games and the second store is reopened from the first, so
        // the answer given once can carry over to the next start.
        var ads = new FakeAdvertising();
        var game = new TestGame(ads: ads).Started();
        Assert.True(game.Game.Canvas.CanClick("ConsentPanel/Accept"));
        Assert.True(game.Game.UI.IsPanelOpen);

        game.Game.Canvas.Click("ConsentPanel/" + button);

        Assert.False(game.Game.UI.IsPanelOpen);
        Assert.Equal(obtained, game.Game.Ads!.IsConsentObtained);
        // Disposed by hand rather than with using, so that the first game is gone before its store
        // is reopened.
        game.Dispose();

        using var next = new TestGame(game.Store.Reopen(), ads: ads).Started();
        Assert.False(next.Game.AdPresenter!.Consent.Root.Active);
        Assert.Equal(obtained, next.Game.Ads!.IsConsentObtained);
    }

    [Fact]
    public void An_advertisement_for_energy_counts_down_and_grants_the_energy_only_at_its_end()
    {
        using var game = WithAds();
        OpenEnergyAdCard(game);
        // Read after the free energy has been taken, so that the gain measured later is the
        // advertisement's alone.
        var energy = game.SaveSystem.GetTotalEnergy();

        game.Game.Canvas.Click(AdEnergy);
        Assert.True(game.Game.Canvas.CanClick(Overlay + "/Close"));
        Assert.Equal("Reward in 5 s", Countdown(game));
        // Both event logs hold their entry as soon as the advertisement opens, before any reward
        // is due.
        Assert.Equal("rewarded_ad", Assert.Single(game.EventLog.Named("ad")).Parameters.Single(p => p.Key == "watched_ad").Value);
        Assert.Equal("Rewarded Ad", Assert.Single(game.CustomEvents.Named("Watched Ad")).Value);

        // Just past two seconds, with about 2.95 s left, which the countdown shows as 3.
        game.RunFor(2.05f);
        Assert.Equal("Reward in 3 s", Countdown(game));
        Assert.Equal(energy, game.SaveSystem.GetTotalEnergy());

        // Brings the total to 5.05 s, just past the end of the countdown.
        game.RunFor(3f);
        Assert.False(game.Game.AdPresenter!.IsShowingAd);
        Assert.Equal(energy + CashEnergyRewards.AdEnergyAmount, game.SaveSystem.GetTotalEnergy());
        Assert.Equal(CashEnergyRewards.AdEnergyAmount + " Energy Reward Received", game.Game.UI.Toast.Text.Text);
        // The rewards panel it was opened from is still open under it.
        Assert.True(game.Game.UI.IsPanelOpen);
        Assert.True(game.Game.Canvas.CanClick(AdEnergy));
    }

    [Fact]
    public void Closing_the_advertisement_early_grants_nothing()
    {
        using var game = WithAds();
        OpenEnergyAdCard(game);
        var energy = game.SaveSystem.GetTotalEnergy();
        game.Game.Canvas.Click(AdEnergy);
        game.RunFor(4f);

        game.Game.Canvas.Click(Overlay + "/Close");
        // With the 4 s already run this passes the moment the reward would have been due, so a
        // countdown still running after the close would show up as extra energy.
        game.RunFor(5f);

        Assert.Equal(energy, game.SaveSystem.GetTotalEnergy());
        Assert.Equal(AdPresenter.AD_CLOSED_EARLY, game.Game.UI.Toast.Text.Text);
        Assert.DoesNotContain(game.EventLog.Named("shop_panel_IAP"), e => e.Parameters[0].Value == "get_3_energy_by_watchAd");
    }

    [Fact]
    public void Of_two_rewarded_requests_in_a_row_only_the_second_is_granted()
    {
        using var game = WithAds();
        var ui = game.Game.UI;

        ui.WatchAdGetCash(CashEnergyRewards.AdCashAmount);
        game.RunFor(1f);
        ui.WatchAdGetEnergy(CashEnergyRewards.AdEnergyAmount);
        // Long enough for both: the cash request would have ended 4 s into this wait and the
        // energy request ends after 5 s. Cash still at 500 shows that the second request replaced
        // the first.
        game.RunFor(6f);

        Assert.Equal(500m, game.SaveSystem.GetTotalCash());
        Assert.Equal(10 + CashEnergyRewards.AdEnergyAmount, game.SaveSystem.GetTotalEnergy());
        Assert.Equal(["get_3_energy_by_watchAd"], game.EventLog.Named("shop_panel_IAP").Select(e => e.Parameters[0].Value));
    }

    [Fact]
    public void The_delivery_in_progress_arrives_once_its_advertisement_was_watched_to_the_end()
    {
        using var shop = new ShopGame(ads: new FakeAdvertising(consent: true));
        var game = shop.Test;
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        game.Game.Canvas.Click("ShopPanel/Close");
        game.RunFor(3f);
        var timer = game.Game.DeliveryTimer;

        game.Game.Canvas.Click(timer.AdButton.Path);
        // One second short of the end, so the boxes must still be missing. The next wait reaches
        // 5.5 s and the delivery arrives.
        game.RunFor(4f);
        Assert.Empty(game.BoxesIn(StoreType.GroceryStore));
        game.RunFor(1.5f);

        Assert.Single(game.BoxesIn(StoreType.GroceryStore));
        Assert.Single(game.EventLog.Named("delivery_timer_bar"), e => e.Parameters[0].Value == "speed_up_by_watch_ad");
    }
}
