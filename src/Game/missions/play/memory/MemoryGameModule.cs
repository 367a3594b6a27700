/*
 * Ties the memory game's scene, board drawing and sounds together for the mission catalogue,
 * forwarding each request to the static class that makes it.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.Memory;

/// <summary>The memory game, as the mission catalogue sees it.</summary>
public sealed class MemoryGameModule : MissionModule
{
    public override string TemplateName => MemoryGameNames.Mission;

    public override GameObject Build(Transform? parent) => MemoryGameTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => MemoryGameArt.Drawings();

    /// <summary>
    /// The recipes carry the same Flip and Pair names that the template passes to Clip.
    /// </summary>
    public override IEnumerable<SoundRecipe> Sounds() => MemoryGameSounds.Recipes();
}
