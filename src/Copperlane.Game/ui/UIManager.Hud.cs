using System.Collections;
using System.Numerics;
using System.Text;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui;

// The HUD's values: cash, energy, floating costs, the day, the clock, the level and the store buttons.
public sealed partial class UIManager
{
    /// <summary>Canvas units between the cash or energy display and the floating cost text under it.</summary>
    public const float FLOATING_TEXT_OFFSET = 180f;

    private readonly StringBuilder _clockText = new(5);
    private readonly StringBuilder _deliveryTimerText = new(5);
    private readonly StringBuilder _hiringTimerText = new(20);
    private int _clockHours = -1;
    private int _clockMinutes = -1;
    private SequenceHandle? _floatingHide;
    private SequenceHandle? _dayAnimation;
    private bool _storeOpenShown;

    /// <summary>The reused text builder of the delivery timer.</summary>
    internal StringBuilder DeliveryTimerText => _deliveryTimerText;

    /// <summary>The reused text builder of the hiring timer.</summary>
    internal StringBuilder HiringTimerText => _hiringTimerText;

    private void ShowCash(float total) => Hud.CashText.Text = "$" + HelperMethods.FormatAmount(total);

    private void ShowEnergy(int total) => Hud.EnergyText.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);

    partial void OnLoadCashAndEnergyText(float cash, int energy)
    {
        ShowCash(cash);
        ShowEnergy(energy);
    }

    partial void OnShowFlatingText(string text, bool isEnergy)
    {
        Tweens.CompleteAll();
        var display = isEnergy ? Hud.Energy : Hud.Cash;
        var floating = Hud.FloatingText;
        floating.AnchoredPosition = display.AnchoredPosition - new Vector2(0f, FLOATING_TEXT_OFFSET);
        floating.Text = text;
        floating.Active = true;
        StopSequence(_floatingHide);
        _floatingHide = StartSequence(HideFloatingText());
    }

    private IEnumerator HideFloatingText()
    {
        yield return Wait.Seconds(1.5f);
        Hud.FloatingText.Active = false;
        _floatingHide = null;
    }

    partial void OnUpdateDayText(int day, bool withAnim)
    {
        var name = GetDayName(day);
        StopSequence(_dayAnimation);
        Tweens.KillAll(Hud.DayText);
        if (withAnim)
        {
            _dayAnimation = StartSequence(AnimateDayText(name));
        }
        else
        {
            Hud.DayText.Text = name;
            Hud.DayText.AnchoredPosition = Vector2.Zero;
        }

        DayNameChanged?.Invoke(name);
    }

    private IEnumerator AnimateDayText(string name)
    {
        var text = Hud.DayText;
        yield return Tweens.AnchorPosY(text, 30f, 0.5f).WaitForCompletion();
        text.AnchoredPosition = new Vector2(text.AnchoredPosition.X, -30f);
        text.Text = name;
        yield return Tweens.AnchorPosY(text, 0f, 0.5f).WaitForCompletion();
        _dayAnimation = null;
    }

    partial void OnUpdateTimerUI(float hours, float minutes, float currentHour)
    {
        var h = (int)hours;
        var m = (int)minutes;
        if (h != _clockHours || m != _clockMinutes)
        {
            _clockHours = h;
            _clockMinutes = m;
            _clockText.Clear();
            AppendTwoDigits(_clockText, h).Append(':');
            AppendTwoDigits(_clockText, m);
            Hud.ClockText.Text = _clockText.ToString();
            ClockTextChanged?.Invoke(Hud.ClockText.Text);
        }

        if (currentHour >= 12f && Hud.AmPmText.Text != "PM")
        {
            Hud.AmPmText.Text = "PM";
        }
    }

    partial void OnResetTimerUI()
    {
        Hud.AmPmText.Text = "AM";
        Hud.ClockText.Text = "09:00";
        _clockHours = 9;
        _clockMinutes = 0;
        ClockTextChanged?.Invoke(Hud.ClockText.Text);
    }

    private static StringBuilder AppendTwoDigits(StringBuilder sb, int value)
    {
        if (value is >= 0 and < 10)
        {
            sb.Append('0');
        }

        return sb.Append(value);
    }

    partial void OnUpdateShopLevelText(int level)
    {
        var text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Hud.LevelText.Text = text;
        LevelUpPanel.LevelText.Text = text;
    }

    partial void OnUpdateShopLevelProgress(float endValue)
    {
        Tweens.KillAll(Hud.LevelFill);
        Tweens.Fill(Hud.LevelFill, endValue, 1f);
    }

    partial void OnResetLevelUpSlider()
    {
        Tweens.KillAll(Hud.LevelFill);
        Hud.LevelFill.FillAmount = 0f;
    }

    partial void OnShowEndDayButton() => ShowButton(Hud.EndDayButton);

    /// <summary>Hides the end-of-day button (its panel calls this when it opens).</summary>
    public void HideEndDayButton() => HideButton(Hud.EndDayButton, 0f);

    partial void OnShowMallOpenCloseUI(bool isStoreOpen)
    {
        _storeOpenShown = isStoreOpen;
        var open = ContextButtons.OpenStoreButton;
        var close = ContextButtons.CloseStoreButton;

        // The pair belongs to the sign in view; a store that opens or closes on its own (the end of the day)
        // must not leave a button floating on screen.
        var signInView = Context.ContextKinds.Of(_inView) == Context.ContextKind.OpenCloseSign;
        HideButton(isStoreOpen ? open : close, 0f);
        if (signInView)
        {
            ShowButton(isStoreOpen ? close : open);
        }
        else
        {
            HideButton(isStoreOpen ? close : open, 0f);
        }

        SoundManager.instance?.PlaySound(SoundType.StoreOpen);
    }

    /// <summary>Scales a button up to full size (over 0.2 s unless told otherwise).</summary>
    public void ShowButton(UiNode button, float duration = 0.2f) => ScaleButton(button, 1f, duration);

    /// <summary>Scales a button down to nothing (over 0.2 s unless told otherwise); 0 hides it at once.</summary>
    public void HideButton(UiNode button, float duration = 0.2f) => ScaleButton(button, 0f, duration);

    private void ScaleButton(UiNode button, float scale, float duration)
    {
        Tweens.KillAll(button);
        if (duration <= 0f)
        {
            button.LocalScale = new Vector2(scale);
        }
        else
        {
            Tweens.Scale(button, scale, duration);
        }
    }
}
