using Copperlane.Engine.Tweens;

namespace Copperlane.Game.Ui.Widgets;

/// <summary>
/// A bouncing element that asks to be tapped: a second after it first shows, it jumps by
/// <see cref="jumpHeight"/> with a bounce, falls back, rests 2 seconds, and does so for as long as it lives.
/// </summary>
public sealed class UIAnim(TweenService tweens, float jumpHeight = 50f, float jumpDuration = 0.5f) : UiBehaviour(nameof(UIAnim))
{
    private TweenSequence? _loop;

    public float jumpHeight { get; set; } = jumpHeight;

    public float jumpDuration { get; set; } = jumpDuration;

    protected override void OnShown()
    {
        if (_loop is not null || Target is not { } target)
        {
            return;
        }

        var home = target.AnchoredPosition.Y;
        _loop = tweens.Sequence();
        _loop.Append(tweens.AnchorPosY(target, home + jumpHeight, jumpDuration).SetEase(Ease.OutBounce))
            .Append(tweens.AnchorPosY(target, home, jumpDuration).SetEase(Ease.InQuad))
            .AppendInterval(2f);
        _loop.SetDelay(1f).SetLoops(-1).SetTarget(this);
    }
}
