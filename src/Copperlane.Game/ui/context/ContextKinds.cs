using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Context;

/// <summary>
/// Finds the kind of an object in view: from <see cref="IContextTarget"/>, else from what it is (a box, a shelf,
/// a rack, a bin, a sign), else from its class's or a base class's name for the fixtures that name their kind.
/// </summary>
public static class ContextKinds
{
    private static readonly Dictionary<string, ContextKind> ByTypeName = new()
    {
        ["Box"] = ContextKind.Box,
        ["Rack"] = ContextKind.Rack,
        ["Shelf"] = ContextKind.Shelf,
        ["CashCounter"] = ContextKind.Counter,
        ["PriceTag"] = ContextKind.PriceTag,
        ["Decor"] = ContextKind.Decor,
        ["TrashBin"] = ContextKind.TrashBin,
    };

    public static ContextKind Of(Interactable? obj) => obj switch
    {
        null => ContextKind.None,
        IContextTarget target => target.ContextKind,
        IBox => ContextKind.Box,
        IShelf => ContextKind.Shelf,
        IRack => ContextKind.Rack,
        ITrashBin => ContextKind.TrashBin,
        MallOpenClose => ContextKind.OpenCloseSign,
        EnterExitGate => ContextKind.EnterExitSign,
        MapMall => ContextKind.MapStand,
        StoreLock => ContextKind.StoreLock,
        _ => ByName(obj),
    };

    /// <summary>Fixtures can be held to move them: racks (also through their shelves), counters and decor.</summary>
    public static bool IsFixture(ContextKind kind) => kind is ContextKind.Rack or ContextKind.Shelf or ContextKind.Counter or ContextKind.Decor;

    private static ContextKind ByName(Interactable obj)
    {
        for (var type = obj.GetType(); type is not null && type != typeof(Interactable); type = type.BaseType)
        {
            if (ByTypeName.TryGetValue(type.Name, out var kind))
            {
                return kind;
            }
        }

        // Any other fixture that moves in placement mode offers what decor offers: the move button.
        return obj is IPlaceable ? ContextKind.Decor : ContextKind.None;
    }
}
