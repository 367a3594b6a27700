using MobuGarage.Engine;
using MobuGarage.Flow.Controller;
using MobuGarage.Garage;

namespace MobuGarage.Scenes;

/// <summary>
/// The garage layer of the main scene: the garage hub with its windows, the sticker book and the sticker reward,
/// built by <see cref="GarageView"/>, which wires <see cref="ProcessManager.bg_MainGarage"/>, <c>panel_mainUI</c>,
/// <c>panel_freePlay</c>, <c>panel_setting</c>, <c>panel_stickerbook</c>, <c>stickerEarn</c> and <c>bgm_maingarage</c>.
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

    public static void Build(Transform uiRoot, ProcessManager pm) => GarageView.Build(uiRoot, pm);
}
