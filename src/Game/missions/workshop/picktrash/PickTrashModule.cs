/*
 * Presents the litter mission to the catalogue by passing each request on: the object tree comes
 * from PickTrashTemplate, the pictures from PickTrashArt and the sounds from PickTrashSounds, with
 * no state held here.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.PickTrash;

/// <summary>Pick trash, as the mission catalogue sees it.</summary>
public sealed class PickTrashModule : MissionModule
{
    public override string TemplateName => PickTrashNames.Mission;

    public override string Family => "picktrash";

    public override GameObject Build(Transform? parent) => PickTrashTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => PickTrashArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => PickTrashSounds.Recipes;
}
