/*
 * Passes each request from the mission catalogue on: the object tree comes from
 * ChangeTireTemplate, the drawings from ChangeTireArt and the sound recipes from ChangeTireSounds,
 * so no state is kept here.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>The tyre change, as the mission catalogue sees it.</summary>
public sealed class ChangeTireModule : MissionModule
{
    public override string TemplateName => ChangeTireNames.Mission;

    public override string Family => "changetire";

    public override GameObject Build(Transform? parent) => ChangeTireTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => ChangeTireArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => ChangeTireSounds.Recipes;
}
