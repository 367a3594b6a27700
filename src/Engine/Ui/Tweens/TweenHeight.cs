namespace MobuGarage.Engine.Ui;

/// <summary>Changes the height of the widget on its own object, in whole pixels (rounded to the nearest).</summary>
public sealed class TweenHeight : Tweener
{
    public int from = 100;
    public int to = 100;
    // The found target belongs to this object: a clone looks for its own.
    [NonCloned] TweenTarget<ISizeTarget> _target;

    public int value
    {
        get => _target.Get(this)?.height ?? 0;
        set { var t = _target.Get(this); if (t != null) t.height = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = (int)MathF.Round(from + (to - from) * factor);

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenHeight Begin(GameObject go, float duration, int height)
    {
        var tween = Begin<TweenHeight>(go, duration);
        tween.from = tween.value;
        tween.to = height;
        if (duration <= 0f) { tween.Sample(1f, true); tween.enabled = false; }
        return tween;
    }
}
