using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Tutorial;
using MobuGarage.Garage;

namespace MobuGarage.Scenes;

/// <summary>
/// The mission templates "Prefabs/Missions/&lt;name&gt;" the controller creates missions from: the tutorial's here,
/// each mission's from its folder through <see cref="MissionCatalogue"/>. A name of the mission list without a
/// builder resolves to no template, and the controller then returns to the garage.
/// </summary>
public static class MissionTemplates
{
    public const string Folder = MissionModule.TemplateFolder;

    public const string Tutorial = Mission_TutorialTemplate.Name;

    public static void Register(GameRuntime runtime)
    {
        Add(runtime, Mission_TutorialTemplate.Name, parent => Mission_TutorialTemplate.Build(parent, GarageView.ClockHands));
    }

    public static void Add(GameRuntime runtime, string name, Func<Transform?, GameObject> build) =>
        runtime.Resources.RegisterTemplate(Folder + name, build);
}
