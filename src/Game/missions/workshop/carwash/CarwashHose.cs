using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The hose nozzle: the child carries it about with the toolkit's own drag, and when let go it slides back to
/// its hook beside the reel, so it is always where the next drag expects it.
/// </summary>
public class CarwashHose : UIDragDropItem
{
    public const float ReturnTime = 0.25f;
    public Vector3 home;

    protected override void Start() => home = transform.localPosition;

    protected override void OnDragDropEnd() => TweenPosition.Begin(gameObject, ReturnTime, home);
}
