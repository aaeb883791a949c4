/*
 * Checks what a tap does to a sign straight ahead of the player. Each test builds a LookFixture,
 * places a RecordingSign at a set distance, runs frames so the look can find it, taps, and then
 * reads the recorded picks, highlights and haptic pulses.
 */
using System.Numerics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Tests.Player.Interaction;

public sealed class TappingTests
{
    [Fact]
    public void A_click_on_a_sign_in_view_uses_it_lets_it_go_and_gives_a_light_pulse()
    {
        using var f = new LookFixture();
        var sign = f.Ahead(new RecordingSign(), 2f);
        f.Frames();

        f.Tap();

        Assert.Equal(1, sign.Picks);
        // Highlighted by the look first, then released by the tap.
        Assert.Equal([true, false], sign.Highlights.Take(2));
        Assert.Equal([HapticStrength.Light], f.Game.Haptics.Pulses);
    }

    [Fact]
    public void A_click_on_the_interface_in_the_middle_of_the_view_does_not_touch_the_sign_behind_it()
    {
        using var f = new LookFixture();
        var sign = f.Ahead(new RecordingSign(), 2f);
        f.Game.Game.Canvas.Add(new UiNode("CentreButton") { BlocksPointer = true }.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)));
        f.Frames();

        f.Tap();

        Assert.Equal(0, sign.Picks);
        // The button stops the tap only: the look still reaches the sign behind it.
        Assert.True(sign.IsHighlighted);
    }

    [Fact]
    public void A_click_on_a_sign_beyond_its_reach_does_nothing()
    {
        using var f = new LookFixture();
        var sign = f.Ahead(new RecordingSign(), 4.3f);
        f.Frames();

        f.Tap();

        Assert.Equal(0, sign.Picks);
        Assert.Empty(f.Game.Haptics.Pulses);
    }
}
