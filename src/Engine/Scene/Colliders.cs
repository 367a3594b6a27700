namespace MobuGarage.Engine;

/// <summary>
/// A 2D area on an object: what taps hit (the toolkit's hit test) and what trigger contacts are made of.
/// Contacts are reported between a collider whose object has a <see cref="Rigidbody2D"/> and any other
/// enabled collider, as OnTriggerEnter2D and OnTriggerExit2D to the behaviours of both objects.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger = true;
    public Vector2 offset;

    /// <summary>True when the world point lies inside.</summary>
    public abstract bool OverlapPoint(Vector2 world);
    /// <summary>World-space bounds (the rotated area's enclosing box).</summary>
    public abstract Rect bounds { get; }

    protected override void OnEnable() => GameRuntime.Current.Physics.Add(this);
    protected override void OnDisable() => GameRuntime.Current.Physics.Remove(this);
}

/// <summary>A rectangle of <see cref="size"/> in local units around <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        var local = transform.InverseTransformPoint(new Vector3(world, 0));
        return MathF.Abs(local.X - offset.X) <= size.X / 2 && MathF.Abs(local.Y - offset.Y) <= size.Y / 2;
    }

    public override Rect bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector3(offset.X + (i % 2 == 0 ? -0.5f : 0.5f) * size.X, offset.Y + (i < 2 ? -0.5f : 0.5f) * size.Y, 0);
                var w = Vector3.Transform(corner, m);
                minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X); minY = MathF.Min(minY, w.Y); maxY = MathF.Max(maxY, w.Y);
            }
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }
}

/// <summary>A circle of <see cref="radius"/> local units around <see cref="Collider2D.offset"/>.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        var local = transform.InverseTransformPoint(new Vector3(world, 0));
        return Vector2.DistanceSquared(new Vector2(local.X, local.Y), offset) <= radius * radius;
    }

    float WorldRadius { get { var s = transform.lossyScale; return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); } }

    public override Rect bounds
    {
        get
        {
            var c = transform.TransformPoint(new Vector3(offset, 0));
            float r = WorldRadius;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }

    internal bool OverlapsCircle(CircleCollider2D other)
    {
        var a = transform.TransformPoint(new Vector3(offset, 0));
        var b = other.transform.TransformPoint(new Vector3(other.offset, 0));
        float r = WorldRadius + other.WorldRadius;
        return Vector2.DistanceSquared(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) <= r * r;
    }
}

/// <summary>Marks an object whose colliders report trigger contacts (a moving body).</summary>
public sealed class Rigidbody2D : Component { }

/// <summary>
/// A closed outline of <see cref="points"/> in local units around <see cref="Collider2D.offset"/>, convex or
/// not (even-odd rule: a point is inside when a ray from it crosses the outline an odd number of times).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = Array.Empty<Vector2>();

    public override bool OverlapPoint(Vector2 world)
    {
        if (points.Length < 3) return false;
        var l = transform.InverseTransformPoint(new Vector3(world, 0));
        float x = l.X - offset.X, y = l.Y - offset.Y;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public override Rect bounds
    {
        get
        {
            if (points.Length == 0)
            {
                var c = transform.TransformPoint(new Vector3(offset, 0));
                return new Rect(c.X, c.Y, 0, 0);
            }
            var m = transform.localToWorldMatrix;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var p in points)
            {
                var w = Vector3.Transform(new Vector3(p + offset, 0), m);
                minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X); minY = MathF.Min(minY, w.Y); maxY = MathF.Max(maxY, w.Y);
            }
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }
}
