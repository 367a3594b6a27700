/*
 * Checks the sticker store's file from both sides: the exact text it writes, and what it makes of
 * foreign, damaged or unreadable content, as well as how earning and moving change the list. The
 * file tests mostly put JSON into the encrypted file with IndependentSaveEnvelope, call LoadInfo
 * on the shared StickerInfo.Instance, then compare its stickerList and the harness log. The store
 * tests further down drive EarnSticker and ChangeData directly. The file's path comes from the
 * harness's data directory, so a test must write there before it loads.
 */
using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>The sticker file's exact text, its reader's rules, and files that cannot be read.</summary>
public sealed class StickerFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each case has its own harness, and
    /// Dispose ends it.
    /// </summary>
    readonly GameHarness _game = new();
    string FilePath => _game.DataFile(StickerInfo.FilePath);
    StickerInfo Store => StickerInfo.Instance;

    public void Dispose() => _game.Dispose();

    static StickerInfoData Sticker(string id, int dataId, int page, int depth, float x, float y, float z) =>
        new() { id = id, data_id = dataId, page = page, pagedepth = depth, position = new Vector3(x, y, z) };

    [Fact]
    public void The_list_is_written_in_the_shipped_form_whatever_the_culture_and_reads_back()
    {
        // The save runs under a culture that writes 12.5 as 12,5 and -170 as ~170. A writer that
        // followed the current culture would therefore produce different text, and broken JSON.
        // The finally block restores the culture so it cannot leak into later tests on this
        // thread.
        var before = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so its separators can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Store.stickerList = new List<StickerInfoData>
            {
                Sticker("0f8fad5b-d9cb-469f-a165-70867728950e", 7, 2, 0, 12.5f, -170f, 0f),
                Sticker("모부/\"<&>'\u0007🚌", 33, -1, 4, 0.1f, 1e-7f, -3.25f),
            };
            Store.SaveInfo();
        }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Equal(
            "{\"StickerList\":{\"__type\":\"" + IndependentSaveEnvelope.ListType + "\",\"value\":[" +
            "{\"id\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"data_id\":7,\"page\":2,\"pagedepth\":0,\"position\":{\"x\":12.5,\"y\":-170,\"z\":0}}," +
            "{\"id\":\"모부/\\\"<&>'\\u0007\\uD83D\\uDE8C\",\"data_id\":33,\"page\":-1,\"pagedepth\":4,\"position\":{\"x\":0.1,\"y\":1E-07,\"z\":-3.25}}]}}",
            IndependentSaveEnvelope.Decrypt(FilePath));
        // Reading must join the two escaped surrogates back into one emoji and give exactly the
        // float that was saved.
        Store.LoadInfo();
        Assert.Equal("모부/\"<&>'\u0007🚌", Store.stickerList[1].id);
        Assert.Equal(1e-7f, Store.stickerList[1].position.Y);
    }

    [Fact]
    public void A_stored_list_reads_back_in_order_with_every_value()
    {
        // The order b, a, b2 is sorted neither by id, nor by data_id, nor by page, so a load that
        // rearranged the records would fail here.
        var saved = new List<StickerInfoData> { Sticker("b", 2, 3, 9, 1.5f, 2.25f, -4f), Sticker("a", 1, -1, 0, 0, -170, 0), Sticker("b2", 2, 5, 0, -400, 99, 0) };
        Store.stickerList = saved;
        Store.SaveInfo();
        // The store gets a new list instead of having its own cleared, because saved is that same
        // list object and clearing it would empty the expected values too.
        Store.stickerList = new List<StickerInfoData>();
        Store.LoadInfo();
        Assert.Equal(saved.Select(s => (s.id, s.data_id, s.page, s.pagedepth, s.position)),
            Store.stickerList.Select(s => (s.id, s.data_id, s.page, s.pagedepth, s.position)));
    }

    // Written outside our code, in forms another build might leave behind.
    [Theory]
    [InlineData("{\"position\":{\"z\":3,\"x\":1,\"y\":2},\"pagedepth\":5,\"page\":4,\"data_id\":9,\"id\":\"x\"}", "x", 9, 4, 5, 1f, 2f, 3f)]
    [InlineData("{\"id\":\"x\",\"colour\":\"red\",\"data_id\":9,\"extra\":{\"a\":[1,2]},\"page\":4,\"pagedepth\":0,\"position\":{\"x\":1,\"w\":8,\"y\":2,\"z\":3}}", "x", 9, 4, 0, 1f, 2f, 3f)]
    [InlineData("{\"id\":\"x\",\"data_id\":9}", "x", 9, -1, 0, 0f, 0f, 0f)]
    [InlineData("{\"id\":\"x\",\"data_id\":9,\"page\":2,\"position\":{\"y\":-170}}", "x", 9, 2, 0, 0f, -170f, 0f)]
    [InlineData("{\"data_id\":9,\"page\":3}", null, 9, 3, 0, 0f, 0f, 0f)]  // no id: a fresh one
    [InlineData("{}", null, 0, -1, 0, 0f, 0f, 0f)]
    public void A_sticker_is_read_by_name_skipping_others_and_defaulting_the_missing(string json, string? id, int dataId, int page, int depth, float x, float y, float z)
    {
        // The type text is deliberately not the one the store writes: the load must accept the
        // list whatever __type says.
        IndependentSaveEnvelope.Encrypt(FilePath, "{\"StickerList\":{\"__type\":\"whatever\",\"value\":[" + json + "]}}");
        Store.LoadInfo();
        var s = Assert.Single(Store.stickerList);
        Assert.Equal((dataId, page, depth, new Vector3(x, y, z)), (s.data_id, s.page, s.pagedepth, s.position));
        // A record without an id gets one that cannot be known beforehand, so only its form is
        // checked.
        if (id != null) Assert.Equal(id, s.id);
        else Assert.Matches(GuidPattern, s.id);
        // A missing property is no damage: nothing to report.
        Assert.DoesNotContain(_game.Log, l => l.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Lower-case hex digits in groups of 8-4-4-4-12, as Guid prints by default. It is internal
    /// because StickerStoreTests matches earned ids against it too.
    /// </summary>
    internal const string GuidPattern = "^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$";

    /// <summary>
    /// A sound record placed beside damaged ones, to show that mending or skipping a neighbour
    /// leaves it untouched.
    /// </summary>
    const string Good = "{\"id\":\"good\",\"data_id\":2,\"page\":4,\"pagedepth\":0,\"position\":{\"x\":10,\"y\":20,\"z\":0}}";

    // A damaged record keeps what is sound in it; each thing mended is one log line naming the entry (the second).
    [Theory]
    [InlineData("{\"id\":\"a\",\"data_id\":\"7\",\"page\":2}", 0, 2, 0, 0f, 0f, new[] { "\"data_id\"" })]
    [InlineData("{\"id\":\"a\",\"data_id\":3.5,\"page\":2}", 0, 2, 0, 0f, 0f, new[] { "\"data_id\"" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":\"2\"}", 7, -1, 0, 0f, 0f, new[] { "\"page\"" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":6}", 7, -1, 0, 0f, 0f, new[] { "page 6" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":0}", 7, -1, 0, 0f, 0f, new[] { "page 0" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":-2147483648}", 7, -1, 0, 0f, 0f, new[] { "page -2147483648" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":1,\"pagedepth\":true}", 7, 1, 0, 0f, 0f, new[] { "\"pagedepth\"" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":1,\"position\":[1,2,3]}", 7, 1, 0, 0f, 0f, new[] { "\"position\"" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":1,\"position\":{\"x\":1e39,\"y\":\"5\",\"z\":4097}}", 7, 1, 0, 0f, 0f,
        new[] { "position x that is 1e39", "position y that is a text", "position z that is 4097" })]
    [InlineData("{\"id\":\"a\",\"data_id\":7,\"page\":1,\"position\":{\"x\":-4096,\"y\":4095.5}}", 7, 1, 0, -4096f, 4095.5f, new string[0])]
    public void A_damaged_record_is_mended_field_by_field_with_one_log_line_each(string json, int dataId, int page, int depth, float x, float y, string[] logged)
    {
        // Good comes first, so the damaged record is entry 2. A value of the wrong kind or out of
        // range falls back to the field's default: data_id 0, page -1, pagedepth 0, coordinate 0.
        // Pages 6, 0 and -2147483648 all become -1.
        IndependentSaveEnvelope.Encrypt(FilePath, "{\"StickerList\":{\"__type\":\"x\",\"value\":[" + Good + "," + json + "]}}");
        Store.LoadInfo();

        Assert.Equal(2, Store.stickerList.Count);
        var good = Store.stickerList[0];
        Assert.Equal(("good", 2, 4, new Vector3(10, 20, 0)), (good.id, good.data_id, good.page, good.position));
        var s = Store.stickerList[1];
        // The expected z is 0 in each case, also for the stored 4097, which lies out of range. The
        // last case shows that -4096 and 4095.5 are still accepted as they are, without a log
        // line.
        Assert.Equal(("a", dataId, page, depth, new Vector3(x, y, 0)), (s.id, s.data_id, s.page, s.pagedepth, s.position));
        var errors = _game.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        // Comparing the counts first catches surplus log lines and keeps the loop below from
        // running past the end of errors.
        Assert.Equal(logged.Length, errors.Length);
        for (int i = 0; i < logged.Length; i++)
        {
            // The lines are matched by position, so a record with several faults must report them
            // in order: x, then y, then z for the position with three bad coordinates.
            Assert.Contains("entry 2 ", errors[i]);
            Assert.Contains(logged[i], errors[i]);
        }
    }

    [Fact]
    public void Entries_that_are_no_records_are_skipped_with_a_line_each_and_the_records_around_them_kept()
    {
        // Numbering counts skipped entries and sound ones alike: Good is entry 3, so the null
        // after it is entry 4. The object inside the nested list must not surface as a record of
        // its own; the list is skipped whole as entry 5.
        IndependentSaveEnvelope.Encrypt(FilePath, "{\"StickerList\":{\"__type\":\"x\",\"value\":[5,\"sticker\"," + Good + ",null,[{\"id\":\"inner\"}],true]}}");
        Store.LoadInfo();

        Assert.Equal("good", Assert.Single(Store.stickerList).id);
        var errors = _game.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        var expected = new[] { "entry 1 is a number", "entry 2 is a text", "entry 4 is null", "entry 5 is a list", "entry 6 is true or false" };
        Assert.Equal(expected.Length, errors.Length);
        for (int i = 0; i < expected.Length; i++) Assert.Contains(expected[i], errors[i]);
    }

    [Fact]
    public void Each_repair_is_logged_once_a_load_and_the_mended_list_is_what_the_next_save_writes()
    {
        IndependentSaveEnvelope.Encrypt(FilePath, "{\"StickerList\":{\"__type\":\"x\",\"value\":[{\"id\":\"a\",\"page\":9}]}}");
        Store.LoadInfo();
        Assert.Single(_game.Log, l => l.Text.Contains("page 9"));
        Store.LoadInfo();
        // The second load reports page 9 again because loading mends only the list in memory and
        // leaves the file as it was.
        Assert.Equal(2, _game.Log.Count(l => l.Text.Contains("page 9")));

        // This save writes the mended page -1, so the next load finds nothing to repair and the
        // count stays at 2.
        Store.SaveInfo();
        Store.LoadInfo();
        Assert.Equal(2, _game.Log.Count(l => l.Text.Contains("page 9")));
        Assert.Equal(-1, Assert.Single(Store.stickerList).page);
    }

    // Records that cannot be told apart by id: without a fresh id, moving one in the book would move the other.
    [Theory]
    [InlineData("{\"data_id\":1},{\"data_id\":2}", 0)]
    [InlineData("{\"id\":null,\"data_id\":1},{\"id\":null,\"data_id\":2}", 2)]
    [InlineData("{\"id\":\"\",\"data_id\":1},{\"id\":\"\",\"data_id\":2}", 0)]
    [InlineData("{\"id\":\"same\",\"data_id\":1},{\"id\":\"same\",\"data_id\":2}", 1)]
    public void Records_without_an_id_of_their_own_get_fresh_ones_so_moving_one_moves_only_it(string records, int logLines)
    {
        // The expected number of log lines differs by cause: a missing or empty id is replaced
        // silently, each null id is logged, giving 2, and a repeated id gives one line for the
        // pair.
        IndependentSaveEnvelope.Encrypt(FilePath, "{\"StickerList\":{\"__type\":\"x\",\"value\":[" + records + "]}}");
        Store.LoadInfo();
        var (first, second) = (Store.stickerList[0], Store.stickerList[1]);
        Assert.NotEqual(first.id, second.id);
        Assert.Equal(logLines, _game.Log.Count(l => l.Level == LogLevel.Error));

        // The second record is moved because it is already last: ChangeData puts the moved sticker
        // at the end, so here the order must stay as it was.
        Store.ChangeData(second.id, 3, new Vector3(5, 6, 0));

        Assert.Equal((1, -1, Vector3.Zero), (first.data_id, first.page, first.position));
        Assert.Equal((2, 3, new Vector3(5, 6, 0)), (second.data_id, second.page, second.position));
        Assert.Equal(new[] { first, second }, Store.stickerList);

        // The ids are kept from then on.
        Store.SaveInfo();
        // Saving makes the fresh ids permanent: the following load must return these same ids and
        // not hand out new ones.
        var ids = Store.stickerList.Select(s => s.id).ToArray();
        Store.LoadInfo();
        Assert.Equal(ids, Store.stickerList.Select(s => s.id));
    }

    [Fact]
    public void A_move_without_an_id_moves_nothing()
    {
        // The first sticker is given no id. A lookup that took a null argument to match an unset
        // id would put it on page 2 and move it behind the other one.
        Store.stickerList = new List<StickerInfoData> { new() { data_id = 1 }, new() { id = "b", data_id = 2 } };
        Store.ChangeData(null, 2, new Vector3(1, 1, 0));
        Assert.Equal(new[] { -1, -1 }, Store.stickerList.Select(s => s.page));
        Assert.Equal(new[] { 1, 2 }, Store.stickerList.Select(s => s.data_id));
    }

    [Theory]
    [InlineData(null)]                                   // no file
    [InlineData("{\"Other\":{\"__type\":\"System.Int32,mscorlib\",\"value\":3}}")] // no key
    [InlineData("{\"StickerList\":{\"__type\":\"x\",\"value\":[]}}")]
    public void No_file_or_no_list_reads_as_an_empty_list(string? text)
    {
        if (text != null) IndependentSaveEnvelope.Encrypt(FilePath, text);
        // A leftover sticker in memory shows that the load replaces the list even when it finds
        // nothing to read.
        Store.stickerList = new List<StickerInfoData> { Sticker("old", 1, 1, 0, 0, 0, 0) };
        Store.LoadInfo();
        Assert.Empty(Store.stickerList);
        // A missing file or key is the normal state before the first sticker, so it must not be
        // logged as an error.
        Assert.DoesNotContain(_game.Log, l => l.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Each row holds a label, which serves only to name the case, and an action that spoils the
    /// file at the given path. The casts are needed because a lambda with an untyped parameter
    /// cannot convert to object.
    /// </summary>
    public static IEnumerable<object[]> Unreadable()
    {
        // XOR with a value other than zero is certain to change the last byte, whatever it was.
        yield return new object[] { "tampered", (Action<string>)(p => { var b = File.ReadAllBytes(p); b[^1] ^= 0x5A; File.WriteAllBytes(p, b); }) };
        yield return new object[] { "other password", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p, "{\"StickerList\":{\"__type\":\"x\",\"value\":[]}}", "someotherpassword")) };
        yield return new object[] { "truncated", (Action<string>)(p => File.WriteAllBytes(p, File.ReadAllBytes(p).Take(20).ToArray())) };
        // This text decrypts and is valid JSON, but the value is a single object where a list
        // belongs, so the failure comes later than in the cases above.
        yield return new object[] { "no list", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p, "{\"StickerList\":{\"__type\":\"x\",\"value\":{\"id\":\"a\"}}}")) };
        yield return new object[] { "not json", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p, "stickers!")) };
        // Bad bytes that the JSON reader lets through: every later save would throw.
        yield return new object[] { "bad byte in the type text", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p,
            IndependentSaveEnvelope.WithBytes("{\"StickerList\":{\"__type\":\"Sys@tem\",\"value\":[{\"id\":\"a\"}]}}", 0xFF))) };
        // 0xE2 0x82 is the start of a three-byte UTF-8 character whose last byte is missing; 0xFF,
        // used in the case above, can occur nowhere in UTF-8.
        yield return new object[] { "bad bytes in a key name", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p,
            IndependentSaveEnvelope.WithBytes("{\"StickerList\":{\"__type\":\"x\",\"value\":[{\"i@d\":\"a\"}]}}", 0xE2, 0x82))) };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_logged_set_aside_and_the_game_goes_on_empty(string _, Action<string> spoil)
    {
        // Saving a real sticker first gives spoil a proper file to work on, and leaves a sticker
        // in memory that the failed load must clear.
        Store.stickerList = new List<StickerInfoData> { Sticker("kept", 3, 2, 0, 1, 2, 3) };
        Store.SaveInfo();
        spoil(FilePath);
        // Taken after the spoiling, since the file set aside must hold the damaged bytes exactly
        // as the load found them.
        var spoiled = File.ReadAllBytes(FilePath);

        Store.LoadInfo();
        Assert.Empty(Store.stickerList);
        Assert.Contains(_game.Log, l => l.Level == LogLevel.Error);
        // A pattern is used because a number can stand between the file's name and the suffix.
        // Single then proves that one copy was made, not several.
        var aside = Directory.GetFiles(_game.DataDir, StickerInfo.FilePath + "*" + SaveFile.CorruptSuffix);
        Assert.Equal(spoiled, File.ReadAllBytes(Assert.Single(aside)));

        // Earning goes on from an empty list and never overwrites the file set aside.
        Assert.NotNull(Store.EarnSticker(-170));
        Assert.Single(Store.stickerList);
        Assert.Equal(spoiled, File.ReadAllBytes(aside[0]));
        // Loading again shows that the earned sticker reached a new file under the usual name and
        // was not merely held in memory.
        Store.LoadInfo();
        Assert.Single(Store.stickerList);
    }

    /// <summary>
    /// Two stages of failure: the first file decrypts and parses but has a number for its list,
    /// while the second is 64 bytes that were never encrypted at all.
    /// </summary>
    public static IEnumerable<object[]> Damaged()
    {
        yield return new object[] { "no list", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p, "{\"StickerList\":{\"__type\":\"x\",\"value\":7}}")) };
        yield return new object[] { "tampered", (Action<string>)(p => File.WriteAllBytes(p, new byte[64])) };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_folder_where_the_aside_name_would_go_is_passed_over_and_the_damaged_file_kept(string _, Action<string> spoil)
    {
        Store.stickerList = new List<StickerInfoData> { Sticker("kept", 3, 2, 0, 1, 2, 3) };
        Store.SaveInfo();
        spoil(FilePath);
        var spoiled = File.ReadAllBytes(FilePath);
        // A folder now occupies the first name the store would choose for the damaged file, so
        // that move cannot succeed.
        Directory.CreateDirectory(FilePath + SaveFile.CorruptSuffix);

        Store.LoadInfo();
        // The save would overwrite the damaged bytes if the load had left them under the usual
        // name, so it proves that they were moved away first.
        Store.SaveInfo();

        // The number goes before the suffix, so the name still ends in CorruptSuffix.
        Assert.Equal(spoiled, File.ReadAllBytes(FilePath + ".2" + SaveFile.CorruptSuffix));
        // The folder must stay empty: the damaged file may not be moved inside it either.
        Assert.Empty(Directory.GetFileSystemEntries(FilePath + SaveFile.CorruptSuffix));
    }
}

