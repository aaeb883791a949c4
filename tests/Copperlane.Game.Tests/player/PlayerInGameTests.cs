/*
 * Checks the player inside a whole running game, with the real settings panel, HUD, mall floor,
 * physics and fall detector in place of the recording doubles. Each test starts a TestGame, runs
 * it past whatever start-up phase matters, changes one input, setting or object, runs on and reads
 * the outcome from the game's objects. The walking tests first run 2.5 seconds, by which time the
 * HUD has finished fading in.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Player;

public class PlayerInGameTests
{
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(1f, 2.0f)]
    [InlineData(0.3f, 0.67f)]
    public void The_sensitivity_slider_sets_how_fast_the_view_turns(float slider, float speed)
    {
        using var t = new TestGame();
        t.RunFor(0.1f);

        t.Game.SettingsPanel.SensitivitySlider.Value = slider;

        Assert.Equal(speed, t.Game.Player.LookAround.rotationSpeed, 3);
    }

    [Fact]
    public void The_HUD_stays_hidden_and_untouchable_until_it_fades_in_two_seconds_after_start()
    {
        using var t = new TestGame();
        var hud = t.Game.UI.Hud.Root;
        t.RunFor(1.5f);
        Assert.Equal(0f, hud.Alpha);
        Assert.False(hud.Interactable);

        // Brings the total to 2.5 seconds, so the fade must both start and finish between the two
        // sets of checks.
        t.RunFor(1f);

        Assert.Equal(1f, hud.Alpha);
        Assert.True(hud.Interactable);
    }

    [Fact]
    public void Holding_forward_walks_the_player_at_walking_speed_on_the_mall_floor()
    {
        using var t = new TestGame();
        t.RunFor(2.5f);
        var player = t.Game.Player.Player;
        t.Game.Player.Player.Transform.Rotation = Axes.Euler(0, 90, 0);
        var start = player.Transform.Position;

        t.Game.Input.SetKey(Key.W, true);
        t.RunFor(1f);

        var moved = player.Transform.Position - start;
        // One second at 4.5 units per second, with room on both sides for frame timing. A yaw of
        // 90 degrees makes X the walking axis.
        Assert.InRange(moved.X, 4.0f, 4.8f);
        Assert.InRange(MathF.Abs(player.Transform.Position.Y - start.Y), 0f, 0.05f);
    }

    [Fact]
    public void The_glass_wall_onto_the_street_stops_the_player()
    {
        using var t = new TestGame();
        t.RunFor(2.5f);
        var player = t.Game.Player.Player;
        // Half a turn faces the player towards -Z, where the corridor ends at the glass.
        player.Transform.Rotation = Axes.Euler(0, 180, 0);

        t.Game.Input.SetKey(Key.W, true);
        // Four seconds at walking speed would cover about 18 units if nothing were in the way.
        t.RunFor(4f);

        Assert.True(player.Transform.Position.Z > t.Game.Layout.corridor.bounds.Min.Z - 0.05f);
    }

    [Fact]
    public void A_box_below_the_floor_is_caught_by_the_fall_detector_and_put_back_in_its_store()
    {
        using var t = new TestGame();
        var detector = t.Game.FallDetector;
        var box = t.Game.World.Create("Box");
        box.Tag = "Box";
        box.Layer = Layers.Box;
        t.Game.Physics.AddBox(box, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        t.Game.Physics.AddBody(box);
        // Replaces the lookup that tells the detector which store a box belongs to, so this
        // hand-made box counts as a bakery box and other objects yield null.
        detector.BoxStoreOf = o => o == box ? StoreType.BakeryStore : null;
        t.RunFor(0.1f);

        box.Transform.Position = new Vector3(38, -7, 6);
        t.RunFor(0.1f);

        Assert.Equal(t.Game.Layout.GetStore(StoreType.BakeryStore).spawnLocation_ItemBox.X, box.Transform.Position.X, 3);
        // The loose bound lets the box fall a little after its return, yet still tells it from the
        // -7 it was dropped to.
        Assert.True(box.Transform.Position.Y > -1f);
    }
}
