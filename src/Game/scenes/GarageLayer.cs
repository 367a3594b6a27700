using MobuGarage.Engine;
using MobuGarage.Flow.Controller;
using MobuGarage.Garage;
using MobuGarage.Missions;
using MobuGarage.Sounds;

namespace MobuGarage.Scenes;

/// <summary>
/// The garage layer of the main scene: the garage hub with its windows, the sticker book and the sticker reward,
/// built by <see cref="GarageView"/>; this wires <see cref="ProcessManager.bg_MainGarage"/>, <c>panel_mainUI</c>,
/// <c>panel_freePlay</c>, <c>panel_setting</c>, <c>panel_stickerbook</c>, <c>stickerEarn</c> and <c>bgm_maingarage</c>,
/// and the mission list when none is set.
/// </summary>
public static class GarageLayer
{
    public const string PanelGarage = GarageNames.Garage;
    public const string ZoomName = GarageNames.Zoom;
    public const string BackgroundName = GarageNames.Background;
    public const string DoorName = GarageNames.Door;
    public const string PanelMainUI = GarageNames.PanelMainUI;
    public const string ButtonEventStart = GarageNames.ButtonEventStart;
    public const string ButtonFreePlay = GarageNames.ButtonFreePlay;
    public const string ButtonStickerBook = GarageNames.ButtonStickerBook;
    public const string ButtonSetting = GarageNames.ButtonSetting;
    public const string PanelFreePlay = GarageNames.PanelFreePlay;
    public const string FreePlayGrid = GarageNames.FreePlayGrid;
    public const string ButtonFreePlayClose = GarageNames.ButtonFreePlayClose;
    public const string FreePlayTitleKey = FreePlayView.TitleKey;
    public const string PanelSetting = GarageNames.PanelSetting;
    public const string ButtonSettingClose = GarageNames.ButtonSettingClose;
    public const string PanelStickerBook = GarageNames.PanelStickerBook;
    public const string ButtonStickerBookClose = GarageNames.ButtonStickerBookClose;
    public const string PanelStickerEarn = GarageNames.PanelStickerEarn;
    public const string SettingTitleKey = SettingWindowView.TitleKey;

    /// <summary>The free-play cell of mission number <paramref name="number"/>.</summary>
    public static string FreePlayCell(int number) => GarageNames.FreePlayCell(number);

    /// <summary>The text key of a mission's name: "MissionName_" + the template name without "Mission_".</summary>
    public static string MissionNameKey(string template) => GarageView.MissionNameKey(template);

    public static void Build(Transform uiRoot, ProcessManager pm)
    {
        if (pm.dialogue_missions.Length == 0) pm.dialogue_missions = MissionCatalogue.TemplateNames();
        pm.bgm_maingarage = SoundBank.Get(SoundNames.BGM_MainGarage);

        var garage = GarageView.Build(uiRoot, pm, pm.dialogue_missions);
        pm.panel_setting = garage.Setting.this_panel;
        pm.panel_stickerbook = garage.Book.this_panel;
        pm.bg_MainGarage = garage.Background;
        pm.panel_mainUI = garage.MainUI;
        pm.panel_freePlay = garage.FreePlay;
        pm.stickerEarn = garage.Reward;
    }
}
