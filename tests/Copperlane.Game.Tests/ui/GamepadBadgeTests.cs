/*
 * Flips Input.GamepadInUse by hand, steps the game once after each change, then reads the badge
 * texts and help rows to see that they name the buttons of the device in use.
 */
using Copperlane.Engine.Ui;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class GamepadBadgeTests
{
    [Fact]
    public void While_a_gamepad_plays_the_badges_and_the_help_name_its_buttons_and_the_keyboard_brings_the_keys_back()
    {
        using var game = new TestGame().Started();
        var shopBadge = game.Game.Canvas.Find<UiText>("HUD/ShopButton/Key/Text")!;
        var helpBadge = game.Game.Canvas.Find<UiText>("HUD/HelpButton/Key/Text")!;

        // The host sets this from the pad's first button or push.
        game.Game.Input.GamepadInUse = true;
        // The labels are read only after a step, which gives the UI a frame to pick up the changed
        // flag.
        game.Step();
        Assert.Equal(("D-Up", "Back"), (shopBadge.Text, helpBadge.Text));
        Assert.Contains(game.Game.UI.HelpOverlay.Rows, r => r.Row.Find<UiText>("Keys")!.Text == "D-Up" && r.Row.Find<UiText>("Action")!.Text == "Shop");

        game.Game.Input.GamepadInUse = false;
        game.Step();
        Assert.Equal(("B", "F1"), (shopBadge.Text, helpBadge.Text));
    }
}
