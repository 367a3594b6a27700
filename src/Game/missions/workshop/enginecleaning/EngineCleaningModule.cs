/*
 * Connects the engine cleaning to the mission system and keeps no state: each override hands on a
 * constant, the object tree from EngineCleaningTemplate, the pictures from EngineCleaningArt or
 * the recipes from EngineCleaningSounds.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>The engine cleaning, as the mission catalogue sees it.</summary>
public sealed class EngineCleaningModule : MissionModule
{
    public override string TemplateName => EngineCleaningNames.Mission;

    public override string Family => "enginecleaning";

    public override GameObject Build(Transform? parent) => EngineCleaningTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => EngineCleaningArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => EngineCleaningSounds.Recipes;
}
