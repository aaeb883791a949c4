/*
 * Emits the static geometry of one store through a SceneryWriter, working from the store's bounds
 * and the back-room line. Build lays the floors, outer walls and ceiling, then calls Front for the
 * glazed side at the lowest z and Partition for the wall between sales floor and back room, and
 * ends with lights and props. Sizes are offsets from the bounds, often a few hundredths apart so
 * that surfaces do not coincide. Pieces marked solid also go into the writer's solids list.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>
/// Builds a store's fixed shell: its floor in the store's own material, walls, the glass front with the two gate
/// openings, the name over the entrance, the back room behind its door, the ceiling and its lights.
/// </summary>
internal static class StoreShellBuilder
{
    private const float Wall = 0.2f;
    /// <summary>
    /// Top of the posts and glass and bottom of the header band, so wallHeight has to be greater
    /// than this for the header and name sign to fit above the openings.
    /// </summary>
    private const float HeaderBottom = 2.8f;
    private static readonly Color Glass = new(0.70f, 0.85f, 0.92f, 0.30f);
    private static readonly Color Frame = new(0.29f, 0.31f, 0.34f);
    private static readonly Color Ceiling = new(0.95f, 0.95f, 0.94f);
    private static readonly Color Concrete = new(0.62f, 0.63f, 0.64f);
    private static readonly Color LightPanel = new(1f, 0.97f, 0.90f);
    private static readonly Color Hazard = new(0.95f, 0.76f, 0.19f);

    public static void Build(SceneryWriter w, StoreLayout s, float wallHeight)
    {
        var min = s.bounds.Min;
        var max = s.bounds.Max;
        var n = s.storeType.ToString();
        var wall = SceneryWriter.Hex(s.wallColor);
        var accent = SceneryWriter.Hex(s.accentColor);

        FloorBuilder.Floor(w, n + ".Floor", new Vector2(min.X, min.Z), new Vector2(max.X, s.backRoomZ), s.floorPattern, SceneryWriter.Hex(s.floorColor), SceneryWriter.Hex(s.floorAccentColor));
        // The slab's top lies at y 0, and it starts exactly where the patterned floor ends.
        w.Span(n + ".BackRoomFloor", new Vector3(min.X, -0.1f, s.backRoomZ), new Vector3(max.X, 0, max.Z), Concrete);

        // Side and back walls; the skirting in the accent colour ties the walls to the sign. The side walls start
        // behind the front so no two faces share a plane (they would flicker).
        w.Span(n + ".WallLeft", new Vector3(min.X, 0, min.Z + Wall), new Vector3(min.X + Wall, wallHeight, max.Z), wall, solid: true);
        w.Span(n + ".WallRight", new Vector3(max.X - Wall, 0, min.Z + Wall), new Vector3(max.X, wallHeight, max.Z), wall, solid: true);
        w.Span(n + ".WallBack", new Vector3(min.X, 0, max.Z - Wall), new Vector3(max.X, wallHeight, max.Z), wall, solid: true);
        // Lies against the wall's inner face, stands out by 0.02 and stops at the partition, so
        // the back room has none.
        w.Span(n + ".SkirtLeft", new Vector3(min.X + Wall, 0, min.Z + Wall), new Vector3(min.X + Wall + 0.02f, 0.15f, s.backRoomZ), accent);
        w.Span(n + ".SkirtRight", new Vector3(max.X - Wall - 0.02f, 0, min.Z + Wall), new Vector3(max.X - Wall, 0.15f, s.backRoomZ), accent);
        w.Span(n + ".Ceiling", new Vector3(min.X, wallHeight, min.Z), new Vector3(max.X, wallHeight + 0.1f, max.Z), Ceiling);

        Front(w, s, n, wallHeight, accent);
        Partition(w, s, n, wallHeight, wall, accent);

        foreach (var (p, i) in s.lights.Select((p, i) => (p, i)))
        {
            w.Box($"{n}.Light{i}", p, new Vector3(1.2f, 0.05f, 0.6f), LightPanel, "light");
        }

        foreach (var prop in s.props)
        {
            w.Prop(prop);
        }
    }

    /// <summary>
    /// Walks the front from left to right and fills whatever the two gates leave free. With a front
    /// from x 0 to 12 and gates at 3 to 5 and 7 to 9, the pieces are 0 to 3 and 9 to 12 at the
    /// edges and 5 to 7 in the middle. The middle piece becomes one solid post; the outer ones
    /// become a 1 wide post plus glass, here post 0 to 1 with glass 1 to 3, and glass 9 to 11 with
    /// post 11 to 12.
    /// </summary>
    private static void Front(SceneryWriter w, StoreLayout s, string n, float wallHeight, Color accent)
    {
        var min = s.bounds.Min;
        var max = s.bounds.Max;
        var z0 = min.Z;
        // Sorted by left edge because the sweep below moves one way; the layout may list the exit
        // to the left of the entrance.
        var openings = new[] { s.entranceGate, s.exitGate }.Select(g => (g.Min.X, g.Max.X)).OrderBy(g => g.Item1).ToList();
        var x = min.X;
        var pieces = new List<(float From, float To, bool AtEdge)>();
        foreach (var (from, to) in openings)
        {
            if (from > x)
            {
                pieces.Add((x, from, x <= min.X));
            }

            // The maximum keeps the cursor from moving back when one opening lies inside or
            // overlaps another; no piece is made between gates that touch.
            x = Math.Max(x, to);
        }

        if (x < max.X)
        {
            pieces.Add((x, max.X, true));
        }

        var i = 0;
        foreach (var (from, to, atEdge) in pieces)
        {
            // An edge stretch no wider than the 1 wide post, give or take 0.01, leaves no room for
            // glass and is filled by the post alone.
            if (!atEdge || to - from <= 1.01f)
            {
                w.Span($"{n}.FrontPost{i++}", new Vector3(from, 0, z0), new Vector3(to, HeaderBottom, z0 + Wall), accent, solid: true);
                continue;
            }

            // An outer stretch: a solid post at the store's edge, glass between it and the opening.
            var postFrom = from <= min.X ? from : to - 1f;
            var postTo = from <= min.X ? from + 1f : to;
            var glassFrom = from <= min.X ? postTo : from;
            var glassTo = from <= min.X ? to : postFrom;
            // The counter rises here, so the kick plate and glass carry a number one higher than
            // their post: FrontPost0 goes with Kick1 and Glass1.
            w.Span($"{n}.FrontPost{i++}", new Vector3(postFrom, 0, z0), new Vector3(postTo, HeaderBottom, z0 + Wall), accent, solid: true);
            w.Span($"{n}.Kick{i}", new Vector3(glassFrom, 0, z0 + 0.05f), new Vector3(glassTo, 0.3f, z0 + 0.15f), Frame);
            w.Span($"{n}.Glass{i}", new Vector3(glassFrom, 0.3f, z0 + 0.08f), new Vector3(glassTo, HeaderBottom, z0 + 0.12f), Glass, solid: true);
        }

        // Runs across the gates as well and is not solid, so it adds nothing that blocks the
        // openings below it.
        w.Span(n + ".Header", new Vector3(min.X, HeaderBottom, z0), new Vector3(max.X, wallHeight, z0 + Wall), accent);
        w.Span(n + ".HeaderTrim", new Vector3(min.X, HeaderBottom, z0 - 0.03f), new Vector3(max.X, HeaderBottom + 0.06f, z0), new Color(0.95f, 0.95f, 0.95f));
        var signText = SceneryWriter.Hex(s.signTextColor);
        var mid = (min.X + max.X) * 0.5f;
        // The sign is 0.06 deep and centred 0.06 in front of the store, so its back meets the
        // front of the trim. With wallHeight 4.2 it is centred at y 3.53 and covers 3.03 to 4.03,
        // clear of the trim's top at 2.86.
        w.Box(n + ".NameSign", new Vector3(mid, (HeaderBottom + wallHeight) * 0.5f + 0.03f, z0 - 0.06f), new Vector3(8f, 1.0f, 0.06f), accent, label: s.name, labelColor: signText);
    }

    private static void Partition(SceneryWriter w, StoreLayout s, string n, float wallHeight, Color wall, Color accent)
    {
        var min = s.bounds.Min;
        var max = s.bounds.Max;
        var z = s.backRoomZ;
        var doorFrom = s.backDoorX - (s.backDoorWidth * 0.5f);
        var doorTo = s.backDoorX + (s.backDoorWidth * 0.5f);
        // StorePiecesBuilder.DeliveryDoor repeats this thickness to centre the door in the wall;
        // change both together.
        const float t = 0.15f;
        w.Span(n + ".PartitionLeft", new Vector3(min.X, 0, z), new Vector3(doorFrom, wallHeight, z + t), wall, solid: true);
        w.Span(n + ".PartitionRight", new Vector3(doorTo, 0, z), new Vector3(max.X, wallHeight, z + t), wall, solid: true);
        // Not solid, unlike the two wall parts beside it, so the partition puts no blocking box in
        // the doorway.
        w.Span(n + ".DoorHeader", new Vector3(doorFrom, 2.3f, z), new Vector3(doorTo, wallHeight, z + t), wall);
        // The frame lies outside the doorway, over the ends of the wall, and stands out 0.02 on
        // both sides; the clear width stays backDoorWidth.
        w.Span(n + ".DoorFrame", new Vector3(doorFrom - 0.08f, 0, z - 0.02f), new Vector3(doorFrom, 2.3f, z + t + 0.02f), Frame);
        w.Span(n + ".DoorFrame2", new Vector3(doorTo, 0, z - 0.02f), new Vector3(doorTo + 0.08f, 2.3f, z + t + 0.02f), Frame);
        w.Box(n + ".StaffSign", new Vector3(s.backDoorX, 2.65f, z - 0.04f), new Vector3(1.8f, 0.4f, 0.04f), accent, label: "Staff only", labelColor: Color.White);

        // The delivery area: a hazard-yellow border on the back-room floor.
        var a = s.deliveryArea;
        var amin = a.Min;
        var amax = a.Max;
        const float b = 0.08f;
        // The four strips lie inside the area, overlap at the corners and rise 0.01 above the
        // floor.
        w.Span(n + ".DeliveryEdgeFront", new Vector3(amin.X, 0, amin.Z), new Vector3(amax.X, 0.01f, amin.Z + b), Hazard);
        w.Span(n + ".DeliveryEdgeBack", new Vector3(amin.X, 0, amax.Z - b), new Vector3(amax.X, 0.01f, amax.Z), Hazard);
        w.Span(n + ".DeliveryEdgeLeft", new Vector3(amin.X, 0, amin.Z), new Vector3(amin.X + b, 0.01f, amax.Z), Hazard);
        w.Span(n + ".DeliveryEdgeRight", new Vector3(amax.X - b, 0, amin.Z), new Vector3(amax.X, 0.01f, amax.Z), Hazard);
        // Hangs just in front of the back wall's inner face: 0.04 deep and centred 0.03 away, it
        // leaves a gap of 0.01.
        w.Box(n + ".DeliverySign", new Vector3(a.center.X, 2.2f, max.Z - Wall - 0.03f), new Vector3(2.6f, 0.5f, 0.04f), Hazard, label: "Deliveries", labelColor: Color.Black);
        // Placed from the delivery area's x and midway between partition and rear bound, not from
        // s.lights, just below the ceiling.
        w.Box(n + ".BackLight", new Vector3(a.center.X, wallHeight - 0.05f, (z + max.Z) * 0.5f), new Vector3(1.2f, 0.05f, 0.6f), LightPanel, "light");
    }
}
