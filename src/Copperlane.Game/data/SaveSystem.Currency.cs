using Copperlane.Game.Checkout;

namespace Copperlane.Game.Data;

public sealed partial class SaveSystem
{
    /// <summary>
    /// Adds <paramref name="delta"/> to the stored cash (0 when absent), in whole cents. No lower bound: spenders
    /// check first. The save keeps a float; it is read and written through the one rounding of money.
    /// </summary>
    public void UpdateCash(decimal delta)
    {
        _store.SetFloat(SaveKeys.CashInHand, Money.ToSaved(AddCents(GetCash(0f), delta)));
        _store.Flush();
    }

    /// <summary>The cash in hand, in whole cents.</summary>
    public decimal GetTotalCash() => GetCash(configSO.defaultCash);

    public void UpdateEnergy(int delta)
    {
        _store.SetInt(SaveKeys.Energy, AddEnergy(ReadEnergy(0), delta));
        _store.Flush();
    }

    public int GetTotalEnergy() => ReadEnergy(configSO.defaultEnergy);

    /// <summary>
    /// The low-cash rescue: grants $100 when the player is stuck — almost no cash, nothing on the racks, nothing
    /// on its way and nothing left in a box — at most once every 30 minutes of a run.
    /// </summary>
    public void CheckAndGrantCash()
    {
        var cash = GetCash(0f);
        var last = LoadFloat(SaveKeys.LastCashGrantTime, -9999f, float.MinValue, float.MaxValue);
        var now = (float)World.Clock.UnscaledTime;
        if (now - last < RESCUE_INTERVAL || cash > LOW_CASH_LIMIT)
        {
            return;
        }

        if ((racksManager?.HasAnyStockedRack ?? false)
            || (deliveryManager?.HasPendingDelivery ?? false)
            || !(boxManager?.AllBoxesEmpty ?? true))
        {
            return;
        }

        // The grant and its time are one commit.
        using (BeginCommit())
        {
            FreeCashGrant(cash);
            _store.SetFloat(SaveKeys.LastCashGrantTime, now);
            _store.Flush();
        }
    }

    /// <summary>Raised after a rescue grant so the HUD can open the free-cash reward panel.</summary>
    public event Action? FreeCashGranted;

    public void FreeCashGrant(decimal totalCash)
    {
        var cash = AddCents(totalCash, RESCUE_CASH);
        _store.SetFloat(SaveKeys.CashInHand, Money.ToSaved(cash));
        _store.Flush();
        DefaultCashEnergyDataDelegate?.Invoke(cash, GetTotalEnergy());
        FreeCashGranted?.Invoke();
    }

    private decimal GetCash(float absent) => Money.Of(ReadCash(absent));

    // Cash plus a change in cents, within the cash bound (no lower bound: spenders check first).
    private static decimal AddCents(decimal cash, decimal delta) => Math.Min(Money.Cents(cash + delta), (decimal)MAX_CASH);
}
