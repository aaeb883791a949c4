namespace Copperlane.Engine.Tweens;

/// <summary>
/// Tweens a value through a getter and a setter. The start value is read when the delay has passed (not when
/// the tween is created), so a tween appended to a sequence starts from wherever the earlier steps left it.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasStart;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The value the tween ends at.</summary>
    public T EndValue { get; }

    /// <summary>The value the tween started from; default until it has started (unless set with <see cref="From"/>).</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>Starts from <paramref name="value"/> instead of the value found when the delay has passed.</summary>
    public ValueTween<T> From(T value)
    {
        StartValue = value;
        _hasStart = true;
        return this;
    }

    protected override void OnStart()
    {
        if (!_hasStart)
        {
            StartValue = _getter();
            _hasStart = true;
        }
    }

    protected override void Apply(int loop, float seconds)
    {
        var progress = Duration > 0f ? seconds / Duration : 1f;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            progress = 1f - progress;
        }

        _setter(_lerp(StartValue, EndValue, Easing.Evaluate(Ease, progress)));
    }

    protected override void ApplyEnd()
    {
        // A yoyo of an even number of passes ends where it began.
        var backAtStart = LoopType == LoopType.Yoyo && Loops % 2 == 0;
        _setter(backAtStart ? StartValue : EndValue);
    }

    protected override void OnRewind() => _setter(StartValue);
}
