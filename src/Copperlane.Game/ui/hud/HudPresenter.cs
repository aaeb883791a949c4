using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Widgets;

namespace Copperlane.Game.Ui.Hud;

/// <summary>
/// The HUD's values: cash and energy (also on every display that mirrors them), the floating costs, the day, the
/// clock, the level, the end-of-day button, and the loading screen over everything at start-up.
/// </summary>
public sealed class HudPresenter
{
    /// <summary>Canvas units between the cash or energy display and the floating cost text under it.</summary>
    public const float FLOATING_TEXT_OFFSET = 180f;

    /// <summary>Seconds the loading screen stays up at start-up.</summary>
    public const float LOADING_SECONDS = 3f;

    /// <summary>Seconds the "Saved" mark stays after the last save.</summary>
    public const float SAVED_SECONDS = 1.5f;

    private readonly HudView _hud;
    private readonly UiText _levelUpLevelText;
    private readonly LoadingScreen _loading;
    private readonly TweenService _tweens;
    private readonly WorldObject _host;
    private readonly ButtonScale _buttons;
    private readonly List<(UiText Cash, UiText Energy)> _mirrors = [];
    private readonly StringBuilder _clockText = new(5);
    /// <summary>
    /// The -1 matches no real time, so the first update writes the clock even at 00:00.
    /// </summary>
    private int _clockHours = -1;
    private int _clockMinutes = -1;
    private SequenceHandle? _floatingHide;
    private SequenceHandle? _dayAnimation;
    private SequenceHandle? _savedHide;

    public HudPresenter(HudView hud, UiText levelUpLevelText, LoadingScreen loading, TweenService tweens, WorldObject host, ButtonScale buttons, OfferedActions offered)
    {
        _hud = hud;
        _levelUpLevelText = levelUpLevelText;
        _loading = loading;
        _tweens = tweens;
        _host = host;
        _buttons = buttons;
        offered.Gate(hud.EndDayButton, ActionGroup.EndOfDay);
    }

    /// <summary>
    /// Raised on each day update, even if the name is the same; with animation it comes before the
    /// label itself changes.
    /// </summary>
    public event Action<string>? DayNameChanged;

    /// <summary>
    /// Raised when the shown hour or minute changes, and on every reset.
    /// </summary>
    public event Action<string>? ClockTextChanged;

    /// <summary>The day's name last shown (at once, even while its animation still runs).</summary>
    public string DayName { get; private set; } = GetDayName(1);

    public string ClockText => _hud.ClockText.Text;

    /// <summary>The reused text builder of the delivery timer.</summary>
    public StringBuilder DeliveryTimerText { get; } = new(5);

    /// <summary>The reused text builder of the hiring timer.</summary>
    public StringBuilder HiringTimerText { get; } = new(20);

    /// <summary>Another place that shows the cash and the energy (the shop panel); it gets every new value.</summary>
    public void AddMirror(UiText cash, UiText energy)
    {
        _mirrors.Add((cash, energy));
        // Copies the current texts at once, since a mirror added late would otherwise stay out of
        // date until the next change.
        cash.Text = _hud.CashText.Text;
        energy.Text = _hud.EnergyText.Text;
    }

    /// <summary>Stores the change of cash, then shows the new total.</summary>
    public void UpdateCash(decimal delta)
    {
        SaveSystem.Singleton.UpdateCash(delta);
        ShowCash(SaveSystem.Singleton.GetTotalCash());
    }

    /// <summary>Stores the change of energy, then shows the new total.</summary>
    public void UpdateEnergy(int delta)
    {
        SaveSystem.Singleton.UpdateEnergy(delta);
        ShowEnergy(SaveSystem.Singleton.GetTotalEnergy());
    }

    public void LoadCashAndEnergy(decimal cash, int energy)
    {
        ShowCash(cash);
        ShowEnergy(energy);
    }

    public void ShowCash(decimal total)
    {
        _hud.CashText.Text = "$" + Game.Checkout.Money.Amount(total);
        foreach (var m in _mirrors)
        {
            m.Cash.Text = _hud.CashText.Text;
        }
    }

    public void ShowEnergy(int total)
    {
        _hud.EnergyText.Text = total.ToString(CultureInfo.InvariantCulture);
        foreach (var m in _mirrors)
        {
            m.Energy.Text = _hud.EnergyText.Text;
        }
    }

    public void ShowFloatingText(string text, bool isEnergy)
    {
        _tweens.CompleteAll();
        var display = isEnergy ? _hud.Energy : _hud.Cash;
        var floating = _hud.FloatingText;
        // Measured from the display's own position: cash at (30, -30) puts the text at (30, -210),
        // energy at (400, -30) puts it at (400, -210).
        floating.AnchoredPosition = display.AnchoredPosition - new Vector2(0f, FLOATING_TEXT_OFFSET);
        floating.Text = text;
        floating.Active = true;
        // Without this, the wait of an earlier cost would hide the new text too soon.
        _host.StopSequence(_floatingHide);
        _floatingHide = _host.StartSequence(HideFloatingText());
    }

