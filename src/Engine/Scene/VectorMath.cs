namespace MobuGarage.Engine;

/// <summary>The engine's approximate vector equality and small helpers on System.Numerics vectors.</summary>
public static class VectorMath
{
    /// <summary>Equal when the squared component differences add up to less than 1e-10.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
    public static bool Approximately(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0) => new(v.X, v.Y, z);
    public static float Deg2Rad => MathF.PI / 180f;
}
