/*
 * Checks the mall's configuration and a store's, adding a problem to the caller's list for each
 * fault instead of throwing, so that one load can report many faults together. CheckStore passes
 * the rate tables to CheckRates and the position table to CheckPositions, which name the index of
 * a bad entry. The configuration itself is only read; the list is the result.
 */
namespace Copperlane.Game.Data;

internal static partial class ContentRules
{
    private static void CheckMall(List<ContentProblem> problems, MallConfigSO mall)
    {
        const string file = GameContent.MallConfigFile;
        CheckAtLeast(problems, file, "defaultCash", mall.defaultCash, 0);
        CheckAtLeast(problems, file, "defaultEnergy", mall.defaultEnergy, 0);
        CheckAtLeast(problems, file, "freeCashReward", mall.freeCashReward, 0);
        CheckAtLeast(problems, file, "dumpBoxCashReward", mall.dumpBoxCashReward, 0);
        // An empty table needs its own test, because the loop below has nothing to visit and would
        // let it pass.
        if (mall.MainLevelXp.Count == 0)
        {
            problems.Add(new(file, "MainLevelXp", "needs at least one level"));
        }

        for (var i = 0; i < mall.MainLevelXp.Count; i++)
        {
            CheckAbove(problems, file, $"MainLevelXp[{i}]", mall.MainLevelXp[i], 0);
        }
    }

    /// <summary>
    /// The levels argument is how many main levels the mall has. At 0 the upper limit is skipped,
    /// because CheckMall already reports an empty level table. With 10 levels, unlocking at 10
    /// passes and at 11 is reported.
    /// </summary>
    private static void CheckStore(List<ContentProblem> problems, string file, StoreType store, StoreConfigSO config, int levels)
    {
        CheckAtLeast(problems, file, "unlockAtMainLevel", config.unlockAtMainLevel, 1);
        if (levels > 0 && config.unlockAtMainLevel > levels)
        {
            problems.Add(new(file, "unlockAtMainLevel", $"is {config.unlockAtMainLevel}, the mall has only {levels} levels"));
        }

        CheckAtLeast(problems, file, "demandingItemExtraPercent", config.demandingItemExtraPercent, 0);
        CheckAtLeast(problems, file, "xpForCheckout", config.xpForCheckout, 0);
        CheckAtLeast(problems, file, "xpForPlaceItem", config.xpForPlaceItem, 0);
        CheckText(problems, file, "cashierModel.id", config.cashierModel.id);
        CheckModel(problems, file, "cashierModel.body", config.cashierModel.body);
        CheckText(problems, file, "shelverModel.id", config.shelverModel.id);
        CheckModel(problems, file, "shelverModel.body", config.shelverModel.body);
        // The two rate types name their fields differently, so both are reduced to the same pairs
        // for one check. The order is kept, so the index in a message matches the file.
        CheckRates(problems, file, "cashiersRates", config.cashiersRates.Select(r => (r.cashierHourRate, r.cashierDiscountPercent)).ToList());
        CheckRates(problems, file, "shelversRates", config.shelversRates.Select(r => (r.shelverHourRate, r.shelverDiscountPercent)).ToList());
        CheckPositions(problems, file, store, config.defaultPositionData);
        CheckCounter(problems, file, config.counterModel);
    }

    private static void CheckRates(List<ContentProblem> problems, string file, string field, List<(float Rate, float Discount)> rates)
    {
        if (rates.Count == 0)
        {
            problems.Add(new(file, field, "needs at least one rate"));
        }

        for (var i = 0; i < rates.Count; i++)
        {
            CheckAbove(problems, file, $"{field}[{i}] hour rate", rates[i].Rate, 0);
            // The negated range also catches NaN, for which both comparisons are false. A discount
            // of 0 or 99.5 passes; 100 is reported.
            if (!(rates[i].Discount >= 0 && rates[i].Discount < 100))
            {
                problems.Add(new(file, $"{field}[{i}] discount", $"is {rates[i].Discount}, must be from 0 to below 100 percent"));
            }
        }
    }

    private static void CheckPositions(List<ContentProblem> problems, string file, StoreType store, IReadOnlyList<DefaultPositionData> positions)
    {
        // Filled by the last test of the chain below, so it holds only kinds that belong in this
        // store. StoreConfigSO.GetPosition returns the first match, so a second entry of a kind
        // would never be used.
        var seen = new HashSet<ObjectType>();
        for (var i = 0; i < positions.Count; i++)
        {
            var kind = positions[i].ObjectType;
            var at = $"defaultPositionData[{i}].ObjectType";
            if (kind == ObjectType.None)
            {
                problems.Add(new(file, at, "must name an object"));
            }
            else if (kind != ObjectType.CheckoutCounter && RackKinds.StoreOf(RackKinds.RackTypeOf(kind)) != store)
            {
                problems.Add(new(file, at, $"{kind} is not a rack of the {store}"));
            }
            else if (!seen.Add(kind))
            {
                problems.Add(new(file, at, $"{kind} is listed twice"));
            }
        }

        // A new game builds the counter and these racks from this table.
        ObjectType[] required = [ObjectType.CheckoutCounter, .. (StoreFamily.Of(store)?.DefaultRacks ?? []).Select(RackKinds.ObjectTypeOf)];
        // For the grocery store the table must hold the counter, the fruit rack and the dry rack;
        // if it has only the first two, one problem names the third. A store without a family
        // needs just the counter.
        foreach (var kind in required.Where(k => !seen.Contains(k)))
        {
            problems.Add(new(file, "defaultPositionData", $"has no position for the {kind}"));
        }
    }
}
