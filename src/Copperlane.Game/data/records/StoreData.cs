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
}
