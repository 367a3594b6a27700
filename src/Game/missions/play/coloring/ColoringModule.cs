/*
 * Ties the colouring's template, drawings and sounds together for the catalogue by handing each
 * request to the class that makes them.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>The colouring, as the mission catalogue sees it.</summary>
public sealed class ColoringModule : MissionModule
{
    public override string TemplateName => ColoringNames.Mission;

    /// <summary>
    /// Replaces the base class's default, which would be the template name.
    /// </summary>
    public override string Family => "coloring";

    public override GameObject Build(Transform? parent) => ColoringTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => ColoringArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => ColoringSounds.Recipes;
}