    /// <summary>The day's name: day 1 is a Monday, day 8 again.</summary>
    public static string GetDayName(int day) => day < 1
        ? "INVALID DAY"
        : ((day - 1) % 7) switch
        {
            0 => "MONDAY",
            1 => "TUESDAY",
            2 => "WEDNESDAY",
            3 => "THURSDAY",
            4 => "FRIDAY",
            5 => "SATURDAY",
            _ => "SUNDAY",
        };

    public void UpdateDayText(int day, bool withAnim)
    {
        var name = GetDayName(day);
        DayName = name;
        _host.StopSequence(_dayAnimation);
        _tweens.KillAll(_hud.DayText);
        if (withAnim)
        {
            _dayAnimation = _host.StartSequence(AnimateDayText(name));
        }
        else
        {
            _hud.DayText.Text = name;
            _hud.DayText.AnchoredPosition = Vector2.Zero;
        }

        DayNameChanged?.Invoke(name);
    }

    public void UpdateTimer(float hours, float minutes, float currentHour)
    {
        // The casts drop the fraction, so 9.98 hours and 5.7 minutes show as 09:05.
        var h = (int)hours;
        var m = (int)minutes;
        if (h != _clockHours || m != _clockMinutes)
        {
            _clockHours = h;
            _clockMinutes = m;
            _clockText.Clear();
            AppendTwoDigits(_clockText, h).Append(':');
            AppendTwoDigits(_clockText, m);
            _hud.ClockText.Text = _clockText.ToString();
            ClockTextChanged?.Invoke(_hud.ClockText.Text);
        }

        // Only ever switches to PM; the return to AM comes from the reset.
        if (currentHour >= 12f && _hud.AmPmText.Text != "PM")
        {
            _hud.AmPmText.Text = "PM";
        }
    }

    public void ResetTimer()
    {
        _hud.AmPmText.Text = "AM";
        _hud.ClockText.Text = "09:00";
        // Kept equal to the "09:00" just written, so an update at 9:00 neither rewrites the text
        // nor raises the event again.
        _clockHours = 9;
        _clockMinutes = 0;
        ClockTextChanged?.Invoke(_hud.ClockText.Text);
    }

    public void UpdateLevelText(int level)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        _hud.LevelText.Text = text;
        _levelUpLevelText.Text = text;
    }

    public void UpdateLevelProgress(float endValue)
    {
        // Stops the earlier fill so that two tweens don't pull the bar to different values.
        _tweens.KillAll(_hud.LevelFill);
        _tweens.Fill(_hud.LevelFill, endValue, 1f);
    }

    public void ResetLevelBar()
    {
        // A fill still running would overwrite the zero on its next step.
        _tweens.KillAll(_hud.LevelFill);
        _hud.LevelFill.FillAmount = 0f;
    }

    public void ShowEndDayButton() => _buttons.Show(_hud.EndDayButton);

    public void HideEndDayButton() => _buttons.Hide(_hud.EndDayButton, 0f);

    public IEnumerator RunLoadingScreen()
    {
        _loading.Root.Active = true;
        // The bar and the wait share one duration, and the linear ease fills it evenly, so it is
        // full as the screen goes.
        _tweens.Fill(_loading.Fill, 1f, LOADING_SECONDS).SetEase(Ease.Linear);
        yield return Wait.Seconds(LOADING_SECONDS);
        _loading.Root.Active = false;
    }

    /// <summary>A save reached the disk: the HUD's "Saved" shows for <see cref="SAVED_SECONDS"/> from the last one.</summary>
    public void ShowSavedMark()
    {
        if (_host.IsDestroyed)
        {
            return;
        }

        _hud.SavedMark.Active = true;
        // Restarts the wait: with saves at 0 s and 1 s, the mark goes at 2.5 s, not 1.5 s.
        _host.StopSequence(_savedHide);
        _savedHide = _host.StartSequence(HideSavedMark());
    }

    private IEnumerator HideSavedMark()
    {
        yield return Wait.Seconds(SAVED_SECONDS);
        _hud.SavedMark.Active = false;
        _savedHide = null;
    }

    private IEnumerator HideFloatingText()
    {
        yield return Wait.Seconds(1.5f);
        _hud.FloatingText.Active = false;
        _floatingHide = null;
    }

    /// <summary>
    /// The old name slides up 30 units in half a second, the label jumps to 30 below, takes the new
    /// name and slides back to 0. The label's parent clips its children, so the text is cut at the
    /// box's edge on the way.
    /// </summary>
    private IEnumerator AnimateDayText(string name)
    {
        var text = _hud.DayText;
        yield return _tweens.AnchorPosY(text, 30f, 0.5f).WaitForCompletion();
        text.AnchoredPosition = new Vector2(text.AnchoredPosition.X, -30f);
        text.Text = name;
        yield return _tweens.AnchorPosY(text, 0f, 0.5f).WaitForCompletion();
        _dayAnimation = null;
    }

    /// <summary>
    /// Pads 0 to 9 with a zero: 7 gives "07" and 12 stays "12". Returns the builder so that the
    /// caller can chain the colon.
    /// </summary>
    private static StringBuilder AppendTwoDigits(StringBuilder sb, int value)
    {
        if (value is >= 0 and < 10)
        {
            sb.Append('0');
        }

        return sb.Append(value);
    }
}
