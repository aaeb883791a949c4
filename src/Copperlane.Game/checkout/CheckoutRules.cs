using System.Globalization;
using System.Numerics;

namespace Copperlane.Game.Checkout;

/// <summary>
/// The checkout's arithmetic, kept apart from the counter so each rule reads on its own. Every amount is a
/// decimal of whole cents (see <see cref="Checkout.Money"/>): the total on the receipt is the amount charged,
/// the one the card must match and the one change is counted from.
/// </summary>
public static class CheckoutRules
{
    /// <summary>The denominations of the change tray: bills, then coins.</summary>
    public static readonly decimal[] Bills = [1m, 5m, 10m, 20m, 50m];

    public static readonly decimal[] Coins = [0.01m, 0.05m, 0.10m, 0.25m, 0.50m];

    /// <summary>The amounts a first-time player's first four cash customers add to the total.</summary>
    public static readonly decimal[] FirstTimeExtras = [0m, 1m, 1.5m, 1m];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>"$" and exactly two decimals, as counters and receipts show money.</summary>
    public static string Money(decimal amount) => Checkout.Money.Text(amount);

    /// <summary>
    /// Where the n-th item laid on the counter goes (n from 1), in the items point's frame: six places a row
    /// along −z, rows along −x. The first place of the first row stays free, so items 1 to 5 fill it from the
    /// second place and item 6 starts the next row.
    /// </summary>
    public static Vector3 ItemSlot(int n) => new(-0.12f * (n / 6), 0f, -0.16f * (n % 6));

    /// <summary>
    /// The demand surcharge one more item adds: the price is added to the running total, and an item in high
    /// demand then raises the whole running total by the store's percentage, in whole cents (half a cent up).
    /// With 10 %: a 2.00 item in demand after a 1.00 one adds 0.30 ((1 + 2) × 0.1), the other way round 0.20;
    /// a 0.55 item in demand after a 1.40 one adds 0.20 (1.95 × 0.1 = 0.195).
    /// </summary>
    public static decimal Surcharge(decimal totalWithItem, bool highDemand, float extraPercent) =>
        highDemand ? Checkout.Money.Cents(totalWithItem * (decimal)extraPercent / 100m) : 0m;

    /// <summary>The running total after one more item, its surcharge included (see <see cref="Surcharge"/>).</summary>
    public static decimal AddToTotal(decimal total, decimal price, bool highDemand, float extraPercent)
    {
        total += price;
        return total + Surcharge(total, highDemand, extraPercent);
    }

    /// <summary>The cash a first-time customer hands over on onboarding turn 1 to 4.</summary>
    public static decimal FirstTimeAmount(decimal total, int turn) =>
        Checkout.Money.CentsToEven(Checkout.Money.CentsToEven(total) + FirstTimeExtras[turn - 1]);

    /// <summary>
    /// The cash a customer hands over on step k of the payout cycle: exact money (k mod 3 = 0), a little over
    /// rounded to half dollars (1 or 1.5 more, picked by <paramref name="pick"/> from 0 to 1), or the next round
    /// note at or above the total (5, 10 or 20, picked from 0 to 2). With a total of 23.10 the note step gives
    /// 25, 30 or 40; the little-over step gives 24.00 or 24.50.
    /// </summary>
    public static decimal CycleAmount(decimal total, int k, int pick)
    {
        switch (k % 3)
        {
            case 0:
                return Checkout.Money.CentsToEven(total);
            case 1:
                var over = Checkout.Money.CentsToEven(total + (pick == 0 ? 1m : 1.5m));
                var half = Math.Round(over * 2m, 0, MidpointRounding.ToEven) / 2m;
                return Checkout.Money.CentsToEven(half);
            default:
                var note = pick switch { 0 => 5m, 1 => 10m, _ => 20m };
                return note * Math.Ceiling(total / note);
        }
    }

    /// <summary>Laid-out change minus the change due: 0 when the change is right.</summary>
    public static decimal ExtraChange(decimal received, decimal total, decimal giving) =>
        Checkout.Money.CentsToEven(giving) - (Checkout.Money.CentsToEven(received) - Checkout.Money.CentsToEven(total));

    /// <summary>
    /// The verdict on the change laid out: accepted (exact), accepted with a warning (over by at most a tenth of
    /// the total), or refused (too much, or too little).
    /// </summary>
    public static ChangeVerdict JudgeChange(decimal extra, bool isEqual, decimal total)
    {
        var limit = total * 0.1m;
        if (isEqual)
        {
            return ChangeVerdict.Exact;
        }

        if (extra > 0 && extra <= limit)
        {
            return ChangeVerdict.Extra;
        }

        return extra > limit ? ChangeVerdict.TooHigh : ChangeVerdict.NotEnough;
    }

    /// <summary>A card amount is right when it matches the total in cents (midpoint away from zero).</summary>
    public static bool CardMatches(decimal typed, decimal total) =>
        Math.Round(typed, 2, MidpointRounding.AwayFromZero) == Math.Round(total, 2, MidpointRounding.AwayFromZero);

    /// <summary>
    /// The card machine's display: "$" and the whole amount, or in decimal mode the amount with exactly the
    /// decimals typed so far and a trailing point before the first (1, 2, point, 0, 5 show $1, $12, $12., $12.0,
    /// $12.05; a backspace from $1.00 shows $1.0, so the next digit lands where the player sees it will).
    /// </summary>
    public static string CardDisplay(decimal entry, bool isDecimalMode, int decimals)
    {
        if (!isDecimalMode)
        {
            return "$" + Math.Truncate(entry).ToString(Invariant);
        }

        return decimals <= 0
            ? "$" + Math.Truncate(entry).ToString(Invariant) + "."
            : "$" + entry.ToString("F" + decimals.ToString(Invariant), Invariant);
    }
}

/// <summary>What the change check says when the player finishes a cash payment.</summary>
public enum ChangeVerdict
{
    Exact,
    Extra,
    TooHigh,
    NotEnough,
}
