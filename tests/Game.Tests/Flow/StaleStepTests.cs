using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>Timed steps and late answers of a run the child has left change nothing, also when a new run has begun.</summary>
public class StaleStepTests
{
    static GameHarness Garage(out List<string> played)
    {
        var game = new GameHarness(seed: 21);
        game.PretendTutorialDone();
        game.StartMain();
        played = TestMissions.Install(game, TestMissions.Three);
        return game;
    }

    static void Leave(GameHarness game)
    {
        game.PM.OnClick_MissionCancel();
        game.Answer(yes: true);
    }

    [Fact]
    public void The_zoom_of_a_left_event_starts_nothing_even_after_a_new_event_began()
    {
        using var game = Garage(out var played);
        game.PM.StartEvent();
        game.StepSeconds(2f);
        Leave(game);
        Assert.False(game.PM.IsRunUnderway);

        game.StepSeconds(1f);
        game.PM.StartEvent();
        // The left event's zoom ends 3 s from now, the new one's 6 s from now.
        game.StepSeconds(4f);
        Assert.Empty(game.Missions);
        Assert.Equal(3, game.PM.PendingMissions!.Count);
        Assert.True(game.StepUntil(() => game.Missions.Length > 0, 3f));
        game.Step();
        Assert.Single(game.Missions);
        Assert.Single(played);
    }

    [Fact]
    public void The_end_of_a_left_reward_changes_nothing_in_the_next_event()
    {
        using var game = Garage(out _);
        game.PM.StartEvent();
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
        for (int i = 0; i < 3; i++) { TestMissions.PlayThrough(game); game.Step(); }
        Assert.True(game.RewardShown);

        game.StepSeconds(1f);
        Leave(game);
        Assert.False(game.PM.IsRunUnderway);
        Assert.False(game.RewardShown);
        game.PM.StartEvent();
        var queued = game.PM.PendingMissions!.ToArray();

        // The left reward would have ended during the new event's zoom.
        game.StepSeconds(StickerEarn.Duration);
        Assert.True(game.PM.IsRunUnderway);
        Assert.Equal(queued, game.PM.PendingMissions!);
        Assert.Single(StickerInfo.Instance.stickerList);
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 3f));

        // The new event's sticker starts in the strip's first slot, like every event's.
        for (int i = 0; i < 3; i++) { TestMissions.PlayThrough(game); game.Step(); }
        Assert.True(game.RewardShown);
        Assert.Equal(2, StickerInfo.Instance.stickerList.Count);
        Assert.Equal(new Vector3(0, -170, 0), StickerInfo.Instance.stickerList[^1].position);
    }

    [Fact]
    public void A_new_event_owns_the_tower_the_left_zoom_neither_turns_it_back_nor_keeps_its_door()
    {
        using var game = Garage(out _);
        var garage = game.PM.bg_MainGarage!;
        var zoom = game.Find(GarageNames.Zoom).transform;
        var door = game.Find(GarageNames.Door).GetComponent<UISprite>()!;
        game.PM.StartEvent();
        game.StepSeconds(2f);
        Leave(game);
        // Straight away, before the view is back at rest.
        game.Step();
        game.PM.StartEvent();

        // The new door swings open from the start of its animation.
        var state = garage.ClockAni!.GetCurrentState();
        Assert.Equal(Background_MainGarage.ClockDoorState, state.name);
        Assert.True(state.normalizedTime < 0.01f, $"the door animation went on at {state.normalizedTime}");
        game.StepSeconds(0.3f);
        Assert.Equal("garage_clocktower_door_open", door.spriteName);

        // Past the moment the left zoom would have ended: the new zoom still holds the view in the tower.
        game.StepSeconds(Background_MainGarage.ZoomSeconds - 2f);
        Assert.All(garage.tweens_zoom, t => Assert.Equal(TweenDirection.Forward, t.direction));
        Assert.True(zoom.localScale.X > GarageView.ZoomScale - 0.01f);
        Assert.Empty(game.Missions);

        // Its own end turns it back and starts its first mission.
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 2.5f));
        Assert.All(garage.tweens_zoom, t => Assert.Equal(TweenDirection.Reverse, t.direction));
    }

    public enum Stray { MissionEndWhileIdle, MissionEndTwiceInFirstMission, MissionEndTwiceInLastMission, ReadyEventDuringMission, RewardEndDuringMission, RewardEndDuringLastMission }

    [Theory]
    [InlineData(Stray.MissionEndWhileIdle)]
    [InlineData(Stray.MissionEndTwiceInFirstMission)]
    [InlineData(Stray.MissionEndTwiceInLastMission)]
    [InlineData(Stray.ReadyEventDuringMission)]
    [InlineData(Stray.RewardEndDuringMission)]
    [InlineData(Stray.RewardEndDuringLastMission)]
    public void A_stray_report_neither_earns_a_sticker_nor_starts_a_second_mission(Stray stray)
    {
        using var game = Garage(out var played);
        var pm = game.PM;
        if (stray == Stray.MissionEndWhileIdle)
        {
            pm.MissionEnd();
            pm.EarnStickerEfeect_Finished();
            game.Step();
            Assert.False(pm.IsRunUnderway);
            Assert.False(game.RewardShown);
            Assert.Empty(game.Missions);
            return;
        }

        pm.StartEvent();
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
        if (stray is Stray.MissionEndTwiceInLastMission or Stray.RewardEndDuringLastMission)
            for (int i = 0; i < 2; i++) { TestMissions.PlayThrough(game); game.Step(); }

        int pendingBefore = pm.PendingMissions!.Count;
        switch (stray)
        {
            case Stray.MissionEndTwiceInFirstMission or Stray.MissionEndTwiceInLastMission:
                // A doubled end of the mission on screen, then a report from nowhere while the next one plays.
                var mission = game.CurrentMission;
                mission.EndDialogue();
                mission.EndDialogue();
                pm.MissionEnd();
                break;
            case Stray.ReadyEventDuringMission: pm.ReadyEvent(); break;
            case Stray.RewardEndDuringMission or Stray.RewardEndDuringLastMission: pm.EarnStickerEfeect_Finished(); break;
        }
        game.Step();

        if (stray == Stray.MissionEndTwiceInLastMission)
        {
            Assert.True(game.RewardShown);
            game.StepSeconds(StickerEarn.Duration + 0.5f);
            Assert.False(pm.IsRunUnderway);
            Assert.Single(StickerInfo.Instance.stickerList);
            return;
        }
        int expectedPending = stray == Stray.MissionEndTwiceInFirstMission ? pendingBefore - 1 : pendingBefore;
        Assert.Equal(expectedPending, pm.PendingMissions!.Count);
        Assert.True(game.Missions.Length <= 1);
        Assert.Equal(game.Missions.Length == 0, game.GarageShown);
        Assert.True(pm.IsRunUnderway);
        Assert.Equal(3 - expectedPending, played.Count);
        Assert.Empty(StickerInfo.Instance.stickerList);
    }
}
