namespace MobuGarage.Engine;

/// <summary>
/// PCM sound: interleaved signed 16-bit samples, as a sound device plays them, so a clip costs two bytes a sample
/// and not the four of a float. Its length is known without any sound device.
/// </summary>
public sealed class AudioClip : IAsset
{
    public string name { get; }
    public short[] samples { get; }
    public int channels { get; }
    public int frequency { get; }
    public int samplesPerChannel => samples.Length / channels;
    public float length => samplesPerChannel / (float)frequency;
    /// <summary>What the samples take in memory.</summary>
    public long bytes => samples.LongLength * sizeof(short);

    /// <summary>Set by <see cref="Release"/>: whoever made the clip keeps it no longer.</summary>
    public bool IsReleased { get; private set; }

    public AudioClip(string name, short[] samples, int channels, int frequency)
    {
        if (channels <= 0 || frequency <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name; this.samples = samples; this.channels = channels; this.frequency = frequency;
    }

    /// <summary>A clip of float samples in -1..1 (beyond is clipped), kept as 16-bit PCM.</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency) : this(name, ToPcm(samples), channels, frequency) { }

    /// <summary>The float samples as 16-bit PCM, each rounded to the nearest step and clipped to -1..1.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // NaN would convert to anything; silence is the only safe reading of it.
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    /// <summary>The sample at <paramref name="index"/> as a float in -1..1.</summary>
    public float Sample(int index) => samples[index] / (float)short.MaxValue;

    /// <summary>Fills <paramref name="into"/> with the samples from <paramref name="offsetSamples"/> on, as floats in -1..1.</summary>
    public void GetData(Span<float> into, int offsetSamples)
    {
        int n = Math.Min(into.Length, Math.Max(0, samples.Length - offsetSamples));
        for (int i = 0; i < n; i++) into[i] = samples[offsetSamples + i] / (float)short.MaxValue;
    }

    /// <summary>
    /// Says that the clip's maker keeps it no longer: a sound device drops its own copy once no voice plays it.
    /// The clip stays whole for anyone who still holds it, and a device that is asked to play it again copies it
    /// again.
    /// </summary>
    public void Release() => IsReleased = true;

    public override string ToString() => FormattableString.Invariant($"AudioClip({name}, {length:0.00}s)");
}
