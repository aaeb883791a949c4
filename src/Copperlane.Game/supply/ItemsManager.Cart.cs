using System.Collections;
using System.Globalization;
using Copperlane.Engine.Sequences;
using Copperlane.Game.Data;
using Copperlane.Game.Services;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Supply;

// The cart: lines in the order they were created, merged by what they hold, at most ten boxes of an item or rack.
public sealed partial class ItemsManager
{
    public const string MAX_UNITS_WARNING = "Max 10 units per item Reached";

    private readonly List<CartItem> _cartItems = [];

    /// <summary>The cart lines in creation order.</summary>
    public IReadOnlyList<CartItem> cartItems => _cartItems;

    /// <summary>The cart total in dollars: always the sum of the lines' prices.</summary>
    public float totalCartItemsPrice { get; private set; }

    /// <summary>Adds <paramref name="units"/> boxes costing <paramref name="price"/> in all, from an item or rack card.</summary>
    public void AddToCart(string? icon, string itemName, int units, float price, StoreType storeType, bool isItemProduct, int type, int rackVariety)
    {
        if (_cartItems.Count == 0)
        {
            AddNewItemToCart(icon, itemName, units, price, storeType, isItemProduct, type, rackVariety);
            return;
        }

        foreach (var line in _cartItems)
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
                UpdateCartItem(line, room, (float)room / units * price);
                ShowInfo(MAX_UNITS_WARNING, InfoIcon.warning);
            }

            return;
        }

        AddNewItemToCart(icon, itemName, units, price, storeType, isItemProduct, type, rackVariety);
        AnalyticsManager.instance.LogEvent("Shop_Panel", "Button_Click", "Add_To_Cart");
    }

    /// <summary>Adds decor from a decor row; <paramref name="maxUnits"/> is what the player may still own of that kind.</summary>
    public void AddDecorToCart(string? icon, string decorName, int units, float price, StoreType storeType, int decorType, int maxUnits)
    {
        foreach (var line in _cartItems)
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

        var row = new CartItem(Panel.contentCartItem, icon);
        row.AddDecorItem(decorName, units, price, storeType, decorType);
        Append(row);
        AnalyticsManager.instance.LogEvent("Shop_Panel", "Button_Click", "Add_To_Cart");
    }

    /// <summary>A new line at the bottom of the cart, scrolled into view.</summary>
    public void AddNewItemToCart(string? icon, string itemName, int units, float price, StoreType storeType, bool isItemProduct, int type, int rackVariety)
    {
        var row = new CartItem(Panel.contentCartItem, icon);
        row.AddItem(itemName, units, price, storeType, isItemProduct, type, rackVariety);
        Append(row);
    }

    /// <summary>Adds boxes and their price to an existing line.</summary>
    public void UpdateCartItem(CartItem cartItem, int units, float price)
    {
        cartItem.UpdateItem(units, price);
        RefreshTotal();
    }

    /// <summary>A row's remove button: the line leaves the cart (its row removes itself).</summary>
    public void RemoveItemFromCart(CartItem cartItem)
    {
        if (!_cartItems.Remove(cartItem))
        {
            return;
        }

        RefreshTotal();
        SoundManager.instance.PlaySound(SoundType.Close);
        AnalyticsManager.instance.LogEvent("shop_panel", "button_click", "remove_single_item");
    }

    /// <summary>Empties the cart: after a purchase, when the panel closes and from the clear button.</summary>
    public void ClearCart()
    {
        foreach (var row in _cartItems)
        {
            row.Destroy();
        }

        _cartItems.Clear();
        totalCartItemsPrice = 0f;
        Panel.totalPurchasePriceText.Text = "$0.00";
    }

    private void Append(CartItem row)
    {
        _cartItems.Add(row);
        RefreshTotal();
        StartSequence(ScrollCartToBottom());
    }

    // Summed from the lines rather than kept as a running total, so removing every line gives exactly nothing.
    private void RefreshTotal()
    {
        var total = 0f;
        foreach (var line in _cartItems)
        {
            total += line.totalPrice;
        }

        totalCartItemsPrice = total;
        Panel.totalPurchasePriceText.Text = "$" + HelperMethods.FormatAmount(total);
    }

    // The new row is laid out at the end of the frame; only then does the bottom include it.
    private IEnumerator ScrollCartToBottom()
    {
        yield return Wait.EndOfFrame;
        Panel.cartScroll.VerticalNormalizedPosition = 0f;
    }
}
