namespace MobuGarage.Engine.Ui;

/// <summary>Changes the width of the widget on its own object, in whole pixels (rounded to the nearest).</summary>
public sealed class TweenWidth : Tweener
{
    public int from = 100;
    public int to = 100;
    // The found target belongs to this object: a clone looks for its own.
    [NonCloned] TweenTarget<ISizeTarget> _target;

    public int value
    {
        get => _target.Get(this)?.width ?? 0;
        set { var t = _target.Get(this); if (t != null) t.width = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = (int)MathF.Round(from + (to - from) * factor);

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenWidth Begin(GameObject go, float duration, int width)
    {
        var tween = Begin<TweenWidth>(go, duration);
        tween.from = tween.value;
        tween.to = width;
        if (duration <= 0f) { tween.Sample(1f, true); tween.enabled = false; }
        return tween;
    }
}
