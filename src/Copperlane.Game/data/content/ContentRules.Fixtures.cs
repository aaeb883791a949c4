/*
 * Checks the rack catalogue and the decor catalogue entry by entry, adding each fault to the
 * caller's list under a path such as furnitureData[3].model.size. Both checks keep a set of the
 * keys already met to find duplicates, and CheckFurniture uses its set again at the end to find
 * rack kinds that are absent. CheckRackModel judges the shape of one rack, including how its
 * shelves, radii and roundness agree with each other and with the rack kind.
 */
namespace Copperlane.Game.Data;

internal static partial class ContentRules
{
    private static void CheckFurniture(List<ContentProblem> problems, FurnitureSO furniture)
    {
        const string file = GameContent.FurnitureFile;
        // Maps each rack kind and variety to the index of its first entry, so that a duplicate can
        // point back to it.
        var seen = new Dictionary<(RackType, RackVariety), int>();
        for (var i = 0; i < furniture.furnitureData.Count; i++)
        {
            var rack = furniture.furnitureData[i];
            var at = $"furnitureData[{i}]";
            CheckText(problems, file, $"{at}.rackName", rack.rackName);
            CheckText(problems, file, $"{at}.icon", rack.icon);
            // A missing kind is reported by itself; the store comparison only makes sense once a
            // kind is named.
            if (rack.rackType == RackType.None)
            {
                problems.Add(new(file, $"{at}.rackType", "must name a rack kind"));
            }
            else if (RackKinds.StoreOf(rack.rackType) != rack.storeType)
            {
                problems.Add(new(file, $"{at}.storeType", $"{rack.storeType} does not have {rack.rackType} racks"));
            }

            // TryAdd leaves the first index in place when the key exists. If entries 2 and 5 are
            // the same kind and variety, the problem is put on entry 5 and names furnitureData[2].
            if (!seen.TryAdd((rack.rackType, rack.rackVariety), i))
            {
                problems.Add(new(file, $"{at}.rackVariety", $"{rack.rackType} {rack.rackVariety} is listed twice (first at furnitureData[{seen[(rack.rackType, rack.rackVariety)]}])"));
            }

            CheckAbove(problems, file, $"{at}.price", rack.price, 0);
            CheckAtLeast(problems, file, $"{at}.xpRack", rack.xpRack, 0);
            CheckAbove(problems, file, $"{at}.deliveryTime", rack.deliveryTime, 0);
            CheckRackModel(problems, file, $"{at}.model", rack);
        }

        // New games build variety v1 of the first racks, and the shop offers every kind.
        foreach (var kind in Enum.GetValues<RackType>().Where(k => k != RackType.None))
        {
            // The lookup is for v1 itself, so a kind listed only in other varieties is still
            // reported. An entry with faults in other fields counts as present, which avoids a
            // second, misleading problem.
            if (!seen.ContainsKey((kind, RackVariety.v1)))
            {
                problems.Add(new(file, "furnitureData", $"has no {kind} v1"));
            }
        }
    }

    private static void CheckRackModel(List<ContentProblem> problems, string file, string at, FurnitureData rack)
    {
        var model = rack.model;
        // The tests below all read the model, so a missing one ends the check here with a single
        // problem.
        if (model is null)
        {
            problems.Add(new(file, at, "is missing"));
            return;
        }

        CheckColor(problems, file, $"{at}.color", model.color);
        if (!RackModel.Frames.Contains(model.frame))
        {
            problems.Add(new(file, $"{at}.frame", $"\"{model.frame}\" is not a frame style ({string.Join(", ", RackModel.Frames)})"));
        }

        if (!IsPositive(model.size))
        {
            problems.Add(new(file, $"{at}.size", "every side must be above 0"));
        }

        if (model.shelfCount == 0)
        {
            problems.Add(new(file, $"{at}.shelfHeights", "a rack needs at least one shelf"));
        }

        for (var s = 0; s < model.shelfCount; s++)
        {
            // Shelves are tested one at a time so the message can name the index. The negated
            // comparisons also reject NaN.
            if (!(model.shelfHeights[s] > 0) || !(model.Clearance(s) > 0))
            {
                problems.Add(new(file, $"{at}.shelfHeights[{s}]", "must be above the floor and leave room below the next shelf and the top"));
            }
        }

        // The flag and the kind must agree in both directions: a rounded toy rack not marked round
        // is a fault, and so is any other kind marked round.
        if (model.round != (rack.rackType == RackType.ToyRoundedRack))
        {
            problems.Add(new(file, $"{at}.round", "only the rounded toy rack is round"));
        }

        // Radii matter only for a round rack. The width is taken as its diameter, so on a rack 2
        // wide a radius of 1 passes and 1.1 is reported.
        if (model.round && (model.shelfRadii.Count != model.shelfCount || model.shelfRadii.Any(r => !(r > 0) || r > model.size.X / 2)))
        {
            problems.Add(new(file, $"{at}.shelfRadii", "a round rack needs one radius per shelf, each above 0 and within the rack"));
        }

        if (model.standPoints.Count == 0)
        {
            problems.Add(new(file, $"{at}.standPoints", "customers need at least one place to stand"));
        }
    }

    private static void CheckDecor(List<ContentProblem> problems, DecorSO decor)
    {
        const string file = GameContent.DecorFile;
        // The key includes the store, so two stores may offer the same decor kind, but one store
        // may not list it twice. Entries without a kind are never added and so are not also
        // reported as duplicates.
        var seen = new HashSet<(StoreType, DecorType)>();
        for (var i = 0; i < decor.decorData.Count; i++)
        {
            var entry = decor.decorData[i];
            var at = $"decorData[{i}]";
            CheckText(problems, file, $"{at}.decorName", entry.decorName);
            CheckText(problems, file, $"{at}.icon", entry.icon);
            if (entry.storeType == StoreType.None)
            {
                problems.Add(new(file, $"{at}.storeType", "must name a store"));
            }

            if (entry.decorType == DecorType.None)
            {
                problems.Add(new(file, $"{at}.decorType", "must name a decor kind"));
            }
            else if (!seen.Add((entry.storeType, entry.decorType)))
            {
                problems.Add(new(file, $"{at}.decorType", $"{entry.storeType} {entry.decorType} is listed twice"));
            }

            CheckModel(problems, file, $"{at}.model", entry.model);
            CheckAbove(problems, file, $"{at}.price", entry.price, 0);
            CheckAbove(problems, file, $"{at}.deliveryTime", entry.deliveryTime, 0);
        }
    }
}
