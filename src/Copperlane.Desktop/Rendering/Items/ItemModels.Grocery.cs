/*
 * Builds the grocery models from simple coloured solids and registers them by string id through
 * Add. A model is a lambda that receives a ModelKit and chains calls on it, placing parts in a
 * cube about 1 wide, centred on the origin, with y up and the front toward +z. AddGrocery holds
 * the list of products; Bottle, SqueezeBottle, Can, GableCarton, TeaBox and Chips supply shapes
 * that take their colours as arguments, and Can and GableCarton also take a callback that draws
 * the artwork. The colour constants and Face are shared with the toy models in this class.
 */
using System.Numerics;

namespace Copperlane.Desktop.Rendering.Items;

internal static partial class ItemModels
{
    /// <summary>
    /// Colours are written 0xRRGGBB. These three constants are also used by AddToys, so changing
    /// one recolours toys as well as groceries.
    /// </summary>
    private const uint White = 0xFAFAFA;
    private const uint Silver = 0xC9D1D6;
    private const uint Gold = 0xD4A82A;

    // A six-sided cylinder of radius r has flat faces front and back at this depth: prints sit there.
    private static float Face(float r) => r * 0.866f;

    /// <summary>
    /// Parts meet because their heights are worked out by hand. A Box takes its centre and full
    /// size, a Cyl the centre of its base, two radii and a height. Print, Dot and Name take a depth
    /// from the centre, so artwork on a box 0.9 deep sits at 0.45. Where artwork overlaps, the
    /// upper layer is usually moved forward by about 0.005 to keep the two out of the same plane.
    /// </summary>
    private static void AddGrocery()
    {
        // Each pass has its own id and body, so the lambda keeps the right colour no matter when
        // it is run.
        foreach (var (id, body) in new[] { ("apple-red", 0xC62828u), ("apple-blush", 0xD84315u), ("apple-green", 0x9CB02Au) })
        {
            // The second ball is a highlight, made by adding 0x20 to each channel of the body
            // colour: 0xC62828 becomes 0xE64848. The sum works channel by channel only while they
            // stay below 0xE0; a higher one would carry into its neighbour, and the outer mask
            // drops only a carry out of red.
            Add(id, k => k
                .Ball(new Vector3(0, -0.04f, 0), new Vector3(0.5f, 0.45f, 0.5f), body, 3, 7)
                .Ball(new Vector3(0.14f, 0.1f, 0.2f), new Vector3(0.16f, 0.14f, 0.12f), 0xFFFFFF & ((body & 0xFEFEFE) + 0x202020))
                .Cyl(new Vector3(0, 0.32f, 0), 0.05f, 0.04f, 0.16f, 4, 0x5D4037)
                .Ball(new Vector3(0.13f, 0.44f, 0), new Vector3(0.14f, 0.03f, 0.07f), 0x43A047, 1, 4));
        }

        Add("avocado", k => k
            .Ball(new Vector3(0, -0.16f, 0), new Vector3(0.5f, 0.34f, 0.5f), 0x33691E, 3, 7)
            .Ball(new Vector3(0, 0.14f, 0), new Vector3(0.34f, 0.3f, 0.34f), 0x2E5A17, 2, 7, 0f)
            .Cyl(new Vector3(0, 0.42f, 0), 0.06f, 0.05f, 0.08f, 4, 0x5D4037));
        Add("banana-bunch", BananaBunch);
        Add("lemon", k => k
            .Ball(Vector3.Zero, new Vector3(0.42f, 0.44f, 0.42f), 0xFFE135, 3, 7)
            .Cone(new Vector3(0, 0.38f, 0), 0.12f, 0.12f, 4, 0xF2C500)
            .Ball(new Vector3(0.15f, 0.15f, 0.3f), new Vector3(0.12f, 0.1f, 0.08f), 0xFFF59D, 1, 4));
        Add("lime", k => k
            .Ball(Vector3.Zero, new Vector3(0.5f, 0.47f, 0.5f), 0x689F38, 3, 7)
            .Ball(new Vector3(0.16f, 0.16f, 0.34f), new Vector3(0.14f, 0.12f, 0.08f), 0x9CCC65, 1, 4)
            .Cyl(new Vector3(0, 0.43f, 0), 0.08f, 0.06f, 0.06f, 4, 0x827717));

        Bottle("apple-juice", body: 0xE8A317, cap: 0x2E7D32, label: 0xFFF8E1, picture: 0xC62828, neck: 0.12f);
        Bottle("beer-bottle", body: 0x5D3A1A, cap: Gold, label: 0xF3E5AB, picture: 0xB71C1C, neck: 0.28f);
        // The parts stack without gaps: the box ends at y 0.26, the shoulder runs from there to
        // 0.34, the neck to 0.40, and the cap starts at 0.38 so that it overlaps the neck, ending
        // at 0.5. Moving one means moving those above it.
        Add("gin-bottle", k => k
            .Box(new Vector3(0, -0.12f, 0), new Vector3(0.9f, 0.76f, 0.9f), 0xB3E5FC)
            .Tapered(new Vector3(0.45f, 0, 0.45f), new Vector3(0.16f, 0, 0.16f), 0.26f, 0.34f, 0xB3E5FC)
            .Cyl(new Vector3(0, 0.34f, 0), 0.14f, 0.14f, 0.06f, 6, 0xB3E5FC)
            .Cyl(new Vector3(0, 0.38f, 0), 0.17f, 0.17f, 0.12f, 6, 0xB71C1C)
            .Print(0, -0.12f, 0.62f, 0.42f, 0.45f, White)
            .Print(0, 0.02f, 0.62f, 0.08f, 0.455f, 0xB71C1C)
            .Dot(0, -0.2f, 0.08f, 0.455f, 0x1B5E20)
            .Name(0, -0.29f, 0.58f, 0.1f, 0.455f, White));
        Add("detergent", k => k
            .Box(new Vector3(0, -0.12f, 0), new Vector3(1f, 0.76f, 1f), 0x1E88E5)
            .Tapered(new Vector3(0.5f, 0, 0.5f), new Vector3(0.4f, 0, 0.36f), 0.26f, 0.34f, 0x1E88E5)
            .Box(new Vector3(0.18f, 0.4f, 0), new Vector3(0.42f, 0.1f, 0.22f), 0x1565C0)
            .Box(new Vector3(0.36f, 0.33f, 0), new Vector3(0.08f, 0.2f, 0.22f), 0x1565C0)
            .Cyl(new Vector3(-0.24f, 0.34f, 0), 0.13f, 0.13f, 0.14f, 6, 0xFF9800)
            .Print(0, -0.14f, 0.76f, 0.5f, 0.5f, White)
            .Print(0, -0.2f, 0.76f, 0.12f, 0.505f, 0x64B5F6)
            .Dot(0.16f, 0f, 0.08f, 0.505f, 0x90CAF9)
            .Dot(-0.12f, 0.02f, 0.05f, 0.505f, 0x90CAF9)
            .Name(0, -0.33f, 0.72f, 0.11f, 0.505f, White));
        // The inner box is 1.02 deep against 1 for the outer one, so it stands out by 0.01 at
        // front and back. The gold print lies on that raised panel, hence its depth of 0.51 and
        // not 0.5.
        Add("perfume", k => k
            .Box(new Vector3(0, -0.16f, 0), new Vector3(1f, 0.68f, 1f), 0xCE93D8)
            .Box(new Vector3(0, -0.12f, 0), new Vector3(0.7f, 0.5f, 1.02f), 0xE1BEE7)
            .Cyl(new Vector3(0, 0.18f, 0), 0.18f, 0.18f, 0.1f, 6, Gold)
            .Ball(new Vector3(0, 0.38f, 0), new Vector3(0.24f, 0.12f, 0.24f), Gold, 2, 6)
            .Print(0, -0.3f, 0.5f, 0.14f, 0.51f, Gold));
        SqueezeBottle("ketchup", body: 0xC62828, cap: White, label: White, picture: 0xD32F2F, leaf: 0x388E3C);
        SqueezeBottle("mustard", body: 0xF9C80E, cap: 0xD32F2F, label: 0x1565C0, picture: 0xFFEB3B, leaf: 0xF9C80E);

        Can("chilli-can", body: 0xD84315, band: 0xFFF3E0, k => k
            .Dot(0, -0.05f, 0.14f, Face(0.51f) + 0.005f, 0xC62828, 0.5f)
            .Dot(0.15f, 0.02f, 0.04f, Face(0.51f) + 0.006f, 0x2E7D32));
        // Band and body share one colour, so the band does not show as a stripe. It still has the
        // larger radius, which is why the prints are placed from Face(0.51).
        Can("energy-drink", body: 0x1B1B1B, band: 0x1B1B1B, k => k
            .Print(-0.12f, 0f, 0.06f, 0.56f, Face(0.51f) + 0.003f, 0x00E676)
            .Print(0f, 0.04f, 0.06f, 0.56f, Face(0.51f) + 0.003f, 0x00E676)
            .Print(0.12f, 0f, 0.06f, 0.56f, Face(0.51f) + 0.003f, 0x00E676));
        // The band here spans only y -0.06 to 0.06. Both dots lie above it, on the can body, so
        // their depth comes from the body radius of 0.5 and not the band's 0.51.
        Can("soda-can", body: 0xD50000, band: White, k => k
            .Dot(0.12f, 0.18f, 0.05f, Face(0.5f), White)
            .Dot(-0.1f, 0.26f, 0.035f, Face(0.5f), White), bandHeight: 0.12f);

        GableCarton("milk-carton", body: White, top: 0x1E88E5, k => k
            .Print(0, 0.14f, 1f, 0.14f, 0.5f, 0x1E88E5)
            .Dot(0, -0.18f, 0.2f, 0.5f, 0x42A5F5, 1.2f)
            .Dot(0, -0.24f, 0.1f, 0.505f, White));
        GableCarton("berry-milk", body: 0xF8BBD0, top: 0xAD1457, k => k
            .Print(0, 0.14f, 1f, 0.14f, 0.5f, White)
            .Dot(-0.14f, -0.2f, 0.11f, 0.5f, 0x6A1B9A)
            .Dot(0.12f, -0.22f, 0.11f, 0.5f, 0x8E24AA)
            .Dot(0, -0.02f, 0.11f, 0.5f, 0x6A1B9A)
            .Dot(0.06f, 0.08f, 0.06f, 0.505f, 0x43A047));
        GableCarton("orange-juice", body: 0xFB8C00, top: 0x43A047, k => k
            .Print(0, 0.14f, 1f, 0.14f, 0.5f, White)
            .Dot(0, -0.18f, 0.26f, 0.5f, 0xFFB74D)
            .Dot(0, -0.18f, 0.14f, 0.505f, 0xFFE0B2)
            .Dot(0.16f, 0.02f, 0.07f, 0.505f, 0x2E7D32));
        // The carton stops at y 0.38 to leave room for the straw, which fills the remaining 0.12
        // up to 0.5.
        Add("juice-box", k => k
            .Box(new Vector3(0, -0.06f, 0), new Vector3(1f, 0.88f, 1f), 0xFFA726)
            .Print(0, -0.1f, 0.8f, 0.42f, 0.5f, White)
            .Dot(-0.1f, -0.1f, 0.14f, 0.505f, 0xFB8C00)
            .Dot(0.16f, -0.04f, 0.08f, 0.505f, 0x7CB342)
            .Name(0, 0.24f, 0.84f, 0.18f, 0.5f, White)
            .Cyl(new Vector3(0.22f, 0.38f, 0), 0.07f, 0.07f, 0.12f, 4, 0xF5F5F5));
        // Pack and lid are two boxes that meet at y 0.1. The gold strip runs from 0.055 to 0.105
        // and so covers the front of that seam.
        Add("cigarette-pack", k => k
            .Box(new Vector3(0, -0.2f, 0), new Vector3(1f, 0.6f, 1f), White)
            .Box(new Vector3(0, 0.3f, 0), new Vector3(1f, 0.4f, 1f), 0xC62828)
            .Print(0, 0.08f, 1f, 0.05f, 0.5f, Gold)
            .Print(0, -0.3f, 0.9f, 0.3f, 0.5f, 0x212121)
            .Name(0, -0.3f, 0.84f, 0.2f, 0.505f, White)
            .PrintSides(0, 0.3f, 0.9f, 0.3f, 0.5f, 0xB71C1C));
        TeaBox("black-tea", body: 0x2B1B17, band: Gold, picture: White);
        TeaBox("green-tea", body: 0x7CB342, band: White, picture: 0x1B5E20);
        Add("corn-dogs", k =>
        {
            k.Box(new Vector3(0, -0.3f, 0), new Vector3(1f, 0.4f, 1f), 0xE65100)
             .Name(0, -0.3f, 0.9f, 0.2f, 0.5f, 0xFFD54F);
            // The three pieces are spaced 0.3 apart in z. A stick runs from x 0.28 to 0.48 while
            // the coating reaches 0.30, so its inner end is buried and the join cannot be seen.
            foreach (var z in new[] { -0.3f, 0f, 0.3f })
            {
                k.Ball(new Vector3(-0.08f, 0.12f, z), new Vector3(0.38f, 0.3f, 0.14f), 0xD9902B, 2, 6)
                 .LyingCyl(new Vector3(0.38f, 0.12f, z), 0.04f, 0.2f, 4, 0xE8D3A8, caps: false);
            }
        });
        Add("penne-bag", k =>
        {
            k.Box(new Vector3(0, -0.06f, 0), new Vector3(1f, 0.88f, 0.9f), 0xC62828)
             .Box(new Vector3(0, 0.44f, 0), new Vector3(1f, 0.12f, 0.3f), 0x8E1B1B)
             .Name(0, 0.26f, 0.9f, 0.14f, 0.45f, White)
             .Print(0, -0.14f, 0.66f, 0.5f, 0.45f, 0xFFE082);
            // Each piece is placed on the front and again on the back, with the normal reversed.
            // Negating x keeps the layout the same for someone looking from behind: a piece at x
            // 0.12 goes to -0.12, which is on the same side for that viewer. The depth of 0.458
            // keeps the pieces ahead of the window print at 0.45.
            foreach (var (x, y) in new[] { (-0.16f, -0.02f), (0.12f, -0.06f), (-0.06f, -0.26f), (0.18f, -0.28f) })
            {
                k.Plate(new Vector3(x, y, 0.458f), new Vector3(0.08f, 0.05f, 0), new Vector3(-0.03f, 0.04f, 0), Vector3.UnitZ, 0xE0A526)
                 .Plate(new Vector3(-x, y, -0.458f), new Vector3(0.08f, 0.05f, 0), new Vector3(-0.03f, 0.04f, 0), -Vector3.UnitZ, 0xE0A526);
            }
        });
        Add("spaghetti", k =>
        {
            k.Box(Vector3.Zero, Vector3.One, 0x0D47A1)
             .Name(0, 0.36f, 0.96f, 0.16f, 0.5f, White)
             .Print(0, -0.06f, 0.5f, 0.6f, 0.5f, 0xFFE082);
            // The strands are 0.58 tall in a window 0.6 tall, and stand 0.005 in front of it, so a
            // margin of 0.01 is left above and below.
            foreach (var x in new[] { -0.14f, -0.05f, 0.04f, 0.13f })
            {
                k.Print(x, -0.06f, 0.025f, 0.58f, 0.505f, 0xE0A526);
            }
        });
        Add("pizza-box", k =>
        {
            k.Box(Vector3.Zero, Vector3.One, 0xE64A19)
             .Print(0, 0, 1f, 0.4f, 0.5f, 0xFFD54F)
             .PrintSides(0, 0, 1f, 0.4f, 0.5f, 0xFFD54F)
             .Name(0, 0, 0.92f, 0.24f, 0.5f, 0xFFD54F)
             .Cyl(new Vector3(0, 0.5f, 0), 0.4f, 0.4f, 0.03f, 8, 0xE0A040)
             .Cyl(new Vector3(0, 0.51f, 0), 0.34f, 0.34f, 0.03f, 8, 0xF4C542, capBottom: false);
            // Crust, cheese and toppings start at y 0.50, 0.51 and 0.52 and are 0.03 thick, so
            // each layer shows 0.01 above the one below. Undersides are buried, so the upper
            // layers leave out the bottom cap. The pizza rises past the usual limit of 0.5, up to
            // 0.55.
            foreach (var (x, z) in new[] { (0.15f, 0.1f), (-0.16f, 0.12f), (0.02f, -0.18f), (-0.08f, -0.02f), (0.2f, -0.12f) })
            {
                k.Cyl(new Vector3(x, 0.52f, z), 0.07f, 0.07f, 0.03f, 5, 0xB71C1C, capBottom: false);
            }
        });
        // The first two small dots do not touch and share depth 0.505. The third overlaps the
        // second, since their centres are about 0.07 apart and their radii add up to 0.11, so it
        // moves on to 0.51.
        Add("cereal-box", k => k
            .Box(Vector3.Zero, Vector3.One, 0xFFB74D)
            .Print(0, 0.34f, 1f, 0.22f, 0.5f, 0xD32F2F)
            .Name(0, 0.34f, 0.9f, 0.2f, 0.505f, White)
            .Dot(0, -0.26f, 0.28f, 0.5f, White, 0.55f)
            .Dot(-0.08f, -0.14f, 0.06f, 0.505f, 0xC68A2E)
            .Dot(0.06f, -0.12f, 0.06f, 0.505f, 0xB5762A)
            .Dot(0.1f, -0.18f, 0.05f, 0.51f, 0xC68A2E)
            .Print(0.32f, 0.02f, 0.04f, 0.34f, 0.5f, 0xC69214)
            .PrintSides(0, 0.34f, 1f, 0.22f, 0.5f, 0xD32F2F));
        // The silver box is 1.04 high and deep, slightly more than both the wrapper and the bare
        // chocolate, so it wraps the join between them. The grooves are printed at y 0.45 because
        // the chocolate is 0.9 high; the wrapper's stripe needs 0.5.
        Add("chocolate-bar", k => k
            .Box(new Vector3(0.15f, 0, 0), new Vector3(0.7f, 1f, 1f), 0x5E35B1)
            .Box(new Vector3(-0.33f, 0, 0), new Vector3(0.3f, 0.9f, 0.96f), 0x5D4037)
            .Box(new Vector3(-0.19f, 0, 0), new Vector3(0.04f, 1.04f, 1.04f), Silver)
            .Top(-0.33f, 0, 0.3f, 0.05f, 0.45f, 0x3E2723)
            .Top(-0.33f, 0, 0.04f, 0.96f, 0.45f, 0x3E2723)
            .Top(0.15f, 0, 0.12f, 1f, 0.5f, Gold)
            .Print(0.28f, 0, 0.16f, 0.6f, 0.5f, Gold));
        // The two end seals reach 0.01 into the bar, whose sides are at x 0.43 and -0.43, so no
        // gap opens between them.
        Add("energy-bar", k => k
            .Box(Vector3.Zero, new Vector3(0.86f, 0.9f, 1f), 0xF57C00)
            .Box(new Vector3(0.46f, 0, 0), new Vector3(0.08f, 0.3f, 1f), 0xBF360C)
            .Box(new Vector3(-0.46f, 0, 0), new Vector3(0.08f, 0.3f, 1f), 0xBF360C)
            .Top(0, 0, 0.5f, 0.5f, 0.45f, 0x212121)
            .Top(0, 0, 0.3f, 0.16f, 0.455f, 0xFFEB3B)
            .Print(0, 0, 0.5f, 0.5f, 0.5f, 0x212121)
            .Name(0, 0.33f, 0.8f, 0.16f, 0.5f, 0xFFEB3B));
        Chips("chips-red", bag: 0xE53935, crimp: 0xB71C1C, band: White, chip: 0xFFD54F);
        Chips("chips-yellow", bag: 0xFDD835, crimp: 0xF9A825, band: 0x2E7D32, chip: 0xE6A23C);
        Add("frozen-veg", k =>
        {
            k.Box(new Vector3(0, -0.04f, 0), new Vector3(1f, 0.92f, 1f), 0x81D4FA)
             .Box(new Vector3(0, 0.45f, 0), new Vector3(1f, 0.1f, 0.4f), 0x0288D1)
             .Print(0, 0.28f, 1f, 0.12f, 0.5f, 0x0288D1)
             .Name(0, 0.28f, 0.9f, 0.14f, 0.505f, White)
             .Print(0, -0.14f, 0.7f, 0.5f, 0.5f, White);
            foreach (var (x, y, c) in new[] { (-0.16f, -0.04f, 0x43A047u), (0.12f, -0.08f, 0xFB8C00u), (-0.04f, -0.26f, 0x43A047u), (0.18f, -0.28f, 0xFDD835u), (-0.2f, -0.3f, 0xFB8C00u) })
            {
                k.Dot(x, y, 0.07f, 0.505f, c);
            }
        });
        // One tub shape serves the three flavours; only the id, the flavour colour and the colour
        // of the scoop differ.
        foreach (var (id, flavour, scoop) in new[]
        {
            ("ice-cream-strawberry", 0xF48FB1u, 0xEC407Au), ("ice-cream-vanilla", 0xFFF3C4u, 0xFFE082u), ("ice-cream-chocolate", 0x6D4C41u, 0x4E342Eu),
        })
        {
            // The tub widens toward the top, so its front face leans forward. The upper dot is
            // therefore placed from Face(0.47) and the lower one from Face(0.45).
            Add(id, k => k
                .Cyl(new Vector3(0, -0.5f, 0), 0.42f, 0.5f, 0.8f, 6, White, capTop: false)
                .Cyl(new Vector3(0, 0.3f, 0), 0.5f, 0.5f, 0.14f, 6, flavour)
                .Cyl(new Vector3(0, -0.38f, 0), 0.445f, 0.475f, 0.5f, 6, flavour, capTop: false)
                .Dot(0, -0.06f, 0.14f, Face(0.47f) + 0.004f, scoop)
                .Dot(0, -0.24f, 0.1f, Face(0.45f) + 0.004f, 0xE0B070, 0.7f));
        }

        // The jar ends at y 0.28 where the lid begins, which lets the jar go without a top cap.
        // The label is a wider sleeve, radius 0.475 around 0.46, and the dots take their depth
        // from the sleeve.
        Add("mayo-jar", k => k
            .Cyl(new Vector3(0, -0.5f, 0), 0.46f, 0.46f, 0.78f, 6, 0xFFF9C4, capTop: false)
            .Cyl(new Vector3(0, 0.28f, 0), 0.5f, 0.5f, 0.22f, 6, 0x1565C0)
            .Cyl(new Vector3(0, -0.4f, 0), 0.475f, 0.475f, 0.46f, 6, White, capTop: false)
            .Dot(0, -0.17f, 0.15f, Face(0.475f), 0xFFF8E1)
            .Dot(0, -0.17f, 0.08f, Face(0.475f) + 0.004f, 0xFFC107));
        // White and red prints cover the middle and right of the tray front; the tray's own green
        // forms the left stripe.
        Add("mozzarella", k => k
            .Box(new Vector3(0, -0.36f, 0), new Vector3(1f, 0.28f, 1f), 0x2E7D32)
            .Print(0, -0.36f, 0.34f, 0.28f, 0.5f, White)
            .Print(0.3f, -0.36f, 0.3f, 0.28f, 0.5f, 0xC62828)
            .Ball(new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.42f, 0.44f), 0xFAFAF2, 3, 7));
        Add("pepper-grinder", k => k
            .Cyl(new Vector3(0, -0.5f, 0), 0.42f, 0.4f, 0.62f, 6, 0x303030, capTop: false)
            .Cyl(new Vector3(0, -0.34f, 0), 0.43f, 0.43f, 0.3f, 6, White, capTop: false)
            .Dot(-0.08f, -0.2f, 0.05f, Face(0.43f), 0x212121)
            .Dot(0.08f, -0.16f, 0.05f, Face(0.43f), 0x212121)
            .Dot(0.02f, -0.27f, 0.05f, Face(0.43f), 0x212121)
            .Cyl(new Vector3(0, 0.12f, 0), 0.44f, 0.26f, 0.26f, 6, Silver)
            .Ball(new Vector3(0, 0.42f, 0), new Vector3(0.1f), Silver, 2, 5));
        // The label is a sleeve that widens upward with the cup, from 0.44 to 0.475, so it stays
        // outside the sloping wall. Face(0.46) suits the dots at y -0.08, where the sleeve radius
        // is about 0.457.
        Add("noodle-cup", k => k
            .Cyl(new Vector3(0, -0.5f, 0), 0.38f, 0.5f, 0.86f, 6, 0xD32F2F, capTop: false)
            .Cyl(new Vector3(0, 0.36f, 0), 0.5f, 0.5f, 0.05f, 6, 0xE0E0E0)
            .Cyl(new Vector3(0, -0.22f, 0), 0.44f, 0.475f, 0.28f, 6, White, capTop: false)
            .Dot(-0.08f, -0.08f, 0.1f, Face(0.46f) + 0.004f, 0xFDD835, 0.6f)
            .Dot(0.12f, -0.08f, 0.06f, Face(0.46f) + 0.004f, 0xB71C1C, 0.5f));
        Add("cheese-wedge", k =>
        {
            // Shapes.Wedge adds bare geometry to the mesh without a colour. The mark must be taken
            // first so that Paint knows where the wedge begins.
            var s = k.Mark;
            Shapes.Wedge(k.Mesh);
            k.Paint(s, ModelKit.Rgb(0xF5A623))
             .Box(new Vector3(0, 0, -0.48f), new Vector3(1.02f, 1.02f, 0.06f), 0xB71C1C);
        });
    }

    /// <summary>
    /// Makes three curved tubes that start close together and fan out. The middle one is raised by
    /// 0.06 so that it does not lie level with its neighbours.
    /// </summary>
    private static void BananaBunch(ModelKit k)
    {
        foreach (var (z, lift) in new[] { (-0.28f, 0f), (0f, 0.06f), (0.28f, 0f) })
        {
            // With t from 0 to 1 the path runs from x -0.44 to 0.42 and dips in the middle: the
            // squared term gives y 0.3 at both ends and -0.2 at t 0.5, before lift. The z factor
            // grows from 0.15 to 1, so an outer banana goes from 0.042 to 0.28. The stem has
            // radius 0.06, the middle 0.21. Capping t at 0.95 leaves a blunt tip of about 0.083,
            // and keeps Sin above zero; at t 1 float rounding makes it slightly negative, and Pow
            // would return NaN.
            k.Tube(
                t => new Vector3(-0.44f + (0.86f * t), -0.2f + lift + (0.5f * (2 * t - 1) * (2 * t - 1)), z * (0.15f + (0.85f * t))),
                t => t < 0.12f ? 0.06f : 0.21f * MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(t, 0.95f)), 0.5f),
                5,
                5,
                t => t < 0.14f ? 0x7A6A2Au : t > 0.93f ? 0x4E3B20u : 0xF2D335u,
                new Vector3(1f, 0.9f, 0.7f));
        }
    }

    /// <summary>
    /// Builds a round bottle whose cap and overall height are fixed, so a longer neck means a
    /// shorter body. The label's top is at y -0.06, and the shoulder must not start below it, which
    /// limits neck to 0.30.
    /// </summary>
    private static void Bottle(string id, uint body, uint cap, uint label, uint picture, float neck)
    {
        // Height at which the body ends and the shoulder begins. The shoulder is 0.14 high and the
        // cap starts at 0.38, so the visible neck is exactly neck long: 0.28 puts this at -0.04
        // and the neck at 0.10 to 0.38.
        var shoulder = 0.24f - neck;
        Add(id, k => k
            .Cyl(new Vector3(0, -0.5f, 0), 0.46f, 0.46f, 0.5f + shoulder, 6, body, capTop: false)
            .Cyl(new Vector3(0, shoulder, 0), 0.46f, 0.18f, 0.14f, 6, body, capTop: false)
            .Cyl(new Vector3(0, shoulder + 0.14f, 0), 0.17f, 0.17f, 0.36f - shoulder - 0.14f + 0.02f, 6, body, capTop: false)
            .Cyl(new Vector3(0, 0.38f, 0), 0.2f, 0.2f, 0.12f, 6, cap)
            .Cyl(new Vector3(0, -0.36f, 0), 0.475f, 0.475f, 0.3f, 6, label, capTop: false)
            .Dot(0, -0.25f, 0.08f, Face(0.475f), picture)
            .Dot(0.03f, -0.16f, 0.025f, Face(0.475f), 0x2E7D32)
            .Name(0, -0.1f, 0.46f, 0.1f, Face(0.475f)));
    }

    /// <summary>
    /// The sections share their edges: body to y 0.24, shoulder to 0.34, cap to 0.44 and nozzle to
    /// 0.5. The radii nearly match at the joins as well, so a change to one section has to be
    /// carried into the next.
    /// </summary>
    private static void SqueezeBottle(string id, uint body, uint cap, uint label, uint picture, uint leaf)
    {
        Add(id, k => k
            .Cyl(new Vector3(0, -0.5f, 0), 0.47f, 0.44f, 0.74f, 6, body, capTop: false)
            .Cyl(new Vector3(0, 0.24f, 0), 0.44f, 0.26f, 0.1f, 6, body, capTop: false)
            .Cyl(new Vector3(0, 0.34f, 0), 0.27f, 0.2f, 0.1f, 6, cap)
            .Cone(new Vector3(0, 0.44f, 0), 0.08f, 0.06f, 4, cap, capBottom: false)
            .Cyl(new Vector3(0, -0.34f, 0), 0.475f, 0.46f, 0.36f, 6, label, capTop: false)
            .Dot(0, -0.2f, 0.08f, Face(0.46f) + 0.002f, picture)
            .Dot(0, -0.12f, 0.03f, Face(0.46f) + 0.004f, leaf)
            .Name(0, -0.05f, 0.44f, 0.1f, Face(0.46f) + 0.004f));
    }

    /// <summary>
    /// The band is a sleeve of radius 0.51 around a can of radius 0.5, centred on y 0, so
    /// bandHeight 0.5 covers -0.25 to 0.25. The callback should use Face(0.51) for artwork on the
    /// band and Face(0.5) for artwork beyond it.
    /// </summary>
    private static void Can(string id, uint body, uint band, Action<ModelKit> print, float bandHeight = 0.5f)
    {
        Add(id, k =>
        {
            k.Cyl(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 0.92f, 6, body, capTop: false)
             .Cyl(new Vector3(0, 0.42f, 0), 0.5f, 0.42f, 0.08f, 6, Silver)
             .Cyl(new Vector3(0, -bandHeight / 2f, 0), 0.51f, 0.51f, bandHeight, 6, band, capTop: false);
            print(k);
            // The name sits at y -0.34, below a band of the default height. Its extra 0.008 puts
            // it in front of the callers' artwork, which goes no further than 0.006.
            k.Name(0, -0.34f, 0.48f, 0.11f, Face(0.51f) + 0.008f);
        });
    }

    /// <summary>
    /// The callback draws on the front at depths 0.5 and 0.505. The name follows at 0.51, so
    /// artwork placed further out than that would cover it.
    /// </summary>
    private static void GableCarton(string id, uint body, uint top, Action<ModelKit> print)
    {
        Add(id, k =>
        {
            k.Box(new Vector3(0, -0.1f, 0), new Vector3(1f, 0.8f, 1f), body);
            // The mark separates the roof from the carton already coloured by Box. Taken any
            // earlier, it would make Paint give the carton the roof colour too.
            var s = k.Mark;
            Shapes.Gable(k.Mesh, 0.3f, 0.46f);
            k.Paint(s, ModelKit.Rgb(top))
             .Box(new Vector3(0, 0.47f, 0), new Vector3(1f, 0.06f, 0.08f), top)
             .PrintSides(0, 0.14f, 1f, 0.14f, 0.5f, top);
            print(k);
            k.Name(0, -0.36f, 0.9f, 0.2f, 0.51f);
        });
    }

    /// <summary>
    /// The handle is a dot in the picture colour with a smaller one in the band colour on top,
    /// which looks like an opening. This works only while the two dots lie inside the band and
    /// picture differs from band.
    /// </summary>
    private static void TeaBox(string id, uint body, uint band, uint picture)
    {
        // A cup with its handle and saucer on the band, a tea bag's tag hanging over the front.
        Add(id, k => k
            .Box(Vector3.Zero, Vector3.One, body)
            .Print(0, 0, 1f, 0.5f, 0.5f, band)
            .Print(-0.04f, 0.02f, 0.2f, 0.3f, 0.505f, picture)
            .Dot(0.1f, 0.04f, 0.07f, 0.505f, picture)
            .Dot(0.1f, 0.04f, 0.035f, 0.51f, band)
            .Print(-0.04f, -0.16f, 0.34f, 0.05f, 0.505f, picture)
            .Print(0.3f, 0.3f, 0.01f, 0.3f, 0.505f, picture)
            .Print(0.3f, 0.12f, 0.08f, 0.1f, 0.505f, picture)
            .PrintSides(0, 0, 1f, 0.5f, 0.5f, band)
            .Top(0, 0, 1f, 0.3f, 0.5f, band)
            .Name(0, 0.38f, 0.9f, 0.18f, 0.5f));
    }

    /// <summary>
    /// Tapered takes its lower half-size and lower height first, so the bottom piece is the top one
    /// with the sizes swapped and the heights negated. Both meet the box at half-size 0.48 by 0.38,
    /// and the crimps overlap the narrow ends by 0.01.
    /// </summary>
    private static void Chips(string id, uint bag, uint crimp, uint band, uint chip)
    {
        // A pillow bag: flat front and back, pinched to a crimped seal at top and bottom.
        Add(id, k => k
            .Box(Vector3.Zero, new Vector3(0.96f, 0.74f, 0.76f), bag)
            .Tapered(new Vector3(0.48f, 0, 0.38f), new Vector3(0.5f, 0, 0.05f), 0.37f, 0.45f, bag)
            .Tapered(new Vector3(0.5f, 0, 0.05f), new Vector3(0.48f, 0, 0.38f), -0.45f, -0.37f, bag)
            .Box(new Vector3(0, 0.47f, 0), new Vector3(1f, 0.06f, 0.1f), crimp)
            .Box(new Vector3(0, -0.47f, 0), new Vector3(1f, 0.06f, 0.1f), crimp)
            .Print(0, 0.22f, 0.96f, 0.14f, 0.38f, band)
            .Dot(-0.06f, -0.1f, 0.2f, 0.38f, chip, 0.75f)
            .Dot(0.16f, -0.16f, 0.14f, 0.385f, chip, 0.7f)
            .Name(0, 0.22f, 0.86f, 0.12f, 0.385f));
    }
}
