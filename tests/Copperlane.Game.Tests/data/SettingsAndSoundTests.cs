/*
 * Checks that settings reach the audio channels, graphics, look controller, haptics and panel
 * widgets, and that they survive saving and a restart. Tests start from an empty store or from a
 * hand-written "Settings" record, step the game so that start-up applies it, then act through
 * sliders, canvas clicks or the settings object. Results are read from the test game's recorded
 * platform state and from the store. A look controller has to be attached before the first step in
 * the tests that read its speed.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data;

public class SettingsAndSoundTests
{
    [Fact]
    public void A_first_run_applies_the_default_settings()
    {
        using var game = new TestGame();
        var look = new Look();
        // Attached before the step, so the speed applied at start-up has somewhere to land.
        game.Game.Settings.lookController = look;
        game.Step();

        Assert.Equal(0.5f, game.Audio.Channels["music"].Volume);
        Assert.Equal(1f, game.Audio.Channels["sfx"].Volume);
        Assert.Equal(1f, game.Audio.Channels["footStep"].Volume);
        Assert.Equal(0.67f, look.LookSpeed, 3);
        Assert.True(game.Game.Settings.IsVibration);
        // Quality levels count from 0, as the tests here show: Low gives 0, Medium 1 and High 2.
        // The pair (1, 60) therefore has to agree with the two toggles checked below.
        Assert.Equal((1, 60), (game.Graphics.QualityLevel, game.Graphics.TargetFrameRate));
        Assert.True(game.Game.SettingsPanel.MediumToggle.IsOn);
        Assert.True(game.Game.SettingsPanel.Fps60Toggle.IsOn);
        Assert.Equal("music", game.Audio.Channels["music"].Playing);
    }

    [Fact]
    public void A_stored_rate_the_toggles_do_not_offer_is_applied_with_every_rate_toggle_off()
    {
        var store = new InMemoryKeyValueStore();
        // The member names must match the saved record exactly, including "quanlity". Its 2 is
        // what turns the High toggle on below.
        store.SetString("Settings", "{\"musicVolume\":0.2,\"sfxVolume\":0.5,\"sensitivity\":1,\"vibration\":false,\"quanlity\":2,\"fps\":45}");
        using var game = new TestGame(store);
        game.Step();

        Assert.Equal(45, game.Graphics.TargetFrameRate);
        // 45 matches none of the offered rates, so no toggle may claim it, while the graphics
        // still get 45 and not a nearby offered rate.
        Assert.All(game.Game.SettingsPanel.FpsToggles, t => Assert.False(t.IsOn));
        Assert.True(game.Game.SettingsPanel.HighToggle.IsOn);
        Assert.False(game.Game.SettingsPanel.VibrationOn.Active);
        Assert.True(game.Game.SettingsPanel.VibrationOff.Active);
    }

    [Fact]
    public void Effects_play_at_the_channel_volume_times_their_own_and_haptics_follow_the_vibration_switch()
    {
        using var game = new TestGame();
        game.Step();
        // Moving the slider takes effect at once; this test never presses Save.
        game.Game.SettingsPanel.SfxSlider.Value = 0.5f;

        game.Game.SoundManager.PlaySound(SoundType.Swipe, 0.2f);
        // Vibration is on by default, so this call pulses. The second one comes after the switch
        // is turned off and must add nothing, which leaves a single Heavy pulse in the list.
        game.Game.Settings.HeavyHyptic();
        game.Game.Settings.ToggleVibration();
        game.Game.Settings.HeavyHyptic();

        // 0.5 × 0.2 = 0.1. Halving a float is exact, so the comparison needs no tolerance.
        Assert.Contains(("swipe", 0.1f), game.Audio.Channels["sfx"].OneShots);
        Assert.Equal([HapticStrength.Heavy], game.Haptics.Pulses);
        // The last sound is the click, at 0.5, which is the channel volume times a volume of 1 of
        // its own.
        Assert.Equal(("click", 0.5f), game.Audio.Channels["sfx"].OneShots[^1]);
    }

    [Theory]
    [InlineData(true, -590f)]
    [InlineData(false, -485f)]
    public void The_vibration_switch_is_offered_only_where_the_platform_can_vibrate(bool canPulse, float graphicsRowY)
    {
        using var game = new TestGame();
        // Set before the game is started, so the panel is laid out for the right platform.
        game.Haptics.CanPulse = canPulse;
        game.Started();
        var canvas = game.Game.Canvas;

        canvas.Click("HUD/SettingsButton");

        Assert.Equal(canPulse, canvas.CanClick("SettingsPanel/Vibration/Toggle"));
        // Without the vibration row the quality row sits 105 units higher, at -485 instead of
        // -590, which closes the gap.
        Assert.Equal(graphicsRowY, game.Game.SettingsPanel.Root.Find("Quality")!.AnchoredPosition.Y);
        if (canPulse)
        {
            canvas.Click("SettingsPanel/Vibration/Toggle");
            Assert.False(game.Game.Settings.IsVibration);
        }

        // Without the switch the saved choice stays as it was.
        canvas.Click("SettingsPanel/Save");
        // Where the switch exists it was just turned off, so false is saved; where it does not,
        // the default true is saved. That makes the expected value the opposite of canPulse. It is
        // lowered because bool.ToString gives "True" while JSON writes true.
        Assert.Contains($"\"vibration\":{(!canPulse).ToString().ToLowerInvariant()}", game.Store.GetString("Settings", ""));
    }

    [Fact]
    public void Settings_changed_in_the_panel_and_saved_are_there_after_a_restart()
    {
        var game = new TestGame();
        game.Step();
        var canvas = game.Game.Canvas;
        // Opens the panel directly instead of through the HUD button, so its buttons can be
        // clicked after a single step.
        game.Game.SettingsPanel.Root.Active = true;
        game.Game.SettingsPanel.MusicSlider.Value = 0.9f;
        game.Game.SettingsPanel.SensitivitySlider.Value = 1f;
        canvas.Click("SettingsPanel/Quality/Low");
        canvas.Click("SettingsPanel/Fps/120");
        canvas.Click("SettingsPanel/Save");
        Assert.Equal((0, 120), (game.Graphics.QualityLevel, game.Graphics.TargetFrameRate));

        using var next = game.Restart();
        var look = new Look();
        // The restarted game has its own settings object, so it needs a controller of its own; the
        // speed seen there can come only from the saved record.
        next.Game.Settings.lookController = look;
        next.Step();

        Assert.Equal(0.9f, next.Audio.Channels["music"].Volume);
        // The slider at 1 gives a look speed of 2, well away from the default 0.67, so a lost
        // setting would show.
        Assert.Equal(2f, look.LookSpeed, 3);
        Assert.Equal((0, 120), (next.Graphics.QualityLevel, next.Graphics.TargetFrameRate));
    }

    [Fact]
    public void Stored_settings_outside_the_sliders_are_saved_back_as_the_sliders_show_them()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("Settings", "{\"musicVolume\":1.5,\"sfxVolume\":-0.5,\"sensitivity\":3,\"vibration\":true,\"quanlity\":1,\"fps\":60}");
        using var game = new TestGame(store);
        game.Step();
        game.Game.SettingsPanel.Root.Active = true;

        // Saves without touching a slider, so the values written are the ones the sliders took on
        // at loading: 1.5 becomes 1, -0.5 becomes 0 and 3 becomes 1.
        game.Game.Canvas.Click("SettingsPanel/Save");

        // Read back through the save system, so the check covers what was stored and not just what
        // the panel displays.
        var saved = game.Game.SaveSystem.LoadSettings();
        Assert.Equal((1f, 0f, 1f), (saved.musicVolume, saved.sfxVolume, saved.sensitivity));
        Assert.Equal((1f, 0f, 1f), (game.Game.SettingsPanel.MusicSlider.Value, game.Game.SettingsPanel.SfxSlider.Value, game.Game.SettingsPanel.SensitivitySlider.Value));
    }

    /// <summary>
    /// Does nothing but hold the last speed it was given, which lets a test read it without a
    /// player in the scene.
    /// </summary>
    private sealed class Look : ILookController
    {
        public float LookSpeed { get; set; }
    }
}
