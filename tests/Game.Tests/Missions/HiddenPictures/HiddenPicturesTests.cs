/*
 * Checks the hidden pictures mission: the draw of two stages, the finding and ringing of things,
 * the single report that ends a step, and the layout of the template. Most tests take the mission
 * from Alone and call its methods directly: Show_Mission001 or 002 shows a stage, Play_Mission001
 * or 002 arms the step, and OnFindHiddenObject stands for a child's tap. Step one uses entry 0 of
 * randomStageList and step two entry 1. A step reports once it is armed and its things are found,
 * in whichever order those two come about, and alone.Reports counts these reports.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.HiddenPictures;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions.HiddenPictures;

public sealed class HiddenPicturesTests
{
    /// <summary>
    /// The mission without a play-through around it. Seed and target have defaults, so a test names
    /// only the one it depends on.
    /// </summary>
    static MissionAlone<Mission_HiddenPictures> Alone(int seed = 1, Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu) =>
        new(HiddenPicturesNames.Mission, seed, target);

    /// <summary>
    /// Counts starts of the find sound since the game was set up. The count is never reset, so a
    /// test that shows a stage twice has to subtract the earlier finds.
    /// </summary>
    static int FindSounds(MissionAlone<Mission_HiddenPictures> alone) =>
        alone.Game.Audio.Started.Count(s => s.clip == HiddenPicturesSounds.Find);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_two_steps_never_get_the_same_stage_and_every_ordered_pair_comes_up_about_as_often(int stageCount)
    {
        using var alone = Alone();
        var mission = alone.Mission;
        // Bare stages are enough here, because the draw is checked only by which entries of the
        // array it picks.
        mission.stages = Enumerable.Range(0, stageCount)
            .Select(i => new GameObject("Stage" + i).AddComponent<Mission_HiddenPictures_Stage>()).ToArray();
        var seen = new Dictionary<(int, int), int>();
        // An average of 300 draws for each ordered pair: two stages have 2 pairs and 600 draws,
        // three have 6 and 1800, five have 20 and 6000.
        int draws = 300 * stageCount * (stageCount - 1);
        for (int d = 0; d < draws; d++)
        {
            mission.GetRandomStage();
            // Each draw has to replace the previous two stages, not add to them.
            Assert.Equal(2, mission.randomStageList.Count);
            // The order counts: stage 0 then 1 is a different pair from 1 then 0, so a draw that
            // favours one stage for the first step shows up too.
            var pair = (Array.IndexOf(mission.stages, mission.randomStageList[0]), Array.IndexOf(mission.stages, mission.randomStageList[1]));
            Assert.NotEqual(pair.Item1, pair.Item2);
            seen[pair] = seen.GetValueOrDefault(pair) + 1;
        }
        // With five stages, 5 * 4 = 20 different pairs must have turned up, so none is out of
        // reach.
        Assert.Equal(stageCount * (stageCount - 1), seen.Count);
        // The band is 80 either side of the expected 300, wide enough for chance and narrow enough
        // to catch a lopsided draw.
        Assert.All(seen.Values, n => Assert.InRange(n, 220, 380));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_fewer_than_two_stages_the_draw_ends_with_an_error_and_a_step_without_a_stage_goes_on_at_once(int stageCount)
    {
        using var alone = Alone();
        var mission = alone.Mission;
        // Taken before the array is cut, since with a count of 0 there would be no stage left to
        // take.
        var stage = mission.stages[0];
        mission.stages = mission.stages.Take(stageCount).ToArray();
        mission.GetRandomStage();
        Assert.Contains(alone.Game.Log, l => l.Level == LogLevel.Error && l.Text.Contains("two stages"));
        // The draw keeps what there is: an empty list for no stages, a list of one for a single
        // stage.
        Assert.Equal(mission.stages, mission.randomStageList);

        // Step two needs entry 1, which is missing in both cases. It must report by itself, or the
        // script would wait for finds that can't happen.
        mission.Show_Mission002();
        mission.Play_Mission002();
        alone.Game.Step();
        Assert.Equal(1, alone.Reports);
        if (stageCount == 1)
        {
            // The one stage plays its step as usual.
            mission.Show_Mission001();
            mission.Play_Mission001();
            foreach (var thing in stage.objects) stage.OnFindHiddenObject(thing);
            // One report came from the empty second step and one from the finds in the first.
            Assert.Equal(2, alone.Reports);
        }
    }

    [Fact]
    public void The_stages_of_the_template_are_three_pictures_of_five_things_each_hidden_at_first()
    {
        using var alone = Alone();
        var stages = alone.Mission.stages;
        // Cuts the common prefix off each name, so only the picture's own part is compared, and in
        // this order.
        Assert.Equal(["park", "kitchen", "toyroom"], stages.Select(s => s.name[HiddenPicturesNames.Stage.Length..]));
        Assert.All(stages, s =>
        {
            Assert.Equal(5, s.objects.Length);
            // A stage is hidden by its panel's alpha; showing it raises this to 1.
            Assert.Equal(0f, s.myPanel!.alpha);
            Assert.All(s.objects, o => Assert.NotNull(o.circleInBox));
        });
    }

    [Fact]
    public void A_find_counts_once_rings_the_thing_and_only_the_last_reports_once()
    {
        using var alone = Alone();
        var mission = alone.Mission;
        var stage = mission.randomStageList[0];
        mission.Show_Mission001();
        mission.Play_Mission001();
        for (int i = 0; i < stage.objects.Length; i++)
        {
            var thing = stage.objects[i];
            stage.OnFindHiddenObject(thing);
            // The same thing again, as when a child taps twice. Count, sounds and reports below
            // must stay as after the first call.
            stage.OnFindHiddenObject(thing);
            Assert.Equal(i + 1, stage.foundCount);
            Assert.Equal(i + 1, FindSounds(alone));
            Assert.True(thing.circleOnPicture!.enabled && thing.circleInBox!.enabled);
            // With five things the report comes at i = 4; after the four finds before it there is
            // still none.
            Assert.Equal(i == stage.objects.Length - 1 ? 1 : 0, alone.Reports);
        }
        // Gives anything delayed, such as the ring fades, time to finish, so a late second report
        // would be noticed.
        alone.Game.StepSeconds(1f);
        Assert.Equal(1, alone.Reports);
    }

    [Theory]
    // how many things were found in the first showing, and whether the step was armed before them or after
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(5, false)]
    public void A_stage_shown_again_starts_clean_and_its_step_ends_once_more_after_every_find(int foundBefore, bool armedFirst)
    {
        using var alone = Alone();
        var mission = alone.Mission;
        var stage = mission.randomStageList[0];
        mission.Show_Mission001();
        if (armedFirst) mission.Play_Mission001();
        foreach (var thing in stage.objects.Take(foundBefore)) stage.OnFindHiddenObject(thing);
        if (!armedFirst) mission.Play_Mission001();
        // Waits until the rings are fully drawn, so that the zero alphas checked later come from a
        // real reset and not from a fade that had barely begun.
        alone.Game.StepSeconds(HiddenPicturesTemplate.RingFade + 0.1f);
        // The reports so far are 0 after two finds and 1 after five, armed early or late. The
        // second showing is measured from here.
        int reports = alone.Reports;

        mission.Show_Mission001();
        alone.Game.Step();
        // The number of things is still 5, not 10, and the finds of the first showing are
        // forgotten.
        Assert.Equal((5, 0), (stage.objCount, stage.foundCount));
        Assert.All(stage.objects, o =>
        {
            Assert.False(o.isFound);
            Assert.Equal(0f, o.circleOnPicture!.GetComponent<UIWidget>()!.alpha);
            Assert.Equal(0f, o.circleInBox!.GetComponent<UIWidget>()!.alpha);
        });
        Assert.Equal(1f, stage.myPanel!.alpha);

        mission.Play_Mission001();
        alone.Game.Step();
        // Arming the cleaned stage must not report. Had the five old finds been kept, the step
        // would end here without a single tap.
        Assert.Equal(reports, alone.Reports);
        foreach (var thing in stage.objects) stage.OnFindHiddenObject(thing);
        alone.Game.StepSeconds(HiddenPicturesTemplate.RingFade + 0.1f);
        Assert.Equal(reports + 1, alone.Reports);
        // Takes away the sounds of the first showing: after two early finds there are 7 in all,
        // and 7 - 2 = 5.
        Assert.Equal(5, FindSounds(alone) - foundBefore);
        Assert.All(stage.objects, o => Assert.Equal(1f, o.circleOnPicture!.GetComponent<UIWidget>()!.alpha));
        mission.Hide_Mission001();
        Assert.Equal(0f, stage.myPanel.alpha);
    }

    [Theory]
    // things found before the step is armed, reports right after arming, reports after the remaining finds
    [InlineData(0, 0, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(5, 1, 1)]
    public void A_stage_found_before_it_is_armed_reports_once_as_soon_as_it_is(int foundEarly, int reportsAtArming, int reportsAtTheEnd)
    {
        using var alone = Alone();
        var mission = alone.Mission;
        var stage = mission.randomStageList[1];
        mission.Show_Mission002();
        foreach (var thing in stage.objects.Take(foundEarly)) stage.OnFindHiddenObject(thing);
        Assert.Equal(0, alone.Reports);

        mission.Play_Mission002();
        // Arming twice must not report twice. This matters for the row with five early finds,
        // where arming itself ends the step.
        mission.Play_Mission002();
        alone.Game.Step();
        Assert.Equal(reportsAtArming, alone.Reports);
        // Only the things not yet found; for five early finds this loop does nothing and the count
        // stays at 1.
        foreach (var thing in stage.objects.Skip(foundEarly)) stage.OnFindHiddenObject(thing);
        alone.Game.StepSeconds(0.5f);
        // Arming once more after the end must not bring a second report, although every thing is
        // still marked as found.
        mission.Play_Mission002();
        alone.Game.Step();
        Assert.Equal(reportsAtTheEnd, alone.Reports);
    }

    [Fact]
    public void Finds_before_a_stage_is_shown_and_armed_count_but_report_to_nobody()
    {
        using var alone = Alone();
        var stage = alone.Mission.randomStageList[0];
        // Neither Show nor Play has been called, so the finds are counted but the step has no one
        // to tell.
        foreach (var thing in stage.objects) stage.OnFindHiddenObject(thing);
        Assert.Equal(5, stage.foundCount);
        alone.Game.Step();
        Assert.Equal(0, alone.Reports);
    }

    [Theory]
    [InlineData(960)]
    [InlineData(1280)]
    public void The_exit_button_keeps_clear_of_every_picture_and_its_box(int screenWidth)
    {
        // The width is set in prepare, before the mission is checked, because the layout is tested
        // at both screen widths.
        using var run = new MissionRun<Mission_HiddenPictures>(HiddenPicturesNames.Mission, Mission_TargetSetting.Target.Mobu,
            prepare: game => game.Runtime.Platform.screenWidth = screenWidth);
        run.Game.StepSeconds(1f);
        var exit = run.Game.Find(MainScreenNames.ButtonMissionCancel).GetComponent<Collider2D>()!.bounds;
        // Goes through every stage of the template, not just the two that were drawn for this run.
        foreach (var stage in run.Mission.stages)
            foreach (var part in new[] { HiddenPicturesNames.Picture, HiddenPicturesNames.Box })
            {
                var widget = stage.transform.Find(part)!.GetComponent<UIWidget>()!;
                var r = widget.localRect;
                // The corners are taken from the widget's own space to world space, where the exit
                // button's collider bounds are given too.
                var low = widget.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
                var high = widget.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
                var drawn = Rect.MinMax(low.X, low.Y, high.X, high.Y);
                Assert.False(drawn.Overlaps(exit), $"{stage.name}/{part} at {drawn} lies under the exit button at {exit}");
            }
    }

    [Fact]
    public void Each_ring_on_the_picture_sits_on_its_thing()
    {
        using var alone = Alone();
        // World positions are compared, so it doesn't matter which parents the ring and the thing
        // hang under.
        foreach (var thing in alone.Mission.stages.SelectMany(s => s.objects))
            Assert.True(Vector3.Distance(thing.transform.position, thing.circleOnPicture!.transform.position) < 1e-4f, thing.name);
    }

    [Theory]
    [InlineData(Mission_TargetSetting.Target.Mobu)]
    [InlineData(Mission_TargetSetting.Target.Kuvo)]
    [InlineData(Mission_TargetSetting.Target.Dibo)]
    [InlineData(Mission_TargetSetting.Target.Woba)]
    public void The_ending_moves_the_script_to_the_row_of_the_target(Mission_TargetSetting.Target target)
    {
        using var alone = Alone(target: target);
        alone.Mission.Show_Random_Character();
        // The rows carry the names of the enum values, so for Kuvo the script must stand on the
        // row "Kuvo".
        Assert.Equal(target.ToString(), alone.RowId);
    }

    [Fact]
    public void The_content_fades_in_with_the_mission_s_music()
    {
        using var alone = Alone();
        alone.Mission.Show_PanelContent();
        // A little longer than the fade, so the alpha has reached exactly 1.
        alone.Game.StepSeconds(HiddenPicturesTemplate.PanelFade + 0.1f);
        Assert.Equal(1f, alone.Mission.tween_panelContent!.GetComponent<Engine.Ui.UIPanel>()!.alpha);
        Assert.Contains(alone.Game.Audio.Started, s => s.clip == HiddenPicturesSounds.Music && s.loop);
    }
}
