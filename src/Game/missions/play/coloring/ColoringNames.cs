/*
 * Holds the names as constants so that code which makes an object or drawing and code which looks
 * it up agree; ColoringArt, for one, names its drawings from here.
 */
namespace MobuGarage.Missions.Play.Coloring;

/// <summary>The scene names of the colouring template's objects, its script and its sprites.</summary>
public static class ColoringNames
{
    /// <summary>
    /// Must equal the name in this mission's MissionCatalogue entry: ModulesOf searches by the
    /// entry's name, while Register files the template under this one.
    /// </summary>
    public const string Mission = "Mission_Coloring";
    public const string Script = "Dialogues/Mission_Coloring";

    public const string PanelBG = "Panel_Coloring_BG";
    public const string Background = "Coloring_Background";
    public const string PanelContent = "Panel_Coloring_Content";
    public const string Picture = "Panel_Coloring_Picture_";
    public const string Paper = "Coloring_Paper";
    public const string Lines = "Coloring_Lines";
    public const string Part = "Coloring_Part_";
    public const string Fill = "Fill";
    public const string Hint = "Hint";
    public const string Box = "Coloring_Box_";
    public const string BoxFace = "Box";
    public const string Pop = "Pop";

    public const string BackgroundSprite = "bg_coloring_room";
    public const string PaperSprite = "coloring_paper";
    public const string BoxSprite = "coloring_colorbox";
    public const string HintSprite = "coloring_hint";
    public const string PopSprite = "fx_starburst";

    /// <summary>
    /// A part must not be called "lines": for the picture "bus" that would give
    /// "coloring_bus_lines", the name of its line art.
    /// </summary>
    public static string FillSprite(ColoringPicture picture, ColoringPart part) => $"coloring_{picture.Name}_{part.Name}";
    public static string LinesSprite(ColoringPicture picture) => $"coloring_{picture.Name}_lines";
}
