using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Game.Tests.Sounds;

/// <summary>Music kept at half the rate it is made at: what can be heard stays, what cannot does not fold back.</summary>
public sealed class HalfRateTests
{
    static float[] Sine(float hz, int length, int rate = Synth.Rate)
    {
        var s = new float[length];
        for (int i = 0; i < length; i++) s[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return s;
    }

    static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Math.Sqrt(sum / s.Length);
    }

    [Theory]
    // a tone, and how much of its level must come through (an upper bound for a tone the new rate cannot hold)
    [InlineData(440f, 0.98, 1.02)]
    [InlineData(4000f, 0.98, 1.02)]
    [InlineData(7000f, 0.95, 1.02)]
    [InlineData(15000f, 0.0, 0.01)]
    [InlineData(20000f, 0.0, 0.01)]
    public void Tones_below_the_new_top_pass_and_tones_above_it_do_not_fold_back(float hz, double least, double most)
    {
        // Exactly a whole number of cycles, so the loop reads across its join as the tone itself.
        var tone = Sine(hz, Synth.Rate);

        var half = HalfRate.Halve(tone, circular: true);

        Assert.Equal(Synth.Rate / 2, half.Length);
        Assert.InRange(Rms(half) / Rms(tone), least, most);
    }

    [Fact]
    public void A_loop_halved_keeps_its_shape_across_the_join()
    {
        var tone = Sine(450f, 4410);
        var half = HalfRate.Halve(tone, circular: true);
        var expected = Sine(450f, 2205, HalfRate.Rate);

        // 45 whole cycles. The filter's delay is centred, so the halved loop lines up with the tone sampled at the new rate.
        for (int i = 0; i < half.Length; i++) Assert.Equal(expected[i], half[i], 2);
    }

    [Fact]
    public void A_piece_played_once_fades_from_silence_at_its_edges_and_an_odd_loop_is_refused()
    {
        var piece = Sine(1000f, 4411);
        var half = HalfRate.Halve(piece, circular: false);

        Assert.Equal(2206, half.Length);
        Assert.True(MathF.Abs(half[0]) < 0.05f);
        Assert.Throws<ArgumentException>(() => HalfRate.Halve(piece, circular: true));
    }
}
