using System.Globalization;
using Copperlane.Game.Data;
using Copperlane.Game.Services;

namespace Copperlane.Game.Supply;

// The cart: lines in the order they were created, merged by what they hold, at most ten boxes of an item or rack.
public sealed partial class ItemsManager
{
    public const string MAX_UNITS_WARNING = "Max 10 units per item Reached";

    /// <summary>The cart the shop panel draws.</summary>
    public Cart cart { get; } = new();

    /// <summary>The cart lines in creation order.</summary>
    public IReadOnlyList<CartLine> cartItems => cart.lines;

    /// <summary>The cart total in whole cents: always the sum of the lines' prices.</summary>
    public decimal totalCartItemsPrice => cart.total;

    /// <summary>Adds <paramref name="units"/> boxes costing <paramref name="price"/> in all, from an item or rack card.</summary>
    public void AddToCart(string? icon, string itemName, int units, decimal price, StoreType storeType, bool isItemProduct, int type, int rackVariety)
    {
        if (cartItems.Count == 0)
        {
            AddNewItemToCart(icon, itemName, units, price, storeType, isItemProduct, type, rackVariety);
            return;
        }

        foreach (var line in cartItems)
        {
            if (line.isDecor || line.storeType != storeType || line.isItemProduct != isItemProduct || line.itemType != type || line.rackVariety != rackVariety)
            {
                continue;
            }

            var room = Math.Max(0, MAX_UNITS_PER_LINE - line.units);
            if (room >= units)
            {
                UpdateCartItem(line, units, price);
            }
            else
            {
                // What fits is still added, at its share of the price.
                UpdateCartItem(line, room, Checkout.Money.Cents(room * price / units));
                ShowInfo(MAX_UNITS_WARNING, InfoIcon.warning);
            }

            return;
        }

        AddNewItemToCart(icon, itemName, units, price, storeType, isItemProduct, type, rackVariety);
        AnalyticsManager.instance.LogEvent("Shop_Panel", "Button_Click", "Add_To_Cart");
    }

    /// <summary>Adds decor from a decor row; <paramref name="maxUnits"/> is what the player may still own of that kind.</summary>
    public void AddDecorToCart(string? icon, string decorName, int units, decimal price, StoreType storeType, int decorType, int maxUnits)
    {
        foreach (var line in cartItems)
        {
            if (!line.isDecor || line.itemType != decorType || line.storeType != storeType)
            {
                continue;
            }

            if (maxUnits - line.units > 0)
            {
                UpdateCartItem(line, units, price);
            }
            else
            {
                ShowInfo(string.Format(CultureInfo.InvariantCulture, "Max {0} unit(s) per decor Reached", maxUnits), InfoIcon.warning);
            }

            return;
        }

        cart.Add(CartLine.ForDecor(icon, decorName, units, price, storeType, decorType));
        AnalyticsManager.instance.LogEvent("Shop_Panel", "Button_Click", "Add_To_Cart");
    }

    /// <summary>A new line at the bottom of the cart, scrolled into view.</summary>
    public void AddNewItemToCart(string? icon, string itemName, int units, decimal price, StoreType storeType, bool isItemProduct, int type, int rackVariety)
    {
        cart.Add(CartLine.ForItem(icon, itemName, units, price, storeType, isItemProduct, type, rackVariety));
    }

    /// <summary>Adds boxes and their price to an existing line.</summary>
    public void UpdateCartItem(CartLine cartItem, int units, decimal price) => cart.Grow(cartItem, units, price);

    /// <summary>A row's remove button: the line leaves the cart (and its row with it).</summary>
    public void RemoveItemFromCart(CartLine cartItem)
    {
        if (!cart.Remove(cartItem))
        {
            return;
        }

        SoundManager.instance.PlaySound(SoundType.Close);
        AnalyticsManager.instance.LogEvent("shop_panel", "button_click", "remove_single_item");
    }

    /// <summary>Empties the cart: after a purchase, when the panel closes and from the clear button.</summary>
    public void ClearCart() => cart.Clear();
}
