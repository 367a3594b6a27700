using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.Memory;

/// <summary>The memory game's card flick and the chime of a found pair.</summary>
public static class MemoryGameSounds
{
    /// <summary><c>MemoryGame_Card.clip_flip</c>.</summary>
    public const string Flip = "MemoryGame_Flip";
    /// <summary><c>Mission_MemoryGame.clip_O</c>.</summary>
    public const string Pair = "MemoryGame_Pair";

    public static IEnumerable<SoundRecipe> Recipes() =>
    [
        new(Flip, Flick),
        new(Pair, Chime),
    ];

    /// <summary>A card flicked over: a papery snap, quick and light, so twelve of them never tire the ear.</summary>
    static float[] Flick()
    {
        var b = new Noise(41).Fill(Synth.Samples(0.12));
        Signal.BandPass(b, 1800, 7000);
        Signal.Shape(b, t => t < 0.01f ? t / 0.01f : MathF.Exp(-(t - 0.01f) * 45f));
        Synth.Add(b, 0, new Tone(Waveform.Sine, 900, 0.06f, Adsr.Pluck(0.04f, 0.001f), 0.3f) { EndFrequency = 1500 });
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Two bells rising a fifth and a sparkle on top: "you found them!".</summary>
    static float[] Chime()
    {
        var b = Synth.Buffer(1.1);
        Synth.AddBell(b, 0.00, Synth.Midi(79), 0.7f, 0.5f, 0.6f);
        Synth.AddBell(b, 0.12, Synth.Midi(86), 0.8f, 0.5f, 0.6f);
        foreach (var (at, note) in new[] { (0.26, 91), (0.32, 95), (0.38, 98) })
            Synth.AddBell(b, at, Synth.Midi(note), 0.4f, 0.12f, 0.5f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }
}
