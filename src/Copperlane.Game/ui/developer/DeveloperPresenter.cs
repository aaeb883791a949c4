/*
 * Polls the keyboard for a key chord, collects a typed password, checks it against the stored one
 * and opens a panel of cheat buttons. Update feeds two paths: the chord goes to Toggle, which
 * closes the open screen or picks the next screen or message, and other typing goes into a buffer
 * while the prompt shows. Submit consumes that buffer and either opens the cheats or counts a
 * failure. The unlocked state and the failure count live only in this object's fields. The
 * text-entry flag on InputState has to follow the prompt's visibility, so closing and destruction
 * reset it too.
 */
using System.Text;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Services;

namespace Copperlane.Game.Ui.Developer;

/// <summary>
/// The hidden developer panel's presenter: Ctrl+Shift+D asks for the password (none until one is set from the command
/// line), then shows the cheats for the rest of the run. Five wrong passwords lock it until the game restarts.
/// </summary>
public sealed class DeveloperPresenter : WorldObject
{
    public const int MAX_TRIES = 5;
    public const string NO_PASSWORD = "No developer password: set one with --set-developer-password";
    public const string UNREADABLE_PASSWORD = "The developer password cannot be read: set it again with --set-developer-password";
    public const string WRONG_PASSWORD = "Wrong password";
    public const string EMPTY_PASSWORD = "Type the password first";
    public const string LOCKED = "Developer panel locked until the game restarts";

    private readonly UIManager _ui;
    private readonly InputState _input;
    private readonly IKeyValueStore _store;
    private readonly ILog _log;
    private readonly DeveloperCheats _cheats;
    private readonly StringBuilder _typed = new();
    private readonly UiButton _fillShelves;
    /// <summary>
    /// Looked up again each time the cheats open; null when nothing in the world fills shelves.
    /// </summary>
    private IShelfFiller? _filler;
    private int _wrongTries;

    public DeveloperPresenter(UIManager ui, InputState input, IKeyValueStore store, ILog log, DeveloperCheats cheats)
        : base(nameof(DeveloperPresenter))
    {
        _ui = ui;
        _input = input;
        _store = store;
        _log = log;
        _cheats = cheats;
        View = new DeveloperPanel(ui.Canvas);
        View.PromptClose.OnClick += ClosePrompt;
        View.UnlockButton.OnClick += Submit;
        View.CheatsClose.OnClick += () => _ui.ClosePanel(View.Cheats);
        Cheat("RaiseLevel", "Raise Mall Level", cheats.RaiseLevel);
        Cheat("UnlockStores", "Unlock Toy Store And Bakery", cheats.UnlockStores);
        Cheat("UnlockHiring", "Unlock Hiring", cheats.UnlockHiring);
        Cheat("FinishDeliveries", "Finish Every Delivery", cheats.FinishDeliveries);
        Cheat("AddCash", "Add $1000", cheats.AddCash);
        Cheat("AddEnergy", "Add 100 Energy", cheats.AddEnergy);
        Cheat("SetClock", "Clock To 20:59", cheats.SetClock);
        // Wired by hand instead of through Cheat, because this cheat needs the filler, which is
        // only known once OpenCheats has looked for it.
        _fillShelves = View.AddCheat("FillShelves", "Fill Every Shelf");
        _fillShelves.OnClick += () =>
        {
            if (_filler is not null)
            {
                Show(_cheats.FillShelves(_filler));
            }
        };
    }

    public DeveloperPanel View { get; }

    /// <summary>The right password was given this run: the chord goes straight to the cheats.</summary>
    public bool IsUnlocked { get; private set; }

    /// <summary>Five wrong passwords this run: the chord only says so.</summary>
    public bool IsLocked => _wrongTries >= MAX_TRIES;

    protected override void Update()
    {
        // Sampled before the chord is handled. The chord and typing are exclusive branches, so the
        // D that opens the prompt does not land in the password.
        var prompting = View.Prompt.ActiveInHierarchy;
        if (IsChord())
        {
            Toggle();
        }
        else if (prompting)
        {
            Type(_input.TypedText);
            // Runs after the frame's text is appended, so a letter and a Backspace in the same
            // frame cancel out.
            if (_input.WasKeyPressed(Key.Backspace) && _typed.Length > 0)
            {
                _typed.Length--;
            }

            View.ShowDots(_typed.Length);
        }

        // Read afresh instead of reusing prompting, as Toggle may have opened or closed the prompt
        // in this very frame.
        _input.IsTextEntryActive = View.Prompt.ActiveInHierarchy;
    }

    /// <summary>
    /// The InputState is handed in from outside, so a flag left on would remain set after this
    /// object is gone.
    /// </summary>
    protected override void OnDestroy() => _input.IsTextEntryActive = false;

