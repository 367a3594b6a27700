namespace MobuGarage;

/// <summary>The fifteen missions of events and free play, in the order of their numbers, with their carousel pictures.</summary>
public static class GarageMissions
{
    public static readonly IReadOnlyList<string> TemplateNames = new[]
    {
        "Mission_CarwashShop", "Mission_PickTrash", "Mission_RechargeGas", "Mission_EngineCleaning",
        "Mission_ChangeParts", "Mission_ChangeTire", "Mission_IndoorEduCenter", "Mission_OutdoorEduCenter",
        "Mission_TalentShow", "Mission_HideAndSeek", "Mission_Coloring", "Mission_PathFind",
        "Mission_MemoryGame", "Mission_HiddenPictures", "Mission_MakeBus",
    };

    /// <summary>The carousel picture of a mission, by its template name.</summary>
    public static string PictureOf(string template) => "freeplay_" + template;
}
