using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

/// <summary>The player's verbs around delivered boxes: look at one, tap it, press the carrying buttons.</summary>
internal static class BoxesInTheWorld
{
    public static IReadOnlyList<Box> BoxesIn(this TestGame game, StoreType store) =>
        game.Game.World.FindAll<Box>().Where(b => b.GetStoreType() == store && !b.IsBeingDestroyed).ToList();

    public static Vector3 ItemSpawn(this TestGame game, StoreType store) => game.Game.Layout.GetStore(store).spawnLocation_ItemBox;

    /// <summary>
    /// Stands the player <paramref name="distance"/> metres from <paramref name="target"/> (from the sales floor's
    /// side) and turns the view onto it with the mouse. Teleports: these tests are about boxes, not the walk.
    /// </summary>
    public static void LookAt(this TestGame game, Vector3 target, float distance = 1.6f)
    {
        var driver = game.Driver();
        driver.PlaceAt(target with { Y = 0f, Z = target.Z - distance }, yaw: 0f);
        driver.Face(target);
        game.Step();
    }

    /// <summary>A left click at the centre of the view with the cursor captured.</summary>
    public static void Tap(this TestGame game) => game.Driver().Tap();

    /// <summary>Presses one of the context buttons ("OpenBox", "Throw", "Dump") once its show animation has run.</summary>
    public static void Press(this TestGame game, string button)
    {
        game.RunFor(0.3f);
        game.Driver().Click("ContextButtons/" + button);
        game.RunFor(0.3f);
    }

    public static bool Offers(this TestGame game, string button)
    {
        game.RunFor(0.3f);
        return game.Game.Canvas.CanClick("ContextButtons/" + button);
    }
}

/// <summary>A shelf as a box sees it: rack kind, one item kind, room for a few units.</summary>
internal sealed class ShelfDouble(StoreType store, RackType rack, int capacity) : IShelf
{
    public List<(int Kind, WorldObject Unit)> Units { get; } = [];

    public int? Kind { get; set; }

    public StoreType storeType => store;

    public RackType GetRackType() => rack;

    public bool PlaceAvailable => Units.Count < capacity;

    public bool CantPlaceThisItem(int itemTypeIndex) => (Kind ?? itemTypeIndex) != itemTypeIndex;

    public void AddItem(int itemTypeIndex, WorldObject item)
    {
        Kind = itemTypeIndex;
        Units.Add((itemTypeIndex, item));
    }
}
