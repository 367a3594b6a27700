using MobuGarage.Sounds;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Missions.Play.PathFind;

/// <summary>Path finding: the soft puff of the bus moving on (there is no music in this mission).</summary>
public static class PathFindSounds
{
    /// <summary>Played while the bus moves: <c>Mission_PathFind.clip_move</c>.</summary>
    public const string PathFind_Move = "PathFind_Move";

    public static readonly IReadOnlyList<SoundRecipe> Recipes = [new(PathFind_Move, Move)];

    /// <summary>A soft, low puff with a tiny toot: chug.</summary>
    public static float[] Move()
    {
        var b = InterfaceSounds.Swish(0.18f, 250, 1400, seed: 91);
        Synth.Add(b, 0.01, new Tone(Waveform.Triangle, 330, 0.08f, Adsr.Pluck(0.07f, 0.004f), 0.25f) { EndFrequency = 300 });
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }
}
