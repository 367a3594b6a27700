using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Splash;
using MobuGarage.Online;

namespace MobuGarage.Scenes;

/// <summary>
/// The object names of the main scene "002_MainScreen" and the depths of its panels. Panels draw in ascending
/// depth across the whole scene, so a mission template's own panels take depths from
/// <see cref="MissionDepth"/> up to below <see cref="MissionCancelDepth"/>: above the garage and the transition's
/// cover, beneath the exit button, the dialogue window, the reward and the message box.
/// </summary>
public static class MainScreenNames
{
    public const string SceneName = SplashScreen.MainScene;

    public const string MainCamera = "Main Camera";
    public const string UiRoot = "UI Root";
    public const string Managers = "Managers";
    public const string Controller = "ProcessManager";
    public const string Ads = "Lumo_Manager";

    public const string PanelMission = "panel_Mission";
    public const string PanelMissionCancel = "panel_missionCancel";
    public const string ButtonMissionCancel = "Btn_MissionCancel";
    public const string PanelMoreApps = MoreAppsView.CanvasName;

    // ---- panel depths ----
    public const int GarageDepth = 0;
    public const int MainUiDepth = 10;
    public const int FreePlayDepth = 100;
    public const int SettingDepth = 200;
    public const int StickerBookDepth = 210;
    // GarageNames.ParentalGateDepth = 300 sits here, above every garage window.
    // TransitionView.PanelDepth = 500 sits here.
    public const int MissionDepth = MissionTemplateParts.MissionDepth;
    public const int MissionCancelDepth = 590;
    // DialogueWindowView.PanelDepth = 600 sits here.
    public const int StickerEarnDepth = 700;
    // MessageBoxView.PanelDepth = 1000 is above everything.
}
