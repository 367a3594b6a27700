using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>
/// A hiding spot of hide and seek: its object slides between <see cref="pos_hide"/> (behind its cover) and
/// <see cref="pos_show"/>, carrying the character hidden there. <see cref="Idle"/> peeks out and back over 5 s and
/// schedules the next peek; a tap finds the spot: it moves out for good and reports to <see cref="onFind"/> once.
/// </summary>
public class PositionAnimation : Behaviour, IClickHandler
{
    public const float PeekTime = 5f;
    public const float DiscoverTime = 0.5f;

    public TweenPosition? tweenpos;
    public AnimationCurve curve_idle = new(new Keyframe(0, 0), new Keyframe(0.25f, 1), new Keyframe(0.7f, 1), new Keyframe(1, 0));
    public AnimationCurve curve_discover = new(new Keyframe(0, 0, 0, 3), new Keyframe(0.7f, 1.1f), new Keyframe(1, 1));
    public Action<PositionAnimation>? onFind;
    public Vector3 pos_hide;
    public Vector3 pos_show;
    /// <summary>The star the spot shows once its bus is found, so a found bus never looks like one still peeking.</summary>
    public UIWidget? foundMark;

    protected override void Awake() => tweenpos = GetComponent<TweenPosition>();

    /// <summary>One peek after a delay of 0 to 4 s; the next one is due 1 to 5 s after that delay, even if this one still runs.</summary>
    public void Idle()
    {
        int d = Rng.Range(0, 5);
        if (tweenpos != null)
        {
            tweenpos.from = pos_hide;
            tweenpos.to = pos_show;
            tweenpos.duration = PeekTime;
            tweenpos.animationCurve = curve_idle;
            tweenpos.delay = d;
            tweenpos.ResetToBeginning();
            tweenpos.PlayForward();
        }
        int e = Rng.Range(1, 6);
        Invoke(nameof(Idle), d + e);
    }

    public void OnClick()
    {
        Discover();
        var found = onFind;
        onFind = null;
        found?.Invoke(this);
    }

    /// <summary>Comes out and stays out. The tween keeps the last peek's delay, so a spot tapped just as a peek began waits it out.</summary>
    public void Discover()
    {
        CancelInvoke(nameof(Idle));
        if (tweenpos == null) return;
        tweenpos.from = transform.localPosition;
        tweenpos.to = pos_show;
        tweenpos.duration = DiscoverTime;
        tweenpos.animationCurve = curve_discover;
        tweenpos.ResetToBeginning();
        tweenpos.PlayForward();
    }
}
