using System.Text;
using System.Text.Json;
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>
/// The sticker file's bound: far above what a lifetime of play earns, far below what would stall the game. Every
/// honest file reads; a longer one is set aside.
/// </summary>
public sealed class StickerFileBoundTests : IDisposable
{
    readonly GameHarness _game = new();
    StickerInfo Store => StickerInfo.Instance;
    string FilePath => _game.DataFile(StickerInfo.FilePath);

    public void Dispose() => _game.Dispose();

    static string Written(StickerInfoData sticker)
    {
        var text = new MemoryStream();
        using (var w = new Utf8JsonWriter(text)) StickerListValueType.Instance.Write(w, new List<StickerInfoData> { sticker });
        // The list's brackets go; the comma that joins it to the next record comes.
        return Encoding.UTF8.GetString(text.ToArray())[1..^1] + ",";
    }

    [Fact]
    public void No_record_the_list_writes_is_longer_than_the_bound_reckons_with()
    {
        // The whole numbers at their most negative, the coordinates negative, with every digit a float keeps and an exponent.
        var longest = new StickerInfoData
        {
            id = StickerInfoData.NewId(), data_id = int.MinValue, page = int.MinValue, pagedepth = int.MinValue,
            position = new Vector3(-1.17549435E-38f, -1.23456789E-05f, -4095.99976f),
        };
        Assert.True(Written(longest).Length <= StickerInfo.LongestStoredSticker, Written(longest));
        // A sticker as earning makes it is much shorter, so the bound holds far more than its reckoned count.
        Assert.True(Written(new StickerInfoData { id = StickerInfoData.NewId(), data_id = 12, position = new Vector3(0, -170, 0) }).Length < 120);
    }

    [Fact]
    public void A_file_of_years_of_stickers_larger_than_any_settings_file_reads_whole()
    {
        // Years of daily play: well past the settings' own bound, far below the sticker file's.
        int count = 15000;
        Store.stickerList = Enumerable.Range(0, count)
            .Select(i => new StickerInfoData { id = StickerInfoData.NewId(), data_id = i % 40, page = i % 6 == 0 ? -1 : i % 5 + 1, position = new Vector3(i % 300 + 0.123456f, -170.5f, 0) })
            .ToList();
        Store.SaveInfo();
        Assert.True(new FileInfo(FilePath).Length > MobuGarage.Services.Settings.SettingInfo.MaxFileBytes);

        Store.stickerList = new();
        Store.LoadInfo();

        Assert.Equal(count, Store.stickerList.Count);
        Assert.False(Store.IsFileUnread);
        Assert.False(File.Exists(FilePath + SaveFile.CorruptSuffix));
    }

    [Fact]
    public void A_properly_sealed_file_past_the_bound_is_set_aside_and_the_stickers_start_afresh()
    {
        // One record, then a padding key that takes the file one block past the bound.
        var head = Encoding.UTF8.GetBytes("{\"StickerList\":{\"__type\":\"" + StickerListValueType.Instance.TypeText + "\",\"value\":["
            + Written(new StickerInfoData { id = "a", data_id = 1 })[..^1] + "]},\"Pad\":{\"__type\":\"System.String,mscorlib\",\"value\":\"");
        var tail = "\"}}"u8.ToArray();
        long fileLength = StickerInfo.MaxFileBytes + 16;
        var plain = new byte[fileLength - 32];
        Array.Fill(plain, (byte)'x');
        head.CopyTo(plain, 0);
        tail.CopyTo(plain, plain.Length - tail.Length);
        File.WriteAllBytes(FilePath, SaveEnvelope.Seal(plain, StickerInfo.Encrypt));
        Assert.Equal(fileLength, new FileInfo(FilePath).Length);

        Store.LoadInfo();

        Assert.Empty(Store.stickerList);
        Assert.False(Store.IsFileUnread);
        Assert.Equal(fileLength, new FileInfo(FilePath + SaveFile.CorruptSuffix).Length);
        Assert.Contains(_game.Runtime.Logger.Lines, l => l.Level == LogLevel.Error
            && l.Text.Contains($"is {fileLength} bytes, more than the {StickerInfo.MaxFileBytes}"));
        Assert.NotNull(Store.EarnSticker(-170));
        Store.LoadInfo();
        Assert.Single(Store.stickerList);
    }
}
