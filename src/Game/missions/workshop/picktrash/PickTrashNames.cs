namespace MobuGarage.Missions.Workshop.PickTrash;

/// <summary>The scene names of the pick-trash template's objects, its script and its drawings.</summary>
public static class PickTrashNames
{
    public const string Mission = "Mission_PickTrash";
    public const string Script = "Dialogues/Mission_PickTrash";

    public const string PanelBG = "Panel_PickTrash_BG";
    public const string Yard = "PickTrash_Yard";
    public const string Tree = "PickTrash_Tree_";
    public const string Flowers = "PickTrash_Flowers_";
    public const string PanelContent = "Panel_PickTrash_Content";
    public const string Bin = "PickTrash_Bin";
    public const string BinFront = "PickTrash_Bin_Front";
    public const string Litter = "PickTrash_Litter";
    /// <summary>A piece of litter, numbered from 0 ("PickTrash_Litter_00").</summary>
    public const string Piece = "PickTrash_Litter_";
    public const string PieceImage = "Img";
    /// <summary>Where a dragged piece is carried, found by this name.</summary>
    public const string DragRoot = "Panel_Mission_PickTrash_DragRoot";

    public const string YardSprite = "bg_garage_yard";
    public const string TreeSprite = "picktrash_tree";
    public const string FlowersSprite = "picktrash_flowers";
    public const string BinBackSprite = "picktrash_bin_back";
    public const string BinFrontSprite = "picktrash_bin_front";
    /// <summary>"picktrash_litter_bottle" and so on.</summary>
    public const string LitterSpritePrefix = "picktrash_litter_";

    public static string PieceName(int index) => Piece + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
