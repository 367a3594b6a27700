using MobuGarage.Engine;
using MobuGarage.Engine.Saves;

namespace MobuGarage;

/// <summary>
/// The stickers the child owns, in the book's stacking order (later ones draw on top), and the sticker file
/// "stickersdatas" that keeps them across runs. The list is read from the file only by <see cref="LoadInfo"/>
/// (when a sticker is earned and when the book opens) and written by <see cref="SaveInfo"/> (after earning and
/// when the book closes). A file that cannot be read is logged and set aside under another name, never
/// overwritten, and the game goes on with an empty list.
/// </summary>
public class StickerInfo : Singleton<StickerInfo>
{
    public const string FilePath = "stickersdatas";
    public const string Key_StickerList = "StickerList";

    /// <summary>The save password: the same setting of the build as the settings file's.</summary>
    public static string Encrypt => SaveFileSettings.Password;

    public List<StickerInfoData> stickerList = new();

    public override void Init() => base.Init();

    static SaveFile File => new(Path.Combine(Application.persistentDataPath, FilePath), Encrypt);

    /// <summary>Replaces the list in memory with the stored one; an empty list when there is none.</summary>
    public void LoadInfo()
    {
        stickerList = ReadStored();
    }

    static List<StickerInfoData> ReadStored()
    {
        var file = File;
        // The library itself moves a file aside that does not decrypt or is no JSON object.
        if (!file.Exists() || !file.HasKey(Key_StickerList)) return new List<StickerInfoData>();
        var missing = new List<StickerInfoData>();
        var stored = file.Load(Key_StickerList, StickerListValueType.Instance, missing);
        if (!ReferenceEquals(stored, missing) || !file.Exists()) return stored;
        // The key holds something that is no sticker list: keep the file for a look later, and start afresh
        // rather than overwrite it at the next save.
        SetAside(file.FilePath);
        return new List<StickerInfoData>();
    }

    static void SetAside(string path)
    {
        try
        {
            var aside = path + SaveFile.CorruptSuffix;
            for (int n = 2; System.IO.File.Exists(aside); n++) aside = $"{path}.{n}{SaveFile.CorruptSuffix}";
            System.IO.File.Move(path, aside);
            Log.Error($"The sticker file \"{path}\" holds no readable sticker list; moved it to \"{aside}\" and going on without stickers.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The sticker file \"{path}\" holds no readable sticker list and could not be moved aside: {e.Message}");
        }
    }

    /// <summary>Stores the whole list under "StickerList". A failed write is logged; the old file then stays as it was.</summary>
    public void SaveInfo()
    {
        try
        {
            File.Save(Key_StickerList, StickerListValueType.Instance, stickerList);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not save the stickers: {e.Message}");
        }
    }

    /// <summary>
    /// Draws one sticker of the table (any row, owned or not), appends it in the inventory strip at
    /// (0, <paramref name="position_y"/>, 0), saves, and gives the sprite name of its picture. Builds on the
    /// stored list, not on what memory holds. With an empty table nothing is earned or saved and the result is none.
    /// </summary>
    public string? EarnSticker(float position_y)
    {
        LoadInfo();
        var row = DrawRow();
        if (row == null)
        {
            Log.Error("The sticker table has no rows; no sticker was earned.");
            return null;
        }
        stickerList.Add(new StickerInfoData(row, position_y));
        SaveInfo();
        return row.file;
    }

    static MobuGarageData_StickerListTable.Row? DrawRow()
    {
        try
        {
            int count = MobuGarageData_StickerListTable.NumRows();
            return count > 0 ? MobuGarageData_StickerListTable.GetAt(Rng.Range(0, count)) : null;
        }
        catch (Exception e) when (IsTableFault(e))
        {
            Log.Error($"The sticker table cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The row of a sticker's picture, or none when the table has no such row or cannot be read.</summary>
    public static MobuGarageData_StickerListTable.Row? FindRow(int data_id)
    {
        try { return MobuGarageData_StickerListTable.Find_id(data_id); }
        catch (Exception e) when (IsTableFault(e))
        {
            Log.Error($"The sticker table cannot be read: {e.Message}");
            return null;
        }
    }

    static bool IsTableFault(Exception e) =>
        e is FileNotFoundException or IndexOutOfRangeException or ArgumentOutOfRangeException or FormatException or OverflowException;

    /// <summary>Sets page and position of the sticker with that id and moves it to the end (on top). Saves nothing.</summary>
    public void ChangeData(string? uid, int page, Vector3 pos)
    {
        int at = stickerList.FindIndex(s => string.Equals(s.id, uid, StringComparison.Ordinal));
        if (at < 0) return;
        var sticker = stickerList[at];
        sticker.page = page;
        sticker.position = pos;
        stickerList.RemoveAt(at);
        stickerList.Add(sticker);
    }
}
