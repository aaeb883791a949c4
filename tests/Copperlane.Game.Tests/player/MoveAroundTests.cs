/*
 * Checks how the on-screen stick, the keys and the gamepad axes become walking velocity and
 * footsteps. Tests run one Frame to settle the rig, set an input on MoveAround or InputState, then
 * call World.FixedStep, which is where velocity is written to the recording body and footsteps
 * start or stop. The recording body only stores the velocity, so these tests judge the requested
 * speed and direction, not distance covered.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Player;

namespace Copperlane.Game.Tests.Player;

public class MoveAroundTests
{
    /// <summary>
    /// The resting centre of the knob, from which drag offsets are measured.
    /// </summary>
    private static Vector2 Base(PlayerFixture f) => f.Rig.MoveAround.customHandleRect.Center;

    [Theory]
    [InlineData(30f)]
    [InlineData(100f)]
    [InlineData(250f)]
    public void Any_push_of_the_knob_to_the_right_walks_right_at_full_speed(float units)
    {
        using var f = new PlayerFixture();
        f.Frame();
        f.Rig.MoveAround.OnDrag(new PointerEventData(1, Base(f) + new Vector2(units, 0)));
        f.World.FixedStep();

        // Push length does not scale the speed: 30, 100 and 250 units all give 4.5, including the
        // push that goes beyond the knob's range.
        Assert.Equal(4.5f, f.Body.Velocity.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(f.Body.Velocity), Axes.Right) > 0.999f);
        Assert.True(f.Footsteps.Playing);
    }

    [Fact]
    public void The_knob_stops_at_the_joystick_range()
    {
        using var f = new PlayerFixture();
        f.Frame();
        f.Rig.MoveAround.OnDrag(new PointerEventData(1, Base(f) + new Vector2(0, -250)));

        // A 250-unit push is cut to 100. move has Y pointing forward while the knob's position
        // uses screen Y, hence the opposite signs in these two checks.
        Assert.Equal(new Vector2(0, 100), f.Rig.MoveAround.move);
        Assert.Equal(Base(f) + new Vector2(0, -100), f.Rig.MoveAround.customHandleRectChild.Center);
    }

    [Fact]
    public void A_full_forward_key_against_the_stick_pulled_back_stands_still_and_stops_the_footsteps()
    {
        using var f = new PlayerFixture();
        f.Frame();
        f.Rig.MoveAround.OnDrag(new PointerEventData(1, Base(f) + new Vector2(0, 60)));
        f.World.FixedStep();
        // Confirms that the pulled-back stick alone walks, so the later standstill must come from
        // the key cancelling it.
        Assert.True(f.Footsteps.Playing);

        f.Input.SetKey(Key.W, true);
        f.World.FixedStep();

        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        Assert.False(f.Footsteps.Playing);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.99f, 0f)]
    [InlineData(1f, 4.5f)]
    [InlineData(-1f, 4.5f)]
    public void Only_a_full_press_of_an_axis_walks(float axis, float speed)
    {
        using var f = new PlayerFixture();
        f.Frame();
        f.Rig.MoveAround.GamepadAxes = new Vector2(axis, 0);
        f.World.FixedStep();

        Assert.Equal(speed, f.Body.Velocity.Length(), 3);
    }

    [Fact]
    public void Walking_forward_follows_the_way_the_body_faces()
    {
        using var f = new PlayerFixture();
        f.Frame();
        f.Rig.Player.Transform.Rotation = Axes.Euler(0, 90, 0);
        f.Input.SetKey(Key.W, true);
        f.World.FixedStep();

        // A yaw of 90 degrees turns forward onto world right. Comparing by distance leaves room
        // for rounding in the rotation.
        Assert.True(Vector3.Distance(Axes.Right * 4.5f, f.Body.Velocity) < 1e-3f);
    }

    [Fact]
    public void Lifting_the_finger_stops_and_recentres_the_knob()
    {
        using var f = new PlayerFixture();
        f.Frame();
        var stick = f.Rig.MoveAround;
        stick.OnDrag(new PointerEventData(1, Base(f) + new Vector2(40, 40)));
        f.World.FixedStep();
        stick.OnPointerUp(new PointerEventData(1, Base(f)));
        // The velocity and footsteps change only in a fixed step, so one must run after the lift
        // before they are checked.
        f.World.FixedStep();

        Assert.Equal(Vector2.Zero, stick.move);
        Assert.Equal(Base(f), stick.customHandleRectChild.Center);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        Assert.False(f.Footsteps.Playing);
    }
}