    /// <summary>
    /// D must go down in this frame while the modifiers are merely held, so holding the chord does
    /// not toggle again and again.
    /// </summary>
    private bool IsChord() =>
        _input.WasKeyPressed(Key.D)
        && (_input.IsKeyDown(Key.LeftControl) || _input.IsKeyDown(Key.RightControl))
        && (_input.IsKeyDown(Key.LeftShift) || _input.IsKeyDown(Key.RightShift));

    /// <summary>
    /// The order of the tests matters: an open screen is closed first, whatever the state, and an
    /// unlocked run skips the lock and password checks. The prompt opens only when a readable
    /// password is stored, and starts with an empty buffer.
    /// </summary>
    private void Toggle()
    {
        if (View.Cheats.ActiveInHierarchy)
        {
            _ui.ClosePanel(View.Cheats);
        }
        else if (View.Prompt.ActiveInHierarchy)
        {
            ClosePrompt();
        }
        else if (IsUnlocked)
        {
            OpenCheats();
        }
        else if (IsLocked)
        {
            _ui.ShowInfoPanel(LOCKED, InfoIcon.error);
        }
        else if (_store.GetString(DeveloperPassword.KEY, string.Empty) is not { Length: > 0 } stored)
        {
            _ui.ShowInfoPanel(NO_PASSWORD, InfoIcon.warning);
        }
        else if (!DeveloperPassword.IsReadable(stored))
        {
            _log.Warn($"The stored developer password ({DeveloperPassword.KEY}) is not a hash this game reads; set it again with --set-developer-password.");
            _ui.ShowInfoPanel(UNREADABLE_PASSWORD, InfoIcon.warning);
        }
        else
        {
            _typed.Clear();
            View.ShowDots(0);
            _ui.OpenPanel(View.Prompt);
        }
    }

    private void Type(string text)
    {
        foreach (var c in text)
        {
            // Control characters such as Enter or Backspace can arrive as text and must not become
            // part of the password. Characters past the 128th are dropped.
            if (!char.IsControl(c) && _typed.Length < DeveloperPanel.MAX_PASSWORD_LENGTH)
            {
                _typed.Append(c);
            }
        }
    }

    private void Submit()
    {
        // An empty entry returns before the check, so it does not use up a try.
        if (_typed.Length == 0)
        {
            _ui.ShowInfoPanel(EMPTY_PASSWORD, InfoIcon.warning);
            return;
        }

        var stored = _store.GetString(DeveloperPassword.KEY, string.Empty);
        var right = DeveloperPassword.Verify(_typed.ToString(), stored);
        // Cleared whether or not the password was right, so a further try starts from nothing.
        _typed.Clear();
        View.ShowDots(0);
        if (right)
        {
            IsUnlocked = true;
            _log.Info("Developer panel unlocked");
            ClosePrompt();
            OpenCheats();
            return;
        }

        // Counted before IsLocked is read: failures 1 to 4 leave the prompt open for another try,
        // and the fifth closes it and reports the lock.
        _wrongTries++;
        _log.Warn($"Wrong developer password ({_wrongTries} of {MAX_TRIES})");
        if (IsLocked)
        {
            _log.Warn("Developer panel locked for this run");
            ClosePrompt();
            _ui.ShowInfoPanel(LOCKED, InfoIcon.error);
        }
        else
        {
            _ui.ShowInfoPanel(WRONG_PASSWORD, InfoIcon.error);
        }
    }

    /// <summary>
    /// Serves the close button, the chord and Submit. The buffer is wiped even if the prompt is
    /// already closed, and the flag is dropped at once instead of at the next Update.
    /// </summary>
    private void ClosePrompt()
    {
        _typed.Clear();
        View.ShowDots(0);
        if (View.Prompt.Active)
        {
            _ui.ClosePanel(View.Prompt);
        }

        _input.IsTextEntryActive = false;
    }

    private void OpenCheats()
    {
        // The racks bring the shelf filler; until something in the world fills shelves, no button for it.
        _filler = World.Find<IShelfFiller>();
        // Set on every opening, so the button comes and goes with the filler. The click handler
        // tests for null as well, since the field starts out that way.
        _fillShelves.Active = _filler is not null;
        View.Status.Text = string.Empty;
        _ui.OpenPanel(View.Cheats);
    }

    /// <summary>
    /// The cheat runs at the click, not here; its result goes straight to Show.
    /// </summary>
    private void Cheat(string name, string text, Func<DeveloperCheats.Result> run) =>
        View.AddCheat(name, text).OnClick += () => Show(run());

    /// <summary>
    /// A cheat that changed nothing still gets its reason shown, with a warning icon in place of
    /// the success one.
    /// </summary>
    private void Show(DeveloperCheats.Result result)
    {
        View.Status.Text = result.Text;
        _ui.ShowInfoPanel(result.Text, result.Done ? InfoIcon.success : InfoIcon.warning);
    }
}
