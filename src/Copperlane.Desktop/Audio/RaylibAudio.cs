/*
 * Plays the generated clips through raylib. Open starts the audio device and, if it is ready,
 * loads each clip as a set of voices, which Voice hands out in turn. Without a device nothing is
 * loaded, so Voice finds no clip and returns null. Update must keep being called for looping
 * channels to go on.
 */
using Copperlane.Engine.Platform;
using Raylib_cs;

namespace Copperlane.Desktop.Audio;

/// <summary>
/// The platform's audio through raylib, with every clip generated at start-up. Without a sound device every
/// call is silent and nothing fails.
/// </summary>
internal sealed class RaylibAudio : IAudio, IDisposable
{
    private const int Voices = 4;
    /// <summary>
    /// Index 0 owns the samples and the rest are aliases of it; a clip that failed to load has no
    /// entry.
    /// </summary>
    private readonly Dictionary<string, Sound[]> _clips = [];
    private readonly List<RaylibAudioChannel> _channels = [];
    private readonly Dictionary<string, int> _next = [];

    private RaylibAudio(bool ready) => Ready = ready;

    public bool Ready { get; }

    public static RaylibAudio Open(ILog log)
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        var audio = new RaylibAudio(ready);
        if (ready)
        {
            foreach (var name in ClipSynth.Names)
            {
                audio.Load(name, ClipSynth.Make(name));
            }
        }
        else
        {
            log.Warn("No sound device: the game runs silent");
        }

        return audio;
    }

    public IAudioChannel CreateChannel(string name)
    {
        var channel = new RaylibAudioChannel(this);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>Restarts looping channels whose clip ended.</summary>
    public void Update()
    {
        foreach (var c in _channels)
        {
            c.Update();
        }
    }

    /// <summary>A free voice of a clip (one-shots of the same clip may overlap), or null when silent.</summary>
    internal Sound? Voice(string clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            return null;
        }

        // Four voices are used in the order 0, 1, 2, 3, 0, whether or not the next one is still
        // sounding.
        var i = _next.GetValueOrDefault(clip);
        _next[clip] = (i + 1) % voices.Length;
        return voices[i];
    }

    private unsafe void Load(string name, short[] samples)
    {
        // Comes from raylib's allocator because UnloadWave frees it below.
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        samples.AsSpan().CopyTo(new Span<short>(data, samples.Length));
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples by now, so the wave can go.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            return;
        }

        // Music and footsteps get one voice, so playing them again can't layer a second copy on
        // top.
        var voices = new Sound[name is "music" or "footStep" ? 1 : Voices];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        _clips[name] = voices;
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values)
        {
            // Aliases go first, since they share the samples that unloading voice 0 frees.
            for (var i = voices.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.UnloadSound(voices[0]);
        }

        _clips.Clear();
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
