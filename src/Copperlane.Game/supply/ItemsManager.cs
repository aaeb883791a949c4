using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>
/// The shop's side of the game: the item catalogues every other part looks items up in, the product cards with
/// their locks and daily demand, and the cart with its purchase. The shop panel draws the cards and the cart and
/// shows the toasts raised through <see cref="InfoShown"/>.
/// </summary>
public sealed partial class ItemsManager : WorldObject
{
    public const int MAX_UNITS_PER_LINE = 10;

    private readonly GameContent _content;
    private readonly IRandom _random;
    private readonly ILog _log;

    public ItemsManager(GameContent content, IRandom random, ILog log, IStoreProgress storeProgress)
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
        groceryItemsView = CardsFor(StoreType.GroceryStore);
        toyItemsView = CardsFor(StoreType.ToyStore);
        bakeryItemsView = CardsFor(StoreType.BakeryStore);
    }

    public static ItemsManager instance => GameWorld.Get<ItemsManager>();

    /// <summary>Raised with every refusal or warning the shop shows as a toast.</summary>
    public event Action<string, InfoIcon>? InfoShown;

    /// <summary>Raised at a mall level-up with the newly available items and the stores that have just opened, for the level-up panel.</summary>
    public event Action<IReadOnlyList<(StoreType Store, ItemData Item)>, bool, bool>? UnlocksReported;

    /// <summary>Where the cart's price is charged and shown.</summary>
    public IWallet? wallet { get; set; }

    /// <summary>Where levels, licences, purchase XP and daily spending are read and booked.</summary>
    public IStoreProgress storeProgress { get; set; }

    /// <summary>Told about paid decor; found in the world at start when not set.</summary>
    public IDecorPurchases? decorsManager { get; set; }

    public ItemsSO groceryItemSO { get; }

    public ToyItemsSO toyItemSO { get; }

    public BakeryItemSO bakeryItemSO { get; }

    public FurnitureSO groceryFurnitureSO { get; }

    public FurnitureSO toyFurnitureSO { get; }

    public FurnitureSO bakeryFurnitureSO { get; }

    public List<ProductCard> groceryItemsView { get; }

    public List<ProductCard> toyItemsView { get; }

    public List<ProductCard> bakeryItemsView { get; }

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
    public static string GetItemTypeName(StoreType storeType, int type) => StoreFamily.Of(storeType)?.KindName(type) ?? string.Empty;

    /// <summary>The store whose catalogue holds the entry.</summary>
    public static StoreType StoreOf(ItemData itemData) => itemData switch
    {
        GroceryItemData => StoreType.GroceryStore,
        ToyItemData => StoreType.ToyStore,
        BakeryItemData => StoreType.BakeryStore,
        _ => StoreType.None,
    };

    /// <summary>The item cards of a store's page; empty for any other store.</summary>
    public IReadOnlyList<ProductCard> GetItemsView(StoreType storeType) => storeType switch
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

    private void ShowInfo(string text, InfoIcon icon) => InfoShown?.Invoke(text, icon);

    // One card per catalogue entry, in catalogue order: the order of the store's page.
    private List<ProductCard> CardsFor(StoreType store) =>
        [.. _content.GetItems(store).Select(entry => new ProductCard(store, entry.TypeIndex, entry.demand == Demand.High))];
}
