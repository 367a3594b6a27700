using MobuGarage.Engine;

namespace MobuGarage;

/// <summary>
/// The mission templates "Prefabs/Missions/&lt;name&gt;" the controller creates missions from. Each mission adds its
/// builder here when its folder lands; a name of the mission list without a builder resolves to no template,
/// and the controller then returns to the garage.
/// </summary>
public static class MissionTemplates
{
    public const string Folder = "Prefabs/Missions/";

    /// <summary>The template names of the events and free play; a mission's number is its index here.</summary>
    public static readonly IReadOnlyList<string> Missions = new[]
    {
        "Mission_CarwashShop", "Mission_PickTrash", "Mission_RechargeGas", "Mission_EngineCleaning",
        "Mission_ChangeParts", "Mission_ChangeTire", "Mission_IndoorEduCenter", "Mission_OutdoorEduCenter",
        "Mission_TalentShow", "Mission_HideAndSeek", "Mission_Coloring", "Mission_PathFind",
        "Mission_MemoryGame", "Mission_HiddenPictures", "Mission_MakeBus",
    };

    public const string Tutorial = Mission_TutorialTemplate.Name;

    public static void Register(GameRuntime runtime)
    {
        Add(runtime, Mission_TutorialTemplate.Name, Mission_TutorialTemplate.Build);
    }

    public static void Add(GameRuntime runtime, string name, Func<Transform?, GameObject> build) =>
        runtime.Resources.RegisterTemplate(Folder + name, build);
}
