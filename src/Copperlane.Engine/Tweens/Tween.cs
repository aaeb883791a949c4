using Copperlane.Engine.Sequences;

namespace Copperlane.Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween, a sequence, an interval or a callback. A tween waits for
/// its delay, then runs <see cref="Loops"/> passes of <see cref="Duration"/> seconds, then completes: it jumps to
/// its end, raises its completion callback once and is removed from the service. Tweens do nothing until the
/// service steps them, so the fluent settings (<see cref="TweenSettings"/>) can be applied right after creation.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;
    private int _loop = -1;

    /// <summary>Seconds of one pass, after the delay.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds waited before the first pass.</summary>
    public float Delay { get; internal set; }

    /// <summary>The curve of each pass (sequences always run linearly).</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Number of passes; −1 repeats forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each pass after the first begins.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>What the tween animates, for <see cref="TweenService.KillAll(object, bool)"/> and friends.</summary>
    public object? Target { get; internal set; }

    /// <summary>True when the tween advances by real (unscaled) time and keeps running while the game is paused.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Seconds since the tween began, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Delay plus every pass; infinity for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>True once it reached its end (also through <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once it was killed.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True while the tween has neither completed nor been killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True while paused: the tween keeps its place and does not advance.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The sequence this tween was put into; it then runs only as part of that sequence.</summary>
    public TweenSequence? Sequence { get; internal set; }

    /// <summary>True after the delay has passed and the first pass began.</summary>
    protected bool HasStarted { get; private set; }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end, raising the completion callback. Does nothing for endless loops or a finished tween.</summary>
    public void Complete()
    {
        if (IsActive && Loops >= 0)
        {
            GoTo(TotalDuration);
        }
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (IsComplete)
            {
                // Completing already ended it and raised the kill callback.
                return;
            }
        }

        IsKilled = true;
        _onKill?.Invoke();
    }

    /// <summary>A wait for timed sequences that ends when this tween is no longer active.</summary>
    public Wait WaitForCompletion() => Wait.Until(() => !IsActive);

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnKill(Action action) => _onKill += action;

    internal void Advance(float deltaTime)
    {
        if (IsPlaying)
        {
            GoTo(Elapsed + deltaTime);
        }
    }

    /// <summary>Moves to <paramref name="time"/> seconds since the tween began (forward only, except by rewinding).</summary>
    internal void GoTo(float time)
    {
        if (!IsActive)
        {
            return;
        }

        Elapsed = time;
        if (time < Delay)
        {
            return;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }

        var t = time - Delay;
        if (Loops >= 0 && t >= Duration * Loops)
        {
            if (_loop < 0)
            {
                _loop = 0;
                OnLoopStart(0);
            }

            ApplyEnd();
            _onUpdate?.Invoke();
            IsComplete = true;
            _onComplete?.Invoke();
            _onKill?.Invoke();
            return;
        }

        var loop = Duration > 0f ? (int)(t / Duration) : 0;
        if (loop != _loop)
        {
            _loop = loop;
            OnLoopStart(loop);
        }

        Apply(loop, t - (loop * Duration));
        _onUpdate?.Invoke();
    }

    /// <summary>Puts the tween back to its beginning so a looping sequence can run it again.</summary>
    internal void Rewind()
    {
        if (IsKilled)
        {
            return;
        }

        if (HasStarted)
        {
            OnRewind();
        }

        Elapsed = 0f;
        _loop = -1;
        IsComplete = false;
    }

    /// <summary>Called once, when the delay has passed (value tweens read their start value here).</summary>
    protected virtual void OnStart() { }

    /// <summary>Called as each pass begins.</summary>
    protected virtual void OnLoopStart(int loop) { }

    /// <summary>Shows the state <paramref name="seconds"/> into pass <paramref name="loop"/>.</summary>
    protected abstract void Apply(int loop, float seconds);

    /// <summary>Shows the final state.</summary>
    protected abstract void ApplyEnd();

    /// <summary>Shows the starting state again.</summary>
    protected virtual void OnRewind() { }
}
