using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Context;

/// <summary>
/// What the keys do right now, next to the crosshair: one line ("E  Open Store") for each context button the
/// player could press at this moment. It reads the buttons themselves, so a key shows here exactly while its
/// button would take it; a key whose action is not on offer shows nothing.
/// </summary>
public sealed class ContextKeyPrompts : UiNode
{
    private const float RowHeight = 44f;
    private const float RowGap = 6f;
    private const float ActionWidth = 190f;

    private readonly ContextButtons _buttons;
    private readonly List<UiButton> _offered = [];
    private readonly List<UiButton> _shown = [];
    private readonly List<(UiImage Row, UiText Key, UiText Action)> _rows = [];

    public ContextKeyPrompts(UiNode parent, ContextButtons buttons)
        : base("KeyPrompts")
    {
        _buttons = buttons;
        parent.Add(this);
        // Just right of the crosshair, growing downward.
        this.Place(UiAnchor.Center, new Vector2(40f, RowHeight / 2f), new Vector2(360f, RowHeight), new Vector2(0f, 1f));
    }

    /// <summary>The lines as shown, key then action ("G Switch Gate").</summary>
    public IEnumerable<string> Lines => _rows.Where(r => r.Row.Active).Select(r => r.Key.Text + " " + r.Action.Text);

    protected override void OnUpdate(float deltaTime)
    {
        if (Canvas is not { } canvas)
        {
            return;
        }

        _offered.Clear();
        foreach (var button in _buttons.All)
        {
            // Most buttons are put away (inactive or shrunk to nothing) most of the time: those are answered
            // here, and only the ones on screen pay for the full clickability test, which lays the canvas out.
            if (!button.ActiveInHierarchy || button.LocalScale.X <= 0f || button.LocalScale.Y <= 0f)
            {
                continue;
            }

            if (canvas.WhyNotClickable(button) is null)
            {
                _offered.Add(button);
            }
        }

        if (_offered.SequenceEqual(_shown))
        {
            return;
        }

        _shown.Clear();
        _shown.AddRange(_offered);
        for (var i = 0; i < Math.Max(_offered.Count, _rows.Count); i++)
        {
            var (row, key, action) = i < _rows.Count ? _rows[i] : AddRow(i);
            row.Active = i < _offered.Count;
            if (row.Active)
            {
                key.Text = KeyedButton.KeyText(_offered[i].Shortcut);
                action.Text = _offered[i].Find<UiText>("Label")?.Text ?? string.Empty;
                // The badge fits its key ("E", "Enter"), the action follows it.
                var badgeWidth = 22f + (16f * key.Text.Length);
                key.Parent!.SizeDelta = new Vector2(badgeWidth, 36f);
                action.AnchoredPosition = new Vector2(badgeWidth + 14f, 0f);
                row.SizeDelta = new Vector2(badgeWidth + 14f + ActionWidth + 8f, RowHeight);
            }
        }
    }

    private (UiImage, UiText, UiText) AddRow(int index)
    {
        // On a dark backing: the floor behind the crosshair is often light.
        var row = Add(new UiImage("Row" + index) { Color = Color.FromHex("#00000080"), CornerRadius = 10f, BlocksPointer = false });
        row.Place(UiAnchor.TopLeft, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(300f, RowHeight));
        var badge = row.Add(new UiImage("Key") { Color = Color.FromHex("#111111CC"), CornerRadius = 8f, BlocksPointer = false });
        badge.Place(UiAnchor.Left, new Vector2(4f, 0f), new Vector2(76f, 36f));
        var key = badge.Add(UiTheme.Label("Text", string.Empty, 24f, UiTheme.Accent));
        key.Stretch();
        var action = row.Add(UiTheme.Label("Action", string.Empty, 26f, alignment: UiAlignment.MiddleLeft));
        action.Place(UiAnchor.Left, new Vector2(52f, 0f), new Vector2(ActionWidth, RowHeight));
        action.AutoSize = true;
        _rows.Add((row, key, action));
        return (row, key, action);
    }
}
