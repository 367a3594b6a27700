namespace MobuGarage;

public static class EffectArt
{
    public static IEnumerable<Drawing> Drawings() { yield break; }
}
