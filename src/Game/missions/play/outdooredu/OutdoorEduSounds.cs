using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.OutdoorEdu;

/// <summary>The picture quiz: a happy ding for a right answer and a gentle "oops" for a wrong one.</summary>
public static class OutdoorEduSounds
{
    /// <summary><c>Mission_OutdoorEduCenter.clip_O</c>.</summary>
    public const string OutdoorEdu_Right = "OutdoorEdu_Right";
    /// <summary><c>Mission_OutdoorEduCenter.clip_X</c>.</summary>
    public const string OutdoorEdu_Wrong = "OutdoorEdu_Wrong";

    public static readonly IReadOnlyList<SoundRecipe> Recipes =
    [
        new(OutdoorEdu_Right, Right),
        new(OutdoorEdu_Wrong, Wrong),
    ];

    /// <summary>Ding-ding! Two bright bell notes a fifth apart, the second ringing on.</summary>
    public static float[] Right()
    {
        var b = Synth.Buffer(1.0);
        Synth.AddBell(b, 0.00, Synth.Midi(79), 0.45f, 0.7f, 0.8f);
        Synth.AddBell(b, 0.12, Synth.Midi(86), 0.85f, 0.8f, 0.8f);
        Synth.Add(b, 0.12, new Tone(Waveform.Warm, Synth.Midi(74), 0.6f, Adsr.Pluck(0.5f), 0.25f));
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>"Uh-oh": two soft round notes stepping down, never a buzzer, so a wrong try does not sting.</summary>
    public static float[] Wrong()
    {
        var b = Synth.Buffer(0.6);
        Synth.Add(b, 0.00, new Tone(Waveform.Sine, Synth.Midi(69), 0.2f, new Adsr(0.01f, 0.1f, 0.6f, 0.06f), 0.8f) { EndFrequency = Synth.Midi(70) });
        Synth.Add(b, 0.22, new Tone(Waveform.Sine, Synth.Midi(64), 0.34f, new Adsr(0.01f, 0.15f, 0.5f, 0.12f), 0.8f)
            { EndFrequency = Synth.Midi(62.5f), VibratoRate = 6, VibratoDepth = 0.15f });
        Synth.Add(b, 0.22, new Tone(Waveform.Triangle, Synth.Midi(52), 0.3f, Adsr.Pluck(0.25f), 0.2f));
        Signal.LowPass(b, 2200);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }
}
