namespace MobuGarage.Engine;

/// <summary>A phase that the host or the toolkit hooks into the frame (input dispatch, audio, drawing).</summary>
public interface IFramePhase
{
    void Run(GameRuntime runtime);
}

/// <summary>
/// The game world and its frame loop. One frame (<see cref="Step"/>) runs, in this order:
/// input latch and dispatch → pending Starts → fixed steps (0.02 s accumulator) → pending Starts → per-frame
/// steps → routines → timed calls → late steps → trigger contacts → deferred destroys → work posted from other
/// threads → end phases → a requested scene load. A step that throws is logged and the frame goes on.
/// A behaviour gets no fixed, per-frame or late step before its Start has run.
/// While a scene or a template is being built, creation hooks (Awake, OnEnable) wait until the builder returns,
/// so they see the fields the builder wired; they then run in the order the components were added.
/// The current runtime (<see cref="Current"/>), which the static helpers (Time, Input, Log…) read, belongs to the
/// flow of execution rather than to the process: making a runtime, stepping it or <see cref="MakeCurrent"/> sets it
/// for the calling code, and it travels with that code into awaits, tasks and timers it starts. So two runtimes can
/// run side by side on two threads, each seeing only its own clock, input and random draws.
/// </summary>
public sealed class GameRuntime
{
    static readonly AsyncLocal<GameRuntime?> _current = new();
    public static GameRuntime Current => _current.Value ?? throw new InvalidOperationException("no game runtime is current here");
    public static GameRuntime? CurrentOrNull => _current.Value;

    public Clock Clock { get; } = new();
    public RandomSource Random { get; }
    public InputState Input { get; } = new();
    public Logger Logger { get; }
    public PlatformServices Platform { get; }
    public ResourceStore Resources { get; }
    public SpriteRegistry Sprites { get; } = new();
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
    public IFontMetrics Fonts { get; set; } = new ApproximateFontMetrics();
    public MainThreadContext MainThread { get; } = new();
    public Scene Scene { get; private set; }
    public SceneLoader Scenes { get; }

    /// <summary>Phases run right after the input latch (the toolkit's touch dispatch).</summary>
    public List<IFramePhase> InputPhases { get; } = new();
    /// <summary>Phases run at the very end of the frame (audio bookkeeping, draw-list building).</summary>
    public List<IFramePhase> EndPhases { get; } = new();
    /// <summary>Per-runtime state of engine or game services, keyed by type (singleton records live here).</summary>
    public Dictionary<Type, object> Services { get; } = new();

    internal BehaviourRegistry Behaviours { get; } = new();
    internal TimedCalls TimedCalls { get; }
    internal Routines Routines { get; }
    internal TriggerContacts Physics { get; } = new();

    /// <summary>Slack for comparing the clock with a due time: float frame times summed in a double drift a little.</summary>
    internal const double TimeTolerance = 1e-5;

    readonly List<(object target, double at)> _destroyQueue = new();
    readonly List<object> _destroyNow = new();
    readonly List<Component> _deferredHooks = new();
    int _buildDepth;
    double _fixedAccumulator;
    public int Thread { get; }

    public GameRuntime(PlatformServices platform, int? seed = null, string? textRoot = null, Logger? logger = null)
    {
        Platform = platform;
        Random = new RandomSource(seed);
        Logger = logger ?? new Logger();
        Resources = new ResourceStore(textRoot ?? ResourceStore.DefaultTextRoot);
        Resources.AddLookup<Sprite>(Sprites.Get);
        TimedCalls = new TimedCalls(() => Clock.timeAsDouble);
        Routines = new Routines(() => Clock.timeAsDouble, () => Clock.frameCount);
        Scene = new Scene("Empty");
        Scenes = new SceneLoader(this);
        Thread = Environment.CurrentManagedThreadId;
        MainThread.OwnerThread = Thread;
        double started = Clock.realtime();
        var wall = Clock.realtime;
        Clock.realtime = () => wall() - started;
        MakeCurrent();
    }

    /// <summary>Starts writing the log to <see cref="Logger.FileName"/> in the persistent data folder (the desktop host calls this).</summary>
    public void OpenLogFile() => Logger.OpenFile(Path.Combine(Platform.persistentDataPath, Logger.FileName));

    /// <summary>
    /// Makes this runtime the current one for the calling code and what it goes on to start. On the runtime's own
    /// thread the main-thread queue also becomes the thread's synchronisation context, so an await there resumes
    /// in a later frame; another thread keeps its own context (it cannot run this runtime's queue).
    /// </summary>
    public void MakeCurrent()
    {
        _current.Value = this;
        if (Environment.CurrentManagedThreadId == Thread) SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public void Post(Action work) => MainThread.Post(static s => ((Action)s!)(), work);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        // The stepping code's current runtime is this one from now on; and await in game code must come back to
        // this queue, whatever context the caller's thread had.
        if (_current.Value != this) _current.Value = this;
        if (SynchronizationContext.Current != MainThread && Environment.CurrentManagedThreadId == Thread)
            SynchronizationContext.SetSynchronizationContext(MainThread);
        Clock.deltaTime = deltaTime;
        Clock.timeAsDouble += deltaTime;
        Clock.frameCount++;

        Input.BeginFrame();
        for (int i = 0; i < InputPhases.Count; i++) GuardPhase(InputPhases[i]);
        Behaviours.RunPendingStarts();

        _fixedAccumulator += deltaTime;
        int fixedSteps = 0;
        float saved = Clock.deltaTime;
        while (_fixedAccumulator >= Clock.fixedDeltaTime - TimeTolerance && fixedSteps < 8)
        {
            Clock.deltaTime = Clock.fixedDeltaTime;
            Behaviours.RunFixed();
            _fixedAccumulator -= Clock.fixedDeltaTime;
            fixedSteps++;
        }
        if (fixedSteps == 8) _fixedAccumulator = 0; // a long stall: drop the backlog instead of spiralling
        Clock.deltaTime = saved;

        Behaviours.RunPendingStarts();
        Behaviours.RunUpdate();
        Routines.Run();
        TimedCalls.Run();
        Behaviours.RunLate();
        Physics.Run();
        RunDestroys();
        MainThread.Pump();
        Audio.Update(deltaTime);
        for (int i = 0; i < EndPhases.Count; i++) GuardPhase(EndPhases[i]);
        Scenes.RunPendingLoad();
    }

