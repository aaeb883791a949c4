/*
 * Checks an item catalogue in two passes: one over the rows, for their kind, position and
 * contents, and one over the enumeration, for kinds that no row lists. One instance serves the
 * three catalogues; it adds to the list it was given and holds the rack kinds found in the
 * furniture file. Check is generic because each catalogue has its own enumeration: kindOf reads
 * the kind from a row and kindField names it in messages. CheckItem covers what the catalogues
 * have in common, with the helpers of ContentRules.
 */
namespace Copperlane.Game.Data;

/// <summary>The load-time rules of the three item catalogues.</summary>
internal sealed class ItemRules(List<ContentProblem> problems, IReadOnlySet<RackType> rackKinds)
{
    public void Check<TItem, TKind>(
        string file, StoreType store, IReadOnlyList<TItem> items, Func<TItem, TKind> kindOf, string kindField, bool inEnumerationOrder)
        where TItem : ItemData
        where TKind : struct, Enum
    {
        var firstIndex = new Dictionary<TKind, int>();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var at = $"itemsData[{i}]";
            var kind = kindOf(item);
            // C# has no direct cast from a generic enumeration type to int, hence the conversion.
            var value = Convert.ToInt32(kind, System.Globalization.CultureInfo.InvariantCulture);
            if (value == 0)
            {
                problems.Add(new(file, $"{at}.{kindField}", "must name an item (None is no item)"));
            }
            else if (firstIndex.TryGetValue(kind, out var first))
            {
                problems.Add(new(file, $"{at}.{kindField}", $"{kind} is listed twice (first at itemsData[{first}])"));
            }
            else
            {
                firstIndex[kind] = i;
            }

            // Row i must hold value i + 1, since 0 names no item: itemsData[0] holds 1 and
            // itemsData[3] holds 4. One row left out shifts the rest, so the rows after it are
            // reported as well.
            if (inEnumerationOrder && value != i + 1)
            {
                // With more rows than names the text falls back to a number, such as "value 41".
                // IsDefined is given an int, so an enumeration checked for order must have int as
                // its underlying type.
                var expected = Enum.IsDefined(typeof(TKind), i + 1) ? Enum.GetName(typeof(TKind), i + 1) : $"value {i + 1}";
                problems.Add(new(file, $"{at}.{kindField}", $"is {kind}, expected {expected}: this catalogue is read by position, in enumeration order"));
            }

            CheckItem(file, store, at, item);
        }

        foreach (var kind in Enum.GetValues<TKind>())
        {
            // firstIndex has to be complete, so this pass comes after the row loop. Zero is
            // skipped because rows may not use it.
            if (Convert.ToInt32(kind, System.Globalization.CultureInfo.InvariantCulture) != 0 && !firstIndex.ContainsKey(kind))
            {
                problems.Add(new(file, "itemsData", $"has no entry for {kindField} {kind}"));
            }
        }
    }

    private void CheckItem(string file, StoreType store, string at, ItemData item)
    {
        ContentRules.CheckText(problems, file, $"{at}.itemName", item.itemName);
        ContentRules.CheckText(problems, file, $"{at}.icon", item.icon);
        // The store is tested first, so a rack of the wrong store is not also reported as lacking
        // a model.
        if (RackKinds.StoreOf(item.rackType) != store)
        {
            problems.Add(new(file, $"{at}.rackType", $"{item.rackType} is not a rack of the {store}"));
        }
        else if (!rackKinds.Contains(item.rackType))
        {
            problems.Add(new(file, $"{at}.rackType", $"{item.rackType} has no model in {GameContent.FurnitureFile}"));
        }

        // The loop below does nothing for an empty list, so that case needs its own test.
        if (item.itemModels.Count == 0)
        {
            problems.Add(new(file, $"{at}.itemModels", "needs at least one model"));
        }

        for (var m = 0; m < item.itemModels.Count; m++)
        {
            ContentRules.CheckModel(problems, file, $"{at}.itemModels[{m}]", item.itemModels[m]);
        }

        ContentRules.CheckAbove(problems, file, $"{at}.retailPrice", item.retailPrice, 0);
        ContentRules.CheckAbove(problems, file, $"{at}.marketPrice", item.marketPrice, 0);
        ContentRules.CheckAtLeast(problems, file, $"{at}.unlockAtShopLevel", item.unlockAtShopLevel, 1);
        ContentRules.CheckAtLeast(problems, file, $"{at}.itemXP", item.itemXP, 0);
        ContentRules.CheckAbove(problems, file, $"{at}.deliveryTime", item.deliveryTime, 0);
        ContentRules.CheckAtLeast(problems, file, $"{at}.count", item.count, 1);
        if (!ContentRules.IsWholePositive(item.counts))
        {
            problems.Add(new(file, $"{at}.counts", "must be whole numbers above 0"));
        }
        else if (item.rackType == RackType.ToyRoundedRack && item.counts.Z != 1)
        {
            // Ring slots take their ring from the shelf, not from the depth row: a second row would overlap the first.
            problems.Add(new(file, $"{at}.counts", "z must be 1 for the rounded rack (one ring per shelf)"));
        }

        // Whole numbers are tested first because the product alone could mislead: 2.5 x 2 x 2 is
        // 10 and would match a full box of 10. Counts of 3 x 2 x 1 hold 6 units and are refused if
        // GetMeCount gives 12.
        if (!ContentRules.IsWholePositive(item.boxItemCounts))
        {
            problems.Add(new(file, $"{at}.boxItemCounts", "must be whole numbers above 0"));
        }
        else if ((int)(item.boxItemCounts.X * item.boxItemCounts.Y * item.boxItemCounts.Z) != item.GetMeCount())
        {
            problems.Add(new(file, $"{at}.boxItemCounts", $"hold {item.boxItemCounts.X * item.boxItemCounts.Y * item.boxItemCounts.Z} units, a full box is {item.GetMeCount()} (the shelf capacity)"));
        }

        // A scale may be a fraction such as 0.5, so whole numbers are not demanded here.
        if (!ContentRules.IsPositive(item.boxItemsScale))
        {
            problems.Add(new(file, $"{at}.boxItemsScale", "every component must be above 0"));
        }
    }
}
