using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Controller;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;
using MobuGarage.Scenes;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Messages;
using MobuGarage.Services.Settings;
using MobuGarage.Services.Transition;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>
/// A scene with what the garage lives among in the main scene (managers, ad coordinator, controller, UI root,
/// transition, mission panel, dialogue window, message box) and the garage built by <see cref="GarageView"/>.
/// The tutorial is marked done beforehand, so the controller opens on the garage.
/// </summary>
public static class GarageScene
{
    public const string Name = "GarageTestScene";

    /// <summary>A test mission whose script ends it at once.</summary>
    public const string EndsAtOnce =
        "id,actor,term,emotion,narration,audiofx,next,func\n" +
        "Start,MOBU,,,,,,EndDialogue\n";

    public static ProcessManager Load(GameHarness game, string[]? missions = null, bool tutorialDone = true)
    {
        if (tutorialDone) new SaveFile(game.DataFile(SettingInfo.FilePath), SaveFileSettings.Password).Save(SettingInfo.Key_TutorialState, true);
        ProcessManager pm = null!;
        game.Runtime.Scenes.Register(Name, _ =>
        {
            new GameObject(nameof(SettingInfo)).AddComponent<SettingInfo>();
            new GameObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
            new GameObject(nameof(AudioFX_Manager)).AddComponent<AudioFX_Manager>();
            new GameObject(nameof(BGM_Manager)).AddComponent<BGM_Manager>();
            new GameObject(nameof(Mission_TargetSetting)).AddComponent<Mission_TargetSetting>();
            var ads = new GameObject("Lumo_Manager");
            ads.AddComponent<Lumo_Manager>();
            ads.AddComponent<LumoProject.Scripts.AdmobManager>();
            pm = new GameObject("ProcessManager").AddComponent<ProcessManager>();
            if (missions != null) pm.dialogue_missions = missions;
            var uiRoot = Ui.Root("UI Root").transform;
            GarageLayer.Build(uiRoot, pm);
            TransitionView.Build(uiRoot);
            Ui.Object("panel_Mission", uiRoot).Panel(520).Keep(out UIPanel missionPanel);
            pm.panel_Mission = missionPanel;
            Ui.Object("panel_missionCancel", uiRoot).Panel(590, alpha: 0f).Keep(out UIPanel cancel);
            pm.panel_missionCancel = cancel;
            DialogueWindowView.Build(uiRoot);
            pm.panel_msgbox = MessageBoxView.Build(uiRoot).panel_main;
        });
        game.Load(Name);
        game.Step();
        return pm;
    }

    /// <summary>Registers missions under "Prefabs/Missions/…" whose scripts end them at once; returns what started, in order.</summary>
    public static List<string> RegisterMissions(GameHarness game, params string[] names)
    {
        var started = new List<string>();
        foreach (var name in names)
            MissionTemplates.Add(game.Runtime, name, parent =>
            {
                var root = Ui.Object(name, parent).Add<EndingMission>(out var mission).Add<DialogueManager>(out var runner);
                runner.datafile = new TextAsset(name, EndsAtOnce);
                runner.FuncTarget = root.gameObject;
                mission.dialogueManager = runner;
                mission.started = started;
                return root.gameObject;
            });
        return started;
    }

    public static T Component<T>(GameHarness game, string objectName) where T : class =>
        game.Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"{objectName} has no {typeof(T).Name}");
}

/// <summary>A mission that notes its start; its script ends it straight away.</summary>
public sealed class EndingMission : Mission
{
    public List<string>? started;

    protected override void Start() => started?.Add(name);
}
