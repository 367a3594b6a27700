/*
 * Composes the show's sounds in code. Recipes pairs each name with a function that returns the
 * samples, and the template asks for clips by the same TrackName and VoiceName, so both sides must
 * agree on names and counts. The three tracks share one plan: a four-bar phrase is repeated by
 * Repeat and RepeatChords, then one bar of rest closes the piece. The voices are two short
 * synthesised calls, moved up or down by a number of semitones for each bus.
 */
using System.Text;
using MobuGarage.Art;
using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>
/// The talent show's three dance tracks (played once each: the show lasts one track) and two cheerful voices
/// per dancer, each bus in its own register.
/// </summary>
public static class TalentShowSounds
{
    public const string Track = "TalentShow_Track_";
    public const string Voice = "TalentShow_Voice_";
    /// <summary>
    /// The template asks for indices from 0 to one below these counts, so they have to match the
    /// recipes listed in Recipes.
    /// </summary>
    public const int TrackCount = 3, VoicesPerDancer = 2;

    public static string TrackName(int i) => Track + i;
    public static string VoiceName(string busKey, int i) => $"{Voice}{busKey}_{i}";

    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new(TrackName(0), Bouncy, SoundKind.Track);
        yield return new(TrackName(1), Disco, SoundKind.Track);
        yield return new(TrackName(2), Skippy, SoundKind.Track);
        // Mobu in the middle, Kuvo high, Dibo low, Woba highest.
        var registers = new[] { 0, 4, -5, 7 };
        for (int b = 0; b < ArtStyle.Buses.Count; b++)
        {
            // Declared inside the loop, so each voice function keeps its own shift even when it
            // runs after the loop has moved on. The remainder keeps the index valid: a fifth bus
            // would get the first one's register.
            int shift = registers[b % registers.Length];
            yield return new(VoiceName(ArtStyle.Buses[b].Key, 0), () => Yay(shift));
            yield return new(VoiceName(ArtStyle.Buses[b].Key, 1), () => WooHoo(shift));
        }
    }

    /// <summary>The phrase <paramref name="times"/> times over, then a resting bar.</summary>
    static string Repeat(string phrase, int times)
    {
        var text = new StringBuilder();
        // Ends each round with a bar line, the last one too, so the rest opens a bar of its own.
        // Two rounds of "a" give "a | a | r:4".
        for (int i = 0; i < times; i++) text.Append(phrase).Append(" | ");
        return text.Append("r:4").ToString();
    }

    /// <summary>
    /// Adds no closing bar, unlike Repeat: four chords of four beats over four rounds fill 16 bars,
    /// and the 17th has no chord.
    /// </summary>
    static IEnumerable<string> RepeatChords(string[] chords, int times) =>
        Enumerable.Repeat(chords, times).SelectMany(c => c);

    /// <summary>C major at 120 bpm, 17 bars (34 s): a bouncy marimba tune.</summary>
    static float[] Bouncy()
    {
        const int rounds = 4;
        // Four bars a round plus the resting bar. Each bar of the phrases must add up to four
        // beats, a note without a number counting as one, or the parts drift apart.
        var t = new MusicTrack(120, rounds * 4 + 1);
        t.Part(Repeat("C5:0.5 E5:0.5 G5 E5:0.5 G5:0.5 C6 | A5:0.5 G5:0.5 E5 D5 C5 | D5:0.5 E5:0.5 F5 A5 G5 | E5:0.5 D5:0.5 C5:1.5 r:1.5", rounds),
            Instruments.Marimba, 0.4f);
        // Alternates root and fifth under the chords below: C and G, F and C, G and D, then C and
        // G again. A changed chord needs its bar changed here too.
        t.Part(Repeat("C3:0.5 r:0.5 G3:0.5 r:0.5 C3:0.5 r:0.5 G3:0.5 r:0.5 | F2:0.5 r:0.5 C3:0.5 r:0.5 F2:0.5 r:0.5 C3:0.5 r:0.5 | G2:0.5 r:0.5 D3:0.5 r:0.5 G2:0.5 r:0.5 D3:0.5 r:0.5 | C3:0.5 r:0.5 G3:0.5 r:0.5 C3 r:1", rounds),
            Instruments.Bass, 0.45f);
        t.Chords(RepeatChords(["C4 E4 G4:4", "F4 A4 C5:4", "G4 B4 D5:4", "C4 E4 G4:4"], rounds), Instruments.Pad, 0.06f);
        t.Drums("x...x...", "xxxxxxxx", 0.32f);
        return t.FinishOnce();
    }

    /// <summary>A minor at 124 bpm, 21 bars (about 40.6 s): a bubbly disco line over a busy bass.</summary>
    static float[] Disco()
    {
        const int rounds = 5;
        var t = new MusicTrack(124, rounds * 4 + 1);
        t.Part(Repeat("A5:0.5 A5:0.5 C6:0.5 A5:0.5 G5 E5 | F5:0.5 G5:0.5 A5 G5 E5 | D5:0.5 E5:0.5 F5 E5 D5 | E5:2 r:2", rounds),
            Instruments.Bubbly, 0.4f);
        // Jumps between a root and its octave on half beats. The roots A, F, D and E follow the
        // four chords.
        t.Part(Repeat("A2:0.5 A3:0.5 A2:0.5 A3:0.5 A2:0.5 A3:0.5 A2:0.5 A3:0.5 | F2:0.5 F3:0.5 F2:0.5 F3:0.5 F2:0.5 F3:0.5 F2:0.5 F3:0.5 | D2:0.5 D3:0.5 D2:0.5 D3:0.5 D2:0.5 D3:0.5 D2:0.5 D3:0.5 | E2:0.5 E3:0.5 E2:0.5 E3:0.5 E2 r:1", rounds),
            Instruments.Bass, 0.42f);
        t.Chords(RepeatChords(["A3 C4 E4:4", "F3 A3 C4:4", "D4 F4 A4:4", "E4 G#4 B4:4"], rounds), Instruments.Pad, 0.06f);
        t.Drums("x.x.x.x.", "..x...x.", 0.34f);
        return t.FinishOnce();
    }

    /// <summary>G major at 112 bpm, 17 bars (about 36.4 s): a skipping music-box dance.</summary>
    static float[] Skippy()
    {
        const int rounds = 4;
        var t = new MusicTrack(112, rounds * 4 + 1);
        t.Part(Repeat("G5:0.5 B5:0.5 D6 B5:0.5 G5:0.5 D5 | E5:0.5 G5:0.5 C6 B5 A5 | A5:0.5 B5:0.5 C6 A5 F#5 | G5:2 D5 r:1", rounds),
            Instruments.MusicBox, 0.36f);
        t.Part(Repeat("G2 D3 G2 D3 | C3 G3 C3 G3 | D3 A3 D3 F#3 | G2 D3 G2:2", rounds), Instruments.Bass, 0.45f);
        t.Chords(RepeatChords(["G3 B3 D4:4", "C4 E4 G4:4", "D4 F#4 A4:4", "G3 B3 D4:4"], rounds), Instruments.Pad, 0.06f);
        t.Drums("x..xx...", "x.x.x.x.", 0.3f);
        return t.FinishOnce();
    }

    /// <summary>"Yay!": a bright voice sliding up and ringing out.</summary>
    static float[] Yay(int shift)
    {
        var b = Synth.Buffer(0.7);
        // Note 67 is G4, about 392 Hz. The shifts run from -5 (D4, about 294 Hz) to 7 (D5, about
        // 587 Hz).
        float f = Synth.Midi(67 + shift);
        Synth.Add(b, 0, new Tone(Waveform.Warm, f, 0.55f, new Adsr(0.02f, 0.2f, 0.6f, 0.2f), 0.7f) { EndFrequency = f * 1.5f, VibratoRate = 7f, VibratoDepth = 0.3f });
        // Starts an octave above the first tone and rises by the same ratio of 1.5, so it stays an
        // octave above throughout the slide.
        Synth.Add(b, 0, new Tone(Waveform.Sine, f * 2f, 0.55f, new Adsr(0.02f, 0.2f, 0.4f, 0.2f), 0.25f) { EndFrequency = f * 3f });
        Signal.BandPass(b, 300, 3500);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>"Woo-hoo!": two rising hoots.</summary>
    static float[] WooHoo(int shift)
    {
        var b = Synth.Buffer(0.9);
        float f = Synth.Midi(64 + shift);
        Synth.Add(b, 0, new Tone(Waveform.Warm, f, 0.3f, new Adsr(0.03f, 0.1f, 0.7f, 0.1f), 0.6f) { EndFrequency = f * 1.25f });
        // Enters 0.06 s after the first hoot's 0.3 s and starts at 1.26 f, just above the 1.25 f
        // where that one ended, so the pitch seems to carry on upwards. It ends at 0.36 + 0.45 =
        // 0.81 s, inside the 0.9 s buffer.
        Synth.Add(b, 0.36, new Tone(Waveform.Warm, f * 1.26f, 0.45f, new Adsr(0.03f, 0.15f, 0.6f, 0.2f), 0.7f) { EndFrequency = f * 1.9f, VibratoRate = 6f, VibratoDepth = 0.25f });
        Signal.BandPass(b, 250, 3000);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }
}
