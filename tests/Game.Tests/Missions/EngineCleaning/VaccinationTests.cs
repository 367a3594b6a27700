/*
 * Tests the step in which a held syringe is emptied into the bus, push by push. AtPush plays the
 * mission up to the row "Push", where the syringe is armed; the tests then hold it for an exact
 * number of pushes or for a time. The liquid starts at −12 and moves 3 pixels a push, and its
 * position survives letting go, so all holds add up. The push that would go past −195 ends the
 * step, and the pushing sound must end with it.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.EngineCleaning;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.EngineCleaning;

public class VaccinationTests
{
    /// <summary>
    /// The distance is 183 pixels, or 61 pushes of 3. The 61st lands exactly on −195, which is not
    /// yet past it, so it takes a 62nd to finish.
    /// </summary>
    const float Full = -12f, Empty = Mission_EngineCleaning_Vaccination.EmptyX;

    static EngineCleaningRun AtPush(Mission_TargetSetting.Target bus = Mission_TargetSetting.Target.Mobu)
    {
        var run = new EngineCleaningRun(bus);
        run.ToThePush();
        return run;
    }

    static bool PushSoundOn(EngineCleaningRun run) => run.Vaccination.audio_vaccination!.isPlaying;

    static int PushSoundsStarted(EngineCleaningRun run) =>
        run.Game.Audio.Started.Count(s => s.clip == EngineCleaningSounds.EngineCleaning_Vaccination);

    [Theory]
    // pushes of each hold, let go between them → the syringe empties on the 62nd push in every case
    [InlineData(new[] { 62 })]
    [InlineData(new[] { 61, 1 })]
    [InlineData(new[] { 1, 61 })]
    [InlineData(new[] { 20, 20, 22 })]
    public void The_syringe_empties_on_the_62nd_push_however_the_holds_are_split(int[] holds)
    {
        using var run = AtPush();
        Assert.Equal(Full, run.PushLiquid.localPosition.X);
        int done = 0;
        foreach (var pushes in holds)
        {
            // The final hold leaves the loop early, because the checks below describe a syringe
            // that is still armed.
            bool last = done + pushes == 62;
            // The hold is counted in frames: 30 up to the first push and 3 for each further one,
            // so 20 pushes take 87 frames.
            run.HoldForPushes(pushes);
            done += pushes;
            if (last) break;
            // Let go before the end: the liquid stays where it got to.
            Assert.Equal(Full - 3f * done, run.PushLiquid.localPosition.X);
            Assert.Equal("Push", run.RowId);
            Assert.True(run.Vaccination.isPlay);
            // Half a second is time for many pushes, so an unchanged position shows that letting
            // go stopped the repetition.
            run.Game.StepSeconds(0.5f);
            Assert.Equal(Full - 3f * done, run.PushLiquid.localPosition.X);
        }
        Assert.Equal(62, done);
        // The last push would reach −198; the step sets the liquid back to −195.
        Assert.Equal(Empty, run.PushLiquid.localPosition.X);
        Assert.Equal("EngineCleaning_007", run.RowId);
        Assert.False(run.Vaccination.isPlay);
    }

    [Theory]
    // where the liquid stands → pushes until the step ends (strictly past −195, then set to −195)
    [InlineData(-12f, 62)]
    [InlineData(-192f, 2)]
    [InlineData(-193f, 1)]
    [InlineData(-195f, 1)]
    public void The_push_that_would_pass_minus_195_ends_the_step_and_leaves_the_liquid_exactly_there(float from, int pushes)
    {
        using var run = AtPush();
        // Placing the liquid by hand tests the limit directly. From −192 a push reaches −195 and
        // the step goes on; from −193 it would reach −196 and the step ends.
        run.PushLiquid.localPosition = new Vector3(from, 0f, 0f);
        // A hold for zero pushes would still press for 27 frames, so cases that need a single push
        // skip this part.
        if (pushes > 1)
        {
            run.HoldForPushes(pushes - 1);
            Assert.Equal("Push", run.RowId);
        }
        run.HoldForPushes(1);
        Assert.Equal("EngineCleaning_007", run.RowId);
        Assert.Equal(new Vector3(Empty, 0f, 0f), run.PushLiquid.localPosition);
    }

    [Fact]
    public void A_press_shorter_than_half_a_second_moves_nothing_and_plays_nothing()
    {
        using var run = AtPush();
        run.HoldSyringe(0.4f);
        run.Game.StepSeconds(1f);
        Assert.Equal(Full, run.PushLiquid.localPosition.X);
        Assert.Equal(0, PushSoundsStarted(run));
        // Letting go must also cancel the scheduled first push and its sound, not just ignore them
        // when they come due.
        Assert.False(run.Vaccination.IsInvoking());
    }

    [Fact]
    public void Holding_pushes_with_the_sound_and_the_bus_laughs_when_it_is_empty()
    {
        using var run = AtPush(Mission_TargetSetting.Target.Woba);
        var step = run.Vaccination;
        Assert.True(step.particle_Highlight_Syringe!.isPlaying);
        Assert.Contains(run.PushFront.ShownFace, BusFront.AnxietyFaces);

        var at = run.SyringeScreen;
        run.Game.Press(at);
        // Just under the half-second delay; the next wait crosses it, so sound and movement must
        // both begin between the two checks.
        run.Game.StepSeconds(0.45f);
        Assert.False(PushSoundOn(run));
        run.Game.StepSeconds(0.1f);
        Assert.True(PushSoundOn(run));
        Assert.True(run.PushLiquid.localPosition.X < Full);

        // About 61 pushes remain at three frames each, roughly 3 seconds at sixty frames a second,
        // so 4 is enough.
        Assert.True(run.Game.StepUntil(() => !step.isPlay, 4f));
        Assert.False(PushSoundOn(run));
        Assert.False(step.particle_Highlight_Syringe.isPlaying);
        run.Game.StepSeconds(0.1f);
        Assert.Contains(run.PushFront.ShownFace, BusFront.LaughFaces);
        run.Game.Release(at);

        // Done: another hold does nothing.
        run.HoldSyringe(1.5f);
        Assert.Equal(Empty, run.PushLiquid.localPosition.X);
        // One start in total: the sound runs on through the whole hold instead of restarting with
        // each push, and the hold after the end adds none.
        Assert.Equal(1, PushSoundsStarted(run));
    }

    [Fact]
    public void When_a_new_hold_empties_the_syringe_on_its_first_push_the_pushing_sound_does_not_start_after_the_end()
    {
        using var run = AtPush();
        // 61 pushes: −195, not past it; let go there.
        run.HoldForPushes(61);
        Assert.Equal(Empty, run.PushLiquid.localPosition.X);
        Assert.Equal("Push", run.RowId);
        Assert.False(PushSoundOn(run));
        int started = PushSoundsStarted(run);

        // The next hold's first push and its sound are due at the same moment; the push ends the step.
        var at = run.SyringeScreen;
        run.Game.Press(at);
        // Steps exactly to the frame where the first push falls due and keeps the finger down, so
        // the sound gets its chance to start after the step has ended.
        run.Game.Step(EngineCleaningRun.FramesToFirstPush);
        Assert.Equal("EngineCleaning_007", run.RowId);
        run.Game.StepSeconds(1f);
        Assert.False(PushSoundOn(run));
        // Silence alone could mean that the sound is merely late; this shows that no start is
        // still scheduled.
        Assert.False(run.Vaccination.IsInvoking(nameof(Mission_EngineCleaning_Vaccination.PlayAudio_Vaccination)));
        Assert.Equal(started, PushSoundsStarted(run));
        run.Game.Release(at);
        run.Game.StepSeconds(1f);
        Assert.False(PushSoundOn(run));
    }

    [Fact]
    public void Leaving_the_mission_in_the_middle_of_a_push_stops_everything()
    {
        using var run = AtPush();
        var game = run.Game;
        var step = run.Vaccination;
        var source = step.audio_vaccination!;
        var at = run.SyringeScreen;
        game.Press(at);
        game.StepSeconds(1f);
        Assert.True(source.isPlaying);

        // The back key asks to leave; a yes (from a second finger: the first is still on the syringe) leaves.
        game.Back();
        Assert.Equal(game.Text("UIText_ExitMission"), game.ShownMessage);
        game.Messages.OnClick_Yes();
        game.Step();
        Assert.Empty(game.Missions);
        Assert.False(step.IsAlive);
        Assert.False(source.IsAlive);
        int started = PushSoundsStarted(run);
        game.StepSeconds(1f);
        // The finger comes up only after the syringe has been destroyed. That release must neither
        // restart the sound nor log an error, which the last checks confirm.
        game.Release(at);
        game.StepSeconds(1f);
        Assert.Equal(started, PushSoundsStarted(run));
        Assert.True(game.GarageShown);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void With_effects_muted_the_push_is_silent_and_works_the_same()
    {
        using var run = AtPush();
        AudioFX_Manager.Instance.mute = true;
        run.HoldForPushes(62);
        Assert.Equal("EngineCleaning_007", run.RowId);
        Assert.Equal(0, PushSoundsStarted(run));
    }
}
