using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// Draws the cart in the shop panel: a row per line in the order the lines were created, a new row scrolled
/// into view, and the total under them.
/// </summary>
public sealed class CartView
{
    private readonly ShopPanel _panel;
    private readonly WorldObject _host;
    private readonly Dictionary<CartLine, CartItem> _rows = [];

    public CartView(ShopPanel panel, Cart cart, Action<CartLine> remove, WorldObject host)
    {
        _panel = panel;
        _host = host;
        cart.LineAdded += line =>
        {
            _rows[line] = new CartItem(panel.contentCartItem, line, remove);
            _host.StartSequence(ScrollCartToBottom());
        };
        cart.LineChanged += line => _rows[line].RefreshTexts();
        cart.LineRemoved += line =>
        {
            if (_rows.Remove(line, out var row))
            {
                row.Destroy();
            }
        };
        cart.Cleared += Clear;
        cart.TotalChanged += total => panel.totalPurchasePriceText.Text = "$" + HelperMethods.FormatAmount(total);
    }

    private void Clear()
    {
        foreach (var row in _rows.Values)
        {
            row.Destroy();
        }

        _rows.Clear();
        _panel.totalPurchasePriceText.Text = "$0.00";
    }

    // The new row is laid out at the end of the frame; only then does the bottom include it.
    private IEnumerator ScrollCartToBottom()
    {
        yield return Wait.EndOfFrame;
        _panel.cartScroll.VerticalNormalizedPosition = 0f;
    }
}
