namespace MobuGarage;

public static class SplashArt
{
    public static IEnumerable<Drawing> Drawings() { yield break; }
}
