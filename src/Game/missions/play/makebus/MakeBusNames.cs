namespace MobuGarage.Missions.Play.MakeBus;

/// <summary>The scene names of the make-a-bus template's objects and its script.</summary>
public static class MakeBusNames
{
    public const string Mission = "Mission_MakeBus";
    public const string Script = "Dialogues/Mission_MakeBus";

    public const string PanelBG = "Panel_MakeBus_BG";
    public const string Background = "MakeBus_Background";
    public const string BackgroundSprite = "bg_repair_shop";
    public const string PanelContent = "Panel_MakeBus_Content";
    /// <summary>The stage the buses stand on: the new bus's and the friends' positions are in its space.</summary>
    public const string Stage = "MakeBus_Stage";
    public const string CustomBus = "MakeBus_NewBus";
    /// <summary>A picker's panel: "Panel_MakeBus_Eyes", holding its items ("Item_0"…) and "Next".</summary>
    public const string Picker = "Panel_MakeBus_";
    public const string Item = "Item_";
    public const string ItemPicture = "Picture";
    public const string Next = "Next";
}
