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

        // The shop's own item models, one per item (and per variety where an item comes in several).
        "apple-red", "apple-blush", "apple-green", "apple-juice", "avocado", "banana-bunch", "beer-bottle", "berry-milk",
        "black-tea", "gin-bottle", "cheese-wedge", "chilli-can", "chips-red", "chips-yellow", "chocolate-bar", "cigarette-pack",
        "corn-dogs", "detergent", "energy-bar", "energy-drink", "perfume", "frozen-veg", "green-tea", "ice-cream-strawberry",
        "ice-cream-vanilla", "ice-cream-chocolate", "juice-box", "ketchup", "lemon", "lime", "mayo-jar", "mozzarella", "mustard",
        "orange-juice", "penne-bag", "spaghetti", "pepper-grinder", "pizza-box", "noodle-cup", "soda-can", "cereal-box",
        "milk-carton", "drum", "football", "guitar", "mushroom", "paint-palette", "plane", "planet", "capture-ball",
        "popcorn-maker", "robot", "rocket", "puzzle-cube", "scooter", "ship", "skateboard", "snowman", "toy-soldier",
        "stegosaurus", "t-rex", "tank", "train", "truck", "ufo", "water-gun", "bagel-avocado", "bagel-breakfast",
        "bagel-breakfast-half", "bagel-cream-cheese", "bagel-lox", "bagel-sandwich", "bagel-sandwich-half", "bagel-tomato",
        "biscotti", "cake-slice-birthday", "cake-slice-black-forest", "cake-chocolate-whole", "shortcake-whole", "cannoli",
        "carrot-cake", "choc-mini-cake", "cookie-chip", "cookie-double-chocolate", "croissant", "cupcake-pink", "cupcake-lilac",
        "cupcake-lemon", "donut-pink", "donut-chocolate", "donut-white", "donut-filled", "eclair", "palmier", "pie-whole",
        "pink-cake", "sandwich-cheese", "sandwich-deli", "sandwich-egg", "shortcake-slice", "strudel", "tart-chocolate",
        "tart-raspberry", "waffle-berries", "waffle-choc-berries", "waffle-choc-cream", "waffle-syrup",
    };

    public string mesh { get; init; } = "cube";

    /// <summary>"#RRGGBB" (or "#RRGGBBAA").</summary>
    public string color { get; init; } = "#FFFFFF";

    public Vector3 size { get; init; } = Vector3.One;
}
