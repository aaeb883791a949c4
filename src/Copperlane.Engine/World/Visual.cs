using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.World;

/// <summary>
/// How a world object looks: a mesh named by id (resolved by the host), a tint, a size and an offset in the
/// object's local space. The game never holds graphics types, only these descriptors.
/// </summary>
public sealed class Visual
{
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

    /// <summary>True for geometry that never moves once built (walls, floors): the host merges it.</summary>
    public bool Static { get; set; }

    /// <summary>Texture variant offset (toys share a texture sheet).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>A text drawn on the mesh's front face (signs, price tags), or null.</summary>
    public string? Label { get; set; }

    public Color LabelColor { get; set; } = Color.Black;
}
