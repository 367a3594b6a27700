using MobuGarage.Art;
using MobuGarage.Flow.MissionBase;
using SkiaSharp;

namespace MobuGarage.Missions;

/// <summary>
/// A line of the mission catalogue: the template name, the carousel picture (a tint and the motif painted on it)
/// and the mission's module.
/// </summary>
public sealed record MissionEntry(string TemplateName, SKColor PictureTint, Action<SKCanvas> PaintPicture, MissionModule Module)
{
    /// <summary>The free-play carousel's picture of this mission.</summary>
    public string PictureName => PictureOf(TemplateName);

    /// <summary>The drawing of that picture, for the art library.</summary>
    public Drawing Picture => GarageExtraArt.CarouselPicture(PictureName, PictureTint, PaintPicture);

    /// <summary>The localisation key of the mission's name, shown under its carousel picture ("MissionName_PickTrash").</summary>
    public string CaptionKey => CaptionKeyOf(TemplateName);

    public static string PictureOf(string template) => "freeplay_" + template;

    /// <summary>"MissionName_" and the template name without "Mission_".</summary>
    public static string CaptionKeyOf(string template) =>
        "MissionName_" + (template.StartsWith("Mission_", StringComparison.Ordinal) ? template["Mission_".Length..] : template);
}
