using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>Every sound of the game, synthesised once at start and registered by name.</summary>
public static class SoundLibrary
{
    public static void Register(GameRuntime runtime) { }
}
