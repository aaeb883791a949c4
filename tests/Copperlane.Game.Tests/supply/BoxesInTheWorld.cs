using System.Numerics;
using Copperlane.Engine.Mathematics;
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

    /// <summary>Stands the player <paramref name="distance"/> metres from <paramref name="target"/> (from the sales floor's side) looking at it.</summary>
    public static void LookAt(this TestGame game, Vector3 target, float distance = 1.6f)
    {
        var rig = game.Game.Player;
        var feet = target with { Y = 0f, Z = target.Z - distance };
        rig.Player.Transform.Position = feet;
        rig.Player.Transform.Rotation = Axes.Euler(0, 0, 0);
        var eye = feet.Y + PlayerRig.EyeHeight;
        var pitch = MathF.Atan2(eye - target.Y, distance) * 180f / MathF.PI;
        rig.LookAround.cameraTargetPitch = pitch;
        rig.CameraTarget.Transform.LocalRotation = Axes.Euler(pitch, 0, 0);
        for (var i = 0; i < 3; i++)
        {
            game.Step();
        }
    }

    /// <summary>A left click at the centre of the view with the cursor captured.</summary>
    public static void Tap(this TestGame game)
    {
        var input = game.Game.Input;
        input.CursorCaptured = true;
        input.BeginFrame();
        input.SetPointer(0, new Vector2(960, 540), down: true);
        game.Step();
        input.BeginFrame();
        input.SetPointer(0, new Vector2(960, 540), down: false);
        game.Step();
    }

    /// <summary>Presses one of the context buttons ("OpenBox", "Throw", "Dump") once its show animation has run.</summary>
    public static void Press(this TestGame game, string button)
    {
        game.RunFor(0.3f);
        game.Game.Canvas.Click("ContextButtons/" + button);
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
