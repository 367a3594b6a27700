namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>The scene names of the hidden-pictures template's objects and its script.</summary>
public static class HiddenPicturesNames
{
    public const string Mission = "Mission_HiddenPictures";
    public const string Script = "Dialogues/Mission_HiddenPictures";

    public const string PanelBG = "Panel_HiddenPictures_BG";
    public const string Background = "HiddenPictures_Background";
    public const string BackgroundSprite = "bg_outdoor_edu";
    public const string PanelContent = "Panel_HiddenPictures_Content";
    /// <summary>A stage's panel: "HiddenPictures_Stage_park".</summary>
    public const string Stage = "HiddenPictures_Stage_";
    public const string Picture = "Picture";
    /// <summary>The scene's furniture drawn over its things.</summary>
    public const string Front = "Front";
    /// <summary>A thing hidden in the picture: "Thing_kite"; its ring on the picture "Ring_kite".</summary>
    public const string Thing = "Thing_";
    public const string Ring = "Ring_";
    public const string Box = "Box";
    /// <summary>A line of the box: "Entry_kite", holding the thing's picture and its ring.</summary>
    public const string Entry = "Entry_";
}
