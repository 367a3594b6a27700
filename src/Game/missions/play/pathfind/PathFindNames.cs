/*
 * Holds the strings that PathFindTemplate gives to the objects it builds, and the sprite names
 * under which PathFindArt registers the pictures that the template then shows.
 */
namespace MobuGarage.Missions.Play.PathFind;

/// <summary>The scene names of the path-finding template's objects, its script and its sprites.</summary>
public static class PathFindNames
{
    public const string Mission = "Mission_PathFind";
    public const string Script = "Dialogues/Mission_PathFind";

    public const string PanelBG = "Panel_PathFind_BG";
    public const string Background = "PathFind_Background";
    public const string PanelContent = "Panel_PathFind_Content";
    /// <summary>
    /// A prefix: the template appends the spot's index, giving PathFind_Point_0 to
    /// PathFind_Point_19.
    /// </summary>
    public const string Point = "PathFind_Point_";
    public const string Flag = "PathFind_Flag";
    public const string Bus = "PathFind_Bus";
    public const string BusSprite = "PathFind_Bus_Sprite";

    public const string BackgroundSprite = "bg_pathfind_town";
    public const string FlagSprite = "pathfind_flag";
}
