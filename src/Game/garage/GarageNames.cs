using MobuGarage.Services;

namespace MobuGarage.Garage;

/// <summary>The object names of the garage, its windows and the sticker book, and the depths of their panels.</summary>
public static class GarageNames
{
    // ---- the hub ----
    public const string Garage = "Panel_Garage";
    public const string Zoom = "Garage_Zoom";
    public const string Backdrop = "Garage_Backdrop";
    public const string Background = "Garage_Background";
    public const string Sign = "Garage_Sign";
    public const string ClockTower = "Garage_ClockTower";
    public const string Door = "Garage_ClockTower_Door";
    public const string Clock = "Garage_Clock";
    public const string ClockHour = "Garage_Clock_Hour";
    public const string ClockMinute = "Garage_Clock_Minute";
    public const string Buses = "Garage_Buses";
    public static string Bus(string key) => "Bus_" + key;

    public const string PanelMainUI = "panel_mainUI";
    public const string ButtonEventStart = "Btn_EventStart";
    public const string ButtonFreePlay = "Btn_FreePlay";
    public const string ButtonStickerBook = "Btn_StickerBook";
    public const string ButtonSetting = "Btn_Setting";
    public const string NewMark = "StickerBook_NewMark";

    // ---- free play ----
    public const string PanelFreePlay = "Panel_FreePlay";
    public const string FreePlayScrollView = "FreePlay_ScrollView";
    public const string FreePlayGrid = "FreePlay_Grid";
    public const string ButtonFreePlayClose = "Btn_FreePlayClose";
    public static string FreePlayCell(int number) => $"FreePlay_Cell_{number:00}";
    public const string FreePlayCaption = "Caption";

    // ---- settings ----
    public const string PanelSetting = "Panel_Setting";
    public const string ButtonSettingClose = "Btn_SettingClose";
    public const string ToggleMusic = "Toggle_BGM";
    public const string ToggleSound = "Toggle_AudioFX";
    public const string LanguageField = "Btn_LanguageField";
    public const string LanguageList = "LanguageList";
    public static string LanguageButton(Language language) => "Btn_Language_" + language;

    // ---- sticker book ----
    public const string PanelStickerBook = "Panel_StickerBook";
    public const string ButtonStickerBookClose = "Btn_StickerBookClose";
    public const string ButtonNextPage = "Btn_NextPage";
    public const string ButtonPrevPage = "Btn_PrevPage";
    public const string PageLabel = "Label_Page";
    /// <summary>The page area, parent of the placed stickers. The drop rules go by this name.</summary>
    public const string StickerArea = "Container_StickerArea";
    /// <summary>The inventory strip, parent of the stickers not yet placed. The drop rules go by this name.</summary>
    public const string Inventory = "Container_Inventory";
    public const string StickerTemplate = "StickerItem_Template";
    public const string DragRoot = "StickerBook_DragRoot";
    public static string PageSprite(int page) => $"stickerbook_page_{page}";

    // ---- reward ----
    public const string PanelStickerEarn = "Panel_StickerEarn";
    public const string EarnedSticker = "StickerEarn_Sticker";

    // ---- panel depths: above the garage, beneath the screen transition (500); the reward above the dialogue (600) ----
    public const int GarageDepth = 0;
    public const int MainUiDepth = 10;
    public const int FreePlayDepth = 100;
    public const int SettingDepth = 200;
    public const int StickerBookDepth = 210;
    public const int StickerBookControlsDepth = 211;
    /// <summary>Above every garage window, whichever asked it; still beneath the transition.</summary>
    public const int ParentalGateDepth = 300;
    public const int StickerEarnDepth = 700;
}
