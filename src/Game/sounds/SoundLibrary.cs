using System.Collections.Frozen;
using System.Diagnostics;
using MobuGarage.Engine;

namespace MobuGarage;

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

    static readonly Lazy<FrozenDictionary<string, AudioClip>> Clips = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>How long the one synthesis of the whole set took.</summary>
    public static TimeSpan BuildTime { get; private set; }

    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>The clips made to loop without a seam (music loops included).</summary>
    public static IEnumerable<string> Loops => Recipes.Where(r => r.Kind is SoundKind.Loop or SoundKind.Music).Select(r => r.Name);

    /// <summary>Every piece of music, looped or played once: they share the quiet music level.</summary>
    public static IEnumerable<string> Music => Recipes.Where(r => r.Kind is SoundKind.Music or SoundKind.Track).Select(r => r.Name);

    /// <summary>Registers every clip with the runtime's resources (building them on the first call of the process).</summary>
    public static void Register(GameRuntime runtime)
    {
        bool first = !Clips.IsValueCreated;
        foreach (var (name, clip) in Clips.Value) runtime.Resources.Register(PathPrefix + name, clip);
        if (first)
            runtime.Logger.Write(LogLevel.Info, FormattableString.Invariant(
                $"Sounds synthesised: {Clips.Value.Count} clips in {BuildTime.TotalMilliseconds:0} ms"));
    }

    /// <summary>The clip of that name; an unknown name is a mistake in the code that asks, so it throws.</summary>
    public static AudioClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"no sound named {name}", nameof(name));

    static FrozenDictionary<string, AudioClip> Build()
    {
        var watch = Stopwatch.StartNew();
        var samples = new float[Recipes.Length][];
        // Each recipe is independent and deterministic, so they can be made side by side.
        Parallel.For(0, Recipes.Length, i => samples[i] = Recipes[i].Build());
        var clips = new Dictionary<string, AudioClip>(Recipes.Length);
        for (int i = 0; i < Recipes.Length; i++)
            clips.Add(Recipes[i].Name, new AudioClip(Recipes[i].Name, samples[i], 1, Frequency));
        BuildTime = watch.Elapsed;
        return clips.ToFrozenDictionary();
    }
}
