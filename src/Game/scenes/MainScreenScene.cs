using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The main scene "002_MainScreen", where the whole game happens: the cameras and the UI root, the managers,
/// the ad coordinator, the controller, and the panels from the bottom up: the garage layer
/// (<see cref="GarageLayer"/>), the settings and sticker-book windows, the transition, the mission panel that
/// missions are created under, the mission exit button, the dialogue window, the sticker reward and the message box.
/// </summary>
public static class MainScreenScene
{
    public const string Name = MainScreenNames.SceneName;
    public const string SettingTitleKey = "UIText_SettingTitle";
    public const string StickerBookTitleKey = "UIText_StickerBookTitle";

    static readonly Color Dim = new(0.16f, 0.12f, 0.26f, 0.5f);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    /// <summary>Builds the scene; returns the controller with every field wired.</summary>
    public static ProcessManager Build()
    {
        var tap = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + SoundNames.ButtonTap);

        var managers = new GameObject(MainScreenNames.Managers);
        new GameObject(nameof(SettingInfo), managers.transform).AddComponent<SettingInfo>();
        new GameObject(nameof(LocalizationManager), managers.transform).AddComponent<LocalizationManager>();
        new GameObject(nameof(AudioFX_Manager), managers.transform).AddComponent<AudioFX_Manager>();
        new GameObject(nameof(BGM_Manager), managers.transform).AddComponent<BGM_Manager>();
        new GameObject(nameof(Mission_TargetSetting), managers.transform).AddComponent<Mission_TargetSetting>();
        new GameObject(nameof(RemoteConfigManager), managers.transform).AddComponent<RemoteConfigManager>();
        new GameObject(MainScreenNames.Ads).AddComponent<Lumo_Manager>();

        var pm = new GameObject(MainScreenNames.Controller).AddComponent<ProcessManager>();
        pm.dialogue_tutorial = MissionTemplates.Tutorial;
        pm.dialogue_missions = MissionTemplates.Missions.ToArray();
        pm.bgm_maingarage = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + SoundNames.BGM_MainGarage);

        var root = Ui.Root(MainScreenNames.UiRoot);
        var uiRoot = root.transform;
        // A world camera for what missions show outside the UI, kept the same size as the UI.
        var world = new GameObject(MainScreenNames.MainCamera).AddComponent<Camera>();
        world.orthographicSize = 1f;
        world.depth = 0;
        var fit = world.gameObject.AddComponent<CameraResolution>();
        fit.root = root.gameObject.GetComponent<UIRoot>();
        fit.cam = world;

        BuildSettingWindow(uiRoot, pm, tap);
        BuildStickerBook(uiRoot, pm, tap);
        GarageLayer.Build(uiRoot, pm);

        Ui.Object(MainScreenNames.PanelMoreApps, uiRoot).Panel(MainScreenNames.MoreAppsDepth, alpha: 0f).Keep(out UIPanel moreApps);
        pm.panel_moreapps = moreApps;

        TransitionView.Build(uiRoot);

        Ui.Object(MainScreenNames.PanelMission, uiRoot).Panel(MainScreenNames.MissionDepth).Keep(out UIPanel missionPanel);
        pm.panel_Mission = missionPanel;

        Ui.Object(MainScreenNames.PanelMissionCancel, uiRoot).Panel(MainScreenNames.MissionCancelDepth, alpha: 0f).Keep(out UIPanel cancel)
            .Child(MainScreenNames.ButtonMissionCancel, b => b.At(-560, 280).Sprite("btn_exit", depth: 1)
                .Button(pm, nameof(ProcessManager.OnClick_MissionCancel)).Add<UIAudio>(a => a.clip = tap));
        pm.panel_missionCancel = cancel;

        DialogueWindowView.Build(uiRoot);

        pm.stickerEarn = BuildStickerEarn(uiRoot);

        var box = MessageBoxView.Build(uiRoot);
        pm.panel_msgbox = box.panel_main;
        return pm;
    }

    static void BuildSettingWindow(Transform uiRoot, ProcessManager pm, AudioClip? tap)
    {
        Ui.Object(MainScreenNames.PanelSetting, uiRoot).Panel(MainScreenNames.SettingDepth, alpha: 0f).Keep(out UIPanel panel)
            .Add<SettingWindow>(out var window, w => { })
            .Child("Setting_Backdrop", b => b.Rect(6000, 6000, Dim).Collider(6000, 6000))
            .Child("Setting_Window", w => w.Sprite("panel_settings", depth: 1)
                .Child("Setting_Title", l => l.At(0, 205).Label("", 44, White, depth: 2).Add<Localization_UILabel>(k => k.key = SettingTitleKey))
                .Child(MainScreenNames.ButtonSettingClose, c => c.At(330, 230).Sprite("btn_close", depth: 3)
                    .Button(window, nameof(SettingWindow.OnClick_Close)).Add<UIAudio>(a => a.clip = tap)));
        window.this_panel = panel;
        pm.panel_setting = panel;
    }

    static void BuildStickerBook(Transform uiRoot, ProcessManager pm, AudioClip? tap)
    {
        Ui.Object(MainScreenNames.PanelStickerBook, uiRoot).Panel(MainScreenNames.StickerBookDepth, alpha: 0f).Keep(out UIPanel panel)
            .Add<StickerBookWindow>(out var book, b => { })
            .Child("StickerBook_Backdrop", b => b.Rect(6000, 6000, Dim).Collider(6000, 6000))
            .Child("StickerBook_Cover", c => c.Sprite("stickerbook_cover", depth: 1).Size(1090, 600)
                .Child("StickerBook_Title", l => l.At(0, 200).Label("", 48, White, depth: 2).Add<Localization_UILabel>(k => k.key = StickerBookTitleKey))
                .Child(MainScreenNames.ButtonStickerBookClose, c => c.At(500, 260).Sprite("btn_close", depth: 3)
                    .Button(book, nameof(StickerBookWindow.OnClick_Close)).Add<UIAudio>(a => a.clip = tap)));
        book.myPanel = panel;
        pm.panel_stickerbook = panel;
    }

    /// <summary>The reward panel: a burst of light behind a sticker, over a dimmed screen that takes the taps.</summary>
    static StickerEarn BuildStickerEarn(Transform uiRoot)
    {
        Ui.Object(MainScreenNames.PanelStickerEarn, uiRoot).Panel(MainScreenNames.StickerEarnDepth, alpha: 0f).Keep(out UIPanel panel)
            .Add<StickerEarn>(out var earn)
            .Child("StickerEarn_Backdrop", b => b.Rect(6000, 6000, Dim).Collider(6000, 6000))
            .Child("StickerEarn_Burst", b => b.Scale(2.2f).Sprite("fx_starburst", depth: 1)
                .Add<TweenRotation>(t => { t.from = Vector3.Zero; t.to = new Vector3(0, 0, -360); t.duration = 8f; t.style = TweenStyle.Loop; }))
            .Child("StickerEarn_Sticker", s => s.Sprite(StickerArt.Name(1), depth: 2));
        earn.myPanel = panel;
        return earn;
    }
}
