namespace Copperlane.Game.Data;

/// <summary>The collision and ray-cast layers of the game, by id, with the names content and code use for them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Interact = 6;
    public const int InHand = 7;
    public const int Player = 8;
    public const int Box = 9;
    public const int Ground = 10;
    public const int Customer = 11;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["Interact"] = Interact,
        ["InHand"] = InHand,
        ["Player"] = Player,
        ["Box"] = Box,
        ["Ground"] = Ground,
        ["Customer"] = Customer,
    };

    /// <summary>The id of a named layer, or -1 for a name the game does not have.</summary>
    public static int NameToLayer(string name) => ByName.TryGetValue(name, out var id) ? id : -1;

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var id = NameToLayer(name);
            if (id >= 0)
            {
                mask |= 1 << id;
            }
        }

        return mask;
    }
}
