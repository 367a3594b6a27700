using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>
/// Recharge gas: the bus's engine idling and driving (both loops), the ding of reaching the stop zone, the
/// robot's whirr, the short glug of each gauge tick, the tank-full jingle and the gas station's music.
/// </summary>
public static class RechargeGasSounds
{
    /// <summary><c>Mission_RechargeGas_LandingBus.audio_engineidle</c>, looped.</summary>
    public const string RechargeGas_EngineIdle = "RechargeGas_EngineIdle";
    /// <summary><c>Mission_RechargeGas_LandingBus.audio_enginemove</c>, looped while a button is held.</summary>
    public const string RechargeGas_EngineMove = "RechargeGas_EngineMove";
    /// <summary><c>Mission_RechargeGas_LandingBus.audio_position</c>: the frame turns green.</summary>
    public const string RechargeGas_ZoneDing = "RechargeGas_ZoneDing";
    /// <summary><c>Mission_RechargeGas_Charge.audio_robot</c>: the robot reaches in.</summary>
    public const string RechargeGas_RobotWhirr = "RechargeGas_RobotWhirr";
    /// <summary><c>Mission_RechargeGas_Charge.audio_fuel</c>: started again at every gauge tick, so it is short.</summary>
    public const string RechargeGas_FuelGlug = "RechargeGas_FuelGlug";
    /// <summary><c>Mission_RechargeGas_Charge.audio_full</c>.</summary>
    public const string RechargeGas_TankFull = "RechargeGas_TankFull";
    /// <summary><c>Mission_RechargeGas.clip_bgm</c>.</summary>
    public const string BGM_RechargeGas = "BGM_RechargeGas";

    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(RechargeGas_EngineIdle, EngineIdle, SoundKind.Loop),
        new(RechargeGas_EngineMove, EngineMove, SoundKind.Loop),
        new(RechargeGas_ZoneDing, ZoneDing),
        new(RechargeGas_RobotWhirr, RobotWhirr),
        new(RechargeGas_FuelGlug, FuelGlug),
        new(RechargeGas_TankFull, TankFull),
        new(BGM_RechargeGas, Music, SoundKind.Music),
    ];

    /// <summary>A friendly little engine ticking over: a low hum that putters twelve times a second.</summary>
    public static float[] EngineIdle() => Engine(hum: 48, putters: 12, rumble: 0.35f, seed: 151);

    /// <summary>The same engine revved up for driving, with road noise.</summary>
    public static float[] EngineMove() => Engine(hum: 72, putters: 18, rumble: 0.6f, seed: 152);

    /// <summary>
    /// One second of engine: every frequency is a whole number of cycles a second, so the loop joins without a
    /// seam, and the noise is filtered as a loop.
    /// </summary>
    static float[] Engine(float hum, float putters, float rumble, uint seed)
    {
        const float length = 1f;
        var b = Synth.Buffer(length);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float p = 2f * MathF.PI * hum * t;
            float tone = MathF.Sin(p) + 0.55f * MathF.Sin(2f * p) + 0.3f * MathF.Sin(3f * p) + 0.15f * MathF.Sin(5f * p);
            float beat = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * putters * t);
            b[i] = tone * (0.45f + 0.55f * beat * beat);
        }
        var noise = new Noise(seed).Fill(b.Length);
        Signal.BandPass(noise, 120, 900, circular: true);
        Synth.Mix(b, noise, gain: rumble * 2f);
        Signal.LowPass(b, 700, circular: true);
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    /// <summary>In the zone: two bright bell notes going up.</summary>
    public static float[] ZoneDing()
    {
        var b = Synth.Buffer(0.8);
        Synth.AddBell(b, 0.00, Synth.Midi(81), 0.5f, 0.6f, 0.6f);
        Synth.AddBell(b, 0.12, Synth.Midi(88), 0.6f, 0.6f, 0.6f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>The robot's arm reaching in: a servo whirring up, with soft clicks as its joints lock.</summary>
    public static float[] RobotWhirr()
    {
        var b = Synth.Buffer(1.5);
        Synth.Add(b, 0.0, new Tone(Waveform.Triangle, 320, 1.4f, new Adsr(0.08f, 0.1f, 0.8f, 0.25f), 0.5f)
            { EndFrequency = 760, VibratoRate = 9, VibratoDepth = 0.3f });
        var hiss = new Noise(153).Fill(Synth.Samples(1.4));
        Signal.BandPass(hiss, 1500, 4000);
        Signal.Shape(hiss, t => 0.25f * MathF.Sin(MathF.PI * Math.Clamp(t / 1.4f, 0f, 1f)));
        Synth.Mix(b, hiss);
        foreach (var at in new[] { 0.02, 0.72, 1.3 })
        {
            var click = InterfaceSounds.Burst(0.01f, seed: (uint)(154 + at * 10), gain: 0.6f);
            Signal.HighPass(click, 2500);
            Synth.Mix(b, click, Synth.Samples(at));
        }
        Signal.LowPass(b, 6000);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>One gulp of fuel: a bubble sinking in pitch. Short, as each gauge tick starts it again.</summary>
    public static float[] FuelGlug()
    {
        var b = Synth.Buffer(0.12);
        Synth.Add(b, 0.0, new Tone(Waveform.Sine, 300, 0.1f, Adsr.Pluck(0.08f, 0.004f)) { EndFrequency = 150 });
        Synth.Add(b, 0.0, new Tone(Waveform.Sine, 600, 0.05f, Adsr.Pluck(0.04f, 0.002f), 0.3f) { EndFrequency = 380 });
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Full! Bells climbing the chord and a warm held major chord underneath.</summary>
    public static float[] TankFull()
    {
        var b = Synth.Buffer(1.6);
        int[] run = [72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++)
            Synth.AddBell(b, i * 0.1, Synth.Midi(run[i]), 0.8f, 0.45f, 0.5f);
        foreach (var note in new[] { 60, 64, 67 })
            Synth.Add(b, 0.4, new Tone(Waveform.Warm, Synth.Midi(note), 1.1f, new Adsr(0.03f, 0.3f, 0.5f, 0.5f), 0.25f));
        Signal.LowPass(b, 7000);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>B flat major at 100 bpm, eight bars (19.2 s): an easy-going road tune on marimba and bubbles.</summary>
    public static float[] Music()
    {
        var t = new MusicTrack(100, 8);
        t.Part("""
            Bb4 D5 F5 D5              | Eb5 G5 F5:2           | D5:0.5 Eb5:0.5 F5 Bb5 A5 | G5 F5 D5:2
            Bb4 D5 F5 Bb5             | C6 Bb5 A5:2           | G5:0.5 A5:0.5 Bb5 F5 D5  | Bb4:3 r:1
            """, Instruments.Marimba, 0.48f);
        t.Part("""
            r:2 F5:0.5 r:1.5          | r:2 Bb5:0.5 r:1.5     | r:2 F5:0.5 r:1.5         | r:2 D5:0.5 r:1.5
            r:2 F5:0.5 r:1.5          | r:2 Eb6:0.5 r:1.5     | r:2 D6:0.5 r:1.5         | r:4
            """, Instruments.Bubbly, 0.25f);
        t.Part("Bb2:2 F2:2 | Eb3:2 Bb2:2 | Bb2:2 F2:2 | G2:2 D3:2 | Bb2:2 F2:2 | F2:2 C3:2 | Eb3:2 F2:2 | Bb2:2 F2:2",
            Instruments.Bass, 0.45f);
        t.Chords(["Bb3 D4 F4:4", "Eb4 G4 Bb4:4", "Bb3 D4 F4:4", "G3 Bb3 D4:4", "Bb3 D4 F4:4", "F3 A3 C4:4", "Eb4 G4 Bb4:2", "F3 A3 C4:2", "Bb3 D4 F4:4"],
            Instruments.Pad, 0.07f);
        t.Drums("x...x...", "..x...x.", 0.28f);
        return t.Finish();
    }
}
