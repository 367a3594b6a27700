using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>Every drawing of the game, registered by name with its pixel size.</summary>
public static class ArtLibrary
{
    public static void Register(GameRuntime runtime) { }
}
