using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Widgets;

/// <summary>
/// Shows a button by scaling it up to full size and hides it by scaling it down to nothing, over 0.2 s unless
/// told otherwise (0 means at once). A button taken off the screen (inactive, because the subsystem behind it
/// is not there) is never scaled up, so it cannot turn up later without being asked for.
/// </summary>
public sealed class ButtonScale(TweenService tweens)
{
    public const float DURATION = 0.2f;

    public void Show(UiNode button, float duration = DURATION)
    {
        if (button.Active)
        {
            Scale(button, 1f, duration);
        }
    }

    public void Hide(UiNode button, float duration = DURATION) => Scale(button, 0f, duration);

    private void Scale(UiNode button, float scale, float duration)
    {
        tweens.KillAll(button);
        if (duration <= 0f)
        {
            button.LocalScale = new Vector2(scale);
        }
        else
        {
            tweens.Scale(button, scale, duration);
        }
    }
}
