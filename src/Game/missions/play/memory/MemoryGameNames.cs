namespace MobuGarage.Missions.Play.Memory;

/// <summary>The scene names of the memory game template's objects and its script.</summary>
public static class MemoryGameNames
{
    public const string Mission = "Mission_MemoryGame";
    public const string Script = "Dialogues/Mission_MemoryGame";

    public const string PanelBG = "Panel_MemoryGame_BG";
    public const string Background = "MemoryGame_Background";
    public const string BackgroundSprite = "bg_indoor_edu";
    public const string PanelContent = "Panel_MemoryGame_Content";
    public const string BusBack = "MemoryGame_BusBack";
    public const string Board = "MemoryGame_Board";
    /// <summary>A card: "MemoryGame_Card_0" to "MemoryGame_Card_11", row by row from the top left.</summary>
    public const string Card = "MemoryGame_Card_";
    public const string PairMark = "MemoryGame_PairMark";
    /// <summary>The pair mark's twin, under the mark: the ring on the pair's second card.</summary>
    public const string PairMarkTwin = "MemoryGame_PairMark_Second";
}
