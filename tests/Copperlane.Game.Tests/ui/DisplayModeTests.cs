/*
 * Checks how the full-screen choice is switched with F11 and kept between runs. Tests that need a
 * restart hand one InMemoryKeyValueStore to two TestGame instances: the first is disposed at the
 * end of its using block, then a second is started on the same store and its Graphics and Audio
 * state is read. The panel test needs a single game, and the last one writes the Settings entry by
 * hand before starting.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class DisplayModeTests
{
    [Fact]
    public void F11_switches_to_the_whole_screen_and_back_and_a_restart_keeps_the_last_choice()
    {
        var store = new InMemoryKeyValueStore();
        using (var game = new TestGame(store).Started())
        {
            game.PressKey(Key.F11);
            Assert.True(game.Graphics.FullScreen);
            game.PressKey(Key.F11);
            // Three presses in all, on, off and on again. The odd count leaves full screen as the
            // last choice, so the restart below can tell a stored choice from the windowed start.
            game.PressKey(Key.F11);
            Assert.True(game.Graphics.FullScreen);
        }

        using var again = new TestGame(store).Started();
        Assert.True(again.Graphics.FullScreen);
        again.PressKey(Key.F11);
        Assert.False(again.Graphics.FullScreen);
    }

    [Fact]
    public void F11_over_an_open_panel_switches_the_screen_and_keeps_the_panel_open()
    {
        using var game = new TestGame().Started();
        game.PressKey(Key.Escape);

        game.PressKey(Key.F11);

        Assert.True(game.Graphics.FullScreen);
        Assert.True(game.Game.UI.PauseMenu.Root.Active);
    }

    [Fact]
    public void Switching_the_screen_keeps_only_the_display_mode_not_the_panel_changes_left_unsaved()
    {
        var store = new InMemoryKeyValueStore();
        using (var game = new TestGame(store).Started())
        {
            game.Game.Canvas.Click("HUD/SettingsButton");
            // The slider is moved but the panel is neither closed nor confirmed before F11, so a
            // save of the whole panel would bring back 0.9 after the restart instead of 0.5.
            game.Game.SettingsPanel.MusicSlider.Value = 0.9f;
            game.PressKey(Key.F11);
        }

        using var again = new TestGame(store).Started();
        Assert.True(again.Graphics.FullScreen);
        Assert.Equal(0.5f, again.Audio.Channels["music"].Volume);
    }

    [Fact]
    public void Settings_saved_before_the_display_mode_existed_open_in_a_window_with_their_values()
    {
        var store = new InMemoryKeyValueStore();
        // The JSON has no display-mode field, so loading must fall back to a window and still take
        // the other values.
        store.SetString("Settings", "{\"musicVolume\":0.2,\"sfxVolume\":0.5,\"sensitivity\":1,\"vibration\":false,\"quanlity\":2,\"fps\":30}");
        using var game = new TestGame(store).Started();

        Assert.False(game.Graphics.FullScreen);
        Assert.Equal((2, 30), (game.Graphics.QualityLevel, game.Graphics.TargetFrameRate));
        Assert.Equal(0.2f, game.Audio.Channels["music"].Volume);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("Settings", StringComparison.Ordinal));
    }
}
