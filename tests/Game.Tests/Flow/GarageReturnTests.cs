/*
 * These tests cover the edges of a run: what its start resets, where its mission is put, and what
 * comes back when it ends. Most open the main scene through one helper with banners and
 * interstitials on, start an event or a free play, and end it by playing through, by the exit
 * prompt or by a direct call. Ads are checked by reading the test network's journal from a
 * remembered position. The end of a run and the return of the garage's controls are separate
 * moments, because the controls wait for the picture to zoom back out.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Flow.Tutorial;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Scenes;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>What every start of a run sets up, where a mission is placed, and what every return to the garage brings back.</summary>
public class GarageReturnTests
{
    /// <summary>The main scene with banners and interstitials switched on (free play starts without an ad).</summary>
    static (GameHarness game, TestAdNetwork ads) MainScene(bool tutorialDone, int seed = 13)
    {
        // Banner and interstitial are the only ad kinds switched on here. The caller receives the
        // harness together with its network and has to dispose the harness.
        var game = new GameHarness(seed, online: new Published { Banner = true, Interstitial = true });
        if (tutorialDone) game.PretendTutorialDone();
        game.StartMain();
        return (game, game.Network);
    }

    /// <summary>The controller's asks of the network, in order: interstitial loads and shows, banner shows.</summary>
    static List<string> Asks(TestAdNetwork ads, int from = 0) => ads.Journal.Skip(from)
        .Where(c => c is "LoadInterstitial" or "Interstitial.Show" or "Banner.Show")
        .Select(c => c switch { "LoadInterstitial" => "request", "Interstitial.Show" => "show", _ => "banner" }).ToList();

    /// <summary>
    /// The two Left values end through the exit prompt during the first mission. EventAfterFreePlay
    /// plays a free play first, to show that its freedom from interstitials does not carry over
    /// into the event.
    /// </summary>
    public enum Run { Tutorial, Event, FreePlay, EventAfterFreePlay, EventLeft, FreePlayLeft }

    /// <summary>
    /// The numbers are the interstitial loads and shows counted for the run. Loads match the
    /// missions started: 3 for a full event, 1 for an event left in its first mission, 0 for free
    /// play. However many are loaded, at most one is shown, on the return.
    /// </summary>
    [Theory]
    [InlineData(Run.Tutorial, 1, 1)]
    [InlineData(Run.Event, 3, 1)]
    [InlineData(Run.EventLeft, 1, 1)]
    [InlineData(Run.FreePlay, 0, 0)]
    [InlineData(Run.FreePlayLeft, 0, 0)]
    [InlineData(Run.EventAfterFreePlay, 3, 1)]
    public void Interstitials_come_with_the_tutorial_and_events_never_with_free_play(Run run, int requests, int shows)
    {
        var (game, ads) = MainScene(tutorialDone: run != Run.Tutorial);
        // The underscore is a real variable here, not a discard: it disposes the harness when the
        // test ends.
        using var _ = game;
        var pm = game.PM;
        int from;
        if (run == Run.Tutorial)
        {
            // Asked for when the tour starts (the coordinator's own start adds a banner), nothing shown yet.
            Assert.Equal(new[] { "request" }, Asks(ads).Where(a => a != "banner"));
            // The tour's request was made during the start itself, so its journal is counted from
            // the beginning.
            from = 0;
        }
        else
        {
            // The start's garage showing has nothing loaded to show yet; the banner comes from it and from the
            // coordinator's own start.
            Assert.Equal(new[] { "banner", "banner" }, Asks(ads));
            TestMissions.Install(game, TestMissions.Three);
            if (run == Run.EventAfterFreePlay)
            {
                pm.OnClick_FreePlay("1");
                TestMissions.PlayThrough(game);
                game.Step();
                Assert.False(pm.IsRunUnderway);
            }
            // Counting starts after the start's banners and, for EventAfterFreePlay, after the
            // whole free play, so only the event's own calls are compared.
            from = ads.Journal.Count;
        }

        switch (run)
        {
            case Run.Tutorial:
                // Long enough for the interstitial to load.
                game.StepSeconds(1f);
                // Ending the dialogue directly finishes the tour without tapping through its
                // lines.
                game.CurrentMission.EndDialogue();
                break;
            case Run.Event or Run.EventAfterFreePlay:
                pm.StartEvent();
                Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
                // Only the first mission waits for the zoom; one step after a mission ends, the
                // next is already there.
                for (int i = 0; i < 3; i++) { TestMissions.PlayThrough(game); game.Step(); }
                Assert.True(game.RewardShown);
                game.StepSeconds(StickerEarn.Duration + 0.5f);
                break;
            case Run.FreePlay:
                pm.OnClick_FreePlay("2");
                TestMissions.PlayThrough(game);
                break;
            case Run.EventLeft or Run.FreePlayLeft:
                if (run == Run.EventLeft) pm.StartEvent(); else pm.OnClick_FreePlay("0");
                Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
                // The interstitial needs this second to load; left sooner, the event might have
                // nothing to show.
                game.StepSeconds(1f);
                pm.OnClick_MissionCancel();
                game.Answer(yes: true);
                break;
        }
        game.Step();

        Assert.False(pm.IsRunUnderway);
        // A run left as the view zooms back out of the tower gets its controls once the view is out.
        Assert.True(game.StepUntil(() => game.GarageShown, GarageView.ZoomSeconds + 0.5f));
        var asks = Asks(ads, from);
        Assert.Equal(requests, asks.Count(a => a == "request"));
        Assert.Equal(shows, asks.Count(a => a == "show"));
        // Every return ends with the banner, after the interstitial when there is one.
        Assert.Equal("banner", asks[^1]);
        if (shows > 0)
        {
            // The order matters as well as the counts: the interstitial is shown first and the
            // banner is asked for directly after it.
            Assert.Equal("show", asks[^2]);
            Assert.IsType<TestInterstitialAd>(ads.OnScreen);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_garage_returns_with_its_picture_its_controls_and_its_music(bool leave)
    {
        var (game, _) = MainScene(tutorialDone: true);
        using var __ = game;
        TestMissions.Install(game, TestMissions.Three);
        var pm = game.PM;
        pm.OnClick_FreePlay("0");
        Assert.Single(game.Missions);
        Assert.False(game.GarageShown);
        Assert.True(game.ExitButtonShown);

        // What a mission may have done to the garage while it played.
        pm.bg_MainGarage!.Hide();
        // Picture and music are switched off by hand, so the checks at the end can pass only if
        // the return itself restores them.
        BGM_Manager.Instance.Stop();
        if (leave)
        {
            pm.OnClick_MissionCancel();
            game.Answer(yes: true);
        }
        else
        {
            TestMissions.PlayThrough(game);
        }
        game.Step();

        Assert.Equal(1f, pm.bg_MainGarage.spr_main!.alpha);
        // Free play starts without the tower zoom, so the controls are back after a single step,
        // with no zoom to wait for.
        Assert.True(game.GarageShown);
        Assert.False(game.ExitButtonShown);
        Assert.Same(pm.bgm_maingarage, BGM_Manager.Instance.Audio.clip);
        Assert.True(BGM_Manager.Instance.Audio.isPlaying);
    }

    /// <summary>
    /// Both values end a run while the view is still inside the tower: one by the child's yes in
    /// the middle of the zoom, the other because no mission can be built once the zoom is over.
    /// </summary>
    public enum ZoomedReturn { LeftDuringZoom, EventCouldNotGoOn }

    [Theory]
    [InlineData(ZoomedReturn.LeftDuringZoom)]
    [InlineData(ZoomedReturn.EventCouldNotGoOn)]
    public void The_controls_come_back_only_with_the_garage_picture_not_over_the_zoomed_tower(ZoomedReturn how)
    {
        var (game, _) = MainScene(tutorialDone: true);
        using var __ = game;
        var pm = game.PM;
        var zoom = game.Find(GarageNames.Zoom).transform;
        var door = game.Find(GarageNames.Door).GetComponent<UISprite>()!;
        if (how == ZoomedReturn.LeftDuringZoom)
        {
            TestMissions.Install(game, TestMissions.Three);
            pm.StartEvent();
            // Zoomed right in, the door wide open.
            game.StepSeconds(3.5f);
            // This makes sure the view is well zoomed in before leaving; at rest the scale is 1,
            // and the test would prove nothing.
            Assert.True(zoom.localScale.X > 2f);
            pm.OnClick_MissionCancel();
            game.Answer(yes: true);
        }
        else
        {
            // All three names lack a template, so the event fails at its first mission whatever
            // order is drawn.
            pm.dialogue_missions = new[] { "Mission_NotBuilt", "Mission_NotBuiltEither", "Mission_NorThis" };
            pm.StartEvent();
            Assert.True(game.StepUntil(() => !pm.IsRunUnderway, Background_MainGarage.ZoomSeconds + 1f));
        }

        Assert.False(pm.IsRunUnderway);
        // For a while the run is over and the controls are still hidden. Code that takes the end
        // of a run for the return of the garage would be too early here.
        Assert.False(game.GarageShown);
        Assert.True(game.StepUntil(() => game.GarageShown, GarageView.ZoomSeconds + 1f));
        Assert.Equal(1f, zoom.localScale.X, 3);
        Assert.Equal(Vector3.Zero, zoom.localPosition);
        Assert.Equal("garage_clocktower_door", door.spriteName);
        // And nothing of the left zoom comes later: the picture stays at rest, no mission starts.
        game.StepSeconds(Background_MainGarage.ZoomSeconds);
        // The scale is compared to three decimals, and again after a full zoom time, so a zoom
        // still running from the left event would show up as a changed value.
        Assert.Equal(1f, zoom.localScale.X, 3);
        Assert.Empty(game.Missions);
        Assert.True(game.GarageShown);
    }

    [Fact]
    public void Nothing_of_the_finished_mission_shows_through_the_reward()
    {
        var (game, _) = MainScene(tutorialDone: true);
        using var __ = game;
        TestMissions.Install(game, TestMissions.Three);
        game.PM.StartEvent();
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
        for (int i = 0; i < 3; i++)
        {
            // The exit button is seen during each mission, so its absence at the reward is a real
            // change and not a button that never appeared.
            Assert.True(game.ExitButtonShown);
            TestMissions.PlayThrough(game);
            game.Step();
        }

        Assert.True(game.RewardShown);
        Assert.Empty(game.Missions);
        Assert.False(game.ExitButtonShown);
        Assert.False(game.Dialogue.IsShowing);
        // The back key still offers to leave during the reward.
        game.Back();
        // The run is still under way during the reward, which is why the exit prompt can open
        // although the button is gone.
        Assert.Equal(game.Text("UIText_ExitMission"), game.ShownMessage);
    }

    [Fact]
    public void A_mission_is_placed_under_the_mission_panel_at_its_origin_and_natural_size()
    {
        var (game, _) = MainScene(tutorialDone: true);
        using var __ = game;
        // A template that builds itself away from the panel, moved and grown.
        MissionTemplates.Add(game.Runtime, "Test_Adrift", _ =>
        {
            var go = new GameObject("Test_Adrift");
            // The template ignores the parent it is handed and stays outside the panel, so parent,
            // scale and position can only come right if the controller sets them after the build.
            go.AddComponent<ProbeMission>();
            go.transform.localScale = new Vector3(3f, 3f, 3f);
            go.transform.localPosition = new Vector3(120f, -80f, 5f);
            return go;
        });
        game.PM.dialogue_missions = new[] { "Test_Adrift" };
        // The mission is started directly, without queue or zoom, so it can be examined at once.
        game.PM.MissionStart(0);

        var mission = game.CurrentMission.transform;
        Assert.Same(game.PM.panel_Mission!.transform, mission.parent);
        Assert.Equal(Vector3.One, mission.localScale);
        Assert.Equal(Vector3.Zero, mission.localPosition);
    }

    [Fact]
    public void Every_run_start_draws_the_target_anew_and_an_event_start_resets_the_reward_and_free_play()
    {
        var (game, _) = MainScene(tutorialDone: true);
        using var __ = game;
        TestMissions.Install(game, TestMissions.Three);
        var pm = game.PM;
        var target = Mission_TargetSetting.Instance;
        // Sets keep each target once, so their size is the number of different targets drawn, kept
        // apart for events and free plays.
        var byEvent = new HashSet<Mission_TargetSetting.Target>();
        var byFreePlay = new HashSet<Mission_TargetSetting.Target>();

        // Free plays first, on their own, so that no event's draw can stand in for theirs.
        for (int round = 0; round < 12; round++)
        {
            pm.OnClick_FreePlay("0");
            Assert.True(pm.IsFreePlay);
            byFreePlay.Add(target.curTarget);
            // Leaving directly skips the prompt and frees the controller for the next round; a
            // start during a run would be ignored.
            pm.MissionExit(true);
            game.Step();
        }
        for (int round = 0; round < 12; round++)
        {
            // A value other than 0 is put in before each start, so the 0 read afterwards must come
            // from the start.
            pm.stickerEarn!.curSlot = 2;
            pm.StartEvent();
            Assert.False(pm.IsFreePlay);
            Assert.Equal(0, pm.stickerEarn.curSlot);
            Assert.False(game.GarageShown);
            byEvent.Add(target.curTarget);
            pm.MissionExit(true);
            game.Step();
        }

        // An enum variable can hold a number that has no name, so each drawn value is checked to
        // be a declared target.
        Assert.All(byEvent.Concat(byFreePlay), t => Assert.True(Enum.IsDefined(t)));
        // Twelve draws need only give two different targets. Which ones come up depends on the
        // seed, so no particular target is expected.
        Assert.True(byEvent.Count > 1, "every event played for the same bus");
        Assert.True(byFreePlay.Count > 1, "every free play played for the same bus");
    }

    [Fact]
    public void Without_a_controller_the_tutorial_end_only_removes_the_tutorial()
    {
        using var game = new GameHarness(seed: 2);
        game.StartMain();
        var tutorial = Assert.IsType<Mission_Tutorial>(game.CurrentMission);
        Component.Destroy(game.PM.gameObject);
        game.Step();

        // The step before this lets the controller's removal take effect, so the tour really ends
        // with no controller to report to.
        tutorial.EndDialogue();
        game.Step();

        Assert.Empty(game.Missions);
        // Neither the finished tour nor a play is recorded, so the settings still read as they do
        // before a first tour.
        Assert.False(SettingInfo.Instance.Load_TutorialState());
        Assert.Equal(0, SettingInfo.Instance.Load_PlayCount());
    }
}
