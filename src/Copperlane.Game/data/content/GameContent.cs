/*
 * Loads the game's content files into one object and answers lookups by store. Load reads and
 * parses each file, collecting problems rather than stopping at the first, and throws if there are
 * any. Only then does it build the object, whose constructor indexes items, configurations and
 * rack models by store, and run ContentRules.Check over the whole, throwing again if a rule is
 * broken. A caller therefore gets either content that passed both stages or a ContentException
 * listing the faults of the stage that failed.
 */
using System.Text.Json;
using Copperlane.Engine.Storage;

namespace Copperlane.Game.Data;

/// <summary>
/// Every catalogue and configuration of the game, loaded once at start-up from the content files. Loading
/// refuses content the game cannot run with, with a <see cref="ContentException"/> naming file and field.
/// </summary>
public sealed class GameContent
{
    /// <summary>
    /// These names serve twice: Load asks the source for them, and problems use them to say which
    /// file is at fault. A further content file needs a constant here, an entry in Files and a Read
    /// call in Load.
    /// </summary>
    public const string GroceryItemsFile = "items-grocery.json";
    public const string ToyItemsFile = "items-toy.json";
    public const string BakeryItemsFile = "items-bakery.json";
    public const string FurnitureFile = "furniture.json";
    public const string DecorFile = "decor.json";
    public const string MallConfigFile = "mall-config.json";
    public const string GroceryStoreFile = "store-grocery.json";
    public const string ToyStoreFile = "store-toy.json";
    public const string BakeryStoreFile = "store-bakery.json";
    public const string CharactersFile = "characters.json";

    /// <summary>Every file a content directory must hold.</summary>
    public static readonly IReadOnlyList<string> Files =
    [
        GroceryItemsFile, ToyItemsFile, BakeryItemsFile, FurnitureFile, DecorFile, MallConfigFile,
        GroceryStoreFile, ToyStoreFile, BakeryStoreFile, CharactersFile,
    ];

    // Each store's own items, rack models and configuration, looked up by its store.
    private readonly Dictionary<StoreType, (IReadOnlyList<ItemData> Items, StoreConfigSO Config)> _stores;
    /// <summary>
    /// Filled once in the constructor with an entry for each family in StoreFamily.All, so repeated
    /// lookups for a store return the same catalogue object.
    /// </summary>
    private readonly Dictionary<StoreType, FurnitureSO> _furniture;

    /// <summary>
    /// Private, so that instances come from Load, which has made sure that no argument is null. The
    /// constructor reads the item lists and splits the furniture at once, so a null would fail
    /// here.
    /// </summary>
    private GameContent(
        ItemsSO groceryItems, ToyItemsSO toyItems, BakeryItemSO bakeryItems, FurnitureSO furniture, DecorSO decor,
        MallConfigSO mallConfig, StoreConfigSO groceryStore, StoreConfigSO toyStore, StoreConfigSO bakeryStore)
    {
        GroceryItems = groceryItems;
        ToyItems = toyItems;
        BakeryItems = bakeryItems;
        Furniture = furniture;
        Decor = decor;
        MallConfig = mallConfig;
        GroceryStoreConfig = groceryStore;
        ToyStoreConfig = toyStore;
        BakeryStoreConfig = bakeryStore;
        _stores = new()
        {
            [StoreType.GroceryStore] = (groceryItems.itemsData, groceryStore),
            [StoreType.ToyStore] = (toyItems.itemsData, toyStore),
            [StoreType.BakeryStore] = (bakeryItems.itemsData, bakeryStore),
        };
        _furniture = StoreFamily.All.ToDictionary(f => f.Store, f => furniture.ForStore(f.Store));
    }

    public ItemsSO GroceryItems { get; }

    public ToyItemsSO ToyItems { get; }

    public BakeryItemSO BakeryItems { get; }

    /// <summary>All rack models of all stores.</summary>
    public FurnitureSO Furniture { get; }

    public DecorSO Decor { get; }

    public MallConfigSO MallConfig { get; }

    public StoreConfigSO GroceryStoreConfig { get; }

    public StoreConfigSO ToyStoreConfig { get; }

    public StoreConfigSO BakeryStoreConfig { get; }

    /// <summary>The outfit presets of customers and staff.</summary>
    public CharacterPresets Characters { get; private init; } = new();

    /// <summary>Loads the content copied next to the program.</summary>
    public static GameContent LoadDefault() => Load(ContentDirectory.Default);

