/*
 * Runs the rules over content that has been parsed in full and returns the problems found; an
 * empty list means that the content may be used. Check sets the order and creates the list, and
 * the checks for each area, ItemRules among them, add to it instead of throwing. Two rules reach
 * across files: an item needs a rack kind that the furniture file lists, and a store needs an
 * unlock level that the mall has. The small helpers at the end are shared, so a change to one
 * changes the rules of several files.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;

namespace Copperlane.Game.Data;

/// <summary>
/// What the code relies on in the content, checked once at load: one entry per kind, kinds where the game
/// looks for them, numbers it divides by or lays out with. Taste (prices, fits) is the content test's business.
/// </summary>
internal static partial class ContentRules
{
    public static List<ContentProblem> Check(GameContent content)
    {
        var problems = new List<ContentProblem>();
        // Taken from the furniture rows as they stand, before CheckFurniture looks at them,
        // because the item rules need the set first.
        var rackKinds = content.Furniture.furnitureData.Select(f => f.rackType).ToHashSet();
        var items = new ItemRules(problems, rackKinds);
        // Only the grocery catalogue is held to enumeration order, because it is read by position;
        // in the other two the rows may stand in any order.
        items.Check(GameContent.GroceryItemsFile, StoreType.GroceryStore, content.GroceryItems.itemsData, i => i.itemType, "itemType", inEnumerationOrder: true);
        items.Check(GameContent.ToyItemsFile, StoreType.ToyStore, content.ToyItems.itemsData, i => i.toyType, "toyType", inEnumerationOrder: false);
        items.Check(GameContent.BakeryItemsFile, StoreType.BakeryStore, content.BakeryItems.itemsData, i => i.bakeryItemType, "bakeryItemType", inEnumerationOrder: false);
        CheckFurniture(problems, content.Furniture);
        CheckDecor(problems, content.Decor);
        CheckMall(problems, content.MallConfig);
        var levels = content.MallConfig.MainLevelXp.Count;
        CheckStore(problems, GameContent.GroceryStoreFile, StoreType.GroceryStore, content.GroceryStoreConfig, levels);
        CheckStore(problems, GameContent.ToyStoreFile, StoreType.ToyStore, content.ToyStoreConfig, levels);
        CheckStore(problems, GameContent.BakeryStoreFile, StoreType.BakeryStore, content.BakeryStoreConfig, levels);
        CheckCharacters(problems, content.Characters);
        return problems;
    }

    internal static void CheckModel(List<ContentProblem> problems, string file, string field, ModelRef? model)
    {
        // Returns early because the tests below read the model; the caller carries on with its
        // next field.
        if (model is null)
        {
            problems.Add(new(file, field, "is missing"));
            return;
        }

        if (!ModelRef.Meshes.Contains(model.mesh))
        {
            problems.Add(new(file, field + ".mesh", $"\"{model.mesh}\" is not a known shape ({string.Join(", ", ModelRef.Meshes)})"));
        }

        CheckColor(problems, file, field + ".color", model.color);
        if (!IsPositive(model.size))
        {
            problems.Add(new(file, field + ".size", "every side must be above 0"));
        }
    }

    internal static void CheckColor(List<ContentProblem> problems, string file, string field, string color)
    {
        // Parsing alone is not enough: the leading # is demanded as well.
        if (!Color.TryParseHex(color, out _) || !color.StartsWith('#'))
        {
            problems.Add(new(file, field, $"\"{color}\" is not a colour of the form #RRGGBB"));
        }
    }

    internal static void CheckText(List<ContentProblem> problems, string file, string field, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add(new(file, field, "must not be empty"));
        }
    }

    internal static void CheckAbove(List<ContentProblem> problems, string file, string field, float value, float floor)
    {
        // Negated instead of written as value <= floor, because NaN fails that comparison too and
        // would slip through. The floor itself is refused: 0 is not above 0.
        if (!(value > floor))
        {
            problems.Add(new(file, field, $"is {value}, must be above {floor}"));
        }
    }

    internal static void CheckAtLeast(List<ContentProblem> problems, string file, string field, float value, float floor)
    {
        // Here the floor itself passes, so 1 is accepted for a floor of 1.
        if (!(value >= floor))
        {
            problems.Add(new(file, field, $"is {value}, must be at least {floor}"));
        }
    }

    internal static bool IsPositive(Vector3 v) => v.X > 0 && v.Y > 0 && v.Z > 0;

    /// <summary>
    /// A remainder of 0 after division by 1 means a whole number: 3 passes, 2.5 leaves 0.5 and
    /// fails. Infinity fails too, as its remainder is NaN.
    /// </summary>
    internal static bool IsWholePositive(Vector3 v) => IsPositive(v) && v.X % 1 == 0 && v.Y % 1 == 0 && v.Z % 1 == 0;
}
