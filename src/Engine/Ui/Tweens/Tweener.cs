namespace MobuGarage.Engine.Ui;

/// <summary>
/// Base of every tween: drives a value from <c>from</c> (factor 0) to <c>to</c> (factor 1).
/// Order of calls:
/// <list type="number">
/// <item>Each frame while enabled: the start delay runs down first (from the first frame after a play or a
/// <see cref="ResetToBeginning"/>), then the factor moves by deltaTime / <see cref="duration"/> in the play
/// direction and the value is sampled through <see cref="method"/> and <see cref="animationCurve"/>.</item>
/// <item><see cref="TweenStyle.Once"/>: when the factor reaches its end it is clamped there, the end value is
/// applied, the tween disables itself and then runs <see cref="onFinished"/> with <see cref="current"/> set to
/// it: exactly once per play. Loop and PingPong never finish. Entries added during the run wait for the next
/// one; entries removed (or a list cleared) by an earlier callback do not run.</item>
/// </list>
/// Guarantees: a disabled tween does not move; <see cref="tweenFactor"/> may be set at any time (it is applied at
/// the next step); a callback may play, reset or reconfigure this tween or change its list. Being a behaviour, a
/// tween goes with its object. Nothing allocates per frame.
/// </summary>
public abstract class Tweener : Behaviour
{
    /// <summary>The tween whose finished list is running, while it runs.</summary>
    public static Tweener? current => UiSystem.CurrentOrNull?.finishingTween;

    public TweenMethod method = TweenMethod.Linear;
    public TweenStyle style = TweenStyle.Once;
    public AnimationCurve animationCurve = new();
    /// <summary>Seconds from a play (or reset) before the value starts moving.</summary>
    public float delay;
    public float duration = 1f;
    /// <summary>Lets a caller tell several tweens of one object apart.</summary>
    public int tweenGroup;
    /// <summary>Run when a Once play ends; entries are delegates or methods by name, possibly one-shot (see <see cref="EventDelegate.Execute"/>).</summary>
    public List<EventDelegate> onFinished = new();

    float _factor;
    float _direction = 1f;
    bool _started;
    float _delayLeft;

    /// <summary>Progress 0..1 (before easing). Setting it clamps and is applied at the next step.</summary>
    public float tweenFactor
    {
        get => _factor;
        set => _factor = Math.Clamp(value, 0f, 1f);
    }

    public TweenDirection direction => _direction < 0 ? TweenDirection.Reverse : TweenDirection.Forward;

    /// <summary>Factor change per second, signed by the direction.</summary>
    public float amountPerDelta => (duration > 0f ? 1f / duration : 1000f) * _direction;

    protected override void Start()
    {
        // A tween that starts enabled shows its current value from its first frame.
        Sample(_factor, false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!_started)
        {
            _started = true;
            _delayLeft = delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft; // the part of this frame after the delay ran out
            _delayLeft = 0f;
        }

        _factor += duration > 0f ? dt / duration * _direction : _direction;

        switch (style)
        {
            case TweenStyle.Loop:
                if (_factor >= 1f) _factor -= MathF.Floor(_factor);
                else if (_factor < 0f) _factor -= MathF.Floor(_factor);
                break;
            case TweenStyle.PingPong:
                if (_factor > 1f)
                {
                    _factor = 1f - (_factor - MathF.Floor(_factor));
                    _direction = -_direction;
                }
                else if (_factor < 0f)
                {
                    _factor = -_factor;
                    _factor -= MathF.Floor(_factor);
                    _direction = -_direction;
                }
                break;
        }

        if (style == TweenStyle.Once && (duration <= 0f || (_direction > 0 ? _factor >= 1f : _factor <= 0f)))
        {
            _factor = _direction > 0 ? 1f : 0f;
            Sample(_factor, true);
            enabled = false;
            RunFinished();
        }
        else
        {
            Sample(_factor, false);
        }
    }

    void RunFinished()
    {
        var ui = UiSystem.Current;
        var previous = ui.finishingTween;
        ui.finishingTween = this;
        try { EventDelegate.Execute(onFinished); }
        finally { ui.finishingTween = previous; }
    }

