/*
 * Checks how drags and captured mouse movement turn the player's view. Each instance test builds
 * its own PlayerFixture and most call the pointer handlers on LookAround directly, so neither the
 * touch router nor the interface fade takes part. A handler only updates targetVector; the next
 * Frame turns that into pitch on the camera target and yaw on the player's body. Screen Y grows
 * downwards and a negative pitch looks up, so an upward drag is negative throughout.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Player;

namespace Copperlane.Game.Tests.Player;

public class LookAroundTests
{
    private static PointerEventData At(PlayerFixture f, int id, Vector2 offset) => new(id, f.Rig.LookAround.zoneRect.Center + offset);

    [Fact]
    public void Dragging_100_units_up_without_a_mouse_at_60_fps_looks_9_degrees_up_in_that_frame()
    {
        using var f = new PlayerFixture(fps: 60);
        var look = f.Rig.LookAround;
        look.rotationSpeed = 0.9f;
        f.Frame();
        look.OnPointerDown(At(f, 1, Vector2.Zero));
        // The target is a tenth of the offset from the anchor: -100 units give -10, and the frame
        // then applies rotationSpeed, -10 * 0.9 = -9 degrees.
        look.OnDrag(At(f, 1, new Vector2(0, -100)));
        Assert.Equal(-10f, look.targetVector.Y, 4);

        f.Frame();

        Assert.Equal(-9f, look.cameraTargetPitch, 2);
    }

    [Fact]
    public void The_pitch_never_passes_45_degrees()
    {
        using var f = new PlayerFixture();
        var look = f.Rig.LookAround;
        f.Frame();
        look.OnPointerDown(At(f, 1, Vector2.Zero));
        // Each pass drags further from the same anchor, from -100 down to -390, so the unclamped
        // pitch would run far past the limit.
        for (var i = 0; i < 30; i++)
        {
            look.OnDrag(At(f, 1, new Vector2(0, -100 - (i * 10))));
            f.Frame();
        }

        Assert.Equal(-45f, look.cameraTargetPitch, 3);
    }

    [Fact]
    public void Dragging_right_turns_the_body_right()
    {
        using var f = new PlayerFixture();
        var look = f.Rig.LookAround;
        f.Frame();
        look.OnPointerDown(At(f, 1, Vector2.Zero));
        look.OnDrag(At(f, 1, new Vector2(50, 0)));
        f.Frame();

        var forward = f.Rig.Player.Transform.Forward;
        Assert.True(forward.X > 0.01f);
    }

    [Fact]
    public void A_finger_that_stops_moving_eases_the_turn_out()
    {
        using var f = new PlayerFixture();
        var look = f.Rig.LookAround;
        f.Frame();
        look.OnPointerDown(At(f, 1, Vector2.Zero));
        look.OnDrag(At(f, 1, new Vector2(60, 0)));
        f.Frame();
        // Taken after one frame with the drag applied. No further OnDrag follows, so the next half
        // second must shrink the vector to under a twentieth of this length.
        var before = look.targetVector.Length();
        f.RunFor(0.5f);

        Assert.True(look.targetVector.Length() < before * 0.05f);
    }

    [Fact]
    public void Each_finger_keeps_its_own_anchor_and_lifting_one_forgets_only_it()
    {
        using var f = new PlayerFixture();
        var look = f.Rig.LookAround;
        look.OnPointerDown(At(f, 1, new Vector2(-100, 0)));
        look.OnPointerDown(At(f, 2, new Vector2(100, 0)));
        look.OnDrag(At(f, 2, new Vector2(130, 0)));

        // Finger 2 moved 30 units from its own anchor, which gives 3. Measured from finger 1's
        // anchor at -100 the same drag would give 23.
        Assert.Equal(new Vector2(3, 0), look.targetVector);
        look.OnPointerUp(At(f, 1, Vector2.Zero));
        Assert.False(look.initialPointerPositions.ContainsKey(1));
        Assert.True(look.initialPointerPositions.ContainsKey(2));
        // Lifting either finger clears the shared targetVector, although finger 2 is still down
        // and keeps its anchor.
        Assert.Equal(Vector2.Zero, look.targetVector);
    }

    [Fact]
    public void The_captured_mouse_turns_the_view_by_its_movement()
    {
        using var f = new PlayerFixture();
        var look = f.Rig.LookAround;
        look.MousePresent = true;
        f.Frame();
        f.Frame(i =>
        {
            i.CursorCaptured = true;
            i.LookDelta = new Vector2(0, -20);
        });

        // The expected pitch has no frame time in it: mouse movement is already a per-frame
        // distance.
        Assert.Equal(-20f * look.MouseLookScale * look.rotationSpeed, look.cameraTargetPitch, 3);
        Assert.Equal(Axes.Euler(look.cameraTargetPitch, 0, 0), f.Rig.CameraTarget.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(-370f, -45f, 45f, -10f)]
    [InlineData(370f, -45f, 45f, 10f)]
    [InlineData(100f, -45f, 45f, 45f)]
    [InlineData(-60f, -45f, 45f, -45f)]
    [InlineData(20f, -45f, 45f, 20f)]
    public void ClampAngle_wraps_by_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, LookAround.ClampAngle(angle, min, max), 4);
}
