using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>Hidden pictures' "found it!" sparkle and its curious, tiptoeing music.</summary>
public static class HiddenPicturesSounds
{
    /// <summary><c>Mission_HiddenPictures_Stage.clip_find</c>.</summary>
    public const string Find = "HiddenPictures_Find";
    /// <summary><c>Mission_HiddenPictures.clip_bgm</c>.</summary>
    public const string Music = "BGM_HiddenPictures";

    public static IEnumerable<SoundRecipe> Recipes() =>
    [
        new(Find, Sparkle),
        new(Music, Curious, SoundKind.Music),
    ];

    /// <summary>A quick rising run of bells that lands on a bright one.</summary>
    static float[] Sparkle()
    {
        var b = Synth.Buffer(0.9);
        int[] run = [84, 88, 91, 96];
        for (int i = 0; i < run.Length; i++)
            Synth.AddBell(b, i * 0.055, Synth.Midi(run[i]), i == run.Length - 1 ? 0.7f : 0.25f, i == run.Length - 1 ? 0.5f : 0.3f, 0.7f);
        Synth.Add(b, 0, new Tone(Waveform.Sine, Synth.Midi(72), 0.2f, Adsr.Pluck(0.15f), 0.25f) { EndFrequency = Synth.Midi(79) });
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>F major at 112 bpm, eight bars: a music box wandering over soft marimba chords, looking about.</summary>
    static float[] Curious()
    {
        var t = new MusicTrack(112, 8);
        t.Part("""
            C6:0.5 A5:0.5 F5 G5:0.5 A5:0.5 C6 | Bb5:0.5 A5:0.5 G5 E5 r
            A5:0.5 G5:0.5 F5 A5:0.5 C6:0.5 D6 | C6 A5 G5 r
            C6:0.5 A5:0.5 F5 G5:0.5 A5:0.5 C6 | D6:0.5 C6:0.5 Bb5 G5 r
            A5:0.5 Bb5:0.5 C6 G5 E5           | F5:2 r:2
            """, Instruments.MusicBox, 0.35f);
        t.Part("""
            F3 C4 A3 C4 | G3 C4 E3 C4 | F3 C4 A3 C4 | C3 G3 E3 G3
            F3 C4 A3 C4 | Bb2 F3 D3 F3 | C3 G3 E3 G3 | F3 C4 F3 r
            """, Instruments.Marimba, 0.3f);
        t.Part("""
            F2:4 | C2:4 | F2:4 | C2:4
            F2:4 | Bb1:4 | C2:4 | F2:4
            """, Instruments.Bass, 0.35f);
        return t.Finish();
    }
}
