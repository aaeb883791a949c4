using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>
/// Builds the mall corridor: its tiled floor, the wall above and between the store fronts, the glass wall onto
/// the street, the glass roof the sky shows through, the end walls, the hanging lights and the street outside.
/// </summary>
internal static class CorridorBuilder
{
    public static void Build(SceneryWriter w, MallLayout layout)
    {
        var c = layout.corridor;
        var min = c.bounds.Min;
        var max = c.bounds.Max;
        var h = c.roofHeight;
        var wall = SceneryWriter.Hex(c.wallColor);
        var frame = SceneryWriter.Hex(c.frameColor);
        var glass = SceneryWriter.Hex(c.glassColor);

        FloorBuilder.Floor(w, "Corridor.Floor", new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), "checker", SceneryWriter.Hex(c.floorColor), SceneryWriter.Hex(c.floorAccentColor));

        // The store side: solid wall wherever no store front stands, and a band above the fronts up to the roof.
        var fronts = layout.stores.Select(s => (s.bounds.Min.X, s.bounds.Max.X)).OrderBy(f => f.Item1).ToList();
        var x = min.X;
        var i = 0;
        foreach (var (from, to) in fronts)
        {
            if (from > x)
            {
                w.Span($"Corridor.StoreSideWall{i++}", new Vector3(x, 0, max.Z), new Vector3(from, h, max.Z + 0.3f), wall, solid: true);
            }

            x = Math.Max(x, to);
        }

        if (x < max.X)
        {
            w.Span($"Corridor.StoreSideWall{i}", new Vector3(x, 0, max.Z), new Vector3(max.X, h, max.Z + 0.3f), wall, solid: true);
        }

        w.Span("Corridor.UpperBand", new Vector3(min.X, layout.wallHeight, max.Z - 0.02f), new Vector3(max.X, h, max.Z + 0.2f), wall);
        w.Span("Corridor.WallWest", new Vector3(min.X - 0.3f, 0, min.Z), new Vector3(min.X, h, max.Z), wall, solid: true);
        w.Span("Corridor.WallEast", new Vector3(max.X, 0, min.Z), new Vector3(max.X + 0.3f, h, max.Z), wall, solid: true);

        // The street side: a glass curtain wall with mullions every 4 m and a low sill.
        w.Span("Corridor.Sill", new Vector3(min.X, 0, min.Z - 0.2f), new Vector3(max.X, 0.4f, min.Z), frame, solid: true);
        w.Span("Corridor.StreetGlass", new Vector3(min.X, 0.4f, min.Z - 0.12f), new Vector3(max.X, h, min.Z - 0.08f), glass, solid: true);
        w.Span("Corridor.GlassTransom", new Vector3(min.X, 2.6f, min.Z - 0.16f), new Vector3(max.X, 2.7f, min.Z - 0.04f), frame);
        for (var mx = min.X; mx <= max.X + 0.01f; mx += 4f)
        {
            w.Span($"Corridor.Mullion{mx}", new Vector3(mx - 0.06f, 0.4f, min.Z - 0.18f), new Vector3(mx + 0.06f, h, min.Z - 0.02f), frame);
        }

        // The roof over the corridor: clear glass, so only its beams are drawn and the sky shows between them.
        for (var bx = min.X; bx <= max.X + 0.01f; bx += 4f)
        {
            w.Span($"Corridor.RoofBeam{bx}", new Vector3(bx - 0.1f, h - 0.25f, min.Z - 0.2f), new Vector3(bx + 0.1f, h, max.Z), frame);
        }

        w.Span("Corridor.RoofRail", new Vector3(min.X, h - 0.25f, ((min.Z + max.Z) * 0.5f) - 0.1f), new Vector3(max.X, h, ((min.Z + max.Z) * 0.5f) + 0.1f), frame);
        foreach (var (p, li) in c.lights.Select((p, li) => (p, li)))
        {
            w.Box($"Corridor.LightRod{li}", new Vector3(p.X, (p.Y + h) * 0.5f, p.Z), new Vector3(0.04f, h - p.Y, 0.04f), frame);
            w.Box($"Corridor.Light{li}", p, new Vector3(1.4f, 0.12f, 1.4f), new Color(1f, 0.96f, 0.86f), "light");
            w.Box($"Corridor.LightShade{li}", p + new Vector3(0, 0.1f, 0), new Vector3(1.5f, 0.08f, 1.5f), frame);
        }

        w.Box("Outside.Ground", layout.outsideGround.center, layout.outsideGround.size, SceneryWriter.Hex(layout.outsideGroundColor));
        foreach (var prop in layout.props)
        {
            w.Prop(prop);
        }
    }

    public static void Elevator(SceneryWriter w, ElevatorLayout e)
    {
        var shaft = e.shaft;
        var color = SceneryWriter.Hex(e.color);
        var door = SceneryWriter.Hex(e.doorColor);
        w.Box("Elevator.Shaft", shaft.center, shaft.size, color, solid: true);
        var face = shaft.Max.X;
        foreach (var (point, name) in new[] { (e.enterPoint, "Arrivals"), (e.exitPoint, "Departures") })
        {
            w.Box($"Elevator.Frame.{name}", new Vector3(face + 0.02f, 1.2f, point.Z), new Vector3(0.06f, 2.5f, 1.5f), new Color(0.25f, 0.26f, 0.28f));
            w.Box($"Elevator.Door.{name}", new Vector3(face + 0.06f, 1.1f, point.Z), new Vector3(0.04f, 2.2f, 1.2f), door);
            w.Box($"Elevator.Sign.{name}", new Vector3(face + 0.06f, 2.75f, point.Z), new Vector3(1.4f, 0.35f, 0.04f), new Color(0.12f, 0.13f, 0.15f), yaw: -90, label: name, labelColor: new Color(1f, 0.85f, 0.4f));
        }

        w.Box("Elevator.Sign", new Vector3(face + 0.06f, 3.6f, shaft.center.Z), new Vector3(3.2f, 0.7f, 0.05f), new Color(0.12f, 0.13f, 0.15f), yaw: -90, label: "Elevator", labelColor: Color.White);
    }
}
