using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Hud;

/// <summary>
/// The heads-up display: cash and energy with their "+" buttons, the day and the clock, the mall level and its
/// bar, the shop, map, settings and help buttons, the end-of-day button, the crosshair and the floating cost text.
/// </summary>
public sealed class HudView
{
    public HudView(UiNode parent)
    {
        Root = parent.Add(new UiNode("HUD")).Stretch();
        Root.Add(new UiImage("Crosshair") { Sprite = UiSprites.Crosshair, Color = Color.FromHex("#FFFFFFCC"), CornerRadius = 6f, BlocksPointer = false })
            .Place(UiAnchor.Center, Vector2.Zero, new Vector2(22f, 22f), new Vector2(0.5f));

        Cash = Display("Cash", UiSprites.Cash, new Vector2(30f, -30f), 340f, out var cashText, out var cashPlus);
        CashText = cashText;
        CashPlusButton = cashPlus;
        Energy = Display("Energy", UiSprites.Energy, new Vector2(400f, -30f), 250f, out var energyText, out var energyPlus);
        EnergyText = energyText;
        EnergyPlusButton = energyPlus;

        FloatingText = parent.Add(UiTheme.Label("FloatingText", string.Empty, 44f, Color.FromHex("#FF5A4A"), UiAlignment.MiddleLeft));
        FloatingText.AnchorMin = FloatingText.AnchorMax = FloatingText.Pivot = UiAnchor.TopLeft;
        FloatingText.SizeDelta = new Vector2(300f, 70f);
        FloatingText.Bold = true;
        FloatingText.Active = false;

        var dayClock = Root.Add(new UiImage("DayClock") { Color = UiTheme.PanelBackground, CornerRadius = 20f });
        dayClock.Place(UiAnchor.Top, new Vector2(0f, -24f), new Vector2(360f, 124f));
        var day = dayClock.Add(new UiNode("Day") { ClipsChildren = true });
        day.Place(UiAnchor.Top, new Vector2(0f, -8f), new Vector2(340f, 50f));
        DayText = day.Add(UiTheme.Label("Text", string.Empty, 36f, UiTheme.Accent));
        DayText.Stretch();
        DayText.Bold = true;
        ClockText = dayClock.Add(UiTheme.Label("Clock", "09:00", 48f));
        ClockText.Place(UiAnchor.Bottom, new Vector2(-34f, 8f), new Vector2(160f, 60f));
        AmPmText = dayClock.Add(UiTheme.Label("AmPm", "AM", 32f, UiTheme.TextMuted));
        AmPmText.Place(UiAnchor.Bottom, new Vector2(80f, 8f), new Vector2(80f, 60f));

        var level = Root.Add(new UiImage("Level") { Color = UiTheme.PanelBackground, CornerRadius = 20f });
        level.Place(UiAnchor.TopRight, new Vector2(-30f, -30f), new Vector2(400f, 84f));
        // The star, then the level beside it (drawn on the star, the number could not be read).
        var badge = level.Add(new UiImage("Badge") { Sprite = UiSprites.Level, Color = UiTheme.Accent, CornerRadius = 36f });
        badge.Place(UiAnchor.Left, new Vector2(8f, 0f), new Vector2(68f, 68f));
        LevelText = level.Add(UiTheme.Label("LevelText", "1", 40f));
        LevelText.Place(UiAnchor.Left, new Vector2(80f, 0f), new Vector2(64f, 70f));
        LevelText.Bold = true;
        LevelText.AutoSize = true;
        var bar = level.Add(new UiImage("Bar") { Color = UiTheme.SlotColor, CornerRadius = 14f });
        bar.Place(UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(232f, 30f));
        LevelFill = bar.Add(new UiImage("Fill") { Color = UiTheme.ButtonSuccess, CornerRadius = 12f, FillMethod = UiFillMethod.Horizontal, FillAmount = 0f });
        LevelFill.Stretch(new UiPadding(3f));

        ShopButton = SideButton("ShopButton", "Shop", UiSprites.Shop, Key.B, 0);
        MapButton = SideButton("MapButton", "Map", UiSprites.Map, Key.M, 1);
        SettingsButton = SideButton("SettingsButton", "Settings", UiSprites.Settings, Key.None, 2);
        // Under every panel like the rest of the HUD; F1 over an open panel is the help overlay's own key.
        HelpButton = SideButton("HelpButton", "Help", UiSprites.Help, Key.F1, 3);
        // Beside the Help button: row 4 is the Staff button's once a store may hire, and from there down the
        // context buttons (open, throw, place, dump) come and go.
        StatisticsButton = SideButton("StatisticsButton", "Stats", string.Empty, Key.C, 3, column: 1);
        DrawChartIcon(StatisticsButton);

        SavedMark = Root.Add(new UiImage("SavedMark") { Color = UiTheme.PanelBackground, CornerRadius = 14f, BlocksPointer = false });
        // Bottom left, above the host's one-line hint in the corner.
        SavedMark.Place(UiAnchor.BottomLeft, new Vector2(24f, 84f), new Vector2(150f, 52f));
        SavedMark.Add(new UiImage("Icon") { Sprite = UiSprites.Success, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Left, new Vector2(8f, 0f), new Vector2(38f, 38f));
        SavedMark.Add(UiTheme.Label("Text", SAVED, 28f, UiTheme.TextMuted, UiAlignment.MiddleLeft))
            .Place(UiAnchor.Left, new Vector2(54f, 0f), new Vector2(90f, 44f));
        SavedMark.Active = false;

        EndDayButton = Root.Add(KeyedButton.Create("EndDayButton", "End Day", UiSprites.EndDay, Key.Enter, UiTheme.Accent, new Vector2(300f, 110f)));
        EndDayButton.Place(UiAnchor.Bottom, new Vector2(0f, 300f), EndDayButton.SizeDelta, new Vector2(0.5f));
        EndDayButton.LocalScale = Vector2.Zero;
    }

    /// <summary>The text of the mark shown for a moment after a save reached the disk.</summary>
    public const string SAVED = "Saved";

    public UiNode Root { get; }

    public UiImage Cash { get; }

    public UiText CashText { get; }

    public UiButton CashPlusButton { get; }

    public UiImage Energy { get; }

    public UiText EnergyText { get; }

    public UiButton EnergyPlusButton { get; }

    /// <summary>
    /// The cost text that appears under the cash or the energy after a purchase. It sits on the canvas itself
    /// (not in the HUD) so it can be lifted above an open shop panel.
    /// </summary>
    public UiText FloatingText { get; }

    public UiText DayText { get; }

    public UiText ClockText { get; }

    public UiText AmPmText { get; }

    public UiText LevelText { get; }

    public UiImage LevelFill { get; }

    public UiButton ShopButton { get; }

    public UiButton MapButton { get; }

    public UiButton SettingsButton { get; }

    public UiButton HelpButton { get; }

    public UiButton EndDayButton { get; }

    /// <summary>Opens the statistics of the last days (C).</summary>
    public UiButton StatisticsButton { get; }

    /// <summary>A small "Saved" in the bottom-left corner for a moment after each save, so quitting is known to be safe.</summary>
    public UiImage SavedMark { get; }

    private UiImage Display(string name, string sprite, Vector2 position, float width, out UiText text, out UiButton plus)
    {
        var display = Root.Add(new UiImage(name) { Color = UiTheme.PanelBackground, CornerRadius = 20f });
        display.Place(UiAnchor.TopLeft, position, new Vector2(width, 84f));
        display.Add(new UiImage("Icon") { Sprite = sprite, PreserveAspect = true, BlocksPointer = false })
            .Place(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(60f, 60f));
        text = display.Add(UiTheme.Label("Text", string.Empty, 44f, alignment: UiAlignment.MiddleLeft));
        text.Place(UiAnchor.Left, new Vector2(84f, 0f), new Vector2(width - 160f, 70f));
        text.AutoSize = true;
        plus = display.Add(UiTheme.Button("Plus", "+", UiTheme.ButtonSuccess, 48f));
        plus.Place(UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(64f, 64f));
        return display;
    }

    // Three bars of a small chart in place of an icon sprite.
    private static void DrawChartIcon(UiButton button)
    {
        if (button.Find<UiImage>("Icon") is not { } icon)
        {
            return;
        }

        icon.Sprite = null;
        icon.Color = Color.FromHex("#00000000");
        float[] heights = [0.45f, 0.8f, 0.6f];
        Color[] colors = [Color.FromHex("#3E9A5A"), Color.FromHex("#3C8FD6"), Color.FromHex("#E5B53A")];
        for (var i = 0; i < heights.Length; i++)
        {
            icon.Add(new UiImage("Bar" + i) { Color = colors[i], CornerRadius = 2f, BlocksPointer = false })
                .Place(UiAnchor.BottomLeft, new Vector2(8f + (i * 15f), 4f), new Vector2(11f, 48f * heights[i]), new Vector2(0f, 0f));
        }
    }

    private UiButton SideButton(string name, string text, string sprite, Key key, int row, int column = 0)
    {
        var button = Root.Add(KeyedButton.Create(name, text, sprite, key, size: new Vector2(130f, 110f)));
        button.Place(UiAnchor.TopRight, new Vector2(-30f - (column * 150f), -140f - (row * 125f)), button.SizeDelta);
        return button;
    }
}
