using System.Globalization;
using Copperlane.Game.Data;
using Copperlane.Game.Services;
using Copperlane.Game.Ui.Hud;
using Copperlane.Game.Ui.Toasts;

namespace Copperlane.Game.Ui.Rewards;

/// <summary>The cash and energy rewards: free claims with their saved counters, and the advertisement rewards.</summary>
public sealed class RewardsPresenter
{
    /// <summary>Free cash claims per game.</summary>
    public const int FREE_CASH_CLAIMS = 3;

    /// <summary>The toast when an advertisement reward was asked for and none can be shown.</summary>
    public const string NO_AD_AVAILABLE = "No Ads Available Right Now";

    private readonly CashEnergyRewards _rewards;
    private readonly HudPresenter _hud;
    private readonly ToastPresenter _toasts;

    public RewardsPresenter(CashEnergyRewards rewards, HudPresenter hud, ToastPresenter toasts)
    {
        _rewards = rewards;
        _hud = hud;
        _toasts = toasts;
        rewards.FreeCashButton.OnClick += () => GetFreeCash(CashEnergyRewards.FreeCashAmount);
        rewards.AdCashButton.OnClick += () => WatchAdGetCash(CashEnergyRewards.AdCashAmount);
        rewards.FreeEnergyButton.OnClick += () => GetFreeEnergy(CashEnergyRewards.FreeEnergyAmount);
        rewards.AdEnergyButton.OnClick += () => WatchAdGetEnergy(CashEnergyRewards.AdEnergyAmount);
    }

    /// <summary>Shows rewarded advertisements; none on a platform without an advertising service.</summary>
    public IRewardedAdService? RewardedAds { get; set; }

    public void GetCash(int cash)
    {
        _hud.UpdateCash(cash);
        _toasts.Show(string.Format(CultureInfo.InvariantCulture, "{0} Dollars Reward Received", cash), InfoIcon.success);
        AnalyticsManager.instance.LogEvent("shop_panel_IAP", "button_click", string.Format(CultureInfo.InvariantCulture, "get_{0}_dollars_by_watchAd", cash));
        AnalyticsManager.instance.RewardFromAdEvent(AnalyticsManager.Text(cash) + " cash");
    }

    public void GetEnergy(int energy)
    {
        _hud.UpdateEnergy(energy);
        _toasts.Show(string.Format(CultureInfo.InvariantCulture, "{0} Energy Reward Received", energy), InfoIcon.success);
        AnalyticsManager.instance.LogEvent("shop_panel_IAP", "button_click", string.Format(CultureInfo.InvariantCulture, "get_{0}_energy_by_watchAd", energy));
        AnalyticsManager.instance.RewardFromAdEvent(AnalyticsManager.Text(energy) + " energy");
    }

    public void GetFreeCash(int cash)
    {
        // A button still on screen after the last claim must not grant a fourth one.
        if (!IsFreeCashOffered())
        {
            Refresh();
            return;
        }

        // The cash and the claim count are one commit.
        var store = SaveSystem.Singleton.Store;
        using (store.BeginCommitScope())
        {
            GetCash(cash);
            store.SetInt(SaveKeys.Free3Cash, store.GetInt(SaveKeys.Free3Cash, 0) + 1);
            store.Flush();
        }

        Refresh();
    }

    public void GetFreeEnergy(int energy)
    {
        if (!IsFreeEnergyOffered())
        {
            Refresh();
            return;
        }

        var store = SaveSystem.Singleton.Store;
        using (store.BeginCommitScope())
        {
            GetEnergy(energy);
            store.SetInt(SaveKeys.Free1Energy, 1);
            store.Flush();
        }

        Refresh();
    }

    public void WatchAdGetCash(int cash) => WatchAd(() => GetCash(cash));

    public void WatchAdGetEnergy(int energy) => WatchAd(() => GetEnergy(energy));

    /// <summary>Free cash is offered while fewer than three claims were taken.</summary>
    public static bool IsFreeCashOffered()
    {
        var store = SaveSystem.Singleton.Store;
        return !store.HasKey(SaveKeys.Free3Cash) || store.GetInt(SaveKeys.Free3Cash) < FREE_CASH_CLAIMS;
    }

    /// <summary>Free energy is offered until its single claim was taken.</summary>
    public static bool IsFreeEnergyOffered()
    {
        var store = SaveSystem.Singleton.Store;
        return !store.HasKey(SaveKeys.Free1Energy) || store.GetInt(SaveKeys.Free1Energy) == 0;
    }

    /// <summary>Shows the free or the advertisement button of each reward, by the saved counters.</summary>
    public void Refresh()
    {
        var freeCash = IsFreeCashOffered();
        _rewards.FreeCashButton.Active = freeCash;
        _rewards.AdCashButton.Active = !freeCash;
        var freeEnergy = IsFreeEnergyOffered();
        _rewards.FreeEnergyButton.Active = freeEnergy;
        _rewards.AdEnergyButton.Active = !freeEnergy;
    }

    private void WatchAd(Action reward)
    {
        // Without an advertising service (the desktop has none) the player is told so and nothing is granted.
        if (RewardedAds is null || !RewardedAds.ShowRewardedAd(reward))
        {
            _toasts.Show(NO_AD_AVAILABLE, InfoIcon.warning);
        }
    }
}
