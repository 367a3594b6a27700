/*
 * Checks how AudioScale turns a key index into a tone and a pitch, and that Play applies the pitch
 * to its source. Index 24 is tone 0 at pitch 1, and each tone up multiplies the pitch by 1.05946.
 */
using MobuGarage.Engine;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Audio;

public sealed class AudioScaleTests : IDisposable
{
    readonly AudioFixture _f = new();
    readonly AudioScale _scale;
    readonly AudioSource _source;

    /// <summary>
    /// Field initialisers run before this body, so the fixture's runtime exists when the object is
    /// made.
    /// </summary>
    public AudioScaleTests()
    {
        var go = new GameObject("Scale");
        _source = go.AddComponent<AudioSource>();
        _source.clip = _f.A;
        _scale = go.AddComponent<AudioScale>();
        _scale.audio = _source;
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(24, 0)]
    [InlineData(36, 12)]
    [InlineData(12, -12)]
    [InlineData(0, -24)]
    [InlineData(11, -13)]
    [InlineData(23, -1)]
    [InlineData(-1, -25)]
    [InlineData(-11, -35)]
    [InlineData(-12, -36)]
    [InlineData(-13, -37)]
    [InlineData(-24, -48)]
    public void The_tone_of_an_index_is_the_index_less_24(int index, int tone) =>
        Assert.Equal(tone, _scale.GetToneForIndex(index));

    [Theory]
    [InlineData(24, 1.0)]
    [InlineData(36, 2.0)]
    [InlineData(12, 0.5)]
    [InlineData(25, 1.05946)]
    public void Play_sets_the_pitch_of_the_index_and_plays_the_source(int index, double pitch)
    {
        _scale.Play(index);

        // Compared to three decimals because the factor is rounded: index 36 is tone 12, and
        // 1.05946 to the 12th power is about 1.9999, not exactly 2.
        Assert.Equal(pitch, _source.pitch, 3);
        Assert.True(_source.isPlaying);
        Assert.Equal(["A"], _f.TakeStarted());
    }

    [Fact]
    public void Pitches_for_tones_and_indices_agree()
    {
        // Index -12 less 24 is tone -36, so both routes must meet.
        Assert.Equal(_scale.GetPitchForTone(-36), _scale.GetPitchForIndex(-12));
        Assert.Equal(1f, _scale.GetPitchForTone(0));
        Assert.Equal(1.05946f, _scale.GetPitchForTone(1));
    }

    [Fact]
    public void Play_again_restarts_the_source_at_the_new_pitch()
    {
        _scale.Play(24);
        _scale.Play(31);

        Assert.Equal(["A", "A"], _f.TakeStarted());
        Assert.Equal(1, _f.Device.PlayingCount);
        // Index 31 is tone 7, hence seven factors.
        Assert.Equal(MathF.Pow(1.05946f, 7), _source.pitch);
    }
}
