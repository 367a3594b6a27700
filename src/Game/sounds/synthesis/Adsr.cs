namespace MobuGarage.Sounds.Synthesis;

/// <summary>
/// Attack–decay–sustain–release envelope, in seconds. <see cref="Value"/> is given the note's whole length,
/// release included, so the level always reaches 0 exactly at the end of the note.
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Pluck(float decay, float attack = 0.004f) => new(attack, decay, 0f, 0.01f);

    public float Value(float t, float noteLength)
    {
        if (t < 0 || t >= noteLength) return 0f;
        float releaseStart = MathF.Max(0f, noteLength - Release);
        float level = Held(MathF.Min(t, releaseStart));
        if (t < releaseStart) return level;
        float r = MathF.Max(Release, 1e-6f);
        return level * (1f - (t - releaseStart) / r);
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
