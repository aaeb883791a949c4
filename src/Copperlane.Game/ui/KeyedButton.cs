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
        var size = BadgeSize(text);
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

    private static Vector2 BadgeSize(string text) => new(22f + (16f * text.Length), 38f);

    /// <summary>
    /// Writes the key the player presses now on every badge under <paramref name="root"/>, after a key changed on
    /// the Controls page.
    /// </summary>
    public static void RefreshBadges(UiNode root)
    {
        foreach (var button in root.Descendants().OfType<UiButton>())
        {
            if (button.Shortcut != Key.None && button.Find("Key") is { } badge && badge.Find<UiText>("Text") is { } label)
            {
                label.Text = KeyText(button.Shortcut);
                badge.SizeDelta = BadgeSize(label.Text);
            }
        }
    }

    /// <summary>
    /// Replaces each action key named in a text ("B opens the shop", "Moving: Q R") by the key the player presses
    /// for it now.
    /// </summary>
    public static string WithKeys(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\b[A-Z]\b", m =>
        Enum.TryParse<Key>(m.Value, out var key) && Data.KeyBindings.Actions.Any(a => a.Key == key) ? KeyText(key) : m.Value);

    /// <summary>
    /// The gamepad button of each action key, as printed on the pad (A taps or clicks: it is the pointer's button,
    /// not a key). The desktop's pad mapping presses the same keys.
    /// </summary>
    public static readonly IReadOnlyDictionary<Key, string> PadButtons = new Dictionary<Key, string>
    {
        [Key.E] = "Y",
        [Key.F] = "X",
        [Key.Escape] = "B",
        [Key.F1] = "Back",
        [Key.Q] = "LB",
        [Key.R] = "RB",
        [Key.T] = "LT",
        [Key.X] = "RT",
        [Key.B] = "D-Up",
        [Key.M] = "D-Down",
        [Key.C] = "D-Left",
        [Key.G] = "D-Right",
        [Key.P] = "L3",
        [Key.Z] = "R3",
    };

    /// <summary>
    /// The key as printed on a keyboard: the one the player presses for the game's <paramref name="key"/>; while a
    /// gamepad is in use, its button for that key when it has one.
    /// </summary>
    public static string KeyText(Key key) => GameWorld.Current?.Input is { } input
        ? input.GamepadInUse && PadButtons.TryGetValue(key, out var pad) ? pad : PrintedKey(input.PressedKeyFor(key))
        : PrintedKey(key);

    private static string PrintedKey(Key key) => key switch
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
