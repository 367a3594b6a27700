/*
 * Holds the strings that EngineCleaningTemplate, EngineCleaningArt and EngineCleaningModule share
 * to name the mission's objects, script and pictures. A constant ending in an underscore is a
 * prefix, to which the template appends an index from 0. A sprite name is both the key a picture
 * is drawn under and the key a widget asks for, so both sides must use the same constant.
 */
namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>The scene names of the engine-cleaning template's objects, its script and its pictures.</summary>
public static class EngineCleaningNames
{
    /// <summary>
    /// Names the root object and is also the module's TemplateName, so changing it changes both.
    /// </summary>
    public const string Mission = "Mission_EngineCleaning";
    public const string Script = "Dialogues/Mission_EngineCleaning";

    public const string PanelBG = "Panel_EngineCleaning_BG";
    public const string Background = "EngineCleaning_Background";
    public const string PanelContent = "Panel_EngineCleaning_Content";

    public const string PanelCharge = "Panel_EngineCleaning_Charge";
    public const string OrderPlate = "EngineCleaning_Order";
    public const string OrderSlot = "EngineCleaning_Order_Slot_";
    public const string OrderTick = "EngineCleaning_Order_Tick_";
    public const string Bench = "EngineCleaning_Bench";
    public const string Pot = "EngineCleaning_Pot_";
    /// <summary>
    /// Repeated under each pot, so it identifies the paint only within its own pot.
    /// </summary>
    public const string PotPaint = "Paint";
    public const string PanelStream = "Panel_EngineCleaning_Stream";
    public const string Stream = "EngineCleaning_Stream";
    public const string Pipe = "EngineCleaning_Pipe";
    public const string PanelFunnel = "Panel_EngineCleaning_Funnel";
    public const string FunnelLiquid = "EngineCleaning_Funnel_Liquid";
    public const string Funnel = "EngineCleaning_Funnel";
    public const string PanelFront = "Panel_EngineCleaning_Front";
    public const string ChargeSyringe = "EngineCleaning_Charge_Syringe";

    public const string PanelVaccination = "Panel_EngineCleaning_Vaccination";
    public const string VaccinationFronts = "EngineCleaning_Vaccination_BusFronts";
    public const string VaccinationSyringe = "EngineCleaning_Vaccination_Syringe";
    public const string SyringeHighlight = "EngineCleaning_Syringe_Highlight";

    // The parts of a syringe.
    public const string SyringeBack = "Syringe_Back";
    public const string SyringeLiquid = "Syringe_Liquid";
    /// <summary>
    /// Band_0 lies at the liquid's front, against the plunger; higher numbers lie further towards
    /// the needle.
    /// </summary>
    public const string SyringeBand = "Band_";
    public const string SyringePlunger = "Syringe_Plunger";
    public const string SyringeGlass = "Syringe_Glass";

    /// <summary>
    /// EngineCleaningArt draws no picture of this name, unlike the sprites below.
    /// </summary>
    public const string BackgroundSprite = "bg_repair_shop";
    public const string PotSprite = "enginecleaning_pot";
    public const string DropSprite = "enginecleaning_drop";
    public const string TickSprite = "enginecleaning_tick";
    public const string PlateSprite = "enginecleaning_order_plate";
    public const string BenchSprite = "enginecleaning_bench";
    public const string PipeSprite = "enginecleaning_pipe";
    public const string FunnelSprite = "enginecleaning_funnel";
    public const string SyringeBackSprite = "enginecleaning_syringe_back";
    public const string SyringeGlassSprite = "enginecleaning_syringe_glass";
    public const string PlungerSprite = "enginecleaning_plunger";
}
