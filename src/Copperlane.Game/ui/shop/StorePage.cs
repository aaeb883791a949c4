using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// One store's page of the shop: the rack-kind filter tabs over a scrolling grid of cards, the store's rack
/// cards first, then its items in catalogue order.
/// </summary>
public sealed class StorePage
{
    public static readonly Vector2 CardSize = new(280f, 400f);

    public StorePage(UiNode parent, StoreType storeType, GameContent content, TweenService tweens, ItemsManager items)
    {
        StoreType = storeType;
        Root = parent.Add(new UiNode(storeType.ToString())).Stretch();

        var filterRow = Root.Add(new UiStackLayout(UiLayoutAxis.Horizontal, "Filters") { Spacing = 12f });
        filterRow.AnchorMin = new Vector2(0f, 1f);
        filterRow.AnchorMax = new Vector2(1f, 1f);
        filterRow.Pivot = new Vector2(0.5f, 1f);
        filterRow.SizeDelta = new Vector2(0f, 64f);
        var group = new UiToggleGroup();
        var filters = new List<FilterItems> { Filter(filterRow, "All", "All", storeType, RackType.None, group, items) };
        foreach (var rackType in Enum.GetValues<RackType>().Where(r => RackKinds.StoreOf(r) == storeType))
        {
            filters.Add(Filter(filterRow, rackType.ToString(), HelperMethods.GetItemName(rackType.ToString()), storeType, rackType, group, items));
        }

        Filters = filters;

        Scroll = Root.Add(new UiScrollView("Scroll"));
        Scroll.Stretch(new UiPadding(0f, 0f, 80f, 0f));
        Grid = Scroll.SetContent(new UiGridLayout("Content")
        {
            CellSize = CardSize,
            Spacing = new Vector2(18f, 18f),
            Padding = new UiPadding(12f),
            FitHeight = true,
        });

        RackCards = content.GetFurnitureSO(storeType).furnitureData
            .Select(f => ProductView.ForRack(Grid, f, content, tweens)).ToList();
        // The catalogue keeps one card per entry, in the same order.
        ItemCards = content.GetItems(storeType).Zip(items.GetItemsView(storeType))
            .Select(pair => ProductView.ForItem(Grid, pair.First, pair.Second, content, tweens)).ToList();
    }

    public StoreType StoreType { get; }

    /// <summary>The page's node, named after the store ("GroceryStore").</summary>
    public UiNode Root { get; }

    public IReadOnlyList<FilterItems> Filters { get; }

    public UiScrollView Scroll { get; }

    public UiGridLayout Grid { get; }

    public IReadOnlyList<ProductView> RackCards { get; }

    /// <summary>The item cards, in catalogue order.</summary>
    public IReadOnlyList<ProductView> ItemCards { get; }

    /// <summary>Scrolls the grid so the card's top row is at the top of the view (as far as the grid allows).</summary>
    public void ScrollTo(ProductView card) => ScrollTo(card.Root);

    /// <summary>Scrolls the grid so the card's top row is at the top of the view (as far as the grid allows).</summary>
    public void ScrollTo(UiNode card)
    {
        var view = Scroll.CanvasRect;
        var content = Grid.CanvasRect;
        var range = content.Height - view.Height;
        if (range <= 0f)
        {
            return;
        }

        var offset = card.CanvasRect.Top - content.Top - Grid.Padding.Top;
        Scroll.VerticalNormalizedPosition = Math.Clamp(1f - (offset / range), 0f, 1f);
    }

    private static FilterItems Filter(
        UiNode row, string name, string label, StoreType storeType, RackType rackType, UiToggleGroup group, WorldObject host)
    {
        var toggle = row.Add(UiTheme.Toggle(name, label, group));
        toggle.SizeDelta = new Vector2(rackType == RackType.None ? 120f : 280f, 64f);
        return new FilterItems(storeType, rackType, toggle, host);
    }
}
