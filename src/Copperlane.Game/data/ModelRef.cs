using System.Numerics;

namespace Copperlane.Game.Data;

/// <summary>
/// A visual model as the content names it: a procedural shape id, a flat colour and a size in metres.
/// The host turns the shape id into a low-poly mesh. A unit's origin is the centre of its base, so a model
/// placed at a shelf's surface stands on it.
/// </summary>
public sealed record ModelRef
{
    /// <summary>Every shape id the host knows how to build.</summary>
    public static readonly IReadOnlySet<string> Meshes = new HashSet<string>(StringComparer.Ordinal)
    {
        "cube", "cylinder", "sphere", "capsule", "bottle", "can", "carton", "jar", "bag", "bar", "tub", "cake",
        "slice", "bun", "ring", "cone", "toy",
    };

    public string mesh { get; init; } = "cube";

    /// <summary>"#RRGGBB" (or "#RRGGBBAA").</summary>
    public string color { get; init; } = "#FFFFFF";

    public Vector3 size { get; init; } = Vector3.One;
}
