using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>Where the delivery in progress is shown: what it brings, how long it has left, and the queue's length.</summary>
public interface IDeliveryTimerDisplay
{
    /// <summary>A delivery started counting down; <paramref name="energy"/> is what skipping it costs.</summary>
    void InitializeDeliveryUI(int count, int energy, DeliveryData data);

    void SetTotal(int count);

    void UpdateDeliveryTimer(float remaining, float duration, string text);

    /// <summary>Nothing is on its way any more.</summary>
    void ResetDeliveryPanel();

    /// <summary>The double speed was bought: its button waits out its cool-down.</summary>
    void StartCoolDown();
}
