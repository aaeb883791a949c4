/*
 * Checks the life of single tweens in TweenService: start, delay, loops, completion and killing,
 * one by one or by target. Most tests drive the service directly through Step, with a field or a
 * UI node as the animated value. Two tests add the service to a world and let the world's Step
 * advance it, since they concern the clock's time scale and destroyed objects.
 */
using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Tweens;

public class TweenServiceTests
{
    private readonly TweenService _tweens = new();
    /// <summary>
    /// Animated by the tests that use To. It starts at 0 in each test because xUnit builds a new
    /// instance every time.
    /// </summary>
    private float _value;

    [Fact]
    public void A_tween_reaches_its_end_value_and_completes_once_however_often_it_is_stepped_or_completed()
    {
        var completions = 0;
        var tween = _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        Step(0.5f);
        Assert.Equal(5f, _value, 3);
        // Overshoots the 1 s duration by 0.1 s, so the value has to stop at 10. The calls after it
        // try to finish the tween again and must not raise the count.
        Step(0.6f);
        Step(1f);
        tween.Complete();
        tween.Kill(complete: true);
        _tweens.CompleteAll();

        Assert.Equal(10f, _value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void A_delayed_tween_leaves_the_value_alone_until_the_delay_ends_and_starts_from_the_value_found_then()
    {
        _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        Step(0.4f);
        Assert.Equal(0f, _value);
        // Changed during the delay: the next step ends the delay, and half a second later the
        // tween is halfway from 8 to 10, hence 9. A start taken at creation would give 5.
        _value = 8f;
        Step(0.1f);
        Step(0.5f);

        Assert.Equal(9f, _value, 3);
    }

    [Fact]
    public void A_new_tween_does_not_move_before_the_next_step_so_a_zero_duration_one_ends_on_that_step()
    {
        var done = false;
        _tweens.To(() => _value, v => _value = v, 3f, 0f).OnComplete(() => done = true);
        Assert.False(done);

        // Even a step of no time ends a tween of zero duration.
        Step(0f);

        Assert.True(done);
        Assert.Equal(3f, _value);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_without_their_callbacks()
    {
        var a = new UiNode("a");
        var b = new UiNode("b");
        var aDone = false;
        _tweens.AnchorPosY(a, 100f, 1f).OnComplete(() => aDone = true);
        _tweens.Scale(a, 0f, 1f);
        _tweens.AnchorPosY(b, 100f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        var stoppedAt = a.AnchoredPosition.Y;

        // Counts both tweens of a, the move and the scale, although only the move has a callback.
        Assert.Equal(2, _tweens.KillAll(a));
        Step(1f);

        Assert.Equal(stoppedAt, a.AnchoredPosition.Y);
        Assert.False(aDone);
        Assert.Equal(100f, b.AnchoredPosition.Y);
        Assert.False(_tweens.IsTweening(a));
    }

    /// <summary>
    /// The spinner loops without end, so it has no end to jump to. The fade is created by the
    /// slide's callback while CompleteAll is running, and must wait for a later step. These are the
    /// two still active at the end, and Alpha is still 1.
    /// </summary>
    [Fact]
    public void Complete_all_jumps_every_tween_to_its_end_in_creation_order_but_leaves_endless_loops_and_new_tweens_running()
    {
        var node = new UiNode("toast");
        var log = new List<string>();
        var spinner = new UiNode("spinner");
        _tweens.Rotate(spinner, 360f, 1f).SetLoops(-1);
        _tweens.AnchorPosY(node, 115f, 1f).OnComplete(() =>
        {
            log.Add("slide");
            _tweens.Alpha(node, 0f, 1f).OnComplete(() => log.Add("fade"));
        });
        _tweens.Scale(node, 2f, 3f).OnComplete(() => log.Add("scale"));
        Step(0.1f);

        _tweens.CompleteAll();

        Assert.Equal(new Vector2(0f, 115f), node.AnchoredPosition);
        Assert.Equal(new Vector2(2f), node.LocalScale);
        Assert.Equal(["slide", "scale"], log);
        Assert.Equal(1f, node.Alpha);
        Assert.Equal(2, _tweens.ActiveCount);
    }

    [Fact]
    public void Complete_all_of_a_target_leaves_other_targets_running()
    {
        var a = new UiImage("a");
        var b = new UiImage("b");
        _tweens.Fill(a, 1f, 2f);
        _tweens.Fill(b, 1f, 2f);
        // Both fills start from 0, so b stays below 1 after 0.1 s of a 2 s tween unless it was
        // completed along with a.
        a.FillAmount = b.FillAmount = 0f;
        Step(0.1f);

        _tweens.CompleteAll(a);

        Assert.Equal(1f, a.FillAmount);
        Assert.True(b.FillAmount < 1f);
        Assert.True(_tweens.IsTweening(b));
    }

    [Fact]
    public void A_tween_that_ignores_the_time_scale_runs_while_the_game_is_paused()
    {
        var clock = new Timing.FrameClock { TimeScale = 0f };
        using var world = new Engine.World.World(clock);
        var service = world.AddSystem(new TweenService(clock));
        var paused = new UiNode("paused");
        var free = new UiNode("free");
        service.AnchorPosX(paused, 10f, 1f);
        service.AnchorPosX(free, 10f, 1f).SetIgnoreTimeScale();

        // The two steps add up to 1.1 s, enough to finish a 1 s tween. With the time scale at 0,
        // only the one that ignores it gets there.
        world.Step(0.5f);
        world.Step(0.6f);

        Assert.Equal(0f, paused.AnchoredPosition.X);
        Assert.Equal(10f, free.AnchoredPosition.X);
    }

    [Fact]
    public void Destroying_a_world_object_stops_the_tweens_of_its_transform()
    {
        using var world = new Engine.World.World();
        var service = world.AddSystem(new TweenService(world.Clock));
        var box = world.Create("box");
        var done = false;
        service.Move(box.Transform, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => done = true);
        world.Step(0.2f);

        world.Destroy(box);
        world.Step(0.2f);
        // Takes the total past the tween's 1 s, so a tween that had outlived the box would have
        // completed and set the flag.
        world.Step(2f);

        Assert.False(done);
        Assert.Equal(0, service.ActiveCount);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    public void A_yoyo_ends_where_it_started_after_an_even_number_of_passes(int loops, float end)
    {
        _tweens.To(() => _value, v => _value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo);

        // Passes last 0.5 s, so 0.75 s is halfway through the second one, on the way back from 10
        // to 0. Two passes then end at 0 and three at 10, however far the next step overshoots.
        Step(0.75f);
        Assert.Equal(5f, _value, 3);
        Step(5f);

        Assert.Equal(end, _value);
    }

    /// <summary>
    /// Gives both arguments of Update the same time, so no test here depends on which of the two a
    /// tween follows.
    /// </summary>
    private void Step(float seconds) => _tweens.Update(seconds, seconds);
}
