namespace Copperlane.Game.Data;

/// <summary>One store's configuration.</summary>
public sealed class StoreConfigSO
{
    public int unlockAtMainLevel { get; init; } = 1;

    /// <summary>Checkout surcharge in percent on an item in high demand.</summary>
    public float demandingItemExtraPercent { get; init; } = 10;

    public int xpForCheckout { get; init; }

    public int xpForPlaceItem { get; init; }

    public StaffModel cashierModel { get; init; } = new();

    public StaffModel shelverModel { get; init; } = new();

    public IReadOnlyList<CashierRate> cashiersRates { get; init; } = [];

    public IReadOnlyList<ShelverRate> shelversRates { get; init; } = [];

    public IReadOnlyList<DefaultPositionData> defaultPositionData { get; init; } = [];

    /// <summary>The store's checkout counter: body, queue slots, anchors, screens and views.</summary>
    public CounterModel counterModel { get; init; } = new();

    public int GetXP(XPFor xpFor) => xpFor switch
    {
        XPFor.Checkout => xpForCheckout,
        XPFor.PlaceItem => xpForPlaceItem,
        _ => 0,
    };

    /// <summary>The first default position of that object kind, or null.</summary>
    public DefaultPositionData? GetPosition(ObjectType objectType)
    {
        foreach (var position in defaultPositionData)
        {
            if (position.ObjectType == objectType)
            {
                return position;
            }
        }

        return null;
    }
}
