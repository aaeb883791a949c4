/*
 * Lays out one hire card and carries out its hire. The constructor picks the role's hour rate and
 * discount, builds the controls with the shift cover, countdown and lock above them, and ends in
 * LoadData. LoadData and ChangeHours set totalHours and totalPrice together before Show writes
 * them, so the price on the button is the one HireWorker checks against the cash and the hire then
 * charges. The chosen hours, the shift cover and the lock are separate states: the hire methods do
 * not touch the cover, which DisableHiringUI sets, and only Unlock removes the lock.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Staff;

namespace Copperlane.Game.Ui.Hiring;

/// <summary>
/// One hire card: a cashier or a shelver for one store at one rate entry. The player picks 3 to 24 hours with
/// the arrows and pays; while the worker is on shift the card is covered and counts the time down, and until
/// a store reaches level 3 it is locked.
/// </summary>
public sealed class HiringUI
{
    public const string NOT_ENOUGH_MONEY = "Not Enought Money";
    public const string NO_ITEMS_AVAILABLE = "No Items Available in Shop";
    public const string LEAVE_COUNTER_FIRST = "Leave Counter First";

    public static readonly Vector2 Size = new(640f, 230f);

    private readonly UIManager _ui;
    private readonly float _hourRate;
    /// <summary>
    /// Held in percent, not as a fraction: a value of 10 reads "10% OFF" on the banner.
    /// </summary>
    private readonly float _discountPercent;

    public HiringUI(UIManager ui, UiNode parent, StoreType storeType, bool isCashier, int index, StoreConfigSO config)
    {
        _ui = ui;
        this.storeType = storeType;
        this.isCashier = isCashier;
        this.index = index;
        if (isCashier)
        {
            // The index is clamped to the list, so with two entries an index of 5 takes the second
            // and -1 the first. The count is tested first because an empty list has no valid
            // index; a default CashierRate then stands in.
            var rate = config.cashiersRates.Count > 0 ? config.cashiersRates[Math.Clamp(index, 0, config.cashiersRates.Count - 1)] : new CashierRate();
            (_hourRate, _discountPercent) = (rate.cashierHourRate, rate.cashierDiscountPercent);
        }
        else
        {
            // Same choice as for the cashier, from the shelvers' own list, so the two roles can
            // differ in rate and discount.
            var rate = config.shelversRates.Count > 0 ? config.shelversRates[Math.Clamp(index, 0, config.shelversRates.Count - 1)] : new ShelverRate();
            (_hourRate, _discountPercent) = (rate.shelverHourRate, rate.shelverDiscountPercent);
        }

        Root = parent.Add(new UiImage(isCashier ? "Cashier" : "Shelver") { Color = UiTheme.SlotColor, CornerRadius = 18f });
        Root.SizeDelta = Size;
        var title = Root.Add(UiTheme.Label("Title", $"{(isCashier ? "CASHIER" : "SHELVER")}  ${_hourRate.ToString(System.Globalization.CultureInfo.InvariantCulture)}/hr", 34f, alignment: UiAlignment.MiddleLeft));
        title.Place(UiAnchor.TopLeft, new Vector2(24f, -12f), new Vector2(420f, 50f));
        title.Bold = true;

        discountBanner = Root.Add(new UiImage("DiscountBanner") { Color = UiTheme.Accent, CornerRadius = 12f, BlocksPointer = false });
        discountBanner.Place(UiAnchor.TopRight, new Vector2(-20f, -14f), new Vector2(170f, 46f));
        discountBanner.Add(UiTheme.Label("Text", $"{_discountPercent.ToString(System.Globalization.CultureInfo.InvariantCulture)}% OFF", 28f)).Stretch();

        var down = Root.Add(UiTheme.Button("Down", "-"));
        down.Place(UiAnchor.Left, new Vector2(24f, 0f), new Vector2(80f, 80f));
        down.OnClick += () => ChangeHours(false);
        hoursText = Root.Add(UiTheme.Label("Hours", "", 38f));
        hoursText.Place(UiAnchor.Left, new Vector2(110f, 0f), new Vector2(140f, 80f));
        var up = Root.Add(UiTheme.Button("Up", "+"));
        up.Place(UiAnchor.Left, new Vector2(256f, 0f), new Vector2(80f, 80f));
        up.OnClick += () => ChangeHours(true);
        PayButton = Root.Add(UiTheme.Button("Pay", "", UiTheme.ButtonSuccess));
        PayButton.Place(UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(250f, 90f));
        PayButton.OnClick += HireWorker;
        // The price is written straight into the button's own label, found by name. The cast and
        // Show both rely on the button having a text child called "Label".
        totalPriceText = (UiText)PayButton.Find("Label")!;

        discountInfo = Root.Add(UiTheme.Label("DiscountInfo", $"{_discountPercent.ToString(System.Globalization.CultureInfo.InvariantCulture)}% off from {HiringRules.DISCOUNT_FROM_HOURS} hours", 28f, UiTheme.TextMuted));
        discountInfo.Place(UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(600f, 44f));

        // Covers the controls while the worker is on shift; the countdown sits on top of it.
        disable = Root.Add(new UiImage("Disable") { Color = Color.FromHex("#000000A0"), CornerRadius = 18f });
        disable.Stretch();
        disable.Add(UiTheme.Label("Text", "ON SHIFT", 32f, UiTheme.Accent)).Place(UiAnchor.TopRight, new Vector2(-20f, -14f), new Vector2(220f, 46f));
        disable.Active = false;
        countdown = Root.Add(new UiImage("Countdown") { Color = UiTheme.PanelBackground, CornerRadius = 12f, BlocksPointer = false });
        countdown.Place(UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(560f, 50f));
        countdownFill = countdown.Add(new UiImage("Fill") { Color = UiTheme.ButtonSuccess, CornerRadius = 10f, FillMethod = UiFillMethod.Horizontal, FillAmount = 1f, BlocksPointer = false });
        countdownFill.Stretch(new UiPadding(3f));
        timerText = countdown.Add(UiTheme.Label("Timer", "", 28f));
        timerText.Stretch();
        // A new card starts off shift: cover and countdown hidden, discount note visible.
        // DisableHiringUI switches the three together.
        countdown.Active = false;

        // Added last so that it lies over everything else on the card, the shift cover and
        // countdown included. It starts visible and stays until Unlock.
        locked = Root.Add(new UiImage("Locked") { Color = Color.FromHex("#111418E8"), CornerRadius = 18f });
        locked.Stretch();
        locked.Add(UiTheme.Label("Text", "Hiring unlocks at store level 3", 32f)).Stretch();
        // Has to come after the controls are built, because Show writes to the hours text, the
        // price label and the banner.
        LoadData();
    }

    public int index { get; }

    public StoreType storeType { get; }

    public bool isCashier { get; }

    public UiImage Root { get; }

    public UiText hoursText { get; }

    public UiText totalPriceText { get; }

    public UiButton PayButton { get; }

    public UiImage disable { get; }

    public UiImage locked { get; }

    public UiImage discountBanner { get; }

    /// <summary>What long hires save, shown while nobody of this role works here.</summary>
    public UiText discountInfo { get; }

    /// <summary>The countdown bar of a running shift.</summary>
    public UiImage countdown { get; }

    public UiImage countdownFill { get; }

    public UiText timerText { get; }

    /// <summary>
    /// Changes only in LoadData and ChangeHours, and each sets totalPrice right after it; a new way
    /// to set the hours must do the same or the player pays for a different length.
    /// </summary>
    public int totalHours { get; private set; } = HiringRules.START_HOURS;

    /// <summary>The price shown on the pay button, in whole cents: the amount charged.</summary>
    public decimal totalPrice { get; private set; }

    /// <summary>
    /// Looked up on each read and not kept, so the card can be built before the store exists. It
    /// may be null.
    /// </summary>
    public StoreBase? store => MallManager.instance.GetStore(storeType);

    public void LoadData()
    {
        totalHours = HiringRules.START_HOURS;
        // The price is worked out again from the rate for the full number of hours, not added up
        // step by step, so the discount applies or drops out as the hours change.
        totalPrice = HiringRules.Price(_hourRate, _discountPercent, totalHours);
        Show();
    }

    public void ChangeHours(bool isUp)
    {
        var hours = HiringRules.ChangeHours(totalHours, isUp);
        // Unchanged hours mean the limit is reached; the press then does nothing and makes no
        // sound.
        if (hours == totalHours)
        {
            return;
        }

        totalHours = hours;
        totalPrice = HiringRules.Price(_hourRate, _discountPercent, totalHours);
        Show();
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    /// <summary>The pay button: the money first, then what the role needs; nothing is paid when a check fails.</summary>
    public void HireWorker()
    {
        var save = SaveSystem.Singleton;
        // Without a save or a store there is nothing to charge or to hire for, so the press is
        // ignored without a message.
        if (save is null || store is null)
        {
            return;
        }

        // Cash equal to the price is enough; only less is refused.
        if (save.GetTotalCash() < totalPrice)
        {
            _ui.ShowInfoPanel(NOT_ENOUGH_MONEY, InfoIcon.error);
            return;
        }

        // A shelver needs no more than the money. The rack and counter checks below apply to
        // cashiers only.
        if (!isCashier)
        {
            HireShelver();
            return;
        }

        if (!RacksManager.instance.IsRackAvailable(storeType))
        {
            _ui.ShowInfoPanel(NO_ITEMS_AVAILABLE, InfoIcon.warning);
            return;
        }

        // Refuses only when a counter is found and the player is working it as cashier; when no
        // counter comes back, the hire goes on.
        if (CounterManager.instance.GetStoreCounter(storeType) is { PlayerAsCashier: true })
        {
            _ui.ShowInfoPanel(LEAVE_COUNTER_FIRST, InfoIcon.warning);
            return;
        }

        HireCashier();
    }

    // The hire and its cost land in one commit.
    public void HireCashier()
    {
        // Makes no checks of its own: HireWorker has already tested the cash, the store and the
        // cashier's conditions, so a direct caller must do so first.
        using (SaveSystem.Singleton.BeginCommit())
        {
            store?.HireCashierForHours(totalHours, totalPrice);
            _ui.UpdateCash(-totalPrice);
        }

        SoundManager.instance.PlaySound(SoundType.Cash);
    }

    public void HireShelver()
    {
        using (SaveSystem.Singleton.BeginCommit())
        {
            store?.HireShelverForHours(totalHours, totalPrice);
            // UpdateCash takes a change, not a new total, so the price goes in negated.
            _ui.UpdateCash(-totalPrice);
        }

        SoundManager.instance.PlaySound(SoundType.Cash);
    }

    /// <summary>On shift (true): the card is covered and shows the countdown instead of the discount note.</summary>
    public void DisableHiringUI(bool disable)
    {
        // The parameter hides the property of the same name, so "this." is needed to reach the
        // cover image.
        this.disable.Active = disable;
        countdown.Active = disable;
        discountInfo.Active = !disable;
        if (disable)
        {
            // Starts each shift with a full bar; otherwise it would ease up from where the last
            // shift left it.
            countdownFill.FillAmount = 1f;
        }
    }

    public void Unlock() => locked.Active = false;

    /// <summary>The countdown's text, and its bar easing toward the fill it is given.</summary>
    public void UpdateTimer(int hours, int minutes, float fillAmount, float deltaTime)
    {
        timerText.Text = HiringRules.HiredForText(hours, minutes);
        var f = countdownFill.FillAmount;
        // Moves the bar part of the way, five times the frame time. With 0.02 s the part is 0.1,
        // so a bar at 1 heading for 0.5 goes to 0.95. The clamp stops a frame longer than 0.2 s
        // from overshooting; it lands on the target instead.
        countdownFill.FillAmount = f + ((fillAmount - f) * Math.Clamp(deltaTime * 5f, 0f, 1f));
    }

    private void Show()
    {
        hoursText.Text = HiringRules.HoursText(totalHours);
        totalPriceText.Text = HiringRules.PayText(totalPrice);
        // The banner follows the chosen hours, so it comes and goes as the player steps across the
        // discount limit.
        discountBanner.Active = HiringRules.HasDiscount(totalHours);
    }
}
