namespace Copperlane.Game.Ui.Price;

/// <summary>
/// The price panel's rules. The slider runs from 10 % to 170 % of the market price: with a market price of $10
/// the slider at 0 is $1.00, at 1 is $17.00, and $10 sits at 0.5625. Lowering or keeping a price is free; a
/// raise costs energy by how far the new price is above the market price: $10.80 costs 2, $12.50 costs 6 (and
/// asks for confirmation), $16 costs 15.
/// </summary>
public static class PriceRules
{
    public const float MIN_FACTOR = 0.1f;
    public const float MAX_FACTOR = 1.7f;

    /// <summary>One press of the plus or minus button moves the slider this much.</summary>
    public const float STEP = 0.01f;

    /// <summary>A raise that costs this much energy or more asks for confirmation first.</summary>
    public const int CONFIRM_FROM_ENERGY = 6;

    public static float PriceAt(float value, float marketPrice)
    {
        var v = Math.Clamp(value, 0f, 1f);
        var lo = MIN_FACTOR * marketPrice;
        var hi = MAX_FACTOR * marketPrice;
        return lo + (v * (hi - lo));
    }

    public static float SliderFor(float price, float marketPrice)
    {
        var lo = MIN_FACTOR * marketPrice;
        var hi = MAX_FACTOR * marketPrice;
        return hi == lo ? 0f : Math.Clamp((price - lo) / (hi - lo), 0f, 1f);
    }

    /// <summary>What setting <paramref name="salePrice"/> costs when the panel opened at <paramref name="lastSalePrice"/>.</summary>
    public static int EnergyCost(float salePrice, float lastSalePrice, float marketPrice) =>
        salePrice <= lastSalePrice ? 0 : CalculateEnergyRequirement(salePrice, marketPrice);

    /// <summary>The energy table alone, by how far the price is above the market price (under it counts as below 10 %).</summary>
    public static int CalculateEnergyRequirement(float salePrice, float marketPrice)
    {
        var r = marketPrice > 0f ? (salePrice - marketPrice) / marketPrice : 0f;
        return r switch
        {
            < 0.1f => 2,
            < 0.2f => 4,
            < 0.3f => 6,
            < 0.4f => 8,
            < 0.5f => 10,
            _ => 15,
        };
    }
}
