namespace Copperlane.Engine.Tweens;

/// <summary>A step of no duration that runs an action when reached (also used for delayed calls and intervals).</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action? _action;

    internal CallbackTween(Action? action, float duration = 0f)
    {
        _action = action;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    protected override void Apply(int loop, float seconds) { }

    protected override void ApplyEnd() => _action?.Invoke();
}
