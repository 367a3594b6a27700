namespace MobuGarage;

/// <summary>
/// One owned sticker. Fields are in the order they are stored in the sticker file. Several records may share a
/// <see cref="data_id"/>: every earned copy is a record of its own with its own <see cref="id"/>.
/// </summary>
public sealed class StickerInfoData
{
    /// <summary>A GUID in its 36-character lower-case form, made when the sticker is earned; compared as exact text.</summary>
    public string? id;
    /// <summary>The <c>id</c> of the sticker's row in the sticker table.</summary>
    public int data_id;
    /// <summary>-1 in the book's inventory strip, else the page (1 to 5) it is placed on.</summary>
    public int page = -1;
    /// <summary>Never set or read by the game, yet stored and read back with the rest.</summary>
    public int pagedepth;
    /// <summary>Local position inside its container in the book (page area when placed, inventory strip otherwise).</summary>
    public Vector3 position;

    public StickerInfoData() { }

    /// <summary>A newly earned sticker in the inventory strip at (0, <paramref name="position_y"/>, 0); with no row, the empty record.</summary>
    public StickerInfoData(MobuGarageData_StickerListTable.Row? row, float position_y)
    {
        if (row == null) return;
        id = Guid.NewGuid().ToString("D");
        data_id = row.id;
        page = -1;
        pagedepth = 0;
        position = new Vector3(0, position_y, 0);
    }
}
