/*
 * Synthesises the car wash's sounds in code, with no recorded samples. Recipes pairs each clip
 * name with the method that makes its sample array, and CarwashTemplate loads the clips by those
 * same names. A method layers noise or tones, filters and shapes them, then sets the level last.
 * The two loops also keep whole cycles and use circular filters, so that their end meets their
 * start.
 */
using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>The car wash: brush and water loops, the window squeak, bubbles, the completion jingle and its music.</summary>
public static class CarwashSounds
{
    /// <summary>Looped while brushing: <c>Mission_CarwashShop_BrushShower.clip_brushwork</c>.</summary>
    public const string Carwash_BrushWork = "Carwash_BrushWork";
    /// <summary>Looped while hosing: <c>Mission_CarwashShop_BrushShower.clip_waterdrop</c>.</summary>
    public const string Carwash_WaterDrop = "Carwash_WaterDrop";
    /// <summary>The wiping squeak: <c>BusFront.clip_windowclean</c>.</summary>
    public const string Carwash_WindowClean = "Carwash_WindowClean";
    /// <summary>
    /// CarwashTemplate assigns this to clip_brushonoff, so it belongs to the brushes as well as the
    /// foam.
    /// </summary>
    public const string Carwash_BubblePop = "Carwash_BubblePop";
    /// <summary>Wiping done: <c>Mission_CarwashShop_Wipe.clip_complete</c>.</summary>
    public const string Carwash_Complete = "Carwash_Complete";
    /// <summary><c>Mission_CarwashShop.clip_bgm</c>.</summary>
    public const string BGM_Carwash = "BGM_Carwash";

