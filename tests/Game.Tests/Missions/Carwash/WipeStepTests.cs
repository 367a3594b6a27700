/*
 * Plays the wiping step inside the full car wash mission and checks the windscreen layer, the
 * bus's face, the sounds and the script around it. AfterHosing takes a run through brushing and
 * hosing to row Carwash_006, where the layer is prepared but still refuses strokes; tapping
 * through the lines reaches row Wipe, which arms it. Once the layer is found clean, the bus
 * laughs, the jingle starts and the finish report moves the script on to Carwash_008.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.Carwash;

public class WipeStepTests
{
    /// <summary>A car wash for Dibo brushed and hosed; the wiping lines are up next.</summary>
    static CarwashRun AfterHosing(Action<CarwashRun>? beforeHosingEnds = null)
    {
        var run = new CarwashRun(Mission_TargetSetting.Target.Dibo);
        run.TapThroughLines();
        run.HoldBrushToTheEnd();
        run.TapThroughLines();
        // The hook runs before the hose is used, so a change to the layer's picture is in place
        // when the script prepares the wipe.
        beforeHosingEnds?.Invoke(run);
        run.DragHoseToTheEnd();
        return run;
    }

    [Fact]
    public void Preparing_the_wipe_shows_the_target_bus_neutral_with_a_fresh_grimy_windscreen_that_takes_no_strokes_yet()
    {
        using var run = AfterHosing();
        Assert.Equal("Carwash_006", run.RowId);
        // The bus fronts are indexed by the target's number, and only the chosen one may be
        // active.
        for (int i = 0; i < 4; i++) Assert.Equal(i == (int)run.Target, run.Wiping.busFronts[i].gameObject.activeSelf);
        Assert.Equal(BusFront.NeutralFace, run.WipeFront.ShownFace);
        Assert.Equal(0f, run.WipeFront.texture_dirty!.alpha);
        Assert.Equal(1f, run.Layer.uitex_target!.alpha);
        Assert.NotSame(run.Layer.reset_Texture, run.Layer.target);
        Assert.False(run.Layer.isPlay);
        Assert.True(run.Layer.ClearedShare() < 0.1f);
    }

    [Theory]
    // where the finger goes down and slides along, in UI pixels below the glass's bottom edge → erases
    [InlineData(20f, true)]   // on the frame: the disc still reaches the glass
    [InlineData(35f, true)]
    [InlineData(70f, false)]  // down on the bus's face: not a wiping stroke
    public void A_stroke_that_starts_on_the_windscreen_frame_still_wipes_the_glass(float below, bool erases)
    {
        using var run = AfterHosing();
        run.TapThroughLines();
        Assert.Equal("Wipe", run.RowId);
        // The share is read first because only its growth proves that the stroke wiped; the fresh
        // picture is not required to start at exactly zero.
        float before = run.Layer.ClearedShare();

        // Local y counts upward from the glass's centre, so minus half its height is the bottom
        // edge, and below moves the stroke further down from there.
        float y = -BusFrontArt.Windscreen.Height / 2f - below;
        run.Stroke(y, fromX: -150f, toX: 150f);

        Assert.Equal(erases, run.Layer.ClearedShare() > before);
    }

    [Fact]
    public void A_half_wiped_windscreen_keeps_the_script_waiting()
    {
        using var run = AfterHosing();
        run.TapThroughLines();
        Assert.Equal("Wipe", run.RowId);
        run.Stroke(60f);
        run.Stroke(20f);
        // Two seconds give the once-a-second clean check time to run, so the script is seen
        // waiting after a check and not merely before one.
        run.Game.StepSeconds(2f);
        float share = run.Layer.ClearedShare();
        // The upper bound is the layer's own limit: a share above 0.8 would count as clean and end
        // the step.
        Assert.InRange(share, 0.3f, 0.8f);
        Assert.False(run.Layer.IsClear);
        Assert.Equal("Wipe", run.RowId);
        Assert.Null(run.Game.ShownLine);
    }

    [Fact]
    public void A_clean_windscreen_laughs_plays_the_jingle_once_and_reports_once()
    {
        using var run = AfterHosing();
        run.TapThroughLines();
        // Sounds from the earlier steps are dropped, so the check for a single jingle counts only
        // what this wipe starts.
        run.Game.Audio.Started.Clear();
        run.WipeClean();
        Assert.Equal("Carwash_008", run.RowId);
        Assert.Contains(run.WipeFront.ShownFace, BusFront.LaughFaces);
        Assert.Equal(0f, run.Layer.uitex_target!.alpha);
        Assert.Single(run.Game.Audio.Started, s => s.clip == CarwashSounds.Carwash_Complete);
        Assert.Contains(run.Game.Audio.Started, s => s.clip == CarwashSounds.Carwash_WindowClean);

        // More rubbing after the end reports nothing more.
        run.Wiping.Finished();
        run.Game.StepSeconds(2f);
        Assert.Equal("Carwash_008", run.RowId);
    }

    [Fact]
    public void At_the_end_the_bus_laughs_first_then_the_jingle_starts_then_the_step_reports()
    {
        using var run = AfterHosing();
        run.TapThroughLines();
        Assert.Equal("Wipe", run.RowId);
        var seen = new List<string>();
        // The laugh's first face shows at the next timed call; the laugh counts as begun once it is under way.
        bool Laughing() => run.WipeFront.IsInvoking(nameof(BusFront.PlayAnimation))
                           && run.WipeFront.animationIndex.SequenceEqual(BusFront.LaughFaces);
        Assert.False(Laughing());
        var report = run.Wiping.onFinished!;
        // The mission's own report is wrapped and still called, because without it the script
        // would not reach Carwash_008.
        run.Wiping.onFinished = () => { seen.Add(Laughing() ? "report, laughing" : "report"); report(); };
        // Whether the laugh is under way can only be read at the moment the clip starts; the list
        // of started sounds, read afterwards, would not show it.
        run.Game.Runtime.Audio = new WatchedDevice(run.Game.Audio, clip =>
        {
            if (clip == CarwashSounds.Carwash_Complete) seen.Add(Laughing() ? "jingle, laughing" : "jingle");
        });

        run.WipeClean();

        Assert.Equal(new[] { "jingle, laughing", "report, laughing" }, seen);
        Assert.Equal("Carwash_008", run.RowId);
    }

    /// <summary>Passes everything to the test's device and says which clip starts, at the moment it starts.</summary>
    sealed class WatchedDevice(IAudioDevice inner, Action<string> started) : IAudioDevice
    {
        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // The watcher is told before the sound is passed on, so it sees the game exactly as it
            // was when the sound was asked for.
            started(clip.name);
            return inner.Play(clip, volume, pitch, loop);
        }
        public void Stop(int voice) => inner.Stop(voice);
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
        public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);
        public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);
        public float GetTime(int voice) => inner.GetTime(voice);
        public void Update(float deltaTime) => inner.Update(deltaTime);
        public void StopAll() => inner.StopAll();
    }

    [Fact]
    public void A_windscreen_clean_before_the_wipe_is_armed_reports_as_soon_as_it_is()
    {
        // The texture is left unfilled, and the layer counts it as already clean, so no stroke is
        // needed in this test.
        var clear = new Texture2D(40, 20);
        using var run = AfterHosing(r => r.Layer.reset_Texture = clear);
        // The first check after preparing found it clean while the line was still up.
        run.Game.Step();
        Assert.True(run.Layer.IsClear);
        Assert.Equal("Carwash_006", run.RowId);

        // The clean layer lets row Wipe pass at once, so without the limit the tapping would run
        // on through the line of Carwash_008.
        run.TapThroughLines(limit: 2);
        Assert.Equal("Carwash_008", run.RowId);
        Assert.NotNull(run.Game.ShownLine);
    }
}
