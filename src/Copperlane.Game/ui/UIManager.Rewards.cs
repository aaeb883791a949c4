using System.Globalization;
using Copperlane.Game.Data;
using Copperlane.Game.Services;

namespace Copperlane.Game.Ui;

// The cash and energy rewards: free claims with their saved counters, and the advertisement rewards.
public sealed partial class UIManager
{
    /// <summary>Free cash claims per game.</summary>
    public const int FREE_CASH_CLAIMS = 3;

    /// <summary>The toast when an advertisement reward was asked for and none can be shown.</summary>
    public const string NO_AD_AVAILABLE = "No Ads Available Right Now";

    partial void OnGetCash(int cash)
    {
        UpdateCash(cash);
        ShowInfoPanel(string.Format(CultureInfo.InvariantCulture, "{0} Dollars Reward Received", cash), InfoIcon.success);
        AnalyticsManager.instance?.LogEvent("shop_panel_IAP", "button_click", string.Format(CultureInfo.InvariantCulture, "get_{0}_dollars_by_watchAd", cash));
        AnalyticsManager.instance?.RewardFromAdEvent(AnalyticsManager.Text(cash) + " cash");
    }

    partial void OnGetEnergy(int energy)
    {
        UpdateEnergy(energy);
        ShowInfoPanel(string.Format(CultureInfo.InvariantCulture, "{0} Energy Reward Received", energy), InfoIcon.success);
        AnalyticsManager.instance?.LogEvent("shop_panel_IAP", "button_click", string.Format(CultureInfo.InvariantCulture, "get_{0}_energy_by_watchAd", energy));
        AnalyticsManager.instance?.RewardFromAdEvent(AnalyticsManager.Text(energy) + " energy");
    }

    partial void OnGetFreeCash(int cash)
    {
        // A button still on screen after the last claim must not grant a fourth one.
        if (!IsFreeCashOffered())
        {
            RefreshRewardButtons();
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

        RefreshRewardButtons();
    }

    partial void OnGetFreeEnergy(int energy)
    {
        if (!IsFreeEnergyOffered())
        {
            RefreshRewardButtons();
            return;
        }

        var store = SaveSystem.Singleton.Store;
        using (store.BeginCommitScope())
        {
            GetEnergy(energy);
            store.SetInt(SaveKeys.Free1Energy, 1);
            store.Flush();
        }

        RefreshRewardButtons();
    }

    partial void OnWatchAdGetCash(int cash) => WatchAd(() => GetCash(cash));

    partial void OnWatchAdGetEnergy(int energy) => WatchAd(() => GetEnergy(energy));

    private void WatchAd(Action reward)
    {
        // Without an advertising service (the desktop has none) the player is told so and nothing is granted.
        if (rewardedAds is null || !rewardedAds.ShowRewardedAd(reward))
        {
            ShowInfoPanel(NO_AD_AVAILABLE, InfoIcon.warning);
        }
    }

    /// <summary>Free cash is offered while fewer than three claims were taken.</summary>
    public bool IsFreeCashOffered()
    {
        var store = SaveSystem.Singleton.Store;
        return !store.HasKey(SaveKeys.Free3Cash) || store.GetInt(SaveKeys.Free3Cash) < FREE_CASH_CLAIMS;
    }

    /// <summary>Free energy is offered until its single claim was taken.</summary>
    public bool IsFreeEnergyOffered()
    {
        var store = SaveSystem.Singleton.Store;
        return !store.HasKey(SaveKeys.Free1Energy) || store.GetInt(SaveKeys.Free1Energy) == 0;
    }

    /// <summary>Shows the free or the advertisement button of each reward, by the saved counters.</summary>
    public void RefreshRewardButtons()
    {
        var rewards = ResourcesPanel.Rewards;
        var freeCash = IsFreeCashOffered();
        rewards.FreeCashButton.Active = freeCash;
        rewards.AdCashButton.Active = !freeCash;
        var freeEnergy = IsFreeEnergyOffered();
        rewards.FreeEnergyButton.Active = freeEnergy;
        rewards.AdEnergyButton.Active = !freeEnergy;
    }
}
