using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Panels;

namespace Copperlane.Game.Ui.Pause;

/// <summary>
/// The Controls page at work: a click on an action's key waits for the next key pressed, which becomes that
/// action's key unless another action has it (the page says which); Esc while waiting keeps the old key. Every
/// change is kept at once and shows on every key badge, in the help and on the how-to-play page.
/// </summary>
public sealed class ControlsPresenter
{
    private readonly ControlsPage _page;
    private readonly PanelStack _stack;
    private SettingsManager? _settings;
    private Key? _waiting;

    public ControlsPresenter(ControlsPage page, PanelStack stack)
    {
        _page = page;
        _stack = stack;
        foreach (var (action, button) in page.KeyButtons)
        {
            button.OnClick += () => Wait(action);
        }

        page.CloseButton.OnClick += () => stack.Close(page.Root);
        page.ResetButton.OnClick += ResetKeys;
        stack.CloseWith(page.Root, Key.None, OnEscape);
        page.Root.Add(new KeyListener(this));
    }

    public UiImage Root => _page.Root;

    /// <summary>Ties the page to the settings' keys, once both exist; every change is shown everywhere at once.</summary>
    public void Wire(SettingsManager settings, Action showKeys)
    {
        if (_settings is not null)
        {
            return;
        }

        _settings = settings;
        settings.Keys.Changed += () =>
        {
            _page.ShowKeys(_waiting);
            showKeys();
        };
        _page.ShowKeys(_waiting);
        showKeys();
    }

    public void Open()
    {
        _waiting = null;
        _page.Status.Text = "Click a key, then press the new one.";
        _page.ShowKeys(null);
        _stack.Open(_page.Root);
    }

    private void Wait(Key action)
    {
        _waiting = action;
        // Esc now keeps the old key instead of closing the page.
        _page.CloseButton.Shortcut = Key.None;
        _page.Status.Text = $"Press the new key for \"{Name(action)}\" (Esc keeps {KeyedButton.KeyText(action)}).";
        _page.ShowKeys(action);
    }

    private void Take(Key pressed)
    {
        if (_waiting is not { } action || _settings is not { } settings)
        {
            return;
        }

        StopWaiting();
        var refusal = settings.Keys.TryBind(action, pressed);
        if (refusal is null)
        {
            settings.SaveKeys();
            _page.Status.Text = $"\"{Name(action)}\" is now {KeyedButton.KeyText(action)}.";
        }
        else
        {
            _page.Status.Text = refusal;
        }

        _page.ShowKeys(null);
    }

    private void OnEscape()
    {
        if (_waiting is { } action)
        {
            StopWaiting();
            _page.Status.Text = $"\"{Name(action)}\" keeps {KeyedButton.KeyText(action)}.";
            _page.ShowKeys(null);
        }
        else
        {
            _stack.Close(_page.Root);
        }
    }

    private void ResetKeys()
    {
        if (_settings is not { } settings)
        {
            return;
        }

        StopWaiting();
        settings.Keys.Reset();
        settings.SaveKeys();
        _page.Status.Text = "Every action has its own key again.";
    }

    private void StopWaiting()
    {
        _waiting = null;
        _page.CloseButton.Shortcut = Key.Escape;
    }

    private static string Name(Key action) => KeyBindings.Actions.First(a => a.Key == action).Action;

    /// <summary>Takes the first key pressed while an action waits for one (Esc is the stack's: it keeps the old key).</summary>
    private sealed class KeyListener(ControlsPresenter controls) : UiNode("KeyListener")
    {
        protected override void OnUpdate(float deltaTime)
        {
            if (controls._waiting is null || Canvas is not { Input: { } input })
            {
                return;
            }

            foreach (var key in input.PressedAsRead)
            {
                if (key != Key.Escape)
                {
                    controls.Take(key);
                    return;
                }
            }
        }
    }
}
