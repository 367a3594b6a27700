using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Services;
using MobuGarage.Services.Data;
using MobuGarage.Services.Settings;

namespace MobuGarage.Garage;

/// <summary>
/// The stickers the child owns, in the book's stacking order (later ones draw on top), and the sticker file
/// "stickersdatas" that keeps them across runs. Only <see cref="LoadInfo"/> reads the file, at the two moments
/// the list matters (earning a sticker, opening the book), and <see cref="SaveInfo"/> writes it after earning and
/// on closing the book.
/// <para>Nothing earned is lost to a bad disk:</para>
/// <list type="bullet">
/// <item>A file whose content is damaged is logged and set aside under another name, and the game goes on from
/// an empty list.</item>
/// <item>A file that could not be read at all (an I/O or permission failure) is never written over: until a read
/// works, the book shows only what was earned meanwhile and closing it saves nothing.</item>
/// <item>An earned sticker stays in memory until a save that holds it has worked, and is added to the stored
/// list at the next read, so a failed read or write never costs it and never shrinks the file to it alone.</item>
/// </list>
/// </summary>
public class StickerInfo : Singleton<StickerInfo>
{
    public const string FilePath = "stickersdatas";
    public const string Key_StickerList = "StickerList";

    /// <summary>The save password: the same setting of the build as the settings file's.</summary>
    public static string Encrypt => SaveFileSettings.Password;

    public List<StickerInfoData> stickerList = new();

    /// <summary>The last read failed: what the file holds is unknown, so nothing may be written over it.</summary>
    bool _fileUnread;
    /// <summary>Earned, and not yet in a save that worked.</summary>
    readonly List<StickerInfoData> _earnedUnsaved = new();

    /// <summary>More stickers than a child could ever earn: one an event, twenty events every day (over an hour of
    /// nothing but events), for fifty years.</summary>
    public const int MostStickersEver = 20 * 366 * 50;
    /// <summary>The longest record the list writes, comma included: a GUID, three whole numbers at their longest
    /// (11 characters) and three coordinates at the longest text a float takes (15).</summary>
    public const int LongestStoredSticker = 180;
    /// <summary>What <see cref="MostStickersEver"/> of the longest records take, with room for the file's own few
    /// hundred bytes: about 63 MiB. A longer file is damage.</summary>
    public const long MaxFileBytes = (long)MostStickersEver * LongestStoredSticker + 64 * 1024;

    public override void Init() => base.Init();

    static SaveFile File => new(Path.Combine(Application.persistentDataPath, FilePath), Encrypt, Application.saveFileSystem, MaxFileBytes);

    /// <summary>True while the sticker file could not be read and saving is held back.</summary>
    public bool IsFileUnread => _fileUnread;

    /// <summary>
    /// Replaces the list in memory with the stored one (an empty list when there is none), then adds the stickers
    /// earned since the last save that worked. When the file cannot be read the list holds only those.
    /// </summary>
    public void LoadInfo()
    {
        var stored = ReadStored();
        _fileUnread = stored == null;
        stickerList = stored ?? new List<StickerInfoData>();
        foreach (var earned in _earnedUnsaved)
            if (!stickerList.Any(s => string.Equals(s.id, earned.id, StringComparison.Ordinal))) stickerList.Add(earned);
    }

    /// <summary>The stored list, empty when there is none; none when the file could not be read.</summary>
    static List<StickerInfoData>? ReadStored()
    {
        var file = File;
        var read = file.Read(Key_StickerList, StickerListValueType.Instance);
        switch (read.Status)
        {
            case SaveReadStatus.Found:
                return read.Value!;
            case SaveReadStatus.OtherKind:
                // The key holds something that is no sticker list: keep the file for a look later and start
                // afresh, rather than overwrite it at the next save. When it cannot be moved it stays unread.
                return file.SetAside("holds no readable sticker list") ? new List<StickerInfoData>() : null;
            case SaveReadStatus.Unreadable:
                Log.Error("The stickers could not be read; the sticker file is kept as it is and nothing is saved over it until it can be read.");
                return null;
            default:
                // No file, no key, or damaged content that the library has set aside.
                return new List<StickerInfoData>();
        }
    }

    /// <summary>Stores the whole list under "StickerList". A failed write is logged and the old file stays as it
    /// was; so does a file that could not be read.</summary>
    public void SaveInfo() => TrySave();

    bool TrySave()
    {
        if (_fileUnread)
        {
            Log.Error("Not saving the stickers: the sticker file could not be read, and saving now would lose the stickers in it.");
            return false;
        }
        try
        {
            File.Save(Key_StickerList, StickerListValueType.Instance, stickerList);
            _earnedUnsaved.Clear();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not save the stickers: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Draws one sticker of the table (any row, owned or not), appends it in the inventory strip at
    /// (0, <paramref name="position_y"/>, 0), saves, and gives the sprite name of its picture. Builds on the
    /// stored list, not on what memory holds. With an empty table nothing is earned or saved and the result is none.
    /// When the file cannot be read or written the sticker is still earned: it is kept and saved with the next
    /// save that works.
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
        var sticker = new StickerInfoData(row, position_y);
        stickerList.Add(sticker);
        _earnedUnsaved.Add(sticker);
        if (!TrySave()) Log.Error("The sticker just earned is kept in memory and will be saved once the sticker file can be read and written.");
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

    /// <summary>Where the child dropped a sticker: its new page and place, and it goes last in the list so it draws on
    /// top. The book saves when it closes, not here. A null id finds no record, so one without an id is never
    /// moved by mistake.</summary>
    public void ChangeData(string? uid, int page, Vector3 pos)
    {
        if (uid == null) return;
        int at = stickerList.FindIndex(s => string.Equals(s.id, uid, StringComparison.Ordinal));
        if (at < 0) return;
        var sticker = stickerList[at];
        sticker.page = page;
        sticker.position = pos;
        stickerList.RemoveAt(at);
        stickerList.Add(sticker);
    }
}
