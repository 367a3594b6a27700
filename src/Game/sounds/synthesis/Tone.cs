namespace MobuGarage.Sounds.Synthesis;

/// <summary>
/// One oscillator note: a shape, a frequency (optionally swept exponentially to <see cref="EndFrequency"/>
/// over the note), a vibrato, an envelope and a gain. Rendered by <see cref="Synth.Add(float[], double, Tone, bool)"/>.
/// </summary>
internal sealed record Tone(Waveform Shape, float Frequency, float Length, Adsr Envelope, float Gain = 1f)
{
    /// <summary>Where the pitch ends; 0 keeps it steady.</summary>
    public float EndFrequency { get; init; }
    /// <summary>Vibrato speed in Hz and depth in semitones.</summary>
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }

    public float FrequencyAt(float t)
    {
        float f = EndFrequency > 0 && Length > 0
            ? Frequency * MathF.Pow(EndFrequency / Frequency, Math.Clamp(t / Length, 0f, 1f))
            : Frequency;
        if (VibratoDepth != 0) f *= MathF.Pow(2f, VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * VibratoRate * t));
        return f;
    }
}

/// <summary>Renders tones and chords into mono buffers at <see cref="Rate"/>.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// Adds the tone starting at <paramref name="startSeconds"/>. With <paramref name="wrap"/> the part that runs
    /// past the end comes round to the beginning, which is how loops stay seamless; without it, it is cut.
    /// </summary>
    public static void Add(float[] dest, double startSeconds, Tone tone, bool wrap = false)
    {
        if (dest.Length == 0) return;
        const int block = 16;
        int start = Samples(startSeconds);
        int count = Samples(tone.Length);
        var table = Oscillator.Table(tone.Shape);
        bool steady = tone.EndFrequency <= 0 && tone.VibratoDepth == 0;
        float step = tone.Frequency / Rate;
        float phase = 0;
        // Envelope and pitch move slowly, so they are worked out once per block of 16 samples and the level is
        // ramped linearly in between; only the table read runs per sample.
        for (int b = 0; b < count; b += block)
        {
            int n = Math.Min(block, count - b);
            float t0 = b / (float)Rate;
            if (!steady) step = tone.FrequencyAt(t0) / Rate;
            float e0 = tone.Envelope.Value(t0, tone.Length);
            float e1 = tone.Envelope.Value((b + n) / (float)Rate, tone.Length);
            if (e0 == 0 && e1 == 0)
            {
                phase = Wrap(phase + step * n);
                continue;
            }
            float level = e0 * tone.Gain, slope = (e1 - e0) * tone.Gain / n;
            int at = start + b;
            for (int k = 0; k < n; k++, at++)
            {
                if (at >= dest.Length)
                {
                    if (!wrap) return;
                    at -= dest.Length * (at / dest.Length);
                }
                dest[at] += level * Oscillator.Read(table, phase);
                level += slope;
                phase += step;
                if (phase >= 1f) phase -= 1f;
            }
        }
    }

    static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>
    /// A struck bell: inharmonic partials, the higher ones dying faster. <paramref name="brightness"/> scales the
    /// upper partials (0 gives a plain sine bell).
    /// </summary>
    public static void AddBell(float[] dest, double startSeconds, float frequency, float length, float gain,
        float brightness = 1f, bool wrap = false)
    {
        ReadOnlySpan<float> ratio = [1f, 2f, 2.76f, 4.07f];
        ReadOnlySpan<float> level = [1f, 0.45f, 0.25f, 0.12f];
        for (int p = 0; p < ratio.Length; p++)
        {
            float f = frequency * ratio[p];
            if (f > Rate * 0.45f) break;
            float amp = p == 0 ? 1f : level[p] * brightness;
            if (amp <= 0) continue;
            var env = Adsr.Pluck(length / (1f + p * 1.5f), 0.002f);
            Add(dest, startSeconds, new Tone(Waveform.Sine, f, length, env, gain * amp), wrap);
        }
    }

    /// <summary>Adds <paramref name="src"/> scaled by <paramref name="gain"/> at a sample offset, wrapping or cutting.</summary>
    public static void Mix(float[] dest, float[] src, int offset = 0, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int at = offset + i;
            if (at >= dest.Length)
            {
                if (!wrap || dest.Length == 0) break;
                at %= dest.Length;
            }
            dest[at] += src[i] * gain;
        }
    }
}
