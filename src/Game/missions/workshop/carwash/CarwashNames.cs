/*
 * Holds the strings by which the car wash's parts find each other. CarwashTemplate names its
 * objects and picks its sprites with them, and CarwashModule reports the same mission name that
 * the template's root carries. The brush, bubble, drop, hose and nozzle sprite names must equal
 * those written out in CarWashArt.Drawings, since nothing ties the two at compile time.
 */
namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>The scene names of the car wash template's objects, its script and its layout.</summary>
public static class CarwashNames
{
    public const string Mission = "Mission_CarwashShop";
    public const string Script = "Dialogues/Mission_CarwashShop";

    public const string PanelBG = "Panel_Carwash_BG";
    public const string Background = "Carwash_Background";
    public const string PanelContent = "Panel_Carwash_Content";
    public const string PanelBrushShower = "Panel_Carwash_BrushShower";
    public const string BrushShowerFronts = "Carwash_BrushShower_BusFronts";
    public const string Bubbles = "Carwash_Bubbles";
    /// <summary>
    /// CarwashTemplate appends the index of the Foam entry, giving Carwash_Bubble_0 to
    /// Carwash_Bubble_2.
    /// </summary>
    public const string Bubble = "Carwash_Bubble_";
    public const string Brush = "Carwash_Brush_";
    public const string HoseReel = "Carwash_HoseReel";
    public const string Hose = "Carwash_Hose";
    public const string HoseNozzle = "Carwash_Hose_Nozzle";
    public const string Water = "Carwash_Water";
    public const string HoseHighlight = "Carwash_Hose_Highlight";
    public const string PanelBrushControl = "Panel_Carwash_BrushControl";
    public const string BrushButton = "Btn_Carwash_Brush";
    public const string BrushHighlight = "Carwash_Brush_Highlight_";
    public const string PanelWipe = "Panel_Carwash_Wipe";
    public const string WipeFronts = "Carwash_Wipe_BusFronts";

    public const string BackgroundSprite = "bg_car_wash";
    /// <summary>
    /// The frame number follows: the template shows frame "0" first and hands the bare prefix to
    /// the sprite animation.
    /// </summary>
    public const string BrushFramePrefix = "carwash_brush_";
    public const string BrushButtonSprite = "carwash_brush_button";
    public const string BubbleSprite = "carwash_bubble";
    public const string WaterSprite = "carwash_water_drop";
    public const string HoseSprite = "carwash_hose";
    public const string NozzleSprite = "carwash_nozzle";
    public const string SparkleSprite = "fx_sparkle";
}
