using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Scenes;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>
/// A mission whose build throws (seen as sound synthesis running out of memory) ends its run quietly: the reason
/// is logged, the child is back in the garage with nothing said, and the next event or free play starts.
/// </summary>
public class MissionBuildFailureTests
{
    const string Reason = "the sound synthesis ran out of memory";

    /// <summary>Test missions whose <paramref name="failingBuild"/>-th build (counted over all of them) throws,
    /// after making the mission's root with a runner that would play if it ever started, when
    /// <paramref name="halfBuilt"/>.</summary>
    sealed class Failing
    {
        public readonly List<string> played = new();
        public readonly List<GameObject> halfBuilt = new();
        int _builds;

        public void Register(GameRuntime runtime, string name, int failingBuild, bool halfBuilt)
        {
            MissionTemplates.Add(runtime, name, parent =>
            {
                if (++_builds != failingBuild) return Working(name, parent);
                if (halfBuilt) this.halfBuilt.Add(Working(name, parent));
                throw new InsufficientMemoryException(Reason);
            });
        }

        GameObject Working(string name, Transform? parent)
        {
            var root = Ui.Object(name, parent).Add<ProbeMission>(out var mission).Add<DialogueManager>(out var runner);
            runner.datafile = new TextAsset(name, TestMissions.OneLine);
            runner.FuncTarget = root.gameObject;
            mission.dialogueManager = runner;
            mission.played = played;
            root.Panel(MainScreenNames.MissionDepth, alpha: 0f).Add<TweenAlpha>(out var fade, t => { t.from = 0f; t.to = 1f; t.duration = 0.2f; t.enabled = false; });
            mission.tween_panelBG = fade;
            return root.gameObject;
        }
    }

    public enum Start { EventsFirst, EventsSecond, FreePlay, Tutorial }

    [Theory]
    [InlineData(Start.EventsFirst, true)]
    [InlineData(Start.EventsFirst, false)]
    [InlineData(Start.EventsSecond, true)]
    [InlineData(Start.FreePlay, true)]
    [InlineData(Start.Tutorial, true)]
    public void A_failed_build_logs_why_brings_the_garage_back_unasked_and_the_next_event_plays(Start start, bool halfBuilt)
    {
        using var game = new GameHarness(seed: 6);
        var failing = new Failing();
        if (start == Start.Tutorial) failing.Register(game.Runtime, MissionTemplates.Tutorial, 1, halfBuilt);
        else game.PretendTutorialDone();
        game.StartMain();
        foreach (var name in TestMissions.Three)
            failing.Register(game.Runtime, name, start == Start.EventsSecond ? 2 : start == Start.Tutorial ? 0 : 1, halfBuilt);
        game.PM.dialogue_missions = TestMissions.Three;

        switch (start)
        {
            case Start.EventsFirst or Start.EventsSecond:
                game.PM.StartEvent();
                game.StepSeconds(Background_MainGarage.ZoomSeconds + 0.5f);
                if (start == Start.EventsSecond)
                {
                    Assert.Single(failing.played);
                    TestMissions.PlayThrough(game);
                }
                break;
            case Start.FreePlay:
                game.PM.StartFreePlay(new List<int> { 0 });
                break;
        }
        game.StepSeconds(1f);

        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Text.StartsWith("Mission could not be built: ", StringComparison.Ordinal)
                                       && l.Text.Contains(Reason));
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(game.Missions);
        // The garage's controls come back once its picture has zoomed out again.
        Assert.True(game.StepUntil(() => game.GarageShown, 5f));
        Assert.False(game.ExitButtonShown);
        Assert.Null(game.ShownMessage);
        Assert.False(game.RewardShown);
        Assert.Empty(StickerInfo.Instance.stickerList);
        // What the build had made never started, and is gone.
        Assert.Equal(start == Start.EventsSecond ? 1 : 0, failing.played.Count);
        Assert.All(failing.halfBuilt, go => Assert.False(go.IsAlive));
        if (start == Start.Tutorial) Assert.False(SettingInfo.Instance.Load_TutorialState());

        // The next event starts and plays to its sticker.
        int before = failing.played.Count;
        game.PM.StartEvent();
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, Background_MainGarage.ZoomSeconds + 1f));
        for (int i = 0; i < 3; i++)
        {
            Assert.True(game.StepUntil(() => game.Missions.Length == 1, 2f));
            TestMissions.PlayThrough(game);
            game.Step();
        }
        Assert.Equal(before + 3, failing.played.Count);
        Assert.True(game.RewardShown);
        Assert.True(game.StepUntil(() => !game.PM.IsRunUnderway, StickerEarn.Duration + 1f));
        Assert.Single(StickerInfo.Instance.stickerList);
    }
}
