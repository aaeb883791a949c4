/*
 * Checks how a TweenService sequence orders its steps in time, by building one on a UI node and
 * advancing it by hand through Step. Nothing moves between Step calls, so positions and callbacks
 * can be checked at exact moments. The tests cover start values, long frames, intervals, killing,
 * looping, forced completion and the rule that a tween belongs to one sequence.
 */
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Tweens;

public class TweenSequenceTests
{
    private readonly TweenService _tweens = new();

    [Fact]
    public void A_step_starts_from_where_the_callback_before_it_left_the_value()
    {
        // The day name rises to 30, jumps to -30 with the new name, then settles at 0.
        var day = new UiText("day", "MONDAY");
        _tweens.Sequence()
            .Append(_tweens.AnchorPosY(day, 30f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                day.AnchoredPosition = day.AnchoredPosition with { Y = -30f };
                day.Text = "TUESDAY";
            })
            .Append(_tweens.AnchorPosY(day, 0f, 0.5f).SetEase(Ease.Linear));

        Step(0.25f);
        Assert.Equal(15f, day.AnchoredPosition.Y, 3);
        Assert.Equal("MONDAY", day.Text);
        // At 0.75 s in total the rise has ended, the callback has run, and the second tween is
        // halfway from -30 to 0, hence -15. Had it taken its start when the sequence was built, it
        // would not begin at -30.
        Step(0.5f);

        Assert.Equal("TUESDAY", day.Text);
        Assert.Equal(-15f, day.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void One_long_frame_runs_every_step_in_time_order_then_completes_the_sequence()
    {
        var log = new List<string>();
        var node = new UiNode("n");
        var seq = _tweens.Sequence()
            .Append(_tweens.AnchorPosX(node, 10f, 1f).OnComplete(() => log.Add("move")))
            .Join(_tweens.Scale(node, 0f, 0.5f).OnComplete(() => log.Add("shrink")))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("after interval"))
            .OnComplete(() => log.Add("sequence"));
        Assert.Equal(2f, seq.Duration);

        Step(5f);

        Assert.Equal(["shrink", "move", "after interval", "sequence"], log);
        Assert.Equal(10f, node.AnchoredPosition.X);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void A_callback_waits_for_the_interval_before_it()
    {
        var fired = false;
        _tweens.Sequence().AppendInterval(1.5f).AppendCallback(() => fired = true);

        // 1.4 s falls just short of the 1.5 s interval, and the next step brings the total to 1.6
        // s.
        Step(1.4f);
        Assert.False(fired);
        Step(0.2f);

        Assert.True(fired);
    }

    [Fact]
    public void Killing_a_sequence_by_its_target_stops_its_remaining_steps()
    {
        var card = new UiNode("card");
        var fired = false;
        _tweens.Sequence().SetTarget(card).AppendInterval(1f).AppendCallback(() => fired = true);
        Step(0.5f);

        _tweens.KillAll(card);
        // Brings the total to 1.5 s, past the moment the callback would have run.
        Step(1f);

        Assert.False(fired);
    }

    [Fact]
    public void A_looping_sequence_replays_its_steps_from_their_start_values()
    {
        // A bounce: rise 50, fall back, rest, forever.
        var icon = new UiNode("icon");
        var rests = 0;
        _tweens.Sequence()
            .Append(_tweens.AnchorPosY(icon, 50f, 0.5f))
            .Append(_tweens.AnchorPosY(icon, 0f, 0.5f))
            .AppendInterval(2f)
            .AppendCallback(() => rests++)
            .SetLoops(-1);

        // One pass lasts 0.5 + 0.5 + 2 = 3 s. This step ends the first pass, the next reaches the
        // second peak at 3.5 s, and the last ends the second pass at 6 s, which makes two rests.
        Step(3f);
        Step(0.5f);
        Assert.Equal(50f, icon.AnchoredPosition.Y, 3);
        Step(2.5f);

        Assert.Equal(2, rests);
        Assert.Equal(0f, icon.AnchoredPosition.Y, 3);
        // A loop count of -1 never runs out, so the sequence is still active.
        Assert.Equal(1, _tweens.ActiveCount);
    }

    [Fact]
    public void Complete_all_runs_a_sequences_remaining_steps_at_once()
    {
        var text = new UiText("floating");
        _tweens.Sequence()
            .Append(_tweens.AnchorPosY(text, -180f, 1f))
            .AppendCallback(() => text.Active = false);
        Step(0.1f);

        // Only 0.1 s has passed, so both the rest of the move and the callback after it have to
        // run inside this call.
        _tweens.CompleteAll();

        Assert.Equal(-180f, text.AnchoredPosition.Y);
        Assert.False(text.Active);
    }

    [Fact]
    public void A_sequence_refuses_a_tween_that_already_belongs_to_one()
    {
        var tween = _tweens.To(() => 0f, _ => { }, 1f, 1f);
        _tweens.Sequence().Append(tween);

        // The second Append goes to a new sequence, so the refusal depends on the tween already
        // having an owner, not on a repeat within one sequence.
        Assert.Throws<InvalidOperationException>(() => _tweens.Sequence().Append(tween));
    }

    private void Step(float seconds) => _tweens.Update(seconds, seconds);
}
