using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>The colouring: the pop of a part filling in.</summary>
public static class ColoringSounds
{
    /// <summary>A part coloured: <c>Mission_Coloring_Mission.clip_pop</c>.</summary>
    public const string Coloring_Pop = "Coloring_Pop";

    public static readonly IReadOnlyList<SoundRecipe> Recipes = [new(Coloring_Pop, Pop)];

    /// <summary>A round pop with a little bell on top: the colour is in!</summary>
    public static float[] Pop()
    {
        var b = Synth.Buffer(0.45);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 300, 0.14f, Adsr.Pluck(0.1f, 0.002f)) { EndFrequency = 900 });
        var puff = InterfaceSounds.Burst(0.025f, seed: 81, gain: 0.3f);
        Signal.LowPass(puff, 1800);
        Synth.Mix(b, puff);
        Synth.AddBell(b, 0.06, Synth.Midi(88), 0.35f, 0.25f, 0.5f);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }
}
