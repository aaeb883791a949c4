/*
 * Checks how the shop's cash and energy rewards are granted, limited, announced and saved. The
 * free rewards are claimed through canvas clicks or direct UI calls, and the totals are then read
 * from the HUD, the save system or the key-value store. Advertisement rewards go through the UI's
 * rewardedAds service, which one test leaves unset and another replaces with the nested fake, so
 * the moment the reward arrives is under the test's control. Expected values build on a new game's
 * 500 cash and 10 energy.
 */
using Copperlane.Game.Services;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui;
using Copperlane.Game.Ui.Rewards;

namespace Copperlane.Game.Tests.Interface;

public class RewardTests
{
    private const string FreeCash = "ShopPanel/Pages/CashEnergy/CashEnergyRewards/FreeCash";
    private const string AdCash = "ShopPanel/Pages/CashEnergy/CashEnergyRewards/AdCash";

    [Fact]
    public void After_three_free_cash_rewards_the_free_button_gives_way_to_the_advertisement_for_good()
    {
        var game = new TestGame().Started();
        game.Game.Canvas.Click("HUD/Cash/Plus");
        for (var i = 0; i < 3; i++)
        {
            Assert.True(game.Game.Canvas.CanClick(FreeCash));
            game.Game.Canvas.Click(FreeCash);
        }

        Assert.False(game.Game.Canvas.CanClick(FreeCash));
        Assert.True(game.Game.Canvas.CanClick(AdCash));
        // The three claims add to the 500 a new game starts with, so the HUD has to show 500 plus
        // three times the free amount.
        Assert.Equal("$" + (500 + (3 * CashEnergyRewards.FreeCashAmount)), game.Game.UI.Hud.CashText.Text);

        using var next = game.Restart().Started();
        // The restarted game has had no free claims of its own, so the button can be off here just
        // because the saved count of 3 was read back.
        next.Game.UI.OpenCashEnergyPanel();
        Assert.False(next.Game.Canvas.CanClick(FreeCash));
        Assert.True(next.Game.Canvas.CanClick(AdCash));
        Assert.Equal(3, next.Store.GetInt("Free3Cash"));
    }

    [Fact]
    public void The_single_free_energy_reward_is_taken_once()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        // The second call goes past the limit of one. Energy must end at 10 plus a single amount
        // and the stored count at 1, so the repeat grants nothing.
        ui.GetFreeEnergy(CashEnergyRewards.FreeEnergyAmount);
        ui.GetFreeEnergy(CashEnergyRewards.FreeEnergyAmount);

        Assert.Equal(10 + CashEnergyRewards.FreeEnergyAmount, game.SaveSystem.GetTotalEnergy());
        Assert.Equal(1, game.Store.GetInt("Free1Energy"));
        Assert.False(ui.ResourcesPanel.Rewards.FreeEnergyButton.Active);
        Assert.True(ui.ResourcesPanel.Rewards.AdEnergyButton.Active);
    }

    [Theory]
    [InlineData(true, "40 Dollars Reward Received", "get_40_dollars_by_watchAd", "40 cash")]
    [InlineData(false, "3 Energy Reward Received", "get_3_energy_by_watchAd", "3 energy")]
    public void A_reward_shows_its_toast_and_reports_it_to_both_analytics_clients(bool cash, string toast, string value, string reward)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        if (cash)
        {
            ui.GetCash(40);
        }
        else
        {
            ui.GetEnergy(3);
        }

        Assert.Equal(toast, ui.Toast.Text.Text);
        var logged = Assert.Single(game.EventLog.Named("shop_panel_IAP"));
        Assert.Equal(new KeyValuePair<string, string>("button_click", value), Assert.Single(logged.Parameters));
        Assert.Equal(reward, Assert.Single(game.CustomEvents.Named("Reward From Rewarded Ad")).Value);
        // Both totals are compared so that a reward cannot leak into the other currency: 500 + 40
        // = 540 cash with energy still 10, or 10 + 3 = 13 energy with cash still 500.
        Assert.Equal((cash ? 540m : 500m, cash ? 10 : 13), (game.SaveSystem.GetTotalCash(), game.SaveSystem.GetTotalEnergy()));
    }

    [Fact]
    public void Without_an_advertising_service_an_advertisement_reward_is_refused_and_grants_nothing()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        // No rewardedAds service has been assigned in this test, which is what leads to the
        // refusal toast.
        ui.WatchAdGetCash(CashEnergyRewards.AdCashAmount);

        Assert.Equal(UIManager.NO_AD_AVAILABLE, ui.Toast.Text.Text);
        Assert.Equal(500m, game.SaveSystem.GetTotalCash());
        Assert.Empty(game.EventLog.Named("shop_panel_IAP"));
    }

    [Fact]
    public void An_advertisement_watched_to_the_end_grants_its_reward()
    {
        using var game = new TestGame().Started();
        var ads = new Ads();
        game.Game.UI.rewardedAds = ads;

        game.Game.UI.WatchAdGetEnergy(CashEnergyRewards.AdEnergyAmount);
        // Showing the advertisement has stored the callback without running it, so energy is still
        // 10 until Finish is called.
        Assert.Equal(10, game.SaveSystem.GetTotalEnergy());
        ads.Finish();

        Assert.Equal(10 + CashEnergyRewards.AdEnergyAmount, game.SaveSystem.GetTotalEnergy());
    }

    /// <summary>
    /// Accepts every request to show an advertisement and keeps the latest reward callback. Finish
    /// stands for the player watching to the end, and does nothing if no advertisement was shown.
    /// </summary>
    private sealed class Ads : IRewardedAdService
    {
        private Action? _reward;

        public bool ShowRewardedAd(Action onRewarded)
        {
            _reward = onRewarded;
            return true;
        }

        public void Finish() => _reward?.Invoke();
    }
}
