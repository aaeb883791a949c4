/*
 * Builds the panel row for one waiting delivery and turns its buttons into changes to the delivery
 * queue. The constructor lays out the nodes and wires the clicks; Initialize then fills in the
 * icon, the texts and the skip price. The row stores no queue index: it derives one from its place
 * among its siblings, so the order on screen and the manager's list have to change together. Moves
 * and skips therefore touch both in the same call, while a rewarded advertisement holds on to the
 * delivery itself and looks up its index when the reward comes.
 */
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Services;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Deliveries;

/// <summary>
/// One queued delivery in the all-deliveries panel. Row position p shows queue entry p + 1: the delivery in
/// progress has no row, so it can never be moved.
/// </summary>
public sealed class InqueueDelivery
{
    private readonly AllDeliveriesPanel _panel;

    public InqueueDelivery(AllDeliveriesPanel panel, UiNode parent, string name)
    {
        _panel = panel;
        Root = parent.Add(new UiImage(name) { Color = UiTheme.SlotColor, CornerRadius = 14f });
        Root.SizeDelta = new Vector2(0f, 110f);
        deliveryImage = Root.Add(new UiImage("Icon") { Color = UiTheme.PanelHeader, CornerRadius = 10f, PreserveAspect = true, BlocksPointer = false });
        deliveryImage.Place(UiAnchor.Left, new Vector2(14f, 0f), new Vector2(84f, 84f));
        deliveryName = Root.Add(UiTheme.Label("Name", string.Empty, 32f, alignment: UiAlignment.MiddleLeft));
        deliveryName.Place(UiAnchor.Left, new Vector2(112f, 16f), new Vector2(420f, 44f));
        deliveryTimeText = Root.Add(UiTheme.Label("Time", string.Empty, 26f, UiTheme.TextMuted, UiAlignment.MiddleLeft));
        deliveryTimeText.Place(UiAnchor.Left, new Vector2(112f, -24f), new Vector2(300f, 36f));
        UpButton = Button("Up", "▲", -470f);
        DownButton = Button("Down", "▼", -380f);
        SkipButton = Root.Add(UiTheme.Button("Skip", "Skip", UiTheme.ButtonSuccess, 28f));
        SkipButton.Place(UiAnchor.Right, new Vector2(-150f, 0f), new Vector2(200f, 76f));
        // The caption is shifted to the left part of the button so that the energy figure fits on
        // the right. The lookup depends on UiTheme.Button giving its caption child the name Label.
        SkipButton.Find("Label")!.Place(UiAnchor.Left, new Vector2(12f, 0f), new Vector2(90f, 40f));
        energyText = SkipButton.Add(UiTheme.Label("Energy", string.Empty, 28f, UiTheme.Accent, UiAlignment.MiddleRight));
        energyText.Place(UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(80f, 40f));
        AdButton = Root.Add(UiTheme.Button("WatchAd", "Ad", UiTheme.ButtonColor, 28f));
        AdButton.Place(UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(120f, 76f));
        UpButton.OnClick += MoveUp;
        DownButton.OnClick += MoveDown;
        SkipButton.OnClick += SkipTimeByEnergy;
        AdButton.OnClick += WatchAd;
    }

    public UiImage Root { get; }

    public UiImage deliveryImage { get; }

    public UiText deliveryName { get; }

    public UiText energyText { get; }

    public UiText deliveryTimeText { get; }

    public UiButton UpButton { get; }

    public UiButton DownButton { get; }

    public UiButton SkipButton { get; }

    public UiButton AdButton { get; }

    /// <summary>Energy this row's skip costs, fixed when the panel was filled.</summary>
    public int requireEnergy { get; private set; }

    /// <summary>
    /// Computed on every read, so it follows moves and removals. It is only right while the rows
    /// are siblings in queue order, starting at 0.
    /// </summary>
    private int Position => Root.SiblingIndex;

    private DeliveryManager Manager => DeliveryManager.instance;

    /// <summary>
    /// The price is kept as well as shown, because SkipTimeByEnergy checks and charges the stored
    /// number. The time is formatted once here and does not count down in this class.
    /// </summary>
    public void Initialize(GameContent content, DeliveryData deliveryData, int energy, bool adsAvailable)
    {
        var (icon, label) = DeliveryLabels.Of(content, deliveryData);
        deliveryImage.Sprite = icon;
        deliveryName.Text = label;
        deliveryTimeText.Text = DeliveryManager.FormatTimer(deliveryData.deliveryTime);
        requireEnergy = energy;
        energyText.Text = energy.ToString(CultureInfo.InvariantCulture);
        AdButton.Active = adsAvailable;
    }

