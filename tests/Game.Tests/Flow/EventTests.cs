/*
 * These tests drive whole events through the game harness and check what the player would see at
 * each stage. Each one starts the main scene past the tutorial, mostly swaps the mission list for
 * short test missions, starts an event by button or by direct call, and steps game time forward.
 * The controller's pending queue, the missions in the scene and the sticker list are read between
 * steps. Nothing moves unless the harness is stepped, so a check placed before a step sees the
 * earlier state.
 */
using MobuGarage.Flow.Controller;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Transition;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>Events: three distinct missions chained from the event button, then the sticker reward and the garage.</summary>
public class EventTests
{
    /// <summary>
    /// The tutorial has to be marked done before the main scene starts, because a start without
    /// that mark opens the tour instead of the garage. The caller owns the harness and disposes it.
    /// </summary>
    static GameHarness Garage(int seed = 5)
    {
        var game = new GameHarness(seed);
        game.PretendTutorialDone();
        game.StartMain();
        return game;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_event_plays_its_three_missions_in_turn_then_the_reward_then_the_garage(int seed)
    {
        using var game = Garage(seed);
        var played = TestMissions.Install(game, TestMissions.Three);
        var pm = game.PM;

        game.TapEventButton();
        Assert.True(pm.IsRunUnderway);
        // The start fills the queue with all three missions at once and builds none of them yet,
        // so the queue is full while the scene is still empty.
        Assert.Equal(3, pm.PendingMissions!.Count);
        Assert.False(game.GarageShown);
        Assert.Empty(game.Missions);

        // The clock-tower zoom holds the first mission back for 6 s.
        game.StepSeconds(Background_MainGarage.ZoomSeconds - 0.5f);
        Assert.Empty(game.Missions);
        // With a zoom of 6 s, nothing may appear up to 5.5 s and the mission must be there by
        // about 6.5 s.
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 1f));
        Assert.True(game.ExitButtonShown);

        for (int i = 0; i < 3; i++)
        {
            Assert.Single(game.Missions);
            // A mission leaves the queue when it starts, not when it ends: 2 are pending during
            // the first, 1 during the second and 0 during the last.
            Assert.Equal(2 - i, pm.PendingMissions!.Count);
            TestMissions.PlayThrough(game);
            game.Step();
        }

        // All three missions, each once; with exactly three names every event plays them all.
        Assert.Equal(TestMissions.Three.OrderBy(n => n), played.OrderBy(n => n));
        Assert.Empty(game.Missions);
        Assert.True(game.RewardShown);
        Assert.Single(StickerInfo.Instance.stickerList);

