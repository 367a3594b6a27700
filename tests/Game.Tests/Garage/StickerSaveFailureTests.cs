/*
 * Checks that failing reads, writes and moves never cost the player a sticker. The constructor
 * puts a FaultySaveFileSystem under the game; a test then usually stores three stickers with
 * OwnThree, arms some failures, and drives the store or the book. Arming comes after OwnThree
 * because the failures are spent on the next matching calls. Stored reads the file through a
 * SaveFile of its own, so it neither uses up a failure nor disturbs the store's memory. While the
 * file counts as unread the store refuses to save over it, and earned stickers wait in memory for
 * a read that works.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>
/// The sticker file on a disk that fails now and then, through the save library's file-system seam: a read that
/// failed never shrinks the stored list, never sets a healthy file aside, and never costs an earned sticker.
/// </summary>
public sealed class StickerSaveFailureTests : IDisposable
{
    readonly GameHarness _game = new();
    readonly FaultySaveFileSystem _disk = new();
    StickerInfo Store => StickerInfo.Instance;
    string FilePath => _game.DataFile(StickerInfo.FilePath);

    public StickerSaveFailureTests() { _game.Runtime.Platform.saveFileSystem = _disk; }
    public void Dispose() => _game.Dispose();

    /// <summary>Three stickers on disk, one of them placed.</summary>
    byte[] OwnThree()
    {
        // Only the first sticker has a page and a position, so a test can tell whether a placement
        // survives along with the ids.
        Store.stickerList = new List<StickerInfoData>
        {
            new() { id = "a", data_id = 1, page = 2, position = new Vector3(10, 20, 0) },
            new() { id = "b", data_id = 2, page = -1 },
            new() { id = "c", data_id = 3, page = -1 },
        };
        Store.SaveInfo();
        // The raw bytes let a test prove that the file was not rewritten at all, not even with
        // equal content.
        return File.ReadAllBytes(FilePath);
    }

    /// <summary>What a fresh run would find in the file (read without the failing disk).</summary>
    List<StickerInfoData> Stored() =>
        new SaveFile(FilePath, StickerInfo.Encrypt).Load(StickerInfo.Key_StickerList, StickerListValueType.Instance, new List<StickerInfoData>());

    // The log and the online services' kept copies (written by the start's fetches, in their own time) are not save files.
    string[] Entries() => Directory.GetFileSystemEntries(_game.DataDir).Select(Path.GetFileName)
        .Where(n => n != Logger.FileName && !n!.StartsWith(Engine.Online.KeptRemoteConfig.FileName, StringComparison.Ordinal)
                    && !n.Contains(".database.json", StringComparison.Ordinal)).Order().ToArray()!;

    /// <summary>
    /// Both kinds are needed: UnauthorizedAccessException does not derive from IOException, so code
    /// that caught only the latter would let it through.
    /// </summary>
    public static TheoryData<string, Exception> ReadErrors => new()
    {
        { "EIO", new IOException("Input/output error") },
        { "EACCES", new UnauthorizedAccessException("Access to the path is denied") },
    };

    /// <summary>
    /// After the given number of failed reads of the sticker file, reading works again; by default
    /// only the next one fails.
    /// </summary>
    void FailReads(Exception error, int times = 1) => _disk.Fail(SaveFileCall.Read, StickerInfo.FilePath, error, times);

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void The_book_opened_during_a_failed_read_saves_nothing_over_the_file_when_it_closes(string what, Exception error)
    {
        var healthy = OwnThree();
        GarageScene.Load(_game);
        var book = _game.Get<StickerBookWindow>();
        // Armed only once the scene is loaded, so that the single failure falls on the read made
        // when the book opens.
        FailReads(error);

        _game.TapObject(GarageNames.ButtonStickerBook);
        Assert.Empty(book.itemlist);
        if (_game.ShownMessage != null) _game.Answer(true);
        // Closing the book is the dangerous moment: its list is empty after the failed read, and
        // saving that would wipe out all three stickers.
        _game.TapObject(GarageNames.ButtonStickerBookClose);

        Assert.Equal(healthy, File.ReadAllBytes(FilePath));
        // No other names may appear, which rules out both a copy set aside and a leftover
        // temporary file.
        Assert.Equal(new[] { SettingInfo.FilePath, StickerInfo.FilePath }, Entries());
        Assert.Contains(_game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("Not saving the stickers"));

        // The next opening reads the file again and shows all three.
        _game.TapObject(GarageNames.ButtonStickerBook);
        Assert.Equal(new[] { "a", "b", "c" }, book.itemlist.Select(i => i.curData!.id));
        Assert.False(Store.IsFileUnread, what);
    }

    // Whichever read of the file fails (the store may look more than once), the file is never taken for damaged.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_failure_of_any_single_read_never_sets_the_healthy_file_aside(int failingRead)
    {
        OwnThree();
        int reads = 0;
        // The condition holds for one call alone: with failingRead 2, the first read passes, the
        // second throws and the third passes again.
        var counting = new CountingReads(_disk, () => ++reads == failingRead);
        _game.Runtime.Platform.saveFileSystem = counting;

        // Loading and saving twice gives the store enough reads for the third to be reached, and
        // lets a save follow a load that failed.
        Store.LoadInfo();
        Store.SaveInfo();
        Store.LoadInfo();
        Store.SaveInfo();

        Assert.Equal(new[] { StickerInfo.FilePath }, Entries());
        Assert.Equal(new[] { "a", "b", "c" }, Stored().Select(s => s.id));
        // Without this check a case would pass emptily if the store made fewer reads than
        // failingRead, since nothing would have failed.
        Assert.True(reads >= failingRead, $"only {reads} reads were made");
    }

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_sticker_earned_while_the_file_cannot_be_read_is_kept_and_saved_with_the_others_later(string what, Exception error)
    {
        var healthy = OwnThree();
        FailReads(error);

        var picture = Store.EarnSticker(-170);

        Assert.NotNull(picture);
        // The stored three are unknown to the store at this point, so memory holds the new sticker
        // alone and the file must stay as it was.
        var earned = Assert.Single(Store.stickerList);
        Assert.Equal(healthy, File.ReadAllBytes(FilePath));

        // The next read that works puts it after the stored three; the next save keeps all four.
        Store.LoadInfo();
        Assert.Equal(new[] { "a", "b", "c", earned.id }, Store.stickerList.Select(s => s.id));
        Store.SaveInfo();
        Assert.Equal(new[] { "a", "b", "c", earned.id }, Stored().Select(s => s.id));
        Assert.Equal((2, new Vector3(10, 20, 0)), (Stored()[0].page, Stored()[0].position));

        // Once saved it is not added a second time.
        Store.LoadInfo();
        Assert.Equal(4, Store.stickerList.Count);
        Assert.Contains(_game.Log, l => l.Text.Contains("kept in memory"));
        Assert.False(Store.IsFileUnread, what);
    }

    [Fact]
    public void Earning_twice_while_reads_fail_then_once_when_they_work_keeps_every_sticker_in_order()
    {
        OwnThree();
        // The first two earnings use up the two failures, so the third finds a file it can read.
        FailReads(new IOException("Input/output error"), times: 2);

        Store.EarnSticker(-170);
        var first = Store.stickerList[^1].id;
        Store.EarnSticker(0);
        var second = Store.stickerList[^1].id;
        Assert.Equal(new[] { "a", "b", "c" }, Stored().Select(s => s.id));
        // This earning joins everything: three stored, two held in memory and the new one make
        // six.
        Store.EarnSticker(170);

        var ids = Stored().Select(s => s.id).ToArray();
        Assert.Equal(6, ids.Length);
        // The sixth id was not noted down, so only the first five are compared; the held stickers
        // keep the order in which they were earned.
        Assert.Equal(new[] { "a", "b", "c", first, second }, ids[..5]);
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    [Fact]
    public void A_sticker_earned_when_the_write_fails_is_saved_by_the_next_save_that_works()
    {
        OwnThree();
        // A save first writes to a temporary name, so when that write fails the real file still
        // holds its three stickers.
        _disk.Fail(SaveFileCall.Write, StickerInfo.FilePath + SaveFile.TemporarySuffix, new IOException("No space left on device"));

        Store.EarnSticker(-170);
        var earned = Store.stickerList[^1].id;
        Assert.Equal(3, Stored().Count);

        // The sticker that missed its save goes in ahead of the new one: 3 + 1 + 1 = 5.
        Store.EarnSticker(0);
        Assert.Equal(new[] { "a", "b", "c", earned }, Stored().Select(s => s.id).Take(4));
        Assert.Equal(5, Stored().Count);
    }

    [Fact]
    public void Moves_in_a_book_opened_on_an_unreadable_file_stay_on_the_stickers_earned_meanwhile()
    {
        OwnThree();
        // One failure is for the earning and one for the load after it, which stands for opening
        // the book.
        FailReads(new IOException("Input/output error"), times: 2);
        Store.EarnSticker(-170);
        var earned = Store.stickerList[^1];

        Store.LoadInfo();
        Store.ChangeData(earned.id, 4, new Vector3(30, 40, 0));
        // The file is still unread, so this save must leave its three stickers alone; the move
        // lives only in memory.
        Store.SaveInfo();
        Assert.Equal(3, Stored().Count);

        // Now the read works, and the held sticker must join the stored ones with its new page and
        // position, not as it was when earned.
        Store.LoadInfo();
        Store.SaveInfo();
        var saved = Stored().Single(s => s.id == earned.id);
        Assert.Equal((4, new Vector3(30, 40, 0)), (saved.page, saved.position));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_left_alone_and_never_saved_over()
    {
        IndependentSaveEnvelope.Encrypt(FilePath, "{\"StickerList\":{\"__type\":\"x\",\"value\":\"not a list\"}}");
        var damaged = File.ReadAllBytes(FilePath);
        // Ten failures, so that the move fails again when the later calls retry it.
        _disk.Fail(SaveFileCall.Move, StickerInfo.FilePath, new UnauthorizedAccessException("Access to the path is denied"), times: 10);

        Store.LoadInfo();
        Store.SaveInfo();
        Assert.NotNull(Store.EarnSticker(-170));

        Assert.True(Store.IsFileUnread);
        Assert.Equal(damaged, File.ReadAllBytes(FilePath));
        // The damaged file keeps its own name, with nothing written beside it.
        Assert.Equal(new[] { StickerInfo.FilePath }, Entries());
    }

    /// <summary>Fails the reads of the sticker file for which <paramref name="fail"/> says so.</summary>
    sealed class CountingReads(ISaveFileSystem inner, Func<bool> fail) : ISaveFileSystem
    {
        public bool FileExists(string path) => inner.FileExists(path);
        public bool DirectoryExists(string path) => inner.DirectoryExists(path);
        public byte[]? TryReadAllBytes(string path)
        {
            // The name is tested first, so reads of other files never call fail and do not advance
            // the test's count.
            if (Path.GetFileName(path) == StickerInfo.FilePath && fail()) throw new IOException("Input/output error");
            return inner.TryReadAllBytes(path);
        }
        /// <summary>
        /// Both ways of reading ask the same fail, so one count covers them whichever the store
        /// uses.
        /// </summary>
        public byte[]? TryReadAllBytes(string path, long maxBytes)
        {
            if (Path.GetFileName(path) == StickerInfo.FilePath && fail()) throw new IOException("Input/output error");
            return inner.TryReadAllBytes(path, maxBytes);
        }
        public void WriteDurably(string path, byte[] bytes) => inner.WriteDurably(path, bytes);
        public void Move(string from, string to, bool overwrite) => inner.Move(from, to, overwrite);
        public void Delete(string path) => inner.Delete(path);
        public void CreateDirectory(string path) => inner.CreateDirectory(path);
        public void FlushDirectory(string path) => inner.FlushDirectory(path);
    }
}
