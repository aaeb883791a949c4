using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;
using Copperlane.Game;
using Copperlane.Game.Data;

namespace Copperlane.Bench;

/// <summary>
/// The shipped mall on a busy day: all three stores licensed, every rack stocked to the full, every store open,
/// each counter served by a stand-in for a hired cashier, and the crowd at its limit of 25.
/// </summary>
public static class ShoppingMall
{
    public static GameWorld Open()
    {
        var game = HeadlessMall.Open(allStores: true);
        foreach (var rack in game.Racks.allRacks)
        {
            var kind = FirstKind(game.Content, rack.storeType, rack.rackType);
            foreach (var shelf in rack.shelves)
            {
                while (kind != 0 && shelf.PlaceAvailable && !shelf.CantPlaceThisItem(kind))
                {
                    var unit = game.World.Create("Unit");
                    unit.Visual = new Visual { Mesh = "cube", Size = new Vector3(0.08f), Color = Color.White };
                    shelf.AddItem(kind, unit);
                }
            }
        }

        foreach (var store in game.MallManager.Stores)
        {
            store.FirstItemPurchased();
            if (!store.IsStoreOpen)
            {
                store.OpenStore(false);
            }

            var counter = game.Counters.GetStoreCounter(store.storeType)!;
            counter.CashierIsHired(counter);
            counter.CashierProcessCustomer = counter.ScanItems;
            counter.OpenCounterByCashier();
        }

        var mall = game.MallManager;
        mall.SpawnRandomCustomers(mall.maxCustomersCount - mall.TotalCustomer);
        game.RunFor(2f);
        return game;
    }

    /// <summary>
    /// One frame, and what a player does about the panels the day brings: the level-up news is read and closed
    /// as soon as its button can be pressed.
    /// </summary>
    public static void Step(GameWorld game, float seconds)
    {
        game.Step(seconds);
        if (game.UI.LevelUpPanel.Root.Active)
        {
            game.Canvas.TryClick("LevelUpPanel/Continue");
        }
    }

    private static int FirstKind(GameContent content, StoreType store, RackType rackType)
    {
        for (var i = 1; i < 64; i++)
        {
            if (content.GetItemData(store, i) is not { } data)
            {
                break;
            }

            if (data.rackType == rackType)
            {
                return i;
            }
        }

        return 0;
    }
}
