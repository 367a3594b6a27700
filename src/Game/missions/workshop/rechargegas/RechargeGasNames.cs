/*
 * Keeps the strings that RechargeGasTemplate uses to build the mission's object tree, so that a
 * name is spelled in one place. The constants ending in Sprite are picture keys, and the others,
 * apart from the script path, name objects in the tree. The audio names label the objects that
 * carry the sources, while the clips those sources play are named in RechargeGasSounds.
 */
namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>The scene names of the recharge-gas template's objects, its script and its drawings.</summary>
public static class RechargeGasNames
{
    /// <summary>
    /// Names the root object and is also the module's TemplateName, so changing it changes both
    /// together.
    /// </summary>
    public const string Mission = "Mission_RechargeGas";
    public const string Script = "Dialogues/Mission_RechargeGas";

    public const string PanelBG = "Panel_RechargeGas_BG";
    public const string Background = "RechargeGas_Background";
    public const string PanelContent = "Panel_RechargeGas_Content";

    public const string PanelLanding = "Panel_RechargeGas_Landing";
    public const string Road = "Landing_Road";
    public const string BusFrame = "Landing_BusFrame";
    public const string BusPos = "Landing_BusPos";
    /// <summary>A target's side view ("Landing_Bus_Mobu"), with its wheels below it.</summary>
    public const string Bus = "Landing_Bus_";
    /// <summary>
    /// Both wheel names repeat under each of the four side views, so a search by name must start
    /// from one bus, such as Landing_Bus_Mobu.
    /// </summary>
    public const string WheelBack = "Wheel_Back";
    public const string WheelFront = "Wheel_Front";
    public const string Track = "Landing_Track";
    public const string TrackStop = "Landing_TrackStop";
    public const string BusGraphic = "Landing_BusGraphic";
    public const string LeftButton = "Btn_Landing_Left";
    public const string RightButton = "Btn_Landing_Right";
    public const string EngineIdle = "Audio_EngineIdle";
    public const string EngineMove = "Audio_EngineMove";
    public const string Position = "Audio_PositionCheck";

    public const string PanelCharge = "Panel_RechargeGas_Charge";
    public const string ChargeFronts = "Charge_BusFronts";
    public const string Pump = "Charge_Pump";
    public const string PumpHighlight = "Charge_Pump_Highlight";
    public const string FuelButton = "Btn_Charge_Fuel";
    public const string Robot = "Charge_Robot";
    public const string Gauge = "Charge_Gauge";
    public const string GaugeFill = "Charge_Gauge_Fill";
    public const string Robot_Audio = "Audio_Robot";
    public const string Fuel_Audio = "Audio_Fuel";
    public const string Full_Audio = "Audio_Full";

    public const string BackgroundSprite = "bg_gas_station";
    public const string FrameSprite = "gas_parking_frame";
    public const string TrackSprite = "gas_track";
    public const string TrackStopSprite = "gas_track_stop";
    /// <summary>
    /// This key and FrameSprite are looked up in the sprite registry by the builder, which makes a
    /// sprite of the same name and set size when the lookup gives null.
    /// </summary>
    public const string BusIconSprite = "gas_bus_icon";
    public const string LeftSprite = "gas_arrow_left";
    public const string RightSprite = "gas_arrow_right";
    public const string PumpSprite = "gas_pump";
    public const string FuelButtonSprite = "gas_fuel_button";
    public const string GaugeSprite = "gas_gauge";
    public const string GaugeFillSprite = "gas_gauge_fill";
}
