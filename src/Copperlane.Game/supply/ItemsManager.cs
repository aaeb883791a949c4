using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Ui;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Supply;

/// <summary>
/// The shop's side of the game: the item catalogues every other part looks items up in, the product cards with
/// their locks and daily demand, and the cart with its purchase. It builds the shop panel it drives.
/// </summary>
public sealed partial class ItemsManager : WorldObject
{
    public const int MAX_UNITS_PER_LINE = 10;

    private readonly GameContent _content;
    private readonly IRandom _random;
    private readonly ILog _log;

    public ItemsManager(GameContent content, UiNode canvas, TweenService tweens, IRandom random, ILog log, IStoreProgress storeProgress)
        : base(nameof(ItemsManager))
    {
        _content = content;
        _random = random;
        _log = log;
        this.storeProgress = storeProgress;
        GameWorld.Enter(this);
        groceryItemSO = content.GroceryItems;
        toyItemSO = content.ToyItems;
        bakeryItemSO = content.BakeryItems;
        groceryFurnitureSO = content.GetFurnitureSO(StoreType.GroceryStore);
        toyFurnitureSO = content.GetFurnitureSO(StoreType.ToyStore);
        bakeryFurnitureSO = content.GetFurnitureSO(StoreType.BakeryStore);
        Panel = new ShopPanel(canvas, content, tweens, this);
        groceryItemsView = [.. Panel.Page(StoreType.GroceryStore).ItemCards];
        toyItemsView = [.. Panel.Page(StoreType.ToyStore).ItemCards];
        bakeryItemsView = [.. Panel.Page(StoreType.BakeryStore).ItemCards];
        Panel.ClearButton.OnClick += ClearCart;
        Panel.RestockButton.OnClick += () => Restock(Panel.SelectedStore);
    }

    public static ItemsManager instance => GameWorld.Get<ItemsManager>();

    /// <summary>Raised with every refusal or warning the shop shows as a toast.</summary>
    public event Action<string, InfoIcon>? InfoShown;

    /// <summary>Where levels, licences, purchase XP and daily spending are read and booked.</summary>
    public IStoreProgress storeProgress { get; set; }

    /// <summary>Told about paid decor; found in the world at start when not set.</summary>
    public IDecorPurchases? decorsManager { get; set; }

    public ShopPanel Panel { get; }

    public ItemsSO groceryItemSO { get; }

    public ToyItemsSO toyItemSO { get; }

    public BakeryItemSO bakeryItemSO { get; }

    public FurnitureSO groceryFurnitureSO { get; }

    public FurnitureSO toyFurnitureSO { get; }

    public FurnitureSO bakeryFurnitureSO { get; }

    public List<ProductView> groceryItemsView { get; }

    public List<ProductView> toyItemsView { get; }

    public List<ProductView> bakeryItemsView { get; }

    public GroceryItemData? GetItemData(ItemsType type) => groceryItemSO.GetItemData(type);

    public ToyItemData? GetItemData(ToyType type) => toyItemSO.GetItemData(type);

    public BakeryItemData? GetItemData(BakeryItemType type) => bakeryItemSO.GetItemData(type);

    /// <summary>The entry of a (store, item type index) pair, or null.</summary>
    public ItemData? GetItemData(StoreType storeType, int type) => _content.GetItemData(storeType, type);

    /// <summary>The XP of the first entry of the store's catalogue whose kind number is <paramref name="type"/>; 0 when none.</summary>
    public int GetItemXP(StoreType storeType, int type)
    {
        foreach (var entry in _content.GetItems(storeType))
        {
            if (entry.TypeIndex == type)
            {
                return entry.itemXP;
            }
        }

        return 0;
    }

    /// <summary>The name of an item type index in its store's item enumeration; empty for any other store.</summary>
    public static string GetItemTypeName(StoreType storeType, int type) => storeType switch
    {
        StoreType.GroceryStore => ((ItemsType)type).ToString(),
        StoreType.ToyStore => ((ToyType)type).ToString(),
        StoreType.BakeryStore => ((BakeryItemType)type).ToString(),
        _ => string.Empty,
    };

    /// <summary>The store whose catalogue holds the entry.</summary>
    public static StoreType StoreOf(ItemData itemData) => itemData switch
    {
        GroceryItemData => StoreType.GroceryStore,
        ToyItemData => StoreType.ToyStore,
        BakeryItemData => StoreType.BakeryStore,
        _ => StoreType.None,
    };

    /// <summary>The item cards of a store's page; empty for any other store.</summary>
    public IReadOnlyList<ProductView> GetItemsView(StoreType storeType) => storeType switch
    {
        StoreType.GroceryStore => groceryItemsView,
        StoreType.ToyStore => toyItemsView,
        StoreType.BakeryStore => bakeryItemsView,
        _ => [],
    };

    /// <summary>New game: the grocery sale prices start unset.</summary>
    public void DefaultData() => groceryItemSO.ResetSalesPrice(_log);

    protected override void OnEnable()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.DefaultDataDelegate += DefaultData;
        }
    }

    protected override void OnDisable()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.DefaultDataDelegate -= DefaultData;
        }
    }

    protected override void Start()
    {
        decorsManager ??= World.Find<IDecorPurchases>();
        if (SaveSystem.Singleton.IsFirstTimeUser == true)
        {
            ChangeItemsTrend();
        }
    }

    protected override void OnDestroy()
    {
        GameWorld.Leave(this);
    }

    private void ShowInfo(string text, InfoIcon icon)
    {
        UIManager.Singleton.ShowInfoPanel(text, icon);
        InfoShown?.Invoke(text, icon);
    }
}
