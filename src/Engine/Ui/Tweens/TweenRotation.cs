namespace MobuGarage.Engine.Ui;

/// <summary>Turns its object between two local Euler rotations (degrees), each axis on its own, so 0 → 360 is a full turn.</summary>
public sealed class TweenRotation : Tweener
{
    public Vector3 from;
    public Vector3 to;

    public Vector3 value
    {
        get => transform.localEulerAngles;
        set => transform.localEulerAngles = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * factor;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerAngles)
    {
        var tween = Begin<TweenRotation>(go, duration);
        tween.from = tween.value;
        tween.to = eulerAngles;
        if (duration <= 0f) { tween.Sample(1f, true); tween.enabled = false; }
        return tween;
    }
}
