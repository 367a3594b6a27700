using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Diagnostics;
using MobuGarage.Engine;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Sounds;

/// <summary>
/// Makes the game's clips from their recipes (44100 Hz mono) and keeps them for the whole process, so every
/// runtime loads the same clips at "Sounds/" + name. The shared set (<see cref="SoundNames"/>) is made at once on
/// first use; a mission folder's recipes are handed in by whoever lists them and made when first needed.
/// </summary>
public static class SoundBank
{
    public const string PathPrefix = "Sounds/";
    public const int Frequency = Synth.Rate;

    /// <summary>The clips the whole game shares; each mission folder has its own.</summary>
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

    public static IReadOnlyList<SoundRecipe> Shared => SharedRecipes;

    // The shared clips are made once at start; a mission folder's clips only when that mission first needs them
    // (its template prepares them side by side before it builds), so memory holds the music of the missions played,
    // not of all fifteen.
    static readonly Lazy<FrozenDictionary<string, AudioClip>> SharedClips = new(BuildShared, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folders' clips by name, each made once, on first need.</summary>
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> FolderClips = new(StringComparer.Ordinal);

    /// <summary>How long the one synthesis of the shared set took.</summary>
    public static TimeSpan BuildTime { get; private set; }

    /// <summary>
    /// Registers the shared clips (made on the first call of the process) and <paramref name="folders"/>' clips,
    /// each made on its first load.
    /// </summary>
    public static void Register(GameRuntime runtime, IEnumerable<SoundRecipe> folders)
    {
        bool first = !SharedClips.IsValueCreated;
        foreach (var (name, clip) in SharedClips.Value) runtime.Resources.Register(PathPrefix + name, clip);
        foreach (var recipe in folders)
        {
            var clip = Folder(recipe);
            runtime.Resources.Register<AudioClip>(PathPrefix + recipe.Name, () => clip.Value);
        }
        if (first)
            runtime.Logger.Write(LogLevel.Info, FormattableString.Invariant(
                $"Sounds synthesised: {SharedClips.Value.Count} clips in {BuildTime.TotalMilliseconds:0} ms"));
    }

    /// <summary>A shared clip, or a folder's already handed in; an unknown name is a mistake in the code that asks, so it throws.</summary>
    public static AudioClip Get(string name) =>
        SharedClips.Value.TryGetValue(name, out var clip) ? clip
        : FolderClips.TryGetValue(name, out var later) ? later.Value
        : throw new ArgumentException($"no sound named {name}", nameof(name));

    /// <summary>The clip of a folder's recipe, made now if it is not yet.</summary>
    public static AudioClip Get(SoundRecipe recipe) => Folder(recipe).Value;

    /// <summary>Makes the clips of <paramref name="recipes"/> not made yet, side by side, so a mission's start waits for the longest only.</summary>
    /// <returns>How many were made, and how long that took.</returns>
    public static (int made, TimeSpan took) Prepare(IEnumerable<SoundRecipe> recipes)
    {
        var watch = Stopwatch.StartNew();
        var missing = recipes.Select(Folder).Where(c => !c.IsValueCreated).ToArray();
        Parallel.ForEach(missing, c => _ = c.Value);
        return (missing.Length, watch.Elapsed);
    }

    /// <summary>The one clip of that recipe's name for the process.</summary>
    static Lazy<AudioClip> Folder(SoundRecipe recipe) =>
        FolderClips.GetOrAdd(recipe.Name, _ => new Lazy<AudioClip>(() => Make(recipe), LazyThreadSafetyMode.ExecutionAndPublication));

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
