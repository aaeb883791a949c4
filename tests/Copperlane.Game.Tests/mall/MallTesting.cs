using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

/// <summary>Short ways into the mall of a test game.</summary>
internal static class MallTesting
{
    /// <summary>Half-second frames add up exactly, so clock readings land on whole minutes.</summary>
    public const float Frame = 0.5f;

    public static MallManager Mall(this TestGame game) => game.Game.MallManager;

    public static StoreBase Store(this TestGame game, StoreType type) => game.Mall().GetStore(type)!;

    /// <summary>A store that has had its first item placed, opened by the player.</summary>
    public static StoreBase OpenForBusiness(this TestGame game, StoreType type = StoreType.GroceryStore)
    {
        var store = game.Store(type);
        store.FirstItemPurchased();
        store.OpenStore();
        return store;
    }

    /// <summary>
    /// Runs the day clock to the given number of seconds since the store opened, in long frames (the clock only
    /// adds frame time, so their length does not matter) that stay on whole half seconds.
    /// </summary>
    public static void RunDayTo(this TestGame game, float seconds)
    {
        var left = seconds - game.Mall().elapsedTime;
        while (left > 0f)
        {
            var frame = MathF.Min(left, 10f);
            game.Step(frame);
            left -= frame;
        }
    }

    /// <summary>A stand-in for the player's body: tagged "Player", moving, so triggers notice it.</summary>
    public static WorldObject AddPlayerBody(this TestGame game, Vector3 position)
    {
        var player = game.Game.World.Create("TestPlayer");
        player.Tag = PlayerTag.Tag;
        player.Layer = Layers.Player;
        player.Transform.Position = position;
        game.Game.Physics.AddCharacter(player, 0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
        return player;
    }

    public static string? FirstParameter(this Engine.Platform.AnalyticsEvent e, string name) =>
        e.Parameters.FirstOrDefault(p => p.Key == name).Value;
}
