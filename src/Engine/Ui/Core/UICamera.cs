namespace MobuGarage.Engine.Ui;

/// <summary>
/// Marks a camera whose view takes the toolkit's touches. Its touch input can be switched off
/// (<see cref="useTouch"/>); the dispatcher then sends nothing to the toolkit's widgets seen by it, while
/// canvases keep taking taps. Enabling one installs the touch dispatch. The statics describe the event being sent.
/// </summary>
public sealed class UICamera : Behaviour
{
    public bool useTouch = true;
    public bool useMouse = true;
    /// <summary>Layers whose objects this camera reports (all by default).</summary>
    public int eventReceiverMask = -1;

    public Camera? cachedCamera => GetComponent<Camera>();
    internal bool takesToolkitTouches => useTouch && useMouse;

    protected override void OnEnable()
    {
        var sys = UiSystem.Current;
        sys.cameras.Add(this);
        sys.EnsureInput();
    }

    protected override void OnDisable() => UiSystem.Current.cameras.Remove(this);

    /// <summary>Every enabled UI camera.</summary>
    public static IReadOnlyList<UICamera> list => UiSystem.Current.cameras;

    /// <summary>Switches the toolkit's touch input on or off on every UI camera in the scene.</summary>
    public static void SetTouchForAll(bool on)
    {
        foreach (var c in UiSystem.Current.cameras) { c.useTouch = on; c.useMouse = on; }
    }

    /// <summary>The camera that draws objects of <paramref name="layer"/>: the first UI camera that sees it, else the main camera.</summary>
    public static Camera? FindCameraForLayer(int layer)
    {
        foreach (var c in UiSystem.Current.cameras)
            if ((c.eventReceiverMask & (1 << layer)) != 0 && c.cachedCamera != null) return c.cachedCamera;
        return Camera.main;
    }

    // ---- the current event ----

    /// <summary>The finger's screen position (origin bottom left) at the last event.</summary>
    public static Vector2 lastEventPosition => UiSystem.Current.Dispatcher.lastPosition;
    /// <summary>The object under the finger at the last hit test.</summary>
    public static GameObject? hoveredObject => UiSystem.Current.Dispatcher.hovered;
    /// <summary>The object that took the press now held, if any.</summary>
    public static GameObject? pressedObject => UiSystem.Current.Dispatcher.pressed;
    public static bool isDragging => UiSystem.Current.Dispatcher.dragStarted;
    /// <summary>The camera of the event being sent.</summary>
    public static Camera? currentCamera => UiSystem.Current.Dispatcher.currentCamera;
    /// <summary>Finger movement since the press, in screen pixels.</summary>
    public static Vector2 totalDelta => UiSystem.Current.Dispatcher.totalDelta;
}
