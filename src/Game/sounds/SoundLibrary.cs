using System.Collections.Frozen;
using System.Diagnostics;
using MobuGarage.Engine;
using MobuGarage.Missions;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Sounds;

/// <summary>
/// Every sound of the game, synthesised once per process (44100 Hz mono) and registered with each runtime as an
/// <see cref="AudioClip"/> resource at "Sounds/" + name. Shared names are in <see cref="SoundNames"/>; each
/// mission folder names its own.
/// </summary>
public static class SoundLibrary
{
    public const string PathPrefix = "Sounds/";
    public const int Frequency = Synth.Rate;

    /// <summary>The clips the whole game shares; each mission folder adds its own through the catalogue.</summary>
    static readonly SoundRecipe[] SharedRecipes =
    [
        new(SoundNames.ButtonTap, InterfaceSounds.ButtonTap),
        new(SoundNames.Pop, InterfaceSounds.Pop),
        new(SoundNames.Whoosh, InterfaceSounds.Whoosh),
        new(SoundNames.TransitionSwoosh, InterfaceSounds.TransitionSwoosh),
        new(SoundNames.MessageOpen, InterfaceSounds.MessageOpen),
        new(SoundNames.MessageYes, InterfaceSounds.MessageYes),
        new(SoundNames.MessageNo, InterfaceSounds.MessageNo),
        new(SoundNames.TalkBlip, InterfaceSounds.TalkBlip, SoundKind.Loop),
        new(SoundNames.StampThump, InterfaceSounds.StampThump),
        new(SoundNames.SuccessJingle, InterfaceSounds.SuccessJingle),
        new(SoundNames.DoorOpen, GarageSounds.DoorOpen),
        new(SoundNames.BusMove, GarageSounds.BusMove),
        new(SoundNames.ClockChime, GarageSounds.ClockChime),
        new(SoundNames.StickerEarned, GarageSounds.StickerEarned),
        new(SoundNames.StickerPick, GarageSounds.StickerPick),
        new(SoundNames.StickerStick, GarageSounds.StickerStick),
        new(SoundNames.PageFlip, GarageSounds.PageFlip),
        new(SoundNames.BGM_MainGarage, MusicLoops.MainGarage, SoundKind.Music),
        new(SoundNames.BGM_Mission, MusicLoops.Mission, SoundKind.Music),
    ];

    static readonly SoundRecipe[] Recipes = SharedRecipes.Concat(MissionCatalogue.Assets.SelectMany(a => a.Sounds())).ToArray();

    // The shared clips are made once at start; a mission folder's clips only when that mission first needs them
    // (its template prepares them side by side before it builds), so memory holds the music of the missions played,
    // not of all fifteen.
    static readonly Lazy<FrozenDictionary<string, AudioClip>> SharedClips = new(BuildShared, LazyThreadSafetyMode.ExecutionAndPublication);

    static readonly FrozenDictionary<string, Lazy<AudioClip>> MissionClips = Recipes.Skip(SharedRecipes.Length)
        .ToFrozenDictionary(r => r.Name, r => new Lazy<AudioClip>(() => Make(r), LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>How long the one synthesis of the shared set took.</summary>
    public static TimeSpan BuildTime { get; private set; }

    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>The clips made to loop without a seam (music loops included).</summary>
    public static IEnumerable<string> Loops => Recipes.Where(r => r.Kind is SoundKind.Loop or SoundKind.Music).Select(r => r.Name);

    /// <summary>Every piece of music, looped or played once: they share the quiet music level.</summary>
    public static IEnumerable<string> Music => Recipes.Where(r => r.Kind is SoundKind.Music or SoundKind.Track).Select(r => r.Name);

    /// <summary>
    /// Registers every clip with the runtime's resources: the shared ones made (on the first call of the process),
    /// a mission's made on its first load.
    /// </summary>
    public static void Register(GameRuntime runtime)
    {
        bool first = !SharedClips.IsValueCreated;
        foreach (var (name, clip) in SharedClips.Value) runtime.Resources.Register(PathPrefix + name, clip);
        foreach (var (name, clip) in MissionClips) runtime.Resources.Register<AudioClip>(PathPrefix + name, () => clip.Value);
        if (first)
            runtime.Logger.Write(LogLevel.Info, FormattableString.Invariant(
                $"Sounds synthesised: {SharedClips.Value.Count} clips in {BuildTime.TotalMilliseconds:0} ms"));
    }

    /// <summary>The clip of that name; an unknown name is a mistake in the code that asks, so it throws.</summary>
    public static AudioClip Get(string name) =>
        SharedClips.Value.TryGetValue(name, out var clip) ? clip
        : MissionClips.TryGetValue(name, out var later) ? later.Value
        : throw new ArgumentException($"no sound named {name}", nameof(name));

    /// <summary>Makes the named mission clips not made yet, side by side, so a mission's start waits for the longest only.</summary>
    /// <returns>How many were made, and how long that took.</returns>
    public static (int made, TimeSpan took) Prepare(IEnumerable<string> names)
    {
        var watch = Stopwatch.StartNew();
        var missing = names.Where(n => MissionClips.TryGetValue(n, out var c) && !c.IsValueCreated).ToArray();
        Parallel.ForEach(missing, n => _ = MissionClips[n].Value);
        return (missing.Length, watch.Elapsed);
    }

    static AudioClip Make(SoundRecipe recipe) => new(recipe.Name, recipe.Build(), 1, Frequency);

    static FrozenDictionary<string, AudioClip> BuildShared()
    {
        var watch = Stopwatch.StartNew();
        var clips = new AudioClip[SharedRecipes.Length];
        // Each recipe is independent and deterministic, so they can be made side by side.
        Parallel.For(0, SharedRecipes.Length, i => clips[i] = Make(SharedRecipes[i]));
        BuildTime = watch.Elapsed;
        return clips.ToFrozenDictionary(c => c.name);
    }
}
