/*
 * Pins down how AudioClip stores sound as 16-bit samples and hands it back as floats. The theory
 * feeds single samples through the float constructor, and the facts then check size and length,
 * reading from an offset, and what release leaves behind. Each test builds its own clip, so no
 * state is shared.
 */
namespace MobuGarage.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Full scale is 32767 both ways, so -1 gives -32767 and not short.MinValue. Half scale is 0.5
    /// × 32767 = 16383.5, which must come out as 16384.
    /// </summary>
    public static TheoryData<string, float, short> Conversions => new()
    {
        { "silence", 0f, 0 },
        { "full scale up", 1f, short.MaxValue },
        { "full scale down", -1f, -short.MaxValue },
        { "half, to the nearest step", 0.5f, 16384 },
        { "beyond full scale is clipped", 3f, short.MaxValue },
        { "beyond full scale down is clipped", -7f, -short.MaxValue },
        { "not a number is silence", float.NaN, 0 },
        { "infinity is clipped", float.PositiveInfinity, short.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Float_samples_are_kept_as_16_bit_pcm(string why, float sample, short pcm)
    {
        var clip = new AudioClip("c", new[] { sample }, 1, 44100);
        Assert.True(pcm == clip.samples[0], $"{why}: {clip.samples[0]}");
    }

    [Fact]
    public void A_clip_takes_two_bytes_a_sample_and_reads_back_within_half_a_step()
    {
        // The peak of 0.8 stays below full scale, so clipping cannot add to the rounding error
        // measured below. 4410 samples at 44100 Hz make the expected 0.1 s.
        var floats = Enumerable.Range(0, 4410).Select(i => 0.8f * MathF.Sin(i * 0.07f)).ToArray();
        var clip = new AudioClip("sine", floats, 1, 44100);

        Assert.Equal(4410 * 2L, clip.bytes);
        Assert.Equal(0.1f, clip.length, 1e-6f);
        var back = new float[floats.Length];
        clip.GetData(back, 0);
        for (int i = 0; i < floats.Length; i++) Assert.InRange(back[i] - floats[i], -0.5f / short.MaxValue, 0.5f / short.MaxValue);
        Assert.Equal(back[100], clip.Sample(100));
    }

    [Fact]
    public void Reading_from_an_offset_fills_only_what_the_clip_has()
    {
        // Four samples in two channels make two per channel. The offset of 2 counts single
        // samples, not channel pairs, so reading starts at the value 3. The 9s show which slots
        // were left untouched.
        var clip = new AudioClip("c", new short[] { 1, 2, 3, 4 }, 2, 100);
        var into = new float[4];
        Array.Fill(into, 9f);

        clip.GetData(into, 2);

        Assert.Equal([3f / short.MaxValue, 4f / short.MaxValue, 9f, 9f], into);
        Assert.Equal(2, clip.samplesPerChannel);
        clip.GetData(into, 10); // past the end: nothing to read, nothing thrown
    }

    [Fact]
    public void A_released_clip_stays_whole_for_whoever_still_holds_it()
    {
        var clip = new AudioClip("c", new short[] { 5, 6 }, 1, 100);
        Assert.False(clip.IsReleased);

        clip.Release();

        Assert.True(clip.IsReleased);
        Assert.Equal(new short[] { 5, 6 }, clip.samples);
    }
}
