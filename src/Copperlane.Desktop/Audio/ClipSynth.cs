/*
 * Synthesises the game's sounds from sine waves, noise and envelopes. Make picks a formula by clip
 * name, and Render calls it once per sample, in order, with the time in seconds, and turns the
 * result into 16-bit values. Helpers that take a Random draw from it; the others depend on their
 * arguments alone. RaylibAudio loads what Names lists, so a clip added to the switch needs its
 * name there as well.
 */
namespace Copperlane.Desktop.Audio;

/// <summary>
/// Every sound of the game made in code: blips, bells, noise sweeps, footsteps and a soft music loop. Mono
/// 16-bit samples at <see cref="SampleRate"/>. No recorded assets are shipped.
/// </summary>
internal static class ClipSynth
{
    public const int SampleRate = 22050;

    /// <summary>The clip names the sound manager's clip fields use, plus the music and the footsteps.</summary>
    public static readonly string[] Names =
    [
        "click", "back", "itemDelivered", "customerIn", "cashRegister", "mallOpen", "cash", "coin", "swipe", "endDay",
        "open", "close", "pick", "throwIt", "place", "keyPress", "levelUpSound", "footStep", "music",
    ];

    public static short[] Make(string name)
    {
        // The seed depends on the name's length, so a clip comes out the same on each call; cash
        // and coin share one.
        var random = new Random(name.Length * 7919);
        // Bell(hz, t - 0.22f) delays a note by 0.22 s, as Bell is 0 for negative time. In a sweep
        // such as open, the pitch heard moves twice as fast as the formula's number, because t
        // also multiplies the phase: 300 + 2000t is heard as 300 + 4000t, ending near 940 Hz. An
        // unknown name gives a short 440 Hz blip.
        return name switch
        {
            "click" => Render(0.05f, t => Tone(1800, t) * Decay(t, 60)),
            "back" => Render(0.12f, t => Tone(t < 0.05f ? 620 : 420, t) * Decay(t % 0.06f, 40) * 0.8f),
            "itemDelivered" => Render(0.7f, t => (Bell(880, t) * Gate(t, 0, 0.7f)) + (Bell(660, t - 0.22f) * Gate(t, 0.22f, 0.7f))),
            "customerIn" => Render(0.6f, t => (Bell(1320, t) + (Bell(1760, t - 0.08f) * Gate(t, 0.08f, 1))) * 0.6f),
            "cashRegister" => Render(0.55f, t => (Noise(random) * Decay(t, 30) * 0.5f) + (Bell(2093, t - 0.08f) * Gate(t, 0.08f, 1))),
            "mallOpen" => Render(0.45f, t => Arpeggio(t, [523.25f, 659.25f, 783.99f], 0.1f)),
            "cash" => Render(0.22f, t => Noise(random) * Decay(t, 14) * (0.5f + (0.5f * MathF.Sin(t * 90)))),
            "coin" => Render(0.3f, t => ((Tone(2637, t) * 0.6f) + (Tone(3951, t) * 0.4f)) * Decay(t, 14)),
            "swipe" => Render(0.28f, t => Noise(random) * MathF.Sin(MathF.PI * t / 0.28f) * 0.5f),
            "endDay" => Render(1.0f, t => Arpeggio(t, [783.99f, 659.25f, 523.25f], 0.22f)),
            "open" => Render(0.16f, t => Tone(300 + (t * 2000), t) * MathF.Sin(MathF.PI * t / 0.16f) * 0.7f),
            "close" => Render(0.16f, t => Tone(620 - (t * 2000), t) * MathF.Sin(MathF.PI * t / 0.16f) * 0.7f),
            "pick" => Render(0.09f, t => Tone(520 - (t * 2500), t) * Decay(t, 35)),
            "throwIt" => Render(0.32f, t => Noise(random) * MathF.Sin(MathF.PI * t / 0.32f) * 0.45f),
            "place" => Render(0.14f, t => ((Tone(150, t) * 0.9f) + (Noise(random) * 0.2f)) * Decay(t, 30)),
            "keyPress" => Render(0.035f, t => Tone(3000, t) * Decay(t, 120) * 0.7f),
            "levelUpSound" => Render(1.1f, t => Arpeggio(t, [523.25f, 659.25f, 783.99f, 1046.5f], 0.14f)),
            "footStep" => Render(0.9f, t => Step(random, t) + Step(random, t - 0.45f)),
            "music" => Music(),
            _ => Render(0.1f, t => Tone(440, t) * Decay(t, 30)),
        };
    }

