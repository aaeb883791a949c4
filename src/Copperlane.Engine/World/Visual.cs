using System.Numerics;
using Copperlane.Engine.Characters;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.World;

/// <summary>
/// How a world object looks: a mesh named by id (resolved by the host), a tint, a size and an offset in the
/// object's local space. The game never holds graphics types, only these descriptors.
/// </summary>
public sealed class Visual
{
    /// <summary>The outline of the object in view.</summary>
    public static readonly Color HighlightOutline = new(1f, 0.84f, 0.25f);

    /// <summary>The outline of a fixture being placed where it may go.</summary>
    public static readonly Color AllowedOutline = new(0.3f, 0.9f, 0.35f);

    /// <summary>The outline of a fixture being placed where it may not go.</summary>
    public static readonly Color BlockedOutline = new(0.95f, 0.25f, 0.2f);

    /// <summary>Mesh id, for example "cube", "cylinder", "capsule", or a model id from content.</summary>
    public string Mesh { get; set; } = "cube";

    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the mesh in metres before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the mesh's centre in the object's local space.</summary>
    public Vector3 Offset { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Drawn with the outline highlight (the object in view).</summary>
    public bool Highlighted { get; set; }

    /// <summary>
    /// An outline in this colour, or null for none (placement and counter items use this; the highlight of the
    /// object in view wins over it while <see cref="Highlighted"/> is set).
    /// </summary>
    public Color? OutlineColor { get; set; }

    /// <summary>The outline drawn this frame, if any.</summary>
    public Color? ShownOutline => Highlighted ? HighlightOutline : OutlineColor;

    /// <summary>
    /// Which merged batch this visual joins once it stops moving: usually the fixture it belongs to (a rack for
    /// its frame, shelves and items), so a change on one rack re-merges that rack only. Null: a batch by place.
    /// </summary>
    public object? BatchKey { get; set; }

    /// <summary>
    /// The side this visual is seen from, as a direction in the object's local space (units on a rack with a
    /// back panel: the rack's front); zero for all round. Seen from behind, the host skips it once it has settled.
    /// </summary>
    public Vector3 SeenFrom { get; set; }

    /// <summary>
    /// An interface sprite id (price tags, receipt rows, money on the counter): drawn as a flat picture filling
    /// the -Z face of the box instead of the mesh.
    /// </summary>
    public string? Icon { get; set; }

    /// <summary>Drawn as a person (the mesh is then not used).</summary>
    public Character? Character { get; set; }

    /// <summary>True for geometry that never moves once built (walls, floors): the host merges it.</summary>
    public bool Static { get; set; }

    /// <summary>
    /// Texture variant offset, in whole sprites of the sheet: a textured visual (an icon) shows the sprite this
    /// many cells right and down of the one it names.
    /// </summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>A text drawn on the mesh's front face (signs, price tags), or null.</summary>
    public string? Label { get; set; }

    public Color LabelColor { get; set; } = Color.Black;
}
