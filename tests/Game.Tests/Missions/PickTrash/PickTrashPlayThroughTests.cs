/*
 * Plays the pick-trash mission from its first line to the garage through PickTrashRun, with drags
 * and taps at screen positions. The script talks, waits on the row "Pick" while the child clears
 * the lawn, and goes on to its closing lines when the last piece in play is in the bin. The tests
 * follow that row together with count_picktrash, so a piece counted twice or too early would show
 * as a step that ends too soon. Besides the straight run they try a near miss, reaching for litter
 * during a line, a second grab and a plain tap.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.PickTrash;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.PickTrash;

public class PickTrashPlayThroughTests
{
    [Theory]
    [MemberData(nameof(TargetBuses.All), MemberType = typeof(TargetBuses))]
    public void The_child_drags_every_piece_into_the_bin_and_the_script_runs_to_its_end(Mission_TargetSetting.Target bus)
    {
        using var run = new PickTrashRun(bus);
        var game = run.Game;
        string name = game.Text("Name_" + bus);

        var intro = run.TapThroughLines();
        // Only the second line carries the name placeholder, which the script fills with the
        // target bus's name in the current language.
        Assert.Equal(new[] { game.Text("PickTrash_001"), game.Text("PickTrash_002").Replace("{[TARGET_NAME]}", name), game.Text("PickTrash_003") }, intro);
        Assert.Equal("Pick", run.RowId);
        Assert.Equal(PickTrashSounds.BGM_PickTrash, BGM_Manager.Instance.Audio.clip?.name);
        // Seven of the twelve lie on the lawn; the other five stay hidden.
        Assert.Equal(12, run.AllPieces.Length);
        Assert.Equal(7, run.InPlay.Count);
        // Compares each of the twelve both ways: a piece in play must be active and a piece left
        // out must not be.
        Assert.All(run.AllPieces, p => Assert.Equal(run.InPlay.Contains(p), p.gameObject.activeInHierarchy));

        // A near miss: the piece goes back where it lay.
        var first = run.InPlay[0];
        var lawn = first.transform.parent;
        var lying = first.transform.localPosition;
        run.DropJustAboveBin(first);
        Assert.False(first.IsInBin);
        Assert.Same(lawn, first.transform.parent);
        Assert.Equal(lying, first.transform.localPosition);
        Assert.Equal(new Vector3(PickTrashTemplate.PieceScale), first.transform.localScale);
        Assert.Equal(0, run.Mission.count_picktrash);

        // Forgets the near miss, whose pick-up sound would otherwise make eight for seven pieces
        // in the count below.
        game.Audio.Started.Clear();
        // A copy, so that the loop keeps its order and length whatever the drops do to the list of
        // pieces in play.
        var pieces = run.InPlay.ToList();
        for (int i = 0; i < pieces.Count; i++)
        {
            // Checked before each drop, so the script must still be waiting at counts 0 to 6; only
            // the seventh piece may move it on.
            Assert.Equal("Pick", run.RowId);
            Assert.Null(game.ShownLine);
            run.DropInBin(pieces[i]);
            Assert.True(pieces[i].IsInBin, $"piece {i} ({pieces[i].name}) missed the bin");
            Assert.Same(run.Bin.transform, pieces[i].transform.parent);
            Assert.Equal(i + 1, run.Mission.count_picktrash);
        }
        Assert.Equal(pieces.Count, game.Audio.Started.Count(s => s.clip == PickTrashSounds.PickTrash_BinDrop));
        Assert.Equal(pieces.Count, game.Audio.Started.Count(s => s.clip == PickTrashSounds.PickTrash_PickUp));

        Assert.Equal("PickTrash_004", run.RowId);
        var outro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("PickTrash_004"), game.Text("PickTrash_005") }, outro);
        game.Step();

        run.AssertEndedInTheGarage();
    }

    [Fact]
    public void A_child_who_reaches_for_the_litter_while_a_line_is_up_changes_nothing_and_the_script_still_ends()
    {
        using var run = new PickTrashRun(Mission_TargetSetting.Target.Kuvo, seed: 4);
        var game = run.Game;
        Assert.NotNull(game.ShownLine);
        // Litter above the dialogue window, so the finger does not land on the window.
        var early = run.InPlay.Where(p => p.transform.localPosition.Y > -100f).ToList();
        // With no piece high enough, the loop and the check after it would pass without having
        // tried anything.
        Assert.NotEmpty(early);

        foreach (var piece in early)
        {
            // Both a drag to the bin and a tap are tried, and neither may get through while the
            // line is up.
            run.DropInBin(piece);
            game.Tap(game.ScreenOf(piece.gameObject));
        }
        Assert.All(early, p => Assert.False(p.IsInBin));
        Assert.Equal(0, run.Mission.count_picktrash);
        // The taps on the litter must not move the dialogue on either: the script is still on its
        // first row.
        Assert.Equal(DialogueManager.Tag_Start, run.RowId);

        run.TapThroughLines();
        Assert.Equal("Pick", run.RowId);
        PickTrashHands.ClearTheYard(game, run.Mission);
        Assert.Equal(2, run.TapThroughLines().Count);
        game.Step();

        run.AssertEndedInTheGarage();
    }

    [Fact]
    public void A_piece_grabbed_at_again_as_it_sinks_counts_once_and_the_step_waits_for_the_last_piece()
    {
        using var run = new PickTrashRun(Mission_TargetSetting.Target.Dibo, seed: 2);
        var game = run.Game;
        run.TapThroughLines();
        var pieces = run.InPlay.ToList();

        run.DropInBin(pieces[0]);
        // Confirms that the piece is still sinking; otherwise the second grab would test a piece
        // already at rest.
        Assert.Contains(pieces[0].tweens, t => t.enabled);
        // Straight after the drop, while it still sinks, the finger goes to it again and drags to the bin.
        game.Drag(game.ScreenOf(pieces[0].gameObject), game.ScreenOf(run.Bin) + new Vector2(0f, 40f));
        game.Tap(game.ScreenOf(pieces[0].gameObject));
        // One drop, one more drag and a tap on the same piece add up to a count of 1.
        Assert.Equal(1, run.Mission.count_picktrash);

        // Leaves out the first piece, already in, and the last. With seven in play this drops five
        // and brings the count to six, one short of the end; had the second grab counted, the step
        // would end here.
        foreach (var piece in pieces.Skip(1).SkipLast(1)) run.DropInBin(piece);
        Assert.Equal("Pick", run.RowId);
        Assert.False(pieces[^1].IsInBin);

        run.DropInBin(pieces[^1]);
        Assert.Equal("PickTrash_004", run.RowId);
    }

    [Fact]
    public void A_tap_on_a_piece_grows_it_where_it_lies_and_counts_nothing()
    {
        using var run = new PickTrashRun(Mission_TargetSetting.Target.Woba);
        var game = run.Game;
        run.TapThroughLines();
        var piece = run.InPlay[^1];
        var lying = piece.transform.localPosition;

        game.Tap(game.ScreenOf(piece.gameObject));

        // Unlike a drop beside the bin, which gives the piece back its PieceScale, a tap leaves it
        // grown.
        Assert.Equal(Vector3.One, piece.transform.localScale);
        Assert.Equal(lying, piece.transform.localPosition);
        Assert.Equal(0, run.Mission.count_picktrash);
        Assert.Equal("Pick", run.RowId);
    }
}
