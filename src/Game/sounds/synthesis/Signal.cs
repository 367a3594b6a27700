namespace MobuGarage.Sounds.Synthesis;

/// <summary>
/// In-place processing of mono buffers: filters, envelopes, fades and the final level stage. Filters given
/// <c>circular: true</c> treat the buffer as one period of a loop, so the filtered loop joins without a step.
/// </summary>
internal static class Signal
{
    /// <summary>One-pole low-pass. A circular pass runs the filter over the buffer once to settle its state.</summary>
    public static void LowPass(float[] data, float cutoffHz, bool circular = false)
    {
        float a = Coefficient(cutoffHz);
        float y = circular ? Settle(data, a) : 0f;
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] = y;
        }
    }

    /// <summary>One-pole high-pass (the input minus its low-passed self).</summary>
    public static void HighPass(float[] data, float cutoffHz, bool circular = false)
    {
        float a = Coefficient(cutoffHz);
        float y = circular ? Settle(data, a) : 0f;
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] -= y;
        }
    }

    /// <summary>A soft band of noise or tone: two high-passes and two low-passes.</summary>
    public static void BandPass(float[] data, float lowHz, float highHz, bool circular = false)
    {
        HighPass(data, lowHz, circular);
        HighPass(data, lowHz, circular);
        LowPass(data, highHz, circular);
        LowPass(data, highHz, circular);
    }

    /// <summary>Low-pass whose cutoff follows a curve over time (seconds → Hz): the sweep of a whoosh.</summary>
    public static void LowPassSweep(float[] data, Func<float, float> cutoffAt)
    {
        float y = 0, a = 0;
        for (int i = 0; i < data.Length; i++)
        {
            if ((i & 31) == 0) a = Coefficient(cutoffAt(i / (float)Synth.Rate));
            y += a * (data[i] - y);
            data[i] = y;
        }
    }

    /// <summary>Multiplies every sample by a gain curve over time (seconds → gain).</summary>
    public static void Shape(float[] data, Func<float, float> gainAt)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= gainAt(i / (float)Synth.Rate);
    }

    /// <summary>Linear fades at both ends, so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] data, float inSeconds = 0.002f, float outSeconds = 0.012f)
    {
        int fadeIn = Math.Min(data.Length, Synth.Samples(inSeconds));
        int fadeOut = Math.Min(data.Length, Synth.Samples(outSeconds));
        for (int i = 0; i < fadeIn; i++) data[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) data[data.Length - 1 - i] *= i / (float)fadeOut;
    }

    public static float Peak(float[] data)
    {
        float peak = 0;
        foreach (var s in data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// The final level stage: removes any constant offset, rounds off the loudest peaks with a soft limiter and
    /// scales the result so that its highest sample is <paramref name="peak"/>. Nothing can clip afterwards.
    /// </summary>
    public static float[] Finish(float[] data, float peak, bool loop = false)
    {
        if (loop) RemoveOffset(data);
        float p = Peak(data);
        if (p <= 0) return data;
        const float drive = 1.6f;
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(drive * data[i] / p) / norm;
        float after = Peak(data);
        float scale = after > 0 ? peak / after : 0;
        for (int i = 0; i < data.Length; i++) data[i] *= scale;
        return data;
    }

    static void RemoveOffset(float[] data)
    {
        if (data.Length == 0) return;
        double sum = 0;
        foreach (var s in data) sum += s;
        float mean = (float)(sum / data.Length);
        for (int i = 0; i < data.Length; i++) data[i] -= mean;
    }

    static float Coefficient(float cutoffHz)
    {
        float x = 2f * MathF.PI * Math.Clamp(cutoffHz, 1f, Synth.Rate * 0.49f) / Synth.Rate;
        return x / (x + 1f);
    }

    /// <summary>The filter's state at the end of one pass over the buffer: the state a loop enters its start with.</summary>
    static float Settle(float[] data, float a)
    {
        float y = 0;
        for (int i = 0; i < data.Length; i++) y += a * (data[i] - y);
        return y;
    }
}
