namespace MobuGarage.Engine.Ui;

/// <summary>
/// Scrolls the content of a clipping panel (on the panel's object) by moving the panel and shifting its clip
/// offset the other way, so the clip rectangle stays put on screen while the content slides. Driven by
/// <see cref="UIDragScrollView"/>s on the content: press → drag moves (screen pixels) → release, after which
/// <see cref="onDragFinished"/> runs and the momentum (if any) carries on and dies away; a spring
/// (<see cref="SpringTo"/>, used by centring) moves it smoothly to a place and reports when it gets there.
/// </summary>
public class UIScrollView : Behaviour
{
    public enum Movement { Horizontal, Vertical, Unrestricted }
    public enum DragEffect { None, Momentum, MomentumAndSpring }

    public Movement movement = Movement.Horizontal;
    public DragEffect dragEffect = DragEffect.Momentum;
    /// <summary>How much of the release speed carries on.</summary>
    public float momentumAmount = 1f;
    /// <summary>How fast the momentum dies away (per second).</summary>
    public float dampenStrength = 9f;

    public Action? onDragStarted;
    public Action? onDragFinished;
    public Action? onStoppedMoving;

    [NonCloned] Vector3 _velocity;
    [NonCloned] bool _pressed, _dragged;
    [NonCloned] bool _springing;
    [NonCloned] Vector3 _springTarget;
    [NonCloned] float _springStrength;
    [NonCloned] Action? _springDone;

    public UIPanel? panel => GetComponent<UIPanel>();
    public bool isDragging => _pressed && _dragged;
    public bool isMoving => _springing || _velocity != Vector3.Zero;

    public void Press(bool pressed)
    {
        if (!isActiveAndEnabled) return;
        if (pressed)
        {
            _pressed = true;
            _dragged = false;
            _velocity = Vector3.Zero;
            _springing = false;
            return;
        }
        if (!_pressed) return;
        _pressed = false;
        if (dragEffect == DragEffect.None) _velocity = Vector3.Zero;
        if (_dragged)
        {
            _dragged = false;
            onDragFinished?.Invoke();
        }
    }

    /// <summary>A finger movement in screen pixels.</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!isActiveAndEnabled || !_pressed) return;
        if (!_dragged) { _dragged = true; onDragStarted?.Invoke(); }
        var offset = Restrict(UITools.ScreenDeltaToLocal(transform.parent, screenDelta));
        MoveRelative(offset);
        float dt = Math.Max(Time.deltaTime, 1e-4f);
        // Release speed: a smoothed estimate of the last movements.
        _velocity = Vector3.Lerp(_velocity, offset / dt * momentumAmount, 0.5f);
    }

    Vector3 Restrict(Vector3 v) => movement switch
    {
        Movement.Horizontal => new Vector3(v.X, 0, 0),
        Movement.Vertical => new Vector3(0, v.Y, 0),
        _ => v with { Z = 0 },
    };

    /// <summary>Moves the content by an offset in the panel's parent space.</summary>
    public void MoveRelative(Vector3 offset)
    {
        transform.localPosition += offset;
        var p = panel;
        if (p == null) return;
        var s = transform.localScale;
        p.clipOffset -= new Vector2(s.X == 0 ? 0 : offset.X / s.X, s.Y == 0 ? 0 : offset.Y / s.Y);
    }

    /// <summary>Moves the panel to a local position (its parent's space), keeping the clip in place on screen.</summary>
    public void MoveAbsolute(Vector3 localPosition) => MoveRelative(localPosition - transform.localPosition);

    /// <summary>Springs the panel to a local position; <paramref name="onDone"/> runs on arrival.</summary>
    public void SpringTo(Vector3 localPosition, float strength, Action? onDone)
    {
        _velocity = Vector3.Zero;
        _springing = true;
        _springTarget = localPosition;
        _springStrength = strength;
        _springDone = onDone;
    }

    public void StopMoving() { _velocity = Vector3.Zero; _springing = false; }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (_springing)
        {
            var pos = transform.localPosition;
            var next = Vector3.Lerp(pos, _springTarget, 1f - MathF.Exp(-_springStrength * dt));
            if (Vector3.DistanceSquared(next, _springTarget) < 0.25f) next = _springTarget;
            MoveRelative(next - pos);
            if (next == _springTarget)
            {
                _springing = false;
                var done = _springDone;
                _springDone = null;
                done?.Invoke();
            }
            return;
        }
        if (_pressed || _velocity == Vector3.Zero) return;
        MoveRelative(_velocity * dt);
        _velocity *= MathF.Exp(-dampenStrength * dt);
        if (_velocity.LengthSquared() < 1f)
        {
            _velocity = Vector3.Zero;
            onStoppedMoving?.Invoke();
        }
    }
}