    void GuardPhase(IFramePhase p)
    {
        try { p.Run(this); }
        catch (Exception e) { Logger.Write(LogLevel.Error, $"Exception in {p.GetType().Name}: {e}"); }
    }

    /// <summary>Runs a behaviour's step; an exception is logged with the behaviour's name and the frame goes on.</summary>
    internal static void Guard<T>(T b, Action<T> step) where T : Behaviour
    {
        try { step(b); }
        catch (Exception e) { Log.Error($"Exception in {b.GetType().Name} on '{SafeName(b)}': {e}"); }
    }

    internal static void Guard(Behaviour b, Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Error($"Exception in {b.GetType().Name} on '{SafeName(b)}': {e}"); }
    }

    static string SafeName(Component c) { try { return c.name; } catch { return "?"; } }

    // ---- creation hooks and builds ----

    /// <summary>True while a scene builder or a template builder is running.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Runs a new component's creation hooks now, or after the build that is under way.</summary>
    internal void RunAttachHooks(Component c)
    {
        if (_buildDepth > 0)
        {
            c.hooksPending = true;
            _deferredHooks.Add(c);
            return;
        }
        RunHooksGuarded(c);
    }

    static void RunHooksGuarded(Component c)
    {
        try { c.OnAttachedInternal(); }
        catch (Exception e) { Log.Error($"Exception while creating {c.GetType().Name} on '{SafeName(c)}': {e}"); }
    }

    /// <summary>Runs <paramref name="build"/> with creation hooks held back until the outermost build returns.</summary>
    internal T Build<T>(Func<T> build)
    {
        _buildDepth++;
        try { return build(); }
        finally
        {
            if (--_buildDepth == 0) FlushDeferredHooks();
        }
    }

    void FlushDeferredHooks()
    {
        // Index loop: a hook may add components, which (outside a build) run their own hooks at once.
        for (int i = 0; i < _deferredHooks.Count; i++)
        {
            var c = _deferredHooks[i];
            c.hooksPending = false;
            if (c.IsDestroyed) continue;
            RunHooksGuarded(c);
        }
        _deferredHooks.Clear();
    }

    // ---- destroying ----

    public void Destroy(GameObject? go, float delay)
    {
        if (go == null || go.IsDestroyed) return;
        if (delay <= 0) MarkDestroying(go);
        _destroyQueue.Add((go, Clock.timeAsDouble + Math.Max(0, delay)));
    }

    public void Destroy(Component? c, float delay)
    {
        if (c == null || c.IsDestroyed) return;
        if (c is Transform) { Destroy(c.gameObject, delay); return; }
        if (delay <= 0) c.IsDestroying = true;
        _destroyQueue.Add((c, Clock.timeAsDouble + Math.Max(0, delay)));
    }

    static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (var c in go.components) c.IsDestroying = true;
        foreach (var child in go.transform.children) MarkDestroying(child.gameObject);
    }

    void RunDestroys()
    {
        // Destroys asked by OnDestroy go in the same frame; the bound only stops a chain that never ends.
        for (int round = 0; round < 32 && _destroyQueue.Count > 0; round++)
        {
            double now = Clock.timeAsDouble;
            _destroyNow.Clear();
            for (int i = _destroyQueue.Count - 1; i >= 0; i--)
            {
                if (_destroyQueue[i].at > now + TimeTolerance) continue;
                _destroyNow.Add(_destroyQueue[i].target);
                _destroyQueue.RemoveAt(i);
            }
            if (_destroyNow.Count == 0) return;
            for (int i = _destroyNow.Count - 1; i >= 0; i--)
            {
                switch (_destroyNow[i])
                {
                    case GameObject go: DestroyNow(go); break;
                    case Component c: DestroyComponentNow(c); break;
                }
            }
            _destroyNow.Clear();
        }
    }

    /// <summary>Destroys at once: children first, then the object's components in reverse order.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkDestroying(go);
        foreach (var child in go.transform.children.ToArray()) DestroyNow(child.gameObject);
        for (int i = go.components.Count - 1; i >= 0; i--)
        {
            var c = go.components[i];
            if (c.IsDestroyed) continue;
            try { c.OnDestroyInternal(); }
            catch (Exception e) { Log.Error($"Exception while destroying {c.GetType().Name}: {e}"); }
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        go.transform.DetachForDestroy();
        go.scene.Remove(go);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        try { c.OnDestroyInternal(); }
        catch (Exception e) { Log.Error($"Exception while destroying {c.GetType().Name}: {e}"); }
        c.IsDestroyed = true;
        c.gameObject.components.Remove(c);
    }

    internal void ReplaceScene(Scene next)
    {
        foreach (var go in Scene.Objects.Where(o => o.transform.parent == null).ToArray()) DestroyNow(go);
        _destroyQueue.Clear();
        Scene = next;
    }

    // ---- diagnostics for tests and benches ----
    public int RunningRoutines => Routines.Count;
    public int PendingTimedCalls => TimedCalls.PendingCount;
    public int UpdatingBehaviours => Behaviours.UpdateCount;
}
