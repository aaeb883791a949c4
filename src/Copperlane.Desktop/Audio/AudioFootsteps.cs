using Copperlane.Game.Player;

namespace Copperlane.Desktop.Audio;

/// <summary>Footsteps on the footstep channel until the game's sound manager takes them over.</summary>
internal sealed class AudioFootsteps(RaylibAudio audio) : IFootstepPlayer
{
    public void PlayFootStep()
    {
        if (!audio.FootSteps.IsPlaying)
        {
            audio.FootSteps.Play("footStep", loop: true);
        }
    }

    public void StopFootStep()
    {
        if (audio.FootSteps.IsPlaying)
        {
            audio.FootSteps.Stop();
        }
    }
}
