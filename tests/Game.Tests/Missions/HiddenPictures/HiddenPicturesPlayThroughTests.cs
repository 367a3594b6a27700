/*
 * Plays the hidden pictures mission from start to finish, once for each bus. HiddenPicturesRun
 * starts it and supplies the two picture steps, which the test works through in the order of the
 * dialogue rows: "Find1", a line, "Find2", a line, then the bus's own row. Each step holds its row
 * until its last thing is found, and its picture stays up until the line after it has been tapped
 * away.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.HiddenPictures;

namespace MobuGarage.Game.Tests.Missions.HiddenPictures;

public sealed class HiddenPicturesPlayThroughTests
{
    [Theory]
    [MemberData(nameof(MissionPlay.Buses), MemberType = typeof(MissionPlay))]
    public void The_child_finds_everything_in_two_pictures_and_the_target_bus_has_the_last_word(Mission_TargetSetting.Target bus)
    {
        // Every bus gets a seed of its own, so the cases need not all draw the same pictures.
        using var run = new HiddenPicturesRun(bus, seed: (int)bus + 1);
        var game = run.Game;
        var first = run.Step(0);
        var second = run.Step(1);
        Assert.NotSame(first, second);

        // While the first line is up the pictures are hidden: a tap on a thing finds nothing.
        Assert.Equal(game.Text("HiddenPictures_001"), game.ShownLine);
        run.Tap(first.objects[0]);
        Assert.False(first.objects[0].isFound);
        Assert.Equal(0, run.FindSounds);

        game.FinishLineAndTap();
        game.Step();
        Assert.Equal("Find1", run.RowId);
        Assert.Equal(1f, first.myPanel!.alpha);
        // Lets the picture fade in fully before the first tap.
        game.StepSeconds(HiddenPicturesTemplate.PanelFade);

        int sounds = 0;
        foreach (var (stage, waitingRow, nextRow) in new[] { (first, "Find1", "HiddenPictures_002"), (second, "Find2", "HiddenPictures_003") })
        {
            for (int i = 0; i < stage.objects.Length; i++)
            {
                var thing = stage.objects[i];
                // Positions are floating-point results, so the ring may differ from its thing by a
                // tiny distance but no more.
                Assert.True(Vector3.Distance(thing.transform.position, thing.circleOnPicture!.transform.position) < 1e-4f, "the ring is not on its thing");
                run.Tap(thing);
                Assert.True(thing.isFound);
                // The counter runs on across both pictures, so each find must add exactly one
                // sound to the total.
                Assert.Equal(++sounds, run.FindSounds);
                if (i == 0)
                {
                    // A second tap on a found thing: no sound, no count.
                    run.Tap(thing);
                    Assert.Equal(sounds, run.FindSounds);
                    Assert.Equal(1, stage.foundCount);
                }
                // Only the last find moves the dialogue on, and it does so at once; with three
                // things the first two would leave the waiting row in place.
                Assert.Equal(i < stage.objects.Length - 1 ? waitingRow : nextRow, run.RowId);
            }
            // The rings fade in, so their full opacity can be checked only after this wait.
            game.StepSeconds(HiddenPicturesTemplate.RingFade);
            Assert.All(stage.objects, o =>
            {
                Assert.Equal(1f, o.circleOnPicture!.GetComponent<UIWidget>()!.alpha);
                Assert.Equal(1f, o.circleInBox!.GetComponent<UIWidget>()!.alpha);
            });
            Assert.Equal(game.Text(nextRow), game.ShownLine);
            game.FinishLineAndTap();
            game.Step();
            Assert.Equal(0f, stage.myPanel!.alpha);
        }

        // The target's own row: its id is the bus's name.
        Assert.Equal(bus.ToString(), run.RowId);
        Assert.Equal(game.Text("HiddenPictures_" + bus), game.ShownLine);
        // Exactly one line may remain; a second would mean that the dialogue ran on into another
        // bus's row.
        Assert.Single(run.TapThroughLines());
        game.Step();
        MissionPlay.AssertEndedOnceBackInGarage(game, run.Probe, HiddenPicturesNames.Mission);
    }
}
