/*
 * Creates static world objects under one parent and records the blocking ones in a solids list
 * that the caller owns and may share between writers. Box does the work; Span and Prop convert
 * corners or layout data into a call to it, while Anchor makes an object with no visual. Positions
 * are given in world space, and each solid is stored as a world-aligned box, which is why
 * RotatedExtent exists.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Mall.Layout;

/// <summary>Creates the fixed pieces of the mall (floors, walls, glass, lights) as static world objects under one parent.</summary>
internal sealed class SceneryWriter(World world, WorldObject parent, List<SolidBox> solids)
{
    public World World => world;

    public WorldObject Parent => parent;

    public List<SolidBox> Solids => solids;

    public WorldObject Box(string name, Vector3 center, Vector3 size, Color color, string mesh = "cube", float yaw = 0, bool solid = false, string? label = null, Color? labelColor = null)
    {
        var o = world.Create(name, parent);
        o.Transform.Position = center;
        if (yaw != 0)
        {
            o.Transform.Rotation = Axes.Euler(0, yaw, 0);
        }

        o.Visual = new Visual { Mesh = mesh, Color = color, Size = size, Static = true, Label = label, LabelColor = labelColor ?? Color.Black };
        if (solid)
        {
            // The solid copies centre and extent now, so moving or turning the object later does
            // not move what blocks; only its active or destroyed state is followed.
            solids.Add(new SolidBox(o, center, RotatedExtent(size, yaw)));
        }

        return o;
    }

    /// <summary>A box given by its two opposite corners.</summary>
    public WorldObject Span(string name, Vector3 min, Vector3 max, Color color, bool solid = false, string mesh = "cube") =>
        Box(name, (min + max) * 0.5f, Vector3.Abs(max - min), color, mesh, 0, solid);

    public WorldObject Prop(LayoutProp prop)
    {
        // A colour that does not parse falls back to white for the prop and black for its label
        // instead of throwing.
        var color = Color.TryParseHex(prop.color, out var c) ? c : Color.White;
        var labelColor = Color.TryParseHex(prop.labelColor, out var lc) ? lc : Color.Black;
        return Box(prop.name, prop.position, prop.size, color, prop.mesh, prop.yaw, prop.solid, prop.label, labelColor);
    }

    /// <summary>An anchor: a named point with no look, findable by name.</summary>
    public WorldObject Anchor(string name, Vector3 position, Quaternion? rotation = null)
    {
        var o = world.Create(name, parent);
        o.Transform.Position = position;
        if (rotation is { } r)
        {
            o.Transform.Rotation = r;
        }

        return o;
    }

    /// <summary>The world-axis extent of a box turned about +Y.</summary>
    public static Vector3 RotatedExtent(Vector3 size, float yawDegrees)
    {
        if (yawDegrees == 0)
        {
            return size;
        }

        // Projects the turned x and z sides onto the world axes; the absolute values make negative
        // and obtuse angles work. Size (2, 1, 1) at 90 degrees gives about (1, 1, 2), and at 45
        // degrees about (2.12, 1, 2.12), which is larger than the box itself.
        var a = yawDegrees * Axes.Deg2Rad;
        var c = MathF.Abs(MathF.Cos(a));
        var s = MathF.Abs(MathF.Sin(a));
        return new Vector3((size.X * c) + (size.Z * s), size.Y, (size.X * s) + (size.Z * c));
    }

    public static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
