/*
 * Draws the delivery in progress on the HUD and passes its button clicks to the delivery manager.
 * InitializeDeliveryUI fills and shows the panel, UpdateDeliveryTimer then moves the bar and the
 * time, and ResetDeliveryPanel hides it again. The panel keeps no countdown of its own for the
 * delivery: remaining time, duration and text come from the caller. Its one timed sequence is the
 * rest of the boost button, started by StartCoolDown. The boost is bought through a separate
 * confirmation panel, which only builds its controls; their clicks are wired here.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Deliveries;

/// <summary>
/// The HUD's panel of the delivery in progress: what is on its way, how long it has left, how many deliveries
/// are queued, and the buttons that shorten the wait (energy, an advertisement, all at once, the 2× boost).
/// </summary>
public sealed class DeliveryTimerPanel : WorldObject, IDeliveryTimerDisplay
{
    /// <summary>Seconds the boost button rests after a purchase.</summary>
    public const int COOL_DOWN_SECONDS = 300;

    private readonly UIManager _ui;
    private readonly GameContent _content;
    /// <summary>
    /// The running rest of the boost button, or null when none has started or the last one ran to
    /// its end.
    /// </summary>
    private SequenceHandle? _coolDown;

    public DeliveryTimerPanel(UiNode parent, UIManager ui, GameContent content)
        : base(nameof(DeliveryTimerPanel))
    {
        _ui = ui;
        _content = content;
        Root = parent.Add(new UiImage("DeliveryTimerPanel") { Color = UiTheme.PanelBackground, CornerRadius = 20f });
        Root.Place(UiAnchor.TopLeft, new Vector2(30f, -240f), new Vector2(620f, 200f));
        DeliveryImage = Root.Add(new UiImage("Icon") { Color = UiTheme.SlotColor, CornerRadius = 12f, PreserveAspect = true, BlocksPointer = false });
        DeliveryImage.Place(UiAnchor.TopLeft, new Vector2(14f, -14f), new Vector2(80f, 80f));
        DeliveryName = Root.Add(UiTheme.Label("Name", string.Empty, 30f, alignment: UiAlignment.MiddleLeft));
        DeliveryName.Place(UiAnchor.TopLeft, new Vector2(108f, -10f), new Vector2(330f, 44f));
        totalDeliveries = Root.Add(UiTheme.Label("Total", "0", 28f, UiTheme.TextMuted, UiAlignment.MiddleRight));
        totalDeliveries.Place(UiAnchor.TopRight, new Vector2(-14f, -10f), new Vector2(160f, 44f));
        var bar = Root.Add(new UiImage("Bar") { Color = UiTheme.SlotColor, CornerRadius = 12f });
        bar.Place(UiAnchor.TopLeft, new Vector2(108f, -60f), new Vector2(360f, 30f));
        deliveryTimerFill = bar.Add(new UiImage("Fill") { Color = UiTheme.Accent, CornerRadius = 10f, FillMethod = UiFillMethod.Horizontal, FillAmount = 1f });
        deliveryTimerFill.Stretch(new UiPadding(3f));
        deliveryTimeText = Root.Add(UiTheme.Label("Time", "00:00", 34f, alignment: UiAlignment.MiddleRight));
        deliveryTimeText.Place(UiAnchor.TopRight, new Vector2(-14f, -52f), new Vector2(130f, 46f));

        // The four buttons stand 150 apart (14, 164, 314, 464) and are 140 wide, which leaves a
        // gap of 10; a wider button needs new positions for those after it.
        SkipButton = Button("Skip", "Skip", UiTheme.ButtonSuccess, 14f);
        // The starting text matches what ResetDeliveryPanel writes; InitializeDeliveryUI replaces
        // it with the real cost.
        deliveryEnergyText = SkipButton.Add(UiTheme.Label("Energy", "2", 28f, UiTheme.Accent, UiAlignment.MiddleRight));
        deliveryEnergyText.Place(UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(60f, 40f));
        // Moves the label to the left side, so the energy cost has room on the right of the same
        // button.
        SkipButton.Find("Label")!.Place(UiAnchor.Left, new Vector2(10f, 0f), new Vector2(80f, 40f));
        AdButton = Button("WatchAd", "Ad", UiTheme.ButtonColor, 164f);
        AllButton = Button("AllDeliveries", "All", UiTheme.ButtonColor, 314f);
        speedUpButton = Button("SpeedUp", "2x Speed", UiTheme.AccentDark, 464f);
        // Kept because the cool-down writes its countdown into this label; the cast needs the
        // button's "Label" node to be a UiText.
        speedUpButtonText = (UiText)speedUpButton.Find("Label")!;

        SpeedUpConfirm = new SpeedUpConfirmPanel(ui.Canvas);
        SkipButton.OnClick += () => DeliveryManager.instance.SkipDeliveryTimeByEnergy();
        AdButton.OnClick += () => DeliveryManager.instance.WatchAd();
        // Opens the list only if the manager's registered display is an AllDeliveriesPanel; with
        // another display or none, the click does nothing.
        AllButton.OnClick += () => (DeliveryManager.instance.allDeliveriesPanel as AllDeliveriesPanel)?.Show();
        speedUpButton.OnClick += () =>
        {
            // Read on each click, so the confirmation shows the price as it stands when it opens.
            SpeedUpConfirm.CostText.Text = DeliveryManager.instance.speedBoostEnergy.ToString(CultureInfo.InvariantCulture);
            ui.OpenPanel(SpeedUpConfirm.Root);
        };
        SpeedUpConfirm.CloseButton.OnClick += () => ui.ClosePanel(SpeedUpConfirm.Root);
        SpeedUpConfirm.ConfirmButton.OnClick += () =>
        {
            var manager = DeliveryManager.instance;
            // The price is read again here, at the moment of purchase, and not taken from the text
            // on the button.
            manager?.Delivery2xSpeed(manager.speedBoostEnergy);
            // The boost flag decides whether to close: if it is not set after the call, the
            // confirmation stays open. Without a manager nothing happens.
            if (manager?.is2xSpeed ?? false)
            {
                ui.ClosePanel(SpeedUpConfirm.Root);
            }
        };
        // Hidden until InitializeDeliveryUI has something to show.
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiImage DeliveryImage { get; }

    public UiText DeliveryName { get; }

    public UiText totalDeliveries { get; }

    public UiImage deliveryTimerFill { get; }

    public UiText deliveryTimeText { get; }

    public UiText deliveryEnergyText { get; }

    public UiButton SkipButton { get; }

    public UiButton AdButton { get; }

    public UiButton AllButton { get; }

    public UiButton speedUpButton { get; }

    public UiText speedUpButtonText { get; }

    public SpeedUpConfirmPanel SpeedUpConfirm { get; }

    /// <summary>Shows the delivery in progress with its skip cost and the queue's size.</summary>
    public void InitializeDeliveryUI(int count, int energy, DeliveryData data)
    {
        SetTotal(count);
        deliveryEnergyText.Text = energy.ToString(CultureInfo.InvariantCulture);
        var (icon, label) = DeliveryLabels.Of(_content, data);
        DeliveryImage.Sprite = icon;
        DeliveryName.Text = label;
        // Starts with a full bar and the delivery's whole time, which stand until the first
        // UpdateDeliveryTimer call.
        deliveryTimerFill.FillAmount = 1f;
        deliveryTimeText.Text = DeliveryManager.FormatTimer(data.deliveryTime);
        // Checked each time a delivery is shown, so the button follows whether rewarded ads are
        // present by then.
        AdButton.Active = _ui.rewardedAds is not null;
        Root.Active = true;
    }

    public void SetTotal(int count) => totalDeliveries.Text = count.ToString(CultureInfo.InvariantCulture);

    public void UpdateDeliveryTimer(float remaining, float duration, string text)
    {
        // The bar shows the share of time left: 30 of 120 seconds fills a quarter. A duration of
        // zero or less gives an empty bar instead of a division by zero, and the clamp keeps late
        // or overlong times between empty and full.
        deliveryTimerFill.FillAmount = duration > 0f ? Math.Clamp(remaining / duration, 0f, 1f) : 0f;
        deliveryTimeText.Text = text;
    }

    /// <summary>Nothing on its way: the panel hides and its costs go back to the first-delivery price.</summary>
    public void ResetDeliveryPanel()
    {
        Root.Active = false;
        deliveryEnergyText.Text = "2";
    }

    /// <summary>The boost button rests for five minutes, counting down on its label.</summary>
    public void StartCoolDown()
    {
        // Stops a rest that is still running, so two countdowns do not write to the same label and
        // the earlier one cannot enable the button too soon.
        StopSequence(_coolDown);
        _coolDown = StartSequence(CoolDownSpeedBooster());
    }

    private IEnumerator CoolDownSpeedBooster()
    {
        speedUpButton.Interactable = false;
        var c = COOL_DOWN_SECONDS;
        while (c > 0)
        {
            // Counts down before showing, so the label runs from 04:59 to 00:00, and each value
            // stands for one second: 300 waits in all.
            c--;
            // Minutes and seconds are both padded to two digits: 125 seconds left reads 02:05.
            speedUpButtonText.Text = (c / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (c % 60).ToString("00", CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1f);
        }

        // Reached only when the count runs out. A rest stopped midway leaves the button disabled,
        // and the sequence that StartCoolDown begins next takes over from there.
        speedUpButtonText.Text = "Speed Up";
        speedUpButton.Interactable = true;
        _coolDown = null;
    }

    private UiButton Button(string name, string text, Engine.Mathematics.Color color, float x)
    {
        var button = Root.Add(UiTheme.Button(name, text, color, 28f));
        button.Place(UiAnchor.BottomLeft, new Vector2(x, 14f), new Vector2(140f, 64f));
        return button;
    }
}

/// <summary>The confirmation of the 2× delivery speed, with its energy cost on the button.</summary>
public sealed class SpeedUpConfirmPanel
{
    /// <summary>
    /// Builds the controls hidden and wires no clicks; DeliveryTimerPanel opens the panel, closes
    /// it and handles the purchase.
    /// </summary>
    public SpeedUpConfirmPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("SpeedUpConfirmPanel", "2X DELIVERY SPEED", new Vector2(820f, 480f), out var close));
        CloseButton = close;
        KeyedButton.AddBadge(close, Engine.Input.Key.Escape);
        // The speed and the 15 minutes are fixed words, not read from the delivery manager, so a
        // change to the boost must be repeated here.
        var text = Root.Add(UiTheme.Label("Text", "Deliveries count down twice as fast for the next 15 minutes.", 34f));
        text.Place(UiAnchor.Center, new Vector2(0f, 20f), new Vector2(700f, 120f), new Vector2(0.5f));
        text.Wrap = true;
        ConfirmButton = Root.Add(UiTheme.Button("Confirm", "Speed Up", UiTheme.ButtonSuccess));
        ConfirmButton.Place(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(340f, 90f));
        KeyedButton.AddBadge(ConfirmButton, Engine.Input.Key.Enter);
        // Empty until the boost button is clicked, which writes the current price before opening
        // the panel.
        CostText = ConfirmButton.Add(UiTheme.Label("Cost", string.Empty, 28f, UiTheme.Accent, UiAlignment.MiddleRight));
        CostText.Place(UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(80f, 40f));
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public UiButton ConfirmButton { get; }

    public UiText CostText { get; }
}
