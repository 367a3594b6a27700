using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>The lane runner: the engine's hum, the turn swish, the star chime, the soft bump, the finish jingle and its music.</summary>
public static class IndoorEduSounds
{
    /// <summary>Looped while the bus runs: <c>Mission_IndoorEduCenter_BusControl.audio_enginemove</c>.</summary>
    public const string IndoorEdu_EngineHum = "IndoorEdu_EngineHum";
    /// <summary>A lane change: <c>Mission_IndoorEduCenter_BusControl.clip_turn</c>.</summary>
    public const string IndoorEdu_Turn = "IndoorEdu_Turn";
    /// <summary>A caught star: the clip of each star's <c>Mission_IndoorEduCenter_StarItem.audio</c>.</summary>
    public const string IndoorEdu_StarChime = "IndoorEdu_StarChime";
    /// <summary>A hit obstacle: the clip of each obstacle's <c>Mission_IndoorEduCenter_StarItem.audio</c>.</summary>
    public const string IndoorEdu_Bump = "IndoorEdu_Bump";
    /// <summary>The run is over: <c>Mission_IndoorEduCenter.clip_finished</c>.</summary>
    public const string IndoorEdu_Finish = "IndoorEdu_Finish";
    /// <summary><c>Mission_IndoorEduCenter.clip_bgm</c>.</summary>
    public const string BGM_IndoorEdu = "BGM_IndoorEdu";

    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(IndoorEdu_EngineHum, EngineHum, SoundKind.Loop),
        new(IndoorEdu_Turn, Turn),
        new(IndoorEdu_StarChime, StarChime),
        new(IndoorEdu_Bump, Bump),
        new(IndoorEdu_Finish, Finish),
        new(BGM_IndoorEdu, Music, SoundKind.Music),
    ];

    /// <summary>
    /// A little engine purring along: a low tone with its overtones and a gentle throb, under a soft rumble.
    /// Every part repeats a whole number of times in the loop (60 Hz and a 5 Hz throb in 1.2 s), so it joins smoothly.
    /// </summary>
    public static float[] EngineHum()
    {
        const float length = 1.2f, hum = 60f, throb = 5f;
        var b = Synth.Buffer(length);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float tone = 0.6f * MathF.Sin(2f * MathF.PI * hum * t)
                         + 0.3f * MathF.Sin(2f * MathF.PI * 2f * hum * t + 0.4f)
                         + 0.15f * MathF.Sin(2f * MathF.PI * 3f * hum * t + 1.1f);
            b[i] = tone * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * throb * t));
        }
        var rumble = new Noise(71).Fill(b.Length);
        Signal.LowPass(rumble, 250, circular: true);
        Signal.LowPass(rumble, 250, circular: true);
        Synth.Mix(b, rumble, gain: 1.2f);
        Signal.LowPass(b, 900, circular: true);
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    /// <summary>A quick swish of air as the bus swings over.</summary>
    public static float[] Turn() => InterfaceSounds.OneShot(InterfaceSounds.Swish(0.28f, 700, 4200, seed: 72), Levels.SoftEffect);

    /// <summary>Two bright bell notes going up, with a sparkle on top.</summary>
    public static float[] StarChime()
    {
        var b = Synth.Buffer(0.7);
        Synth.AddBell(b, 0.00, Synth.Midi(84), 0.5f, 0.7f, 0.7f);
        Synth.AddBell(b, 0.07, Synth.Midi(91), 0.6f, 0.8f, 0.7f);
        Synth.Add(b, 0.07, new Tone(Waveform.Sine, Synth.Midi(103), 0.25f, Adsr.Pluck(0.2f, 0.002f), 0.15f));
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>A soft rubbery boing, low and round, so a bump never sounds like a crash.</summary>
    public static float[] Bump()
    {
        var b = Synth.Buffer(0.4);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 220, 0.35f, Adsr.Pluck(0.3f, 0.003f)) { EndFrequency = 110, VibratoRate = 18, VibratoDepth = 0.8f });
        var thud = InterfaceSounds.Burst(0.05f, seed: 73, gain: 0.4f);
        Signal.LowPass(thud, 600);
        Synth.Mix(b, thud);
        Signal.LowPass(b, 2000);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Finish line! A honk-honk and a rising run to a bright chord.</summary>
    public static float[] Finish()
    {
        var b = Synth.Buffer(1.8);
        foreach (var at in new[] { 0.0, 0.18 })
        {
            var beep = new Adsr(0.01f, 0.04f, 0.8f, 0.04f);
            Synth.Add(b, at, new Tone(Waveform.Triangle, Synth.Midi(72), 0.14f, beep, 0.4f));
            Synth.Add(b, at, new Tone(Waveform.Triangle, Synth.Midi(76), 0.14f, beep, 0.4f));
        }
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
            Synth.Add(b, 0.4 + i * 0.09, new Tone(Waveform.Warm, Synth.Midi(run[i]), 0.3f, Adsr.Pluck(0.28f), 0.5f));
        foreach (var note in new[] { 72, 76, 79, 84 })
            Synth.Add(b, 0.8, new Tone(Waveform.Triangle, Synth.Midi(note), 0.9f, new Adsr(0.02f, 0.25f, 0.5f, 0.5f), 0.2f));
        Synth.AddBell(b, 0.8, Synth.Midi(88), 0.9f, 0.35f, 0.5f);
        Signal.LowPass(b, 6500);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>G major at 112 bpm, eight bars: a bright driving tune with a steady beat, like a ride in the park.</summary>
    public static float[] Music()
    {
        var t = new MusicTrack(112, 8);
        t.Part("""
            G5:0.5 B5:0.5 D6 B5 G5     | A5:0.5 B5:0.5 C6 B5 A5
            G5:0.5 A5:0.5 B5 D6 G6     | F#6:0.5 E6:0.5 D6:3
            E6:0.5 D6:0.5 C6 E6 C6     | D6:0.5 C6:0.5 B5 D6 B5
            C6:0.5 B5:0.5 A5 B5 C6     | B5 A5 G5:2
            """, Instruments.Marimba, 0.4f);
        t.Part("""
            G2 D3 G2 D3 | C3 G3 C3 G3 | G2 D3 G2 D3 | D3 A3 D3 A3
            C3 G3 C3 G3 | G2 D3 G2 D3 | A2 E3 D3 A3 | G2 D3 G2:2
            """, Instruments.Bass, 0.45f);
        t.Chords(["G4 B4 D5:4", "C4 E4 G4:4", "G4 B4 D5:4", "D4 F#4 A4:4", "C4 E4 G4:4", "G4 B4 D5:4", "A4 C5 E5:2", "D4 F#4 A4:2", "G4 B4 D5:4"],
            Instruments.Pad, 0.07f);
        t.Drums("x...x...", "x.x.x.x.", 0.3f);
        return t.Finish();
    }
}
