using System.Globalization;
using System.Numerics;

namespace Copperlane.Game.Checkout;

/// <summary>
/// The checkout's arithmetic, kept apart from the counter so each rule reads on its own. Money is a float in
/// dollars; every comparison the player can win or lose is made in cents, as decimals.
/// </summary>
public static class CheckoutRules
{
    /// <summary>The denominations of the change tray: bills, then coins.</summary>
    public static readonly float[] Bills = [1f, 5f, 10f, 20f, 50f];

    public static readonly float[] Coins = [0.01f, 0.05f, 0.10f, 0.25f, 0.50f];

    /// <summary>The amounts a first-time player's first four cash customers add to the total.</summary>
    public static readonly decimal[] FirstTimeExtras = [0m, 1m, 1.5m, 1m];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>"$" and exactly two decimals, as counters and receipts show money.</summary>
    public static string Money(float amount) => "$" + amount.ToString("F2", Invariant);

    /// <summary>"$" and exactly two decimals of a decimal amount.</summary>
    public static string Money(decimal amount) => "$" + amount.ToString("F2", Invariant);

    /// <summary>Cents, ties to even: 7.345 is 7.34, 7.355 is 7.36.</summary>
    public static decimal Cents(float amount) => Math.Round((decimal)amount, 2, MidpointRounding.ToEven);

    /// <summary>
    /// Where the n-th item laid on the counter goes (n from 1), in the items point's frame: six places a row
    /// along −z, rows along −x. The first place of the first row stays free, so items 1 to 5 fill it from the
    /// second place and item 6 starts the next row.
    /// </summary>
    public static Vector3 ItemSlot(int n) => new(-0.12f * (n / 6), 0f, -0.16f * (n % 6));

    /// <summary>
    /// The running total after one more item: the price is added, and an item in high demand then raises the
    /// whole running total by the store's percentage. With 10 %: a 2.00 item in demand after a 1.00 one gives
    /// (1 + 2) × 1.1 = 3.30, the other way round 2.2 + 1 = 3.20.
    /// </summary>
    public static float AddToTotal(float total, float price, bool highDemand, float extraPercent)
    {
        total += price;
        if (highDemand)
        {
            total += total * extraPercent / 100f;
        }

        return total;
    }

    /// <summary>The cash a first-time customer hands over on onboarding turn 1 to 4.</summary>
    public static float FirstTimeAmount(float total, int turn) =>
        (float)Math.Round(Cents(total) + FirstTimeExtras[turn - 1], 2, MidpointRounding.ToEven);

    /// <summary>
    /// The cash a customer hands over on step k of the payout cycle: exact money (k mod 3 = 0), a little over
    /// rounded to half dollars (1 or 1.5 more, picked by <paramref name="pick"/> from 0 to 1), or the next round
    /// note at or above the total (5, 10 or 20, picked from 0 to 2). With a total of 23.10 the note step gives
    /// 25, 30 or 40.
    /// </summary>
    public static float CycleAmount(float total, int k, int pick)
    {
        switch (k % 3)
        {
            case 0:
                return (float)Cents(total);
            case 1:
                var over = Cents(total + (pick == 0 ? 1f : 1.5f));
                var half = Math.Round(over * 2m, 0, MidpointRounding.ToEven) / 2m;
                return (float)Math.Round(half, 2, MidpointRounding.ToEven);
            default:
                var note = pick switch { 0 => 5f, 1 => 10f, _ => 20f };
                return note * MathF.Ceiling(total / note);
        }
    }

    /// <summary>Laid-out change minus the change due, in cents.</summary>
    public static decimal ExtraChange(float received, float total, float giving) =>
        CentsOfFloat(giving) - (CentsOfFloat(received) - CentsOfFloat(total));

    /// <summary>
    /// The verdict on the change laid out: accepted (exact), accepted with a warning (over by at most a tenth of
    /// the total), or refused (too much, or too little).
    /// </summary>
    public static ChangeVerdict JudgeChange(decimal extra, bool isEqual, float total)
    {
        var limit = (decimal)total * 0.1m;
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
    public static bool CardMatches(decimal typed, float total) =>
        Math.Round(typed, 2, MidpointRounding.AwayFromZero) == Math.Round((decimal)total, 2, MidpointRounding.AwayFromZero);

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

    // Cents of a float through its decimal value, ties to even, the way the change check rounds.
    private static decimal CentsOfFloat(float amount) =>
        (decimal)Math.Round((double)amount * 100d, MidpointRounding.ToEven) / 100m;
}

/// <summary>What the change check says when the player finishes a cash payment.</summary>
public enum ChangeVerdict
{
    Exact,
    Extra,
    TooHigh,
    NotEnough,
}
