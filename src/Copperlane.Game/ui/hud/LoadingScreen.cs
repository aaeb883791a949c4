using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Hud;

/// <summary>
/// The screen over everything while the mall loads: the name, a line of text and a filling bar. It only covers:
/// it lets the pointer through, so a panel opened under it (a test, a host's start-up dialog) stays usable.
/// </summary>
public sealed class LoadingScreen
{
    public LoadingScreen(UiNode parent)
    {
        Root = parent.Add(new UiImage("LoadingScreen") { Color = Color.FromHex("#141A22"), BlocksPointer = false });
        Root.Stretch();
        Root.Add(new UiImage("Logo") { Sprite = UiSprites.Logo, Color = UiTheme.Accent, CornerRadius = 40f, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Center, new Vector2(0f, 180f), new Vector2(200f, 200f), new Vector2(0.5f));
        Root.Add(UiTheme.Label("Title", "COPPERLANE", 110f, UiTheme.Accent)).Place(UiAnchor.Center, new Vector2(0f, 0f), new Vector2(1200f, 140f), new Vector2(0.5f));
        Root.Add(UiTheme.Label("Subtitle", "Opening the mall...", 40f, UiTheme.TextMuted)).Place(UiAnchor.Center, new Vector2(0f, -100f), new Vector2(1200f, 60f), new Vector2(0.5f));
        var bar = Root.Add(new UiImage("Bar") { Color = UiTheme.SlotColor, CornerRadius = 18f, BlocksPointer = false });
        bar.Place(UiAnchor.Bottom, new Vector2(0f, 160f), new Vector2(900f, 40f), new Vector2(0.5f));
        Fill = bar.Add(new UiImage("Fill") { Color = UiTheme.Accent, CornerRadius = 16f, FillMethod = UiFillMethod.Horizontal, FillAmount = 0f, BlocksPointer = false });
        Fill.Stretch(new UiPadding(4f));
    }

    public UiImage Root { get; }

    public UiImage Fill { get; }
}
