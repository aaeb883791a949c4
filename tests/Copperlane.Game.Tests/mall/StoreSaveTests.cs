/*
 * Checks what reaches the committed side of the save, not just what the running game holds. Each
 * test keeps the InMemoryKeyValueStore it passes to TestGame, lets the game act on it, and then
 * looks in Committed, where a value that was set but not yet flushed would be missing. The cases
 * cover the level that goes with a licence and the staff hire times.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

public class StoreSaveTests
{
    [Theory]
    [InlineData(StoreType.GroceryStore, null)]
    [InlineData(StoreType.GroceryStore, 0)]
    [InlineData(StoreType.GroceryStore, -1)]
    [InlineData(StoreType.ToyStore, null)]
    [InlineData(StoreType.BakeryStore, 0)]
    public void A_licence_saved_without_a_level_starts_the_store_at_level_one_with_its_first_items_open(StoreType type, int? level)
    {
        var saved = new InMemoryKeyValueStore();
        saved.SetInt(SaveKeys.StoreUnlocked(type), 1);
        saved.SetInt(SaveKeys.StoreLicense(type), 1);
        // Null leaves the level key out altogether, while 0 and -1 are stored values that are no
        // real level. All of them must end as level 1.
        if (level is { } l)
        {
            saved.SetInt(SaveKeys.StoreLevel(type), l);
        }

        using var game = new TestGame(saved);
        game.RunFor(3.1f);

        Assert.Equal(1, game.Store(type).storeLevel);
        // The setup never writes 1 under this key, so the value must come from the game's own
        // repair of the level.
        Assert.Equal(1, saved.Committed[SaveKeys.StoreLevel(type)].AsInt(0));
        var page = game.Game.ShopPanel.Page(type);
        Assert.Contains(page.ItemCards, c => c.IsUnlocked);

        // Not a level per start: the next run keeps level 1.
        using var again = game.Restart();
        again.RunFor(3.1f);
        Assert.Equal(1, again.Store(type).storeLevel);
    }

    [Fact]
    public void A_first_licence_commits_its_level_with_it()
    {
        var saved = new InMemoryKeyValueStore();
        using var game = new TestGame(saved);
        game.Step();

        // The save started empty and the test asks for no saving, so a single Step has to commit
        // both keys.
        Assert.Equal(1, saved.Committed[SaveKeys.StoreLicense(StoreType.GroceryStore)].AsInt(0));
        Assert.Equal(1, saved.Committed[SaveKeys.StoreLevel(StoreType.GroceryStore)].AsInt(0));
    }

    [Fact]
    public void Staff_times_are_committed_as_soon_as_they_are_saved_or_deleted()
    {
        var saved = new InMemoryKeyValueStore();
        using var game = new TestGame(saved);
        game.RunFor(3.1f);
        var store = game.Store(StoreType.GroceryStore);
        // Hiring first gives the deletion below total times to remove as well as remaining ones;
        // the price of 0 keeps cash out of it.
        store.HireCashierForHours(2, 0m);
        store.HireShelverForHours(3, 0m);

        // 42 and 17 differ from the 100 and 150 seconds hired, so a match can only come from these
        // calls. No frame runs before the check, so the commit must happen inside them.
        store.SaveCashierData(StoreType.GroceryStore, 42f);
        store.SaveShelverData(StoreType.GroceryStore, 17f);
        Assert.Equal(42f, saved.Committed[SaveKeys.CashierRemainingTime(StoreType.GroceryStore)].AsFloat(0));
        Assert.Equal(17f, saved.Committed[SaveKeys.ShelverRemainingTime(StoreType.GroceryStore)].AsFloat(0));

        store.DeleteCashierData(StoreType.GroceryStore);
        store.DeleteShelverData(StoreType.GroceryStore);
        string[] gone =
        [
            SaveKeys.CashierRemainingTime(StoreType.GroceryStore), SaveKeys.CashierTotalTime(StoreType.GroceryStore),
            SaveKeys.ShelverRemainingTime(StoreType.GroceryStore), SaveKeys.ShelverTotalTime(StoreType.GroceryStore),
        ];
        Assert.All(gone, key => Assert.False(saved.Committed.ContainsKey(key), key));
    }
}
