/*
 * Lists the queued deliveries that wait behind the one in progress, and offers to bring them all
 * in at once. The constructor builds the panel and its confirmation hidden; Show reads the
 * delivery manager's queue and makes one row for each waiting delivery. While the panel is open,
 * OnHeadDelivered drops the first row as the queue moves on, and RemoveRow takes out a single row.
 * Hide clears the rows and closes both panels. The row list, the row nodes and the open flag must
 * change together, so clearing goes through one method.
 */
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Deliveries;

/// <summary>
/// Every queued delivery after the one in progress, one row each, with the buttons that reorder and skip them,
/// and the get-all button (shown while more than one delivery is on its way) behind its confirmation.
/// </summary>
public sealed class AllDeliveriesPanel : IDeliveryListDisplay
{
    private readonly UIManager _ui;
    private readonly GameContent _content;
    /// <summary>
    /// Filled in queue order, so the first row is the delivery right behind the one in progress;
    /// OnHeadDelivered relies on that.
    /// </summary>
    private readonly List<InqueueDelivery> _rows = [];
    /// <summary>
    /// Counts up across openings and is not reset, so a row made after a refill gets a new name:
    /// two rows on the first opening are Row0 and Row1, and the next opening starts at Row2.
    /// </summary>
    private int _rowNames;

