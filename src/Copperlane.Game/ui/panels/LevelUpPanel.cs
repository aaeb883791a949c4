using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Shop;
using Copperlane.Game.Ui.Widgets;

namespace Copperlane.Game.Ui.Panels;

/// <summary>The level-up panel: the new level over a turning shine, and a card for each store and item it unlocked.</summary>
public sealed class LevelUpPanel
{
    /// <summary>
    /// Store cards borrow the item card's size, so both kinds line up in one row and the scroll
    /// view's height follows it.
    /// </summary>
    private static readonly Vector2 CardSize = ItemToUnlock.Size;

    public LevelUpPanel(UiNode parent, TweenService tweens)
    {
        Root = parent.Add(UiTheme.Panel("LevelUpPanel", "LEVEL UP!", new Vector2(1280f, 860f), out var close));
        CloseButton = close;

        // Lifted a little above the middle, so a toast sliding up from the bottom edge stays clear of CONTINUE.
        Root.AnchoredPosition += new Vector2(0f, LiftedBy);

        var badge = Root.Add(new UiNode("Badge"));
        badge.Place(UiAnchor.Top, new Vector2(0f, -200f), new Vector2(180f, 180f), new Vector2(0.5f));
        badge.Add(new UiImage("Shine") { Sprite = UiSprites.Shine, Color = Color.FromHex("#E59A3A55"), BlocksPointer = false })
            .Place(UiAnchor.Center, Vector2.Zero, new Vector2(320f, 320f), new Vector2(0.5f))
            .Add(new RotateUI(40f));
        var star = badge.Add(new UiImage("Star") { Sprite = UiSprites.Level, Color = UiTheme.Accent, CornerRadius = 90f, BlocksPointer = false });
        star.Stretch();
        star.Add(new UIAnim(tweens, 20f));
        LevelText = star.Add(UiTheme.Label("Level", "1", 80f));
        LevelText.Stretch();
        LevelText.Bold = true;

        Root.Add(UiTheme.Label("Unlocked", "UNLOCKED", 34f, UiTheme.TextMuted))
            .Place(UiAnchor.Center, new Vector2(0f, 40f), new Vector2(600f, 50f), new Vector2(0.5f));
        var scroll = Scroll = Root.Add(new UiScrollView("Cards") { Color = Color.Clear, Vertical = false, Horizontal = true });
        scroll.Place(UiAnchor.Center, new Vector2(0f, -150f), new Vector2(1180f, CardSize.Y + 20f), new Vector2(0.5f));
        Cards = scroll.SetContent(new UiStackLayout(UiLayoutAxis.Horizontal, "List") { Spacing = 20f, FitWidth = true, ChildAlignment = UiAlignment.MiddleCenter });

        ContinueButton = Root.Add(UiTheme.Button("Continue", "CONTINUE", UiTheme.ButtonSuccess));
        ContinueButton.Place(UiAnchor.Bottom, new Vector2(0f, 36f), new Vector2(360f, 90f));
        KeyedButton.AddBadge(ContinueButton, Key.Enter);
        Root.Active = false;
    }

    /// <summary>How far above the screen's middle the panel stands, in canvas units.</summary>
    public const float LiftedBy = 90f;

    public UiImage Root { get; }

    /// <summary>The row of cards, scrolled sideways when they do not all fit.</summary>
    public UiScrollView Scroll { get; }

    public UiButton CloseButton { get; }

    public UiButton ContinueButton { get; }

    /// <summary>
    /// Starts as "1" and this class never changes it; a new level is shown by setting the text from
    /// outside.
    /// </summary>
    public UiText LevelText { get; }

    /// <summary>The cards of the last level-up, in the order they were added.</summary>
    public UiStackLayout Cards { get; }

    public void ClearCards() => Cards.RemoveChildren();

    /// <summary>Back to the first card: each level-up starts at its own beginning, whatever the last one was scrolled to.</summary>
    public void ScrollToStart() => Scroll.HorizontalNormalizedPosition = 0f;

    public void AddStoreCard(StoreType store)
    {
        // Any store type other than ToyStore gets the bakery's card, so a further type needs its
        // own case here.
        var (name, title, sprite, color) = store == StoreType.ToyStore
            ? ("ToyStoreCard", "Toy Store Unlocked", UiSprites.ToyStore, "#D9407A")
            : ("BakeryCard", "Bakery Unlocked", UiSprites.Bakery, "#8B4A2B");
        Card(name, sprite, Color.FromHex(color), title, "New Store");
    }

    /// <summary>An item card: the catalogue's unlock card, with the item's rack kind and its store.</summary>
    public ItemToUnlock AddItemCard(StoreType store, ItemData item)
    {
        // Named by the number of cards already in the row: after two store cards the first item is
        // Item2.
        var card = new ItemToUnlock(Cards, "Item" + Cards.Children.Count);
        card.Initialize(store, item);
        return card;
    }

    private void Card(string name, string sprite, Color color, string title, string subtitle)
    {
        var card = Cards.Add(new UiImage(name) { Color = color, CornerRadius = 20f });
        card.SizeDelta = CardSize;
        card.Add(new UiImage("Icon") { Sprite = sprite, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(150f, 150f));
        var label = card.Add(UiTheme.Label("Name", title, 30f));
        label.Place(UiAnchor.Bottom, new Vector2(0f, 50f), new Vector2(CardSize.X - 16f, 70f));
        label.Wrap = true;
        label.AutoSize = true;
        card.Add(UiTheme.Label("Store", subtitle, 24f, UiTheme.TextMuted)).Place(UiAnchor.Bottom, new Vector2(0f, 12f), new Vector2(CardSize.X - 16f, 34f));
    }
}
