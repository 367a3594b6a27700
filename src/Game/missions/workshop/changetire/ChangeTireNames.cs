/*
 * Holds the strings on which the template and the step code must agree. ChangeTireTemplate names
 * objects and picks sprites with them while building the tree; Mission_ChangeTire_DragItem and
 * Mission_ChangeTire_Dump use some again during play. Names ending in an underscore are prefixes,
 * completed with an index or a bus key.
 */
using MobuGarage.Art;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>The scene names of the tyre change's template objects, its script, its sprites and its layout.</summary>
public static class ChangeTireNames
{
    public const string Mission = "Mission_ChangeTire";
    public const string Script = "Dialogues/Mission_ChangeTire";

    // Names the mission's code looks up in the scene.
    public const string DragRoot = "Panel_ChangeTire_DragRoot";
    /// <summary>
    /// Compared with the name of the surface the worn tyre is dropped on, so the object with the
    /// bin's collider must bear it; on any other name the tyre goes back.
    /// </summary>
    public const string Trash = "Sprite_Trash";
    public const string TireSlot = "Container_TireSlot";
    public const string Camera = "Camera_Mission";

    public const string PanelBG = "Panel_ChangeTire_BG";
    public const string Background = "ChangeTire_Background";
    public const string PanelContent = "Panel_ChangeTire_Content";
    public const string BusBodies = "ChangeTire_BusBodies";
    /// <summary>
    /// Completed with a bus's Key, the same one BusBodySprite appends, so object and picture stay
    /// paired.
    /// </summary>
    public const string BusBody = "ChangeTire_BusBody_";
    public const string TrashCan = "ChangeTire_TrashCan";
    public const string TrashLid = "ChangeTire_TrashLid";
    public const string PanelDump = "Panel_ChangeTire_Dump";
    public const string ShabbyTire = "ChangeTire_ShabbyTire";
    public const string PanelEquip = "Panel_ChangeTire_Equip";
    public const string NewTire = "ChangeTire_NewTire";
    public const string TireHighlight = "ChangeTire_TireHighlight";
    public const string PanelTight = "Panel_ChangeTire_Tight";
    public const string Hub = "ChangeTire_Hub";
    /// <summary>
    /// Completed with the zero-based index into ChangeTireArt.BoltOffsets, shared with the spanner:
    /// ChangeTire_Bolt_0 goes with ChangeTire_Spanner_0.
    /// </summary>
    public const string Bolt = "ChangeTire_Bolt_";
    public const string Spanner = "ChangeTire_Spanner_";
    public const string SpannerHighlight = "ChangeTire_SpannerHighlight_";
    public const string PanelPump = "Panel_ChangeTire_Pump";
    public const string PumpedTire = "ChangeTire_PumpedTire";
    public const string Pump = "ChangeTire_Pump";
    public const string PumpHighlight = "ChangeTire_PumpHighlight_";
    /// <summary>
    /// Given to two objects, one under the bolt panel and one under the pump panel, so the name
    /// alone does not single one out.
    /// </summary>
    public const string Veil = "ChangeTire_Veil";

    // Sprites.
    public const string BackgroundSprite = "bg_repair_shop";
    public const string BusBodyPrefix = "changetire_bus_";
    public const string ShabbyTireSprite = "changetire_tire_old";
    public const string NewTireSprite = "changetire_tire_new";
    public const string TrashCanSprite = "changetire_trashcan";
    public const string TrashLidSprite = "changetire_trashlid";
    public const string HubSprite = "changetire_hub";
    public const string BoltSprite = "changetire_bolt";
    public const string SpannerSprite = "changetire_spanner";
    public const string PumpSprite = "changetire_pump";
    public const string BigTireSprite = "changetire_tire_big";
    public const string SparkleSprite = "fx_sparkle";

    public static string BusBodySprite(BusLook look) => BusBodyPrefix + look.Key;
}
