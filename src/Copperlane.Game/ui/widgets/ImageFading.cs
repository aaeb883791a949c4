/*
 * Restarts a yoyo opacity tween on its target at each showing and kills it on hiding; a target
 * that is not an image is ignored.
 */
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Widgets;

/// <summary>Each time its image is shown, fades the image's opacity to <see cref="endValue"/> and back, linearly, <see cref="repitition"/> times.</summary>
public sealed class ImageFading(TweenService tweens, float endValue = 0.2f, float time = 0.5f, int repitition = 4)
    : UiBehaviour(nameof(ImageFading))
{
    private Tween? _fade;
    /// <summary>
    /// Taken at the first showing only, so a fade cut off halfway cannot become the new resting
    /// opacity.
    /// </summary>
    private float? _startAlpha;

    public float endValue { get; set; } = endValue;

    public float time { get; set; } = time;

    public int repitition { get; set; } = repitition;

    protected override void OnShown()
    {
        if (Target is not UiImage image)
        {
            return;
        }

        _fade?.Kill();
        _startAlpha ??= image.Color.A;
        image.Color = image.Color.WithAlpha(_startAlpha.Value);
        // A count of zero or less becomes 1.
        _fade = tweens.Fade(image, endValue, time).SetEase(Ease.Linear).SetLoops(Math.Max(1, repitition), LoopType.Yoyo);
    }

    protected override void OnHidden() => _fade?.Kill();
}
