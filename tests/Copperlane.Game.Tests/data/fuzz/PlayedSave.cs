using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Tests.Fixtures;
using Copperlane.Game.Tests.Fixtures.Decors;
using Copperlane.Game.Tests.Staff;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data.Fuzz;

/// <summary>
/// The save of a short game played through the interface, holding a record of every kind the game keeps: cash
/// and energy spent in the shop, a delivery that arrived and one still on its way, boxes on the floor, apples on
/// a shelf at a price the player set, the counters, decor bought and standing in the store, a cashier and a
/// shelver on the clock, the statistics and each store's figures. Played once for all the fuzzing cases.
/// </summary>
internal static class PlayedSave
{
    // Played once, by whichever test asks first; the others wait for it.
    private static readonly Lazy<IReadOnlyDictionary<string, StoredValue>> _values = new(Play);

    /// <summary>Every committed key of the played game with its value.</summary>
    public static IReadOnlyDictionary<string, StoredValue> Values => _values.Value;

    /// <summary>A fresh store holding the played save, with <paramref name="changes"/> written over it.</summary>
    public static InMemoryKeyValueStore With(IEnumerable<KeyValuePair<string, StoredValue>> changes)
    {
        var store = new InMemoryKeyValueStore();
        foreach (var (key, value) in Values)
        {
            Put(store, key, value);
        }

        foreach (var (key, value) in changes)
        {
            Put(store, key, value);
        }

        store.Flush();
        return store;
    }

    public static void Put(IKeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredValueKind.Int: store.SetInt(key, (int)value.IntValue); break;
            case StoredValueKind.Float: store.SetFloat(key, (float)value.FloatValue); break;
            default: store.SetString(key, value.Text ?? string.Empty); break;
        }
    }

    private static Dictionary<string, StoredValue> Play()
    {
        // A grocery at level 3 so hiring is open, with a decor screen the player put down earlier.
        var first = new TestGame(StaffGame.Seeded(3));
        first.Step();
        first.SaveSystem.UpdateCash(1500m);
        first.SaveSystem.SaveDecorsData([new DecorativeData { type = (int)DecorType.PromotionalScreen, position = DecorGame.GroceryFloor, rotation = Quaternion.Identity }]);
        first.Store.SetInt(SaveKeys.DecorUnits(StoreType.GroceryStore, DecorType.PromotionalScreen), 1);
        first.Store.Flush();
        var game = first.Restart();
        game.RunFor(3.2f);

        var canvas = game.Game.Canvas;
        game.Game.UI.OpenShopPanel();
        game.Step();
        var shop = new ShopVerbs(game);
        shop.Add(StoreType.GroceryStore, "Apple", 2);
        shop.Add(StoreType.GroceryStore, "FruitRack_v1", 1);
        var row = game.Game.DecorViews.Single(v => v.storeType == StoreType.GroceryStore);
        game.Game.ShopPanel.Page(StoreType.GroceryStore).ScrollTo(row.Root);
        canvas.Click(row.Root.Path + "/Buy");
        canvas.Click("ShopPanel/Cart/Buy");
        canvas.Click("ShopPanel/Close");
        // Everything arrives: boxes of apples, the rack's box and the decor's box.
        game.RunFor(game.Game.Deliveries.allDeliveries.Sum(d => d.deliveryTime) + 2f);

        // The first box of apples is carried, opened and put on the fruit shelf by holding the place key.
        var box = game.BoxesIn(StoreType.GroceryStore).First(b => b.quantity > 0 && b.GetItemTypeIndex() == (int)ItemsType.Apple);
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.Press("OpenBox");
        var racks = new RackGame(game);
        var shelf = racks.Rack(RackType.FruitRack).shelves[0];
        racks.LookAt(shelf);
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(Key.Q, true);
        game.RunFor(1f);
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(Key.Q, false);
        game.RunFor(0.5f);

        // The apples' price is lowered from their tag.
        racks.LookAt(shelf.Tags[0]);
        racks.ClickView();
        racks.Click("PricePanel/Minus");
        racks.Click("PricePanel/Confirm");

        // Staff on the clock, and one more box still on its way.
        var staff = new StaffGame(game);
        staff.Hire(cashier: true, 3);
        staff.Hire(cashier: false, 3);
        staff.ClosePanel();
        game.Game.UI.OpenShopPanel();
        game.Step();
        shop.Add(StoreType.GroceryStore, "Banana", 1);
        canvas.Click("ShopPanel/Cart/Buy");
        canvas.Click("ShopPanel/Close");
        game.RunFor(1f);

        game.SaveSystem.OnApplicationQuit();
        game.Dispose();
        var values = game.Store.Reopen().Committed.ToDictionary();

        // Keys this short game did not reach, with values a longer game would have written.
        var extras = new Dictionary<string, StoredValue>
        {
            [SaveKeys.Settings] = StoredValue.Of(JsonRecordSerializer.Serialize(SettingsData.Default)),
            [SaveKeys.DayTrend] = StoredValue.Of(JsonRecordSerializer.Serialize(new DayTrendData())),
            [SaveKeys.DaySales] = StoredValue.Of(JsonRecordSerializer.Serialize(new DaySalesData { day = 1, sold = [new ItemSales { storeType = 1, itemType = 1, units = 3 }] })),
            [SaveKeys.LastCashGrantTime] = StoredValue.Of(-9999f),
            [SaveKeys.SpeedBoostEndTime] = StoredValue.Of(0),
            [SaveKeys.OpenShopOnboardingDone] = StoredValue.Of(1),
            [SaveKeys.RateUsRemindCount] = StoredValue.Of(1),
            [SaveKeys.HasRated] = StoredValue.Of(0),
            [SaveKeys.Free3Cash] = StoredValue.Of(1),
            [SaveKeys.Free1Energy] = StoredValue.Of(0),
            [SaveKeys.StoreUnlocked(StoreType.ToyStore)] = StoredValue.Of(1),
        };
        foreach (var (key, value) in extras)
        {
            values.TryAdd(key, value);
        }

        return values;
    }

    /// <summary>The shop card verbs of <see cref="ShopGame"/> on a game already running.</summary>
    private sealed class ShopVerbs(TestGame game)
    {
        public void Add(StoreType store, string name, int boxes)
        {
            var page = game.Game.ShopPanel.Page(store);
            var card = page.RackCards.Concat(page.ItemCards).Single(c => c.Root.Name == name);
            page.ScrollTo(card);
            for (var i = 1; i < boxes; i++)
            {
                game.Game.Canvas.Click(card.Root.Path + "/Front/Plus");
            }

            game.Game.Canvas.Click(card.Root.Path + "/Front/Buy");
        }
    }
}
