namespace Copperlane.Game.Ui.Price;

/// <summary>
/// The price panel's rules. The slider runs from 10 % to 170 % of the market price: with a market price of $10
/// the slider at 0 is $1.00, at 1 is $17.00, and $10 sits at 0.5625. Lowering or keeping a price is free; a
/// raise costs energy by how far the new price is above the market price: $10.80 costs 2, $12.50 costs 6 (and
/// asks for confirmation), $16 costs 15. A price is whole cents: with a market price of $1.65 the slider at 0.5
/// is $1.49 (1.485 rounded half a cent up), and that is the price the tag, the shelf and the receipt use.
/// </summary>
public static class PriceRules
{
    public const float MIN_FACTOR = 0.1f;
    public const float MAX_FACTOR = 1.7f;

    /// <summary>One press of the plus or minus button moves the slider this much.</summary>
    public const float STEP = 0.01f;

    /// <summary>A raise that costs this much energy or more asks for confirmation first.</summary>
    public const int CONFIRM_FROM_ENERGY = 6;

    /// <summary>The price of a slider value, in whole cents.</summary>
    public static decimal PriceAt(float value, decimal marketPrice)
    {
        // The slider moves in float steps (0.57000005 after 57 presses); a cent is far coarser than that error.
        var v = (decimal)Math.Clamp(value, 0f, 1f);
        var lo = (decimal)MIN_FACTOR * marketPrice;
        var hi = (decimal)MAX_FACTOR * marketPrice;
        return Game.Checkout.Money.Cents(lo + (v * (hi - lo)));
    }

    public static float SliderFor(decimal price, decimal marketPrice)
    {
        var lo = (decimal)MIN_FACTOR * marketPrice;
        var hi = (decimal)MAX_FACTOR * marketPrice;
        return hi == lo ? 0f : (float)Math.Clamp((price - lo) / (hi - lo), 0m, 1m);
    }

    /// <summary>What setting <paramref name="salePrice"/> costs when the panel opened at <paramref name="lastSalePrice"/>.</summary>
    public static int EnergyCost(decimal salePrice, decimal lastSalePrice, decimal marketPrice) =>
        salePrice <= lastSalePrice ? 0 : CalculateEnergyRequirement(salePrice, marketPrice);

    /// <summary>The energy table alone, by how far the price is above the market price (under it counts as below 10 %).</summary>
    public static int CalculateEnergyRequirement(decimal salePrice, decimal marketPrice)
    {
        var r = marketPrice > 0m ? (salePrice - marketPrice) / marketPrice : 0m;
        return r switch
        {
            < 0.1m => 2,
            < 0.2m => 4,
            < 0.3m => 6,
            < 0.4m => 8,
            < 0.5m => 10,
            _ => 15,
        };
    }
}
