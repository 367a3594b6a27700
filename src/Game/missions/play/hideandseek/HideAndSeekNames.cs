namespace MobuGarage.Missions.Play.HideAndSeek;

/// <summary>The scene names of the hide-and-seek template's objects and its script.</summary>
public static class HideAndSeekNames
{
    public const string Mission = "Mission_HideAndSeek";
    public const string Script = "Dialogues/Mission_HideAndSeek";

    public const string PanelBG = "Panel_HideAndSeek_BG";
    public const string Background = "HideAndSeek_Background";
    public const string PanelContent = "Panel_HideAndSeek_Content";
    /// <summary>A place of the park: "HideAndSeek_Place_Hedge", holding its spot and its cover.</summary>
    public const string Place = "HideAndSeek_Place_";
    public const string Spot = "Spot";
    public const string Cover = "Cover";
    /// <summary>A bus before it hides: "HideAndSeek_Bus_Mobu".</summary>
    public const string Bus = "HideAndSeek_Bus_";
    public const string Finder = "HideAndSeek_Finder";
    /// <summary>The star on a spot that shows once its bus is found.</summary>
    public const string FoundStar = "FoundStar";
    /// <summary>Who is still hiding: the plate and one little bus each, "HideAndSeek_Tally_Mobu".</summary>
    public const string Tally = "HideAndSeek_Tally";
    public const string TallyPlate = "HideAndSeek_Tally_Plate";
    public const string TallyBus = "HideAndSeek_Tally_";
}
