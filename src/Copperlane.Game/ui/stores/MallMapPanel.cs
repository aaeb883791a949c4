/*
 * Draws the building's plan on the first refresh that finds a MallManager and keeps those nodes;
 * later refreshes only change state texts, floor colours and marker positions. Draw also fixes the
 * origin and scale that ToPlan uses to turn world positions into plan positions, so rooms,
 * counters and the player share one mapping. Refresh runs only from Open, which makes the map a
 * snapshot of that moment. The three dictionaries, keyed by store type, link what Draw created to
 * what Refresh updates.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Stores;

/// <summary>
/// The mall map: a plan of the building seen from above, drawn from its layout — the corridor along the front,
/// the three stores behind it, each with its back room and its counter where it stands now, and the elevator —
/// with each store's state (open, closed, or locked and when it opens) and a marker where the player is.
/// </summary>
public sealed class MallMapPanel
{
    /// <summary>
    /// Refresh looks up each of these types in the dictionaries by index, so the layout must
    /// contain a store for every one of them.
    /// </summary>
    private static readonly StoreType[] Order = [.. StoreFamily.Stores];

    /// <summary>
    /// The largest size the plan may take, in canvas units; Draw fits the building inside it.
    /// </summary>
    private static readonly Vector2 PlanArea = new(1420f, 580f);

    private static readonly Color OpenColor = Color.FromHex("#3E9A5A");
    private static readonly Color ClosedColor = Color.FromHex("#4A5563");
    private static readonly Color LockedColor = Color.FromHex("#2A3038");

    private readonly UIManager _ui;
    private readonly Dictionary<StoreType, UiText> _states = [];
    private readonly Dictionary<StoreType, UiImage> _floors = [];
    private readonly Dictionary<StoreType, UiImage> _counters = [];
    private UiNode? _plan;
    private UiImage? _you;
    /// <summary>
    /// World X and Z of the plan's lower left corner; Y holds Z here. Together with _maxZ and
    /// _scale (canvas units per world unit) it is set by Draw, and ToPlan gives no useful result
    /// before that.
    /// </summary>
    private Vector2 _min;
    private float _maxZ;
    private float _scale;

    /// <summary>
    /// Only the empty, hidden panel is made here, since the plan needs a layout that comes from
    /// MallManager when the map is opened.
    /// </summary>
    public MallMapPanel(UIManager ui)
    {
        _ui = ui;
        Root = ui.Canvas.Add(UiTheme.Panel("MapPanel", "MALL MAP", new Vector2(1500f, 760f), out var close));
        Root.Active = false;
        close.OnClick += Close;
    }

    public UiImage Root { get; }

    public bool IsShowing => Root.Active;

    /// <summary>The player's marker on the plan, once the plan is drawn.</summary>
    public UiImage? YouMarker => _you;

    /// <summary>The state line of a store, as the map shows it now.</summary>
    public string StateText(StoreType storeType) => _states.TryGetValue(storeType, out var text) ? text.Text : string.Empty;

    /// <summary>The store's sales floor on the plan, once the plan is drawn.</summary>
    public UiImage? Floor(StoreType storeType) => _floors.GetValueOrDefault(storeType);

    /// <summary>
    /// The refresh comes before the Active check, so calling this on an open map brings it up to
    /// date without passing Root to OpenPanel a second time.
    /// </summary>
    public void Open()
    {
        Refresh();
        if (Root.Active)
        {
            return;
        }

        Root.Active = true;
        _ui.OpenPanel(Root);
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

    public static string StoreName(StoreType storeType) => StoreFamily.Of(storeType)?.Name ?? string.Empty;

    private void Refresh()
    {
        // Without a mall the panel still opens, showing whatever was drawn before, or no plan at
        // all.
        var mall = MallManager.instance;
        if (mall is null)
        {
            return;
        }

        _plan ??= Draw(mall.Layout);
        foreach (var type in Order)
        {
            var store = mall.GetStore(type);
            // The order of the cases matters. Null comes first because the later ones call the
            // store, and the level comes before the licence, so a store that lacks both names the
            // level it opens at. Open or closed is shown only when both are met.
            var (text, color) = store switch
            {
                null => (string.Empty, LockedColor),
                _ when !store.IsStoreUnlocked() => ($"Locked\nOpens at mall level {store.storeConfig.unlockAtMainLevel}", LockedColor),
                _ when !store.HasStoreLicense() => ("Locked\nBuy its license at the entrance", LockedColor),
                _ => ($"Level {store.storeLevel}\n{(store.IsStoreOpen ? "Open" : "Closed")}", store.IsStoreOpen ? OpenColor : ClosedColor),
            };
            _states[type].Text = text;
            _floors[type].Color = color;

            // Looked up again on each refresh, so a counter that has been moved appears at its
            // present place. The marker is hidden when there is no counter or it is inactive in
            // the hierarchy.
            var counter = _ui.World?.Find<CounterManager>()?.GetStoreCounter(type);
            var marker = _counters[type];
            marker.Active = counter is { ActiveInHierarchy: true };
            if (counter is not null)
            {
                marker.AnchoredPosition = ToPlan(counter.Transform.Position);
            }
        }

        // The marker stays hidden from Draw until a player is found here.
        if (_ui.World?.Find<PlayerMovement>() is { } player && _you is not null)
        {
            _you.AnchoredPosition = ToPlan(player.Transform.Position);
            _you.Active = true;
        }
    }

    // Lays the plan out once: north (into the stores) is up, the corridor runs along the bottom.
    private UiNode Draw(MallLayout layout)
    {
        var areas = layout.stores.Select(s => s.bounds).Append(layout.corridor.bounds).Append(layout.elevator.shaft).ToList();
        _min = new Vector2(areas.Min(a => a.Min.X), areas.Min(a => a.Min.Z));
        // As in _min, the Y of this vector is world Z, the depth of the building.
        var max = new Vector2(areas.Max(a => a.Max.X), areas.Max(a => a.Max.Z));
        _maxZ = max.Y;
        var extent = max - _min;
        // The smaller ratio keeps the proportions and fits both sides. A building of 71 by 40
        // gives min(1420 / 71, 580 / 40) = min(20, 14.5) = 14.5, so the plan is 1029.5 by 580.
        _scale = MathF.Min(PlanArea.X / extent.X, PlanArea.Y / extent.Y);
        var plan = Root.Add(new UiNode("Plan"));
        plan.Place(UiAnchor.Bottom, new Vector2(0f, 40f), extent * _scale, new Vector2(0.5f, 0f));

        // From here on Area calls ToPlan, so the origin and scale above must already be set.
        Area(plan, "Corridor", layout.corridor.bounds, Color.FromHex("#5C5446"), "Corridor", 30f);
        Area(plan, "Elevator", layout.elevator.shaft, Color.FromHex("#7E848C"), "Lift", 26f);
        foreach (var store in layout.stores.Where(s => Order.Contains(s.storeType)))
        {
            // The store is split at backRoomZ into two areas of full width. With Z from 6 to 26
            // and backRoomZ at 20, the sales floor gets centre 13 and depth 14, the back room
            // centre 23 and depth 6.
            var floor = new LayoutArea
            {
                center = store.bounds.center with { Z = (store.bounds.Min.Z + store.backRoomZ) / 2f },
                size = store.bounds.size with { Z = store.backRoomZ - store.bounds.Min.Z },
            };
            var back = new LayoutArea
            {
                center = store.bounds.center with { Z = (store.backRoomZ + store.bounds.Max.Z) / 2f },
                size = store.bounds.size with { Z = store.bounds.Max.Z - store.backRoomZ },
            };
            var type = store.storeType;
            // No label is passed because the floor gets its own name and state texts below. Its
            // colour is provisional: Refresh, which called Draw, sets the real one right after.
            var block = _floors[type] = Area(plan, type.ToString(), floor, ClosedColor, null, 0f);
            block.Add(UiTheme.Label("Name", StoreName(type), 34f)).Place(UiAnchor.Top, new Vector2(0f, -12f), new Vector2(block.SizeDelta.X - 16f, 44f), new Vector2(0.5f, 1f));
            var state = _states[type] = block.Add(UiTheme.Label("State", string.Empty, 28f, UiTheme.TextLight));
            state.Place(UiAnchor.Center, new Vector2(0f, -10f), new Vector2(block.SizeDelta.X - 16f, 120f));
            state.Wrap = true;
            Area(plan, type + "BackRoom", back, Color.FromHex("#3A3226"), "Back room", 24f);

            // A child of the plan and not of the store's block, because ToPlan measures from the
            // plan's corner.
            var counter = _counters[type] = plan.Add(new UiImage(type + "Counter") { Color = UiTheme.Accent, CornerRadius = 6f, BlocksPointer = false });
            // The size is in world units and scales with the plan, while the position is left to
            // Refresh. The centred pivot puts the marker's middle on the counter's position.
            counter.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(3.4f, 1.3f) * _scale, new Vector2(0.5f));
            counter.Add(UiTheme.Label("Label", "Counter", 15f, UiTheme.TextDark)).Stretch();
        }

        _you = plan.Add(new UiImage("You") { Color = Color.FromHex("#FF5A4A"), CornerRadius = 18f, BlocksPointer = false });
        // A fixed size in canvas units, so the player's marker is equally large whatever the
        // building's scale.
        _you.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(36f, 36f), new Vector2(0.5f));
        _you.Add(UiTheme.Label("Label", "YOU", 22f)).Place(UiAnchor.Top, new Vector2(0f, 30f), new Vector2(80f, 30f), new Vector2(0.5f, 0f));
        _you.Active = false;
        return plan;
    }

    private UiImage Area(UiNode plan, string name, LayoutArea area, Color color, string? label, float size)
    {
        var node = plan.Add(new UiImage(name) { Color = color, CornerRadius = 8f, BlocksPointer = false });
        // Larger Z is higher on the plan, so the top left corner pairs the smallest X with the
        // largest Z. With _min.X = -10, _maxZ = 30 and scale 14.5, the corner (-10, 30) lands on
        // (0, 0) and (0, 20) on (145, -145).
        var topLeft = ToPlan(new Vector3(area.Min.X, 0f, area.Max.Z));
        node.Place(UiAnchor.TopLeft, topLeft, new Vector2(area.size.X, area.size.Z) * _scale, new Vector2(0f, 1f));
        if (label is not null)
        {
            node.Add(UiTheme.Label("Label", label, size, UiTheme.TextMuted)).Stretch();
        }

        return node;
    }

    // A point of the floor as an anchored position on the plan, from its top-left corner (y up, so negative).
    private Vector2 ToPlan(Vector3 world) => new((world.X - _min.X) * _scale, -(_maxZ - world.Z) * _scale);
}
