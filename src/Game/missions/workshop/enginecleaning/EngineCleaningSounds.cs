using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>The engine cleaning: right and wrong pot, the pour, the syringe filling, the push (looped) and its music.</summary>
public static class EngineCleaningSounds
{
    /// <summary>A right pot: <c>Mission_EngineCleaning_SyringeCharge.clip_match</c>.</summary>
    public const string EngineCleaning_Match = "EngineCleaning_Match";
    /// <summary>A wrong pot: <c>Mission_EngineCleaning_SyringeCharge.clip_nonmatch</c>.</summary>
    public const string EngineCleaning_NonMatch = "EngineCleaning_NonMatch";
    /// <summary>The pour, 0.25 s after a right pot: <c>clip_liquidcharge</c>.</summary>
    public const string EngineCleaning_LiquidCharge = "EngineCleaning_LiquidCharge";
    /// <summary>The syringe drawing the colour in: <c>clip_syringecharge</c>.</summary>
    public const string EngineCleaning_SyringeCharge = "EngineCleaning_SyringeCharge";
    /// <summary>Looped while the syringe is pushed: the clip of <c>Mission_EngineCleaning_Vaccination.audio_vaccination</c>.</summary>
    public const string EngineCleaning_Vaccination = "EngineCleaning_Vaccination";
    /// <summary><c>Mission_EngineCleaning.clip_bgm</c>.</summary>
    public const string BGM_EngineCleaning = "BGM_EngineCleaning";

    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(EngineCleaning_Match, Match),
        new(EngineCleaning_NonMatch, NonMatch),
        new(EngineCleaning_LiquidCharge, LiquidCharge),
        new(EngineCleaning_SyringeCharge, SyringeCharge),
        new(EngineCleaning_Vaccination, Vaccination, SoundKind.Loop),
        new(BGM_EngineCleaning, Music, SoundKind.Music),
    ];

    /// <summary>That's the one! Two bright rising notes.</summary>
    public static float[] Match()
    {
        var b = Synth.Buffer(0.45);
        Synth.Add(b, 0.00, new Tone(Waveform.Warm, Synth.Midi(76), 0.18f, Adsr.Pluck(0.16f), 0.6f));
        Synth.Add(b, 0.09, new Tone(Waveform.Warm, Synth.Midi(83), 0.3f, Adsr.Pluck(0.28f), 0.6f));
        Synth.AddBell(b, 0.09, Synth.Midi(95), 0.3f, 0.15f, 0.3f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>Not that one: a soft, low double boop that falls, kind rather than scolding.</summary>
    public static float[] NonMatch()
    {
        var b = Synth.Buffer(0.42);
        Synth.Add(b, 0.00, new Tone(Waveform.Triangle, 330, 0.15f, new Adsr(0.01f, 0.08f, 0.5f, 0.05f), 0.55f) { EndFrequency = 300 });
        Synth.Add(b, 0.17, new Tone(Waveform.Triangle, 262, 0.22f, new Adsr(0.01f, 0.1f, 0.5f, 0.08f), 0.55f) { EndFrequency = 220 });
        Signal.LowPass(b, 2500);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Paint glugging out of the pipe: bubbly low blips over a soft trickle.</summary>
    public static float[] LiquidCharge()
    {
        const float length = 1.0f;
        var b = new Noise(51).Fill(Synth.Samples(length));
        Signal.BandPass(b, 400, 2400);
        Signal.Shape(b, t => 0.22f * MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f)));
        var glug = new Noise(52);
        for (int i = 0; i < 7; i++)
        {
            float at = 0.05f + i * 0.12f + 0.03f * glug.Unit();
            float f = 180f + 120f * glug.Unit();
            Synth.Add(b, at, new Tone(Waveform.Sine, f, 0.09f, Adsr.Pluck(0.08f, 0.004f), 0.6f) { EndFrequency = f * 1.8f });
        }
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>The syringe sucking the colour in: a rising slurp ending in a little pop.</summary>
    public static float[] SyringeCharge()
    {
        var b = Synth.Buffer(0.6);
        var air = new Noise(53).Fill(Synth.Samples(0.45));
        Signal.LowPassSweep(air, t => 600 + 4000 * t / 0.45f);
        Signal.Shape(air, t => 0.3f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.45f, 0f, 1f)));
        Synth.Mix(b, air);
        Synth.Add(b, 0.0, new Tone(Waveform.Sine, 220, 0.45f, new Adsr(0.05f, 0.1f, 0.7f, 0.1f), 0.35f) { EndFrequency = 660 });
        Synth.Add(b, 0.45, new Tone(Waveform.Sine, 500, 0.1f, Adsr.Pluck(0.08f, 0.002f), 0.6f) { EndFrequency = 1300 });
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>The plunger pushing: a smooth squeeze hum that swells slowly; whole swells and whole cycles fit the loop.</summary>
    public static float[] Vaccination()
    {
        const float length = 1.2f;
        var b = new Noise(54).Fill(Synth.Samples(length));
        Signal.BandPass(b, 300, 1200, circular: true);
        Signal.Shape(b, t => 0.35f + 0.15f * MathF.Sin(2f * MathF.PI * 2.5f * t));
        var hum = Synth.Buffer(length);
        Synth.Add(hum, 0, new Tone(Waveform.Warm, 150, length, new Adsr(0f, 0f, 1f, 0f), 0.5f), wrap: true);
        Signal.Shape(hum, t => 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 2.5f * t));
        Synth.Mix(b, hum);
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    /// <summary>D major at 112 bpm, eight bars: a bouncy marimba for a busy little workshop.</summary>
    public static float[] Music()
    {
        var t = new MusicTrack(112, 8);
        t.Part("""
            D5:0.5 F#5:0.5 A5 F#5 D5     | E5:0.5 G5:0.5 B5 A5:2        | F#5:0.5 A5:0.5 D6 C#6 B5  | A5 F#5 E5:2
            D5:0.5 F#5:0.5 A5 B5 A5      | G5 B5:0.5 A5:0.5 G5:2        | F#5 E5:0.5 F#5:0.5 G5 C#5 | D5:3 r:1
            """, Instruments.Marimba, 0.5f);
        t.Part("D3:2 A2:2 | G2:2 D3:2 | B2:2 F#2:2 | A2:2 E3:2 | D3:2 A2:2 | G2:2 D3:2 | A2:2 A2:2 | D3:2 A2:2",
            Instruments.Bass, 0.45f);
        t.Chords(["D4 F#4 A4:4", "D4 G4 B4:4", "D4 F#4 B4:4", "C#4 E4 A4:4", "D4 F#4 A4:4", "D4 G4 B4:4", "C#4 E4 A4:4", "D4 F#4 A4:4"],
            Instruments.Pad, 0.08f);
        t.Drums("x...x...", "x.x.x.x.", 0.28f);
        return t.Finish();
    }
}
