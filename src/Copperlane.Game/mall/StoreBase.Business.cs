using Copperlane.Game.Checkout;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

public abstract partial class StoreBase
{
    /// <summary>
    /// The player's open/close action, and the automatic reopening of a new day. A store that never had an item
    /// on a shelf refuses. Once the day has ended a closed store stays closed until the next day: opening it
    /// then would show it open under the closed signs, and the next day's reopening would close it instead.
    /// </summary>
    public void OpenStore(bool showUI = true)
    {
        if (!storeData.IsFirstItemBoughtAndPlaced)
        {
            UI?.ShowInfoPanel("Buy Some Items First", InfoIcon.warning);
            return;
        }

        if (!IsStoreOpen && MallManager.instance.IsDayEnd)
        {
            return;
        }

        IsStoreOpen = !IsStoreOpen;
        storeData.IsStoreOpen = IsStoreOpen;
        SaveStoreData();
        MallManager.instance.StoreOpenAction(storeType, IsStoreOpen);
        RequestCustomers();
        SettingsManager.instance.LightHyptic();
        if (showUI)
        {
            UI?.ShowMallOpenCloseUI(IsStoreOpen);
        }

        IdleRequestingCustomer(IsStoreOpen);
    }

    /// <summary>The end of the day closes the store; its periodic request then finds it closed.</summary>
    public void CloseStore()
    {
        IsStoreOpen = false;
        incomingCustomers = 0;
        if (storeData.IsStoreOpen)
        {
            storeData.IsStoreOpen = false;
            SaveStoreData();
        }
    }

    // Set at start when the save says the sign showed OPEN; acted on at the first frame, once every sign and
    // counter has started and listens.
    private bool _reopenSaved;

    /// <summary>
    /// The save was written with the store open: while that day's clock still runs the store opens again as it
    /// was, so a restart does not lose the afternoon's customers. A day that waits for its first opening, or one
    /// that has ended, keeps the store closed and the record says so.
    /// </summary>
    private void ReopenSaved()
    {
        var mall = MallManager.instance;
        if (!IsStoreOpen && mall.IsTimer && !mall.IsDayEnd && storeData.IsFirstItemBoughtAndPlaced)
        {
            OpenStore(false);
        }
        else if (!IsStoreOpen && storeData.IsStoreOpen)
        {
            storeData.IsStoreOpen = false;
            SaveStoreData();
        }
    }

    /// <summary>The first unit went onto a shelf of this store: from now on it may open.</summary>
    /// <summary>
    /// The first item is on a shelf: the store may open from now on. Written at once, before any save of the
    /// shelves can hold that item, or a stop could leave stocked shelves in a store that refuses to open.
    /// </summary>
    public void FirstItemPurchased()
    {
        if (!storeData.IsFirstItemBoughtAndPlaced)
        {
            storeData.IsFirstItemBoughtAndPlaced = true;
            SaveStoreData();
        }
    }

    // The daily figures are written with the action that moves them (a sale, a purchase), in its commit.
    // The record keeps floats; the sums are made in whole cents and written back through the one rounding.
    public void UpdateDailySales(decimal sales)
    {
        storeData.dailySales = Money.ToSaved(Money.Of(storeData.dailySales) + sales);
        SaveStoreData();
    }

    public void UpdateDailyPurchases(decimal purchases)
    {
        storeData.dailyPurchases = Money.ToSaved(Money.Of(storeData.dailyPurchases) + purchases);
        SaveStoreData();
    }

    /// <summary>The end-of-day figures were read: today's sales and purchases start again from zero, saved at once.</summary>
    public void ResetData()
    {
        storeData.dailySales = 0;
        storeData.dailyPurchases = 0;
        SaveStoreData();
    }
}
