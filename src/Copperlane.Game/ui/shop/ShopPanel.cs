using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// The shop panel: a tab per store (the toy and bakery tabs appear with their licence), each with its page of
/// cards, and the cart beside them. Other panels join as further tabs through <see cref="AddTab"/> (the box tab,
/// the cash-and-energy tab). Paths: "ShopPanel/Tabs/ToyStore", "ShopPanel/Pages/GroceryStore/Scroll/Content/Apple/Front/Buy",
/// "ShopPanel/Cart/Scroll/Content/GroceryStore.Apple/Remove", "ShopPanel/Cart/Buy". It draws the catalogue's cards
/// and cart; its buttons ask the catalogue to change them.
/// </summary>
public sealed class ShopPanel
{
    public const float CART_WIDTH = 500f;

    private readonly UiToggleGroup _tabGroup = new();
    private readonly Dictionary<string, (UiToggle Tab, UiNode Page)> _tabs = [];
    private readonly Dictionary<StoreType, StorePage> _pages = [];

    public ShopPanel(UiNode parent, GameContent content, TweenService tweens, ItemsManager items)
    {
        Root = parent.Add(UiTheme.Panel("ShopPanel", "SHOP", new Vector2(1800f, 1000f), out var close));
        CloseButton = close;
        Root.Active = false;

        Tabs = Root.Add(new UiStackLayout(UiLayoutAxis.Horizontal, "Tabs") { Spacing = 14f });
        Tabs.Place(UiAnchor.TopLeft, new Vector2(30f, -110f), new Vector2(1200f, 76f));
        Pages = Root.Add(new UiNode("Pages")).Stretch(new UiPadding(30f, CART_WIDTH + 60f, 200f, 30f));

        foreach (var (store, label) in new[] { (StoreType.GroceryStore, "Grocery"), (StoreType.ToyStore, "Toys"), (StoreType.BakeryStore, "Bakery") })
        {
            var page = new StorePage(Pages, store, content, tweens, items);
            _pages[store] = page;
            AddTab(store.ToString(), label, page.Root);
        }

        // The toy and bakery tabs wait for their store's licence.
        _tabs[nameof(StoreType.ToyStore)].Tab.Active = false;
        _tabs[nameof(StoreType.BakeryStore)].Tab.Active = false;
        SelectTab(nameof(StoreType.GroceryStore));

        Cart = Root.Add(new UiImage("Cart") { Color = UiTheme.PanelHeader, CornerRadius = 18f });
        Cart.Stretch(new UiPadding(1800f - 30f - CART_WIDTH, 30f, 110f, 30f));
        Cart.Add(UiTheme.Label("Title", "CART", 40f, alignment: UiAlignment.MiddleLeft)).Place(UiAnchor.TopLeft, new Vector2(24f, -10f), new Vector2(200f, 60f));
        // One box of every item running low on the shelves of the store whose tab is showing.
        RestockButton = Cart.Add(UiTheme.Button("Restock", "RESTOCK", UiTheme.ButtonColor, 30f));
        RestockButton.Place(UiAnchor.TopRight, new Vector2(-14f, -12f), new Vector2(200f, 58f));
        cartScroll = Cart.Add(new UiScrollView("Scroll"));
        cartScroll.Stretch(new UiPadding(14f, 14f, 80f, 210f));
        contentCartItem = cartScroll.SetContent(new UiStackLayout(UiLayoutAxis.Vertical, "Content")
        {
            Spacing = 10f,
            StretchAcross = true,
            FitHeight = true,
        });
        Cart.Add(UiTheme.Label("TotalLabel", "Total", 34f, UiTheme.TextMuted, UiAlignment.MiddleLeft))
            .Place(UiAnchor.BottomLeft, new Vector2(24f, 130f), new Vector2(200f, 60f));
        totalPurchasePriceText = Cart.Add(UiTheme.Label("Total", "$0.00", 40f, UiTheme.Accent, UiAlignment.MiddleRight));
        totalPurchasePriceText.Place(UiAnchor.BottomRight, new Vector2(-24f, 130f), new Vector2(260f, 60f));
        ClearButton = Cart.Add(UiTheme.Button("Clear", "CLEAR", UiTheme.ButtonDanger));
        ClearButton.Place(UiAnchor.BottomLeft, new Vector2(20f, 24f), new Vector2(180f, 90f));
        BuyButton = Cart.Add(UiTheme.Button("Buy", "BUY", UiTheme.ButtonSuccess, 40f));
        BuyButton.Place(UiAnchor.BottomRight, new Vector2(-20f, 24f), new Vector2(260f, 90f));
        RefreshRestock();

        CartView = new CartView(this, items.cart, items.RemoveItemFromCart, items);
        ClearButton.OnClick += items.ClearCart;
        RestockButton.OnClick += () => items.Restock(SelectedStore);
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    /// <summary>The row of tab buttons.</summary>
    public UiStackLayout Tabs { get; }

    /// <summary>Holds one page per tab; only the selected one is active.</summary>
    public UiNode Pages { get; }

    public UiImage Cart { get; }

    public UiScrollView cartScroll { get; }

    /// <summary>The cart rows, top to bottom in the order the lines were created.</summary>
    public UiStackLayout contentCartItem { get; }

    public UiText totalPurchasePriceText { get; }

    public CartView CartView { get; }

    public UiButton ClearButton { get; }

    public UiButton BuyButton { get; }

    /// <summary>Fills the cart with what the shelves of the shown store run low on; only there while a store's tab is showing.</summary>
    public UiButton RestockButton { get; } = null!;

    /// <summary>The store whose tab is showing; <see cref="StoreType.None"/> on the other tabs (boxes, cash and energy).</summary>
    public StoreType SelectedStore => _pages.FirstOrDefault(p => p.Value.Root.Active).Key;

    public bool IsOpen => Root.Active;

    public StorePage Page(StoreType storeType) => _pages[storeType];

    /// <summary>The tab button of a tab ("GroceryStore", or a name given to <see cref="AddTab"/>), or null.</summary>
    public UiToggle? Tab(string name) => _tabs.TryGetValue(name, out var tab) ? tab.Tab : null;

    /// <summary>Adds a tab showing <paramref name="page"/> (moved under the pages) while it is selected.</summary>
    public UiToggle AddTab(string name, string label, UiNode page)
    {
        var tab = Tabs.Add(UiTheme.Toggle(name, label, _tabGroup));
        tab.SizeDelta = new Vector2(220f, 76f);
        if (page.Parent != Pages)
        {
            Pages.Add(page);
        }

        page.Active = tab.IsOn;
        tab.OnValueChanged += isOn =>
        {
            page.Active = isOn;
            RefreshRestock();
        };
        _tabs[name] = (tab, page);
        return tab;
    }

    /// <summary>Selects a tab; an unknown name changes nothing.</summary>
    public void SelectTab(string name)
    {
        if (_tabs.TryGetValue(name, out var tab))
        {
            tab.Tab.IsOn = true;
        }
    }

    /// <summary>Shows a store's tab button.</summary>
    public void EnableStoreTab(StoreType storeType)
    {
        if (_tabs.TryGetValue(storeType.ToString(), out var tab))
        {
            tab.Tab.Active = true;
        }
    }

    // Created after the first tabs, which already call this when selected.
    private void RefreshRestock()
    {
        if (RestockButton is not null)
        {
            RestockButton.Active = SelectedStore != StoreType.None;
        }
    }

    /// <summary>Brings a card into view on its page.</summary>
    public void ScrollTo(ProductView card) => _pages[card.storeType].ScrollTo(card);
}
