/*
 * Checks that item names are printed on the models and that each model uses its own part of the
 * shared label sheet. MeshLibrary builds the mesh and says whether it is labelled, ItemModels
 * gives the model's slot, and ItemLabels turns the slot into a rectangle of texture coordinates.
 * The last test walks the stores' content, so it also covers models that items use but nobody
 * listed here.
 */
using System.Numerics;
using Copperlane.Desktop.Rendering;
using Copperlane.Desktop.Rendering.Items;
using Copperlane.Game.Data;

namespace Copperlane.Desktop.Tests.Rendering;

public class ItemLabelTests
{
    private static readonly GameContent Content = GameContent.LoadDefault();

    public static TheoryData<string> ShopModels => [.. ItemModels.Ids];

    [Theory]
    [InlineData("milk-carton")]
    [InlineData("berry-milk")]
    [InlineData("orange-juice")]
    [InlineData("apple-juice")]
    [InlineData("ketchup")]
    [InlineData("soda-can")]
    [InlineData("chilli-can")]
    [InlineData("black-tea")]
    [InlineData("green-tea")]
    [InlineData("chips-red")]
    [InlineData("chips-yellow")]
    [InlineData("cigarette-pack")]
    [InlineData("penne-bag")]
    [InlineData("cereal-box")]
    [InlineData("detergent")]
    public void Packaged_goods_print_their_name(string model)
    {
        MeshLibrary.Build(model, out var labelled);

        Assert.True(labelled, $"{model} has no printed name");
    }

    [Theory]
    [MemberData(nameof(ShopModels))]
    public void A_model_samples_only_its_own_cell_of_the_label_sheet_and_plain_white_elsewhere(string model)
    {
        // A face pointing anywhere else would show a piece of another item's name, or of none.
        var mesh = MeshLibrary.Build(model, out var labelled)!;
        // A model without a label passes unchecked here; the list in the test above names goods
        // that must have one.
        if (!labelled)
        {
            return;
        }

        var (topLeft, bottomRight) = ItemLabels.Cell(ItemModels.Slot(model)!.Value);
        // Corners at the plain white point belong to unprinted faces and are set aside. The check
        // for an empty list is needed because Assert.All passes when there is nothing to look at.
        var printed = mesh.Uvs.Where(uv => uv != ItemLabels.PlainUv).ToList();
        Assert.NotEmpty(printed);
        Assert.All(printed, uv => Assert.True(uv.X >= topLeft.X && uv.X <= bottomRight.X && uv.Y >= topLeft.Y && uv.Y <= bottomRight.Y, $"{model} samples {uv}"));
    }

    [Fact]
    public void Every_item_model_of_the_shop_has_a_cell_of_its_own_inside_the_sheet()
    {
        // Maps each slot to the mesh that took it, across all three stores, so a mesh used by two
        // items is reported as well.
        var cells = new Dictionary<int, string>();
        foreach (var store in new[] { StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore })
        {
            foreach (var model in Content.GetItems(store).SelectMany(i => i.itemModels))
            {
                var slot = ItemModels.Slot(model.mesh);
                Assert.True(slot is not null, $"{model.mesh} has no cell on the label sheet");
                Assert.False(cells.TryGetValue(slot.Value, out var other), $"{model.mesh} and {other} share a cell");
                cells[slot.Value] = model.mesh;
                var (topLeft, bottomRight) = ItemLabels.Cell(slot.Value);
                // The cell has to begin below the plain white point, or unprinted faces would pick
                // up part of a label.
                Assert.True(topLeft.Y > ItemLabels.PlainUv.Y && bottomRight.X <= 1f && bottomRight.Y <= 1f, $"{model.mesh}'s cell is off the sheet");
            }
        }
    }
}
