using System.Collections.Frozen;
using System.Diagnostics;
using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>
/// Every sound of the game, synthesised once per process (44100 Hz mono) and registered with each runtime as an
/// <see cref="AudioClip"/> resource at "Sounds/" + name. Names are in <see cref="SoundNames"/>.
/// </summary>
public static class SoundLibrary
{
    public const string PathPrefix = "Sounds/";
    public const int Frequency = Synth.Rate;

    static readonly (string name, Func<float[]> build)[] Recipes =
    [
        (SoundNames.ButtonTap, InterfaceSounds.ButtonTap),
        (SoundNames.Pop, InterfaceSounds.Pop),
        (SoundNames.Whoosh, InterfaceSounds.Whoosh),
        (SoundNames.TransitionSwoosh, InterfaceSounds.TransitionSwoosh),
        (SoundNames.MessageOpen, InterfaceSounds.MessageOpen),
        (SoundNames.MessageYes, InterfaceSounds.MessageYes),
        (SoundNames.MessageNo, InterfaceSounds.MessageNo),
        (SoundNames.TalkBlip, InterfaceSounds.TalkBlip),
        (SoundNames.StampThump, InterfaceSounds.StampThump),
        (SoundNames.SuccessJingle, InterfaceSounds.SuccessJingle),
        (SoundNames.DoorOpen, GarageSounds.DoorOpen),
        (SoundNames.BusMove, GarageSounds.BusMove),
        (SoundNames.ClockChime, GarageSounds.ClockChime),
        (SoundNames.StickerEarned, GarageSounds.StickerEarned),
        (SoundNames.StickerPick, GarageSounds.StickerPick),
        (SoundNames.StickerStick, GarageSounds.StickerStick),
        (SoundNames.PageFlip, GarageSounds.PageFlip),
        (SoundNames.Carwash_BrushWork, CarwashSounds.BrushWork),
        (SoundNames.Carwash_WaterDrop, CarwashSounds.WaterDrop),
        (SoundNames.Carwash_WindowClean, CarwashSounds.WindowClean),
        (SoundNames.Carwash_BubblePop, CarwashSounds.BubblePop),
        (SoundNames.Carwash_Complete, CarwashSounds.Complete),
        (SoundNames.BGM_MainGarage, MusicLoops.MainGarage),
        (SoundNames.BGM_Carwash, MusicLoops.Carwash),
        (SoundNames.BGM_Mission, MusicLoops.Mission),
    ];

    static readonly Lazy<FrozenDictionary<string, AudioClip>> Clips = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>How long the one synthesis of the whole set took.</summary>
    public static TimeSpan BuildTime { get; private set; }

    public static IEnumerable<string> Names => Recipes.Select(r => r.name);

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
        Parallel.For(0, Recipes.Length, i => samples[i] = Recipes[i].build());
        var clips = new Dictionary<string, AudioClip>(Recipes.Length);
        for (int i = 0; i < Recipes.Length; i++)
            clips.Add(Recipes[i].name, new AudioClip(Recipes[i].name, samples[i], 1, Frequency));
        BuildTime = watch.Elapsed;
        return clips.ToFrozenDictionary();
    }
}
