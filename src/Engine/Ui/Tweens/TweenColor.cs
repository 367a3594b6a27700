namespace MobuGarage.Engine.Ui;

/// <summary>Tints the widget on its own object from one colour to another.</summary>
public sealed class TweenColor : Tweener
{
    public Color from = Color.white;
    public Color to = Color.white;
    // The found target belongs to this object: a clone looks for its own.
    [NonCloned] TweenTarget<IColorTarget> _target;

    public Color value
    {
        get => _target.Get(this)?.color ?? Color.black;
        set { var t = _target.Get(this); if (t != null) t.color = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Color.Lerp(from, to, factor);

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var tween = Begin<TweenColor>(go, duration);
        tween.from = tween.value;
        tween.to = color;
        if (duration <= 0f) { tween.Sample(1f, true); tween.enabled = false; }
        return tween;
    }
}
