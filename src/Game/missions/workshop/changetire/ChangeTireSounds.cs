using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>The tyre change: picking up a tyre, the bin's thud, the tyre clicking on, the spanner's ratchet, the pump's puff and its music.</summary>
public static class ChangeTireSounds
{
    /// <summary>Finger down on a tyre: <c>Mission_ChangeTire_DragItem.clip_pick</c>.</summary>
    public const string ChangeTire_TirePick = "ChangeTire_TirePick";
    /// <summary>The worn tyre into the bin: <c>Mission_ChangeTire_Dump.clip_trash</c>.</summary>
    public const string ChangeTire_TrashThud = "ChangeTire_TrashThud";
    /// <summary>The new tyre on the wheel: <c>Mission_ChangeTire_Equip.clip_equip</c>.</summary>
    public const string ChangeTire_ClickOn = "ChangeTire_ClickOn";
    /// <summary>The spanner's own source: <c>Mission_ChangeTire_Equip_Spanner.audio_spanner</c>.</summary>
    public const string ChangeTire_Ratchet = "ChangeTire_Ratchet";
    /// <summary>One stroke of the pump: <c>Mission_ChangeTire_Pump.clip_pump</c>.</summary>
    public const string ChangeTire_PumpPuff = "ChangeTire_PumpPuff";
    /// <summary><c>Mission_ChangeTire.clip_bgm</c>.</summary>
    public const string BGM_ChangeTire = "BGM_ChangeTire";

    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(ChangeTire_TirePick, TirePick),
        new(ChangeTire_TrashThud, TrashThud),
        new(ChangeTire_ClickOn, ClickOn),
        new(ChangeTire_Ratchet, Ratchet),
        new(ChangeTire_PumpPuff, PumpPuff),
        new(BGM_ChangeTire, Music, SoundKind.Music),
    ];

    /// <summary>A soft rubbery boing as the tyre leaves the floor.</summary>
    public static float[] TirePick()
    {
        var b = Synth.Buffer(0.22);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 180, 0.2f, Adsr.Pluck(0.16f, 0.004f)) { EndFrequency = 320, VibratoRate = 18, VibratoDepth = 0.6f });
        var squeak = InterfaceSounds.Burst(0.03f, seed: 61, gain: 0.2f);
        Signal.BandPass(squeak, 600, 2500);
        Synth.Mix(b, squeak);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>A hollow drum-like thump with a metal rattle after it.</summary>
    public static float[] TrashThud()
    {
        var b = Synth.Buffer(0.6);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 110, 0.35f, Adsr.Pluck(0.3f, 0.003f)) { EndFrequency = 55 });
        var hit = InterfaceSounds.Burst(0.06f, seed: 62, gain: 0.5f);
        Signal.LowPass(hit, 900);
        Synth.Mix(b, hit);
        for (int i = 0; i < 4; i++)
            Synth.Add(b, 0.12 + i * 0.07, new Tone(Waveform.Triangle, 1500 + 230 * i, 0.05f, Adsr.Pluck(0.04f, 0.001f), 0.25f - i * 0.05f));
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>Two crisp clicks and a bright ping: it fits!</summary>
    public static float[] ClickOn()
    {
        var b = Synth.Buffer(0.5);
        foreach (var at in new[] { 0.0, 0.07 })
        {
            var click = InterfaceSounds.Burst(0.012f, seed: 63, gain: 0.6f);
            Signal.HighPass(click, 2500);
            Synth.Mix(b, click, Synth.Samples(at));
        }
        Synth.AddBell(b, 0.12, Synth.Midi(84), 0.35f, 0.35f, 0.5f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>Six quick ratchet ticks, short enough to start again at once while the finger keeps turning.</summary>
    public static float[] Ratchet()
    {
        var b = Synth.Buffer(0.36);
        for (int i = 0; i < 6; i++)
        {
            var tick = InterfaceSounds.Burst(0.01f, seed: (uint)(64 + i), gain: 0.55f);
            Signal.BandPass(tick, 2000, 7000);
            Synth.Mix(b, tick, Synth.Samples(i * 0.06));
            Synth.Add(b, i * 0.06, new Tone(Waveform.Square, 900, 0.015f, Adsr.Pluck(0.012f, 0.001f), 0.08f));
        }
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Air rushing down the hose: a short breathy puff.</summary>
    public static float[] PumpPuff() => InterfaceSounds.OneShot(InterfaceSounds.Swish(0.28f, 500, 2800, seed: 70), Levels.SoftEffect);

    /// <summary>G major at 112 bpm, eight bars: a busy little workshop tune on marimba.</summary>
    public static float[] Music()
    {
        var t = new MusicTrack(112, 8);
        t.Part("""
            G4:0.5 B4:0.5 D5:0.5 B4:0.5 G5 D5         | E5:0.5 D5:0.5 C5:0.5 B4:0.5 A4:2
            A4:0.5 C5:0.5 E5:0.5 C5:0.5 A5 G5         | F#5:0.5 E5:0.5 D5:0.5 F#5:0.5 G5:2
            G4:0.5 B4:0.5 D5:0.5 G5:0.5 E5 D5         | C5:0.5 E5:0.5 D5:0.5 C5:0.5 B4:2
            A4:0.5 B4:0.5 C5:0.5 E5:0.5 D5 F#4        | G4:2 r:2
            """, Instruments.Marimba, 0.45f);
        t.Part("""
            G2 D3 G2 D3 | C3 G3 D3 A2
            A2 E3 D3 A2 | D3 A2 G2 D3
            G2 D3 G2 D3 | C3 G3 G2 D3
            A2 E3 D3 D3 | G2 D3 G2:2
            """, Instruments.Bass, 0.45f);
        t.Chords(["G4 B4 D5:4", "C4 E4 A4:4", "A4 C5 E5:4", "D4 F#4 A4:4", "G4 B4 D5:4", "C4 E4 G4:4", "D4 F#4 A4:4", "G4 B4 D5:4"],
            Instruments.Pad, 0.06f);
        t.Drums("x...x...", "..x...x.", 0.3f);
        return t.Finish();
    }
}
