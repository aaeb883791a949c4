using Copperlane.Engine.Input;
using Copperlane.Engine.Timing;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;

namespace Copperlane.Game;

/// <summary>
/// Steps the interface and the tweens once a frame, before the objects' updates, so a button pressed this frame
/// acts this frame and a tween's end is seen by the game in the same frame.
/// </summary>
internal sealed class FrameServices(UiCanvas canvas, TweenService tweens, InputState input, FrameClock clock) : IWorldSystem
{
    public void FrameStep(float deltaTime)
    {
        canvas.Update(input, clock.UnscaledDeltaTime);
        tweens.Update(deltaTime, clock.UnscaledDeltaTime);
    }
}
