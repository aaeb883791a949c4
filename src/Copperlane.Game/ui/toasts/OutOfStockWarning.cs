using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Toasts;

/// <summary>The banner that drops from the top when the player mans a counter while nothing is for sale.</summary>
public sealed class OutOfStockWarning
{
    /// <summary>Anchored height of the banner while hidden, above the top edge.</summary>
    public const float HiddenY = 300f;

    /// <summary>Anchored height it slides down to.</summary>
    public const float ShownY = -265f;

    public OutOfStockWarning(UiNode parent)
    {
        Root = parent.Add(new UiImage("OutOfStockWarning") { Color = Color.FromHex("#B5473AEE"), CornerRadius = 24f, BlocksPointer = false });
        Root.Place(UiAnchor.Top, new Vector2(0f, HiddenY), new Vector2(900f, 120f), new Vector2(0.5f));
        Root.Add(new UiImage("Icon") { Sprite = UiSprites.OutOfStock, Color = Color.White, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Left, new Vector2(24f, 0f), new Vector2(80f, 80f));
        Root.Add(UiTheme.Label("Text", "Nothing On The Shelves! Stock Your Racks So Customers Can Buy.", 34f))
            .Place(UiAnchor.Left, new Vector2(120f, 0f), new Vector2(760f, 100f)).Wrap = true;
        Root.Active = false;
    }

    public UiImage Root { get; }
}
