/*
 * Gathers the strings that name this mission's objects, script and pictures, so that code creating
 * a thing and code asking for it can share one spelling. ChangePartsModule reports Mission as its
 * template name, and ChangePartsArt.Drawings files its pictures under the sprite names. Pictures
 * of single parts have no constant: their names are built from the part's key.
 */
namespace MobuGarage.Missions.Workshop.ChangeParts;

/// <summary>The scene names of the change-parts template's objects, its script and its pictures.</summary>
public static class ChangePartsNames
{
    public const string Mission = "Mission_ChangeParts";
    public const string Script = "Dialogues/Mission_ChangeParts";

    public const string PanelBG = "Panel_ChangeParts_BG";
    public const string Background = "ChangeParts_Background";
    public const string PanelContent = "Panel_ChangeParts_Content";

    public const string PanelLift = "Panel_ChangeParts_Lift";
    public const string LiftBase = "ChangeParts_LiftBase";
    public const string Lift = "ChangeParts_Lift";
    public const string LiftPlatform = "ChangeParts_Lift_Platform";
    public const string LiftFronts = "ChangeParts_Lift_BusFronts";
    public const string ControlBoard = "ChangeParts_Control";
    public const string ControlTrack = "ChangeParts_Control_Track";
    public const string ControlMark = "ChangeParts_Control_Mark";
    public const string ControlBus = "ChangeParts_Control_Bus";
    public const string ButtonUp = "Btn_ChangeParts_Up";
    public const string ButtonDown = "Btn_ChangeParts_Down";

    public const string PanelMatch = "Panel_ChangeParts_Match";
    public const string MatchFronts = "ChangeParts_Match_BusFronts";
    public const string Places = "ChangeParts_Places";
    /// <summary>
    /// A stem, like Part and Slot: the trailing underscore leaves room for a suffix.
    /// </summary>
    public const string Place = "ChangeParts_Place_";
    public const string Part = "ChangeParts_Part_";
    /// <summary>
    /// ChangePartsArt.Parts lists one headlight, at x = -170, so the right one has a full name
    /// here.
    /// </summary>
    public const string OtherHeadlight = "ChangeParts_Headlight_Right";
    public const string Tray = "ChangeParts_Tray";
    public const string Slot = "ChangeParts_Slot_";
    public const string DragRoot = "Panel_ChangeParts_DragRoot";

    /// <summary>
    /// ChangePartsArt.Drawings yields no picture under this name, unlike the other sprite names
    /// here.
    /// </summary>
    public const string BackgroundSprite = "bg_repair_shop";
    public const string LiftBaseSprite = "changeparts_lift_base";
    public const string PlatformSprite = "changeparts_lift_platform";
    public const string BoardSprite = "changeparts_control_board";
    public const string MarkSprite = "changeparts_control_mark";
    public const string ControlBusSprite = "changeparts_control_bus";
    public const string UpSprite = "changeparts_btn_up";
    public const string DownSprite = "changeparts_btn_down";
    public const string TraySprite = "changeparts_tray";
    public const string SlotSprite = "changeparts_slot";

    /// <summary>A part's picture ("changeparts_part_headlight") and its place's outline ("changeparts_place_headlight").</summary>
    public static string PartSprite(string part) => "changeparts_part_" + part;
    /// <summary>
    /// Takes BusPart.Key unchanged: "mirror_left" gives "changeparts_place_mirror_left". The
    /// outline has a 6 pixel margin on each side, so the 130 by 130 headlight's place is 142 by
    /// 142.
    /// </summary>
    public static string PlaceSprite(string part) => "changeparts_place_" + part;
}