    public void MoveUp()
    {
        var p = Position;
        // The top row stays put: one step higher would be entry 0, the delivery in progress.
        if (p <= 0)
        {
            return;
        }

        Root.SetSiblingIndex(p - 1);
        // With p = 2 the row goes to position 1 and queue entry 3 goes to entry 2. The old p is
        // used because Position already reads the new place by now.
        Manager.UpdateDeliveryDataIndex(p + 1, p);
    }

    public void MoveDown()
    {
        var p = Position;
        if (p >= _panel.RowCount - 1)
        {
            return;
        }

        Root.SetSiblingIndex(p + 1);
        // With p = 0 the row goes to position 1 and queue entry 1 goes to entry 2.
        Manager.UpdateDeliveryDataIndex(p + 1, p + 2);
    }

    public void SkipTimeByEnergy()
    {
        var ui = UIManager.Singleton;
        // Tested before anything is charged, so a refused skip leaves the energy, the row and the
        // queue as they were. Having exactly the price is enough.
        if (SaveSystem.Singleton.GetTotalEnergy() < requireEnergy)
        {
            ui?.ShowInfoPanel(DeliveryManager.NOT_ENOUGH_ENERGY, InfoIcon.error);
            return;
        }

        ui?.UpdateEnergy(-requireEnergy);
        ui?.ShowFlatingText("-" + requireEnergy);
        SettingsManager.instance.MediumHyptic();
        SoundManager.instance.PlaySound(SoundType.Back);
        SkipDelivery();
        AnalyticsManager.instance.LogEvent("all_deliveries_panel", "button_click", "speed_up_by_energy");
        AnalyticsManager.instance.EnergyUsedEvent(requireEnergy, "For Inqueue Delivery Speed Up");
    }

    /// <summary>
    /// Skips this row's delivery once the advertisement has run. The queue can move while it plays (the delivery in
    /// progress arrives, the rows shift), so the reward goes to the delivery the row showed, wherever it is then.
    /// </summary>
    public void WatchAd()
    {
        var p = Position + 1;
        // Position plus one can lie past the end of the list if the queue has become shorter than
        // the rows shown; the click then does nothing.
        if (Manager is not { } manager || p >= manager.allDeliveries.Count)
        {
            return;
        }

        var chosen = manager.allDeliveries[p];
        UIManager.Singleton.rewardedAds?.ShowRewardedAd(() => TimeSkippedByAd(chosen));
    }

    /// <summary>
    /// Skips whatever entry the row stands for at the moment of the call, without the lookup,
    /// haptics and analytics of the overload that takes a delivery.
    /// </summary>
    public void TimeSkippedByAd() => SkipDelivery();

    private void TimeSkippedByAd(DeliveryData chosen)
    {
        // Looked up again at reward time: a delivery picked at index 3 is found at 2 if one ahead
        // of it has left the list.
        var index = Manager.allDeliveries.IndexOf(chosen);
        if (index < 0)
        {
            // It arrived while the advertisement played: nothing is left to skip.
            return;
        }

        // At index 0 the delivery has become the one in progress, which has no row to remove. The
        // Contains test covers a row the panel has already dropped; the delivery itself is skipped
        // either way.
        if (index >= 1 && _panel.Rows.Contains(this))
        {
            _panel.RemoveRow(this);
        }

        Manager!.SkipInqueueDelivery(index);
        SettingsManager.instance.MediumHyptic();
        AnalyticsManager.instance.LogEvent("all_deliveries_panel", "button_click", "speed_up_by_watch_ad");
    }

    public void SkipDelivery()
    {
        // Read before the removal, since a row taken out of the panel no longer has a sibling
        // index that matches the queue.
        var p = Position;
        _panel.RemoveRow(this);
        Manager.SkipInqueueDelivery(p + 1);
    }

    private UiButton Button(string name, string text, float x)
    {
        var button = Root.Add(UiTheme.Button(name, text, UiTheme.PanelHeader, 34f));
        button.Place(UiAnchor.Right, new Vector2(x, 0f), new Vector2(76f, 76f));
        return button;
    }
}
