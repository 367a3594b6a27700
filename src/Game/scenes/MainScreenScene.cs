using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Controller;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Garage;
using MobuGarage.Missions;
using MobuGarage.Online;
using MobuGarage.Services.Audio;
using MobuGarage.Services.CameraFitting;
using MobuGarage.Services.Layout;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Messages;
using MobuGarage.Services.Settings;
using MobuGarage.Services.Transition;
using MobuGarage.Sounds;

namespace MobuGarage.Scenes;

/// <summary>
/// The main scene "002_MainScreen", where the whole game happens: the cameras and the UI root, the managers,
/// the ad coordinator, the controller, and the panels from the bottom up: the garage (<see cref="GarageLayer"/>:
/// the hub, free play, the settings and sticker-book windows and the sticker reward), the transition, the
/// mission panel that missions are created under, the mission exit button, the dialogue window and the message
/// box; and on canvases of their own above them, the house ads and the more-apps panel.
/// </summary>
public static class MainScreenScene
{
    public const string Name = MainScreenNames.SceneName;

    const float ExitButtonX = -420f, ExitButtonY = 270f, ExitButtonReach = 64f;

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, _ => Build().warmUp = MissionWarmUp.Of(runtime));

    /// <summary>Builds the scene; returns the controller with every field wired.</summary>
    public static ProcessManager Build()
    {
        var tap = Resources.Load<AudioClip>(SoundBank.PathPrefix + SoundNames.ButtonTap);

        var managers = new GameObject(MainScreenNames.Managers);
        new GameObject(nameof(SettingInfo), managers.transform).AddComponent<SettingInfo>();
        new GameObject(nameof(LocalizationManager), managers.transform).AddComponent<LocalizationManager>();
        new GameObject(nameof(AudioFX_Manager), managers.transform).AddComponent<AudioFX_Manager>();
        new GameObject(nameof(BGM_Manager), managers.transform).AddComponent<BGM_Manager>();
        new GameObject(nameof(Mission_TargetSetting), managers.transform).AddComponent<Mission_TargetSetting>();
        // The remote configuration is not placed here: its first use makes it and registers its defaults.
        var ads = new GameObject(MainScreenNames.Ads);
        ads.AddComponent<Lumo_Manager>();
        ads.AddComponent<LumoProject.Scripts.AdmobManager>();

        var pm = new GameObject(MainScreenNames.Controller).AddComponent<ProcessManager>();
        pm.dialogue_tutorial = MissionTemplates.Tutorial;
        pm.dialogue_missions = MissionCatalogue.TemplateNames();
        pm.bgm_maingarage = Resources.Load<AudioClip>(SoundBank.PathPrefix + SoundNames.BGM_MainGarage);

        var root = Ui.Root(MainScreenNames.UiRoot);
        var uiRoot = root.transform;
        // A world camera for what missions show outside the UI, kept the same size as the UI.
        var world = new GameObject(MainScreenNames.MainCamera).AddComponent<Camera>();
        world.orthographicSize = 1f;
        world.depth = 0;
        var fit = world.gameObject.AddComponent<CameraResolution>();
        fit.root = root.gameObject.GetComponent<UIRoot>();
        fit.cam = world;

        // The house ads' banner and interstitial, on canvases of their own above the toolkit.
        HouseAdViews.Build(root.gameObject.GetComponent<UIPanel>()!);

        // The garage hub builds itself in this one call: its windows, free play and the sticker reward.
        GarageLayer.Build(uiRoot, pm);

        // The maker's other apps, on a canvas of its own above the toolkit, and the garage's button that opens it.
        var moreApps = MoreAppsView.Build(root.gameObject.GetComponent<UIPanel>()!, pm, out var moreAppsCanvas);
        pm.panel_moreapps = moreAppsCanvas;
        MoreAppsView.BuildGarageButton(pm.panel_mainUI!.transform, pm.bg_MainGarage!.transform.Find(GarageNames.Zoom + "/" + GarageNames.Sign), pm, moreApps);

        TransitionView.Build(uiRoot);

        Ui.Object(MainScreenNames.PanelMission, uiRoot).Panel(MainScreenNames.MissionDepth).Keep(out UIPanel missionPanel);
        pm.panel_Mission = missionPanel;

        Ui.Object(MainScreenNames.PanelMissionCancel, uiRoot).Panel(MainScreenNames.MissionCancelDepth, alpha: 0f).Keep(out UIPanel cancel)
            // Whole on a 4:3 screen too: there it moves in (and shrinks a touch) from the left edge.
            .Add<SafeAreaFit>(f => f.Reach(ExitButtonX - ExitButtonReach, 0f, 0f, ExitButtonY + ExitButtonReach))
            .Child(MainScreenNames.ButtonMissionCancel, b => b.At(ExitButtonX, ExitButtonY).Sprite("btn_exit", depth: 1)
                .Button(pm, nameof(ProcessManager.OnClick_MissionCancel)).Add<UIAudio>(a => a.clip = tap)
                // It comes in with the mission's picture; the controller shows and hides the panel above it.
                .Add<ShownWithMissionPicture>(s => s.part = s.gameObject.GetComponent<UIWidget>()));
        pm.panel_missionCancel = cancel;

        DialogueWindowView.Build(uiRoot);

        var box = MessageBoxView.Build(uiRoot);
        pm.panel_msgbox = box.panel_main;
        return pm;
    }
}
