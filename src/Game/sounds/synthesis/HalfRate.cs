namespace MobuGarage.Sounds.Synthesis;

/// <summary>
/// Takes a buffer made at <see cref="Synth.Rate"/> down to half that rate. The music is softened above 7 kHz before
/// it gets here, so nothing a child could hear is lost, and each piece then takes half the memory. A short
/// windowed-sinc low-pass keeps what lies above the new top frequency from folding back as a whistle.
/// </summary>
internal static class HalfRate
{
    public const int Rate = Synth.Rate / 2;

    // Cut-off a little under the new top frequency (a quarter of the old rate), so the filter has room to fall.
    const double CutOff = 0.22;
    const int Taps = 31;
    static readonly float[] Kernel = MakeKernel();

    /// <summary>
    /// Every second sample of the low-passed buffer. With <paramref name="circular"/> the filter reads across the
    /// join, so a loop still joins without a seam; a loop of an odd length cannot be halved evenly and so is not
    /// asked to be (see <see cref="CanHalve"/>).
    /// </summary>
    public static float[] Halve(ReadOnlySpan<float> data, bool circular)
    {
        if (circular && !CanHalve(data.Length)) throw new ArgumentException("an odd loop cannot be halved evenly", nameof(data));
        var half = new float[(data.Length + 1) / 2];
        int centre = Taps / 2, n = data.Length;
        for (int k = 0; k < half.Length; k++)
        {
            float sum = 0;
            int from = 2 * k - centre;
            for (int j = 0; j < Taps; j++)
            {
                int i = from + j;
                if ((uint)i >= (uint)n)
                {
                    if (!circular) continue;
                    i = ((i % n) + n) % n;
                }
                sum += Kernel[j] * data[i];
            }
            half[k] = sum;
        }
        return half;
    }

    /// <summary>Whether a loop of that many samples halves into a loop of exactly half its length.</summary>
    public static bool CanHalve(int length) => length % 2 == 0;

    static float[] MakeKernel()
    {
        var kernel = new double[Taps];
        int centre = Taps / 2;
        for (int j = 0; j < Taps; j++)
        {
            double x = j - centre;
            double sinc = x == 0 ? 2 * CutOff : Math.Sin(2 * Math.PI * CutOff * x) / (Math.PI * x);
            double blackman = 0.42 - 0.5 * Math.Cos(2 * Math.PI * j / (Taps - 1)) + 0.08 * Math.Cos(4 * Math.PI * j / (Taps - 1));
            kernel[j] = sinc * blackman;
        }
        double total = kernel.Sum();
        return kernel.Select(k => (float)(k / total)).ToArray();
    }
}
