namespace MobuGarage.Sounds.Effects;

/// <summary>
/// Peak levels of the finished clips (1 is full scale). Young ears and small phone speakers: effects stay well
/// below full scale, loops that run on under other sounds lower still, and music lowest of all.
/// </summary>
internal static class Levels
{
    public const float Effect = 0.55f;
    public const float SoftEffect = 0.42f;
    public const float Loop = 0.34f;
    public const float Music = 0.26f;
}
