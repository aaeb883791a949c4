/*
 * Builds the hold-to-move bar, a dark track with a horizontal fill and a label, and leaves it
 * hidden. PickPresenter shows Root, runs Fill from 0 to 1 during a hold, and hides and empties the
 * bar again in its Reset.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Context;

/// <summary>The hold-to-pick bar under the crosshair: it fills while the player holds a fixture.</summary>
public sealed class PickBar
{
    public PickBar(UiNode parent)
    {
        // The bar sits near the middle of the screen, so it must not catch the pointer.
        Root = parent.Add(new UiImage("PickBar") { Color = Color.FromHex("#00000099"), CornerRadius = 14f, BlocksPointer = false });
        Root.Place(UiAnchor.Center, new Vector2(0f, -110f), new Vector2(420f, 34f), new Vector2(0.5f));
        Fill = Root.Add(new UiImage("Fill")
        {
            Color = UiTheme.Accent,
            CornerRadius = 12f,
            FillMethod = UiFillMethod.Horizontal,
            FillAmount = 0f,
            BlocksPointer = false,
        });
        Fill.Stretch(new UiPadding(4f));
        Root.Add(UiTheme.Label("Label", "Hold To Move", 24f)).Stretch();
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiImage Fill { get; }
}
