namespace Copperlane.Game.Data;

/// <summary>One store's daily figures and flags, saved under the store's name + "Data".</summary>
public sealed class StoreData
{
    /// <summary>Dollars taken today.</summary>
    public float dailySales;

    /// <summary>Dollars spent today.</summary>
    public float dailyPurchases;
    public bool IsFirstItemBoughtAndPlaced;
    public bool IsEnterExitGateSwaped;

    /// <summary>The sign showed OPEN when this was written; a restart during the same day opens the store again.</summary>
    public bool IsStoreOpen;
}
