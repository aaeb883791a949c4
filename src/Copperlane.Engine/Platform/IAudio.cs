namespace Copperlane.Engine.Platform;

/// <summary>One audio source: music, effects or footsteps.</summary>
public interface IAudioChannel
{
    float Volume { get; set; }

    bool IsPlaying { get; }

    /// <summary>Plays a clip once at (channel volume × <paramref name="volumeScale"/>); one-shots may overlap.</summary>
    void PlayOneShot(string clip, float volumeScale = 1f);

    /// <summary>Plays a clip as the channel's own sound (looping for music and footsteps).</summary>
    void Play(string clip, bool loop);

    void Stop();
}

/// <summary>The platform's audio: hands out channels by name.</summary>
public interface IAudio
{
    IAudioChannel CreateChannel(string name);
}

public enum HapticStrength
{
    Light,
    Medium,
    Heavy,
}

/// <summary>Haptic pulses; a platform without a vibrating device ignores them.</summary>
public interface IHaptics
{
    /// <summary>True where the platform has something to vibrate; the game offers its vibration switch only then.</summary>
    bool CanPulse { get; }

    void Pulse(HapticStrength strength);
}

/// <summary>The platform's graphics presets.</summary>
public interface IGraphicsSettings
{
    /// <summary>0 low, 1 medium, 2 high.</summary>
    int QualityLevel { get; set; }

    int TargetFrameRate { get; set; }

    /// <summary>True while the game covers the whole screen; a platform without windows keeps it false.</summary>
    bool FullScreen
    {
        get => false;
        set { }
    }
}

/// <summary>Facts about the running application and the way to leave or reload it.</summary>
public interface IApplication
{
    /// <summary>The application's version string, for example "1.0".</summary>
    string Version { get; }

    void Quit();

    /// <summary>Asks the host to dispose the world and build it again.</summary>
    void ReloadWorld();
}
