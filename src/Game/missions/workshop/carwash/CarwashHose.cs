using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>
/// The hose nozzle: the child carries it about with the toolkit's own drag, and when let go it slides back to
/// its hook beside the reel, so it is always where the next drag expects it. After each frame's moves it lays
/// its tube (short rounded bars, each an edge with a green core) along a sagging curve from the reel's pipe to
/// the back of the nozzle, so reel and nozzle read as one hose wherever the nozzle is.
/// </summary>
public class CarwashHose : UIDragDropItem
{
    public const float ReturnTime = 0.25f;
    public Vector3 home;

    /// <summary>The bars, first at the reel; each has its edge on the object and its core on the only child.</summary>
    public UIWidget[] tube = Array.Empty<UIWidget>();
    /// <summary>Where the reel's pipe ends, and the way it points there, in the space of the bars' parent.</summary>
    public Vector2 tubeStart, tubeStartDirection;
    /// <summary>Where the tube meets the nozzle, and the way it leaves it, in the nozzle's own space.</summary>
    public Vector2 nozzleJoint, nozzleJointDirection;
    public int tubeEdge = 22, tubeCore = 14;

    protected override void Start() => home = transform.localPosition;

    protected override void OnDragDropEnd() => TweenPosition.Begin(gameObject, ReturnTime, home);

    protected override void LateUpdate()
    {
        if (tube.Length == 0) return;
        var space = tube[0].transform.parent;
        if (space == null) return;
        var end = Flat(space.InverseTransformPoint(transform.TransformPoint(new Vector3(nozzleJoint, 0f))));
        var endAhead = Flat(space.InverseTransformPoint(transform.TransformPoint(new Vector3(nozzleJoint + nozzleJointDirection, 0f))));
        var endDirection = SafeNormal(endAhead - end);

        // A loose hose: it leaves the reel and the nozzle along their own ways and hangs a little between.
        float span = Vector2.Distance(tubeStart, end);
        var sag = new Vector2(0f, -0.3f * span);
        var c1 = tubeStart + SafeNormal(tubeStartDirection) * (0.35f * span) + sag;
        var c2 = end + endDirection * (0.35f * span) + sag;

        var from = tubeStart;
        for (int i = 0; i < tube.Length; i++)
        {
            var to = Bezier(tubeStart, c1, c2, end, (i + 1) / (float)tube.Length);
            Lay(tube[i], from, to);
            from = to;
        }
    }

    void Lay(UIWidget edge, Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        var bar = edge.transform;
        bar.localPosition = new Vector3((from + to) / 2f, 0f);
        if (length > 0.001f) bar.localRotationZ = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // The bars run past both ends by half their thickness, so their round ends overlap into one tube.
        edge.SetDimensions((int)MathF.Ceiling(length) + tubeEdge, tubeEdge);
        if (bar.childCount > 0 && bar.GetChild(0).gameObject.GetComponent<UIWidget>() is { } core)
            core.SetDimensions((int)MathF.Ceiling(length) + tubeCore, tubeCore);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static Vector2 SafeNormal(Vector2 v) => v.LengthSquared() > 1e-6f ? Vector2.Normalize(v) : Vector2.Zero;

    static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
