/*
 * Describes two sounds as recipes that pair a name with the method that synthesises its samples.
 * HideAndSeekTemplate fetches its clips by the same two constants, so recipe and clip stay
 * matched. The find sound is mixed note by note into a buffer, the music is written as text parts
 * on a track.
 */
using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>Hide and seek's "ta-da" at each find and its tiptoeing music.</summary>
public static class HideAndSeekSounds
{
    public const string Find = "HideAndSeek_Find";
    public const string Music = "BGM_HideAndSeek";

    public static IEnumerable<SoundRecipe> Recipes() =>
    [
        new(Find, TaDa),
        new(Music, Tiptoe, SoundKind.Music),
    ];

    /// <summary>"Ta-da!": a short grace note, a bright chord and a sparkle on top.</summary>
    static float[] TaDa()
    {
        var b = Synth.Buffer(1.3);
        // The grace note starts at 0 s on the chord's lowest note, 72, and the chord follows at
        // 0.14 s.
        Synth.Add(b, 0, new Tone(Waveform.Warm, Synth.Midi(72), 0.12f, Adsr.Pluck(0.1f), 0.5f));
        foreach (int note in new[] { 72, 76, 79, 84 })
            Synth.Add(b, 0.14, new Tone(Waveform.Warm, Synth.Midi(note), 0.8f, new Adsr(0.01f, 0.2f, 0.5f, 0.3f), 0.35f) { VibratoRate = 5f, VibratoDepth = 0.1f });
        // Four bells climb in whole tones, 91, 93, 95 and 97, starting at 0.30, 0.38, 0.46 and
        // 0.54 s.
        for (int i = 0; i < 4; i++)
            Synth.AddBell(b, 0.3 + i * 0.08, Synth.Midi(91 + i * 2), 0.5f, 0.12f, 0.6f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>D minor at 100 bpm, eight bars (19.2 s): pizzicato steps, sneaking about.</summary>
    static float[] Tiptoe()
    {
        // Both parts must fill the same 32 beats; a note without a length counts as one beat.
        var t = new MusicTrack(100, 8);
        t.Part("""
            D5:0.5 r:0.5 F5:0.5 r:0.5 A5:0.5 r:0.5 F5:0.5 r:0.5 | E5:0.5 r:0.5 G5:0.5 r:0.5 Bb5 A5
            D5:0.5 r:0.5 F5:0.5 r:0.5 A5:0.5 r:0.5 D6:0.5 r:0.5 | C6:0.5 A5:0.5 G5:0.5 E5:0.5 D5:2
            F5:0.5 r:0.5 A5:0.5 r:0.5 C6:0.5 r:0.5 A5:0.5 r:0.5 | G5:0.5 r:0.5 Bb5:0.5 r:0.5 A5 G5
            F5:0.5 E5:0.5 D5:0.5 E5:0.5 F5 E5                   | D5 F5:0.5 E5:0.5 D5 A4
            """, Instruments.Marimba, 0.4f);
        t.Part("""
            D3 r A2 r | C3 r G2 r | D3 r A2 r | A2 r D3 r
            F2 r C3 r | G2 r D3 r | A2 r E3 r | D3 r A2 A2
            """, Instruments.Bass, 0.4f);
        t.Drums("x...x...", "..x...x.", 0.25f);
        return t.Finish();
    }
}
