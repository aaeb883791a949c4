using System.Globalization;

namespace Copperlane.Game.Staff;

/// <summary>
/// Prices and hours of a hire. The price is the hour rate times the hours, less the rate's discount from 8 hours
/// on: at 10 an hour with 20 % off, 7 hours cost 70, 8 hours 64 and 24 hours 192. Hours run from 3 to 24.
/// </summary>
public static class HiringRules
{
    public const int MIN_HOURS = 3;
    public const int MAX_HOURS = 24;
    public const int START_HOURS = 6;
    public const int DISCOUNT_FROM_HOURS = 8;

    /// <summary>The price of a hire in whole cents.</summary>
    public static decimal Price(float hourRate, float discountPercent, int hours)
    {
        var full = Checkout.Money.Of(hourRate) * hours;
        return hours >= DISCOUNT_FROM_HOURS ? Checkout.Money.Cents(full * (1m - ((decimal)discountPercent / 100m))) : full;
    }

    /// <summary>The hours after pressing up or down; the ends of the range do not move.</summary>
    public static int ChangeHours(int hours, bool isUp) => isUp
        ? (hours >= MAX_HOURS ? hours : hours + 1)
        : (hours <= MIN_HOURS ? hours : hours - 1);

    public static bool HasDiscount(int hours) => hours > DISCOUNT_FROM_HOURS - 1;

    /// <summary>"PAY $" and the price in the general number format: 127.5, 64.</summary>
    public static string PayText(decimal price) => "PAY $" + Checkout.Money.Cents(price).ToString("0.##", CultureInfo.InvariantCulture);

    public static string HoursText(int hours) => hours.ToString(CultureInfo.InvariantCulture) + " Hrs";

    /// <summary>"hired for 05:42 hrs".</summary>
    public static string HiredForText(int hours, int minutes) =>
        "hired for " + Math.Max(0, hours).ToString("00", CultureInfo.InvariantCulture) + ":" + Math.Max(0, minutes).ToString("00", CultureInfo.InvariantCulture) + " hrs";
}
