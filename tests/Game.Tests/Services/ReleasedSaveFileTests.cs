using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Services;

/// <summary>
/// Save files as the released game writes them, sealed outside our code (python3 "cryptography") with the password
/// players' files have always been sealed with. A build whose password setting was changed cannot open them, and
/// would set every player's settings and stickers aside: these tests are what stops such a build.
/// </summary>
public sealed class ReleasedSaveFileTests : IDisposable
{
    // {"Tutorial": true, "PlayCount": 7, "LanguageState": 20}, vector 00..0f.
    const string Settings =
        "AAECAwQFBgcICQoLDA0OD5ioBfaUcxNr1zXnFMLMRZEKgdRAmei3AsYXbbA0/h4kFwjpbYAl+8P3UtxT1nfUdS7k7YJi4qhl8kAeFuFg/UWF"
        + "CQcMJqnB5QL1EkWhNKLll8iN4tvFgSRIBVWBz/miYAIiTc93S9ZjT41TEKZW0UaCKRFL7OeLX2IYyZuX17wzz6W8aX1Nh54mfY8UNLr7Zxxi"
        + "7mParGze3//odf3micUsPNoqNOkIzhjZ9kHUPtVQhottj02x3kwgG+e1MQnYPQ==";

    // One sticker {"id": "3f2a9c1e-…", "data_id": 4, "page": 2, "position": (-120.5, 64, 0)} under another
    // runtime's list type text, vector 10..1f.
    const string Stickers =
        "EBESExQVFhcYGRobHB0eHxYrmh/i8KrGmDVvrjO5UE/m65uelC4W76bS7HsoTD8nyQhotl/0M5LjXtmmQJFz6gbEw/BAc6AT16/IMd35R3fl"
        + "QCnWkTaxXkKVFmINh87Bq7aE4FGRkFtZwJyo5jgSmgt8+1nxSAwBUWxmLFApxlAnE17j55QaWjHynaRTdKxSEX/57hsaytgxLtOZoB/Ex0wn"
        + "l5fBT0eEbjD15BcdUM30B34T4BL4NfFbwwkxFs3XnXFVeyJ8O4rcHWcM2XkjjH6gFuuAnwQtvAMT0KU3kDpMATq0XDF5hcdB8wn2sMnJwBvQ"
        + "ZfyjPMiMFlz02G1wEnwWlK+jTiIh861OvPXrjgcpiRgFn3tWsArNlPyEGcDso1q7EIw50DuPbl6XhBJycWR2hZpOLU8w8RdgXjST9Dc=";

    readonly GameHarness _game = new();
    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_build_opens_a_settings_file_sealed_with_the_released_password()
    {
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable(SaveFileSettings.PasswordVariable)),
            "run the tests without a replaced save password");
        File.WriteAllBytes(_game.DataFile(SettingInfo.FilePath), Convert.FromBase64String(Settings));

        Assert.True(SettingInfo.Instance.Load_TutorialState());
        Assert.Equal(7, SettingInfo.Instance.Load_PlayCount());
        Assert.Equal(Language.Indonesian, SettingInfo.Instance.Load_LanguageState());
        Assert.DoesNotContain(_game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_build_opens_a_sticker_file_sealed_with_the_released_password()
    {
        File.WriteAllBytes(_game.DataFile(StickerInfo.FilePath), Convert.FromBase64String(Stickers));

        StickerInfo.Instance.LoadInfo();

        var s = Assert.Single(StickerInfo.Instance.stickerList);
        Assert.Equal(("3f2a9c1e-7b4d-4e8a-9c6f-1d2e3f4a5b6c", 4, 2, 0, new Vector3(-120.5f, 64f, 0f)),
            (s.id, s.data_id, s.page, s.pagedepth, s.position));
        Assert.DoesNotContain(_game.Log, l => l.Level == LogLevel.Error);
    }
}
