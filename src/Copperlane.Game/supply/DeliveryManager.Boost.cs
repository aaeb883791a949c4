using Copperlane.Game.Data;
using Copperlane.Game.Services;

namespace Copperlane.Game.Supply;

// The 15-minute double-speed boost. Only the countdown of a running game gains from it: stored completion times
// stay as they were.
public sealed partial class DeliveryManager
{
    public const int SPEED_BOOST_SECONDS = 900;
    public const string NOT_ENOUGH_ENERGY_BOOST = "Not enough energy";
    public const string GOT_2X_SPEED = "Got 2x Delivery Speed";

    /// <summary>What the boost costs, as its confirm button says.</summary>
    public int speedBoostEnergy { get; set; } = 10;

    public bool is2xSpeed { get; private set; }

    /// <summary>Seconds left of the running boost.</summary>
    public float speedBoostEndTime { get; private set; }

    /// <summary>The boost's confirm button.</summary>
    public void Delivery2xSpeed(int cost)
    {
        if (SaveSystem.Singleton.GetTotalEnergy() < cost)
        {
            toasts?.ShowInfoPanel(NOT_ENOUGH_ENERGY_BOOST, InfoIcon.error);
            return;
        }

        using (SaveSystem.Singleton.BeginCommit())
        {
            wallet?.UpdateEnergy(-cost);
            Activate2xSpeed();
        }

        wallet?.ShowFlatingText("-" + cost);
        timerPanel?.StartCoolDown();
        toasts?.ShowInfoPanel(GOT_2X_SPEED, InfoIcon.success);
        AnalyticsManager.instance.EnergyUsedEvent(cost, "For 2x Delivery Speed");
    }

    /// <summary>Starts the boost, or adds 900 s to a running one.</summary>
    public void Activate2xSpeed()
    {
        var now = HelperMethods.GetCurrentTime(_clock);
        var stored = ReadBoostEnd();
        var end = Math.Max(now, stored) + SPEED_BOOST_SECONDS;
        SaveSystem.Singleton.Store.SetInt(SaveKeys.SpeedBoostEndTime, (int)end);
        SaveSystem.Singleton.Store.Flush();
        is2xSpeed = true;
        speedBoostEndTime = end - now;
    }

    // Even with nothing queued: a boost bought before a restart keeps running.
    private void RestoreSpeedBoost()
    {
        if (!SaveSystem.Singleton.Store.HasKey(SaveKeys.SpeedBoostEndTime))
        {
            return;
        }

        var remaining = ReadBoostEnd() - HelperMethods.GetCurrentTime(_clock);
        if (remaining > 0)
        {
            is2xSpeed = true;
            speedBoostEndTime = remaining;
        }
    }

    /// <summary>The saved end of the boost in Unix seconds; a value of another kind, or below 0, is mended to "run out".</summary>
    private static int ReadBoostEnd() => SaveSystem.Singleton.LoadInt(SaveKeys.SpeedBoostEndTime, 0, 0, int.MaxValue, wrongKind: 0);

    private void AdvanceBoost(float deltaTime)
    {
        if (!is2xSpeed)
        {
            return;
        }

        speedBoostEndTime -= deltaTime;
        if (speedBoostEndTime <= 0f)
        {
            is2xSpeed = false;
            speedBoostEndTime = 0f;
            SaveSystem.Singleton.Store.SetInt(SaveKeys.SpeedBoostEndTime, 0);
            SaveSystem.Singleton.Store.Flush();
        }
    }
}