    private static short[] Render(float seconds, Func<float, float> f)
    {
        // Cut to whole samples: 0.05 s gives 1,102, not 1,102.5.
        var samples = new short[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A 5 ms fade at both ends keeps every clip free of clicks.
            var edge = Math.Min(1f, Math.Min(t, seconds - t) / 0.005f);
            // Clamping before the scaling flattens sums beyond 1, which could otherwise overflow
            // the cast; the peak is about 26,213.
            samples[i] = (short)(Math.Clamp(f(t) * edge, -1f, 1f) * 0.8f * short.MaxValue);
        }

        return samples;
    }

    private static float Tone(float hz, float t) => MathF.Sin(MathF.Tau * hz * t);

    /// <summary>
    /// Rate 60 leaves about 5 % after 0.05 s. Without the test, negative time would give values
    /// above 1.
    /// </summary>
    private static float Decay(float t, float rate) => t < 0 ? 0 : MathF.Exp(-rate * t);

    private static float Gate(float t, float from, float to) => t >= from && t < to ? 1f : 0f;

    /// <summary>
    /// The overtones lie slightly off whole multiples, which gives the metallic ring. The weights
    /// add up to 0.95, so one bell stays below 1.
    /// </summary>
    private static float Bell(float hz, float t) =>
        t < 0 ? 0 : ((Tone(hz, t) * 0.6f) + (Tone(hz * 2.01f, t) * 0.25f) + (Tone(hz * 3.02f, t) * 0.1f)) * Decay(t, 5);

    private static float Noise(Random random) => (random.NextSingle() * 2f) - 1f;

    private static float Arpeggio(float t, float[] notes, float step)
    {
        var sum = 0f;
        for (var i = 0; i < notes.Length; i++)
        {
            // Age of this note. Earlier notes ring on: at t = 0.25 with step 0.1, three sound,
            // aged 0.25, 0.15 and 0.05.
            var local = t - (i * step);
            if (local >= 0)
            {
                sum += Bell(notes[i], local) * 0.5f;
            }
        }

        return sum;
    }

    /// <summary>
    /// One thud of 0.12 s. The footStep clip places two, 0.45 s apart in 0.9 s, so the gap stays
    /// even when it loops.
    /// </summary>
    private static float Step(Random random, float t)
    {
        if (t < 0 || t > 0.12f)
        {
            return 0;
        }

        return ((Tone(90, t) * 0.6f) + (Noise(random) * 0.35f)) * Decay(t, 40) * 0.6f;
    }

    /// <summary>A calm 16-second loop: four pad chords under a simple bell melody.</summary>
    private static short[] Music()
    {
        float[][] chords = [[261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 293.66f]];
        float[] melody = [523.25f, 587.33f, 659.25f, 587.33f, 523.25f, 440.00f, 523.25f, 659.25f, 698.46f, 659.25f, 587.33f, 523.25f, 587.33f, 493.88f, 392.00f, 440.00f];
        const float seconds = 16f;
        return Render(seconds, t =>
        {
            // Each chord holds four seconds: t = 9 gives index 2.
            var chord = chords[(int)(t / 4f) % 4];
            var inChord = t % 4f;
            var pad = 0f;
            foreach (var hz in chord)
            {
                // Each note sounds with its lower octave at half strength; three of them peak at
                // 0.405, which leaves room for the bell.
                pad += (Tone(hz, t) + (Tone(hz * 0.5f, t) * 0.5f)) * 0.09f;
            }

            // Drops to 60 % at each chord change and swells back within 0.8 s, which softens the
            // jump.
            pad *= 0.6f + (0.4f * MathF.Min(1f, inChord / 0.8f));
            // One note a second, struck afresh: t = 5.25 plays note 5 at age 0.25.
            var note = (int)t % melody.Length;
            var local = t - MathF.Floor(t);
            var bell = Bell(melody[note], local) * 0.22f;
            return pad + bell;
        });
    }
}
