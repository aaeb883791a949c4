using System.Globalization;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Checkout;

/// <summary>
/// The cash or the card a customer holds out over the counter. A tap on it hands it to the player's counter;
/// a tap with the player at no counter does nothing.
/// <para>
/// It is also where the game decides what an amount of money is. Every amount the player sees, pays or is paid
/// is a <see cref="decimal"/> of whole cents, rounded once when it is computed (<see cref="Cents"/>) or when it
/// comes in from a float (<see cref="Of"/>: a catalogue price, a saved figure). The screen shows that amount
/// (<see cref="Text"/>), the checks compare it and the sums add it, so $2.14 on a receipt is $2.14 on the card
/// machine and in the cash. Saved figures stay floats; <see cref="ToSaved"/> writes them and <see cref="Of"/>
/// reads them back to the same cents.
/// </para>
/// </summary>
public sealed class Money : WorldObject
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public Money(bool isCard)
        : base(isCard ? "Card" : "Cash")
    {
        this.isCard = isCard;
        Visual = isCard
            ? new Visual { Mesh = "cube", Color = Color.FromHex("#1F4E8C"), Size = new(0.16f, 0.01f, 0.1f), Label = null }
            : new Visual { Mesh = "cube", Color = Color.FromHex("#4C9A52"), Size = new(0.18f, 0.02f, 0.09f) };
    }

    public bool isCard { get; }

    public void OnTap(CounterManager counters) => counters.PlayerCounter?.TakeMoney(isCard);

    /// <summary>
    /// An amount computed from others (a surcharge, a share of a price) as whole cents, half a cent away from
    /// zero, the way a till rounds: 0.195 is 0.20, 1.994 is 1.99.
    /// </summary>
    public static decimal Cents(decimal amount) => Math.Round(amount, 2, MidpointRounding.AwayFromZero);

    /// <summary>Whole cents, ties to even: the rounding of the customer's cash (7.345 is 7.34, 7.355 is 7.36).</summary>
    public static decimal CentsToEven(decimal amount) => Math.Round(amount, 2, MidpointRounding.ToEven);

    /// <summary>
    /// A float amount (a catalogue price, a saved figure) as the cents it stands for. The float goes through its
    /// shortest decimal form, so 1.49f is 1.49 and 548.5f is 548.50; something that is not a number is nothing.
    /// </summary>
    public static decimal Of(float amount)
    {
        if (!float.IsFinite(amount))
        {
            return 0m;
        }

        // decimal holds about ±7.9e28; past that a float is no amount of money this game can reach.
        return Math.Abs(amount) < 1e27f
            ? Cents(decimal.Parse(amount.ToString("R", Invariant), NumberStyles.Float, Invariant))
            : 0m;
    }

    /// <summary>The float a saved record or key keeps for an amount; <see cref="Of"/> reads it back to the same cents.</summary>
    public static float ToSaved(decimal amount) => (float)amount;

    /// <summary>"$" and exactly two decimals, as counters, receipts and the price panel show money: $2.14, $-0.35.</summary>
    public static string Text(decimal amount) => "$" + Cents(amount).ToString("F2", Invariant);

    /// <summary>
    /// Money without the "$" the way the HUD, the shop and the day's figures show it: no decimals for a whole
    /// amount, exactly two otherwise, never grouped (500, 7.35, -79.50).
    /// </summary>
    public static string Amount(decimal amount)
    {
        var cents = Cents(amount);
        return cents == 0m ? "0" : cents == decimal.Truncate(cents) ? cents.ToString("0", Invariant) : cents.ToString("F2", Invariant);
    }
}
