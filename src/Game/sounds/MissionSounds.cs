using System.Diagnostics;
using MobuGarage.Engine;

namespace MobuGarage.Sounds;

/// <summary>
/// One runtime's clips of the mission folders: each made when a mission about to play needs it (ahead of time on a
/// worker thread with <see cref="Warm"/>, or at once when loaded), and kept until <see cref="LetGo"/>, which the
/// controller calls once the event or free play that needed them is over. So memory holds the music of the missions
/// under way, not of every mission played since the start. The shared clips are not kept here: they stay.
/// </summary>
public sealed class MissionSounds
{
    readonly GameRuntime _runtime;
    readonly object _gate = new();
    readonly List<SoundRecipe> _recipes = new();
    readonly Dictionary<string, Lazy<AudioClip>> _kept = new(StringComparer.Ordinal);

    MissionSounds(GameRuntime runtime) { _runtime = runtime; }

    /// <summary>
    /// Where the clips' samples come from when set: made once there and shared with other runtimes. None (the
    /// game's own runs): each clip is synthesised for this runtime and its samples go when it is let go of.
    /// </summary>
    public SampleStore? Store { get; set; }

    /// <summary>The runtime's mission sounds, made empty on first use.</summary>
    public static MissionSounds Of(GameRuntime runtime)
    {
        if (!runtime.Services.TryGetValue(typeof(MissionSounds), out var sounds))
            runtime.Services[typeof(MissionSounds)] = sounds = new MissionSounds(runtime);
        return (MissionSounds)sounds;
    }

    /// <summary>Registers each recipe's clip at "Sounds/" + name, made on its first load.</summary>
    public void Register(IEnumerable<SoundRecipe> recipes)
    {
        foreach (var recipe in recipes)
        {
            _recipes.Add(recipe);
            RegisterResource(recipe);
        }
    }

    void RegisterResource(SoundRecipe recipe) =>
        _runtime.Resources.Register<AudioClip>(SoundBank.PathPrefix + recipe.Name, () => Get(recipe));

    /// <summary>The clip of the recipe, made now if it is not kept yet; kept from then on until <see cref="LetGo"/>.</summary>
    public AudioClip Get(SoundRecipe recipe) => Entry(recipe).Value;

    /// <summary>
    /// Makes the clips of <paramref name="recipes"/> not kept yet, side by side, and keeps them: a mission's start
    /// waits for the longest only. Clips already being made elsewhere are waited for. A recipe that fails does not
    /// hold up the others; it fails again, and is reported, when its clip is loaded.
    /// </summary>
    /// <returns>How many were not made yet, and how long making them took.</returns>
    public (int made, TimeSpan took) Make(IEnumerable<SoundRecipe> recipes)
    {
        var watch = Stopwatch.StartNew();
        var missing = recipes.Select(Entry).Where(c => !c.IsValueCreated).ToArray();
        MakeAll(missing);
        return (missing.Length, watch.Elapsed);
    }

    static void MakeAll(Lazy<AudioClip>[] clips) => Parallel.ForEach(clips, c => TryValue(c));

    /// <summary>
    /// Starts making the clips of <paramref name="recipes"/> on a worker thread, so that by the time a mission's
    /// template is built its music is ready and nothing stalls. The task ends once they are made (or failed: a
    /// recipe that fails here fails again, and is reported, when the mission loads it on the main thread).
    /// </summary>
    /// <param name="afterEachPiece">
    /// When given, the pieces of music (each megabytes of float samples while it is made) are made one at a time
    /// after the effects, and this runs after each one made, before the next.
    /// </param>
    public Task Warm(IEnumerable<SoundRecipe> recipes, Action? afterEachPiece = null)
    {
        var all = recipes.ToArray();
        var entries = all.Select(Entry).Where(c => !c.IsValueCreated).ToArray();
        if (entries.Length == 0) return Task.CompletedTask;
        if (afterEachPiece == null) return Task.Run(() => MakeAll(entries));
        var music = all.Where(r => r.Kind is SoundKind.Music or SoundKind.Track).ToArray();
        var effects = all.Except(music).ToArray();
        return Task.Run(() =>
        {
            Make(effects);
            foreach (var piece in music)
                if (Make([piece]).made > 0) afterEachPiece();
        });
    }

    /// <summary>
    /// Lets every kept clip go: none is kept any longer, each made one is released (a sound device drops its copy
    /// once it has stopped playing), and the runtime's resources make a clip anew when it is next loaded. Clips
    /// still being made are dropped when they are done. Main thread, as the resources are.
    /// </summary>
    public void LetGo()
    {
        Lazy<AudioClip>[] kept;
        lock (_gate)
        {
            kept = _kept.Values.ToArray();
            _kept.Clear();
        }
        foreach (var clip in kept)
            if (clip.IsValueCreated && TryValue(clip) is { } made) made.Release();
        // The resources remember what they loaded; registering again makes them forget it.
        foreach (var recipe in _recipes) RegisterResource(recipe);
    }

    /// <summary>The names of the clips kept now (made or being made).</summary>
    public IReadOnlyList<string> Kept
    {
        get { lock (_gate) return _kept.Keys.Order(StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>The bytes of the kept clips that are made.</summary>
    public long Bytes
    {
        get
        {
            Lazy<AudioClip>[] kept;
            lock (_gate) kept = _kept.Values.ToArray();
            return kept.Where(c => c.IsValueCreated).Sum(c => TryValue(c)?.bytes ?? 0);
        }
    }

    Lazy<AudioClip> Entry(SoundRecipe recipe)
    {
        lock (_gate)
        {
            if (!_kept.TryGetValue(recipe.Name, out var entry))
                _kept[recipe.Name] = entry = new Lazy<AudioClip>(() => Store is { } store ? store.Make(recipe) : SoundBank.Make(recipe), LazyThreadSafetyMode.ExecutionAndPublication);
            return entry;
        }
    }

    /// <summary>The made clip, or none when making it failed.</summary>
    static AudioClip? TryValue(Lazy<AudioClip> made)
    {
        try { return made.Value; }
        catch (Exception) { return null; }
    }
}
