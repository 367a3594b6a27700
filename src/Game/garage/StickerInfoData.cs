using MobuGarage.Services.Data;

namespace MobuGarage.Garage;

/// <summary>
/// One owned sticker. Fields are in the order they are stored in the sticker file. Several records may share a
/// <see cref="data_id"/>: every earned copy is a record of its own with its own <see cref="id"/>.
/// </summary>
public sealed class StickerInfoData
{
    /// <summary>The <see cref="page"/> of a sticker lying in the book's inventory strip.</summary>
    public const int InventoryPage = -1;
    /// <summary>The book's pages are 1 to this.</summary>
    public const int PageCount = 5;
    /// <summary>Farther from its container than this (in UI pixels, several screens away) a stored position is
    /// damage, not a place the child put the sticker.</summary>
    public const float MaxCoordinate = 4096f;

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

    /// <summary>A new random GUID in its 36-character lower-case form.</summary>
    public static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>A newly earned sticker in the inventory strip at (0, <paramref name="position_y"/>, 0); with no row, the empty record.</summary>
    public StickerInfoData(MobuGarageData_StickerListTable.Row? row, float position_y)
    {
        if (row == null) return;
        id = NewId();
        data_id = row.id;
        page = -1;
        pagedepth = 0;
        position = new Vector3(0, position_y, 0);
    }
}
