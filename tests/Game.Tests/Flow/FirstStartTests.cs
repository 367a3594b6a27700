/*
 * A first start is played from the splash to the garage, and the lines shown are compared with the
 * tutorial's script file. The expected lines come from walking the table directly, the shown ones
 * from tapping through the running dialogue, so the two lists are gathered independently. A second
 * harness on the same data folder then checks that the finished tour was remembered.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.Splash;
using MobuGarage.Flow.Tutorial;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Services.Data;
using MobuGarage.Services.Settings;
using MobuGarage.Services.Transition;

namespace MobuGarage.Game.Tests.Flow;

public class FirstStartTests
{
    static MobuGarageData_DialogueData TutorialScript()
    {
        var table = new MobuGarageData_DialogueData();
        table.Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", Mission_TutorialTemplate.Script + ".csv")));
        return table;
    }

    [Fact]
    public void First_start_plays_the_splash_then_the_whole_tutorial_then_shows_the_garage()
    {
        using var game = new GameHarness(seed: 7);
        game.Load(GameSetup.FirstScene);
        Assert.NotNull(game.Runtime.Scene.FindObjectOfType<SplashScreen>());
        game.StartGame();

        var pm = game.PM;
        Assert.True(pm.IsTutorial);
        Assert.IsType<Mission_Tutorial>(game.CurrentMission);
        Assert.False(game.ExitButtonShown);

        // Every row with a line is shown, typed out in the current language, in script order.
        var expected = new List<string>();
        var script = TutorialScript();
        // Rows are followed by their next id from the start tag, not in file order. The walk ends
        // at an id with no row or at a row with an empty term.
        for (var row = script.Find_id(DialogueManager.Tag_Start); row != null && row.term.Length > 0; row = script.Find_id(row.next))
            expected.Add(game.Text(row.term));
        var shown = new List<string>();
        // The count limit ends the loop one line past the expected number, so a dialogue that
        // repeats itself fails the comparison instead of running on.
        while (game.Missions.Length > 0 && shown.Count <= expected.Count)
        {
            Assert.True(game.StepUntil(() => game.ShownLine != null || game.Missions.Length == 0, 5f));
            if (game.Missions.Length == 0) break;
            Assert.True(game.IsTyping);
            shown.Add(game.ShownLine!);
            game.FinishLineAndTap();
            game.Step();
        }
        Assert.Equal(expected, shown);
        // Two empty lists would also be equal, so this makes sure the script really had lines.
        Assert.True(expected.Count >= 10);

        Assert.False(pm.IsTutorial);
        Assert.False(pm.IsRunUnderway);
        Assert.True(game.GarageShown);
        Assert.False(game.Dialogue.IsShowing);
        Assert.True(game.StepUntil(() => TransitionFX.Instance.IsClear, 5f));
        Assert.True(SettingInfo.Instance.Load_TutorialState());

        // The next start, from the same data folder, goes straight to the garage.
        using var again = new GameHarness(seed: 8, dataDir: game.DataDir);
        again.StartGame();
        Assert.Empty(again.Missions);
        Assert.False(again.PM.IsRunUnderway);
        Assert.True(again.GarageShown);
    }
}
