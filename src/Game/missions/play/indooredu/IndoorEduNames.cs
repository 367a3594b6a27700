/*
 * Keeps the strings by which the lane runner's scene objects, script, tags, animator states and
 * sprites are looked up, so that whoever creates a thing and whoever looks for it share one
 * spelling. IndoorEduArt registers its pictures under the sprite names here. Two methods compose
 * the names that differ by bus; BackSprite lowercases with the invariant culture, so the result
 * does not depend on the device's language.
 */
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>The scene names of the lane runner's objects, its script, its tags and its sprites.</summary>
public static class IndoorEduNames
{
    public const string Mission = "Mission_IndoorEduCenter";
    public const string Script = "Dialogues/Mission_IndoorEduCenter";

    public const string PanelBG = "Panel_IndoorEdu_BG";
    public const string Background = "IndoorEdu_Background";
    public const string PanelContent = "Panel_IndoorEdu_Content";
    public const string RoadFrame = "IndoorEdu_RoadFrame";
    public const string PanelRoad = "Panel_IndoorEdu_Road";
    public const string Road = "IndoorEdu_Road";
    public const string Stripes = "IndoorEdu_Road_Stripes";
    public const string Items = "IndoorEdu_Items";
    /// <summary>
    /// The names ending in an underscore, this one and Obstacle, are prefixes and need a suffix to
    /// name a single object.
    /// </summary>
    public const string Star = "IndoorEdu_Star_";
    public const string Obstacle = "IndoorEdu_Obstacle_";
    public const string Bus = "IndoorEdu_Bus";
    public const string BusBack = "IndoorEdu_Bus_Back";
    public const string StarBurst = "IndoorEdu_Burst_Star";
    public const string ObstacleBurst = "IndoorEdu_Burst_Obstacle";
    public const string PanelControls = "Panel_IndoorEdu_Controls";
    public const string ScoreBoard = "IndoorEdu_ScoreBoard";
    /// <summary>
    /// This names the scene object; the picture it can show has a name of its own for each bus,
    /// from MiniBusSprite.
    /// </summary>
    public const string MiniBus = "IndoorEdu_MiniBus";
    public const string Score = "IndoorEdu_Score";
    public const string LeftButton = "Btn_IndoorEdu_Left";
    public const string RightButton = "Btn_IndoorEdu_Right";

    /// <summary>The tags that tell the two kinds of falling item apart.</summary>
    public const string StarTag = "StarItem";
    public const string ObstacleTag = "ObstacleItem";

    /// <summary>The road animator's running state and its truth-value parameter.</summary>
    public const string RoadRunning = "Start";
    /// <summary>
    /// The constants' names and their values differ in places: RoadRunning is the state "Start",
    /// RoadStopped is "Stop". The values have to match the animator's own state names.
    /// </summary>
    public const string RoadIdle = "Idle";
    public const string RoadStopped = "Stop";
    public const string RoadIsPlay = "isPlay";

    public const string BackgroundSprite = "bg_indoor_edu";
    /// <summary>
    /// IndoorEduArt.Drawings uses this constant as the picture's name, so a literal copy of the
    /// string elsewhere would stop matching if the value changed.
    /// </summary>
    public const string RoadSprite = "indooredu_road";
    public const string StripesSprite = "indooredu_road_stripes";
    public const string FrameSprite = "indooredu_road_frame";
    public const string StarSprite = "indooredu_star";
    public const string ConeSprite = "indooredu_cone";
    public const string RockSprite = "indooredu_rock";
    public const string PuddleSprite = "indooredu_puddle";
    public const string PuffSprite = "indooredu_puff";
    public const string SparkleSprite = "fx_sparkle";
    public const string ScoreBoardSprite = "indooredu_scoreboard";
    /// <summary>
    /// The two arrows are separate pictures, drawn by one method with the direction switched.
    /// </summary>
    public const string LeftSprite = "indooredu_arrow_left";
    public const string RightSprite = "indooredu_arrow_right";

    /// <summary>The target's little side view on the score board: "indooredu_minibus_mobu" and so on.</summary>
    public static string MiniBusSprite(string busKey) => "indooredu_minibus_" + busKey;

    /// <summary>The target seen from behind: "img_mobu_back", "img_kuvo_back", "img_dibo_back", "img_woba_back".</summary>
    public static string BackSprite(Mission_TargetSetting.Target target) => "img_" + target.ToString().ToLowerInvariant() + "_back";
}
