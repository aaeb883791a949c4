/*
 * Drives iterators as frame-based sequences, each kept as a stack whose top is the innermost
 * nested iterator. Start runs a routine to its first wait; after that Tick, called once per phase
 * each frame, asks IsDue whether the wait is over and lets Advance run on to the next one.
 * Stopping only clears a flag on the handle, and Tick drops stopped entries when its pass ends.
 */
using System.Collections;
using Copperlane.Engine.Timing;

namespace Copperlane.Engine.Sequences;

/// <summary>
/// Runs timed sequences written as iterators. A sequence runs synchronously up to its first wait when it is
/// started, then resumes in the update phase (or at the end of the frame for <see cref="Wait.EndOfFrame"/>).
/// Nested iterators run inline: yielding an <see cref="IEnumerator"/> waits for it to finish.
/// </summary>
public sealed class SequenceRunner(FrameClock clock)
{
    private readonly List<Running> _running = [];
    /// <summary>
    /// Sequences may start or stop others while they run, which changes _running, so Tick loops
    /// over this copy; a sequence started mid-tick is first considered in a later tick.
    /// </summary>
    private readonly List<Running> _snapshot = [];

    public enum Phase
    {
        Update,
        EndOfFrame,
    }

    public int Count => _running.Count(r => r.Handle.IsRunning);

    public SequenceHandle Start(object owner, IEnumerator routine)
    {
        var running = new Running(new SequenceHandle(owner));
        running.Stack.Push(routine);
        // Listed before it runs, so a StopAll made from its own first stretch reaches it. The
        // returned handle is already stopped if the routine never waits.
        _running.Add(running);
        Advance(running);
        return running.Handle;
    }

    public void StopAll(object owner)
    {
        foreach (var r in _running)
        {
            if (ReferenceEquals(r.Handle.Owner, owner))
            {
                r.Handle.IsRunning = false;
            }
        }
    }

    public void StopEverything()
    {
        foreach (var r in _running)
        {
            r.Handle.IsRunning = false;
        }

        _running.Clear();
    }

    public void Tick(Phase phase)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var r in _snapshot)
        {
            // A sequence that already ran this frame skips Update, so that frame counts towards no
            // wait; EndOfFrame is exempt, letting a wait begun this frame end with it.
            if (!r.Handle.IsRunning || (r.StartedFrame == clock.FrameCount && phase == Phase.Update))
            {
                continue;
            }

            if (IsDue(r, phase))
            {
                r.Waiting = null;
                Advance(r);
            }
        }

        _running.RemoveAll(r => !r.Handle.IsRunning);
    }

    /// <summary>
    /// Has side effects: it advances the timers and frame counts, so call it once per sequence per
    /// tick.
    /// </summary>
    private bool IsDue(Running r, Phase phase)
    {
        switch (r.Waiting)
        {
            case null:
                return phase == Phase.Update;
            case Wait.EndOfFrameWait:
                return phase == Phase.EndOfFrame;
            case Wait.SecondsWait s:
                if (phase != Phase.Update)
                {
                    return false;
                }

                r.Elapsed += s.Realtime ? clock.UnscaledDeltaTime : clock.DeltaTime;
                return r.Elapsed >= s.Duration;
            case Wait.FramesWait f:
                if (phase != Phase.Update)
                {
                    return false;
                }

                // Frames(3) begun in frame 10 counts down in frames 11, 12 and 13, and resumes in
                // 13.
                r.FramesLeft--;
                return r.FramesLeft <= 0;
            case Wait.UntilWait u:
                return phase == Phase.Update && u.Condition();
            default:
                return phase == Phase.Update;
        }
    }

    private void Advance(Running r)
    {
        r.StartedFrame = clock.FrameCount;
        while (r.Handle.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                r.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                // A condition that already holds costs no frame.
                case Wait.UntilWait u when u.Condition():
                    continue;
                case Wait w:
                    r.Waiting = w;
                    r.Elapsed = 0;
                    r.FramesLeft = w is Wait.FramesWait f ? f.Count : 0;
                    return;
                // Null or any other yielded object waits for the next Update; a yielded
                // SequenceHandle is not awaited.
                default:
                    r.Waiting = null;
                    return;
            }
        }

        r.Handle.IsRunning = false;
    }

    private sealed class Running(SequenceHandle handle)
    {
        public SequenceHandle Handle { get; } = handle;

        public Stack<IEnumerator> Stack { get; } = new();

        public Wait? Waiting { get; set; }

        public float Elapsed { get; set; }

        public int FramesLeft { get; set; }

        public long StartedFrame { get; set; }
    }
}
