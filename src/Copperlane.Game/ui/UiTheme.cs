using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui;

/// <summary>The game's look in one place: colours, sizes and small builders every view uses.</summary>
public static class UiTheme
{
    public static readonly Color PanelBackground = Color.FromHex("#1E2630F0");
    public static readonly Color PanelHeader = Color.FromHex("#2D3A48");
    public static readonly Color Accent = Color.FromHex("#E59A3A");
    public static readonly Color AccentDark = Color.FromHex("#B8742A");
    public static readonly Color ButtonColor = Color.FromHex("#3C6E9E");
    public static readonly Color ButtonDanger = Color.FromHex("#B5473A");
    public static readonly Color ButtonSuccess = Color.FromHex("#3E9A5A");
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextDark = Color.FromHex("#3A3A3A");
    public static readonly Color TextMuted = Color.FromHex("#A9B4C0");
    public static readonly Color SlotColor = Color.FromHex("#2A3441");
    public static readonly Color Overlay = Color.FromHex("#00000088");

    /// <summary>A centred modal panel with a title bar and a close button named "Close".</summary>
    /// <summary>
    /// A hidden yes-or-close panel on <paramref name="parent"/>: the title, a wrapped question and one confirm
    /// button (Enter), with the close X on Esc.
    /// </summary>
    public static UiImage ConfirmPanel(UiNode parent, string name, string title, string confirm, Color confirmColor, out UiButton close, out UiText text, out UiButton confirmButton)
    {
        var panel = parent.Add(Panel(name, title, new Vector2(820f, 460f), out close));
        KeyedButton.AddBadge(close, Key.Escape);
        text = panel.Add(Label("Text", string.Empty, 34f));
        text.Place(UiAnchor.Center, new Vector2(0f, 20f), new Vector2(700f, 120f), new Vector2(0.5f));
        text.Wrap = true;
        confirmButton = panel.Add(Button("Confirm", confirm, confirmColor));
        confirmButton.Place(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(320f, 90f));
        KeyedButton.AddBadge(confirmButton, Key.Enter);
        panel.Active = false;
        return panel;
    }

    public static UiImage Panel(string name, string title, Vector2 size, out UiButton close)
    {
        var panel = new UiImage(name) { Color = PanelBackground, CornerRadius = 24f };
        panel.Place(UiAnchor.Center, Vector2.Zero, size, new Vector2(0.5f));
        var header = panel.Add(new UiImage("Header") { Color = PanelHeader, CornerRadius = 24f });
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, 96f);
        header.Add(Label("Title", title, 48f)).Stretch();
        close = panel.Add(Button("Close", "X", ButtonDanger));
        close.Place(UiAnchor.TopRight, new Vector2(-16f, -12f), new Vector2(72f, 72f));

        // Esc closes the topmost panel: its X is the topmost button that answers the key.
        KeyedButton.AddBadge(close, Key.Escape);
        return panel;
    }

    public static UiText Label(string name, string text, float size = 36f, Color? color = null, UiAlignment alignment = UiAlignment.MiddleCenter) =>
        new(name, text) { FontSize = size, Color = color ?? TextLight, Alignment = alignment, Wrap = false };

    /// <summary>A rounded button with a centred label child named "Label".</summary>
    public static UiButton Button(string name, string text, Color? color = null, float fontSize = 34f)
    {
        var button = new UiButton(name) { Color = color ?? ButtonColor, CornerRadius = 16f };
        button.Add(Label("Label", text, fontSize)).Stretch();
        return button;
    }

    /// <summary>A toggle drawn as a tab with a label; the checkmark is a full highlight behind the text.</summary>
    public static UiToggle Toggle(string name, string text, UiToggleGroup? group = null)
    {
        var toggle = new UiToggle(name) { Color = SlotColor, CornerRadius = 14f };
        if (toggle.Checkmark is UiImage check)
        {
            check.Color = Accent;
            check.CornerRadius = 12f;
            check.Stretch(new UiPadding(4f));
        }

        toggle.Add(Label("Label", text, 32f)).Stretch();
        toggle.Group = group;
        return toggle;
    }

    public static UiSlider Slider(string name)
    {
        var slider = new UiSlider(name);
        slider.Background.Color = SlotColor;
        slider.Background.CornerRadius = 12f;
        slider.Fill.Color = Accent;
        slider.Fill.CornerRadius = 12f;
        slider.Handle.Color = Color.White;
        slider.Handle.CornerRadius = 20f;
        return slider;
    }
}
