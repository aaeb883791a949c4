using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Ui;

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
    public static void PressKey(this TestGame game, Key key)
    {
        var input = game.Game.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        game.Step();
        input.BeginFrame();
        input.SetKey(key, false);
        game.Step();
    }

    /// <summary>The effect clips played so far, by name.</summary>
    public static List<string> Effects(this TestGame game) => [.. game.Audio.Channels["sfx"].OneShots.Select(s => s.Clip)];

    public static string Clip(SoundType type) => SoundManager.ClipNames[type];
}

/// <summary>Stand-ins named like the world's objects, so the interface recognises them by their class.</summary>
internal sealed class MallOpenClose(bool isOpen) : Interactable, Copperlane.Game.Ui.Context.IStoreSignState
{
    public bool IsStoreOpen { get; } = isOpen;

    public override void Interact(bool status) { }

    public override void Pick() { }
}

internal sealed class EnterExitGate : Interactable
{
    public override void Interact(bool status) { }

    public override void Pick() { }
}

internal sealed class MapMall : Interactable
{
    public override void Interact(bool status) { }

    public override void Pick() { }
}

internal class Rack : Interactable
{
    public override void Interact(bool status) { }

    public override void Pick() { }
}

/// <summary>A kind of rack, recognised through its base class's name.</summary>
internal sealed class TallRack : Rack;
