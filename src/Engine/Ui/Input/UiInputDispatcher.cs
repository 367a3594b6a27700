namespace MobuGarage.Engine.Ui;

/// <summary>
/// Turns the one finger into the toolkit's touch events, right after the runtime latches input. Order:
/// finger down → hit test → OnPress(true) to the object hit; while held, once the finger has moved more than
/// <see cref="dragThreshold"/> pixels → OnDragStart, then OnDrag(delta) with every movement (screen pixels; the
/// first report carries the whole movement since the press); finger up → a last movement to where the finger
/// let go, when it moved in that frame (it may start the drag) → OnDragEnd (if dragging) →
/// OnPress(false) → OnDrop(dragged) to the object under the finger (if dragging, the dragged object and its
/// children excluded) or OnClick (if not dragging). Press, drag and release go to the pressed object even when
/// it has been hidden since; an object destroyed meanwhile gets nothing more.
/// </summary>
public sealed class UiInputDispatcher : IFramePhase
{
    readonly UiSystem _sys;
    public float dragThreshold = 5f;

    internal GameObject? pressed;
    internal GameObject? hovered;
    internal bool dragStarted;
    internal Vector2 lastPosition;
    internal Vector2 pressPosition;
    internal Vector2 totalDelta;
    internal Camera? currentCamera;
    bool _pressedInteractable;

    internal UiInputDispatcher(UiSystem sys) { _sys = sys; }

    /// <summary>The object that a tap at this screen point would reach (the same hit test the finger uses).</summary>
    public GameObject? Raycast(Vector2 screen, GameObject? excluded = null) => Raycast(screen, excluded, out _);

    public void Run(GameRuntime runtime)
    {
        var input = runtime.Input;
        var pos = input.fingerPosition;
        if (input.fingerDown) Press(pos);
        else if (input.fingerHeld && pressed != null) Move(pos);
        if (input.fingerUp) Release(pos);
        lastPosition = pos;
    }

    void Press(Vector2 pos)
    {
        lastPosition = pressPosition = pos;
        totalDelta = Vector2.Zero;
        dragStarted = false;
        hovered = Raycast(pos, null, out _pressedInteractable);
        pressed = _pressedInteractable ? hovered : null;
        if (pressed != null) UiEventSender.Press(pressed, true);
    }

    void Move(Vector2 pos)
    {
        if (!Alive(pressed)) { pressed = null; return; }
        var delta = pos - lastPosition;
        lastPosition = pos;
        totalDelta = pos - pressPosition;
        if (!dragStarted)
        {
            if (totalDelta.LengthSquared() <= dragThreshold * dragThreshold) return;
            dragStarted = true;
            UiEventSender.DragStart(pressed!);
            if (Alive(pressed)) UiEventSender.Drag(pressed!, totalDelta);
            return;
        }
        if (delta != Vector2.Zero) UiEventSender.Drag(pressed!, delta);
    }

    void Release(Vector2 pos)
    {
        // The finger may have moved in the frame it let go: that movement belongs to the drag (a quick flick
        // moves and lets go at once), so it is reported before the release, never lost.
        if (pressed != null && pos != lastPosition) Move(pos);
        var target = pressed;
        pressed = null;
        lastPosition = pos;
        if (!Alive(target)) { dragStarted = false; return; }
        bool wasDragging = dragStarted;
        dragStarted = false;
        if (wasDragging)
        {
            // The surface is found before the drag ends, with the dragged object out of the way.
            hovered = Raycast(pos, target, out _);
            dragStarted = true; // still "dragging" while OnDragEnd runs, as handlers expect
            UiEventSender.DragEnd(target!);
            dragStarted = false;
            if (Alive(target)) UiEventSender.Press(target!, false);
            var surface = hovered;
            if (Alive(surface) && Alive(target)) UiEventSender.Drop(surface!, target!);
        }
        else
        {
            hovered = Raycast(pos, null, out _);
            UiEventSender.Press(target!, false);
            if (Alive(target)) UiEventSender.Click(target!);
        }
    }

    static bool Alive(GameObject? go) => go != null && go.IsAlive;

    readonly List<UICamera> _byDepth = new();

    GameObject? Raycast(Vector2 screen, GameObject? excluded, out bool interactable)
    {
        interactable = false;
        var walker = _sys.hitWalker;
        walker.Walk(_sys, withHits: true);
        bool globalTouch = _sys.Runtime.Input.touchEnabled;

        // Cameras of higher depth see first (a handful of cameras: insertion order is enough).
        _byDepth.Clear();
        foreach (var c in _sys.cameras)
        {
            var cam = c.cachedCamera;
            if (cam == null || !cam.isActiveAndEnabled) continue;
            int at = _byDepth.Count;
            while (at > 0 && _byDepth[at - 1].cachedCamera!.depth < cam.depth) at--;
            _byDepth.Insert(at, c);
        }
        foreach (var c in _byDepth)
        {
            var camera = c.cachedCamera!;
            var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
            var hit = walker.HitTest(new Vector2(w.X, w.Y), c.eventReceiverMask, globalTouch && c.takesToolkitTouches, excluded, out interactable);
            if (hit != null) { currentCamera = camera; return hit; }
        }
        if (_byDepth.Count > 0) return null;
        currentCamera = null;
        var world = _sys.ScreenToWorld(null, screen);
        return walker.HitTest(new Vector2(world.X, world.Y), -1, globalTouch, excluded, out interactable);
    }

    /// <summary>Forgets the press (a scene change or a test reset).</summary>
    public void Reset() { pressed = hovered = null; dragStarted = false; }
}
