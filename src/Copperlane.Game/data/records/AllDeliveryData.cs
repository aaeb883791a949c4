namespace Copperlane.Game.Data;

/// <summary>The delivery queue, saved under "DeliveryData".</summary>
public sealed class AllDeliveryData
{
    public List<DeliveryData> allDeliveries = [];
}
