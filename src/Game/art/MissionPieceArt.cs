namespace MobuGarage;

public static class MissionPieceArt
{
    public static IEnumerable<Drawing> Drawings() { yield break; }
}
