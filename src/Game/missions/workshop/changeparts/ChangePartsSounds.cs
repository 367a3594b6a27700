using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>Change parts: the lift's hum (looped), the level ding, the heartbeat (looped), pick, click-in, bounce-back and the music.</summary>
public static class ChangePartsSounds
{
    /// <summary>Looped while a lift button is held: the clip of <c>Mission_ChangeParts_Lift.audio_move</c>.</summary>
    public const string ChangeParts_LiftMove = "ChangeParts_LiftMove";
    /// <summary>The lift reaching the level: the clip of <c>Mission_ChangeParts_Lift.audio_check</c>.</summary>
    public const string ChangeParts_LiftCheck = "ChangeParts_LiftCheck";
    /// <summary>Looped while the parts panel is shown: the clip of <c>Mission_ChangeParts_Match.audio_heart</c>.</summary>
    public const string ChangeParts_Heart = "ChangeParts_Heart";
    /// <summary>A part picked up: <c>Mission_ChangeParts_Match_DragItem.clip_pick</c>.</summary>
    public const string ChangeParts_Pick = "ChangeParts_Pick";
    /// <summary>A part clicking into its place: <c>clip_equip</c>.</summary>
    public const string ChangeParts_Equip = "ChangeParts_Equip";
    /// <summary>A part bouncing back: <c>clip_notmatch</c>.</summary>
    public const string ChangeParts_NotMatch = "ChangeParts_NotMatch";
    /// <summary><c>Mission_ChangeParts.clip_bgm</c>.</summary>
    public const string BGM_ChangeParts = "BGM_ChangeParts";

    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(ChangeParts_LiftMove, LiftMove, SoundKind.Loop),
        new(ChangeParts_LiftCheck, LiftCheck),
        new(ChangeParts_Heart, Heart, SoundKind.Loop),
        new(ChangeParts_Pick, Pick),
        new(ChangeParts_Equip, Equip),
        new(ChangeParts_NotMatch, NotMatch),
        new(BGM_ChangeParts, Music, SoundKind.Music),
    ];

    /// <summary>A hydraulic lift humming: a low motor tone with a soft hiss; whole cycles fit the loop.</summary>
    public static float[] LiftMove()
    {
        const float length = 1f;
        var b = new Noise(61).Fill(Synth.Samples(length));
        Signal.BandPass(b, 500, 2500, circular: true);
        Signal.Shape(b, _ => 0.18f);
        var motor = Synth.Buffer(length);
        Synth.Add(motor, 0, new Tone(Waveform.Warm, 110, length, new Adsr(0f, 0f, 1f, 0f), 0.6f), wrap: true);
        Synth.Add(motor, 0, new Tone(Waveform.Triangle, 220, length, new Adsr(0f, 0f, 1f, 0f), 0.15f), wrap: true);
        Signal.Shape(motor, t => 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 4f * t));
        Synth.Mix(b, motor);
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    /// <summary>Just right! A clear two-bell ding.</summary>
    public static float[] LiftCheck()
    {
        var b = Synth.Buffer(0.9);
        Synth.AddBell(b, 0.00, Synth.Midi(84), 0.7f, 0.6f, 0.5f);
        Synth.AddBell(b, 0.12, Synth.Midi(91), 0.7f, 0.5f, 0.5f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>
    /// A soft, quick heartbeat (lub-dub, a little over one a second) over a faint hush: the bus is a bit nervous.
    /// The lub falls across the loop's join, so both ends carry the beat.
    /// </summary>
    public static float[] Heart()
    {
        const float length = 0.75f, lub = 0.7f;
        var b = new Noise(63).Fill(Synth.Samples(length));
        Signal.LowPass(b, 250, circular: true);
        Signal.LowPass(b, 250, circular: true);
        Signal.Shape(b, _ => 0.6f);
        Synth.Add(b, lub, new Tone(Waveform.Sine, 70, 0.14f, Adsr.Pluck(0.12f, 0.01f), 0.9f) { EndFrequency = 48 }, wrap: true);
        Synth.Add(b, lub + 0.2, new Tone(Waveform.Sine, 62, 0.12f, Adsr.Pluck(0.1f, 0.01f), 0.65f) { EndFrequency = 44 }, wrap: true);
        Signal.LowPass(b, 400, circular: true);
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    /// <summary>A little lift-off blip.</summary>
    public static float[] Pick()
    {
        var b = Synth.Buffer(0.16);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 600, 0.14f, Adsr.Pluck(0.12f, 0.002f), 0.7f) { EndFrequency = 1200 });
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Click-in: a firm snap followed by a happy chime.</summary>
    public static float[] Equip()
    {
        var b = Synth.Buffer(0.55);
        var snap = InterfaceSounds.Burst(0.02f, seed: 62, gain: 0.8f);
        Signal.BandPass(snap, 1500, 6000);
        Synth.Mix(b, snap);
        Synth.Add(b, 0.0, new Tone(Waveform.Square, 180, 0.04f, Adsr.Pluck(0.035f, 0.001f), 0.25f));
        Synth.AddBell(b, 0.05, Synth.Midi(81), 0.45f, 0.45f, 0.4f);
        Synth.AddBell(b, 0.13, Synth.Midi(88), 0.4f, 0.35f, 0.4f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>Boing: the part springs back where it came from.</summary>
    public static float[] NotMatch()
    {
        var b = Synth.Buffer(0.45);
        Synth.Add(b, 0, new Tone(Waveform.Triangle, 300, 0.42f, new Adsr(0.005f, 0.3f, 0.2f, 0.1f), 0.6f)
            { EndFrequency = 180, VibratoRate = 16, VibratoDepth = 1.2f });
        Signal.LowPass(b, 3000);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Bb major at 100 bpm, eight bars: a cheerful music box over a walking bass, for tinkering.</summary>
    public static float[] Music()
    {
        var t = new MusicTrack(100, 8);
        t.Part("""
            F5 D5:0.5 Bb4:0.5 D5 F5      | G5 F5:0.5 Eb5:0.5 D5:2   | Eb5 G5 C6 Bb5      | A5 C6:0.5 A5:0.5 F5:2
            F5 D5:0.5 F5:0.5 Bb5 A5      | G5 Eb5:0.5 G5:0.5 Bb5:2  | A5 G5:0.5 F5:0.5 Eb5 C5 | Bb4:3 r:1
            """, Instruments.MusicBox, 0.5f);
        t.Part("Bb2 D3 F3 D3 | Eb3 G3 Bb2 G2 | C3 Eb3 G3 Eb3 | F2 A2 C3 A2 | Bb2 D3 F3 D3 | Eb3 G3 Bb2 G2 | F2 A2 C3 F2 | Bb2 F2 Bb2:2",
            Instruments.Bass, 0.42f);
        t.Chords(["Bb3 D4 F4:4", "Eb4 G4 Bb4:4", "C4 Eb4 G4:4", "F3 A3 C4:4", "Bb3 D4 F4:4", "Eb4 G4 Bb4:4", "F3 A3 C4:4", "Bb3 D4 F4:4"],
            Instruments.Pad, 0.08f);
        t.Drums("x...x...", "..x...x.", 0.25f);
        return t.Finish();
    }
}
