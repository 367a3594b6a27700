/*
 * Plays the colouring from its first line to the garage, with a ColoringRun turning taps on boxes
 * and parts into screen points. The first test runs for each target bus and checks every state on
 * the way: choosing a box, tapping its part, the popped box, the praise row named after the bus,
 * and the closing line. The second taps everything while the opening lines are up, to show that
 * early taps neither choose a box nor move the script.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.Coloring;

namespace MobuGarage.Game.Tests.Missions.Coloring;

public class ColoringPlayThroughTests
{
    [Theory]
    [MemberData(nameof(TargetBuses.All), MemberType = typeof(TargetBuses))]
    public void The_child_colours_the_picture_part_by_part_and_the_target_bus_loves_it(Mission_TargetSetting.Target bus)
    {
        using var run = new ColoringRun(bus);
        var game = run.Game;

        var intro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("Coloring_001"), game.Text("Coloring_002") }, intro);
        Assert.Equal("Paint", run.RowId);
        var picture = run.Picture;
        Assert.Equal(1f, picture.myPanel!.alpha);
        // The other pictures are present but transparent, so exactly one picture is on show.
        Assert.All(run.Mission.missions.Where(m => m != picture), m => Assert.Equal(0f, m.myPanel!.alpha));
        var parts = picture.colorObjects;
        Assert.InRange(parts.Length, 4, 6);
        Assert.All(parts, p => Assert.False(run.Shows(p)));
        Assert.All(parts, p => Assert.True(p.label!.activeInHierarchy));

        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var box = run.BoxOf(part);
            // A part tapped with no box chosen, then the box, then a part that is not its own: nothing shows.
            run.Tap(part);
            Assert.False(run.Shows(part));
            run.Tap(box);
            Assert.Same(box, picture.selectedColorBox);
            Assert.Equal(Mission_Coloring_Mission.SelectedScale, box.box!.transform.localScale.X);
            // The last part has no part after it to serve as the wrong one. With four parts the
            // wrong tap is made for the first three.
            if (i + 1 < parts.Length)
            {
                run.Tap(parts[i + 1]);
                Assert.False(run.Shows(parts[i + 1]));
                Assert.Same(box, picture.selectedColorBox);
            }
            run.Tap(part);
            Assert.True(run.Shows(part));
            // Only the parts still to colour keep a hint dot.
            Assert.All(parts, p => Assert.Equal(p != part && !run.Shows(p), p.label!.activeInHierarchy));
            // A used box gives way to its pop animation and the selection is cleared, so the next
            // part needs a box of its own.
            Assert.False(box.box.activeSelf);
            Assert.True(box.popAni!.activeSelf);
            Assert.Null(picture.selectedColorBox);
        }
        Assert.Equal(parts.Length, game.Audio.Started.Count(s => s.clip == ColoringSounds.Coloring_Pop));

        // Half a second later the script goes on, to the target's own row.
        Assert.Equal("Paint", run.RowId);
        game.StepSeconds(Mission_Coloring_Mission.FinishAfter + 0.05f);
        Assert.Equal(bus.ToString(), run.RowId);
        Assert.Equal(game.Text("Coloring_" + bus), game.ShownLine);

        // The praise is said over the finished picture, which stays until the mission ends.
        game.FinishLineAndTap();
        // The next line is read only after one more frame, which gives the script time to move on
        // from the tap.
        game.Step();
        Assert.Equal(game.Text("Coloring_003"), game.ShownLine);
        Assert.Equal(1f, picture.myPanel!.alpha);
        Assert.All(parts, p => Assert.True(run.Shows(p)));
        Assert.Equal(new[] { game.Text("Coloring_003") }, run.TapThroughLines());
        game.Step();
        run.AssertEndedInTheGarage();
    }

    [Fact]
    public void A_child_who_taps_the_boxes_and_parts_while_the_lines_are_up_still_reaches_the_end()
    {
        using var run = new ColoringRun(Mission_TargetSetting.Target.Dibo);
        var game = run.Game;
        game.StepSeconds(MissionTemplateParts.PanelFade + 0.1f);
        Assert.NotNull(game.ShownLine);

        // No picture is out yet: every box and part of every picture lies where a tap finds nothing.
        int taps = 0;
        // Passing true includes inactive children, so boxes of pictures that are not out are tried
        // as well.
        foreach (var picture in run.Mission.missions)
            foreach (var box in picture.GetComponentsInChildren<ColorBox>(true))
            {
                // Only taps that the helper reports as made are counted, and the check below needs
                // at least one, or the test could pass without having tapped anything.
                if (run.TapBesideTheLine(game.ScreenOf(box.gameObject))) taps++;
                if (run.TapBesideTheLine(run.ScreenOf(box.colorObject!.transform, Vector2.Zero))) taps++;
            }
        Assert.True(taps > 0);
        Assert.All(run.Mission.missions, m => Assert.Null(m.selectedColorBox));
        Assert.Equal("Start", run.RowId);

        run.TapThroughLines();
        Assert.Equal("Paint", run.RowId);
        foreach (var part in run.Picture.colorObjects)
        {
            run.Tap(run.BoxOf(part));
            run.Tap(part);
        }
        game.StepSeconds(Mission_Coloring_Mission.FinishAfter + 0.05f);
        Assert.Equal("Dibo", run.RowId);
        run.TapThroughLines();
        game.Step();
        run.AssertEndedInTheGarage();
    }
}
