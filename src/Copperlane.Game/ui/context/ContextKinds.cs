using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Context;

/// <summary>Finds the kind of an object in view: from <see cref="IContextTarget"/>, else from its class or a base class's name.</summary>
public static class ContextKinds
{
    private static readonly Dictionary<string, ContextKind> ByTypeName = new()
    {
        ["Box"] = ContextKind.Box,
        ["Rack"] = ContextKind.Rack,
        ["Shelf"] = ContextKind.Shelf,
        ["CashCounter"] = ContextKind.Counter,
        ["MallOpenClose"] = ContextKind.OpenCloseSign,
        ["PriceTag"] = ContextKind.PriceTag,
        ["Decor"] = ContextKind.Decor,
        ["TrashBin"] = ContextKind.TrashBin,
        ["EnterExitGate"] = ContextKind.EnterExitSign,
        ["MapMall"] = ContextKind.MapStand,
    };

    public static ContextKind Of(Interactable? obj)
    {
        if (obj is null)
        {
            return ContextKind.None;
        }

        if (obj is IContextTarget target)
        {
            return target.ContextKind;
        }

        for (var type = obj.GetType(); type is not null && type != typeof(Interactable); type = type.BaseType)
        {
            if (ByTypeName.TryGetValue(type.Name, out var kind))
            {
                return kind;
            }
        }

        return ContextKind.None;
    }

    /// <summary>Fixtures can be held to move them: racks (also through their shelves), counters and decor.</summary>
    public static bool IsFixture(ContextKind kind) => kind is ContextKind.Rack or ContextKind.Shelf or ContextKind.Counter or ContextKind.Decor;
}
