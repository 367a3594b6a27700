/*
 * Forwards requests for the quiz's template, drawings and sounds to static classes, and keeps no
 * state of its own.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.OutdoorEdu;

/// <summary>The outdoor learning centre's picture quiz, as the mission catalogue sees it.</summary>
public sealed class OutdoorEduModule : MissionModule
{
    public override string TemplateName => OutdoorEduNames.Mission;

    public override string Family => "outdooredu";

    public override GameObject Build(Transform? parent) => OutdoorEduTemplate.Build(parent);

    /// <summary>
    /// Concat is lazy: the frame and plate drawings are made anew on each enumeration, ahead of the
    /// quiz pictures.
    /// </summary>
    public override IEnumerable<Drawing> Drawings() => OutdoorEduArt.Drawings().Concat(QuizPictureArt.Drawings());

    public override IEnumerable<SoundRecipe> Sounds() => OutdoorEduSounds.Recipes;
}
