namespace MobuGarage.Engine.Ui;

/// <summary>
/// The toolkit's state for one runtime: the enabled panels and UI cameras, the touch dispatcher and the
/// draw-list builder. Kept in <see cref="GameRuntime.Services"/>, so two runtimes never share it.
/// The touch dispatcher joins <see cref="GameRuntime.InputPhases"/> when the first UI root or UI camera is
/// enabled; drawing runs only when the host asks for it (<see cref="InstallDrawing"/> or <see cref="BuildDrawList"/>).
/// </summary>
public sealed class UiSystem
{
    readonly GameRuntime _runtime;
    internal readonly List<UIPanel> panels = new();
    internal readonly List<UICamera> cameras = new();
    internal readonly List<UIDragDropItem> draggedItems = new();
    internal readonly UiTreeWalker hitWalker = new();
    internal readonly UiTreeWalker drawWalker = new();
    internal Transform? dragDropRoot;
    bool _inputInstalled;

    public UiInputDispatcher Dispatcher { get; }
    readonly UiDrawBuilder _drawBuilder;

    /// <summary>Called after every click on an enabled button (the game plays its tap sound here).</summary>
    public Action<UIButton>? onButtonClick;

    // The controls whose callbacks are running, which the controls' static "current" hands out: one runtime's
    // click must never show through in another runtime's callbacks.
    internal UIButton? clickingButton;
    internal UIToggle? changingToggle;
    internal UIEventTrigger? runningTrigger;
    internal Tweener? finishingTween;
    internal TypewriterEffect? finishingTypewriter;

    UiSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        Dispatcher = new UiInputDispatcher(this);
        _drawBuilder = new UiDrawBuilder(this);
    }

    public static UiSystem Of(GameRuntime runtime)
    {
        if (!runtime.Services.TryGetValue(typeof(UiSystem), out var s))
        {
            s = new UiSystem(runtime);
            runtime.Services[typeof(UiSystem)] = s;
        }
        return (UiSystem)s;
    }

    public static UiSystem Current => Of(GameRuntime.Current);

    /// <summary>The current runtime's toolkit state, without making one; none where no runtime or no UI is (no control runs then).</summary>
    internal static UiSystem? CurrentOrNull =>
        GameRuntime.CurrentOrNull?.Services.TryGetValue(typeof(UiSystem), out var s) == true ? (UiSystem)s : null;

    public GameRuntime Runtime => _runtime;

    /// <summary>The items being dragged right now.</summary>
    public IReadOnlyList<UIDragDropItem> DraggedItems => draggedItems;

    internal void EnsureInput()
    {
        if (_inputInstalled) return;
        _inputInstalled = true;
        if (!_runtime.InputPhases.Contains(Dispatcher)) _runtime.InputPhases.Add(Dispatcher);
    }

    /// <summary>Fills <paramref name="list"/> with the UI of this frame (cleared first).</summary>
    public void BuildDrawList(DrawList list) => _drawBuilder.Build(list);

    /// <summary>Has the runtime rebuild <paramref name="list"/> at the end of every frame. Headless hosts leave it out.</summary>
    public static void InstallDrawing(GameRuntime runtime, DrawList list)
    {
        var phase = new DrawPhase(list);
        runtime.EndPhases.Add(phase);
    }

    sealed class DrawPhase : IFramePhase
    {
        readonly DrawList _list;
        public DrawPhase(DrawList list) { _list = list; }
        public void Run(GameRuntime runtime) => Of(runtime).BuildDrawList(_list);
    }

    /// <summary>The camera that shows the UI: the enabled UI camera of highest depth, else none.</summary>
    internal Camera? MainUiCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i].cachedCamera;
                if (c == null || !c.isActiveAndEnabled) continue;
                if (best == null || c.depth > best.depth) best = c;
            }
            return best;
        }
    }

    /// <summary>World point of a screen point through the camera (the UI camera when none is given).</summary>
    internal Vector3 ScreenToWorld(Camera? camera, Vector2 screen)
    {
        camera ??= MainUiCamera;
        if (camera != null) return camera.ScreenToWorldPoint(new Vector3(screen, 0));
        float k = 2f / Math.Max(1, Screen.height);
        return new Vector3((screen.X - Screen.width / 2f) * k, (screen.Y - Screen.height / 2f) * k, 0);
    }
}
