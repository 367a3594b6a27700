using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>The sticker file's exact text, its reader's rules, and files that cannot be read.</summary>
public sealed class StickerFileTests : IDisposable
{
    readonly GameHarness _game = new();
    string FilePath => _game.DataFile(StickerInfo.FilePath);
    StickerInfo Store => StickerInfo.Instance;

    public void Dispose() => _game.Dispose();

    static StickerInfoData Sticker(string id, int dataId, int page, int depth, float x, float y, float z) =>
        new() { id = id, data_id = dataId, page = page, pagedepth = depth, position = new Vector3(x, y, z) };

    [Fact]
    public void The_list_is_written_in_the_shipped_form_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Store.stickerList = new List<StickerInfoData>
            {
                Sticker("0f8fad5b-d9cb-469f-a165-70867728950e", 7, 2, 0, 12.5f, -170f, 0f),
                Sticker("모부/\"<&>'", 33, -1, 4, 0.1f, 1e-7f, -3.25f),
            };
            Store.SaveInfo();
        }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Equal(
            "{\"StickerList\":{\"__type\":\"" + IndependentSaveEnvelope.ListType + "\",\"value\":[" +
            "{\"id\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"data_id\":7,\"page\":2,\"pagedepth\":0,\"position\":{\"x\":12.5,\"y\":-170,\"z\":0}}," +
            "{\"id\":\"모부/\\\"<&>'\",\"data_id\":33,\"page\":-1,\"pagedepth\":4,\"position\":{\"x\":0.1,\"y\":1E-07,\"z\":-3.25}}]}}",
            IndependentSaveEnvelope.Decrypt(FilePath));
    }

    [Fact]
    public void A_stored_list_reads_back_in_order_with_every_value()
    {
        var saved = new List<StickerInfoData> { Sticker("b", 2, 3, 9, 1.5f, 2.25f, -4f), Sticker("a", 1, -1, 0, 0, -170, 0), Sticker("b2", 2, 5, 0, -400, 99, 0) };
        Store.stickerList = saved;
        Store.SaveInfo();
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
    [InlineData("{}", null, 0, -1, 0, 0f, 0f, 0f)]
    public void A_sticker_is_read_by_name_skipping_others_and_defaulting_the_missing(string json, string? id, int dataId, int page, int depth, float x, float y, float z)
    {
        IndependentSaveEnvelope.Encrypt(FilePath, "{\"StickerList\":{\"__type\":\"whatever\",\"value\":[" + json + "]}}");
        Store.LoadInfo();
        var s = Assert.Single(Store.stickerList);
        Assert.Equal((id, dataId, page, depth, new Vector3(x, y, z)), (s.id, s.data_id, s.page, s.pagedepth, s.position));
    }

    [Theory]
    [InlineData(null)]                                   // no file
    [InlineData("{\"Other\":{\"__type\":\"System.Int32,mscorlib\",\"value\":3}}")] // no key
    [InlineData("{\"StickerList\":{\"__type\":\"x\",\"value\":[]}}")]
    public void No_file_or_no_list_reads_as_an_empty_list(string? text)
    {
        if (text != null) IndependentSaveEnvelope.Encrypt(FilePath, text);
        Store.stickerList = new List<StickerInfoData> { Sticker("old", 1, 1, 0, 0, 0, 0) };
        Store.LoadInfo();
        Assert.Empty(Store.stickerList);
        Assert.DoesNotContain(_game.Log, l => l.Level >= LogLevel.Error);
    }

    public static IEnumerable<object[]> Unreadable()
    {
        yield return new object[] { "tampered", (Action<string>)(p => { var b = File.ReadAllBytes(p); b[^1] ^= 0x5A; File.WriteAllBytes(p, b); }) };
        yield return new object[] { "other password", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p, "{\"StickerList\":{\"__type\":\"x\",\"value\":[]}}", "someotherpassword")) };
        yield return new object[] { "truncated", (Action<string>)(p => File.WriteAllBytes(p, File.ReadAllBytes(p).Take(20).ToArray())) };
        yield return new object[] { "no list", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p, "{\"StickerList\":{\"__type\":\"x\",\"value\":{\"id\":\"a\"}}}")) };
        yield return new object[] { "not json", (Action<string>)(p => IndependentSaveEnvelope.Encrypt(p, "stickers!")) };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_logged_set_aside_and_the_game_goes_on_empty(string _, Action<string> spoil)
    {
        Store.stickerList = new List<StickerInfoData> { Sticker("kept", 3, 2, 0, 1, 2, 3) };
        Store.SaveInfo();
        spoil(FilePath);
        var spoiled = File.ReadAllBytes(FilePath);

        Store.LoadInfo();
        Assert.Empty(Store.stickerList);
        Assert.Contains(_game.Log, l => l.Level == LogLevel.Error);
        var aside = Directory.GetFiles(_game.DataDir, StickerInfo.FilePath + "*" + SaveFile.CorruptSuffix);
        Assert.Equal(spoiled, File.ReadAllBytes(Assert.Single(aside)));

        // Earning goes on from an empty list and never overwrites the file set aside.
        Assert.NotNull(Store.EarnSticker(-170));
        Assert.Single(Store.stickerList);
        Assert.Equal(spoiled, File.ReadAllBytes(aside[0]));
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
        _game.Runtime.Resources.Register(MobuGarageData_StickerListTable.ResourcePath, new TextAsset("s", "id,file\n5,sticker_05\n"));
        Assert.Equal("sticker_05", Store.EarnSticker(-170));
        Assert.Equal("sticker_05", Store.EarnSticker(170));
        Store.LoadInfo();
        Assert.Equal(2, Store.stickerList.Count);
        Assert.All(Store.stickerList, s => { Assert.Equal(5, s.data_id); Assert.Equal(-1, s.page); Assert.Equal(0, s.pagedepth); });
        Assert.Equal(new[] { -170f, 170f }, Store.stickerList.Select(s => s.position.Y));
        Assert.NotEqual(Store.stickerList[0].id, Store.stickerList[1].id);
        Assert.All(Store.stickerList, s => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", s.id));
    }

    [Fact]
    public void Earning_builds_on_the_stored_list_not_on_memory()
    {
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
        Assert.False(File.Exists(_game.DataFile(StickerInfo.FilePath)));
    }

    [Fact]
    public void A_change_moves_the_sticker_to_the_end_and_an_unknown_id_changes_nothing()
    {
        var a = new StickerInfoData { id = "a" };
        var b = new StickerInfoData { id = "b" };
        var c = new StickerInfoData { id = "c" };
        Store.stickerList = new List<StickerInfoData> { a, b, c };
        Store.ChangeData("a", 3, new Vector3(1, 2, 0));
        Assert.Equal(new[] { b, c, a }, Store.stickerList);
        Assert.Equal((3, new Vector3(1, 2, 0)), (a.page, a.position));
        Store.ChangeData("A", 1, Vector3.Zero);
        Store.ChangeData(null, 1, Vector3.Zero);
        Assert.Equal(new[] { b, c, a }, Store.stickerList);
        Assert.Equal(3, a.page);
    }
}
