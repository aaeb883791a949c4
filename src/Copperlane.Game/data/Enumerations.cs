// The game's shared vocabulary. Values are stored as plain integers in saves and used as indices and keys,
// and names are turned into key names and display names, so every name and value here is binding
// (misspellings included: Avacado, ketchup, Scotter, BakerySqaureRack).
#pragma warning disable CA1707 // enumeration names carry underscores on purpose
namespace Copperlane.Game.Data;

/// <summary>
/// Value names prefix save keys: SaveKeys.StoreUnlocked turns ToyStore into ToyStoreStoreUnlocked,
/// so renaming a value leaves progress saved under the old key unread.
/// </summary>
public enum StoreType
{
    None = 0,
    GroceryStore = 1,
    ToyStore = 2,
    BakeryStore = 3,
}

/// <summary>
/// Values run from 1 without gaps because ItemsSO.GetItemXP reads entry type - 1: Lemon (25) takes
/// its XP from entry 24. Inserting or reordering a value means changing the catalogue order too.
/// </summary>
public enum ItemsType
{
    None = 0,
    Apple = 1,
    AppleJuice = 2,
    Avacado = 3,
    Banana = 4,
    BeerBottle = 5,
    BerryMilk = 6,
    BlackTea = 7,
    BottleGin = 8,
    CheddarCheese = 9,
    ChilliCan = 10,
    ChipsRed = 11,
    ChipsYellow = 12,
    Chocolate = 13,
    CigaretteBox = 14,
    CornDogs = 15,
    Detergent = 16,
    EnergyBar = 17,
    EnergyDrink = 18,
    Fragrance = 19,
    FrozenVegetables = 20,
    GreenTea = 21,
    IceCream = 22,
    JuiceBox = 23,
    ketchup = 24,
    Lemon = 25,
    Lime = 26,
    Mayonnaise = 27,
    MozzarellaCheese = 28,
    Mustard = 29,
    OrangeJuice = 30,
    Pasta1 = 31,
    Pasta2 = 32,
    Pepper = 33,
    Pizza = 34,
    SpicyNoodles = 35,
    SugarSoda = 36,
    WheatCereal = 37,
    WhiteMilk = 38,
}

/// <summary>
/// Numbering restarts at 1 in each store's item enumeration, so 1 is Drum here, Apple in ItemsType
/// and Bagel_Avocado in BakeryItemType. An item index identifies an item only together with its
/// store.
/// </summary>
public enum ToyType
{
    None = 0,
    Drum = 1,
    Football = 2,
    Guitar = 3,
    Mushroom = 4,
    Pallet = 5,
    Plane = 6,
    Planet = 7,
    Pokeball = 8,
    Popcorn = 9,
    Robot = 10,
    Rocket = 11,
    RubikCube = 12,
    Scotter = 13,
    Ship = 14,
    Skateboard = 15,
    SnowMan = 16,
    Soldier = 17,
    Stegosaurus = 18,
    Trex = 19,
    Tank = 20,
    Train = 21,
    Truck = 22,
    UFO = 23,
    Watergun = 24,
}

public enum BakeryItemType
{
    None = 0,
    Bagel_Avocado = 1,
    Bagel_Breakfast = 2,
    Bagel_Breakfast_Half = 3,
    Bagel_CreamCheese = 4,
    Bagel_Lox = 5,
    Bagel_Sandwich = 6,
    Bagel_Sandwich_Half = 7,
    Bagel_Tomato = 8,
    Biscotti = 9,
    Cake_Bday_Slice = 10,
    Cake_BlackForest_Slice = 11,
    Cake_Chocolate_Whole = 12,
    Cake_Shortcake_Whole = 13,
    Cannoli = 14,
    CarrotCake = 15,
    ChocCake = 16,
    Cookie = 17,
    Croissant = 18,
    Cupcake = 19,
    Donut = 20,
    Donut_Filled = 21,
    Eclair = 22,
    Palmier = 23,
    Pie_Whole = 24,
    PinkCake = 25,
    Sandwich_Cheese = 26,
    Sandwich_Deli = 27,
    Sandwich_Egg = 28,
    Shortcake = 29,
    Strudel = 30,
    Tart_Chocolate = 31,
    Tart_Raspberry = 32,
    Waffle_Berries = 33,
    Waffle_Choc_Berries = 34,
    Waffle_Choc_Cream = 35,
    Waffle_Syrup = 36,
}

