/*
 * Connects path finding to the mission framework by forwarding each request: PathFindTemplate
 * builds the object tree, PathFindArt supplies the drawings, PathFindSounds the sound recipes and
 * PathFindNames the template name.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.PathFind;

/// <summary>Path finding, as the mission catalogue sees it.</summary>
public sealed class PathFindModule : MissionModule
{
    public override string TemplateName => PathFindNames.Mission;

    public override string Family => "pathfind";

    public override GameObject Build(Transform? parent) => PathFindTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => PathFindArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => PathFindSounds.Recipes;
}
