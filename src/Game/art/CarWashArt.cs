/*
 * Yields an empty sequence, so enumerating its drawings runs no paint routine.
 */
namespace MobuGarage;

public static class CarWashArt
{
    public static IEnumerable<Drawing> Drawings() { yield break; }
}
