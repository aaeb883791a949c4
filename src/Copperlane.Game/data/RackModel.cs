using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>
/// What the rack builder needs to make a rack. Rack space: the origin is the centre of the footprint on the
/// floor, +Z is the front the customers take from. Shelf i is a board whose top surface is at
/// (0, <see cref="shelfHeights"/>[i], 0); the items of a shelf are laid out from that point.
/// </summary>
public sealed record RackModel
{
    /// <summary>Thickness of a shelf board below its top surface.</summary>
    public const float ShelfThickness = 0.03f;

    /// <summary>Width (x), height (y) and depth (z) in metres; a round rack is as wide as it is deep.</summary>
    public Vector3 size { get; init; }

    /// <summary>Height of each shelf's top surface, in shelf-index order (the order saved shelves are matched by).</summary>
    public IReadOnlyList<float> shelfHeights { get; init; } = [];

    /// <summary>Round racks only: the radius of each shelf disc, in shelf-index order.</summary>
    public IReadOnlyList<float> shelfRadii { get; init; } = [];

    public string color { get; init; } = "#FFFFFF";

    /// <summary>True for the rotating round toy rack: its items stand on rings, not on a grid.</summary>
    public bool round { get; init; }

    /// <summary>Every frame style the rack builder makes.</summary>
    public static readonly IReadOnlyList<string> Frames = ["panels", "fridge", "open", "crates", "shelves", "toys", "case"];

    /// <summary>
    /// How the frame is made: "panels" (back, sides and top), "fridge" (panels with a lit glass door), "open"
    /// (a display case: back and top on corner posts, the sides left open so its goods show all round), or panels
    /// trimmed as "crates" (a fruit stand), "shelves" (price rails), "toys" (bright bands and a header) or "case"
    /// (a bakery case with a glass front).
    /// </summary>
    public string frame { get; init; } = "panels";

    /// <summary>Where customers stand while they take items; the first one is also the shelver's.</summary>
    public IReadOnlyList<Vector3> standPoints { get; init; } = [];

    public int shelfCount => shelfHeights.Count;

    /// <summary>Free height above shelf <paramref name="shelfIndex"/>: up to the next board above it, or to the top of the rack.</summary>
    public float Clearance(int shelfIndex)
    {
        var h = shelfHeights[shelfIndex];
        var ceiling = size.Y;
        foreach (var other in shelfHeights)
        {
            if (other > h && other < ceiling)
            {
                ceiling = other;
            }
        }

        return ceiling - h - ShelfThickness;
    }
}
