namespace MobuGarage;

public static class StickerArt
{
    public static IEnumerable<Drawing> Drawings() { yield break; }
}
