/*
 * Plays sounds through voices that the shared RaylibAudio hands out. PlayOneShot starts a voice
 * and lets go of it, while Play keeps its voice in _own, where Volume, Stop and Update can reach
 * it. Looping depends on Update being called regularly, since it starts the clip again once raylib
 * reports that it has ended.
 */
using Copperlane.Engine.Platform;
using Raylib_cs;

namespace Copperlane.Desktop.Audio;

/// <summary>One audio source: one-shots at the channel's volume, and one own clip that may loop.</summary>
internal sealed class RaylibAudioChannel(RaylibAudio audio) : IAudioChannel
{
    private string? _clip;
    private bool _loop;
    private Sound? _own;
    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            // Only the own clip follows a volume change here; PlayOneShot works out its volume
            // once, at the start.
            if (_own is { } s)
            {
                Raylib.SetSoundVolume(s, _volume);
            }
        }
    }

    public bool IsPlaying { get; private set; }

    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (audio.Voice(clip) is not { } voice)
        {
            return;
        }

        Raylib.SetSoundVolume(voice, Math.Clamp(_volume * volumeScale, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    public void Play(string clip, bool loop)
    {
        // The old voice must be stopped before _own is overwritten, or this channel could no
        // longer reach it.
        Stop();
        _clip = clip;
        _loop = loop;
        IsPlaying = true;
        _own = audio.Voice(clip);
        if (_own is { } s)
        {
            Raylib.SetSoundVolume(s, _volume);
            Raylib.PlaySound(s);
        }
    }

    public void Stop()
    {
        if (_own is { } s)
        {
            Raylib.StopSound(s);
        }

        _own = null;
        _clip = null;
        IsPlaying = false;
    }

    internal void Update()
    {
        if (!IsPlaying || _own is not { } s || Raylib.IsSoundPlaying(s))
        {
            return;
        }

        if (_loop && _clip is not null)
        {
            Raylib.PlaySound(s);
        }
        else
        {
            Stop();
        }
    }
}
