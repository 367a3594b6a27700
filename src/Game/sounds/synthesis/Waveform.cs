namespace MobuGarage.Sounds.Synthesis;

/// <summary>The oscillator shapes of the synth.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    /// <summary>Sine with a little second and third harmonic: warmer than a pure sine, still soft.</summary>
    Warm,
}

/// <summary>
/// One period of each waveform in a table read with linear interpolation: far cheaper per sample than calling
/// the maths library, which keeps the start-up synthesis fast even in unoptimised builds.
/// </summary>
internal static class Oscillator
{
    public const int TableSize = 2048;
    static readonly float[][] Tables = Enum.GetValues<Waveform>().Select(Build).ToArray();

    public static float[] Table(Waveform shape) => Tables[(int)shape];

    /// <summary>The value at a phase given in cycles (0..1 is one period).</summary>
    public static float Sample(Waveform shape, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return Read(Tables[(int)shape], p);
    }

    /// <summary>Reads a table at a phase in 0..1.</summary>
    public static float Read(float[] table, float phase)
    {
        float x = phase * TableSize;
        int i = (int)x;
        if (i >= TableSize) i = TableSize - 1;
        float a = table[i];
        return a + (x - i) * (table[i + 1] - a);
    }

    static float[] Build(Waveform shape)
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = Exact(shape, (i % TableSize) / (float)TableSize);
        return t;
    }

    static float Exact(Waveform shape, float p)
    {
        const float twoPi = MathF.PI * 2f;
        switch (shape)
        {
            case Waveform.Sine: return MathF.Sin(twoPi * p);
            case Waveform.Triangle: return p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f;
            case Waveform.Square: return p < 0.5f ? 1f : -1f;
            case Waveform.Warm:
                float a = twoPi * p;
                return 0.8f * MathF.Sin(a) + 0.15f * MathF.Sin(2f * a) + 0.05f * MathF.Sin(3f * a);
            default: throw new ArgumentOutOfRangeException(nameof(shape));
        }
    }
}
