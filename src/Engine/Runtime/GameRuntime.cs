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
/// threads → a requested scene load. A step that throws is logged and the frame goes on.
/// There is one current runtime per process (<see cref="Current"/>); the static helpers (Time, Input, Log…) read it.
/// </summary>
public sealed class GameRuntime
{
    static GameRuntime? _current;
    public static GameRuntime Current => _current ?? throw new InvalidOperationException("no game runtime has been created");
    public static GameRuntime? CurrentOrNull => _current;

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

    readonly List<(object target, double at)> _destroyQueue = new();
    readonly List<object> _destroyNow = new();
    double _fixedAccumulator;
    public int Thread { get; }

    public GameRuntime(PlatformServices platform, int? seed = null, string? textRoot = null, Logger? logger = null)
    {
        Platform = platform;
        Random = new RandomSource(seed);
        Logger = logger ?? new Logger();
        Resources = new ResourceStore(textRoot ?? ResourceStore.DefaultTextRoot);
        TimedCalls = new TimedCalls(() => Clock.timeAsDouble);
        Routines = new Routines(() => Clock.timeAsDouble);
        Scene = new Scene("Empty");
        Scenes = new SceneLoader(this);
        Thread = Environment.CurrentManagedThreadId;
        _current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>Makes this runtime the current one again (tests that hold two).</summary>
    public void MakeCurrent()
    {
        _current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public void Post(Action work) => MainThread.Post(static s => ((Action)s!)(), work);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (_current != this) MakeCurrent();
        Clock.deltaTime = deltaTime;
        Clock.timeAsDouble += deltaTime;
        Clock.frameCount++;

        Input.BeginFrame();
        foreach (var p in InputPhases) GuardPhase(p);
        Behaviours.RunPendingStarts();

        _fixedAccumulator += deltaTime;
        int fixedSteps = 0;
        float saved = Clock.deltaTime;
        while (_fixedAccumulator >= Clock.fixedDeltaTime - 1e-9 && fixedSteps < 8)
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
        foreach (var p in EndPhases) GuardPhase(p);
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
        if (_destroyQueue.Count == 0) return;
        double now = Clock.timeAsDouble;
        _destroyNow.Clear();
        for (int i = _destroyQueue.Count - 1; i >= 0; i--)
        {
            if (_destroyQueue[i].at > now + 1e-9) continue;
            _destroyNow.Add(_destroyQueue[i].target);
            _destroyQueue.RemoveAt(i);
        }
        for (int i = _destroyNow.Count - 1; i >= 0; i--)
        {
            switch (_destroyNow[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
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
