/*
 * Lets the player set the sale price of one item kind with a slider and pay energy for a raise.
 * ShowPriceSetPanel loads the item's prices and attaches the slider's listener; from then on each
 * slider change goes through OnScrollbarValueChanged, which recomputes the price, its energy cost
 * and the texts. ConfirmPrice applies the last computed values, either at once or after a second
 * panel has asked. The held plus and minus buttons run one shared repeat sequence, which has to be
 * stopped before the panel closes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Services;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Price;

/// <summary>
/// The price panel of one item kind: a slider from 10 % to 170 % of the market price with plus and minus
/// buttons that repeat while held, the price, the profit per unit and what the raise costs in energy. An
/// expensive raise asks for confirmation before it is applied.
/// </summary>
public sealed class PricePanel
{
    public const string ENERGY_PURPOSE = "For Item Price Set";

    private readonly UIManager _ui;
    /// <summary>
    /// The running repeat of a held button, or null when none was started or the last was stopped;
    /// both buttons share it.
    /// </summary>
    private SequenceHandle? _repeat;

    public PricePanel(UIManager ui)
    {
        _ui = ui;
        Root = ui.Canvas.Add(UiTheme.Panel("PricePanel", "SET PRICE", new Vector2(1040f, 780f), out var close));
        Root.Active = false;
        KeyedButton.AddBadge(close, Key.Escape);
        close.OnClick += Close;

        Icon = Root.Add(new UiImage("Icon") { PreserveAspect = true, BlocksPointer = false });
        Icon.Place(UiAnchor.TopLeft, new Vector2(50f, -130f), new Vector2(150f, 150f));
        NameText = Root.Add(UiTheme.Label("Name", string.Empty, 50f, alignment: UiAlignment.MiddleLeft));
        NameText.Place(UiAnchor.TopLeft, new Vector2(230f, -130f), new Vector2(760f, 70f));
        NameText.Bold = true;
        MarketPriceText = Root.Add(UiTheme.Label("MarketPrice", string.Empty, 36f, UiTheme.TextMuted, UiAlignment.MiddleLeft));
        MarketPriceText.Place(UiAnchor.TopLeft, new Vector2(230f, -205f), new Vector2(760f, 60f));

        PriceText = Root.Add(UiTheme.Label("Price", string.Empty, 56f, UiTheme.Accent));
        PriceText.Place(UiAnchor.Top, new Vector2(0f, -310f), new Vector2(900f, 80f));
        PriceText.Bold = true;
        ProfitText = Root.Add(UiTheme.Label("Profit", string.Empty, 40f));
        ProfitText.Place(UiAnchor.Top, new Vector2(0f, -390f), new Vector2(900f, 60f));

        MinusButton = Root.Add(UiTheme.Button("Minus", "-", UiTheme.ButtonDanger, 60f));
        MinusButton.Place(UiAnchor.Top, new Vector2(-420f, -480f), new Vector2(100f, 100f));
        KeyedButton.AddCornerBadge(MinusButton, Key.Minus);
        // Press and release are used instead of a click, because holding the button must keep the
        // slider moving.
        MinusButton.OnPress += StartPriceDecrease;
        MinusButton.OnRelease += StopPriceChange;
        Slider = Root.Add(UiTheme.Slider("Slider"));
        Slider.Place(UiAnchor.Top, new Vector2(0f, -510f), new Vector2(640f, 40f));
        PlusButton = Root.Add(UiTheme.Button("Plus", "+", UiTheme.ButtonSuccess, 60f));
        PlusButton.Place(UiAnchor.Top, new Vector2(420f, -480f), new Vector2(100f, 100f));
        KeyedButton.AddCornerBadge(PlusButton, Key.Plus);
        PlusButton.OnPress += StartPriceIncrease;
        PlusButton.OnRelease += StopPriceChange;

        EnergyText = Root.Add(UiTheme.Label("Energy", string.Empty, 36f, UiTheme.TextMuted));
        EnergyText.Place(UiAnchor.Bottom, new Vector2(-200f, 50f), new Vector2(440f, 100f));
        ConfirmButton = Root.Add(UiTheme.Button("Confirm", "CONFIRM", UiTheme.ButtonSuccess));
        ConfirmButton.Place(UiAnchor.Bottom, new Vector2(230f, 50f), new Vector2(340f, 100f));
        KeyedButton.AddBadge(ConfirmButton, Key.Enter);
        ConfirmButton.OnClick += ConfirmPrice;

        // The confirmation is a panel of its own on the canvas, not a child of Root, so it is
        // opened and closed separately.
        Confirmation = ui.Canvas.Add(UiTheme.Panel("PriceConfirmPanel", "RAISE PRICE", new Vector2(860f, 480f), out var cancelX));
        Confirmation.Active = false;
        KeyedButton.AddBadge(cancelX, Key.Escape);
        cancelX.OnClick += CloseConfirmation;
        ConfirmationText = Confirmation.Add(UiTheme.Label("Text", string.Empty, 40f));
        ConfirmationText.Stretch(new UiPadding(40f, 110f, 40f, 160f));
        var yes = Confirmation.Add(UiTheme.Button("Confirm", "SET PRICE", UiTheme.ButtonSuccess));
        yes.Place(UiAnchor.Bottom, new Vector2(-170f, 40f), new Vector2(300f, 96f));
        KeyedButton.AddBadge(yes, Key.Enter);
        // The same handler as the main confirm button: with this panel open, ConfirmPrice takes
        // its applying branch instead of asking again.
        yes.OnClick += ConfirmPrice;
        var no = Confirmation.Add(UiTheme.Button("Cancel", "CANCEL", UiTheme.ButtonDanger));
        no.Place(UiAnchor.Bottom, new Vector2(170f, 40f), new Vector2(300f, 96f));
        no.OnClick += CloseConfirmation;
    }

    public UiImage Root { get; }

    public UiImage Icon { get; }

    public UiText NameText { get; }

    public UiText MarketPriceText { get; }

    public UiText PriceText { get; }

    public UiText ProfitText { get; }

    public UiText EnergyText { get; }

    public UiSlider Slider { get; }

    public UiButton MinusButton { get; }

    public UiButton PlusButton { get; }

    public UiButton ConfirmButton { get; }

    public UiImage Confirmation { get; }

    public UiText ConfirmationText { get; }

    public StoreType storeType { get; private set; }

    public int itemTypeIndex { get; private set; }

    // Prices on the panel are whole cents: what it shows is what it applies.
    public decimal retailPrice { get; private set; }

    public decimal marketPrice { get; private set; }

    /// <summary>
    /// The price the slider stands for now; it reaches the game only through ConfirmPrice.
    /// </summary>
    public decimal salePrice { get; private set; }

    /// <summary>
    /// The price a raise is measured from. It is fixed when the panel opens and does not follow the
    /// slider.
    /// </summary>
    public decimal lastSalePrice { get; private set; }

    /// <summary>
    /// Recomputed with each slider change, so ConfirmPrice charges what EnergyText shows.
    /// </summary>
    public int energyRequireToSetPrice { get; private set; }

    public bool isPriceIncreasing { get; private set; }

    public bool isPriceDecreasing { get; private set; }

    public bool IsShowing => Root.Active;

    /// <summary>Opens the panel for one kind of the store; nothing for another store value or a kind the catalogue lacks.</summary>
    public void ShowPriceSetPanel(StoreType store, int index)
    {
        // Both checks come before any field is written, so a refused call leaves the panel's state
        // as it was.
        if (StoreFamily.Of(store) is null
            || ItemsManager.instance.GetItemData(store, index) is not { } item)
        {
            return;
        }

        storeType = store;
        itemTypeIndex = index;
        retailPrice = Game.Checkout.Money.Of(item.retailPrice);
        marketPrice = Game.Checkout.Money.Of(item.marketPrice);
        energyRequireToSetPrice = 0;
        // A stored sale price of 0 means none has been set, so the slider starts from the market
        // price.
        salePrice = item.salePrice == 0 ? marketPrice : Game.Checkout.Money.Of(item.salePrice);

        _ui.OpenPanel(Root);
        Icon.Sprite = item.icon;
        // Clears earlier listeners first; opening the panel again without closing it would
        // otherwise run the handler twice for each change.
        Slider.RemoveAllListeners();
        Slider.OnValueChanged += OnScrollbarValueChanged;
        var w = PriceRules.SliderFor(salePrice, marketPrice);
        // Set silently, because lastSalePrice still holds the value of the previous item and a
        // cost worked out now would be wrong.
        Slider.SetValueWithoutNotify(w);

        // The slider's own price for w may differ from the stored one by a cent; opening must cost nothing.
        lastSalePrice = Math.Max(salePrice, PriceRules.PriceAt(w, marketPrice));
        // The silent set above raised no event, so the handler is called by hand to fill the texts
        // and the cost. It also replaces salePrice with the slider's price: with 2.50 stored and
        // 2.51 from the slider, the panel shows 2.51 and measures raises from 2.51.
        OnScrollbarValueChanged(w);

        NameText.Text = item.itemName;
        MarketPriceText.Text = "Market Price: $" + Money(marketPrice);
        SoundManager.instance.PlaySound(SoundType.Swipe);
    }

    public void OnScrollbarValueChanged(float value)
    {
        // The price must be computed first: the cost and the profit below both read it.
        salePrice = PriceRules.PriceAt(value, marketPrice);
        energyRequireToSetPrice = PriceRules.EnergyCost(salePrice, lastSalePrice, marketPrice);
        EnergyText.Text = energyRequireToSetPrice == 0 ? "Free" : "Costs " + energyRequireToSetPrice.ToString(CultureInfo.InvariantCulture) + " energy";
        PriceText.Text = "Price: $" + Money(salePrice);
        var profit = salePrice - retailPrice;
        ProfitText.Text = "Profit: $" + Money(profit);
        // Zero profit counts as green. A unit bought at 2.00 and sold at 1.80 shows -0.20 in red.
        ProfitText.Color = profit < 0m ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 0f);
    }

    /// <summary>The energy table alone for a price of the kind on the panel.</summary>
    public int CalculateEnergyRequirement(decimal price) => PriceRules.CalculateEnergyRequirement(price, marketPrice);

    public void StartPriceIncrease()
    {
        // The flag must be set before the repeat starts, since Repeat ends itself when it finds
        // the flag off after a wait.
        isPriceIncreasing = true;
        // The first step is made at once, so a short tap moves the slider even if the button is
        // released before the first repeat.
        ChangeScrollBarValue(true);
        StartRepeat(true);
    }

    public void StartPriceDecrease()
    {
        isPriceDecreasing = true;
        ChangeScrollBarValue(false);
        StartRepeat(false);
    }

    /// <summary>
    /// Clears both directions, so releasing either button ends the repeat whichever one started it.
    /// Calling it with nothing held does no harm to the state: the flags stay false and the handle
    /// stays null.
    /// </summary>
    public void StopPriceChange()
    {
        isPriceIncreasing = false;
        isPriceDecreasing = false;
        _ui.StopSequence(_repeat);
        _repeat = null;
    }

    /// <summary>One step of the slider up or down.</summary>
    public void ChangeScrollBarValue(bool isPlus) =>
        Slider.Value = Math.Clamp(Slider.Value + (isPlus ? PriceRules.STEP : -PriceRules.STEP), 0f, 1f);

    /// <summary>
    /// Applies the price (a raise of 6 energy or more only from the confirmation). The price, the energy and the
    /// floating cost are one player action: they are committed together.
    /// </summary>
    public void ConfirmPrice()
    {
        var save = SaveSystem.Singleton;
        var cost = energyRequireToSetPrice;
        // Energy equal to the cost is enough. The check runs on both calls of an expensive raise,
        // so the player is refused before being asked, and again if the energy has dropped since.
        if (save.GetTotalEnergy() < cost)
        {
            _ui.ShowInfoPanel("Not enough energy", InfoIcon.error);
            return;
        }

        // A cost of 5 is applied on the first call. A cost of 6 first opens the confirmation, and
        // the next call, made while it is active, gets through here.
        if (cost < PriceRules.CONFIRM_FROM_ENERGY || Confirmation.Active)
        {
            using (save.BeginCommit())
            {
                _ui.RaisePriceSet(storeType, itemTypeIndex, Game.Checkout.Money.ToSaved(salePrice));
                // Ends a repeat still running from a held button, so it cannot move the slider
                // once the price is set.
                StopPriceChange();
                // The confirmation lies over the price panel, so it is closed first; it does
                // nothing when the price was applied without asking.
                CloseConfirmation();
                _ui.ClosePanel(Root);
                Slider.RemoveAllListeners();
                // The cost is passed as a negative change, so 6 energy is taken as -6.
                _ui.UpdateEnergy(-cost);
            }

            // A lowered or otherwise free price shows no floating "-0".
            if (cost != 0)
            {
                _ui.ShowFlatingText("-" + cost.ToString(CultureInfo.InvariantCulture));
            }

            SoundManager.instance.PlaySound(SoundType.Click);
        }
        else
        {
            ConfirmationText.Text = "This raise costs " + cost.ToString(CultureInfo.InvariantCulture) + " energy.\nSet the price to $" + Money(salePrice) + "?";
            _ui.OpenPanel(Confirmation);
        }

        AnalyticsManager.instance.EnergyUsedEvent(cost, ENERGY_PURPOSE);
    }

    /// <summary>The close button: the price stays as it was.</summary>
    public void Close()
    {
        // The repeat and the confirmation are ended even when the price panel is already closed;
        // the check below keeps the panel itself from being closed twice.
        StopPriceChange();
        CloseConfirmation();
        if (Root.Active)
        {
            Slider.RemoveAllListeners();
            _ui.ClosePanel(Root);
        }
    }

    private void CloseConfirmation()
    {
        // Callers need not know whether a confirmation was opened; without this check an inactive
        // panel would be handed to ClosePanel.
        if (!Confirmation.Active)
        {
            return;
        }

        // The price panel under it is still open, so the stack keeps the world paused.
        _ui.ClosePanel(Confirmation);
    }

    private void StartRepeat(bool isPlus)
    {
        // Stops the earlier repeat first, so pressing one button while the other is held leaves a
        // single sequence running, in the newer direction.
        _ui.StopSequence(_repeat);
        _repeat = _ui.StartSequence(Repeat(isPlus));
    }

    // The press itself made the first step; held, the next come at 0.15, 0.28, 0.39, 0.48, 0.55 s, then every 0.05 s.
    private IEnumerator Repeat(bool isPlus)
    {
        var delay = 0.15f;
        while (true)
        {
            yield return Wait.Seconds(delay);
            // The floor keeps the wait positive; without it the ninth wait would be below zero.
            delay = MathF.Max(0.05f, delay - 0.02f);
            // Checked after the wait and before the step, so a button released in the meantime
            // adds no late step.
            if (!(isPlus ? isPriceIncreasing : isPriceDecreasing))
            {
                yield break;
            }

            ChangeScrollBarValue(isPlus);
        }
    }

    /// <summary>
    /// This method hides the Money type of the same name inside the class, which is why that type
    /// is written with its longer name here. The invariant culture keeps the decimal point: 1.5
    /// gives "1.50".
    /// </summary>
    private static string Money(decimal amount) => Game.Checkout.Money.Cents(amount).ToString("F2", CultureInfo.InvariantCulture);
}
