namespace MobuGarage.Engine;

/// <summary>
/// The game's one source of uniform random numbers, seedable. Whole-number draws include the lower bound and
/// exclude the upper; fractional draws may return either bound.
/// </summary>
public sealed class RandomSource
{
    System.Random _random;
    public RandomSource(int? seed = null) { _random = seed is int s ? new System.Random(s) : new System.Random(); }
    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>min inclusive, max exclusive; gives min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Both bounds inclusive; the bounds may come in either order.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally spaced values so that both ends can come up.
        int k = _random.Next(0, (1 << 24) + 1);
        float v = min + (max - min) * (k / (float)(1 << 24));
        // Rounding of the sum may step one unit past a bound; the result never leaves the range.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }

    public float value => Range(0f, 1f);
    public Guid NewGuid()
    {
        Span<byte> b = stackalloc byte[16];
        _random.NextBytes(b);
        b[7] = (byte)((b[7] & 0x0F) | 0x40); // version 4
        b[8] = (byte)((b[8] & 0x3F) | 0x80); // variant
        return new Guid(b);
    }
}

/// <summary>The current runtime's random source.</summary>
public static class Rng
{
    static RandomSource R => GameRuntime.Current.Random;
    public static int Range(int min, int max) => R.Range(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float value => R.value;
    public static void InitState(int seed) => R.Reseed(seed);
}
