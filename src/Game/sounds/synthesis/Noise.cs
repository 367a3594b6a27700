namespace MobuGarage.Sounds.Synthesis;

/// <summary>White noise from a seeded generator, so every build of a sound gives the same samples.</summary>
internal sealed class Noise
{
    uint _state;

    public Noise(uint seed) { _state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        // xorshift32: cheap, and identical on every machine
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;

    public float[] Fill(int length)
    {
        var data = new float[length];
        for (int i = 0; i < length; i++) data[i] = Next();
        return data;
    }
}
