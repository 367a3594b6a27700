using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Workshop.PickTrash;

/// <summary>Pick trash: the pop of picking a piece up, the bin's clunk as one drops in, and the yard's music.</summary>
public static class PickTrashSounds
{
    /// <summary>Finger down on a piece: <c>Mission_PickTrash_DragObject.clip_get</c>.</summary>
    public const string PickTrash_PickUp = "PickTrash_PickUp";
    /// <summary>A piece lands in the bin: <c>Mission_PickTrash_DragObject.clip_drop</c>.</summary>
    public const string PickTrash_BinDrop = "PickTrash_BinDrop";
    /// <summary><c>Mission_PickTrash.clip_bgm</c>.</summary>
    public const string BGM_PickTrash = "BGM_PickTrash";

    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(PickTrash_PickUp, PickUp),
        new(PickTrash_BinDrop, BinDrop),
        new(BGM_PickTrash, Music, SoundKind.Music),
    ];

    /// <summary>A quick double bloop going up: something lifted off the ground.</summary>
    public static float[] PickUp()
    {
        var b = Synth.Buffer(0.2);
        Synth.Add(b, 0.00, new Tone(Waveform.Sine, 420, 0.09f, Adsr.Pluck(0.07f, 0.002f)) { EndFrequency = 780 });
        Synth.Add(b, 0.07, new Tone(Waveform.Warm, 620, 0.11f, Adsr.Pluck(0.09f, 0.002f), 0.8f) { EndFrequency = 1250 });
        var puff = InterfaceSounds.Burst(0.015f, seed: 141, gain: 0.2f);
        Signal.LowPass(puff, 2500);
        Synth.Mix(b, puff);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>The bin swallows a piece: a hollow plastic clunk, a low thump and a small happy ding.</summary>
    public static float[] BinDrop()
    {
        var b = Synth.Buffer(0.6);
        var knock = InterfaceSounds.Burst(0.06f, seed: 142, gain: 0.9f);
        Signal.BandPass(knock, 350, 1400);
        Synth.Mix(b, knock);
        Synth.Add(b, 0.0, new Tone(Waveform.Sine, 150, 0.22f, Adsr.Pluck(0.18f, 0.002f), 0.9f) { EndFrequency = 75 });
        // The bin's body rings a little, like a tub.
        Synth.Add(b, 0.0, new Tone(Waveform.Triangle, 310, 0.25f, Adsr.Pluck(0.2f, 0.003f), 0.3f) { EndFrequency = 290 });
        Synth.AddBell(b, 0.16, Synth.Midi(84), 0.35f, 0.22f, 0.5f);
        Synth.AddBell(b, 0.24, Synth.Midi(91), 0.3f, 0.16f, 0.5f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>D major at 120 bpm, eight bars (16 s): a busy marimba for tidying up, with a skipping bass.</summary>
    public static float[] Music()
    {
        var t = new MusicTrack(120, 8);
        t.Part("""
            D5:0.5 F#5:0.5 A5 F#5:0.5 D5:0.5 E5        | F#5:0.5 G5:0.5 A5:0.5 B5:0.5 A5:2
            G5:0.5 B5:0.5 D6 B5:0.5 G5:0.5 E5          | F#5:0.5 E5:0.5 D5:0.5 E5:0.5 F#5:2
            D5:0.5 F#5:0.5 A5 D6:0.5 C#6:0.5 B5        | A5:0.5 B5:0.5 A5:0.5 G5:0.5 F#5:2
            E5:0.5 F#5:0.5 G5 E5:0.5 C#5:0.5 A4        | D5:2 r:2
            """, Instruments.Marimba, 0.48f);
        t.Part("""
            D3:0.5 r:0.5 A2:0.5 r:0.5 D3:0.5 r:0.5 A2:0.5 r:0.5 | D3:0.5 r:0.5 F#3:0.5 r:0.5 A3:0.5 r:0.5 F#3:0.5 r:0.5
            G2:0.5 r:0.5 D3:0.5 r:0.5 G2:0.5 r:0.5 D3:0.5 r:0.5 | A2:0.5 r:0.5 E3:0.5 r:0.5 A2:0.5 r:0.5 C#3:0.5 r:0.5
            D3:0.5 r:0.5 A2:0.5 r:0.5 D3:0.5 r:0.5 A2:0.5 r:0.5 | G2:0.5 r:0.5 D3:0.5 r:0.5 A2:0.5 r:0.5 E3:0.5 r:0.5
            A2:0.5 r:0.5 E3:0.5 r:0.5 A2:0.5 r:0.5 C#3:0.5 r:0.5 | D3:0.5 r:0.5 A2:0.5 r:0.5 D3:2
            """, Instruments.Bass, 0.45f);
        t.Chords(["D4 F#4 A4:4", "D4 F#4 A4:4", "D4 G4 B4:4", "C#4 E4 A4:4", "D4 F#4 A4:4", "D4 G4 B4:4", "C#4 E4 A4:4", "D4 F#4 A4:4"],
            Instruments.Pad, 0.07f);
        t.Drums("x...x...", "..x...x.", 0.3f);
        return t.Finish();
    }
}
