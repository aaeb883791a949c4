using System.Numerics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Ui.Stores;

/// <summary>
/// The mall map: the three stores side by side along the corridor as they stand in the building, each with
/// what the player can do there now, and where the map stand (the player) is.
/// </summary>
public sealed class MallMapPanel
{
    private static readonly StoreType[] Order = [.. StoreFamily.Stores];

    private readonly UIManager _ui;
    private readonly Dictionary<StoreType, UiText> _states = [];

    public MallMapPanel(UIManager ui)
    {
        _ui = ui;
        Root = ui.Canvas.Add(UiTheme.Panel("MapPanel", "MALL MAP", new Vector2(1500f, 760f), out var close));
        Root.Active = false;
        close.OnClick += Close;

        var here = Root.Add(new UiImage("YouAreHere") { Color = UiTheme.Accent, CornerRadius = 16f });
        here.Place(UiAnchor.Left, new Vector2(40f, -40f), new Vector2(180f, 300f), new Vector2(0f, 0.5f));
        here.Add(UiTheme.Label("Label", "YOU\nARE\nHERE", 34f, UiTheme.TextDark)).Stretch();

        for (var i = 0; i < Order.Length; i++)
        {
            var type = Order[i];
            var block = Root.Add(new UiImage(type.ToString()) { Color = UiTheme.SlotColor, CornerRadius = 20f });
            block.Place(UiAnchor.Left, new Vector2(260f + (i * 400f), -40f), new Vector2(370f, 420f), new Vector2(0f, 0.5f));
            block.Add(UiTheme.Label("Name", StoreName(type), 40f)).Place(UiAnchor.Top, new Vector2(0f, -40f), new Vector2(340f, 60f), new Vector2(0.5f, 1f));
            _states[type] = block.Add(UiTheme.Label("State", string.Empty, 32f, UiTheme.TextMuted));
            _states[type].Place(UiAnchor.Center, new Vector2(0f, -30f), new Vector2(340f, 200f));
            _states[type].Wrap = true;
        }
    }

    public UiImage Root { get; }

    public bool IsShowing => Root.Active;

    /// <summary>The state line of a store, as the map shows it now.</summary>
    public string StateText(StoreType storeType) => _states[storeType].Text;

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
        var mall = MallManager.instance;
        foreach (var (type, text) in _states)
        {
            var store = mall?.GetStore(type);
            text.Text = store switch
            {
                null => string.Empty,
                _ when !store.IsStoreUnlocked() => $"Opens at mall level {store.storeConfig.unlockAtMainLevel}",
                _ when !store.HasStoreLicense() => "Unlocked: buy its license at the entrance",
                _ => $"Level {store.storeLevel}\n{(store.IsStoreOpen ? "Open" : "Closed")}",
            };
        }
    }
}