        // Stopping half a second short shows that the reward holds the run open; the run must then
        // end within the following second.
        game.StepSeconds(StickerEarn.Duration - 0.5f);
        Assert.True(pm.IsRunUnderway);
        Assert.True(game.StepUntil(() => !pm.IsRunUnderway, 1f));
        Assert.False(game.RewardShown);
        Assert.False(game.ExitButtonShown);
        Assert.True(game.GarageShown);
        Assert.True(game.StepUntil(() => TransitionFX.Instance.IsClear, 5f));
    }

    [Theory]
    [InlineData(5, 11)]
    [InlineData(15, 12)]
    public void An_event_draws_three_distinct_missions_from_the_whole_list(int missions, int seed)
    {
        using var game = Garage(seed);
        var names = Enumerable.Range(0, missions).Select(i => $"Test_{i:00}").ToArray();
        TestMissions.Install(game, names);
        var seen = new HashSet<int>();
        // With 15 missions, an even draw of three misses a given one with chance 12/15 per round,
        // so about 0.1 % over 30 rounds. Fewer rounds or another seed could leave a mission unseen
        // and fail the last check.
        for (int round = 0; round < 30; round++)
        {
            var drawn = game.PM.RandomMission();
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.All(drawn, n => Assert.InRange(n, 0, missions - 1));
            seen.UnionWith(drawn);
        }
        Assert.Equal(missions, seen.Count);
    }

    [Fact]
    public void The_event_button_does_nothing_while_a_run_is_under_way()
    {
        using var game = Garage();
        TestMissions.Install(game, TestMissions.Three);
        game.PM.StartEvent();
        // The copy keeps the drawn order, so a second start that reshuffled or refilled the queue
        // in place would still be noticed.
        var queued = game.PM.PendingMissions!.ToArray();
        game.PM.StartEvent();
        Assert.Equal(queued, game.PM.PendingMissions!);

        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
        var first = game.CurrentMission;
        // The second attempt comes with a mission on screen instead of during the zoom. The 7 s
        // that follow outlast a 6 s zoom, so a wrongly accepted start would have shown its own
        // mission by then.
        game.PM.StartEvent();
        game.StepSeconds(7f);
        Assert.Same(first, game.CurrentMission);
        Assert.Equal(2, game.PM.PendingMissions!.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_a_mission_asks_first_and_yes_returns_to_the_garage_without_a_sticker(bool yes)
    {
        using var game = Garage();
        TestMissions.Install(game, TestMissions.Three);
        game.PM.StartEvent();
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
        var mission = game.CurrentMission;

        game.TapButtonCalling(nameof(ProcessManager.OnClick_MissionCancel));
        Assert.Equal(game.Text("UIText_ExitMission"), game.ShownMessage);
        game.Answer(yes);
        game.Step();

        if (yes)
        {
            Assert.Empty(game.Missions);
            Assert.False(game.PM.IsRunUnderway);
            Assert.False(game.Dialogue.IsShowing);
            Assert.False(game.ExitButtonShown);
            // Left just as the view began zooming back out of the tower: the controls follow once it is out.
            Assert.True(game.StepUntil(() => game.GarageShown, GarageView.ZoomSeconds + 0.5f));
            Assert.Empty(StickerInfo.Instance.stickerList);
        }
        else
        {
            Assert.Same(mission, game.CurrentMission);
            // After a no, the same mission object is still running and the two after it are still
            // queued.
            Assert.Equal(2, game.PM.PendingMissions!.Count);
            Assert.True(game.ExitButtonShown);
        }
    }

    [Fact]
    public void A_missing_template_is_logged_and_the_run_returns_to_the_garage()
    {
        using var game = Garage();
        TestMissions.Install(game, "Test_A", "Test_B", "Test_C");
        // Only the name at index 1 is replaced, so indexes 0 and 2 still have templates. Starting
        // free play by index here goes past the ad and the cell's own checks.
        game.PM.dialogue_missions[1] = "Mission_NotBuiltYet";
        game.PM.StartFreePlay(new List<int> { 1 });

        Assert.True(game.Logged("Prefabs/Missions/Mission_NotBuiltYet"));
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(game.Missions);
        Assert.True(game.GarageShown);
        Assert.False(game.ExitButtonShown);

        // An event that draws it plays the missions before it, then comes home without a sticker.
        for (int round = 0; round < 6; round++)
        {
            // Three names mean that each event draws index 1, with none, one or two playable
            // missions ahead of it depending on the order. Six rounds give different orders a
            // chance to come up.
            game.PM.StartEvent();
            Assert.True(game.StepUntil(() => game.Missions.Length == 1 || !game.PM.IsRunUnderway, 8f));
            while (game.PM.IsRunUnderway && game.Missions.Length == 1)
            {
                TestMissions.PlayThrough(game);
                game.Step();
                // A reward should not appear here. If one did, waiting it out would let the loop
                // end and leave a sticker for the final check to catch.
                if (game.RewardShown) game.StepSeconds(StickerEarn.Duration + 0.2f);
            }
            Assert.False(game.PM.IsRunUnderway);
            Assert.Empty(game.Missions);
        }
        Assert.Empty(StickerInfo.Instance.stickerList);
    }
}
