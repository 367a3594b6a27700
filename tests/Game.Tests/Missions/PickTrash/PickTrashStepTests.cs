/*
 * Drives the trash-picking step by calling its show and play methods directly on a mission built
 * by a fixture. Showing chooses the pieces in play and hides them all; playing makes the chosen
 * ones visible, starts the background colour swing and lets drops count. Each test builds its own
 * fixture, so the seed and the number of active pieces decide what it sees. The step's result is
 * read from the fixture's report count, which must rise just once however the step comes to its
 * end.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions.Workshop.PickTrash;

namespace MobuGarage.Game.Tests.Missions.PickTrash;

/// <summary>The step as the script drives it: which pieces come into play, when it reports, and its keys.</summary>
public class PickTrashStepTests
{
    /// <summary>
    /// The expected count is the active pieces less five, never below zero: 12 gives 7, 6 gives 1,
    /// while 5 and 3 both give 0.
    /// </summary>
    [Theory]
    // active pieces in the template → pieces in play
    [InlineData(12, 7)]
    [InlineData(6, 1)]
    [InlineData(5, 0)]
    [InlineData(3, 0)]
    public void Five_active_pieces_are_left_out_and_the_rest_come_into_play(int active, int inPlay)
    {
        using var f = new PickTrashFixture(activePieces: active);
        f.Mission.Show_Mission001();

        Assert.Equal(inPlay, f.Mission.list_trash.Count);
        Assert.Equal(inPlay, f.Mission.list_trash.Distinct().Count());
        Assert.All(f.Pieces, p => Assert.False(p.gameObject.activeSelf));
        Assert.All(f.Mission.list_trash, p => Assert.Equal(f.Mission.OnPicked, p.onPicked));

        // After showing, even the chosen pieces are hidden; playing must turn on exactly those and
        // leave the others off.
        f.Mission.Play_Mission001();
        Assert.All(f.Pieces, p => Assert.Equal(f.Mission.list_trash.Contains(p), p.gameObject.activeSelf));
    }

    [Fact]
    public void Each_play_leaves_out_a_different_five_and_a_seed_repeats_its_choice()
    {
        // Names are sorted before joining, so two plays that pick the same pieces in another order
        // count as the same choice.
        static string Choice(int seed)
        {
            using var f = new PickTrashFixture(seed);
            f.Mission.Show_Mission001();
            return string.Join(",", f.Mission.list_trash.Select(p => p.name).Order());
        }

        // Two seeds may pick alike by chance, so four different choices out of six are enough. The
        // entry at index 2 came from seed 3, which a fresh fixture must repeat.
        var choices = Enumerable.Range(1, 6).Select(Choice).ToList();
        Assert.True(choices.Distinct().Count() >= 4, string.Join(" | ", choices));
        Assert.Equal(choices[2], Choice(3));
    }

    [Fact]
    public void The_step_reports_once_at_the_drop_that_fills_the_bin()
    {
        using var f = new PickTrashFixture(activePieces: 8);
        f.ShowAndPlay();
        var pieces = f.Mission.list_trash.ToList();
        Assert.Equal(3, pieces.Count);

        pieces[0].StartDragging(); pieces[0].StopDragging(f.Bin);
        pieces[1].StartDragging(); pieces[1].StopDragging(f.Bin);
        Assert.Equal(0, f.Reports);
        pieces[2].StartDragging(); pieces[2].StopDragging(f.Bin);
        Assert.Equal(1, f.Reports);
        Assert.True(f.Mission.HasReported);

        // A late report of a drop (a piece the template lets count twice) moves the script no further.
        f.Mission.OnPicked();
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void With_nothing_in_play_the_step_reports_at_once_after_its_row()
    {
        using var f = new PickTrashFixture(activePieces: 5);
        f.Mission.Show_Mission001();
        f.Mission.Play_Mission001();
        // Not in the middle of the row that armed it.
        Assert.Equal(0, f.Reports);

        // The report waits for the next frame, and the ten frames after it must not bring another.
        f.Game.Step();
        Assert.Equal(1, f.Reports);
        f.Game.Step(10);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void Playing_swings_the_background_colours_back_and_forth_every_three_seconds()
    {
        using var f = new PickTrashFixture();
        Assert.NotEmpty(f.Mission.tweencolor_bgimgs);
        Assert.All(f.Mission.tweencolor_bgimgs, t => Assert.False(t.enabled));

        f.ShowAndPlay();

        Assert.All(f.Mission.tweencolor_bgimgs, t =>
        {
            Assert.True(t.enabled);
            Assert.Equal(TweenStyle.PingPong, t.style);
            Assert.Equal(Mission_PickTrash.ColorSwing, t.duration);
        });
        // Two and a half swings is past the end of a single run, so a tween still enabled here is
        // really repeating.
        f.Game.StepSeconds(Mission_PickTrash.ColorSwing * 2.5f);
        Assert.All(f.Mission.tweencolor_bgimgs, t => Assert.True(t.enabled));
    }

    [Fact]
    public void H_restarts_the_colour_swing_at_any_time_and_N_does_not_move_the_script()
    {
        using var f = new PickTrashFixture();
        var swings = f.Mission.tweencolor_bgimgs;

        // Before the step plays: the template's own settings, once.
        f.Game.Key(KeyCode.H);
        Assert.All(swings, t => { Assert.True(t.enabled); Assert.Equal(TweenStyle.Once, t.style); });

        f.ShowAndPlay();
        f.Game.StepSeconds(1f);
        // One second of a three-second swing is about a third, well above 0.2; a factor under 0.05
        // after the key shows that the swing went back to its start.
        Assert.All(swings, t => Assert.True(t.tweenFactor > 0.2f));
        f.Game.Key(KeyCode.H);
        Assert.All(swings, t => Assert.True(t.tweenFactor < 0.05f, $"factor {t.tweenFactor}"));

        f.Game.Key(KeyCode.N);
        Assert.Equal(0, f.Reports);
    }
}
