using System.Numerics;
using Copperlane.Engine.Timing;
using Copperlane.Engine.World;
using Color = Copperlane.Engine.Mathematics.Color;

namespace Copperlane.Engine.Tweens;

/// <summary>
/// Runs tweens. Added to a <see cref="World.World"/> as a system it is stepped once a frame, before the objects'
/// updates, by scaled frame time (real time for tweens that ignore the time scale); a test or a host can also call
/// <see cref="Update"/> itself. A tween created during a frame first moves on the next step, so its settings can be
/// chained after creation; a tween of zero duration then reaches its end on that step.
/// Tweens of world transforms stop when their object is destroyed.
/// </summary>
public sealed partial class TweenService : IWorldSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _snapshot = [];
    private readonly FrameClock? _clock;

    /// <param name="clock">Gives the real frame time for tweens that ignore the time scale; without it they use the scaled time.</param>
    public TweenService(FrameClock? clock = null) => _clock = clock;

    /// <summary>The easing given to new value tweens.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Running top-level tweens and sequences (not the tweens inside sequences).</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive && t.Sequence is null);

    void IWorldSystem.FrameStep(float deltaTime) => Update(deltaTime, _clock?.UnscaledDeltaTime ?? deltaTime);

    void IWorldSystem.OnObjectDestroyed(WorldObject obj) => KillAll(obj);

    /// <summary>Advances every running tween by one frame.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot)
        {
            if (t.Sequence is null)
            {
                t.Advance(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
            }
        }

        _tweens.RemoveAll(t => !t.IsActive || t.Sequence is not null);
    }

    /// <summary>Tweens a float from its value when the tween starts to <paramref name="endValue"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t)));

    /// <summary>Tweens a 2D vector.</summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, endValue, duration, Vector2.Lerp));

    /// <summary>Tweens a 3D vector.</summary>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration, Vector3.Lerp));

    /// <summary>Tweens a colour, component by component.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color>(getter, setter, endValue, duration, Color.Lerp));

    /// <summary>Tweens a rotation along the shortest arc.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, endValue, duration, Quaternion.Slerp));

    /// <summary>A new, empty sequence; fill it before the next step.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence());

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>, as a tween (so it can be killed or completed).</summary>
    public Tween DelayedCall(float seconds, Action action) => Add(new CallbackTween(action)).SetDelay(seconds);

    /// <summary>True when a running top-level tween has this target.</summary>
    public bool IsTweening(object target) => _tweens.Any(t => t.IsActive && t.Sequence is null && Matches(t, target));

    /// <summary>
    /// Kills the running tweens of <paramref name="target"/> (a world object also matches its transform). Tweens inside
    /// a sequence belong to it: give the sequence a target to stop it by target.
    /// </summary>
    /// <returns>How many were killed.</returns>
    public int KillAll(object target, bool complete = false) => ForEach(t => Matches(t, target), t => t.Kill(complete));

    /// <summary>Kills every running tween.</summary>
    public int KillAll(bool complete = false) => ForEach(static _ => true, t => t.Kill(complete));

    /// <summary>
    /// Jumps every running tween to its end, raising completion callbacks in creation order. Endless loops keep
    /// running; tweens started by those callbacks are left to run.
    /// </summary>
    public int CompleteAll() => ForEach(static t => t.Loops >= 0, static t => t.Complete());

    /// <summary>Jumps the running tweens of <paramref name="target"/> to their ends.</summary>
    public int CompleteAll(object target) => ForEach(t => t.Loops >= 0 && Matches(t, target), static t => t.Complete());

    internal T Add<T>(T tween)
        where T : Tween
    {
        if (tween is not TweenSequence and not CallbackTween)
        {
            tween.Ease = DefaultEase;
        }

        _tweens.Add(tween);
        return tween;
    }

    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is WorldObject o && ReferenceEquals(t.Target, o.Transform));

    private int ForEach(Func<Tween, bool> filter, Action<Tween> action)
    {
        var chosen = _tweens.Where(t => t.IsActive && t.Sequence is null && filter(t)).ToList();
        foreach (var t in chosen)
        {
            action(t);
        }

        return chosen.Count;
    }
}