/// <summary>
/// RackKinds.StoreOf maps 1 to 3 to the grocery, 4 and 5 to the toy store and 6 to 8 to the bakery.
/// A new kind needs an arm there, or it belongs to StoreType.None, and a matching ObjectType value
/// one higher.
/// </summary>
public enum RackType
{
    None = 0,
    FruitRack = 1,
    DryRack = 2,
    Fridge = 3,
    ToyRectangleRack = 4,
    ToyRoundedRack = 5,
    BakerySqaureRack = 6,
    BakeryRectangleRack = 7,
    BakeryCurveRack = 8,
}

/// <summary>
/// There is no None: a FurnitureData whose variety is left unset counts as v1, and
/// FurnitureData.Empty reports v1 as well.
/// </summary>
public enum RackVariety
{
    v1 = 0,
    v2 = 1,
    v3 = 2,
    v4 = 3,
}

public enum SubRackType
{
    None = 0,
    Tray = 1,
}

/// <summary>Objects with a default position in a store. Rack kinds are numbered one higher than in <see cref="RackType"/>.</summary>
public enum ObjectType
{
    None = 0,
    /// <summary>
    /// The counter takes 1, which shifts the racks: Fridge is 3 in RackType and 4 here.
    /// RackKinds.RackTypeOf gives None for the counter.
    /// </summary>
    CheckoutCounter = 1,
    FruitRack = 2,
    DryRack = 3,
    Fridge = 4,
    ToyRectangleRack = 5,
    ToyRoundedRack = 6,
    BakerySqaureRack = 7,
    BakeryRectangleRack = 8,
    BakeryCurveRack = 9,
}

/// <summary>
/// Each store has four consecutive values in the order items, furniture, decor, mystery, so
/// BakeryDecorBox is (3 - 1) * 4 + 3 = 11, with 3 being BakeryStore.
/// </summary>
public enum BoxType
{
    None = 0,
    GroceryItemsBox = 1,
    GroceryFurnitureBox = 2,
    GroceryDecorBox = 3,
    GroceryMysteryBox = 4,
    ToyItemBox = 5,
    ToyFurnitureBox = 6,
    ToyDecorBox = 7,
    ToyMysteryBox = 8,
    BakeryItemBox = 9,
    BakeryFurnitureBox = 10,
    BakeryDecorBox = 11,
    BakeryMysteryBox = 12,
}

/// <summary>
/// SaveKeys.DecorUnits appends the name to the store's, giving GroceryStorePromotionalScreen.
/// </summary>
public enum DecorType
{
    None = 0,
    PromotionalScreen = 1,
}

/// <summary>
/// High is zero, so an ItemData with no demand set starts at High.
/// </summary>
public enum Demand
{
    High = 0,
    Low = 1,
}

public enum XPFor
{
    PlaceItem = 0,
    Checkout = 1,
}

/// <summary>
/// Lower numbers mean higher priority, so an ascending sort puts High first.
/// </summary>
public enum CustomerPriority
{
    High = 0,
    Middle = 1,
    Low = 2,
}

public enum SoundType
{
    Click = 0,
    Back = 1,
    ItemDelivered = 2,
    CustomerIn = 3,
    CashRegister = 4,
    StoreOpen = 5,
    Cash = 6,
    Coin = 7,
    Swipe = 8,
    EndDay = 9,
    Open = 10,
    Close = 11,
    Pick = 12,
    ThrowIt = 13,
    Place = 14,
    KeyPress = 15,
    LevelUp = 16,
}

public enum InfoIcon
{
    info = 0,
    warning = 1,
    error = 2,
    success = 3,
}
