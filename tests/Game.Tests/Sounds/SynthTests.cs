/*
 * Checks the building blocks of synthesis with values that can be worked out by hand: envelope
 * levels, note names, part timing, track length, final level, wrapping and seeded noise. Parts are
 * parsed into notes measured in beats, and a track turns beats into samples. The wrapping and
 * circular filter tests guard what lets a loop repeat without a gap or a step.
 */
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Game.Tests.Sounds;

public sealed class SynthTests
{
    [Theory]
    // attack 0.1, decay 0.1 to 0.5, release 0.2, note 1 s long: time → level
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.15, 0.75)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.9, 0.25)]
    [InlineData(1.0, 0.0)]
    [InlineData(-0.1, 0.0)]
    public void The_envelope_rises_falls_holds_and_releases_to_zero_at_the_notes_end(double t, double level)
    {
        // The release lies inside the note: with a length of 1 and a release of 0.2 it begins at
        // 0.8. At 0.9 it is half done, so the held 0.5 has fallen to 0.25. At 0.15 the decay is
        // halfway from 1 to 0.5, giving 0.75.
        var env = new Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(level, env.Value((float)t, 1f), 3);
    }

    [Fact]
    public void A_note_shorter_than_its_attack_releases_from_where_it_got_to()
    {
        // The release begins at 0.3 - 0.1 = 0.2, when the attack has reached only 0.2 / 0.5 = 0.4.
        // Halfway through the release, at 0.25, half of that is left.
        var env = new Adsr(0.5f, 0.1f, 0.5f, 0.1f);
        Assert.Equal(0.4f, env.Value(0.2f, 0.3f), 3);
        Assert.Equal(0.2f, env.Value(0.25f, 0.3f), 3);
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitones above C: Bb3 is 48 + 10 = 58. C-1 shows
    /// that the octave may be negative, and g5 that the letter may be lower case.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#4", 66)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    [InlineData("g5", 79)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Notes.MidiOf(name));

    /// <summary>
    /// H is not a note letter here, and C lacks its octave.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    public void A_bad_note_name_is_refused(string name) => Assert.ThrowsAny<FormatException>(() => Notes.MidiOf(name));

    [Fact]
    public void A_part_gives_start_and_length_in_beats_with_rests_taking_time()
    {
        // C4 has no length and takes one beat, E4 then fills 1 to 1.5, and the rest lasts until 3,
        // where G4 starts. The bar line takes no time.
        var notes = Notes.Parse("C4 E4:0.5 | r:1.5 G4:2");
        Assert.Equal([new Note(0, 1, 60), new Note(1, 0.5, 64), new Note(3, 2, 67)], notes);
    }

    [Fact]
    public void A_part_longer_than_its_loop_is_refused()
    {
        // One bar holds 4 beats, while both the part and the chord need 5.
        var track = new MusicTrack(120, 1);
        Assert.Throws<ArgumentException>(() => track.Part("C4:3 D4:2", Instruments.Bass, 0.5f));
        Assert.Throws<ArgumentException>(() => track.Chords(["C4 E4:5"], Instruments.Pad, 0.5f));
    }

    [Fact]
    public void A_loop_of_whole_bars_is_exactly_its_beats_long()
    {
        // At 100 beats a minute a beat lasts 0.6 s, which is 26460 samples at 44100 Hz. A length
        // rounded per bar or per note would drift from this product.
        var samples = new MusicTrack(100, 8).Finish();
        Assert.Equal(8 * 4 * 26460, samples.Length);
    }

    [Fact]
    public void The_final_stage_brings_any_loudness_to_its_level_without_clipping()
    {
        var loud = new float[4410];
        // Peaks at about 5, ten times the level asked for, so the stage must scale it down rather
        // than only cut it off.
        for (int i = 0; i < loud.Length; i++) loud[i] = 5f * MathF.Sin(i * 0.05f);

        Signal.Finish(loud, 0.5f);

        Assert.Equal(0.5f, Signal.Peak(loud), 4);
    }

    [Fact]
    public void A_tone_wrapped_past_the_end_comes_round_to_the_start()
    {
        var loop = new float[Synth.Rate];
        var cut = new float[Synth.Rate];
        var tone = new Tone(Waveform.Sine, 440, 0.5f, new Adsr(0.01f, 0f, 1f, 0.01f));

        // The tone runs from 0.8 to 1.3 s in a buffer of one second, so its last 0.3 s belong at
        // the start. The check looks at the first 0.25 s, before the release begins.
        Synth.Add(loop, 0.8, tone, wrap: true);
        Synth.Add(cut, 0.8, tone);

        Assert.True(Signal.Peak(loop.AsSpan(0, Synth.Samples(0.25)).ToArray()) > 0.9f);
        Assert.Equal(0f, Signal.Peak(cut.AsSpan(0, Synth.Samples(0.25)).ToArray()));
    }

    [Fact]
    public void A_circular_filter_leaves_a_periodic_signal_periodic()
    {
        // 98 whole periods of a square wave: a plain filter starts from rest and leaves a step at the join
        var square = new float[44100];
        // A half period is 225 samples, so 44100 samples hold 196 halves. The buffer ends on -1
        // and begins on 1, which puts a rising edge exactly at the join.
        for (int i = 0; i < square.Length; i++) square[i] = (i / 225) % 2 == 0 ? 1f : -1f;
        var plain = (float[])square.Clone();

        Signal.LowPass(square, 200, circular: true);
        Signal.LowPass(plain, 200);

        // the join falls on an edge of the square: it must step exactly as the same edge one period later does
        float Join(float[] s) => s[0] - s[^1];
        // The step from sample 449 to 450 is the rising edge after the first full period, in the
        // middle of the signal where no join disturbs it.
        float SameEdge(float[] s) => s[450] - s[449];
        Assert.Equal(SameEdge(square), Join(square), 3);
        Assert.True(MathF.Abs(Join(plain) - SameEdge(plain)) > 0.5f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_stays_in_range()
    {
        var a = new Noise(5).Fill(1000);
        var b = new Noise(5).Fill(1000);
        Assert.Equal(a, b);
        Assert.All(a, x => Assert.InRange(x, -1f, 1f));
        // Guards against a generator that ignores its seed, which the equality check above would
        // accept.
        Assert.NotEqual(a, new Noise(6).Fill(1000));
    }
}
