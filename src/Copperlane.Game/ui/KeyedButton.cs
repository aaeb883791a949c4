using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui;

/// <summary>
/// Buttons that name their keyboard key: an icon, a label and a small key badge ("E", "F1", "Esc"), so a
/// player at a keyboard sees what to press without opening the help.
/// </summary>
public static class KeyedButton
{
    /// <summary>An icon button with a label under the icon and the key badge in its top-left corner.</summary>
    public static UiButton Create(string name, string text, string sprite, Key key, Color? color = null, Vector2? size = null)
    {
        var button = new UiButton(name) { Color = color ?? UiTheme.ButtonColor, CornerRadius = 20f, Shortcut = key };
        button.SizeDelta = size ?? new Vector2(210f, 110f);
        var icon = button.Add(new UiImage("Icon") { Sprite = sprite, PreserveAspect = true, BlocksPointer = false });
        icon.Place(UiAnchor.Top, new Vector2(0f, -8f), new Vector2(56f, 56f));
        var label = button.Add(UiTheme.Label("Label", text, 26f));
        label.Place(UiAnchor.Bottom, new Vector2(0f, 6f), new Vector2(button.SizeDelta.X - 12f, 36f));
        label.AutoSize = true;
        AddBadge(button, key, onCorner: true);
        return button;
    }

    /// <summary>
    /// Puts the key badge on any button (panel close buttons, HUD buttons), replacing the one it had. The text of
    /// such a button fills it (an "X", a centred "CONTINUE"), so the badge sits just left of the button.
    /// </summary>
    public static void AddBadge(UiButton button, Key key) => AddBadge(button, key, onCorner: false);

    /// <summary>
    /// Puts the key badge over the button's top-left corner: for buttons laid out in a tight grid (the change tray,
    /// the card machine), where a badge beside the button would cover its neighbour.
    /// </summary>
    public static void AddCornerBadge(UiButton button, Key key)
    {
        AddBadge(button, key, onCorner: true);

        // The button's text makes room for the badge, so the two never cover each other.
        if (button.Find("Key") is { } badge && button.Find<UiText>("Label") is { } label)
        {
            label.Stretch(new UiPadding(badge.SizeDelta.X, 8f, 0f, 0f));
            label.AutoSize = true;
        }
    }

    private static void AddBadge(UiButton button, Key key, bool onCorner)
    {
        button.Shortcut = key;
        button.Find("Key")?.Remove();
        if (key == Key.None)
        {
            return;
        }

        var text = KeyText(key);
        var badge = button.Add(new UiImage("Key") { Color = Color.FromHex("#111111CC"), CornerRadius = 8f, BlocksPointer = false });
        var size = new Vector2(22f + (16f * text.Length), 38f);
        if (onCorner)
        {
            // Over the corner of an icon button, clear of the label under the icon.
            badge.Place(UiAnchor.TopLeft, new Vector2(-10f, 10f), size);
        }
        else
        {
            badge.Place(UiAnchor.Left, new Vector2(-8f, 0f), size, new Vector2(1f, 0.5f));
        }

        badge.Add(UiTheme.Label("Text", text, 24f, UiTheme.Accent)).Stretch();
    }

    /// <summary>The key as printed on a keyboard.</summary>
    public static string KeyText(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        Key.Tab => "Tab",
        Key.Backspace => "Back",
        Key.LeftShift => "Shift",
        Key.Period => ".",
        Key.Plus => "+",
        Key.Minus => "-",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
