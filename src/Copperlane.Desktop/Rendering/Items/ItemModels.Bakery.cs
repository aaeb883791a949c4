/*
 * Builds the meshes of the bakery goods from simple coloured solids, each model filling a box of
 * about -0.5 to 0.5 on every axis with y up. AddBakery pairs each mesh id with a callback that
 * draws into a ModelKit; helpers for shared shapes lay the base first and then run a topping
 * callback on it. Heights are worked out by hand, so a changed layer means moving whatever rests
 * on it. The icon renderer stretches a mesh by its item's size, so proportions here are relative
 * to that box and a ball need not end up round.
 */
using System.Numerics;

namespace Copperlane.Desktop.Rendering.Items;

internal static partial class ItemModels
{
    /// <summary>
    /// Colours are red, green and blue bytes in one number. Dough is shared by the bagels, the ring
    /// donuts, the eclair and the tart shells, so a change here recolours them together.
    /// </summary>
    private const uint Dough = 0xD9A05B;
    private const uint Cream = 0xFFF8E1;
    private const uint Bread = 0xF2E2C0;
    private const uint Lettuce = 0x7CB342;

    private static void AddBakery()
    {
        OpenBagel("bagel-avocado", k =>
        {
            foreach (var (x, z) in new[] { (-0.18f, 0.1f), (0.16f, 0.14f), (0f, -0.2f) })
            {
                k.Ball(new Vector3(x, 0.12f, z), new Vector3(0.24f, 0.07f, 0.12f), 0x9CCC65, 2, 6);
            }
        });
        // The heights stack on the base from OpenBagel: cream from 0.02 to 0.10, salmon from 0.10
        // to 0.22, then the capers at 0.23, just clear of the salmon's top face.
        OpenBagel("bagel-lox", k => k
            .Cyl(new Vector3(0, 0.02f, 0), 0.48f, 0.48f, 0.08f, 7, Cream)
            .Cyl(new Vector3(0, 0.1f, 0), 0.46f, 0.4f, 0.12f, 7, 0xFF8A65)
            .Top(0.12f, 0.1f, 0.06f, 0.06f, 0.23f, 0x558B2F)
            .Top(-0.14f, -0.06f, 0.06f, 0.06f, 0.23f, 0x558B2F)
            .Ring(new Vector3(0, 0.24f, 0), 0.14f, 0.03f, 0x9C27B0, 6, 3));
        OpenBagel("bagel-tomato", k =>
        {
            k.Cyl(new Vector3(0, 0.02f, 0), 0.46f, 0.46f, 0.06f, 7, Cream);
            foreach (var (x, z) in new[] { (-0.2f, 0.08f), (0.18f, 0.12f), (0f, -0.22f) })
            {
                k.Cyl(new Vector3(x, 0.08f, z), 0.2f, 0.2f, 0.08f, 6, 0xE53935, capBottom: false)
                 .Top(x, z, 0.08f, 0.08f, 0.16f, 0xFFAB91);
            }
        });
        // Built without OpenBagel because it has a lid. The lower ring tops out near -0.1 and the
        // cream runs from -0.14 to 0.04, so it sinks into both rings and leaves no gap. The upper
        // ring ends at 0.22 + 0.2 = 0.42, which is the height given to Seeds.
        Add("bagel-cream-cheese", k =>
        {
            k.Ring(new Vector3(0, -0.3f, 0), 0.3f, 0.2f, Dough, 8, 4, 1f)
             .Cyl(new Vector3(0, -0.14f, 0), 0.5f, 0.48f, 0.18f, 8, Cream)
             .Ring(new Vector3(0, 0.22f, 0), 0.3f, 0.2f, Dough, 8, 4, 1f);
            Seeds(k, 0.42f);
        });
        // The loop variable is new in each pass, so each callback keeps its own half even if it
        // runs after the loop has moved on.
        foreach (var half in new[] { false, true })
        {
            Add(half ? "bagel-breakfast-half" : "bagel-breakfast", k => Stack(k, half, [(0.1f, 0xFFFDE7), (0.06f, 0xFFC107), (0.08f, 0xA1442C)], cheese: 0xFFB300));
            Add(half ? "bagel-sandwich-half" : "bagel-sandwich", k => Stack(k, half, [(0.07f, Lettuce), (0.07f, 0xE53935), (0.1f, 0xF48FB1)], cheese: 0xFFE082));
        }

        Add("biscotti", k =>
        {
            // Two twice-baked slices side by side, their cut faces up, studded with almonds.
            foreach (var z in new[] { -0.25f, 0.25f })
            {
                // The mark is taken per slice, so the move to z shifts this slice and not the one
                // before it. The faces and almonds come after Transform and therefore include z
                // themselves; the almonds lie at 0.505, just above the cut face at 0.5.
                var s = k.Mark;
                k.Tapered(new Vector3(0.5f, 0, 0.22f), new Vector3(0.44f, 0, 0.22f), -0.5f, 0.5f, 0xE0B47A)
                 .Transform(s, Matrix4x4.CreateTranslation(0, 0, z))
                 .Top(0, z, 0.84f, 0.4f, 0.5f, 0xEBC68E)
                 .Top(-0.22f, z + 0.04f, 0.12f, 0.1f, 0.505f, 0xF8EBD0)
                 .Top(0.06f, z - 0.06f, 0.1f, 0.08f, 0.505f, 0xF8EBD0)
                 .Top(0.28f, z + 0.05f, 0.1f, 0.1f, 0.505f, 0x8D5A2B);
            }
        });
        Add("cake-slice-birthday", k =>
        {
            // The layers add up to 0.74, so the top is at -0.5 + 0.74 = 0.24. The candle and the
            // sprinkles use that number directly and must follow if a layer changes.
            Slice(k, [(0.26f, 0xFFE082), (0.08f, 0xF48FB1), (0.26f, 0xFFE082), (0.14f, 0xF8BBD0)]);
            k.Cyl(new Vector3(0, 0.24f, -0.1f), 0.04f, 0.04f, 0.18f, 4, 0x42A5F5)
             .Ball(new Vector3(0, 0.46f, -0.1f), new Vector3(0.04f, 0.05f, 0.04f), 0xFFB300, 2, 4);
            foreach (var (x, z, c) in new[] { (-0.2f, -0.3f, 0x42A5F5u), (0.2f, -0.32f, 0xFDD835u), (0.05f, 0.1f, 0x66BB6Au), (-0.08f, -0.24f, White) })
            {
                k.Top(x, z, 0.06f, 0.03f, 0.24f, c);
            }
        });
        Add("cake-slice-black-forest", k =>
        {
            Slice(k, [(0.22f, 0x4E342E), (0.1f, Cream), (0.22f, 0x4E342E), (0.16f, Cream)]);
            k.Ball(new Vector3(0, 0.3f, -0.14f), new Vector3(0.1f), 0xB71C1C, 2, 5)
             .Cyl(new Vector3(0, 0.36f, -0.14f), 0.01f, 0.01f, 0.12f, 3, 0x33691E)
             .Top(-0.14f, -0.3f, 0.08f, 0.04f, 0.21f, 0x3E2723)
             .Top(0.16f, -0.26f, 0.08f, 0.04f, 0.21f, 0x3E2723);
        });
        Add("shortcake-slice", k =>
        {
            Slice(k, [(0.2f, 0xFFE9A8), (0.07f, Cream), (0.08f, 0xE53935), (0.07f, Cream), (0.2f, 0xFFE9A8), (0.12f, White)]);
            Strawberry(k, new Vector3(0, 0.24f, -0.14f), 0.12f);
        });
        Add("cake-chocolate-whole", k =>
        {
            // The body ends at -0.5 + 0.78 = 0.28, where the icing starts. The cream bands have
            // radius 0.505 against the body's 0.5, because at equal radii the two surfaces would
            // coincide and flicker.
            k.Cyl(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 0.78f, 8, 0x5D4037)
             .Cyl(new Vector3(0, -0.24f, 0), 0.505f, 0.505f, 0.05f, 8, 0xD7CCC8, capTop: false)
             .Cyl(new Vector3(0, 0.02f, 0), 0.505f, 0.505f, 0.05f, 8, 0xD7CCC8, capTop: false)
             .Cyl(new Vector3(0, 0.28f, 0), 0.5f, 0.5f, 0.04f, 8, 0x3E2723);
            for (var i = 0; i < 8; i++)
            {
                var a = MathF.Tau * i / 8f;
                k.Ball(new Vector3(MathF.Cos(a) * 0.38f, 0.36f, MathF.Sin(a) * 0.38f), new Vector3(0.08f, 0.12f, 0.08f), Cream, 2, 4);
            }
        });
        // The sponge leaves out its top cap because the dome starts there, at -0.2, with the same
        // radius. The dome rises 0.56 to 0.36, and the cherry on it ends at 0.5.
        Add("choc-mini-cake", k => k
            .Cyl(new Vector3(0, -0.5f, 0), 0.48f, 0.48f, 0.3f, 8, 0x6D4C41, capTop: false)
            .Ball(new Vector3(0, -0.2f, 0), new Vector3(0.48f, 0.56f, 0.48f), 0x4E2A1E, 3, 8, 0f)
            .Cyl(new Vector3(0, -0.46f, 0), 0.5f, 0.5f, 0.06f, 8, Gold, capTop: false)
            .Ring(new Vector3(0, 0.12f, 0), 0.3f, 0.03f, White, 8, 3, 1f)
            .Ball(new Vector3(0, 0.4f, 0), new Vector3(0.1f), 0xC2185B, 2, 5));
        Add("shortcake-whole", k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 0.78f, 8, White)
             .Cyl(new Vector3(0, -0.2f, 0), 0.505f, 0.505f, 0.06f, 8, 0xE53935, capTop: false)
             .Cyl(new Vector3(0, -0.4f, 0), 0.505f, 0.505f, 0.12f, 8, 0xFFE9A8, capTop: false);
            for (var i = 0; i < 6; i++)
            {
                var a = MathF.Tau * i / 6f;
                Strawberry(k, new Vector3(MathF.Cos(a) * 0.34f, 0.28f, MathF.Sin(a) * 0.34f), 0.09f);
            }
        });
        Add("carrot-cake", k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 0.64f, 8, 0xC98B4A)
             .Cyl(new Vector3(0, -0.2f, 0), 0.505f, 0.505f, 0.06f, 8, Cream, capTop: false)
             .Cyl(new Vector3(0, 0.14f, 0), 0.5f, 0.5f, 0.14f, 8, Cream);
            for (var i = 0; i < 6; i++)
            {
                var a = MathF.Tau * i / 6f;
                var s = k.Mark;
                // The cone is built upright at the origin, tipped to point along negative x,
                // turned to its angle and only then moved out, so its tip faces the middle. At a =
                // 0 the base is at x = 0.32 and the tip at 0.32 - 0.18 = 0.14. The angle is
                // negated because CreateRotationY turns the opposite way to the cosine and sine
                // used for x and z.
                k.Cone(Vector3.Zero, 0.05f, 0.18f, 4, 0xFB8C00)
                 .Transform(s, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.32f, 0.32f, MathF.Sin(a) * 0.32f))
                 .Ball(new Vector3(MathF.Cos(a) * 0.4f, 0.33f, MathF.Sin(a) * 0.4f), new Vector3(0.04f), 0x43A047, 2, 3);
            }
        });
        Add("pink-cake", k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.48f, 0.48f, 0.74f, 8, 0xF48FB1)
             .Cyl(new Vector3(0, -0.2f, 0), 0.485f, 0.485f, 0.06f, 8, White, capTop: false);
            for (var i = 0; i < 6; i++)
            {
                var a = MathF.Tau * i / 6f;
                k.Ball(new Vector3(MathF.Cos(a) * 0.34f, 0.3f, MathF.Sin(a) * 0.34f), new Vector3(0.09f, 0.1f, 0.09f), White, 2, 4);
            }

            Strawberry(k, new Vector3(0, 0.24f, 0), 0.13f);
        });
        Add("pie-whole", k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.44f, 0.5f, 0.76f, 8, 0xC98B4A)
             .Cyl(new Vector3(0, 0.26f, 0), 0.44f, 0.44f, 0.04f, 8, 0x8E244D)
             .Ring(new Vector3(0, 0.28f, 0), 0.45f, 0.05f, 0xE0A96D, 10, 3, 3f);
            foreach (var o in new[] { -0.24f, 0f, 0.24f })
            {
                // The crossing strips are centred 0.02 apart in height, with tops at 0.37 and
                // 0.39, so their upper faces do not share a plane where they cross.
                k.Box(new Vector3(o, 0.33f, 0), new Vector3(0.1f, 0.08f, 0.84f), 0xE0A96D)
                 .Box(new Vector3(0, 0.35f, o), new Vector3(0.84f, 0.08f, 0.1f), 0xE0A96D);
            }
        });
        // The shell is open at x = -0.32 and 0.32. The cream balls reach from 0.22 to 0.5 on
        // either side and are wider than the shell (0.46 against 0.38), so they close the ends.
        Add("cannoli", k => k
            .LyingCyl(Vector3.Zero, 0.38f, 0.64f, 6, 0xC8863A, caps: false)
            .Ball(new Vector3(0.36f, 0, 0), new Vector3(0.14f, 0.46f, 0.46f), Cream, 2, 6)
            .Ball(new Vector3(-0.36f, 0, 0), new Vector3(0.14f, 0.46f, 0.46f), Cream, 2, 6)
            .Ball(new Vector3(0.46f, 0.1f, 0.12f), new Vector3(0.04f, 0.12f, 0.12f), 0x3E2723, 2, 4)
            .Ball(new Vector3(-0.46f, -0.1f, -0.1f), new Vector3(0.04f, 0.12f, 0.12f), 0x3E2723, 2, 4)
            .Ball(new Vector3(0.47f, -0.12f, -0.1f), new Vector3(0.03f, 0.1f, 0.1f), 0x9CCC65, 2, 4)
            .Top(0, 0, 0.4f, 0.3f, 0.33f, White));
        Cookie("cookie-chip", 0xC68E4E, 0x3E2723);
        Cookie("cookie-double-chocolate", 0x6D4C41, 0xFFF3E0);
        // The radius grows from 0.05 at the tips to 0.32 in the middle. The colour alternates over
        // eight bands; the factor 7.99 rather than 8 keeps t = 1 in band 7, where 8 would begin a
        // ninth band in the other colour.
        Add("croissant", k => k.Tube(
            t =>
            {
                // The sweep runs from 0.12 to 0.88 of a half circle. The tips lie near x = 0.43
                // and -0.43 at z = 0.13 and the middle at z = -0.26, so the horns curve forward.
                var a = MathF.PI * (0.12f + (0.76f * t));
                return new Vector3(0.46f * MathF.Cos(a), -0.12f, 0.36f - (0.62f * MathF.Sin(a)));
            },
            t => 0.05f + (0.27f * MathF.Sin(MathF.PI * t)),
            7,
            5,
            t => (int)(t * 7.99f) % 2 == 0 ? 0xE8A33Du : 0xB8741Fu,
            new Vector3(1f, 1.3f, 1f)));
        // The u suffix matters: without it the tuples would hold int, and an int variable does not
        // convert implicitly to the uint used for colours.
        foreach (var (id, frosting) in new[] { ("cupcake-pink", 0xF06292u), ("cupcake-lilac", 0xCE93D8u), ("cupcake-lemon", 0xFFF59Du) })
        {
            Add(id, k => k
                .Cyl(new Vector3(0, -0.5f, 0), 0.32f, 0.42f, 0.44f, 8, 0xECEFF1, capBottom: false)
                .Ball(new Vector3(0, -0.06f, 0), new Vector3(0.46f, 0.18f, 0.46f), frosting, 2, 7)
                .Ball(new Vector3(0, 0.1f, 0), new Vector3(0.32f, 0.15f, 0.32f), frosting, 2, 7)
                .Cone(new Vector3(0, 0.2f, 0), 0.18f, 0.2f, 6, frosting)
                .Ball(new Vector3(0, 0.42f, 0), new Vector3(0.08f), 0xC62828, 2, 4));
        }

        foreach (var (id, icing) in new[] { ("donut-pink", 0xF48FB1u), ("donut-chocolate", 0x5D4037u), ("donut-white", 0xFFF8E1u) })
        {
            Add(id, k =>
            {
                k.Ring(new Vector3(0, -0.12f, 0), 0.3f, 0.2f, Dough, 8, 4, 1.6f)
                 .Ring(new Vector3(0, 0.02f, 0), 0.3f, 0.19f, icing, 8, 3, 1.35f);
                foreach (var (x, z, c) in new[] { (0.3f, 0.05f, 0x42A5F5u), (-0.24f, 0.18f, 0xFDD835u), (0.05f, -0.32f, 0x66BB6Au), (-0.12f, -0.26f, 0xE53935u), (0.16f, 0.26f, White) })
                {
                    k.Top(x, z, 0.07f, 0.03f, 0.28f, c);
                }
            });
        }

        // Both domes are centred on the floor at -0.5. The sugar rises to 0.5 and the dough to
        // 0.42, so the sugar lies outside the dough on top.
        Add("donut-filled", k => k
            .Ball(new Vector3(0, -0.5f, 0), new Vector3(0.5f, 0.92f, 0.5f), 0xE0A050, 3, 8, 0f)
            .Ball(new Vector3(0, -0.5f, 0), new Vector3(0.5f, 1f, 0.5f), 0xFFFDF5, 2, 8, 48f)
            .Ball(new Vector3(0, -0.1f, 0.44f), new Vector3(0.12f, 0.14f, 0.08f), 0xB71C1C, 2, 5));
        // The square root makes the ends blunt: a sixth of the way along, the radius is already
        // 0.71 of the full 0.44. Max is needed because the sine of MathF.PI comes out slightly
        // below zero, and its root would be NaN.
        Add("eclair", k => k
            .Tube(t => new Vector3(-0.5f + t, -0.08f, 0), t => 0.44f * MathF.Sqrt(MathF.Max(0f, MathF.Sin(MathF.PI * t))), 6, 6, _ => Dough)
            .Tube(t => new Vector3(-0.47f + (0.94f * t), 0.06f, 0), t => 0.42f * MathF.Sqrt(MathF.Max(0f, MathF.Sin(MathF.PI * t))), 6, 6, _ => 0x4E342E, new Vector3(1f, 0.95f, 0.9f)));
        Add("palmier", k => k
            .Cyl(new Vector3(-0.2f, -0.5f, 0), 0.3f, 0.3f, 0.8f, 7, 0xE0B46E)
            .Cyl(new Vector3(0.2f, -0.5f, 0), 0.3f, 0.3f, 0.8f, 7, 0xE0B46E)
            .Ring(new Vector3(-0.2f, 0.3f, 0), 0.17f, 0.035f, 0xA8651F, 7, 3, 1f)
            .Ring(new Vector3(0.2f, 0.3f, 0), 0.17f, 0.035f, 0xA8651F, 7, 3, 1f)
            .Ring(new Vector3(-0.2f, 0.3f, 0), 0.07f, 0.03f, 0xA8651F, 6, 3, 1f)
            .Ring(new Vector3(0.2f, 0.3f, 0), 0.07f, 0.03f, 0xA8651F, 6, 3, 1f)
            .Top(0, 0.2f, 0.12f, 0.12f, 0.3f, 0xA8651F));
        Sandwich("sandwich-cheese", [(0.14f, 0xFFD54F), (0.06f, Lettuce)]);
        Sandwich("sandwich-deli", [(0.06f, Lettuce), (0.07f, 0xE53935), (0.1f, 0xF48FB1)]);
        Sandwich("sandwich-egg", [(0.2f, 0xFFF59D), (0.04f, 0x9CCC65)]);
        Add("strudel", k =>
        {
            k.LyingCyl(new Vector3(0, -0.08f, 0), 0.44f, 1f, 6, 0xD4A056)
             .PrintSides(0, -0.08f, 0.6f, 0.6f, 0.5f, 0xF3D9A4);
            foreach (var side in new[] { 0.5f, -0.5f })
            {
                // The rolled layers show as a spiral at each cut end.
                var s = k.Mark;
                // The ring is made flat at the origin, so the quarter turn about z stands it up to
                // face along x before it moves to the cut end. Moving first would swing it away
                // from the end.
                k.Ring(Vector3.Zero, 0.18f, 0.045f, 0xA1662F, 7, 3, 0.5f)
                 .Transform(s, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side, -0.08f, 0));
            }

            foreach (var x in new[] { -0.3f, -0.1f, 0.1f, 0.3f })
            {
                k.Top(x, 0, 0.12f, 0.5f, 0.31f, White)
                 .Top(x + 0.1f, 0, 0.02f, 0.6f, 0.31f, 0x8D5A2B);
            }
        });
        Tart("tart-chocolate", 0x3E2723, k => k
            .Ball(new Vector3(0, 0.3f, 0), new Vector3(0.14f, 0.12f, 0.14f), Cream, 2, 5)
            .Top(0.2f, 0.1f, 0.1f, 0.06f, 0.31f, Gold));
        Tart("tart-raspberry", 0xC2185B, k =>
        {
            foreach (var (x, z) in new[] { (0f, 0f), (0.2f, 0.08f), (-0.18f, 0.12f), (0.06f, -0.22f), (-0.12f, -0.16f), (0.2f, -0.14f), (-0.04f, 0.24f) })
            {
                k.Ball(new Vector3(x, 0.3f, z), new Vector3(0.08f, 0.14f, 0.08f), 0xAD1457, 2, 4);
            }
        });
        Waffle("waffle-berries", 0xE0A040, 0xB87A28, k =>
        {
            foreach (var (x, z) in new[] { (-0.2f, 0.1f), (0.18f, -0.16f) })
            {
                Strawberry(k, new Vector3(x, 0.2f, z), 0.12f);
            }

            foreach (var (x, z) in new[] { (0.16f, 0.2f), (-0.1f, -0.22f), (0.02f, 0f), (0.26f, 0.02f) })
            {
                k.Ball(new Vector3(x, 0.26f, z), new Vector3(0.08f, 0.2f, 0.08f), 0x283593, 2, 4);
            }
        });
        Waffle("waffle-choc-berries", 0x6D4C41, 0x4E342E, k =>
        {
            foreach (var (x, z) in new[] { (-0.2f, 0.1f), (0.18f, -0.16f), (0.08f, 0.22f) })
            {
                Strawberry(k, new Vector3(x, 0.2f, z), 0.12f);
            }

            k.Top(0, 0, 0.9f, 0.06f, 0.21f, White);
        });
        Waffle("waffle-choc-cream", 0xE0A040, 0xB87A28, k =>
        {
            foreach (var o in new[] { -0.25f, 0f, 0.25f })
            {
                k.Plate(new Vector3(o, 0.21f, 0), new Vector3(0.06f, 0, 0.06f), new Vector3(0.2f, 0, -0.2f), Vector3.UnitY, 0x3E2723);
            }

            k.Ball(new Vector3(0, 0.2f, 0), new Vector3(0.22f, 0.2f, 0.22f), White, 2, 6, 0f)
             .Cone(new Vector3(0, 0.36f, 0), 0.1f, 0.14f, 5, White, capBottom: false);
        });
        Waffle("waffle-syrup", 0xE8B04A, 0xC08A30, k => k
            .Cyl(new Vector3(0.02f, 0.18f, 0.04f), 0.34f, 0.34f, 0.05f, 7, 0xB35F00, capBottom: false)
            .Box(new Vector3(-0.04f, 0.3f, -0.04f), new Vector3(0.22f, 0.16f, 0.2f), 0xFFF176));
    }

    /// <summary>
    /// The seeds lie 0.31 to 0.35 from the centre, near the crest of a ring of radius 0.3. They
    /// share one height, so y must be the top of that crest.
    /// </summary>
    private static void Seeds(ModelKit k, float y)
    {
        foreach (var (x, z) in new[] { (0.3f, 0.1f), (-0.28f, 0.14f), (0.06f, -0.34f), (-0.12f, 0.32f), (0.22f, -0.24f), (-0.3f, -0.16f) })
        {
            k.Top(x, z, 0.05f, 0.03f, y, 0xFFF8E1);
        }
    }

    /// <summary>An open-faced bagel: the cut half, a spread and the topping on it.</summary>
    private static void OpenBagel(string id, Action<ModelKit> topping)
    {
        Add(id, k =>
        {
            k.Ring(new Vector3(0, -0.18f, 0), 0.3f, 0.2f, Dough, 8, 4, 1.5f)
             .Cyl(new Vector3(0, 0.1f, 0), 0.12f, 0.12f, 0.01f, 6, 0xF5DEB3, capBottom: false);
            topping(k);
        });
    }

    /// <summary>A filled bagel (or its cut half, the cut facing the shopper): bun, cheese corner, fillings, top.</summary>
    private static void Stack(ModelKit k, bool half, (float Height, uint Color)[] fillings, uint cheese)
    {
        var y = -0.5f;
        // Draws one storey with its underside at y, then raises y by its height. The code below
        // shares that y, so the calls must run from the bottom up.
        void Layer(float h, float r, uint c)
        {
            if (half)
            {
                // The half turn from π to 2π keeps the side with negative z and leaves the cut at
                // z = 0.
                k.Sector(new Vector3(0, y, 0), r, h, MathF.PI, MathF.Tau, 4, c);
            }
            else
            {
                k.Cyl(new Vector3(0, y, 0), r, r, h, 8, c);
            }

            y += h;
        }

        Layer(0.3f, 0.46f, Dough);
        foreach (var (h, c) in fillings)
        {
            Layer(h, 0.5f, c);
        }

        if (half)
        {
            // Runs from z = -0.47 to 0.03, so the cheese sticks out a little past the cut.
            k.Box(new Vector3(0, y + 0.02f, -0.22f), new Vector3(0.8f, 0.04f, 0.5f), cheese);
        }
        else
        {
            // Marked after the layers, so the turn affects the cheese alone. Turned by 45 degrees,
            // its corners reach 0.66 × 0.707 = 0.467 from the centre, just past the bun's 0.46.
            var s = k.Mark;
            k.Box(Vector3.Zero, new Vector3(0.66f, 0.04f, 0.66f), cheese)
             .Transform(s, Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0, y + 0.02f, 0));
        }

        y += 0.04f;
        if (half)
        {
            // The lid takes the height that is left, ending at 0.44. Fillings of 0.24 put y at
            // -0.5 + 0.3 + 0.24 + 0.04 = 0.08 and leave 0.36; fillings of 0.6 would leave nothing.
            k.Sector(new Vector3(0, y, 0), 0.46f, 0.5f - y - 0.06f, MathF.PI, MathF.Tau, 4, Dough);
        }
        else
        {
            // The top half keeps its hole, so it reads as a bagel and not a bun.
            var h = 0.5f - y;
            // Centred in the remaining height and stretched with it, so the lid fits whatever the
            // fillings take. With y = 0.08, h is 0.42, the centre 0.29 and the seeds lie at about
            // 0.48.
            k.Ring(new Vector3(0, y + (h * 0.5f), 0), 0.3f, 0.2f, Dough, 8, 4, h * 2.4f);
            Seeds(k, y + (h * 0.96f));
        }
    }

    /// <summary>A slice of layered cake: wedges stacked from the plate up, the cut sides showing every layer.</summary>
    private static void Slice(ModelKit k, (float Height, uint Color)[] layers)
    {
        var y = -0.5f;
        foreach (var (h, c) in layers)
        {
            // The mark limits Paint and Transform to this wedge. With one mark for the whole
            // slice, each pass would recolour, squash and move the layers already laid.
            var s = k.Mark;
            Shapes.Wedge(k.Mesh);
            // The wedge is one unit high and centred on the origin, so it is scaled first and then
            // raised by half its height. A first layer of 0.26 is centred at -0.37 and fills -0.5
            // to -0.24.
            k.Paint(s, ModelKit.Rgb(c))
             .Transform(s, Matrix4x4.CreateScale(1f, h, 1f) * Matrix4x4.CreateTranslation(0, y + (h / 2f), 0));
            y += h;
        }
    }

    /// <summary>
    /// A sandwich is a cake slice with bread as its first and last layer. The two breads take 0.56,
    /// so fillings above 0.44 would rise out of the box.
    /// </summary>
    private static void Sandwich(string id, (float Height, uint Color)[] fillings)
    {
        Add(id, k =>
        {
            var layers = new List<(float, uint)> { (0.28f, Bread) };
            layers.AddRange(fillings.Select(f => (f.Height, f.Color)));
            layers.Add((0.28f, Bread));
            Slice(k, [.. layers]);
            // The crust strip along the back edge, centred on the top face. It repeats the sum
            // that Slice builds up: for the cheese sandwich -0.5 + 0.56 + 0.2 = 0.26. Change the
            // bread height in all three places.
            k.Box(new Vector3(0, -0.5f + (0.28f * 2f) + fillings.Sum(f => f.Height), -0.49f), new Vector3(1f, 0.02f, 0.04f), 0xC8A070);
        });
    }

    /// <summary>
    /// Places the berry by its tip: the cone is turned upside down, then lifted by its own height
    /// to bring the tip back to at. With r = 0.12 the leaves start 0.192 above that. They are added
    /// after Transform so that they are not flipped too.
    /// </summary>
    private static void Strawberry(ModelKit k, Vector3 at, float r)
    {
        var s = k.Mark;
        k.Cone(Vector3.Zero, r, r * 1.6f, 5, 0xE53935)
         .Transform(s, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(at + new Vector3(0, r * 1.6f, 0)))
         .Cyl(at + new Vector3(0, r * 1.6f, 0), r * 0.8f, r * 0.3f, r * 0.3f, 4, 0x43A047);
    }

    /// <summary>
    /// The disc ends at -0.5 + 0.86 = 0.36, where the chips stand, and their 0.14 brings the model
    /// to exactly 0.5.
    /// </summary>
    private static void Cookie(string id, uint dough, uint chips)
    {
        Add(id, k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.5f, 0.46f, 0.86f, 8, dough);
            foreach (var (x, z) in new[] { (0.2f, 0.1f), (-0.18f, 0.2f), (0.02f, -0.24f), (-0.24f, -0.12f), (0.26f, -0.18f), (0f, 0.04f) })
            {
                k.Cyl(new Vector3(x, 0.36f, z), 0.07f, 0.05f, 0.14f, 4, chips, capBottom: false);
            }
        });
    }

    /// <summary>
    /// The shell's wall ends at 0.22 and the filling at 0.12 + 0.16 = 0.28. Toppings are placed by
    /// the caller against that 0.28, not relative to it.
    /// </summary>
    private static void Tart(string id, uint filling, Action<ModelKit> topping)
    {
        Add(id, k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.44f, 0.5f, 0.72f, 8, Dough)
             .Ring(new Vector3(0, 0.2f, 0), 0.45f, 0.05f, 0xC98B4A, 10, 3, 2.5f)
             .Cyl(new Vector3(0, 0.12f, 0), 0.42f, 0.42f, 0.16f, 8, filling, capBottom: false);
            topping(k);
        });
    }

    /// <summary>A square waffle: the batter's colour with darker pockets in a four-by-four grid, then its topping.</summary>
    private static void Waffle(string id, uint batter, uint pockets, Action<ModelKit> topping)
    {
        Add(id, k =>
        {
            k.Box(new Vector3(0, -0.15f, 0), new Vector3(1f, 0.7f, 1f), batter);
            for (var i = 0; i < 4; i++)
            {
                for (var j = 0; j < 4; j++)
                {
                    // The centres fall at -0.36, -0.12, 0.12 and 0.36, which leaves ridges of 0.08
                    // between pockets and 0.06 at the rim. The batter's top is at -0.15 + 0.35 =
                    // 0.2, the height the toppings build on.
                    k.Top(-0.36f + (i * 0.24f), -0.36f + (j * 0.24f), 0.16f, 0.16f, 0.2f, pockets);
                }
            }

            topping(k);
        });
    }
}
