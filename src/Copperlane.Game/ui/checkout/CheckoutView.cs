using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Checkout;

/// <summary>
/// Everything the player sees behind a counter: the leave and scan buttons, the receipt, the hint to take the
/// customer's money, the change tray and the card machine. It owns those nodes, wires their buttons to the
/// counter manager and redraws from the counter whenever the counter says something changed.
/// </summary>
public sealed class CheckoutView
{
    private readonly UIManager _ui;
    private readonly CounterManager _counters;

    public CheckoutView(UIManager ui, CounterManager counters, int receiptRows)
    {
        _ui = ui;
        _counters = counters;
        Root = ui.Canvas.Add(new UiNode("Checkout")).Stretch();
        Receipt = new ReceiptView(Root, receiptRows);
        Hint = Root.Add(new UiImage("MoneyHint") { Color = Engine.Mathematics.Color.FromHex("#000000AA"), CornerRadius = 16f, BlocksPointer = false });
        Hint.Place(UiAnchor.Top, new Vector2(0f, -140f), new Vector2(620f, 70f), new Vector2(0.5f, 1f));
        HintText = Hint.Add(UiTheme.Label("Text", "", 32f)).Stretch();
        Hint.Active = false;
        Tray = new CashTray(Root);
        Keypad = new CardKeypad(Root);
        Buttons = new CounterButtons(Root);
        Wire();
    }

    public UiNode Root { get; }

    public CounterButtons Buttons { get; }

    public ReceiptView Receipt { get; }

    public UiImage Hint { get; }

    public UiText HintText { get; }

    public CashTray Tray { get; }

    public CardKeypad Keypad { get; }

    /// <summary>Listens to a counter's changes; every counter is watched, only the player's is drawn.</summary>
    public void Watch(CashCounter counter) => counter.Changed += () => Redraw(counter);

    private void Wire()
    {
        Buttons.LeaveButton.OnClick += _ui.LeaveCounterUI;
        Buttons.ScanButton.OnClick += _ui.ScanItemsUI;
        foreach (var (button, amount) in Tray.Bills.Concat(Tray.Coins))
        {
            button.OnClick += () => _counters.GiveChange(amount);
        }

        Tray.UndoButton.OnClick += _counters.ReverseChange;
        Tray.ClearButton.OnClick += _counters.ClearGiveChange;
        Tray.DoneButton.OnClick += _counters.CompleteCashPayment;
        for (var d = 0; d <= 9; d++)
        {
            var digit = d;
            Keypad.Digits[d].OnClick += () => _counters.CardMachinePay(digit);
        }

        Keypad.PointButton.OnClick += _counters.AddDecimal;
        Keypad.BackButton.OnClick += _counters.ReverseCardEntry;
        Keypad.PayButton.OnClick += _counters.CompleteCardPayment;
    }

    private void Redraw(CashCounter counter)
    {
        if (_counters.PlayerCounter != counter && !counter.PlayerAsCashier)
        {
            return;
        }

        Receipt.Show(counter);
        Tray.Show(counter);
        Keypad.Show(counter);
        Hint.Active = counter.PlayerAsCashier && counter.OfferedMoney is not null;
        HintText.Text = counter.OfferedMoney is { isCard: true } ? "Tap the card to take it" : "Tap the cash to take it";
    }

    /// <summary>The scan button and the leave button grow in (or shrink away) over 0.2 s.</summary>
    public void ShowScanUI(bool active)
    {
        Scale(Buttons.ScanButton, active ? 1f : 0f, 0.2f);
        Scale(Buttons.LeaveButton, active ? 1f : 0f, 0.2f);
    }

    public void ShowLeaveButton(float delay = 0f) => Scale(Buttons.LeaveButton, 1f, 0.2f, delay);

    public void HideCounterButtons(float duration = 0.2f)
    {
        Scale(Buttons.ScanButton, 0f, duration);
        Scale(Buttons.LeaveButton, 0f, duration);
    }

    /// <summary>The tray for cash, the card machine for a card.</summary>
    public void ShowPaymentPanel(bool isCard)
    {
        Tray.Root.Active = !isCard;
        Keypad.Root.Active = isCard;
        Hint.Active = false;
    }

    public void HideCurrencyCardPanels()
    {
        Tray.Root.Active = false;
        Keypad.Root.Active = false;
    }

    /// <summary>Leaving the counter hides everything of it.</summary>
    public void HideAll()
    {
        HideCounterButtons();
        HideCurrencyCardPanels();
        Receipt.Root.Active = false;
        Hint.Active = false;
    }

    public void SetKeypadDisplay(string text) => Keypad.Display.Text = text;

    private void Scale(UiNode node, float scale, float duration, float delay = 0f)
    {
        _ui.Tweens.KillAll(node);
        var tween = _ui.Tweens.Scale(node, scale, duration);
        if (delay > 0f)
        {
            tween.SetDelay(delay);
        }
    }

    /// <summary>The click sound of a counter button.</summary>
    public static void Click(SoundType type) => SoundManager.instance.PlaySound(type);
}
