using Copperlane.Game.Data;

namespace Copperlane.Game.Player;

/// <summary>The movement's footsteps on the sound manager's footstep channel.</summary>
public sealed class SoundFootsteps : IFootstepPlayer
{
    public void PlayFootStep() => SoundManager.instance.PlayFootStep();

    public void StopFootStep() => SoundManager.instance.StopFootStep();
}
