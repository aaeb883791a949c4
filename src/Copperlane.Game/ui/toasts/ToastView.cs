using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Toasts;

/// <summary>The toast line that slides up from the bottom edge with one of four icons and a message.</summary>
public sealed class ToastView
{
    /// <summary>Anchored height the toast starts at, below the screen's bottom edge.</summary>
    public const float HiddenY = -250f;

    /// <summary>Anchored height the toast slides up to.</summary>
    public const float ShownY = 115f;

    public ToastView(UiNode parent)
    {
        Root = parent.Add(new UiImage("Toast") { Color = Color.FromHex("#1E2630E6"), CornerRadius = 26f, BlocksPointer = false });
        Root.Place(UiAnchor.Bottom, new Vector2(0f, HiddenY), new Vector2(840f, 110f), new Vector2(0.5f));
        Icons = new Dictionary<InfoIcon, UiImage>
        {
            [InfoIcon.info] = Icon("InfoIcon", UiSprites.Info, "#3C8EDB"),
            [InfoIcon.warning] = Icon("WarningIcon", UiSprites.Warning, "#E5B53A"),
            [InfoIcon.error] = Icon("ErrorIcon", UiSprites.Error, "#D0483A"),
            [InfoIcon.success] = Icon("SuccessIcon", UiSprites.Success, "#3E9A5A"),
        };
        Text = Root.Add(UiTheme.Label("Text", string.Empty, 38f));
        Text.Place(UiAnchor.Left, new Vector2(120f, 0f), new Vector2(690f, 96f));
        Text.AutoSize = true;
        Text.Wrap = true;
        Root.Active = false;
    }

    public UiImage Root { get; }

    public IReadOnlyDictionary<InfoIcon, UiImage> Icons { get; }

    public UiText Text { get; }

    private UiImage Icon(string name, string sprite, string color)
    {
        var icon = Root.Add(new UiImage(name) { Sprite = sprite, Color = Color.FromHex(color), CornerRadius = 36f, PreserveAspect = true, BlocksPointer = false });
        icon.Place(UiAnchor.Left, new Vector2(24f, 0f), new Vector2(76f, 76f));
        icon.Active = false;
        return icon;
    }
}