    public EventDelegate AddOnFinished(Action callback, bool oneShot = false) => EventDelegate.Add(onFinished, callback, oneShot);
    /// <summary>Adds a call of <paramref name="methodName"/> on <paramref name="target"/>; it survives cloning with its target remapped.</summary>
    public EventDelegate AddOnFinished(Component target, string methodName, bool oneShot = false) =>
        EventDelegate.Add(onFinished, new EventDelegate(target, methodName) { oneShot = oneShot });
    /// <summary>Makes <paramref name="callback"/> the only entry.</summary>
    public void SetOnFinished(Action callback) => EventDelegate.Set(onFinished, callback);
    public bool RemoveOnFinished(Action callback) => EventDelegate.Remove(onFinished, callback);

    /// <summary>Applies the value at <paramref name="factor"/> now, without changing the play state.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float v = Ease(method, Math.Clamp(factor, 0f, 1f));
        OnUpdate(animationCurve != null ? animationCurve.Evaluate(v) : v, isFinished);
    }

    /// <summary>Writes the value for an eased, curved factor (0 is <c>from</c>, 1 is <c>to</c>; curves may overshoot).</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Plays from the current factor: forward towards 1, or in reverse towards 0.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        enabled = true;
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);
    /// <summary>Plays in the other direction from where it is.</summary>
    public void Toggle() => Play(_direction < 0);

    /// <summary>Back to the start of the current direction (factor 0 forward, 1 in reverse), applied at once; the delay runs again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _direction < 0 ? 1f : 0f;
        Sample(_factor, false);
    }

    /// <summary>Like <see cref="ResetToBeginning"/> but for a chosen direction, without playing.</summary>
    public void ResetToBeginning(bool forward)
    {
        _direction = forward ? 1f : -1f;
        ResetToBeginning();
    }

    /// <summary>Makes the current value the start value.</summary>
    public abstract void SetStartToCurrentValue();
    /// <summary>Makes the current value the end value.</summary>
    public abstract void SetEndToCurrentValue();

    /// <summary>
    /// The tween of type T on <paramref name="go"/> (the first one of group 0, else the first) or a new one,
    /// made ready to play once from factor 0: given duration and delay, linear, no easing, empty finished list, enabled.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration, float delay = 0f) where T : Tweener, new()
    {
        T? tween = null;
        foreach (var t in go.GetComponents<T>())
            if (t.tweenGroup == 0) { tween = t; break; }
        tween ??= go.GetComponent<T>() ?? go.AddComponent<T>();
        tween._started = false;
        tween._factor = 0f;
        tween._direction = 1f;
        tween.duration = duration;
        tween.delay = delay;
        tween.style = TweenStyle.Once;
        tween.method = TweenMethod.Linear;
        tween.animationCurve = new AnimationCurve();
        tween.onFinished.Clear();
        tween.enabled = true;
        return tween;
    }

    static float Ease(TweenMethod method, float v)
    {
        switch (method)
        {
            case TweenMethod.EaseIn: return 1f - MathF.Sin(0.5f * MathF.PI * (1f - v));
            case TweenMethod.EaseOut: return MathF.Sin(0.5f * MathF.PI * v);
            case TweenMethod.EaseInOut: return v - MathF.Sin(v * 2f * MathF.PI) / (2f * MathF.PI);
            case TweenMethod.BounceIn: return 1f - Bounce(1f - v);
            case TweenMethod.BounceOut: return Bounce(v);
            default: return v;
        }
    }

    static float Bounce(float v)
    {
        if (v < 1f / 2.75f) return 7.5625f * v * v;
        if (v < 2f / 2.75f) { v -= 1.5f / 2.75f; return 7.5625f * v * v + 0.75f; }
        if (v < 2.5f / 2.75f) { v -= 2.25f / 2.75f; return 7.5625f * v * v + 0.9375f; }
        v -= 2.625f / 2.75f;
        return 7.5625f * v * v + 0.984375f;
    }
}
