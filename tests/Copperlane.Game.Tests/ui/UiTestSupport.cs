using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

/// <summary>Small helpers for driving the interface: keys, played sounds, and a started game past its loading screen.</summary>
internal static class UiTestSupport
{
    /// <summary>A new game run until the loading screen is gone and cash and energy are on the HUD.</summary>
    public static TestGame Started(this TestGame game)
    {
        game.RunFor(3.1f);
        return game;
    }

    /// <summary>Presses and releases a key over two frames, the way the host feeds it.</summary>
    public static void PressKey(this TestGame game, Key key) => game.Driver().Press(key);

    /// <summary>The effect clips played so far, by name.</summary>
    public static List<string> Effects(this TestGame game) => [.. game.Audio.Channels["sfx"].OneShots.Select(s => s.Clip)];

    public static string Clip(SoundType type) => SoundManager.ClipNames[type];
}

/// <summary>A rack as the interface sees one: a fixture that moves in placement mode.</summary>
internal sealed class TestRack : Interactable, IRack, IPlaceable
{
    public int Picks { get; private set; }

    public StoreType storeType => StoreType.GroceryStore;

    public override void Interact(bool status) { }

    public override void Pick() => Picks++;
}

/// <summary>A fixture known only by its class's name, the way counters, price tags and decor are.</summary>
internal class PriceTag : Interactable
{
    public override void Interact(bool status) { }

    public override void Pick() { }
}

internal sealed class ShelfPriceTag : PriceTag;

/// <summary>A map stand used on the spot, as the interaction system expects of one.</summary>
internal sealed class TestMapStand : Interactable, IUsedOnTheSpot, Copperlane.Game.Ui.Context.IContextTarget
{
    public Copperlane.Game.Ui.Context.ContextKind ContextKind => Copperlane.Game.Ui.Context.ContextKind.MapStand;

    public override void Interact(bool status) { }

    public override void Pick() => Copperlane.Game.Ui.UIManager.Singleton.OpenMapUI();
}
