/*
 * Checks the path from raw pointers to the stick and the look zone. Tests set pointers on
 * InputState through PlayerFixture.Frame, and the router passes them on to MoveAround and
 * LookAround during the world step, unlike the tests that call those handlers themselves. Two
 * conditions gate this path: the interface must have faded in, and no mouse may be present.
 */
using System.Numerics;

namespace Copperlane.Game.Tests.Player;

public class TouchInputRouterTests
{
    [Fact]
    public void A_finger_pressed_on_the_stick_walks_until_it_lifts()
    {
        using var f = new PlayerFixture();
        // Runs past the fade-in, before which touches are ignored.
        f.RunFor(2.5f);
        var start = f.Rig.MoveAround.customHandleRect.Center;
        // The press and the move go in separate frames, so the finger is first claimed at the
        // knob's centre and then dragged from there.
        f.Frame(i => i.SetPointer(3, start, true));
        f.Frame(i => i.SetPointer(3, start + new Vector2(0, -80), true));
        Assert.Equal(new Vector2(0, 80), f.Rig.MoveAround.move);

        // The finger lifts at the dragged position, so the zero has to come from the release and
        // not from the finger returning to the centre.
        f.Frame(i => i.SetPointer(3, start + new Vector2(0, -80), false));
        Assert.Equal(Vector2.Zero, f.Rig.MoveAround.move);
    }

    [Fact]
    public void Touches_are_ignored_until_the_interface_has_faded_in()
    {
        using var f = new PlayerFixture();
        var start = f.Rig.MoveAround.customHandleRect.Center;
        // No time has been run beforehand, so the interface is still hidden. Once it is visible,
        // the same two frames would give a move of 50 to the right.
        f.Frame(i => i.SetPointer(3, start, true));
        f.Frame(i => i.SetPointer(3, start + new Vector2(50, 0), true));

        Assert.Equal(Vector2.Zero, f.Rig.MoveAround.move);
    }

    [Fact]
    public void Two_fingers_in_the_look_zone_are_tracked_apart()
    {
        using var f = new PlayerFixture();
        f.RunFor(2.5f);
        var zone = f.Rig.LookAround.zoneRect.Center;
        f.Frame(i =>
        {
            i.SetPointer(1, zone + new Vector2(-50, 0), true);
            i.SetPointer(2, zone + new Vector2(50, 0), true);
        });

        // One anchor is stored per pointer id, so a second finger does not replace the first.
        Assert.Equal(2, f.Rig.LookAround.initialPointerPositions.Count);
        Assert.False(f.Rig.Router.IsOverControls(new Vector2(960, 100)));
    }

    [Fact]
    public void With_a_mouse_present_the_stick_and_the_look_zone_take_no_clicks()
    {
        using var f = new PlayerFixture();
        f.Rig.LookAround.MousePresent = true;
        // Waiting out the fade leaves the mouse as the only reason for the touches to be refused.
        f.RunFor(2.5f);
        var stick = f.Rig.MoveAround.customHandleRect.Center;
        var zone = f.Rig.LookAround.zoneRect.Center;
        f.Frame(i =>
        {
            i.SetPointer(1, stick, true);
            i.SetPointer(2, zone, true);
        });
        f.Frame(i =>
        {
            i.SetPointer(1, stick + new Vector2(0, -80), true);
            i.SetPointer(2, zone + new Vector2(60, 0), true);
        });

        Assert.Equal(Vector2.Zero, f.Rig.MoveAround.move);
        Assert.Empty(f.Rig.LookAround.initialPointerPositions);
        Assert.False(f.Rig.Router.IsRouting);
        // The points under both controls must also count as free, not just leave the controls
        // unmoved.
        Assert.False(f.Rig.Router.IsOverControls(stick));
        Assert.False(f.Rig.Router.IsOverControls(zone));
    }
}
