/*
 * Tests the brushing and hosing steps of the car wash, played in the real main scene through
 * CarwashRun. AtBrushing and AtHosing bring a run to the point where a step is armed; HoldBrush
 * and DragHose then act as the finger for a set time. Both steps work in ticks of 0.7 s: a
 * brushing tick adds a bubble to the foam systems and fades the mud, a hosing tick takes a bubble
 * away. Counts reads the foam back for comparison with FoamCounts, and RowId tells which row of
 * the mission is playing, so a change of row marks the end of a step.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.Carwash;

public class BrushShowerTests
{
    const Mission_CarwashShop_BrushShower.Step Brush = Mission_CarwashShop_BrushShower.Step.Brush;
    const Mission_CarwashShop_BrushShower.Step Shower = Mission_CarwashShop_BrushShower.Step.Shower;

    /// <summary>A car wash for Kuvo, its intro tapped through: brushing is armed.</summary>
    static CarwashRun AtBrushing()
    {
        // The row and the armed step change together once the intro is tapped away, so the assert
        // on the row stops a test early if the setup did not get there.
        var run = new CarwashRun(Mission_TargetSetting.Target.Kuvo);
        run.TapThroughLines();
        Assert.Equal("Brush", run.RowId);
        return run;
    }

    /// <summary>Brushing done and its lines tapped through: hosing is armed.</summary>
    static CarwashRun AtHosing()
    {
        var run = AtBrushing();
        // Brushing has to be played out in full, because hosing starts from the foam that it
        // leaves behind.
        run.HoldBrushToTheEnd();
        run.TapThroughLines();
        Assert.Equal("Shower", run.RowId);
        return run;
    }

    const float Tick = Mission_CarwashShop_BrushShower.TickTime;

    /// <summary>
    /// The foam level is kept in maxParticles itself, so these numbers are the state of the wash
    /// and not just a display setting.
    /// </summary>
    static int[] Counts(CarwashRun run) => run.Brushing.particle_Bubbles.Select(b => b.maxParticles).ToArray();

    /// <summary>The template's starting counts with the same number added to each.</summary>
    static int[] StartPlus(int ticks) => FoamCounts.Start.Select(c => c + ticks).ToArray();

    static bool Playing(string soundName)
    {
        // One audio source is shared by the sound effects, so the clip name is checked as well:
        // another effect playing must not count.
        var source = AudioFX_Manager.Instance.Audio;
        return source.isPlaying && source.clip?.name == soundName;
    }

    /// <summary>
    /// A press starts a new 0.7 s wait, so a hold gives as many ticks as whole periods fit into it:
    /// 1.5 s gives two, at 0.7 and 1.4.
    /// </summary>
    static void HoldBrush(CarwashRun run, float seconds)
    {
        var at = run.ScreenOf(CarwashNames.BrushButton);
        run.Game.Press(at);
        run.Game.StepSeconds(seconds);
        run.Game.Release(at);
    }

    /// <summary>Drags the hose for about the given time, keeping it moving, and lets go.</summary>
    static void DragHose(CarwashRun run, float seconds)
    {
        var start = run.ScreenOf(CarwashNames.HoseNozzle);
        run.Game.Press(start);
        // Counts on 60 frames a second with MoveTo taking one frame, so 0.5 s becomes 30 moves.
        int frames = (int)(seconds * 60f);
        var p = start;
        for (int f = 1; f <= frames; f++)
        {
            // The x offset runs from -10 to -39 and then jumps back, so the pointer is somewhere
            // new on every frame and the drag keeps reporting.
            p = start + new Vector2(-10f - f % 30, 10f);
            run.Game.MoveTo(p);
        }
        run.Game.Release(p);
    }

    [Theory]
    // seconds held in one go → ticks (one every 0.7 s after the press)
    [InlineData(0.6f, 0)]
    [InlineData(0.8f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(3.6f, 5)]
    public void Each_brushing_tick_fades_the_mud_by_a_tenth_and_adds_a_bubble_to_every_system(float held, int ticks)
    {
        using var run = AtBrushing();
        HoldBrush(run, held);
        run.Game.StepSeconds(2f); // let go: nothing more happens
        // Guards the test data: at the ending tick the mud goes straight to 0, and the sum of
        // tenths below would no longer hold.
        Assert.True(ticks < FoamCounts.TicksToEndBrushing);
        // Five ticks leave 1 - 0.5 = 0.5. Four decimals are compared because repeated float steps
        // need not land exactly on the tenth.
        Assert.Equal(1f - 0.1f * ticks, run.BrushFront.texture_dirty!.alpha, 4);
        Assert.Equal(StartPlus(ticks), Counts(run));
        Assert.Equal("Brush", run.RowId);
        Assert.Equal(Brush, run.Brushing.ArmedStep);
    }

    [Fact]
    public void Holding_the_brush_scrubs_and_letting_go_pauses_with_the_foam_left_on()
    {
        using var run = AtBrushing();
        var at = run.ScreenOf(CarwashNames.BrushButton);
        run.Game.Press(at);
        // Shorter than a tick, so sound, animation and face must react to the press itself and not
        // wait for the first bubble.
        run.Game.StepSeconds(0.5f);
        Assert.True(Playing(CarwashSounds.Carwash_BrushWork));
        Assert.All(run.Brushing.brushAnimation, a => Assert.True(a.isPlaying));
        Assert.Contains(run.BrushFront.ShownFace, BusFront.LaughFaces);
        Assert.All(run.Brushing.particle_Highlight_brush, h => Assert.False(h.isPlaying));
        // Half a second is enough for the brushes to slide fully to their end position; after the
        // release they get the same time to slide back.
        Assert.All(run.Brushing.tweenpos_brushes, t => Assert.Equal(t.to, t.transform.localPosition));

        run.Game.StepSeconds(1f);
        run.Game.Release(at);
        run.Game.StepSeconds(0.5f);
        Assert.False(Playing(CarwashSounds.Carwash_BrushWork));
        Assert.All(run.Brushing.brushAnimation, a => Assert.False(a.isPlaying));
        Assert.Equal(BusFront.NeutralFace, run.BrushFront.ShownFace);
        Assert.All(run.Brushing.particle_Highlight_brush, h => Assert.True(h.isPlaying));
        Assert.All(run.Brushing.tweenpos_brushes, t => Assert.Equal(t.from, t.transform.localPosition));
        // Letting go stops the brushes but not the foam, whose systems must still be running.
        Assert.All(run.Brushing.particle_Bubbles, b => Assert.True(b.isPlaying));
    }

    [Fact]
    public void Short_holds_add_up_because_the_counts_carry_over()
    {
        using var run = AtBrushing();
        HoldBrush(run, 1.5f);
        HoldBrush(run, 1.5f);
        // Two ticks from each hold make four. The second hold has to add to the counts it finds
        // and not start over from the template.
        Assert.Equal(StartPlus(4), Counts(run));
    }

    [Fact]
    public void Brushing_ends_on_the_tick_that_takes_a_system_past_full_foam_while_the_finger_is_still_down()
    {
        using var run = AtBrushing();
        int ticks = FoamCounts.TicksToEndBrushing;
        var at = run.ScreenOf(CarwashNames.BrushButton);
        run.Game.Press(at);
        // Stops 0.1 s before the last tick is due, so one tick fewer than needed has been counted.
        run.Game.StepSeconds(ticks * Tick - 0.1f);
        Assert.Equal("Brush", run.RowId);
        Assert.Equal(StartPlus(ticks - 1), Counts(run));
        // The first system is exactly full here and brushing still runs: reaching FullFoam does
        // not end the step, going past it does.
        Assert.Equal(Mission_CarwashShop_BrushShower.FullFoam, Counts(run)[0]);

        run.Game.StepSeconds(0.2f);
        Assert.Equal("Carwash_004", run.RowId);
        Assert.Equal(Mission_CarwashShop_BrushShower.Step.None, run.Brushing.ArmedStep);
        Assert.False(Playing(CarwashSounds.Carwash_BrushWork));
        Assert.Equal(0f, run.BrushFront.texture_dirty!.alpha);
        Assert.Contains(run.BrushFront.ShownFace, BusFront.LaughFaces);
        Assert.False(run.Brushing.IsInvoking(nameof(Mission_CarwashShop_BrushShower.BubbleCreate)));
        // The ending tick does not push a full system over the limit, so the result is compared
        // with FoamCounts.AfterBrushing and not with StartPlus(ticks).
        Assert.Equal(FoamCounts.AfterBrushing, Counts(run));

        // The finger comes up later: the laugh goes on, nothing else moves.
        run.Game.Release(at);
        // Long enough for one more laugh frame; the release must not bring back the neutral face
        // or the highlight, as it would during brushing.
        run.Game.StepSeconds(0.6f);
        Assert.True(run.BrushFront.IsInvoking(nameof(BusFront.PlayAnimation)));
        Assert.All(run.Brushing.particle_Highlight_brush, h => Assert.False(h.isPlaying));
        Assert.Equal(FoamCounts.AfterBrushing, Counts(run));
    }

    [Fact]
    public void The_end_of_brushing_plays_the_next_row_before_the_laugh_and_before_the_mud_is_gone()
    {
        using var run = AtBrushing();
        var brushing = run.Brushing;
        // Equal counts make the end easy to work out: five ticks bring 5 to a full 10, and the
        // sixth ends brushing.
        foreach (var b in brushing.particle_Bubbles) b.maxParticles = 5;
        var report = brushing.onFinished_Brush!;
        (string? row, float dirt, bool laughing)? seen = null;
        // Wraps the real callback and looks around right after it, which catches the state in the
        // middle of the ending tick, before the rest of that tick has run.
        brushing.onFinished_Brush = () =>
        {
            report();
            seen = (run.RowId, run.BrushFront.texture_dirty!.alpha, run.BrushFront.IsInvoking(nameof(BusFront.PlayAnimation)));
        };
        HoldBrush(run, 6 * 0.7f + 0.1f);
        Assert.NotNull(seen);
        Assert.Equal("Carwash_004", seen.Value.row);
        // Six ticks have taken 0.6 off the mud, so 0.4 is left. It drops to 0 after the callback
        // returns, as the later assert shows.
        Assert.Equal(0.4f, seen.Value.dirt, 4);
        Assert.False(seen.Value.laughing);
        Assert.Equal(0f, run.BrushFront.texture_dirty!.alpha);
        Assert.True(run.BrushFront.IsInvoking(nameof(BusFront.PlayAnimation)));
    }

    [Fact]
    public void With_systems_at_0_and_5_brushing_ends_on_the_6th_tick_and_hosing_on_its_6th()
    {
        using var run = AtBrushing();
        var brushing = run.Brushing;
        var both = brushing.particle_Bubbles.Take(2).ToArray();
        // The other systems are taken out of the list so that their counts cannot decide when a
        // step ends.
        brushing.particle_Bubbles = both;
        both[0].maxParticles = 0;
        both[1].maxParticles = 5;

        // 4.1 s holds five ticks, the last at 3.5 s, which brings the counts to 5 and 10: full,
        // but not past it.
        HoldBrush(run, 6 * 0.7f - 0.1f);
        Assert.Equal("Brush", run.RowId);
        HoldBrush(run, 0.8f);
        Assert.Equal("Carwash_004", run.RowId);
        // The sixth tick still raises the first system to 6, while the second stays at 10 instead
        // of going to 11.
        Assert.Equal(new[] { 6, 10 }, Counts(run));

        run.TapThroughLines();
        Assert.Equal(Shower, brushing.ArmedStep);
        // 3.8 s covers five ticks with room for the drag to get going, and stops before a sixth: 6
        // and 10 become 1 and 5.
        DragHose(run, 5 * 0.7f + 0.3f);
        Assert.Equal("Shower", run.RowId);
        Assert.Equal(new[] { 1, 5 }, Counts(run));
        // One more tick empties the first system. That is enough to end hosing, although the
        // second still holds 4.
        DragHose(run, 0.9f);
        Assert.Equal("Carwash_006", run.RowId);
        Assert.Equal(new[] { 0, 4 }, Counts(run));
        Assert.False(both[0].gameObject.activeSelf);
        Assert.True(both[1].gameObject.activeSelf);
    }

    [Fact]
    public void Hosing_rinses_one_bubble_a_tick_and_ends_on_the_tick_that_empties_a_system()
    {
        using var run = AtHosing();
        int ticks = FoamCounts.TicksToEndHosing;
        var full = FoamCounts.AfterBrushing;
        Assert.Equal(full, Counts(run));
        var start = run.ScreenOf(CarwashNames.HoseNozzle);
        run.Game.Press(start);
        // This one move turns the press into a drag. The finger then rests, and rinsing must go on
        // by its timer without further movement.
        run.Game.MoveTo(start + new Vector2(-40f, 0f));
        Assert.True(run.Brushing.particle_Water!.isPlaying);
        Assert.True(Playing(CarwashSounds.Carwash_WaterDrop));
        Assert.False(run.Brushing.particle_Highlight_hose!.isPlaying);
        // Ends 0.3 s after the last tick but one and 0.4 s before the final tick, so a slightly
        // late drag start does no harm.
        run.Game.StepSeconds(ticks * Tick - 0.4f);
        Assert.Equal("Shower", run.RowId);
        Assert.Equal(full.Select(c => c - (ticks - 1)).ToArray(), Counts(run));
        // Some system is down to its last bubble, so the next tick is the one that must end the
        // step.
        Assert.Contains(1, Counts(run));

        run.Game.StepSeconds(0.6f);
        Assert.Equal("Carwash_006", run.RowId);
        // The water stops although the finger still holds the hose.
        Assert.False(run.Brushing.particle_Water.isEmitting);
        Assert.False(Playing(CarwashSounds.Carwash_WaterDrop));
        Assert.Equal(FoamCounts.AfterHosing, Counts(run));
        Assert.Contains(0, Counts(run));
        // Each emptied system is gone; any with bubbles left stays.
        Assert.Equal(FoamCounts.AfterHosing.Select(c => c > 0), run.Brushing.particle_Bubbles.Select(b => b.gameObject.activeSelf));

        // Letting go afterwards changes nothing: no highlight comes back.
        run.Game.Release(start + new Vector2(-40f, 0f));
        run.Game.Step();
        Assert.False(run.Brushing.particle_Highlight_hose.isPlaying);
        Assert.Equal(Mission_CarwashShop_BrushShower.Step.None, run.Brushing.ArmedStep);
    }

    [Fact]
    public void A_hose_drag_shorter_than_a_tick_removes_no_foam_and_letting_go_pauses_the_water()
    {
        using var run = AtHosing();
        DragHose(run, 0.5f);
        // Long enough for two more ticks, which would show in the counts if letting go had left
        // the rinsing timer running.
        run.Game.StepSeconds(2f);
        Assert.Equal(FoamCounts.AfterBrushing, Counts(run));
        Assert.False(run.Brushing.particle_Water!.isEmitting);
        Assert.False(Playing(CarwashSounds.Carwash_WaterDrop));
        Assert.True(run.Brushing.particle_Highlight_hose!.isPlaying);
        Assert.Equal(Shower, run.Brushing.ArmedStep);
    }

    [Fact]
    public void Dragging_the_hose_during_brushing_neither_rinses_nor_ends_anything_and_brushing_still_finishes()
    {
        using var run = AtBrushing();
        // Brush until the emptiest system holds one bubble: a rinsing tick would empty it.
        int ticks = 1 - FoamCounts.Start.Min();
        HoldBrush(run, ticks * Tick + 0.1f);
        var brushed = Counts(run);
        Assert.Contains(1, brushed);
        // Two seconds would be time for two rinsing ticks, and the first would already empty the
        // weakest system and end the step early.
        DragHose(run, 2f);
        run.Game.StepSeconds(1f);
        Assert.Equal(brushed, Counts(run));
        Assert.All(run.Brushing.particle_Bubbles, b => Assert.True(b.gameObject.activeSelf));
        Assert.False(run.Brushing.particle_Water!.isPlaying);
        Assert.Equal("Brush", run.RowId);
        Assert.Equal(Brush, run.Brushing.ArmedStep);

        run.HoldBrushToTheEnd();
        Assert.Equal("Carwash_004", run.RowId);
    }

    [Fact]
    public void The_brush_does_nothing_while_the_hose_is_armed()
    {
        using var run = AtHosing();
        // Called directly and not by a press, so the test reaches the step check itself, whatever
        // the brush button's panel is doing.
        run.Brushing.OnPress_BrushActive();
        run.Game.StepSeconds(1.5f);
        Assert.False(run.Brushing.IsInvoking(nameof(Mission_CarwashShop_BrushShower.BubbleCreate)));
        Assert.Equal(FoamCounts.AfterBrushing, Counts(run));
        Assert.Equal(Shower, run.Brushing.ArmedStep);
    }

    [Fact]
    public void Brush_and_hose_are_ignored_before_brushing_is_armed_and_between_the_steps()
    {
        using var run = new CarwashRun(Mission_TargetSetting.Target.Woba);
        // The first line is up: the brush is shown but not armed.
        Assert.Equal(Mission_CarwashShop_BrushShower.Step.None, run.Brushing.ArmedStep);
        run.Brushing.OnPress_BrushActive();
        run.Brushing.OnDragStart_Hose();
        // Time for two ticks of either kind, so a timer started by mistake would change the counts
        // or the mud.
        run.Game.StepSeconds(1.5f);
        Assert.Equal(FoamCounts.Start, Counts(run));
        Assert.Equal(1f, run.BrushFront.texture_dirty!.alpha);

        run.TapThroughLines();
        // Returns as soon as the next line shows. That line is not tapped away, so the hose is not
        // armed yet.
        run.HoldBrushToTheEnd();
        // Between the end of brushing and the hose being armed.
        run.Brushing.OnDragStart_Hose();
        run.Game.StepSeconds(1.5f);
        Assert.Equal(FoamCounts.AfterBrushing, Counts(run));
        Assert.False(run.Brushing.IsInvoking(nameof(Mission_CarwashShop_BrushShower.ClearBubble)));
    }
}
