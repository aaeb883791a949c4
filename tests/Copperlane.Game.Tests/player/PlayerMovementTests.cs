/*
 * Checks the timed start of the player (camera hand-over, then interface fade) and how the player
 * object reacts to collisions. The timing tests share one clock that starts with the fixture, so
 * each RunFor adds to the time already run.
 */
using Copperlane.Engine.World;

namespace Copperlane.Game.Tests.Player;

public class PlayerMovementTests
{
    [Fact]
    public void The_player_camera_takes_over_after_half_a_second_and_the_interface_fades_in_after_two()
    {
        // At 50 fps a frame lasts 0.02 s. The checks fall at 0.4, 0.6, 1.9 and 2.4 s, clear of the
        // changes at 0.5 and 2 s so that one frame more or less does not matter.
        using var f = new PlayerFixture(fps: 50);
        f.RunFor(0.4f);
        Assert.Equal(0, f.Rig.FollowCamera.Priority);
        Assert.Same(f.Rig.IntroCamera, f.Rig.Brain.Live);

        f.RunFor(0.2f);
        Assert.Equal(5, f.Rig.FollowCamera.Priority);
        Assert.Same(f.Rig.FollowCamera, f.Rig.Brain.Live);
        Assert.True(f.Rig.Brain.IsBlending);

        f.RunFor(1.3f);
        Assert.Equal(0f, f.Rig.Interface.alpha);
        Assert.False(f.Rig.Interface.interactable);

        f.RunFor(0.5f);
        Assert.Equal(1f, f.Rig.Interface.alpha);
        Assert.True(f.Rig.Interface.interactable);
        Assert.True(f.Rig.Interface.blocksRaycasts);
        Assert.False(f.Rig.Brain.IsBlending);
        // With the blend over, the live view must sit exactly on the camera target.
        Assert.Equal(f.Rig.CameraTarget.Transform.Position, f.Rig.Brain.Position);
    }

    [Fact]
    public void The_interface_is_half_faded_in_midway_through_the_fade()
    {
        using var f = new PlayerFixture(fps: 100);
        f.RunFor(2.1f);

        // The fade begins at 2 s, so 2.1 s is about halfway. The wide range absorbs the frame on
        // which it starts.
        Assert.InRange(f.Rig.Interface.alpha, 0.3f, 0.7f);
    }

    [Theory]
    [InlineData("Box", true)]
    [InlineData("Customer", false)]
    [InlineData("Untagged", false)]
    public void Only_boxes_stop_colliding_with_the_player_for_good(string tag, bool ignored)
    {
        using var f = new PlayerFixture();
        var other = f.World.Create("Thing");
        other.Tag = tag;

        // Called directly, with no physics contact, so the tag alone decides whether the body is
        // told to ignore the object.
        f.Rig.Player.OnCollisionEnter(other);

        Assert.Equal(ignored, f.Body.Ignored.Contains(other));
    }

    [Fact]
    public void The_player_object_is_tagged_player()
    {
        using var f = new PlayerFixture();

        Assert.Equal("Player", f.Rig.Player.Tag);
        // The exact match also rejects a subclass: the camera target has to be a plain
        // WorldObject.
        Assert.IsType<WorldObject>(f.Rig.CameraTarget, exactMatch: true);
    }
}
