/*
 * Checks where the worn and the new tyre end up after a drop, and that each finished step reports
 * once. The two theories call the release handlers directly with a chosen surface and count
 * reports through their own callback, so the mission script plays no part. The other tests tap
 * through the lines first and drag with presses and moves, then read RowId to see how far the
 * script went. Reports come FinishAfter seconds after a good drop, so game time must be stepped
 * past that before they are checked.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.ChangeTire;

namespace MobuGarage.Game.Tests.Missions.ChangeTire;

/// <summary>What each tyre does with the surface it is let go over, on the real template.</summary>
public class TyreDropTests
{
    public enum Surface { Trash, ChildOfTrash, Slot, Nothing }

    /// <summary>
    /// ChildOfTrash makes a new object under the bin on each call, to show that the handlers
    /// compare the surface itself and do not look up its parents. Nothing yields null, a release
    /// over empty space.
    /// </summary>
    static GameObject? Find(ChangeTireRun run, Surface surface) => surface switch
    {
        Surface.Trash => run.Game.Find(ChangeTireNames.Trash),
        Surface.ChildOfTrash => new GameObject("Sticker_On_The_Bin", run.Game.Find(ChangeTireNames.Trash).transform),
        Surface.Slot => run.Game.Find(ChangeTireNames.TireSlot),
        _ => null,
    };

    static readonly Vector3 PickedUpAt = new(-123f, -45f, 0f);

    [Theory]
    [InlineData(Surface.Trash, true)]
    [InlineData(Surface.ChildOfTrash, false)]
    [InlineData(Surface.Slot, false)]
    [InlineData(Surface.Nothing, false)]
    public void The_worn_tyre_goes_into_the_bin_only_when_dropped_on_it(Surface surface, bool goesIn)
    {
        using var run = new ChangeTireRun(Mission_TargetSetting.Target.Mobu);
        int reports = 0;
        // Assigning replaces whatever callback was there, so a report only raises the counter and
        // does not move the script on.
        run.Dump.onMissionFinished = () => reports++;
        run.WornTire.prepos = PickedUpAt;
        // The tyre is moved away from prepos, the place it returns to; otherwise a missing return
        // would look the same as a correct one.
        run.WornTire.transform.localPosition = new Vector3(300f, 100f, 0f);

        run.Dump.OnDragdropRelease_ShabbyTire(Find(run, surface));

        Assert.Equal(goesIn, run.Dump.tween_Trashcap!.enabled);
        Assert.Equal(goesIn, run.Dump.tweenalpha_shabbyTire!.enabled);
        if (!goesIn) Assert.Equal(PickedUpAt, run.WornTire.transform.localPosition);
        // Stepping past the delay matters for the refused drops too, since a wrong report would
        // only arrive after it.
        run.Game.StepSeconds(Mission_ChangeTire_Dump.FinishAfter + 0.1f);
        Assert.Equal(goesIn ? 1 : 0, reports);
    }

    [Theory]
    [InlineData(Surface.Trash, false)]
    [InlineData(Surface.ChildOfTrash, false)]
    [InlineData(Surface.Slot, true)]
    [InlineData(Surface.Nothing, false)]
    public void The_new_tyre_sits_on_the_slot_or_goes_back_small(Surface surface, bool fits)
    {
        using var run = new ChangeTireRun(Mission_TargetSetting.Target.Kuvo);
        int reports = 0;
        run.Equip.onMissionFinished = () => reports++;
        run.Equip.tire = run.NewTire;
        // Pressing brings the tyre from its resting scale to full size. Without this the scale
        // checks below could not tell a tyre that shrank back from one that had never grown.
        run.Equip.OnPress_Tire(true);
        Assert.Equal(Vector3.One, run.NewTire.transform.localScale);
        run.NewTire.prepos = PickedUpAt;
        run.NewTire.transform.localPosition = new Vector3(300f, 100f, 0f);

        run.Equip.OnDragdropRelease_Tire(Find(run, surface));

        if (fits)
        {
            // Compared in world space, because local positions under different parents say nothing
            // about the two lying on each other.
            Assert.True(VectorMath.Approximately(run.Game.Find(ChangeTireNames.TireSlot).transform.position, run.NewTire.transform.position));
            Assert.Equal(Vector3.One, run.NewTire.transform.localScale);
        }
        else
        {
            Assert.Equal(PickedUpAt, run.NewTire.transform.localPosition);
            Assert.Equal(new Vector3(Mission_ChangeTire_Equip.RestingScale), run.NewTire.transform.localScale);
        }
        run.Game.StepSeconds(Mission_ChangeTire_Equip.FinishAfter + 0.1f);
        Assert.Equal(fits ? 1 : 0, reports);
    }

    [Fact]
    public void A_fitted_tyre_takes_no_more_drags()
    {
        using var run = new ChangeTireRun(Mission_TargetSetting.Target.Mobu);
        run.TapThroughLines();
        // The worn tyre has to be in the bin and its report delivered before the script reaches
        // the row where the new tyre can be fitted.
        run.DropAt(run.WornTire, run.TrashPoint);
        run.Game.StepSeconds(Mission_ChangeTire_Dump.FinishAfter + 0.1f);
        run.TapThroughLines();
        Assert.Equal("Equip", run.RowId);
        run.DropAt(run.NewTire, run.SlotPoint);
        var fitted = run.NewTire.transform.position;
        var beside = run.Beside(ChangeTireNames.TireSlot, 0f, 250f);

        // Picked up again in the second before the report and let go beside the bus.
        run.Game.Audio.Started.Clear();
        run.DropAt(run.NewTire, beside);

        Assert.True(VectorMath.Approximately(fitted, run.NewTire.transform.position));
        Assert.Equal(Vector3.One, run.NewTire.transform.localScale);
        Assert.DoesNotContain(run.Game.Audio.Started, s => s.clip == ChangeTireSounds.ChangeTire_TirePick);
        run.Game.StepSeconds(Mission_ChangeTire_Equip.FinishAfter + 0.1f);
        Assert.Equal("ChangeTire_006", run.RowId);
    }

    [Fact]
    public void A_second_drop_into_the_bin_restarts_the_tweens_and_the_step_still_reports_once()
    {
        using var run = new ChangeTireRun(Mission_TargetSetting.Target.Dibo);
        run.TapThroughLines();
        Assert.Equal("Dump", run.RowId);
        var game = run.Game;

        run.DropAt(run.WornTire, run.TrashPoint);
        game.StepSeconds(0.2f);
        // Establishes that the tween is well under way; only then does a factor below 0.3 after
        // the second drop prove a restart.
        Assert.True(run.Dump.tweenpos_shabbyTire!.tweenFactor > 0.3f);
        // Caught again on its way in and dropped on the bin once more.
        run.DropAt(run.WornTire, run.TrashPoint);
        Assert.True(run.Dump.tweenpos_shabbyTire.tweenFactor < 0.3f);
        Assert.True(run.Dump.tween_Trashcap!.direction == TweenDirection.Forward);
        Assert.Equal(2, game.Audio.Started.Count(s => s.clip == ChangeTireSounds.ChangeTire_TrashThud));

        // Long enough for the delays of both drops to run out, so a report left over from the
        // first would have arrived as well.
        game.StepSeconds(2 * Mission_ChangeTire_Dump.FinishAfter);
        // One Next from the waiting row: a second would have passed the line after it.
        Assert.Equal("ChangeTire_004", run.RowId);
    }

    [Fact]
    public void Without_the_drag_root_a_carried_tyre_stays_under_its_own_parent_and_the_drop_still_works()
    {
        using var run = new ChangeTireRun(Mission_TargetSetting.Target.Woba);
        run.TapThroughLines();
        var game = run.Game;
        var dragRoot = game.Find(ChangeTireNames.DragRoot);
        // The drag root is found by its name, so renaming it is enough to take it away. This has
        // to happen before the press, as the drag needs it.
        dragRoot.name = "Renamed_DragRoot";
        var home = run.WornTire.transform.parent;

        var from = run.ScreenOf(run.WornTire);
        game.Press(from);
        game.MoveTo(from + new Vector2(40f, 0f));
        Assert.Same(home, run.WornTire.transform.parent);
        Assert.Null(run.WornTire.DragRoot);
        // Ten even moves carry the tyre from the 40-pixel point to the bin, the last landing
        // exactly on TrashPoint, where the release must find it.
        for (int i = 1; i <= 10; i++) game.MoveTo(Vector2.Lerp(from + new Vector2(40f, 0f), run.TrashPoint, i / 10f));
        game.Release(run.TrashPoint);

        Assert.True(run.Dump.tween_Trashcap!.enabled);
        game.StepSeconds(Mission_ChangeTire_Dump.FinishAfter + 0.1f);
        Assert.Equal("ChangeTire_004", run.RowId);
    }

    [Fact]
    public void With_the_drag_root_a_carried_tyre_passes_over_everything_and_comes_home_after()
    {
        using var run = new ChangeTireRun(Mission_TargetSetting.Target.Woba);
        run.TapThroughLines();
        var game = run.Game;
        var home = run.WornTire.transform.parent;

        var from = run.ScreenOf(run.WornTire);
        game.Press(from);
        game.MoveTo(from + new Vector2(40f, 0f));
        Assert.Same(game.Find(ChangeTireNames.DragRoot).transform, run.WornTire.transform.parent);
        // Let go 40 pixels from the start, away from the bin, so the return to the first parent is
        // checked for a refused drop.
        game.Release(from + new Vector2(40f, 0f));
        Assert.Same(home, run.WornTire.transform.parent);
    }
}
