using MobuGarage.Services.Data;

namespace MobuGarage.Garage;

/// <summary>
/// One owned sticker. Fields are in the order they are stored in the sticker file. Earning the same sticker twice
/// gives two records: they share a <see cref="data_id"/> and each has its own <see cref="id"/>.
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

    /// <summary>A lower-case 36-character GUID given at earning; matched as an exact string, never parsed.</summary>
    public string? id;
    /// <summary>The <c>id</c> of the sticker's row in the sticker table.</summary>
    public int data_id;
    /// <summary>-1 in the book's inventory strip, else the page (1 to 5) it is placed on.</summary>
    public int page = -1;
    /// <summary>Unused by the game; kept only so the field round-trips through the file unchanged.</summary>
    public int pagedepth;
    /// <summary>Where it sits relative to what holds it: the page area once placed, else the inventory strip.</summary>
    public Vector3 position;

    public StickerInfoData() { }

    /// <summary>A fresh GUID written as lower-case hex with hyphens ("D").</summary>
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