/// <summary>Earning and moving stickers in the store.</summary>
public sealed class StickerStoreTests : IDisposable
{
    readonly GameHarness _game = new();
    StickerInfo Store => StickerInfo.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Earning_the_same_sticker_twice_gives_two_records_with_their_own_ids_in_the_strip()
    {
        // With a single row in the table, the earned sticker can only be number 5, however one is
        // picked.
        _game.Runtime.Resources.Register(MobuGarageData_StickerListTable.ResourcePath, new TextAsset("s", "id,file\n5,sticker_05\n"));
        Assert.Equal("sticker_05", Store.EarnSticker(-170));
        Assert.Equal("sticker_05", Store.EarnSticker(170));
        // The list is read back from the file, so the checks below cover what was saved and not
        // just what memory holds.
        Store.LoadInfo();
        Assert.Equal(2, Store.stickerList.Count);
        Assert.All(Store.stickerList, s => { Assert.Equal(5, s.data_id); Assert.Equal(-1, s.page); Assert.Equal(0, s.pagedepth); });
        // The number given to EarnSticker becomes the y of the new sticker's position.
        Assert.Equal(new[] { -170f, 170f }, Store.stickerList.Select(s => s.position.Y));
        Assert.NotEqual(Store.stickerList[0].id, Store.stickerList[1].id);
        Assert.All(Store.stickerList, s => Assert.Matches(StickerFileTests.GuidPattern, s.id));
    }