    public static GameContent Load(string directory) => Load(new ContentDirectory(directory));

    public static GameContent Load(IContentSource source)
    {
        // Shared by the reads below, so a missing file and a syntax error in another are reported
        // in the same exception.
        var problems = new List<ContentProblem>();
        var groceryItems = Read<ItemsSO>(source, GroceryItemsFile, problems);
        var toyItems = Read<ToyItemsSO>(source, ToyItemsFile, problems);
        var bakeryItems = Read<BakeryItemSO>(source, BakeryItemsFile, problems);
        var furniture = Read<FurnitureSO>(source, FurnitureFile, problems);
        var decor = Read<DecorSO>(source, DecorFile, problems);
        var mall = Read<MallConfigSO>(source, MallConfigFile, problems);
        var grocery = Read<StoreConfigSO>(source, GroceryStoreFile, problems);
        var toy = Read<StoreConfigSO>(source, ToyStoreFile, problems);
        var bakery = Read<StoreConfigSO>(source, BakeryStoreFile, problems);
        var characters = Read<CharacterPresets>(source, CharactersFile, problems);
        // This must come before the constructor call. Read returns null only after adding a
        // problem, so an empty list proves that the ten values are present, which the
        // null-forgiving marks below rely on.
        if (problems.Count > 0)
        {
            throw new ContentException(problems);
        }

        var content = new GameContent(groceryItems!, toyItems!, bakeryItems!, furniture!, decor!, mall!, grocery!, toy!, bakery!) { Characters = characters! };
        // The rules run on the finished object because some of them compare files, such as a
        // store's unlock level with the mall's level table. The list is empty at this point, so
        // what it holds afterwards comes from the rules alone.
        problems.AddRange(ContentRules.Check(content));
        return problems.Count > 0 ? throw new ContentException(problems) : content;
    }

    /// <summary>
    /// Gives null for a store without an entry, such as StoreType.None, whereas GetFurnitureSO and
    /// GetItems give an empty result.
    /// </summary>
    public StoreConfigSO? GetStoreConfig(StoreType storeType) => _stores.TryGetValue(storeType, out var s) ? s.Config : null;

    /// <summary>The rack models of one store (an empty catalogue for none).</summary>
    public FurnitureSO GetFurnitureSO(StoreType storeType) => _furniture.TryGetValue(storeType, out var f) ? f : new FurnitureSO();

    /// <summary>The items of one store's catalogue, in catalogue order.</summary>
    public IReadOnlyList<ItemData> GetItems(StoreType storeType) => _stores.TryGetValue(storeType, out var s) ? s.Items : [];

    /// <summary>The first entry of a (store, item type index) pair, or null.</summary>
    public ItemData? GetItemData(StoreType storeType, int itemTypeIndex)
    {
        // An unknown store yields an empty list, so the loop is skipped and the result is null.
        // Type indices are numbered separately in each store, so an index means nothing without
        // its store.
        foreach (var item in GetItems(storeType))
        {
            if (item.TypeIndex == itemTypeIndex)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// Reads and parses one file. On failure it adds exactly one problem and returns null, so that
    /// Load can go on to the next file. Exceptions other than those caught here pass through to the
    /// caller of Load.
    /// </summary>
    private static T? Read<T>(IContentSource source, string file, List<ContentProblem> problems)
        where T : class
    {
        string? text;
        try
        {
            text = source.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(file, "(file)", $"cannot be read: {e.Message}"));
            return null;
        }

        // A null text is how the source reports that it has no such file, as opposed to one that
        // exists but cannot be read.
        if (text is null)
        {
            problems.Add(new ContentProblem(file, "(file)", "is missing"));
            return null;
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(text, ContentJson.Options);
            // Deserialize returns null when the file holds just the JSON word null. A file with no
            // text at all throws a JsonException instead and is handled below.
            if (value is null)
            {
                problems.Add(new ContentProblem(file, "(file)", "is empty"));
            }

            return value;
        }
        catch (JsonException e)
        {
            // The exception's path tells where parsing stopped. FieldOf turns
            // "$.itemsData[3].retailPrice" into "itemsData[3].retailPrice", and a missing path or
            // a bare "$" into "(root)".
            problems.Add(new ContentProblem(file, FieldOf(e.Path), e.Message));
            return null;
        }
    }

    // "$.itemsData[3].retailPrice" reads better without the root marker.
    private static string FieldOf(string? path) =>
        string.IsNullOrEmpty(path) || path == "$" ? "(root)" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;
}
