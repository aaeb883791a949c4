/*
 * Builds the settings panel's controls in code and exposes them for other code to read, fill and
 * listen to; nothing here loads, applies or saves a value. The constructor stacks titled rows from
 * the top down, passing a running height from row to row, and leaves the panel hidden. Hiding the
 * vibration row later shifts the rows beneath it by one row step, so that step must match the one
 * used for stacking.
 */
using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Panels;

/// <summary>
/// The settings panel: music and effect volumes, look sensitivity, vibration (where the platform can vibrate),
/// graphics quality and frame rate, with a save button. The settings manager listens to its controls.
/// </summary>
public sealed class SettingsPanel
{
    /// <summary>
    /// Distance between row centres in canvas units; rows are 90 tall, which leaves a gap of 15.
    /// </summary>
    private const float RowStep = 105f;

    /// <summary>
    /// The rows that ShowVibration moves; a row added under the vibration switch has to join them.
    /// </summary>
    private readonly UiNode[] _belowVibration;

    public SettingsPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("SettingsPanel", "SETTINGS", new Vector2(1100f, 900f), out var close));
        CloseButton = close;
        Root.Active = false;

        // Centre of the first row, below the panel's top edge. Each Row call lowers it, so the
        // order of the calls is the order on screen: Music at -170, Sound Effects at -275, down to
        // Frame Rate at -695.
        var y = -170f;
        MusicSlider = Row("Music", "Music", ref y).Add(UiTheme.Slider("Slider"));
        SfxSlider = Row("Sfx", "Sound Effects", ref y).Add(UiTheme.Slider("Slider"));
        SensitivitySlider = Row("Sensitivity", "Look Sensitivity", ref y).Add(UiTheme.Slider("Slider"));
        foreach (var s in new[] { MusicSlider, SfxSlider, SensitivitySlider })
        {
            s.Place(UiAnchor.Right, new Vector2(-40f, 0f), new Vector2(560f, 36f));
        }

        VibrationRow = Row("Vibration", "Vibration", ref y);
        VibrationButton = VibrationRow.Add(UiTheme.Button("Toggle", string.Empty, UiTheme.SlotColor));
        VibrationButton.Place(UiAnchor.Right, new Vector2(-40f, 0f), new Vector2(220f, 70f));
        // ON and OFF both fill the button, so they overlap if both are active.
        VibrationOn = VibrationButton.Add(UiTheme.Label("On", "ON", 34f, UiTheme.Accent)).Stretch();
        VibrationOff = VibrationButton.Add(UiTheme.Label("Off", "OFF", 34f, UiTheme.TextMuted)).Stretch();

        var quality = Row("Quality", "Graphics", ref y);
        // Quality and frame rate each get their own group, which keeps a choice in one from
        // affecting the other.
        var qualityGroup = new UiToggleGroup();
        LowToggle = Choice(quality, "Low", "Low", qualityGroup, 0);
        MediumToggle = Choice(quality, "Medium", "Medium", qualityGroup, 1);
        HighToggle = Choice(quality, "High", "High", qualityGroup, 2);

        var fps = Row("Fps", "Frame Rate", ref y);
        var fpsGroup = new UiToggleGroup();
        Fps30Toggle = Choice(fps, "30", "30", fpsGroup, 0);
        Fps60Toggle = Choice(fps, "60", "60", fpsGroup, 1);
        Fps120Toggle = Choice(fps, "120", "120", fpsGroup, 2);

        _belowVibration = [quality, fps];
        SaveButton = Root.Add(UiTheme.Button("Save", "SAVE", UiTheme.ButtonSuccess));
        SaveButton.Place(UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(320f, 90f));
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public UiSlider MusicSlider { get; }

    public UiSlider SfxSlider { get; }

    public UiSlider SensitivitySlider { get; }

    /// <summary>The vibration switch's row; shown only where the platform can vibrate.</summary>
    public UiNode VibrationRow { get; }

    public UiButton VibrationButton { get; }

    public UiNode VibrationOn { get; }

    public UiNode VibrationOff { get; }

    public UiToggle LowToggle { get; }

    public UiToggle MediumToggle { get; }

    public UiToggle HighToggle { get; }

    public UiToggle Fps30Toggle { get; }

    public UiToggle Fps60Toggle { get; }

    public UiToggle Fps120Toggle { get; }

    public UiButton SaveButton { get; }

    /// <summary>
    /// Runs from low to high, in the same order as the indexes given to Choice.
    /// </summary>
    public IReadOnlyList<UiToggle> QualityToggles => [LowToggle, MediumToggle, HighToggle];

    public IReadOnlyList<UiToggle> FpsToggles => [Fps30Toggle, Fps60Toggle, Fps120Toggle];

    /// <summary>Shows the vibration row or takes it away, the rows under it closing the gap.</summary>
    public void ShowVibration(bool show)
    {
        // The shift below is relative, so a repeated call with the same value would move the rows
        // a second time.
        if (VibrationRow.Active == show)
        {
            return;
        }

        VibrationRow.Active = show;
        // Heights are negative downwards: hiding adds 105, taking Graphics from -590 to -485,
        // where the vibration row stood; showing subtracts it again.
        var shift = show ? -RowStep : RowStep;
        foreach (var row in _belowVibration)
        {
            row.AnchoredPosition += new Vector2(0f, shift);
        }
    }

    private UiNode Row(string name, string title, ref float y)
    {
        var row = Root.Add(new UiNode(name));
        // Anchored to both ends of the panel's top edge, so a width delta of 0 means the full
        // panel width.
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 0.5f);
        row.AnchoredPosition = new Vector2(0f, y);
        row.SizeDelta = new Vector2(0f, 90f);
        row.Add(UiTheme.Label("Title", title, 36f, alignment: UiAlignment.MiddleLeft)).Place(UiAnchor.Left, new Vector2(50f, 0f), new Vector2(400f, 80f));
        y -= RowStep;
        return row;
    }

    private static UiToggle Choice(UiNode row, string name, string text, UiToggleGroup group, int index)
    {
        var toggle = row.Add(UiTheme.Toggle(name, text, group));
        // Counts back from the right edge: index 2 sits at -40, 1 at -230 and 0 at -420. A 190
        // step with 170 wide toggles leaves 20 between them, and the layout assumes three choices.
        toggle.Place(UiAnchor.Right, new Vector2(-40f - ((2 - index) * 190f), 0f), new Vector2(170f, 70f));
        return toggle;
    }
}
