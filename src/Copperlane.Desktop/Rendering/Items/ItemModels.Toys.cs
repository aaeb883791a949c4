/*
 * Builds the toy models and registers them by id through Add, in the same unit cube and with the
 * same colours and Face helper as the grocery models. AddToys holds the whole list, with loops for
 * parts that repeat, such as wheels, posts and spots. Parts that need turning or stretching are
 * made at the origin after reading k.Mark, and Transform then moves just what was added since that
 * mark. Disc wraps this pattern for wheels and round bodies that need separate radii. Long toys
 * such as the plane, tank and train point along +x.
 */
using System.Numerics;

namespace Copperlane.Desktop.Rendering.Items;

internal static partial class ItemModels
{
    /// <summary>
    /// Used for the scooter and truck wheels. The scooter's deck and grips and a part of the water
    /// gun repeat the value as a literal, so they do not follow a change made here.
    /// </summary>
    private const uint Tyre = 0x263238;

    private static void AddToys()
    {
        // The two hoops have radius 0.5 against 0.46 for the shell, so they stand out as rims. The
        // upper one ends at y 0.4, and the sticks, with radius 0.035 at height 0.44, lie just
        // above it.
        Add("drum", k => k
            .Cyl(new Vector3(0, -0.42f, 0), 0.46f, 0.46f, 0.76f, 8, 0xE53935, capTop: false)
            .Cyl(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 0.1f, 8, Gold)
            .Cyl(new Vector3(0, 0.3f, 0), 0.5f, 0.5f, 0.1f, 8, 0xF5F5F5)
            .Dot(0, -0.06f, 0.16f, 0.43f, White)
            .LyingCyl(new Vector3(0, 0.44f, 0.14f), 0.035f, 0.9f, 4, 0xD7B377)
            .LyingCyl(new Vector3(0, 0.44f, -0.14f), 0.035f, 0.9f, 4, 0xD7B377));
        Add("football", k =>
        {
            k.Ball(Vector3.Zero, new Vector3(0.5f), White, 3, 7);
            // The directions are the two poles and two rings of three, with each lower one
            // opposite an upper one. Their lengths are only roughly 1, so they are normalised
            // before use. A patch centred 0.4 out with radius 0.15 reaches 0.55, so 0.05 of it
            // shows above the ball's surface.
            foreach (var d in new[]
            {
                new Vector3(0, 1, 0), new Vector3(0.94f, 0.33f, 0), new Vector3(-0.47f, 0.33f, 0.82f), new Vector3(-0.47f, 0.33f, -0.82f),
                new Vector3(0.47f, -0.33f, 0.82f), new Vector3(0.47f, -0.33f, -0.82f), new Vector3(-0.94f, -0.33f, 0), new Vector3(0, -1, 0),
            })
            {
                k.Ball(Vector3.Normalize(d) * 0.4f, new Vector3(0.15f), 0x212121, 2, 5);
            }
        });
        Add("guitar", k =>
        {
            // Two overlapping discs form the body. Their height is about 0.37 of their width, and
            // the sound hole is given the same 0.37, so the three shapes stay in proportion when
            // the model is stretched. The strings, at 0.305, pass in front of the hole at 0.3.
            Disc(k, new Vector3(0, -0.27f, 0), 0.5f, 0.19f, 0.6f, 0xFF7043);
            Disc(k, new Vector3(0, -0.02f, 0), 0.38f, 0.14f, 0.6f, 0xFF7043);
            k.Dot(0, -0.1f, 0.16f, 0.3f, 0x3E2723, 0.37f)
             .Print(0, -0.32f, 0.34f, 0.03f, 0.3f, 0x4E342E)
             .Box(new Vector3(0, 0.25f, 0), new Vector3(0.16f, 0.42f, 0.3f), 0x6D4C41)
             .Box(new Vector3(0, 0.46f, 0), new Vector3(0.24f, 0.08f, 0.3f), 0x3E2723)
             .Print(0, 0.1f, 0.05f, 0.72f, 0.305f, 0xE0E0E0);
        });
        Add("mushroom", k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.22f, 0.18f, 0.52f, 6, 0xFFF8E1, capTop: false)
             .Ball(Vector3.Zero, new Vector3(0.5f), 0xD32F2F, 3, 7, 0f);
            // Spots are centred just inside the cap, 0.47 out with radius 0.09, so they bulge
            // about 0.06 beyond it. The directions all point upward because the cap is only the
            // top half of a ball.
            foreach (var d in new[] { new Vector3(0, 1, 0), new Vector3(0.8f, 0.6f, 0), new Vector3(-0.4f, 0.6f, 0.7f), new Vector3(-0.4f, 0.6f, -0.7f), new Vector3(0.3f, 0.4f, 0.87f), new Vector3(0.3f, 0.4f, -0.87f) })
            {
                k.Ball(Vector3.Normalize(d) * 0.47f, new Vector3(0.09f), White, 2, 4);
            }
        });
        Add("paint-palette", k =>
        {
            // The board's top is at y 0, and the thumb hole is not cut out: it is a dark disc
            // raised 0.02 above the board.
            k.Cyl(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 0.5f, 8, 0xC8A165)
             .Cyl(new Vector3(0.28f, 0, 0.12f), 0.08f, 0.08f, 0.02f, 6, 0x4E342E, capBottom: false);
            foreach (var (x, z, c) in new[] { (-0.3f, 0.1f, 0xE53935u), (-0.18f, -0.22f, 0xFDD835u), (0.06f, -0.3f, 0x1E88E5u), (0.28f, -0.16f, 0x43A047u), (-0.06f, 0.26f, White) })
            {
                k.Cyl(new Vector3(x, 0, z), 0.09f, 0.08f, 0.3f, 5, c, capBottom: false);
            }

            // The brush tip is thicker than the handle and overlaps it by 0.01, from x -0.38 to
            // -0.37, so the two read as one object.
            k.LyingCyl(new Vector3(0.02f, 0.24f, 0.02f), 0.05f, 0.8f, 4, 0x8D6E63)
             .LyingCyl(new Vector3(-0.42f, 0.24f, 0.02f), 0.07f, 0.1f, 4, 0x1565C0);
        });
        Add("plane", k => k
            .Ball(Vector3.Zero, new Vector3(0.5f, 0.35f, 0.13f), 0x1E88E5, 3, 6)
            .Box(new Vector3(0.06f, -0.02f, 0), new Vector3(0.22f, 0.1f, 1f), 0xFDD835)
            .Box(new Vector3(-0.42f, 0.24f, 0), new Vector3(0.12f, 0.42f, 0.04f), 0xFDD835)
            .Box(new Vector3(-0.42f, 0.02f, 0), new Vector3(0.1f, 0.06f, 0.4f), 0xFDD835)
            .Ball(new Vector3(0.16f, 0.24f, 0), new Vector3(0.12f, 0.14f, 0.07f), 0x81D4FA, 2, 5)
            .Box(new Vector3(0.5f, 0, 0), new Vector3(0.02f, 0.9f, 0.05f), 0x37474F));
        Add("planet", k =>
        {
            k.Ball(Vector3.Zero, new Vector3(0.4f), 0x5C6BC0, 3, 7)
             .Cyl(new Vector3(0, -0.1f, 0), 0.405f, 0.405f, 0.1f, 7, 0x9FA8DA, capTop: false);
            // Taken after the ball and its stripe, so that only the ring is tilted. The ring is
            // centred on the origin, and rotating it there keeps it around the planet. The
            // matrices apply from left to right: about 20 degrees around z, then about 11 around
            // x.
            var s = k.Mark;
            k.Ring(Vector3.Zero, 0.42f, 0.07f, 0xFFCA28, 10, 3, 0.25f)
             .Transform(s, Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateRotationX(0.2f));
        });
        // The two shells share a centre and size. The last argument of 0 keeps half of each, and
        // the negative y radius turns the white one upside down to make the lower half. The belt
        // has radius 0.505 to stand just outside them, and the white button ends at z 0.51, in
        // front of its dark ring at 0.49.
        Add("capture-ball", k => k
            .Ball(Vector3.Zero, new Vector3(0.5f), 0xE53935, 2, 8, 0f)
            .Ball(Vector3.Zero, new Vector3(0.5f, -0.5f, 0.5f), White, 2, 8, 0f)
            .Cyl(new Vector3(0, -0.04f, 0), 0.505f, 0.505f, 0.08f, 8, 0x212121, capTop: false)
            .Wheel(new Vector3(0, 0, 0.46f), 0.18f, 0.06f, 6, 0x212121)
            .Wheel(new Vector3(0, 0, 0.49f), 0.12f, 0.04f, 6, White));
        Add("popcorn-maker", k =>
        {
            k.Box(new Vector3(0, -0.36f, 0), new Vector3(1f, 0.28f, 1f), 0xD32F2F)
             .Print(0, -0.36f, 0.6f, 0.12f, 0.5f, 0xFFEB3B)
             .Ball(new Vector3(0, -0.2f, 0), new Vector3(0.42f, 0.16f, 0.42f), 0xFFF59D, 2, 6, 0f)
             .Ball(new Vector3(0.12f, -0.1f, 0.1f), new Vector3(0.14f, 0.1f, 0.14f), 0xFFFDE7, 2, 5)
             .Cyl(new Vector3(0, 0.06f, 0), 0.16f, 0.12f, 0.14f, 6, Silver)
             .Tapered(new Vector3(0.5f, 0, 0.5f), new Vector3(0.2f, 0, 0.2f), 0.3f, 0.46f, 0xD32F2F);
            // The posts run from y -0.26 to 0.30: they sink 0.04 into the base and end exactly
            // where the roof starts.
            foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
            {
                k.Box(new Vector3(x, 0.02f, z), new Vector3(0.08f, 0.56f, 0.08f), 0xB71C1C);
            }
        });
        // Legs, torso, head and antenna meet at y -0.26, 0.18 and 0.40. Artwork depth is half the
        // depth of the box it lies on: 0.45 for the torso, 0.35 for the head.
        Add("robot", k => k
            .Box(new Vector3(-0.2f, -0.38f, 0), new Vector3(0.22f, 0.24f, 0.6f), 0x546E7A)
            .Box(new Vector3(0.2f, -0.38f, 0), new Vector3(0.22f, 0.24f, 0.6f), 0x546E7A)
            .Box(new Vector3(0, -0.04f, 0), new Vector3(0.76f, 0.44f, 0.9f), 0x90A4AE)
            .Print(0, -0.04f, 0.36f, 0.2f, 0.45f, 0x26C6DA)
            .Dot(-0.1f, -0.04f, 0.04f, 0.455f, 0xE53935)
            .Dot(0.1f, -0.04f, 0.04f, 0.455f, 0xFDD835)
            .Box(new Vector3(-0.44f, -0.04f, 0), new Vector3(0.1f, 0.4f, 0.3f), 0x78909C)
            .Box(new Vector3(0.44f, -0.04f, 0), new Vector3(0.1f, 0.4f, 0.3f), 0x78909C)
            .Box(new Vector3(0, 0.29f, 0), new Vector3(0.5f, 0.22f, 0.7f), 0xB0BEC5)
            .Print(-0.1f, 0.31f, 0.1f, 0.06f, 0.35f, 0x00E5FF)
            .Print(0.1f, 0.31f, 0.1f, 0.06f, 0.35f, 0x00E5FF)
            .Cyl(new Vector3(0, 0.4f, 0), 0.03f, 0.03f, 0.06f, 4, 0x546E7A)
            .Ball(new Vector3(0, 0.47f, 0), new Vector3(0.05f), 0xE53935, 2, 4));
        Add("rocket", k =>
        {
            k.Cyl(new Vector3(0, -0.34f, 0), 0.3f, 0.3f, 0.54f, 6, 0xECEFF1, capTop: false)
             .Cone(new Vector3(0, 0.2f, 0), 0.3f, 0.3f, 6, 0xE53935, capBottom: false)
             .Cyl(new Vector3(0, -0.5f, 0), 0.2f, 0.24f, 0.16f, 6, 0x455A64)
             .Dot(0, 0.02f, 0.11f, Face(0.3f), Silver)
             .Dot(0, 0.02f, 0.07f, Face(0.3f) + 0.004f, 0x29B6F6);
            // Fins sit in pairs on the x and z axes. The zero coordinate tells which axis a fin
            // lies on, and the fin is thin along the other: (0.34, 0) gives a size of 0.22 by
            // 0.05. Comparing floats with == is fine here because the zeros are literals. The
            // inner edge is at 0.23, inside the hull's radius of 0.3.
            foreach (var (x, z) in new[] { (0.34f, 0f), (-0.34f, 0f), (0f, 0.34f), (0f, -0.34f) })
            {
                k.Box(new Vector3(x, -0.36f, z), new Vector3(x == 0 ? 0.05f : 0.22f, 0.28f, z == 0 ? 0.05f : 0.22f), 0xE53935);
            }
        });
        Add("puzzle-cube", k =>
        {
            k.Box(Vector3.Zero, new Vector3(0.98f), 0x111111);
            // Each entry holds a face's normal, one direction along the face and its colour. The
            // normal and direction must be perpendicular unit vectors, because the cross product
            // below relies on that.
            foreach (var (n, u, c) in new[]
            {
                (Vector3.UnitZ, Vector3.UnitX, 0xD32F2Fu), (-Vector3.UnitZ, Vector3.UnitX, 0xFB8C00u), (Vector3.UnitX, Vector3.UnitZ, 0x2E7D32u),
                (-Vector3.UnitX, Vector3.UnitZ, 0x1565C0u), (Vector3.UnitY, Vector3.UnitX, White), (-Vector3.UnitY, Vector3.UnitX, 0xFDD835u),
            })
            {
                // The second direction along the face. For the front, z cross x gives y.
                var v = Vector3.Cross(n, u);
                for (var i = -1; i <= 1; i++)
                {
                    for (var j = -1; j <= 1; j++)
                    {
                        // Stickers are 0.26 wide, since 0.13 is a half-size, and their centres are
                        // 0.31 apart, which leaves black gaps of 0.05. The outer ones end at 0.44,
                        // leaving the same 0.05 to the cube's edge at 0.49.
                        k.Plate((n * 0.49f) + (u * i * 0.31f) + (v * j * 0.31f), u * 0.13f, v * 0.13f, n, c);
                    }
                }
            }
        });
        // A Wheel runs along z, so long thin ones serve as the handlebar. The blue one is thicker
        // but only 0.5 long against 0.9, which leaves a dark grip of 0.2 at each end.
        Add("scooter", k => k
            .Box(new Vector3(-0.06f, -0.34f, 0), new Vector3(0.76f, 0.07f, 0.5f), 0x00ACC1)
            .Top(-0.08f, 0, 0.6f, 0.4f, -0.305f, 0x263238)
            .Wheel(new Vector3(-0.4f, -0.4f, 0), 0.1f, 0.3f, 8, Tyre)
            .Wheel(new Vector3(0.38f, -0.4f, 0), 0.1f, 0.3f, 8, Tyre)
            .Box(new Vector3(0.36f, 0.02f, 0), new Vector3(0.06f, 0.8f, 0.14f), 0x00ACC1)
            .Wheel(new Vector3(0.36f, 0.42f, 0), 0.035f, 0.9f, 4, 0x263238)
            .Wheel(new Vector3(0.36f, 0.42f, 0), 0.04f, 0.5f, 4, 0x00ACC1));
        // The hull widens upward to the deck at y -0.1, the cabin stands on the deck from -0.06 to
        // 0.22, and the funnel starts where the cabin ends.
        Add("ship", k => k
            .Tapered(new Vector3(0.38f, 0, 0.3f), new Vector3(0.5f, 0, 0.45f), -0.5f, -0.1f, 0x0277BD)
            .Box(new Vector3(0, -0.08f, 0), new Vector3(1f, 0.04f, 0.9f), 0xEFEBE9)
            .Box(new Vector3(-0.06f, 0.08f, 0), new Vector3(0.46f, 0.28f, 0.6f), White)
            .Print(-0.06f, 0.1f, 0.36f, 0.07f, 0.3f, 0x0D47A1)
            .Cyl(new Vector3(-0.06f, 0.22f, 0), 0.12f, 0.12f, 0.2f, 6, 0xD32F2F)
            .Cyl(new Vector3(-0.06f, 0.42f, 0), 0.12f, 0.12f, 0.06f, 6, 0x212121)
            .Box(new Vector3(0.28f, 0.16f, 0), new Vector3(0.03f, 0.5f, 0.03f), 0x5D4037));
        Add("skateboard", k =>
        {
            k.Box(new Vector3(0, 0.12f, 0), new Vector3(1f, 0.26f, 1f), 0x212121)
             .Top(0, 0, 0.5f, 0.7f, 0.25f, 0xE53935)
             .Top(0.1f, 0, 0.16f, 0.4f, 0.255f, 0xFDD835)
             .Box(new Vector3(0.3f, -0.08f, 0), new Vector3(0.08f, 0.14f, 0.7f), Silver)
             .Box(new Vector3(-0.3f, -0.08f, 0), new Vector3(0.08f, 0.14f, 0.7f), Silver);
            foreach (var (x, z) in new[] { (0.3f, 0.38f), (0.3f, -0.38f), (-0.3f, 0.38f), (-0.3f, -0.38f) })
            {
                // These wheels are far taller than wide in model units, with radii 0.035 and 0.2.
                // They look round only when the model is drawn about 5.7 times as long as it is
                // high, relative to this cube.
                Disc(k, new Vector3(x, -0.3f, z), 0.035f, 0.2f, 0.2f, 0xFFF3E0);
            }
        });
        Add("snowman", k =>
        {
            // The three balls overlap, so no gaps show between them. The lower button is set back
            // to 0.31 from 0.34 because the middle ball curves away below its widest point.
            k.Ball(new Vector3(0, -0.2f, 0), new Vector3(0.46f, 0.29f, 0.46f), White, 3, 7)
             .Ball(new Vector3(0, 0.13f, 0), new Vector3(0.34f, 0.21f, 0.34f), White, 3, 7)
             .Ball(new Vector3(0, 0.36f, 0), new Vector3(0.23f, 0.14f, 0.23f), White, 3, 7)
             .Cyl(new Vector3(0, 0.22f, 0), 0.3f, 0.27f, 0.06f, 7, 0xD32F2F)
             .Cyl(new Vector3(0, 0.44f, 0), 0.28f, 0.28f, 0.02f, 7, 0x212121)
             .Cyl(new Vector3(0, 0.45f, 0), 0.17f, 0.17f, 0.08f, 7, 0x212121)
             .Dot(0.07f, 0.4f, 0.03f, 0.2f, 0x212121)
             .Dot(-0.07f, 0.4f, 0.03f, 0.2f, 0x212121)
             .Dot(0, 0.14f, 0.035f, 0.34f, 0x212121)
             .Dot(0, 0.04f, 0.035f, 0.31f, 0x212121);
            // The cone is built pointing up and then turned to point forward, so the mark has to
            // leave the finished body out. Turning comes before moving: the base ends at z 0.2 and
            // the tip at 0.4. In the other order the offset would be turned as well, and the nose
            // would land at (0, -0.2, 0.35).
            var s = k.Mark;
            k.Cone(Vector3.Zero, 0.05f, 0.2f, 4, 0xFB8C00)
             .Transform(s, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.35f, 0.2f));
        });
        // The hat is 0.06 wider and deeper than the head and starts 0.01 below its top, so it
        // overhangs on all sides and leaves no gap.
        Add("toy-soldier", k => k
            .Box(new Vector3(-0.16f, -0.32f, 0), new Vector3(0.28f, 0.36f, 0.6f), 0x1A237E)
            .Box(new Vector3(0.16f, -0.32f, 0), new Vector3(0.28f, 0.36f, 0.6f), 0x1A237E)
            .Box(new Vector3(0, 0.04f, 0), new Vector3(0.76f, 0.36f, 0.8f), 0xC62828)
            .Print(0, -0.08f, 0.76f, 0.06f, 0.4f, White)
            .Dot(0, 0.1f, 0.04f, 0.4f, Gold)
            .Box(new Vector3(-0.44f, 0.04f, 0), new Vector3(0.14f, 0.34f, 0.4f), 0xC62828)
            .Box(new Vector3(0.44f, 0.04f, 0), new Vector3(0.14f, 0.34f, 0.4f), 0xC62828)
            .Box(new Vector3(0, 0.28f, 0), new Vector3(0.46f, 0.14f, 0.56f), 0xF1C27D)
            .Box(new Vector3(0, 0.42f, 0), new Vector3(0.52f, 0.16f, 0.62f), 0x111111));
        Add("stegosaurus", k =>
        {
            // The tail's radius shrinks linearly to 0 at t 1, so the tube closes to a point at x
            // -0.5, y -0.23. It starts inside the body, which hides its wide end.
            k.Ball(new Vector3(0, -0.05f, 0), new Vector3(0.34f, 0.3f, 0.38f), 0x689F38, 3, 7)
             .Ball(new Vector3(0.4f, -0.14f, 0), new Vector3(0.12f, 0.11f, 0.2f), 0x689F38, 2, 5)
             .Tube(t => new Vector3(-0.24f - (0.26f * t), -0.05f - (0.18f * t), 0), t => 0.16f * (1 - t), 3, 4, _ => 0x689F38);
            foreach (var (x, z) in new[] { (0.18f, 0.22f), (0.18f, -0.22f), (-0.16f, 0.22f), (-0.16f, -0.22f) })
            {
                k.Box(new Vector3(x, -0.38f, z), new Vector3(0.12f, 0.24f, 0.18f), 0x33691E);
            }

            foreach (var (x, y) in new[] { (-0.28f, 0.18f), (-0.12f, 0.27f), (0.04f, 0.29f), (0.2f, 0.22f) })
            {
                // Read afresh for each back plate. With one mark before the loop, the later
                // transforms would turn and move the earlier plates again. The quarter turn makes
                // a square into a diamond, and x and y then follow the arch of the back.
                var s = k.Mark;
                k.Box(Vector3.Zero, new Vector3(0.15f, 0.15f, 0.06f), 0xEF6C00)
                 .Transform(s, Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateTranslation(x, y, 0));
            }
        });
        // The teeth use PrintSides, whose depth is measured along x. The value 0.44 is the front
        // of both head and jaw: 0.26 plus half of 0.36, and 0.28 plus half of 0.32.
        Add("t-rex", k => k
            .Ball(new Vector3(-0.05f, 0, 0), new Vector3(0.26f, 0.24f, 0.34f), 0x2E7D32, 3, 6)
            .Print(0.02f, -0.02f, 0.16f, 0.2f, 0.32f, 0x81C784)
            .Box(new Vector3(0.26f, 0.32f, 0), new Vector3(0.36f, 0.2f, 0.5f), 0x2E7D32)
            .Box(new Vector3(0.28f, 0.18f, 0), new Vector3(0.32f, 0.07f, 0.44f), 0x43A047)
            .Print(0.3f, 0.36f, 0.06f, 0.06f, 0.25f, 0xFDD835)
            .PrintSides(0, 0.24f, 0.4f, 0.04f, 0.44f, White)
            .Tube(t => new Vector3(-0.24f - (0.26f * t), -0.05f - (0.3f * t), 0), t => 0.2f * (1 - t), 3, 4, _ => 0x2E7D32)
            .Box(new Vector3(-0.04f, -0.35f, 0.18f), new Vector3(0.16f, 0.3f, 0.16f), 0x1B5E20)
            .Box(new Vector3(-0.04f, -0.35f, -0.18f), new Vector3(0.16f, 0.3f, 0.16f), 0x1B5E20)
            .Box(new Vector3(0.2f, 0.04f, 0.18f), new Vector3(0.1f, 0.05f, 0.06f), 0x1B5E20)
            .Box(new Vector3(0.2f, 0.04f, -0.18f), new Vector3(0.1f, 0.05f, 0.06f), 0x1B5E20));
        // The turret's front is at x 0.14 and the gun starts at 0.09, so its inner end is hidden.
        // The road wheels are dots at 0.5, the outer face of the tracks.
        Add("tank", k =>
        {
            k.Box(new Vector3(0, -0.3f, 0.36f), new Vector3(1f, 0.4f, 0.28f), 0x2B2B2B)
             .Box(new Vector3(0, -0.3f, -0.36f), new Vector3(1f, 0.4f, 0.28f), 0x2B2B2B)
             .Box(new Vector3(0, -0.1f, 0), new Vector3(0.9f, 0.3f, 0.5f), 0x4E5B31)
             .Box(new Vector3(-0.08f, 0.16f, 0), new Vector3(0.44f, 0.26f, 0.56f), 0x5E6B3B)
             .Top(-0.1f, 0, 0.14f, 0.14f, 0.29f, 0xF5F5F5)
             .LyingCyl(new Vector3(0.3f, 0.16f, 0), 0.06f, 0.42f, 5, 0x4E5B31);
            foreach (var x in new[] { -0.33f, -0.11f, 0.11f, 0.33f })
            {
                k.Dot(x, -0.32f, 0.09f, 0.5f, 0x757575);
            }
        });
        // The boiler reaches back to x -0.23, inside the cab, whose front is at -0.15. The gold
        // band is a slightly wider sleeve without end caps, and the chimney starts below the top
        // of the boiler.
        Add("train", k =>
        {
            k.Box(new Vector3(0, -0.32f, 0), new Vector3(1f, 0.14f, 0.8f), 0x212121)
             .LyingCyl(new Vector3(0.12f, -0.02f, 0), 0.3f, 0.7f, 6, 0xC62828)
             .LyingCyl(new Vector3(0.12f, -0.02f, 0), 0.31f, 0.06f, 6, Gold, caps: false)
             .Box(new Vector3(-0.32f, 0.06f, 0), new Vector3(0.34f, 0.62f, 0.9f), 0x8E1B1B)
             .Box(new Vector3(-0.32f, 0.4f, 0), new Vector3(0.4f, 0.06f, 0.96f), 0x212121)
             .Print(-0.32f, 0.16f, 0.2f, 0.18f, 0.45f, 0xFFE082)
             .Cyl(new Vector3(0.34f, 0.24f, 0), 0.08f, 0.1f, 0.22f, 5, 0x212121);
            foreach (var x in new[] { -0.32f, 0.02f, 0.3f })
            {
                Disc(k, new Vector3(x, -0.36f, 0.42f), 0.05f, 0.14f, 0.06f, 0x424242);
                Disc(k, new Vector3(x, -0.36f, -0.42f), 0.05f, 0.14f, 0.06f, 0x424242);
            }
        });
        Add("truck", k =>
        {
            k.Box(new Vector3(0, -0.3f, 0), new Vector3(1f, 0.12f, 0.8f), 0x37474F)
             .Box(new Vector3(0.32f, -0.02f, 0), new Vector3(0.36f, 0.5f, 0.9f), 0xFFA000)
             .PrintSides(0, 0.06f, 0.7f, 0.2f, 0.5f, 0x81D4FA)
             .Box(new Vector3(-0.18f, 0.04f, 0), new Vector3(0.62f, 0.6f, 0.9f), 0xFAFAFA)
             .Print(-0.18f, 0.04f, 0.62f, 0.14f, 0.45f, 0xFFA000)
             .Print(0.32f, 0.1f, 0.2f, 0.14f, 0.45f, 0x81D4FA);
            // The wheels run from z 0.37 to 0.49 on each side, so they stand 0.04 proud of the cab
            // and cargo box, which end at 0.45.
            foreach (var x in new[] { -0.3f, 0.3f })
            {
                Disc(k, new Vector3(x, -0.36f, 0.43f), 0.08f, 0.16f, 0.12f, Tyre);
                Disc(k, new Vector3(x, -0.36f, -0.43f), 0.08f, 0.16f, 0.12f, Tyre);
            }
        });
        Add("ufo", k =>
        {
            k.Ball(new Vector3(0, -0.12f, 0), new Vector3(0.5f, 0.24f, 0.5f), 0xB0BEC5, 3, 8)
             .Ball(new Vector3(0, 0.04f, 0), new Vector3(0.24f, 0.4f, 0.24f), 0x80DEEA, 2, 6, 0f);
            for (var i = 0; i < 6; i++)
            {
                // Spaces the six lights 60 degrees apart on a circle of radius 0.4: light 0 is at
                // (0.4, 0) in x and z, light 1 at about (0.2, 0.35).
                var a = MathF.Tau * i / 6f;
                k.Ball(new Vector3(MathF.Cos(a) * 0.4f, -0.1f, MathF.Sin(a) * 0.4f), new Vector3(0.06f, 0.12f, 0.06f), 0xFFEB3B, 2, 4);
            }
        });
        Add("water-gun", k => k
            .Box(new Vector3(0.04f, 0.06f, 0), new Vector3(0.6f, 0.3f, 0.8f), 0x29B6F6)
            .Box(new Vector3(0.42f, 0.08f, 0), new Vector3(0.18f, 0.12f, 0.4f), 0xFF7043)
            .Box(new Vector3(0.25f, -0.14f, 0), new Vector3(0.24f, 0.1f, 0.5f), 0xFF7043)
            .Box(new Vector3(-0.16f, -0.26f, 0), new Vector3(0.2f, 0.46f, 0.6f), 0xFF7043)
            .Box(new Vector3(0.02f, -0.16f, 0), new Vector3(0.06f, 0.16f, 0.3f), 0x263238)
            .Ball(new Vector3(-0.02f, 0.32f, 0), new Vector3(0.24f, 0.16f, 0.4f), 0xFFCA28, 2, 6));
    }

    /// <summary>A disc facing ±Z with its own radii, so a wheel stays round on a model stretched along one axis.</summary>
    private static void Disc(ModelKit k, Vector3 center, float rx, float ry, float depth, uint rgb)
    {
        // The wheel is made at the origin with radius 1, so the scale factors become its radii,
        // while depth is passed in directly and z is left unscaled. Scaling has to come before
        // moving, or the centre would be scaled too: a train wheel at x -0.32 with rx 0.05 would
        // end up at -0.016.
        var s = k.Mark;
        k.Wheel(Vector3.Zero, 1f, depth, 7, rgb)
         .Transform(s, Matrix4x4.CreateScale(rx, ry, 1f) * Matrix4x4.CreateTranslation(center));
    }
}
