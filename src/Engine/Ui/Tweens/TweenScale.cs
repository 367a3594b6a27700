/*
 * Animates the local scale of its own object: Tweener turns progress into an eased factor, and
 * OnUpdate writes the matching blend of from and to.
 */
namespace MobuGarage.Engine.Ui;

/// <summary>Scales its object between two local scales.</summary>
public sealed class TweenScale : Tweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>
    /// Not clamped: a curve overshooting to 1.2 takes a 1-to-2 tween to 2.2.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var tween = Begin<TweenScale>(go, duration);
        tween.from = tween.value;
        tween.to = scale;
        // Sample does not run onFinished, so this path applies the end scale at once without
        // callbacks.
        if (duration <= 0f) { tween.Sample(1f, true); tween.enabled = false; }
        return tween;
    }
}
