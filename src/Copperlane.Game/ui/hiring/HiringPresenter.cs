/*
 * Builds the staff panel once, with a row of two hire cards for each store that has a config, then
 * opens, closes and updates it. Cards are kept by store and role, and the interface methods reach
 * them through Panels, which gives an empty list when there are none, so a store without a config
 * is simply passed over. Opening works out afresh which rows show, where they sit and how tall the
 * panel is, then reloads the cards. Root.Active is the open state that Open and Close test first.
 * MallManager.instance must exist before Open runs.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Timing;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Ui.Hiring;

/// <summary>The hiring operations the interface manager forwards.</summary>
public interface IHiringPanels
{
    /// <summary>
    /// Here isActive means on shift: true covers the cards of that role, false gives their controls
    /// back.
    /// </summary>
    void ToggleHiringUI(StoreType storeType, bool isActive, bool isCashier);

    void UpdateHiringUI(StoreType storeType, int hours, int minutes, float fillAmount, bool isCashier);

    void UnlockHiringUI(StoreType storeType);
}

/// <summary>
/// The staff panel: a row of hire cards (cashier and shelver) per licensed store, opened from the HUD's Staff
/// button (H). The button shows once hiring is unlocked, so it is never offered before it can do anything.
/// </summary>
public sealed class HiringPresenter : IHiringPanels
{
    public const string PANEL = "HiringPanel";

    private static readonly (StoreType Store, string Name)[] Stores = [.. StoreFamily.All.Select(f => (f.Store, f.Name))];

    private const float RowTop = -116f;
    /// <summary>
    /// Rows are 280 high, so a step of 290 leaves a gap of 10 between them.
    /// </summary>
    private const float RowStep = 290f;

    private readonly UIManager _ui;
    private readonly FrameClock _clock;
    /// <summary>
    /// The bool in the key is isCashier: true finds the cashier's cards, false the shelver's.
    /// </summary>
    private readonly Dictionary<(StoreType, bool), List<HiringUI>> _panels = [];
    private readonly Dictionary<StoreType, UiNode> _rows = [];

    public HiringPresenter(UIManager ui, FrameClock clock, Func<StoreType, StoreConfigSO?> configs)
    {
        _ui = ui;
        _clock = clock;
        Root = ui.Canvas.Add(UiTheme.Panel(PANEL, "HIRE STAFF", new Vector2(1480f, 960f), out var close));
        Root.Active = false;
        close.OnClick += Close;

        var y = RowTop;
        foreach (var (store, name) in Stores)
        {
            // A store without a config gets no row and leaves no gap, because y moves down only
            // after a row is built.
            if (configs(store) is not { } config)
            {
                continue;
            }

            var row = Root.Add(new UiNode(store.ToString()));
            row.Place(UiAnchor.Top, new Vector2(0f, y), new Vector2(1400f, 280f), new Vector2(0.5f, 1f));
            row.Add(UiTheme.Label("Name", name, 34f, UiTheme.TextMuted, UiAlignment.MiddleLeft)).Place(UiAnchor.TopLeft, new Vector2(20f, 0f), new Vector2(600f, 40f));
            var cashier = new HiringUI(ui, row, store, isCashier: true, index: 0, config);
            cashier.Root.Place(UiAnchor.BottomLeft, new Vector2(20f, 0f), HiringUI.Size);
            var shelver = new HiringUI(ui, row, store, isCashier: false, index: 0, config);
            shelver.Root.Place(UiAnchor.BottomRight, new Vector2(-20f, 0f), HiringUI.Size);
            _panels[(store, true)] = [cashier];
            _panels[(store, false)] = [shelver];
            _rows[store] = row;
            y -= RowStep;
        }

        StaffButton = ui.Hud.Root.Add(KeyedButton.Create("StaffButton", "Staff", UiSprites.Clock, Key.P, size: new Vector2(130f, 110f)));
        StaffButton.Place(UiAnchor.TopRight, new Vector2(-30f, -140f - (4 * 125f)), StaffButton.SizeDelta);
        StaffButton.Active = false;
        StaffButton.OnClick += Open;
    }

    public UiImage Root { get; }

    /// <summary>The HUD button that opens the panel; shown once hiring is unlocked.</summary>
    public UiButton StaffButton { get; }

    public bool IsShowing => Root.Active;

    /// <summary>The hire cards of a store and role.</summary>
    public IReadOnlyList<HiringUI> Panels(StoreType storeType, bool isCashier) => _panels.GetValueOrDefault((storeType, isCashier)) ?? [];

    public void Open()
    {
        // Leaving early while open keeps the hours the player has picked, which the reload below
        // would reset.
        if (Root.Active)
        {
            return;
        }

        // Only stores the player runs are offered, one row under the other; a new opening starts each card
        // again at 6 hours.
        var shown = 0;
        foreach (var (store, row) in _rows)
        {
            // A store the mall does not return counts as unlicensed, so its row is hidden.
            row.Active = MallManager.instance.GetStore(store)?.HasStoreLicense() ?? false;
            if (row.Active)
            {
                // Only visible rows are counted, so the rows close up: if the first and third are
                // licensed, they sit at -116 and -406.
                row.AnchoredPosition = new Vector2(0f, RowTop - (shown * RowStep));
                shown++;
            }
        }

        // The height is 116 above the rows, 290 per row and 20 below: 426 for one row, 1006 for
        // three. With no licensed store there is still room for one row.
        Root.SizeDelta = new Vector2(Root.SizeDelta.X, RowTop * -1f + (Math.Max(1, shown) * RowStep) + 20f);

        foreach (var card in _panels.Values.SelectMany(p => p))
        {
            // Cards in hidden rows are reloaded too. Only hours and price are reset; a running
            // shift's cover and the lock stay as they are.
            card.LoadData();
        }

        Root.Active = true;
        _ui.OpenPanel(Root);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    public void Close()
    {
        if (!Root.Active)
        {
            return;
        }

        Root.Active = false;
        _ui.ClosePanel(Root);
    }

    public void ToggleHiringUI(StoreType storeType, bool isActive, bool isCashier)
    {
        foreach (var card in Panels(storeType, isCashier))
        {
            card.DisableHiringUI(isActive);
        }
    }

    public void UpdateHiringUI(StoreType storeType, int hours, int minutes, float fillAmount, bool isCashier)
    {
        foreach (var card in Panels(storeType, isCashier))
        {
            // The bar eases by one frame's time per call, so calling this more than once a frame
            // would speed it up.
            card.UpdateTimer(hours, minutes, fillAmount, _clock.DeltaTime);
        }
    }

    public void UnlockHiringUI(StoreType storeType)
    {
        foreach (var card in Panels(storeType, true).Concat(Panels(storeType, false)))
        {
            card.Unlock();
        }

        // One unlocked store is enough to show the button, and nothing in this class hides it
        // again.
        StaffButton.Active = true;
    }
}
