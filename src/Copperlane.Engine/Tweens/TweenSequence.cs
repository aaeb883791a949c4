namespace Copperlane.Engine.Tweens;

/// <summary>
/// Tweens placed on one timeline: <see cref="Append(Tween)"/> puts a tween after everything so far,
/// <see cref="Join"/> runs it alongside the last placed one, <see cref="Insert"/> at a given time. A sequence is
/// built right after it is created, before the service first steps it; its steps then run in time order, and when
/// one frame passes several steps they all run, in order. Sequences run linearly and loop by restarting.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Step> _steps = [];
    private readonly List<float> _boundaries = [];
    private float _lastStart;
    private float _time;
    private bool _locked;

    internal TweenSequence() => Ease = Ease.Linear;

    /// <summary>The tweens and callbacks placed in the sequence, in time order.</summary>
    public IEnumerable<Tween> Tweens => _steps.Select(s => s.Tween);

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public TweenSequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start time of the last placed tween, so they run together.</summary>
    public TweenSequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    /// <summary>Adds <paramref name="seconds"/> of waiting at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        EnsureEditable();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once everything placed so far has run.</summary>
    public TweenSequence AppendCallback(Action action) => Place(Duration, new CallbackTween(action));

    /// <summary>Runs <paramref name="action"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public TweenSequence InsertCallback(float time, Action action) => Place(Math.Max(0f, time), new CallbackTween(action));

    protected override void OnStart() => _locked = true;

    protected override void OnLoopStart(int loop)
    {
        _locked = true;
        if (loop == 0)
        {
            return;
        }

        // Finish the pass that just ended, then put every step back for the next one.
        RunUntil(Duration);
        OnRewind();
    }

    protected override void Apply(int loop, float seconds) => RunUntil(seconds);

    protected override void ApplyEnd() => RunUntil(Duration);

    protected override void OnRewind()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            _steps[i].Tween.Rewind();
        }

        _time = 0f;
    }

    /// <summary>
    /// Moves the steps to <paramref name="time"/>, stopping at every step's start and end on the way, so the
    /// callbacks of a long frame run in the order they fall due.
    /// </summary>
    private void RunUntil(float time)
    {
        _boundaries.Clear();
        foreach (var s in _steps)
        {
            AddBoundary(s.Start, time);
            AddBoundary(s.Start + s.Tween.TotalDuration, time);
        }

        _boundaries.Sort();
        foreach (var b in _boundaries)
        {
            RunAt(b);
        }

        RunAt(time);
        _time = time;
    }

    private void AddBoundary(float at, float time)
    {
        if (at > _time && at < time)
        {
            _boundaries.Add(at);
        }
    }

    private void RunAt(float time)
    {
        foreach (var s in _steps)
        {
            if (time >= s.Start)
            {
                s.Tween.GoTo(time - s.Start);
            }
        }
    }

    private TweenSequence Place(float time, Tween tween)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Sequence is not null || tween.Elapsed > 0f || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be placed in a sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops forever cannot be placed in a sequence.");
        }

        tween.Sequence = this;
        var index = _steps.FindLastIndex(s => s.Start <= time) + 1;
        _steps.Insert(index, new Step(time, tween));
        _lastStart = time;
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    private void EnsureEditable()
    {
        if (_locked)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private readonly record struct Step(float Start, Tween Tween);
}
