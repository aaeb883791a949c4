/*
 * Checks when sequences resume within a stepped world. A sequence runs up to its first yield
 * inside StartSequence; after that, world steps drive it, and it ends with the object that owns
 * it. Time is only what the tests pass to Step, so no real waiting takes place.
 */
using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Tests.World;

public class SequenceTests
{
    [Fact]
    public void A_wait_of_seconds_resumes_after_that_much_frame_time_and_stops_with_its_owner()
    {
        // The namespace of these tests ends in World and hides the type's short name, hence the
        // longer form.
        using var world = new Engine.World.World();
        var owner = world.Create("owner");
        var log = new List<string>();
        owner.StartSequence(Run(log));
        Assert.Equal(["start"], log);

        // Nine steps make 0.9 seconds, just short of the wait; the tenth completes it.
        for (var i = 0; i < 9; i++)
        {
            world.Step(0.1f);
        }

        Assert.Equal(["start"], log);
        world.Step(0.1f);
        Assert.Equal(["start", "after 1s"], log);

        // The second wait is now pending. The steps that follow exceed its one second, so "after
        // 2s" would appear if the sequence had outlived its owner.
        world.Destroy(owner);
        world.Step(0.1f);
        world.Step(5f);
        Assert.Equal(["start", "after 1s"], log);
    }

    [Fact]
    public void End_of_frame_runs_after_late_updates()
    {
        using var world = new Engine.World.World();
        var probe = world.Add(new Probe());
        // Uses up the probe's first frame, so the log below holds a single ordinary one.
        world.Step(0.016f);
        probe.Log.Clear();
        probe.StartSequence(EndOfFrame(probe.Log));
        world.Step(0.016f);
        Assert.Equal(["update", "late", "end of frame"], probe.Log);
    }

    private static IEnumerator Run(List<string> log)
    {
        log.Add("start");
        yield return Wait.Seconds(1f);
        log.Add("after 1s");
        yield return Wait.Seconds(1f);
        log.Add("after 2s");
    }

    private static IEnumerator EndOfFrame(List<string> log)
    {
        // Carries the sequence from StartSequence into the next step, where it then waits for that
        // frame's end.
        yield return null;
        yield return Wait.EndOfFrame;
        log.Add("end of frame");
    }

    private sealed class Probe : WorldObject
    {
        public List<string> Log { get; } = [];

        protected internal override void Update() => Log.Add("update");

        protected internal override void LateUpdate() => Log.Add("late");
    }
}
