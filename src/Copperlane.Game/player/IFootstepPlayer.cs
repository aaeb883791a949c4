namespace Copperlane.Game.Player;

/// <summary>The footstep channel the movement drives (the sound manager's <c>PlayFootStep</c>/<c>StopFootStep</c>).</summary>
public interface IFootstepPlayer
{
    void PlayFootStep();

    void StopFootStep();
}
