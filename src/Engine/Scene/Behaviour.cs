using System.Collections;

namespace MobuGarage.Engine;

/// <summary>
/// A component with a lifecycle. Order of calls, all on the main thread:
/// <list type="number">
/// <item><c>Awake</c> once, when the component is added to an active object (or when its object first becomes active);
/// inside a scene or template builder, and for copies made by Instantiate, only once the whole tree is built and wired;</item>
/// <item><c>OnEnable</c> each time it becomes enabled and active (right after Awake the first time);</item>
/// <item><c>Start</c> once, before its first frame step: in the next Start pass after the call that created it returns
/// (the start of the next frame, or before this frame's per-frame steps when created by a Start or a fixed step);
/// no fixed, per-frame or late step runs before it;</item>
/// <item>per frame: <c>FixedUpdate</c> (0.02 s steps, zero or more), <c>Update</c>, its routines, its timed calls, <c>LateUpdate</c>;
/// then trigger contacts (<c>OnTriggerEnter2D</c>, <c>OnTriggerExit2D</c>);</item>
/// <item><c>OnDisable</c> when disabled or deactivated; <c>OnDestroy</c> at the end of the frame in which Destroy was asked.</item>
/// </list>
/// Timed calls and routines belong to the component: destroying it drops them, <see cref="CancelInvoke()"/> and
/// <see cref="StopAllCoroutines"/> touch only its own. Routines also stop when the object is deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool startDone;
    internal bool enabledAndActive;
    internal bool startQueued;
    internal readonly int[] stepSlots = { -1, -1, -1 };

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    public bool isActiveAndEnabled => enabledAndActive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    internal void CallAwake() { Awake(); }
    internal void CallStart() { startDone = true; Start(); }
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDestroy() => OnDestroy();

    internal override void OnAttachedInternal()
    {
        if (!awakeDone && gameObject.activeInHierarchy)
        {
            awakeDone = true;
            CallAwake();
        }
        RefreshEnabledState();
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active && !awakeDone)
        {
            awakeDone = true;
            CallAwake();
        }
        RefreshEnabledState();
        if (!active) GameRuntime.Current.Routines.StopAll(this);
    }

    internal void RefreshEnabledState()
    {
        if (IsDestroyed) return;
        bool now = _enabled && awakeDone && gameObject.activeInHierarchy && !IsDestroyed;
        if (now == enabledAndActive) return;
        enabledAndActive = now;
        var rt = GameRuntime.Current;
        if (now)
        {
            rt.Behaviours.Register(this);
            OnEnable();
        }
        else
        {
            rt.Behaviours.Unregister(this);
            OnDisable();
        }
    }

    internal override void OnDestroyInternal()
    {
        if (enabledAndActive)
        {
            enabledAndActive = false;
            GameRuntime.Current.Behaviours.Unregister(this);
            OnDisable();
        }
        var rt = GameRuntime.Current;
        rt.TimedCalls.CancelAll(this);
        rt.Routines.StopAll(this);
        if (awakeDone) CallOnDestroy();
    }

    // ---- timed calls by method name ----

    /// <summary>Calls the named method of this component after <paramref name="delay"/> seconds (never synchronously).</summary>
    public void Invoke(string methodName, float delay) => GameRuntime.Current.TimedCalls.Schedule(this, methodName, delay, 0f);

    /// <summary>Calls the named method first after <paramref name="delay"/> s, then every <paramref name="period"/> s (due at start + k·period).</summary>
    public void InvokeRepeating(string methodName, float delay, float period) => GameRuntime.Current.TimedCalls.Schedule(this, methodName, delay, period);

    public void CancelInvoke() => GameRuntime.Current.TimedCalls.CancelAll(this);
    public void CancelInvoke(string methodName) => GameRuntime.Current.TimedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => GameRuntime.Current.TimedCalls.IsPending(this, methodName);
    public bool IsInvoking() => GameRuntime.Current.TimedCalls.IsPending(this, null);

    // ---- routines ----

    /// <summary>Runs the routine up to its first yield now, then resumes it in the routine phase of later frames.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameRuntime.Current.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) GameRuntime.Current.Routines.Stop(routine); }
    public void StopAllCoroutines() => GameRuntime.Current.Routines.StopAll(this);
}
