/*
 * Drives single pieces of litter by calling the toolkit's press, drag and drop handlers directly,
 * without hit-testing, so that each test chooses the surface under the finger. PickTrashFixture
 * supplies the built template with a counting script in place of the real one, so no dialogue gets
 * in the way. ShowAndPlay has to run before a piece is taken from list_trash. A piece moves from
 * the litter to the drag panel and then either into the bin, where its tweens sink it, or back to
 * its place.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions.Workshop.PickTrash;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions.PickTrash;

/// <summary>One piece of litter through the toolkit's own events: finger down, drag start and the drop on a surface.</summary>
public class PickTrashPieceTests
{
    /// <summary>
    /// ChildOfBin is a part drawn within the bin, which must not count as the bin; None stands for
    /// a drop with nothing under the finger.
    /// </summary>
    public enum Surface { Bin, ChildOfBin, Elsewhere, None }

    static GameObject? SurfaceOf(PickTrashFixture f, Surface surface) => surface switch
    {
        Surface.Bin => f.Bin,
        Surface.ChildOfBin => f.Bin.transform.Find(PickTrashNames.BinFront)!.gameObject,
        Surface.Elsewhere => f.Root.transform.FindDeep(PickTrashNames.Yard)!.gameObject,
        _ => null,
    };

    static void Press(Mission_PickTrash_DragObject piece, bool down) => ((IPressHandler)piece).OnPress(down);

    /// <summary>Finger down, a drag that carries the piece a little way, and the drop on <paramref name="surface"/>.</summary>
    static void PickUpAndDrop(Mission_PickTrash_DragObject piece, GameObject? surface)
    {
        // The order matters: the press grows the piece, the drag start moves it to the drag panel,
        // the drop decides where it ends up, and the release comes last and must not undo that.
        Press(piece, true);
        ((IDragStartHandler)piece).OnDragStart();
        // Without this shift the piece would never leave its place, and the check that a failed
        // drop puts it back would prove nothing.
        piece.transform.localPosition += new Vector3(60f, 45f, 0f);
        piece.StopDragging(surface);
        Press(piece, false);
    }

    [Theory]
    // where the finger lets go → in the bin (else back where it lay, at its own size), pieces counted
    [InlineData(Surface.Bin, true, 1)]
    [InlineData(Surface.ChildOfBin, false, 0)]
    [InlineData(Surface.Elsewhere, false, 0)]
    [InlineData(Surface.None, false, 0)]
    public void Only_a_drop_on_the_bin_itself_puts_a_piece_in(Surface surface, bool inBin, int counted)
    {
        using var f = new PickTrashFixture();
        f.ShowAndPlay();
        var piece = f.Mission.list_trash[0];
        var lying = piece.transform.localPosition;

        PickUpAndDrop(piece, SurfaceOf(f, surface));

        Assert.Equal(inBin, piece.IsInBin);
        Assert.Equal(counted, f.Mission.count_picktrash);
        if (inBin)
        {
            // The bin becomes the parent, so from here on the piece's local position is measured
            // from the bin and the sinking can aim at a fixed point in it.
            Assert.Same(f.Bin.transform, piece.transform.parent);
            // Full size and upright as it starts to sink; the piece's own tweens take it from here.
            Assert.Equal(Vector3.One, piece.transform.localScale);
            Assert.Equal(0f, piece.Sprite_Img!.transform.localRotationZ);
            Assert.True(piece.tweens.All(t => t.enabled));
        }
        else
        {
            Assert.Same(f.Litter, piece.transform.parent);
            Assert.Equal(lying, piece.transform.localPosition);
            Assert.Equal(new Vector3(PickTrashTemplate.PieceScale), piece.transform.localScale);
            // The piece lies tilted on the lawn. Landing sets the picture upright, while a failed
            // drop has to leave or restore the tilt.
            Assert.NotEqual(0f, piece.Sprite_Img!.transform.localRotationZ);
        }
    }

    [Fact]
    public void A_landed_piece_takes_no_more_presses_or_drags_so_it_counts_once()
    {
        using var f = new PickTrashFixture();
        f.ShowAndPlay();
        var piece = f.Mission.list_trash[0];
        PickUpAndDrop(piece, f.Bin);
        // Three frames let the sinking change the scale, so a second pick-up that reset it to full
        // size would show.
        f.Game.Step(3);
        var sinking = piece.transform.localScale;

        // Grabbed again while it sinks, and dropped on the bin once more.
        PickUpAndDrop(piece, f.Bin);

        Assert.False(piece.isDragging);
        Assert.Equal(1, f.Mission.count_picktrash);
        // No frame runs between the two readings, so the tweens cannot account for a difference.
        // The position is not compared, because PickUpAndDrop shifts the piece by hand even when
        // the drag is refused.
        Assert.Equal(sinking, piece.transform.localScale);
        Assert.False(piece.GetComponent<Collider2D>()!.enabled);
        Assert.Same(f.Bin.transform, piece.transform.parent);
    }

    [Fact]
    public void The_sinking_piece_goes_from_where_it_was_let_go_into_the_bins_mouth_and_fades_out()
    {
        using var f = new PickTrashFixture();
        f.ShowAndPlay();
        var piece = f.Mission.list_trash[0];
        Press(piece, true);
        ((IDragStartHandler)piece).OnDragStart();
        // Over the bin's right shoulder when the finger lets go.
        piece.transform.position = f.Bin.transform.TransformPoint(new Vector3(90f, 120f, 0f));
        piece.StopDragging(f.Bin);

        // The place was given as (90, 120) in the bin's own space, so reading the same numbers as
        // local position shows that the change of parent did not make the piece jump.
        Assert.Equal(90f, piece.transform.localPosition.X, 3);
        Assert.Equal(120f, piece.transform.localPosition.Y, 3);
        // The sum of the times is long enough even if sinking and fading ran one after the other,
        // and 0.1 s is added for frame rounding.
        f.Game.StepSeconds(PickTrashTemplate.SinkTime + PickTrashTemplate.FadeDelay + PickTrashTemplate.FadeTime + 0.1f);

        Assert.Equal(PickTrashTemplate.SinkTo, piece.transform.localPosition);
        Assert.Equal(PickTrashTemplate.ShrinkTo, piece.transform.localScale.X, 3);
        Assert.Equal(0f, piece.Sprite_Img!.alpha);
        // The bin gulped and is back to its own size.
        Assert.Equal(Vector3.One, f.Bin.transform.localScale);
    }

    [Fact]
    public void A_finger_down_grows_the_piece_to_full_size_with_the_pick_up_sound_and_a_plain_tap_keeps_that_size()
    {
        using var f = new PickTrashFixture();
        f.ShowAndPlay();
        var piece = f.Mission.list_trash[0];
        var lying = piece.transform.localPosition;
        // Clears what the scene has played so far, so that the list below holds just the sounds of
        // this press and release.
        f.Game.Audio.Started.Clear();

        Press(piece, true);
        Press(piece, false);

        // Only a drop brings back the lying size; with no drag begun, the release leaves the piece
        // at full size.
        Assert.Equal(Vector3.One, piece.transform.localScale);
        Assert.Equal(lying, piece.transform.localPosition);
        Assert.Equal([PickTrashSounds.PickTrash_PickUp], f.Game.Audio.Started.Select(s => s.clip));
        Assert.Equal(0, f.Mission.count_picktrash);
    }

    [Fact]
    public void A_dragged_piece_rides_in_the_missions_drag_panel()
    {
        using var f = new PickTrashFixture();
        f.ShowAndPlay();
        var piece = f.Mission.list_trash[0];
        Press(piece, true);
        ((IDragStartHandler)piece).OnDragStart();

        Assert.True(piece.isDragging);
        Assert.Same(f.DragRoot, piece.transform.parent);
        Assert.Same(f.DragRoot.GetComponent<UIPanel>(), piece.DragRoot);
    }

    [Fact]
    public void Without_the_drag_panel_a_dragged_piece_stays_under_its_own_parent_not_the_scenes_drag_root()
    {
        using var f = new PickTrashFixture();
        var sceneRoot = new GameObject("Scene_DragRoot", f.Game.Find(MainScreenNames.UiRoot).transform);
        sceneRoot.AddComponent<UIDragDropRoot>();
        // Done before the litter is gathered, so that the panel cannot be found by its name. From
        // here on the fixture's own DragRoot lookup fails too, which is why the test does not use
        // it again.
        f.DragRoot.gameObject.name = "Renamed";
        f.ShowAndPlay();
        var piece = f.Mission.list_trash[0];

        Press(piece, true);
        ((IDragStartHandler)piece).OnDragStart();

        Assert.True(piece.isDragging);
        // The scene has a drag root ready to be picked up by mistake; null here and the unchanged
        // parent below show that the piece did not fall back to it.
        Assert.Null(piece.DragRoot);
        Assert.Same(f.Litter, piece.transform.parent);
    }
}
