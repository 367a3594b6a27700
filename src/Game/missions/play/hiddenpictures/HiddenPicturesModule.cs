using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>Hidden pictures, as the mission catalogue sees it.</summary>
public sealed class HiddenPicturesModule : MissionModule
{
    public override string TemplateName => HiddenPicturesNames.Mission;

    public override GameObject Build(Transform? parent) => HiddenPicturesTemplate.Build(parent);

    public override IEnumerable<Drawing> Drawings() => HiddenPicturesArt.Drawings();

    public override IEnumerable<SoundRecipe> Sounds() => HiddenPicturesSounds.Recipes();
}
