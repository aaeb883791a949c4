using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Panels;

/// <summary>
/// The open panels, topmost last: the one owner of "a panel is open" (the look ray and taps wait while it is),
/// of the dimmed backdrop under the topmost panel, of the keys that close it, and of the rule applied when the
/// game comes back from the background.
/// </summary>
/// <remarks>
/// Esc closes the topmost panel, and a panel opened with a key (B, M, F1) closes with it too. A panel's own
/// button for that key (its X answers Esc) does it when it can be pressed; the stack steps in only when no
/// button on screen answers the key. With no panel open and nothing on screen answering Esc, Esc asks for the
/// pause menu.
/// </remarks>
public sealed class PanelStack
{
    private readonly UiCanvas _canvas;
    private readonly List<UiNode> _open = [];
    private readonly Dictionary<UiNode, (Key Key, Action Close)> _closing = [];
    private readonly UiImage _blocker;
    private UiNode? _blockerUnder;
    private bool _flag;
    private bool _closedSinceUpdate;

    public PanelStack(UiCanvas canvas)
    {
        _canvas = canvas;
        _blocker = canvas.Add(new UiImage("PanelBlocker") { Color = Color.FromHex("#00000066") }).Stretch().WithActive(false);
    }

    /// <summary>What stays above every panel (the help, the warnings and toasts, the loading screen), bottom to top.</summary>
    public IReadOnlyList<UiNode> Overlays { get; set; } = [];

    /// <summary>Raised after a panel opened or closed through the stack.</summary>
    public event Action? Changed;

    /// <summary>Esc was pressed with no panel open and no button on screen answering it (the pause menu opens).</summary>
    public event Action? EscapeWithNothingOpen;

    /// <summary>
    /// True while any panel is open, or while someone who shows a panel of their own set it. Setting it false
    /// clears only that second part: the panels still open keep it true.
    /// </summary>
    public bool IsPanelOpen
    {
        get => _flag || _open.Exists(p => p.ActiveInHierarchy);
        set => _flag = value;
    }

    /// <summary>The open panel on top, or none.</summary>
    public UiNode? Top => _open.LastOrDefault(p => p.ActiveInHierarchy);

    /// <summary>How the panel closes when the stack closes it (by default it is just hidden), and the key that opened it.</summary>
    public void CloseWith(UiNode panel, Key key, Action? close = null) => _closing[panel] = (key, close ?? (() => Close(panel)));

    public void Open(UiNode panel)
    {
        panel.Active = true;
        SoundManager.instance.PlaySound(SoundType.Click);
        _open.Remove(panel);
        _open.Add(panel);
        panel.SetAsLastSibling();
        KeepOverlaysOnTop();
        Refresh();
        Changed?.Invoke();
    }

    public void Close(UiNode panel)
    {
        panel.Active = false;
        SoundManager.instance.PlaySound(SoundType.Back);
        _open.Remove(panel);
        _closedSinceUpdate = true;
        Refresh();
        Changed?.Invoke();
    }

    /// <summary>Coming back clears the flag, unless the level-up and the end-of-day panels both show.</summary>
    public void ApplyPauseRule(UiNode levelUp, UiNode? endDay, bool comingBack = true)
    {
        if (comingBack && !(levelUp.ActiveInHierarchy && endDay is { ActiveInHierarchy: true }))
        {
            _flag = false;
        }
    }

    /// <summary>Once a frame, after the buttons had their keys: closes the topmost panel on its keys.</summary>
    public void Update(InputState? input)
    {
        // The Esc that just closed a panel through its button is spent: it does not pause as well.
        var closed = _closedSinceUpdate;
        _closedSinceUpdate = false;
        if (input is null)
        {
            return;
        }

        if (Top is not { } top)
        {
            if (!closed && !IsPanelOpen && input.WasKeyPressed(Key.Escape) && !IsAnswered(Key.Escape))
            {
                EscapeWithNothingOpen?.Invoke();
            }

            return;
        }

        var (key, close) = _closing.TryGetValue(top, out var c) ? c : (Key.None, () => Close(top));
        if ((input.WasKeyPressed(Key.Escape) && !IsAnswered(Key.Escape)) || (key != Key.None && input.WasKeyPressed(key) && !IsAnswered(key)))
        {
            close();
        }
    }

    /// <summary>Lifts the overlays above every panel.</summary>
    public void KeepOverlaysOnTop()
    {
        foreach (var overlay in Overlays)
        {
            overlay.SetAsLastSibling();
        }
    }

    /// <summary>Keeps the dimmed backdrop right under the topmost panel that is still open.</summary>
    public void Refresh()
    {
        _open.RemoveAll(p => !p.ActiveInHierarchy || p.Canvas != _canvas);
        var top = _open.LastOrDefault(p => p.Parent == _canvas);
        if (top is null)
        {
            _blocker.Active = false;
            _blockerUnder = null;
            return;
        }

        _blocker.Active = true;
        if (_blockerUnder != top || _blocker.SiblingIndex != top.SiblingIndex - 1)
        {
            _blocker.Remove();
            _blocker.SetParent(_canvas, top.SiblingIndex);
            _blockerUnder = top;
        }
    }

    /// <summary>A button on screen that can be pressed now answers <paramref name="key"/> (it got the key this frame).</summary>
    private bool IsAnswered(Key key) =>
        _canvas.Descendants().Any(n => n is UiButton { Shortcut: var k } b && k == key && b.ActiveInHierarchy && _canvas.WhyNotClickable(b) is null);
}
