using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Flow.Tutorial;
using MobuGarage.Game.Tests.Garage;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>A settings file that decrypts but holds bytes that are no text: the start goes on from the defaults.</summary>
public class DamagedSettingsStartTests
{
    const string Tutorial = "\"Tutorial\":{\"__type\":\"System.Boolean,mscorlib\",\"value\":true}";

    [Theory]
    [InlineData("{\"Langu@ageState\":{\"__type\":\"System.Int32,mscorlib\",\"value\":10}," + Tutorial + "}")]
    [InlineData("{\"BGMState\":{\"__type\":\"System.Boolean,mscorlib@\",\"value\":true}," + Tutorial + "}")]
    public void The_start_sets_the_file_aside_plays_the_tour_with_sound_on_and_words_and_saves_again(string text)
    {
        using var game = new GameHarness();
        var path = game.DataFile(SettingInfo.FilePath);
        IndependentSaveEnvelope.Encrypt(path, IndependentSaveEnvelope.WithBytes(text, 0xFF));
        var damaged = File.ReadAllBytes(path);

        game.StartMain();

        Assert.Equal(damaged, File.ReadAllBytes(path + SaveFile.CorruptSuffix));
        // The tour of a first start, with sound on and its words.
        Assert.IsType<Mission_Tutorial>(game.CurrentMission);
        Assert.False(BGM_Manager.Instance.Mute);
        Assert.False(AudioFX_Manager.Instance.mute);
        Assert.True(game.StepUntil(() => !string.IsNullOrEmpty(game.ShownLine), 10f));
        Assert.NotEqual("", game.Text("UIText_ExitMission"));
        Assert.DoesNotContain(game.Log, l => l.Text.StartsWith("Exception", StringComparison.Ordinal));

        // Settings are saved again from here on.
        SettingInfo.Instance.Save_BGMState(false);
        Assert.False(SettingInfo.Instance.Load_BGMState());
        Assert.True(BGM_Manager.Instance.Mute);
    }
}
