namespace MobuGarage.Engine;

/// <summary>PCM sound: interleaved float samples in -1..1. Its length is known without any sound device.</summary>
public sealed class AudioClip : IAsset
{
    public string name { get; }
    public float[] samples { get; }
    public int channels { get; }
    public int frequency { get; }
    public int samplesPerChannel => samples.Length / channels;
    public float length => samplesPerChannel / (float)frequency;
    /// <summary>Device-side handle, owned by the audio device.</summary>
    internal object? deviceHandle;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels <= 0 || frequency <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name; this.samples = samples; this.channels = channels; this.frequency = frequency;
    }

    public override string ToString() => FormattableString.Invariant($"AudioClip({name}, {length:0.00}s)");
}
