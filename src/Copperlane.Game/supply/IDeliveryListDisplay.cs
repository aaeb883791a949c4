namespace Copperlane.Game.Supply;

/// <summary>Where every queued delivery is listed, with the energy that brings them all at once.</summary>
public interface IDeliveryListDisplay
{
    void UpdateAlldeliveriesEnergyText(int energy, int totalDeliveries);

    /// <summary>The delivery at the head arrived; the list drops its row.</summary>
    void OnHeadDelivered(int energy, int totalDeliveries);

    void Hide();
}
