using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions;

/// <summary>
/// Gets the missions of a run ready before they open, so that opening one makes and paints nothing on the main
/// thread: during the clock-tower zoom of an event, or behind the cover of free play. Every mission's sounds are
/// made at the start of the run (on worker threads where a window shows the game, at once without one, where no
/// frame waits and a run then goes the same way on any machine); where a window shows the game, the pictures of the first
/// mission are painted on worker threads too, and those of each next one while the one before it plays, and the
/// pictures of the screen the run returns to are kept. What a run made is kept until the run is over
/// (<see cref="LetGo"/>). The controller is handed one per runtime.
/// </summary>
public sealed class MissionWarmUp
{
    readonly GameRuntime _runtime;
    readonly Queue<MissionModule> _later = new();
    Task _sounds = Task.CompletedTask;
    Task _pictures = Task.CompletedTask;
    /// <summary>Missions whose pictures wait for their sounds before they can be looked at.</summary>
    int _looking;
    /// <summary>Moves on at every <see cref="LetGo"/>, so work of a run that is over finds nothing to do.</summary>
    int _run;

    MissionWarmUp(GameRuntime runtime) { _runtime = runtime; }

    /// <summary>The runtime's warm-up, made on first use.</summary>
    public static MissionWarmUp Of(GameRuntime runtime)
    {
        if (!runtime.Services.TryGetValue(typeof(MissionWarmUp), out var warmUp))
            runtime.Services[typeof(MissionWarmUp)] = warmUp = new MissionWarmUp(runtime);
        return (MissionWarmUp)warmUp;
    }

    PicturesAhead? Ahead => PicturesAhead.Of(_runtime);

    /// <summary>
    /// Texel bytes of a mission's pictures painted ahead, the biggest first: its place and its main pieces (most
    /// missions show less than this in all). The rest is painted as it first shows.
    /// </summary>
    public const long MissionPicturesAhead = 6L * 1024 * 1024;

    /// <summary>
    /// A run of the missions named (template names, in the order of play) is about to start: their sounds are
    /// made, the pictures of the first are painted, and those under <paramref name="keep"/> (what every mission
    /// shows, and what shows again when the run is over) are kept for the run, or painted again.
    /// </summary>
    public void Start(IEnumerable<string> templates, params GameObject?[] keep)
    {
        var modules = MissionCatalogue.ModulesOf(templates).ToList();
        var recipes = modules.SelectMany(m => m.Sounds()).ToArray();
        _later.Clear();
        if (Ahead is not { } ahead)
        {
            // Without a window no frame waits on the main thread, so the sounds are made here and now: a run then
            // goes the same way however fast the machine is.
            MissionSounds.Of(_runtime).Make(recipes);
            _sounds = Task.CompletedTask;
            return;
        }
        // Where a window shows the game its memory is watched: what making each piece of music left (megabytes of
        // float samples) goes back before the next is made.
        _sounds = MissionSounds.Of(_runtime).Warm(recipes, afterEachPiece: SoundBank.GiveBackMemory);
        foreach (var root in keep)
            if (root != null) _pictures = Task.WhenAll(_pictures, PaintAhead.Paint(ahead, PaintAhead.TexturesUnder(root)));
        foreach (var module in modules) _later.Enqueue(module);
        Next();
    }

    /// <summary>A mission of the run has opened: the pictures of the one after it are got ready while it plays.</summary>
    public void Next()
    {
        if (Ahead is not { } ahead || !_later.TryDequeue(out var module)) return;
        int run = _run;
        _looking++;
        // Building the mission loads its clips: it waits until they are made, so that it makes none itself.
        _sounds.ContinueWith(_ => _runtime.MainThread.Post(_ =>
        {
            if (run != _run) return;
            _looking--;
            _pictures = Task.WhenAll(_pictures, PaintAhead.Paint(ahead, PicturesOf(module), MissionPicturesAhead));
        }, null), TaskScheduler.Default);
    }

    /// <summary>
    /// The pictures a mission shows, read off a copy of its object tree built under a hidden holder (nothing of it
    /// starts, and it is gone by the next frame): its own drawings and the shared ones it uses, of the target bus
    /// only. A template that cannot be built gives none; its pictures are then painted when it first shows them.
    /// </summary>
    static List<Texture2D> PicturesOf(MissionModule module)
    {
        var holder = new GameObject("Warm-up of " + module.TemplateName);
        holder.SetActive(false);
        try
        {
            var template = Resources.Load<Template>(MissionModule.TemplateFolder + module.TemplateName);
            return template == null ? [] : PaintAhead.TexturesUnder(template.Instantiate(holder.transform));
        }
        catch (Exception e)
        {
            Log.Warning($"The pictures of {module.TemplateName} could not be read ahead ({e.Message}); they are painted when they first show.");
            return [];
        }
        finally { Component.Destroy(holder); }
    }

    /// <summary>Whether everything started so far is made, painted and uploaded.</summary>
    public bool IsReady => _sounds.IsCompleted && _looking == 0 && _pictures.IsCompleted
                           && Ahead is not { Painting: > 0 } && Ahead is not { Waiting.count: > 0 };

    /// <summary>
    /// Whether a mission about to open should wait for the warm-up: only where a window shows the game, since
    /// without one it paints nothing and a start that waited for sounds would only be later.
    /// </summary>
    public bool ShouldWait => Ahead != null && !IsReady;

    /// <summary>
    /// The run is over: the runtime lets go of its missions' sounds (the shared ones stay) and of the pictures got
    /// ready for it; the next run makes its own.
    /// </summary>
    public void LetGo()
    {
        _run++;
        _looking = 0;
        _later.Clear();
        MissionSounds.Of(_runtime).LetGo();
        if (Ahead is not { } ahead) return;
        ahead.LetGo();
        // The clips let go of are free once the run's objects are gone, at the end of this frame; the garage is at
        // rest a little later, and that is when their memory goes back.
        _ = Task.Delay(GiveBackAfter).ContinueWith(_ => SoundBank.GiveBackMemory(), TaskScheduler.Default);
    }

    /// <summary>How long after a run the memory it used goes back: past the garage's return.</summary>
    static readonly TimeSpan GiveBackAfter = TimeSpan.FromSeconds(2);
}
