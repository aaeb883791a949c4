/*
 * Checks the item models against the game content: every permitted shape can be built within its
 * limits, no mesh is used twice, and lookalike items differ in colour. Meshes come from
 * MeshLibrary by the name the content uses, and colours are read from their vertices. The Palette
 * helper leads from an item's display name to its colours, so the lookalike pairs are written as
 * the player sees them.
 */
using System.Numerics;
using Copperlane.Desktop.Rendering;
using Copperlane.Game.Data;

namespace Copperlane.Desktop.Tests.Rendering;

public class ItemModelTests
{
    private static readonly GameContent Content = GameContent.LoadDefault();

    /// <summary>
    /// Taken from the list of names the content may use, so a new name there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> ContentShapes => [.. ModelRef.Meshes];

    [Theory]
    [MemberData(nameof(ContentShapes))]
    public void Every_shape_the_content_may_name_is_built_low_poly_inside_its_unit_box(string shape)
    {
        // A shape the content accepts but the host cannot build would show as a grey box on the shelf.
        var mesh = MeshLibrary.Build(shape);

        Assert.NotNull(mesh);
        Assert.InRange(mesh.TriangleCount, 1, 320);
        // A unit box centred on the origin reaches 0.5 each way; 0.56 leaves a little room for
        // parts that stick out.
        Assert.All(mesh.Positions, p => Assert.True(Vector3.Abs(p).X <= 0.56f && Vector3.Abs(p).Y <= 0.56f && Vector3.Abs(p).Z <= 0.56f, $"{shape} reaches {p}"));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
    }

    [Fact]
    public void No_two_items_of_the_shop_share_a_model()
    {
        // Maps each mesh to the item that uses it; an item that lists the same mesh twice fails
        // too.
        var owners = new Dictionary<string, string>();
        foreach (var store in new[] { StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore })
        {
            foreach (var item in Content.GetItems(store))
            {
                foreach (var model in item.itemModels)
                {
                    Assert.False(owners.TryGetValue(model.mesh, out var other), $"{item.itemName} and {other} are both drawn as {model.mesh}");
                    owners[model.mesh] = item.itemName;
                }
            }
        }
    }

    [Theory]
    [InlineData("White Milk", "Berry Milk")]
    [InlineData("White Milk", "Cigarette Box")]
    [InlineData("Chips Red", "Chips Yellow")]
    [InlineData("Black Tea", "Green Tea")]
    [InlineData("Green Tea", "Energy Bar")]
    [InlineData("Penne Pasta", "Cheddar Cheese")]
    [InlineData("Whole Chocolate Cake", "Chocolate Mini Cake")]
    [InlineData("Berry Waffle", "Chocolate Berry Waffle")]
    [InlineData("Berry Waffle", "Chocolate Cream Waffle")]
    [InlineData("Berry Waffle", "Syrup Waffle")]
    [InlineData("Chocolate Berry Waffle", "Chocolate Cream Waffle")]
    [InlineData("Chocolate Berry Waffle", "Syrup Waffle")]
    [InlineData("Chocolate Cream Waffle", "Syrup Waffle")]
    public void Items_that_could_be_taken_for_each_other_differ_in_their_colours(string one, string other)
    {
        // Both directions are checked, since one is not enough: if one item had red and white and
        // the other only white, the first would have a colour of its own but the second would not.
        var (a, b) = (Palette(one), Palette(other));

        // Each shows at least one colour the other has nowhere: what tells them apart at a glance.
        Assert.NotEmpty(a.Except(b));
        Assert.NotEmpty(b.Except(a));
    }

    [Fact]
    public void A_far_box_keeps_the_overall_colour_of_a_printed_model()
    {
        var milk = MeshLibrary.MeanColor(MeshLibrary.Build("milk-carton")!);
        var tea = MeshLibrary.MeanColor(MeshLibrary.Build("black-tea")!);

        // The weakest channel must be above 170, so the milk is light in all three and not merely
        // bright in one. For the tea a red below 140 is enough to show that the printed name has
        // not washed out its colour.
        Assert.True(Math.Min(milk.R, Math.Min(milk.G, milk.B)) > 170, $"milk's far box is {milk}");
        Assert.True(tea.R < 140, $"black tea's far box is {tea}");
    }

    private static HashSet<(byte, byte, byte)> Palette(string itemName)
    {
        // Single throws when the name is missing or used twice, so renaming an item in the content
        // breaks its pairs above.
        var item = new[] { StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore }
            .SelectMany(Content.GetItems).Single(i => i.itemName == itemName);
        // Only the first model stands for the item; any further ones are not compared.
        var mesh = MeshLibrary.Build(item.itemModels[0].mesh)!;
        return [.. mesh.Colors.Select(c => (c.R, c.G, c.B))];
    }
}
