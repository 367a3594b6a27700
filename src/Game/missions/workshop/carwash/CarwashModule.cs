/*
 * Presents the car wash to the mission catalogue by forwarding to its neighbours: CarwashTemplate
 * builds the scene, CarWashArt supplies the drawings and CarwashSounds the recipes, while
 * CarwashNames gives the template name.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>The car wash, as the mission catalogue sees it.</summary>
public sealed class CarwashModule : MissionModule
{
    public override string TemplateName => CarwashNames.Mission;

    public override string Family => "carwash";

    public override GameObject Build(Transform? parent) => CarwashTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => CarWashArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => CarwashSounds.Recipes;
}
