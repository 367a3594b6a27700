/*
 * Checks the rules of one picture while the script waits at its Paint row: the hint's timing,
 * choosing and changing boxes, wrong parts, and reporting the end once. AtThePicture brings a run
 * to that row and the test disposes it. The tests share no state; each taps boxes and parts
 * through its ColoringRun, steps game time and reads the picture's selectedColorBox and delayTime
 * or the script's RowId. Reporting depends on Play_Mission having armed the picture, so two tests
 * arm it late or twice.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.Coloring;

namespace MobuGarage.Game.Tests.Missions.Coloring;

public class ColoringStepTests
{
    /// <summary>The colouring at its waiting row, the picture drawn and armed.</summary>
    static ColoringRun AtThePicture(Mission_TargetSetting.Target bus = Mission_TargetSetting.Target.Mobu)
    {
        var run = new ColoringRun(bus);
        run.TapThroughLines();
        Assert.Equal("Paint", run.RowId);
        return run;
    }

    /// <summary>
    /// The hint is a scale tween on the part's label, and its enabled flag tells whether the label
    /// pulses.
    /// </summary>
    static bool Pulsing(ColorObject part) => part.label!.GetComponent<TweenScale>()!.enabled;

    [Fact]
    public void The_hint_starts_in_the_first_frame_past_five_seconds_of_a_selected_box()
    {
        using var run = AtThePicture();
        var part = run.Picture.colorObjects[0];
        run.Tap(run.BoxOf(part));

        int frames = 0;
        // The check comes before each step, so a hint in any frame below the limit fails, and the
        // one after the loop demands it in the very first frame that reaches the limit.
        while (run.Picture.delayTime < Mission_Coloring_Mission.HintAfter)
        {
            Assert.False(Pulsing(part), $"pulsing after {run.Picture.delayTime} s");
            run.Game.Step();
            frames++;
        }
        Assert.True(Pulsing(part));
        // Five seconds at 60 frames a second are 300 frames; the lower bound leaves room for
        // frames that pass during the tap itself.
        Assert.InRange(frames, 298, 300);
        // Only the selected box's part pulses.
        Assert.All(run.Picture.colorObjects.Skip(1), p => Assert.False(Pulsing(p)));
    }

    [Fact]
    public void Tapping_the_selected_box_again_keeps_it_stops_the_hint_and_starts_the_five_seconds_again()
    {
        using var run = AtThePicture();
        var part = run.Picture.colorObjects[1];
        var box = run.BoxOf(part);
        run.Tap(box);
        run.Game.StepSeconds(Mission_Coloring_Mission.HintAfter + 0.5f);
        Assert.True(Pulsing(part));

        run.Tap(box);

        Assert.Same(box, run.Picture.selectedColorBox);
        Assert.Equal(Mission_Coloring_Mission.SelectedScale, box.box!.transform.localScale.X);
        Assert.False(Pulsing(part));
        // Stopping a tween midway would leave the label at some size in between, so the scale has
        // to be put back as well.
        Assert.Equal(Vector3.One, part.label!.transform.localScale);
        Assert.True(run.Picture.delayTime < 0.1f);
    }

    [Fact]
    public void Choosing_another_box_puts_the_first_back_and_stops_its_hint()
    {
        using var run = AtThePicture();
        var (first, second) = (run.Picture.colorObjects[0], run.Picture.colorObjects[2]);
        run.Tap(run.BoxOf(first));
        run.Game.StepSeconds(Mission_Coloring_Mission.HintAfter + 0.5f);

        run.Tap(run.BoxOf(second));

        Assert.Equal(Vector3.One, run.BoxOf(first).box!.transform.localScale);
        Assert.False(Pulsing(first));
        Assert.Equal(Vector3.One, first.label!.transform.localScale);
        Assert.Equal(Mission_Coloring_Mission.SelectedScale, run.BoxOf(second).box!.transform.localScale.X);
        Assert.Same(run.BoxOf(second), run.Picture.selectedColorBox);
    }

    [Fact]
    public void A_wrong_part_changes_nothing_and_the_box_time_runs_on()
    {
        using var run = AtThePicture();
        var (part, other) = (run.Picture.colorObjects[0], run.Picture.colorObjects[1]);
        run.Tap(run.BoxOf(part));
        run.Game.StepSeconds(1f);
        // Read just before the wrong tap; a tap that restarted the selection would bring the time
        // back near zero, below this one second.
        float before = run.Picture.delayTime;

        run.Tap(other);

        Assert.False(run.Shows(other));
        Assert.Same(run.BoxOf(part), run.Picture.selectedColorBox);
        Assert.True(run.Picture.delayTime > before);
        // objCount still equals the number of parts, so the wrong tap was not counted as one
        // coloured.
        Assert.Equal(run.Picture.colorObjects.Length, run.Picture.objCount);
    }

    [Fact]
    public void A_finished_box_cannot_be_chosen_again_and_a_marked_box_never()
    {
        using var run = AtThePicture();
        var part = run.Picture.colorObjects[0];
        var box = run.BoxOf(part);
        run.Tap(box);
        run.Tap(part);
        // The box popped when its part was coloured, so this tap must not select it a second time.
        run.Tap(box);
        Assert.Null(run.Picture.selectedColorBox);

        var marked = run.BoxOf(run.Picture.colorObjects[1]);
        // isChecked alone must rule a box out, even though its part has not been coloured yet.
        marked.isChecked = true;
        run.Tap(marked);
        Assert.Null(run.Picture.selectedColorBox);
    }

    /// <summary>Colours every part of the picture with the child's taps.</summary>
    static void ColourAll(ColoringRun run)
    {
        foreach (var part in run.Picture.colorObjects)
        {
            run.Tap(run.BoxOf(part));
            run.Tap(part);
        }
    }

    [Fact]
    public void A_picture_finished_before_it_was_armed_reports_when_it_is_armed()
    {
        using var run = AtThePicture();
        // As if the script had armed it later: finished with nobody listening.
        run.Picture.onFinished = null;
        ColourAll(run);
        run.Game.StepSeconds(2f);
        Assert.Equal("Paint", run.RowId);

        // Arming a finished picture must still lead to a report, or the script would wait for taps
        // that can no longer come.
        run.Mission.Play_Mission();
        run.Game.StepSeconds(Mission_Coloring_Mission.FinishAfter + 0.05f);
        Assert.Equal(run.Target.ToString(), run.RowId);

        // Armed again, it reports nothing more (a second Next would pass the bus's line).
        run.Mission.Play_Mission();
        run.Game.StepSeconds(2f);
        Assert.Equal(run.Target.ToString(), run.RowId);
    }

    [Fact]
    public void A_picture_armed_again_while_its_end_is_pending_reports_once()
    {
        using var run = AtThePicture(Mission_TargetSetting.Target.Woba);
        ColourAll(run);
        // All parts are done but the delay has not run out, so this arming meets a report already
        // on its way. Two reports would pass the Woba row.
        run.Mission.Play_Mission();
        run.Game.StepSeconds(2f);
        Assert.Equal("Woba", run.RowId);
    }

    [Fact]
    public void Every_picture_pairs_each_part_with_one_box_of_its_colour_and_none_is_marked()
    {
        using var run = AtThePicture();
        Assert.True(run.Mission.missions.Length >= 4);
        foreach (var picture in run.Mission.missions)
        {
            var boxes = picture.GetComponentsInChildren<ColorBox>(true);
            Assert.InRange(picture.colorObjects.Length, 4, 6);
            Assert.Equal(picture.colorObjects.Length, boxes.Length);
            // Equal counts and equal sets together give one box per part: with five of each, two
            // boxes sharing a part would leave only four in the set.
            Assert.Equal(picture.colorObjects.ToHashSet(), boxes.Select(b => b.colorObject!).ToHashSet());
            Assert.All(boxes, b => Assert.False(b.isChecked));
            // Each part takes taps on its own object, not on its invisible fill.
            Assert.All(picture.colorObjects, p => Assert.NotEmpty(p.GetComponents<PolygonCollider2D>()));
            Assert.All(picture.colorObjects, p => Assert.Null(p.sprite!.gameObject.GetComponent<Collider2D>()));
        }
    }
}