    public AllDeliveriesPanel(UIManager ui, GameContent content)
    {
        _ui = ui;
        _content = content;
        Root = ui.Canvas.Add(UiTheme.Panel("AllDeliveriesPanel", "ALL DELIVERIES", new Vector2(1200f, 820f), out var close));
        CloseButton = close;
        KeyedButton.AddBadge(close, Key.Escape);
        var scroll = Root.Add(new UiScrollView("Scroll") { Color = Engine.Mathematics.Color.Clear });
        scroll.Stretch(new UiPadding(30f, 30f, 120f, 150f));
        contentDelivery = scroll.SetContent(new UiStackLayout(UiLayoutAxis.Vertical, "Content") { Spacing = 12f, StretchAcross = true });
        EmptyText = Root.Add(UiTheme.Label("Empty", "Nothing else is on its way.", 34f, UiTheme.TextMuted));
        EmptyText.Place(UiAnchor.Center, Vector2.Zero, new Vector2(800f, 60f), new Vector2(0.5f));
        getAllDeliveriesButton = Root.Add(UiTheme.Button("GetAll", "Get All Now", UiTheme.ButtonSuccess));
        getAllDeliveriesButton.Place(UiAnchor.Bottom, new Vector2(0f, 36f), new Vector2(420f, 90f));
        getAllDeliveriesButton.Find("Label")!.Place(UiAnchor.Left, new Vector2(20f, 0f), new Vector2(280f, 50f));
        alldeliveriesEnergyText = getAllDeliveriesButton.Add(UiTheme.Label("Energy", string.Empty, 32f, UiTheme.Accent, UiAlignment.MiddleRight));
        alldeliveriesEnergyText.Place(UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(100f, 50f));

        getDeliveryConfirmPanel = UiTheme.ConfirmPanel(ui.Canvas, "GetAllDeliveriesConfirmPanel", "GET ALL DELIVERIES", "Get All", UiTheme.ButtonSuccess, out var confirmClose, out var confirmText, out var confirmButton);
        ConfirmText = confirmText;
        ConfirmButton = confirmButton;
        Root.Active = false;

        CloseButton.OnClick += Hide;
        getAllDeliveriesButton.OnClick += () =>
        {
            // Takes the cost from the button's own label, so the question shows the amount last
            // written by UpdateAlldeliveriesEnergyText.
            ConfirmText.Text = "Every delivery arrives now for " + alldeliveriesEnergyText.Text + " energy.";
            ui.OpenPanel(getDeliveryConfirmPanel);
        };
        confirmClose.OnClick += CloseConfirm;
        ConfirmButton.OnClick += () =>
        {
            DeliveryManager.instance.ProceessAllDeliveries();
            // The confirmation closes only once the manager reports no delivery left; otherwise it
            // stays open.
            if (DeliveryManager.instance.IsNoDelivery)
            {
                CloseConfirm();
            }
        };
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public UiStackLayout contentDelivery { get; }

    public UiText EmptyText { get; }

    public UiButton getAllDeliveriesButton { get; }

    public UiText alldeliveriesEnergyText { get; }

    public UiImage getDeliveryConfirmPanel { get; }

    public UiText ConfirmText { get; }

    public UiButton ConfirmButton { get; }

    /// <summary>The panel holds rows.</summary>
    public bool IsAllDeliveriesPanelOpen { get; private set; }

    public IReadOnlyList<InqueueDelivery> Rows => _rows;

    public int RowCount => _rows.Count;

    /// <summary>Opens the panel and fills it from the queue.</summary>
    public void Show()
    {
        if (DeliveryManager.instance is not { } manager)
        {
            return;
        }

        // Clears first, so calling Show on an open panel rebuilds the rows instead of doubling
        // them.
        DestroyInqueuDeliveries();
        var cost = manager.QueuedSkipCost;
        var ads = _ui.rewardedAds is not null;
        var queue = manager.allDeliveries;
        // Entry 0 is the delivery in progress and gets no row: a queue of three gives two rows, a
        // queue of one or none gives no rows.
        for (var i = 1; i < queue.Count; i++)
        {
            var row = new InqueueDelivery(this, contentDelivery, "Row" + _rowNames++);
            row.Initialize(_content, queue[i], cost, ads);
            _rows.Add(row);
        }

        // Must follow the loop, because the empty text is decided by the number of rows.
        UpdateAlldeliveriesEnergyText(manager.CalculateAllEnergy(), queue.Count);
        IsAllDeliveriesPanelOpen = true;
        _ui.OpenPanel(Root);
    }

    /// <summary>
    /// Works from any state: the rows and the flag are cleared even if the panel is closed, and
    /// ClosePanel is called only for a panel that is active.
    /// </summary>
    public void Hide()
    {
        DestroyInqueuDeliveries();
        if (getDeliveryConfirmPanel.Active)
        {
            _ui.ClosePanel(getDeliveryConfirmPanel);
        }

        if (Root.Active)
        {
            _ui.ClosePanel(Root);
        }
    }

    public void UpdateAlldeliveriesEnergyText(int energy, int totalDeliveries)
    {
        alldeliveriesEnergyText.Text = energy.ToString(CultureInfo.InvariantCulture);
        // The total includes the delivery in progress, so the button appears from two deliveries
        // up, which is one waiting row.
        getAllDeliveriesButton.Active = totalDeliveries > 1;
        EmptyText.Active = _rows.Count == 0;
    }

    /// <summary>The head delivery arrived: the first row's delivery is the one in progress now.</summary>
    public void OnHeadDelivered(int energy, int totalDeliveries)
    {
        if (!IsAllDeliveriesPanelOpen || _rows.Count == 0)
        {
            return;
        }

        // With A in progress and rows for B and C, A's arrival removes B's row and leaves C's.
        RemoveRow(_rows[0]);
        UpdateAlldeliveriesEnergyText(energy, totalDeliveries);
    }

    /// <summary>
    /// Updates the empty text only; the energy amount and the get-all button keep their state until
    /// UpdateAlldeliveriesEnergyText runs.
    /// </summary>
    internal void RemoveRow(InqueueDelivery row)
    {
        _rows.Remove(row);
        row.Root.Remove();
        EmptyText.Active = _rows.Count == 0;
    }

    private void DestroyInqueuDeliveries()
    {
        contentDelivery.RemoveChildren();
        _rows.Clear();
        // Show sets this back to true after filling; until then OnHeadDelivered ignores arrivals.
        IsAllDeliveriesPanelOpen = false;
    }

    private void CloseConfirm()
    {
        _ui.ClosePanel(getDeliveryConfirmPanel);

        // The panel underneath is still open.
        _ui.IsPanelOpen = Root.Active;
    }
}
