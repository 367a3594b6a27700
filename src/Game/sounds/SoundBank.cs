using System.Collections.Frozen;
using System.Diagnostics;
using System.Runtime;
using MobuGarage.Engine;
using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Music;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Sounds;

/// <summary>
/// Makes the game's clips from their recipes (mono, kept as 16-bit PCM; 44100 Hz, music at half that). The shared set
/// (<see cref="SoundNames"/>) is made once on first use and kept for the whole process, so every runtime loads the
/// same clips at "Sounds/" + name. A mission folder's recipes are handed in by whoever lists them; their clips are
/// made for one runtime when its missions need them and kept only while they do (<see cref="MissionSounds"/>).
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

    // The shared clips are made once; they never change, so one set serves every runtime of the process.
    static readonly Lazy<FrozenDictionary<string, AudioClip>> SharedClips = new(BuildShared, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>How long the one synthesis of the shared set took.</summary>
    public static TimeSpan BuildTime { get; private set; }

    /// <summary>
    /// Registers the shared clips (made on the first call of the process) and <paramref name="folders"/>' clips,
    /// each made for this runtime on its first load and kept by its <see cref="MissionSounds"/>.
    /// </summary>
    public static void Register(GameRuntime runtime, IEnumerable<SoundRecipe> folders)
    {
        bool first = !SharedClips.IsValueCreated;
        foreach (var (name, clip) in SharedClips.Value) runtime.Resources.Register(PathPrefix + name, clip);
        MissionSounds.Of(runtime).Register(folders);
        if (first)
            runtime.Logger.Write(LogLevel.Info, FormattableString.Invariant(
                $"Sounds synthesised: {SharedClips.Value.Count} clips in {BuildTime.TotalMilliseconds:0} ms"));
    }

    /// <summary>A shared clip; an unknown name is a mistake in the code that asks, so it throws.</summary>
    public static AudioClip Get(string name) =>
        SharedClips.Value.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"no shared sound named {name}", nameof(name));

    /// <summary>Whether the name is one of the shared clips.</summary>
    public static bool IsShared(string name) => SharedClips.Value.ContainsKey(name);

    /// <summary>The rate the music is kept at: it is softened above 7 kHz anyway, so half the rate loses nothing.</summary>
    public const int MusicFrequency = HalfRate.Rate;

    /// <summary>A new clip of the recipe, kept by nobody: what a runtime's mission sounds are made of.</summary>
    public static AudioClip Make(SoundRecipe recipe)
    {
        var samples = recipe.Build();
        bool halve = recipe.Kind == SoundKind.Track || (recipe.Kind == SoundKind.Music && HalfRate.CanHalve(samples.Length));
        return halve
            ? new AudioClip(recipe.Name, HalfRate.Halve(samples, circular: recipe.Kind == SoundKind.Music), 1, MusicFrequency)
            : new AudioClip(recipe.Name, samples, 1, Frequency);
    }

    /// <summary>
    /// Collects what synthesis leaves behind (each clip's float buffers, megabytes of them, and the clips let go of)
    /// and compacts the large objects, so the memory goes back to the system now instead of whenever the collector
    /// would next look at it. A full collection stops every thread for a few milliseconds: call it where a frame
    /// can take that (before the first, during a zoom, in the garage at rest), never on every frame.
    /// </summary>
    public static void GiveBackMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    static FrozenDictionary<string, AudioClip> BuildShared()
    {
        var watch = Stopwatch.StartNew();
        var clips = new AudioClip[SharedRecipes.Length];
        // Each recipe is independent and deterministic, so they can be made side by side.
        Parallel.For(0, SharedRecipes.Length, i => clips[i] = Make(SharedRecipes[i]));
        BuildTime = watch.Elapsed;
        // Once, before the first frame: the float buffers of the synthesis are megabytes the process would keep.
        GiveBackMemory();
        return clips.ToFrozenDictionary(c => c.name);
    }
}