    /// <summary>
    /// The methods are passed, not called, so building this list synthesises nothing.
    /// </summary>
    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(Carwash_BrushWork, BrushWork, SoundKind.Loop),
        new(Carwash_WaterDrop, WaterDrop, SoundKind.Loop),
        new(Carwash_WindowClean, WindowClean),
        new(Carwash_BubblePop, BubblePop),
        new(Carwash_Complete, Complete),
        new(BGM_Carwash, Music, SoundKind.Music),
    ];

    /// <summary>Bristles scrubbing in strokes, five a second; whole strokes fit the loop, so it joins smoothly.</summary>
    public static float[] BrushWork()
    {
        // 1.6 s at five strokes a second makes eight whole strokes; keep the product whole or the
        // loop will jump at its join.
        const float length = 1.6f, strokes = 5f;
        var b = new Noise(31).Fill(Synth.Samples(length));
        Signal.BandPass(b, 1500, 6000, circular: true);
        var rumble = new Noise(32).Fill(b.Length);
        // Two passes cut the highs more steeply than one, leaving a dull rumble under the bristle
        // hiss.
        Signal.LowPass(rumble, 300, circular: true);
        Signal.LowPass(rumble, 300, circular: true);
        Synth.Mix(b, rumble, gain: 1.5f);
        Signal.Shape(b, t =>
        {
            // Each stroke rises from 0 to 1 and back in 0.2 s. Raised to the power 1.5 below, it
            // spends longer near the quiet end, and the gain runs from 0.35 to 1: half a stroke
            // gives about 0.58.
            float stroke = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * strokes * t);
            return 0.35f + 0.65f * stroke * MathF.Sqrt(stroke);
        });
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    /// <summary>A steady spray with a slow swell and droplets plinking at uneven times.</summary>
    public static float[] WaterDrop()
    {
        const float length = 2f;
        var b = new Noise(33).Fill(Synth.Samples(length));
        Signal.HighPass(b, 1500, circular: true);
        Signal.LowPass(b, 8000, circular: true);
        // At 1.5 swells a second, the 2 s loop holds exactly three, with the gain moving between
        // 0.42 and 0.58.
        Signal.Shape(b, t => 0.5f + 0.08f * MathF.Sin(2f * MathF.PI * 1.5f * t));
        var drops = new Noise(34);
        for (int i = 0; i < 14; i++)
        {
            // Each drop has its own slot of about 0.14 s plus a random delay, so the drops sound
            // uneven without bunching up.
            float at = length * i / 14f + 0.1f * drops.Unit();
            float f = 700f + 500f * drops.Unit();
            // The pitch slides up to 2.2 times its start, for example 700 to 1540 Hz; wrap carries
            // a tail that passes the loop's end round to its beginning.
            Synth.Add(b, at, new Tone(Waveform.Sine, f, 0.05f, Adsr.Pluck(0.04f, 0.002f), 0.35f) { EndFrequency = f * 2.2f }, wrap: true);
        }
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    /// <summary>A finger squeaking over a clean window: a wobbling high tone, twice.</summary>
    public static float[] WindowClean()
    {
        var b = Synth.Buffer(0.5);
        Synth.Add(b, 0.00, new Tone(Waveform.Triangle, 1700, 0.28f, new Adsr(0.03f, 0.05f, 0.8f, 0.08f))
            { EndFrequency = 2300, VibratoRate = 14, VibratoDepth = 1.5f });
        // The second squeak starts 0.02 s after the first one's 0.28 s, higher and shorter.
        Synth.Add(b, 0.30, new Tone(Waveform.Triangle, 2100, 0.16f, new Adsr(0.02f, 0.04f, 0.7f, 0.06f), 0.8f)
            { EndFrequency = 2600, VibratoRate = 18, VibratoDepth = 1.2f });
        Signal.BandPass(b, 1000, 5000);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>
    /// A sine sliding quickly from 800 to 2000 Hz makes the pop. The 8 ms noise burst is
    /// high-passed before mixing, so the filter leaves the slide's low start alone.
    /// </summary>
    public static float[] BubblePop()
    {
        var b = Synth.Buffer(0.1);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 800, 0.09f, Adsr.Pluck(0.05f, 0.001f)) { EndFrequency = 2000 });
        var pip = InterfaceSounds.Burst(0.008f, seed: 35, gain: 0.25f);
        Signal.HighPass(pip, 3000);
        Synth.Mix(b, pip);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Clean! Rising bells and a shimmering held chord.</summary>
    public static float[] Complete()
    {
        var b = Synth.Buffer(1.6);
        // These MIDI notes are F5, A5, C6 and F6, an F major chord climbed in steps of 0.09 s.
        int[] run = [77, 81, 84, 89];
        for (int i = 0; i < run.Length; i++)
            Synth.AddBell(b, i * 0.09, Synth.Midi(run[i]), 0.9f, 0.4f, 0.6f);
        // F4, A4 and C5 enter at 0.36 s, one step after the last bell, and their 1.2 s ends at
        // 1.56 s, inside the 1.6 s buffer.
        foreach (var note in new[] { 65, 69, 72 })
            Synth.Add(b, 0.36, new Tone(Waveform.Triangle, Synth.Midi(note), 1.2f, new Adsr(0.04f, 0.3f, 0.5f, 0.6f), 0.2f)
                { VibratoRate = 5, VibratoDepth = 0.08f });
        Signal.LowPass(b, 7000);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>F major at 120 bpm, eight bars (16 s): bubbly and bouncy, for splashing about.</summary>
    public static float[] Music()
    {
        var t = new MusicTrack(120, 8);
        // Numbers after the colon are beats, and a note without one lasts one beat. Every bar must
        // add up to four: the first has four halves and two single beats.
        t.Part("""
            C5:0.5 F5:0.5 A5:0.5 F5:0.5 C6 A5         | Bb5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:2
            E5:0.5 G5:0.5 C6:0.5 Bb5:0.5 A5 G5        | A5 F5 C5:2
            F5:0.5 G5:0.5 A5:0.5 C6:0.5 D6 C6         | D6:0.5 C6:0.5 Bb5:0.5 A5:0.5 G5:2
            G5:0.5 A5:0.5 Bb5:0.5 G5:0.5 E5 C5        | F5:2 r:2
            """, Instruments.Bubbly, 0.42f);
        // The bass alternates root and fifth, and its bars follow the chords below: F, B flat, C,
        // F, twice over. Change a bar in both places.
        t.Part("""
            F2:0.5 r:0.5 C3:0.5 r:0.5 F2:0.5 r:0.5 C3:0.5 r:0.5 | Bb2:0.5 r:0.5 F3:0.5 r:0.5 Bb2:0.5 r:0.5 F3:0.5 r:0.5
            C3:0.5 r:0.5 G3:0.5 r:0.5 C3:0.5 r:0.5 G3:0.5 r:0.5 | F2:0.5 r:0.5 C3:0.5 r:0.5 F2:0.5 r:0.5 C3:0.5 r:0.5
            F2:0.5 r:0.5 C3:0.5 r:0.5 F2:0.5 r:0.5 C3:0.5 r:0.5 | Bb2:0.5 r:0.5 F3:0.5 r:0.5 Bb2:0.5 r:0.5 F3:0.5 r:0.5
            C3:0.5 r:0.5 G3:0.5 r:0.5 C3:0.5 r:0.5 G3:0.5 r:0.5 | F2:0.5 r:0.5 C3:0.5 r:0.5 F2:2
            """, Instruments.Bass, 0.45f);
        t.Chords(["F4 A4 C5:4", "F4 Bb4 D5:4", "E4 G4 C5:4", "F4 A4 C5:4", "F4 A4 C5:4", "F4 Bb4 D5:4", "E4 G4 C5:4", "F4 A4 C5:4"],
            Instruments.Pad, 0.07f);
        t.Drums("x...x...", "xxxxxxxx", 0.3f);
        return t.Finish();
    }
}
