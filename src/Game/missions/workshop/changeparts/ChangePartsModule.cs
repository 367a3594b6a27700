/*
 * Forwards each catalogue request to a static class of this mission: the name to ChangePartsNames,
 * the object tree to ChangePartsTemplate, the pictures to ChangePartsArt and the sounds to
 * ChangePartsSounds, keeping no state itself.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>The change parts, as the mission catalogue sees it.</summary>
public sealed class ChangePartsModule : MissionModule
{
    public override string TemplateName => ChangePartsNames.Mission;

    public override string Family => "changeparts";

    public override GameObject Build(Transform? parent) => ChangePartsTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => ChangePartsArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => ChangePartsSounds.Recipes;
}
