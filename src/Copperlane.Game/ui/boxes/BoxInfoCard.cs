/*
 * Shows a small card beside the crosshair describing the box the player looks at. UIManager and
 * BoxCarrying pass the box to Show, which fills the texts and icon through Fill and then grows the
 * card, or shrinks it away when the box leaves view. The card is hidden by its scale, not by its
 * Active flag, so the tweens on Root decide whether it is seen. They are tagged with Root as
 * target so that a later call can find and end them.
 */
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Ui.Boxes;

/// <summary>The card of the box in view: what it holds and how many, with the item's demand trend.</summary>
public sealed class BoxInfoCard
{
    private static readonly Color Up = Color.FromHex("#3E9A5A");
    private static readonly Color Down = Color.FromHex("#B5473A");

    private readonly TweenService _tweens;
    private readonly GameContent _content;

    public BoxInfoCard(UiNode parent, TweenService tweens, GameContent content)
    {
        _tweens = tweens;
        _content = content;
        Root = parent.Add(new UiImage("BoxInfoCard") { Color = UiTheme.PanelBackground, CornerRadius = 20f, BlocksPointer = false });
        // Left of the crosshair: the key prompts grow down its right side.
        Root.Place(UiAnchor.Center, new Vector2(-330f, 40f), new Vector2(420f, 150f), new Vector2(0.5f));
        // Zero scale is the hidden state; the first Show with a box grows the card from here.
        Root.LocalScale = Vector2.Zero;
        Icon = Root.Add(new UiImage("Icon") { Color = UiTheme.SlotColor, CornerRadius = 12f, PreserveAspect = true, BlocksPointer = false });
        Icon.Place(UiAnchor.Left, new Vector2(16f, 0f), new Vector2(110f, 110f));
        NameText = Root.Add(UiTheme.Label("Name", string.Empty, 32f, alignment: UiAlignment.MiddleLeft));
        NameText.Place(UiAnchor.TopLeft, new Vector2(140f, -14f), new Vector2(270f, 60f));
        NameText.Wrap = true;
        CountText = Root.Add(UiTheme.Label("Count", string.Empty, 30f, UiTheme.Accent, UiAlignment.MiddleLeft));
        CountText.Place(UiAnchor.BottomLeft, new Vector2(140f, 16f), new Vector2(180f, 44f));
        Trend = Root.Add(new UiImage("Trend") { CornerRadius = 10f, BlocksPointer = false });
        Trend.Place(UiAnchor.BottomRight, new Vector2(-16f, 16f), new Vector2(60f, 44f));
        TrendText = Trend.Add(UiTheme.Label("Arrow", string.Empty, 30f));
        TrendText.Stretch();
    }

    public UiImage Root { get; }

    public UiImage Icon { get; }

    public UiText NameText { get; }

    public UiText CountText { get; }

    public UiImage Trend { get; }

    public UiText TrendText { get; }

    public void Show(bool isOpen, Interactable obj)
    {
        if (!isOpen)
        {
            // Stops an opening tween that is running or still waiting out its delay, so the card
            // cannot pop up after the player has looked away.
            _tweens.KillAll(Root);
            _tweens.Scale(Root, 0f, 0.2f).SetTarget(Root);
            return;
        }

        // Something in view that is not a box leaves the card as it stands, neither refilled nor
        // scaled.
        if (obj is not Box box)
        {
            return;
        }

        Fill(box);
        // Ends a shrink still in progress before the new tween is made, so the two do not pull the
        // scale in opposite directions. The card is filled before this, so it already holds the
        // new box when it grows after 0.3 s.
        _tweens.CompleteAll(Root);
        _tweens.Scale(Root, 1f, 0.2f).SetDelay(0.3f).SetTarget(Root);
    }

    private void Fill(Box box)
    {
        // Hidden first, since only the case for items with an entry turns it on again; otherwise
        // the arrow of the last item box would stay on a rack or decor card.
        Trend.Active = false;
        switch (box)
        {
            case FurnitureBox rack:
                var data = _content.GetFurnitureSO(rack.GetStoreType()).GetRackData(rack.rackType, rack.rackVariety);
                (Icon.Sprite, NameText.Text, CountText.Text) = (data.icon, data.rackName, "Count: 1");
                break;
            case DecorBox decor:
                var d = _content.Decor.GetDecorData(decor.decorType);
                (Icon.Sprite, NameText.Text, CountText.Text) = (d.icon, d.decorName, "Count: 1");
                break;
            // An items box without an entry fails this guard and falls through to the default
            // case, which names it just "Box" with its quantity.
            case ItemsBox items when items.Entry is { } entry:
                (Icon.Sprite, NameText.Text) = (entry.icon, entry.itemName);
                CountText.Text = "Count: " + box.quantity.ToString(CultureInfo.InvariantCulture);
                Trend.Active = true;
                // Only High points up; any other demand value gets the down arrow and its colour.
                var high = entry.demand == Demand.High;
                Trend.Color = high ? Up : Down;
                TrendText.Text = high ? "▲" : "▼";
                break;
            default:
                (Icon.Sprite, NameText.Text, CountText.Text) = (string.Empty, "Box", "Count: " + box.quantity.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }
}
