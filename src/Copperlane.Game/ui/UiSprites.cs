namespace Copperlane.Game.Ui;

/// <summary>
/// Sprite ids of the interface. The host resolves each to a texture; an id it does not know is drawn as a plain
/// rectangle of the image's colour, so every image here also has a colour that reads on its own.
/// </summary>
public static class UiSprites
{
    public const string Cash = "icon/cash";
    public const string Energy = "icon/energy";
    public const string Plus = "icon/plus";
    public const string Info = "icon/info";
    public const string Warning = "icon/warning";
    public const string Error = "icon/error";
    public const string Success = "icon/success";
    public const string Shop = "icon/shop";
    public const string Settings = "icon/settings";
    public const string Map = "icon/map";
    public const string Help = "icon/help";
    public const string Level = "icon/level";
    public const string Clock = "icon/clock";
    public const string EndDay = "icon/endday";
    public const string OpenStore = "icon/open";
    public const string CloseStore = "icon/close";
    public const string SwitchGate = "icon/gate";
    public const string Move = "icon/move";
    public const string Pick = "icon/pick";
    public const string Place = "icon/place";
    public const string Enter = "icon/enter";
    public const string SetPrice = "icon/price";
    public const string Dump = "icon/dump";
    public const string Throw = "icon/throw";
    public const string OpenBox = "icon/box-open";
    public const string CloseBox = "icon/box-close";
    public const string Ad = "icon/ad";
    public const string Free = "icon/free";
    public const string ToyStore = "icon/toystore";
    public const string Bakery = "icon/bakery";
    public const string OutOfStock = "icon/out-of-stock";
    public const string Crosshair = "icon/crosshair";
    public const string Shine = "ui/shine";
    public const string Logo = "ui/logo";

    /// <summary>Every id above, for a host that wants to load them up front.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Cash, Energy, Plus, Info, Warning, Error, Success, Shop, Settings, Map, Help, Level, Clock, EndDay, OpenStore,
        CloseStore, SwitchGate, Move, Pick, Place, Enter, SetPrice, Dump, Throw, OpenBox, CloseBox, Ad, Free, ToyStore,
        Bakery, OutOfStock, Crosshair, Shine, Logo,
    ];
}
