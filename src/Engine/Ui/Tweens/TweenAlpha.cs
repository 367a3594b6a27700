namespace MobuGarage.Engine.Ui;

/// <summary>Fades the alpha of the widget, panel or canvas group on its own object.</summary>
public sealed class TweenAlpha : Tweener
{
    public float from = 1f;
    public float to = 1f;
    // The found target belongs to this object: a clone looks for its own.
    [NonCloned] TweenTarget<IAlphaTarget> _target;

    public float value
    {
        get => _target.Get(this)?.alpha ?? 0f;
        set { var t = _target.Get(this); if (t != null) t.alpha = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenAlpha Begin(GameObject go, float duration, float alpha, float delay = 0f)
    {
        var tween = Begin<TweenAlpha>(go, duration, delay);
        tween.from = tween.value;
        tween.to = alpha;
        if (duration <= 0f && delay <= 0f) { tween.Sample(1f, true); tween.enabled = false; }
        return tween;
    }
}
