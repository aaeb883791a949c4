namespace Copperlane.Game.Ui.Context;

/// <summary>What an object in view is, as far as the context buttons care.</summary>
public enum ContextKind
{
    None,
    Box,
    Rack,
    Shelf,
    Counter,
    OpenCloseSign,
    PriceTag,
    Decor,
    TrashBin,
    EnterExitSign,
    MapStand,
    StoreLock,
}
