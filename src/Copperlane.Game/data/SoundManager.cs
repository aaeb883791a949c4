/*
 * Plays the game's music, effects and footsteps through three separate channels, so each can be
 * started, stopped or set in volume without touching the others. Awake creates the channels, and
 * Start fills the clip lookup and sets the music looping, so Awake has to run first. Until then
 * the channels are null, and play, stop and volume calls do nothing instead of throwing. Volumes
 * go straight to the channels and are not remembered here, so one set before Awake is lost.
 */
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;

namespace Copperlane.Game.Data;

/// <summary>
/// Owns the three audio channels (music, effects, footsteps) and plays the named effects. The host supplies
/// the clips by name; the table below maps each sound to its clip.
/// </summary>
public sealed class SoundManager : WorldObject
{
    /// <summary>The music loop played from the music channel for the whole game.</summary>
    public const string MusicClip = "music";

    public const string FootStepClip = "footStep";

    private readonly IAudio _audio;
    /// <summary>
    /// Empty until Start copies ClipNames into it; an effect asked for earlier finds no clip and
    /// stays silent.
    /// </summary>
    private readonly Dictionary<SoundType, string> soundClips = [];

    public SoundManager(IAudio audio)
        : base(nameof(SoundManager))
    {
        _audio = audio;
        GameWorld.Enter(this);
    }

    public static SoundManager instance => GameWorld.Get<SoundManager>();

    public IAudioChannel? musicAudioSource { get; private set; }

    public IAudioChannel? sfxAudioSource { get; private set; }

    public IAudioChannel? footStep { get; private set; }

    /// <summary>Every sound and the clip it plays.</summary>
    public static IReadOnlyDictionary<SoundType, string> ClipNames { get; } = new Dictionary<SoundType, string>
    {
        [SoundType.Click] = "click",
        [SoundType.Back] = "back",
        [SoundType.ItemDelivered] = "itemDelivered",
        [SoundType.CustomerIn] = "customerIn",
        [SoundType.CashRegister] = "cashRegister",
        [SoundType.StoreOpen] = "mallOpen",
        [SoundType.Cash] = "cash",
        [SoundType.Coin] = "coin",
        [SoundType.Swipe] = "swipe",
        [SoundType.EndDay] = "endDay",
        [SoundType.Open] = "open",
        [SoundType.Close] = "close",
        [SoundType.Pick] = "pick",
        [SoundType.ThrowIt] = "throwIt",
        [SoundType.Place] = "place",
        [SoundType.KeyPress] = "keyPress",
        [SoundType.LevelUp] = "levelUpSound",
    };

    protected override void Awake()
    {
        musicAudioSource = _audio.CreateChannel("music");
        sfxAudioSource = _audio.CreateChannel("sfx");
        footStep = _audio.CreateChannel("footStep");
    }

    protected override void Start()
    {
        foreach (var (type, clip) in ClipNames)
        {
            soundClips[type] = clip;
        }

        musicAudioSource?.Play(MusicClip, loop: true);
    }

    protected override void OnDestroy()
    {
        // Music and footsteps are played as loops, which do not end by themselves, so both are
        // stopped here.
        musicAudioSource?.Stop();
        footStep?.Stop();
        GameWorld.Leave(this);
    }

    /// <summary>
    /// Looks the clip up by type, so StoreOpen plays "mallOpen"; a type without an entry is skipped
    /// silently. The volume goes with this one shot and leaves the channel's own volume as it was.
    /// </summary>
    public void PlaySound(SoundType type, float volume = 1f)
    {
        if (sfxAudioSource is null || !soundClips.TryGetValue(type, out var clip))
        {
            return;
        }

        sfxAudioSource.PlayOneShot(clip, volume);
    }

    public void SetMusicVolumes(float volume)
    {
        if (musicAudioSource is not null)
        {
            musicAudioSource.Volume = volume;
        }
    }

    public void SetSfxVolumes(float volume)
    {
        if (sfxAudioSource is not null)
        {
            sfxAudioSource.Volume = volume;
        }

        // Footsteps have no setting of their own and follow the effects volume: 0.5 sets both
        // channels to 0.5.
        if (footStep is not null)
        {
            footStep.Volume = volume;
        }
    }

    public void PlayFootStep()
    {
        // Starts the loop only when it is not already playing, so repeated calls while walking do
        // not restart the clip.
        if (footStep is { IsPlaying: false })
        {
            footStep.Play(FootStepClip, loop: true);
        }
    }

    public void StopFootStep()
    {
        if (footStep is { IsPlaying: true })
        {
            footStep.Stop();
        }
    }
}