    [Fact]
    public void Earning_builds_on_the_stored_list_not_on_memory()
    {
        // Earning reads the file before it adds. The file holds one sticker at the second earning,
        // so the result is 1 + 1 = 2, and the one put only into memory is dropped.
        Store.EarnSticker(-170);
        Store.stickerList.Add(new StickerInfoData { id = "only in memory" });
        Store.EarnSticker(-170);
        Assert.Equal(2, Store.stickerList.Count);
        Assert.DoesNotContain(Store.stickerList, s => s.id == "only in memory");
    }

    [Theory]
    [InlineData("id,file\n")]
    [InlineData("id,file\n1\n")] // a short row fails the whole table
    public void With_no_readable_sticker_rows_nothing_is_earned_or_saved(string table)
    {
        _game.Runtime.Resources.Register(MobuGarageData_StickerListTable.ResourcePath, new TextAsset("s", table));
        Assert.Null(Store.EarnSticker(-170));
        Assert.Empty(Store.stickerList);
        // Not even an empty list may be written when nothing was earned.
        Assert.False(File.Exists(_game.DataFile(StickerInfo.FilePath)));
    }

    [Fact]
    public void A_change_moves_the_sticker_to_the_end_and_an_unknown_id_changes_nothing()
    {
        var a = new StickerInfoData { id = "a" };
        var b = new StickerInfoData { id = "b" };
        var c = new StickerInfoData { id = "c" };
        Store.stickerList = new List<StickerInfoData> { a, b, c };
        // The moved sticker goes behind the others, so a, b, c becomes b, c, a. The check on a
        // itself shows that the same object is changed, not replaced.
        Store.ChangeData("a", 3, new Vector3(1, 2, 0));
        Assert.Equal(new[] { b, c, a }, Store.stickerList);
        Assert.Equal((3, new Vector3(1, 2, 0)), (a.page, a.position));
        // Ids are compared with regard to case, so "A" does not find "a". As a is already last, a
        // wrong match would not show in the order; the page, still 3, gives it away.
        Store.ChangeData("A", 1, Vector3.Zero);
        Store.ChangeData(null, 1, Vector3.Zero);
        Assert.Equal(new[] { b, c, a }, Store.stickerList);
        Assert.Equal(3, a.page);
    }
}
