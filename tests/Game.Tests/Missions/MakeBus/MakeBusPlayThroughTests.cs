using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.MakeBus;

namespace MobuGarage.Game.Tests.Missions.MakeBus;

public sealed class MakeBusPlayThroughTests
{
    [Theory]
    [MemberData(nameof(MissionPlay.Buses), MemberType = typeof(MissionPlay))]
    public void The_child_builds_a_bus_of_its_own_choices_and_the_target_bus_comes_to_meet_it(Mission_TargetSetting.Target bus)
    {
        using var run = new MakeBusRun(bus, seed: (int)bus + 1);
        var game = run.Game;
        var mission = run.Mission;
        // Remembered because the finale moves the new bus aside for some targets only, and the
        // others must find it exactly here.
        var builtAt = mission.customBus!.transform.localPosition;
        Assert.All(mission.characters, c => Assert.False(c.activeSelf));

        // The eyes picker is up under the first line; a tap on its Next there only finishes the line's typing.
        Assert.Equal(game.Text("MakeBus_001"), game.ShownLine);
        Assert.Equal(1f, mission.pickEyes!.myPanel!.alpha);
        run.TapNext(mission.pickEyes);
        Assert.Equal(DialogueManager.Tag_Start, run.RowId);
        game.FinishLineAndTap();
        game.Step();

        var choices = new List<string>();
        // Each entry gives the picker, the row that waits for it, the row its Next leads to and
        // the item to choose. No index is 0, since the bus already wears the first items and
        // choosing one would prove nothing.
        foreach (var (picker, waitingRow, nextRow, choice) in new (Mission_MakeBus_Pick, string, string, int)[]
                 {
                     (mission.pickEyes, "Eyes", "MakeBus_002", 2),
                     (mission.pickColor!, "Color", "MakeBus_003", 4),
                     (mission.pickTire!, "Tire", "MakeBus_004", 1),
                 })
        {
            Assert.Equal(waitingRow, run.RowId);
            Assert.Equal(1f, picker.myPanel!.alpha);
            var item = picker.items[choice];
            run.Tap(item);
            Assert.Same(item, picker.selectedItem);
            choices.Add(item.name);
            run.TapNext(picker);
            Assert.Equal(nextRow, run.RowId);
            Assert.Equal(0f, picker.myPanel.alpha);
            Assert.Equal(game.Text(nextRow), game.ShownLine);
            game.FinishLineAndTap();
            game.Step();
        }

        // The bus wears the three choices, both tyres alike.
        Assert.Equal(choices[0], run.Wears(MakeBusTemplate.SlotEyes));
        Assert.Equal(choices[1], run.Wears(MakeBusTemplate.SlotBody));
        // Tyre items are named by a suffix that is added to each slot's name, so one choice gives
        // two different attachment names.
        Assert.Equal(MakeBusTemplate.SlotTire1 + choices[2], run.Wears(MakeBusTemplate.SlotTire1));
        Assert.Equal(MakeBusTemplate.SlotTire2 + choices[2], run.Wears(MakeBusTemplate.SlotTire2));

        // The finale: the new bus jumps, the target comes on stage and says its own line.
        Assert.Equal(bus.ToString(), run.RowId);
        Assert.Equal(game.Text("MakeBus_" + bus), game.ShownLine);
        Assert.Equal(Mission_MakeBus.Jump, run.NewBus.AnimationName);
        Assert.Equal([bus.ToString()], mission.characters.Where(c => c.activeSelf).Select(c => c.name));
        // Kuvo and Woba take the new bus to BesideFriend; for Mobu and Dibo it stays where it was
        // built.
        bool movesAside = bus is Mission_TargetSetting.Target.Kuvo or Mission_TargetSetting.Target.Woba;
        Assert.Equal(movesAside ? Mission_MakeBus.BesideFriend : builtAt, mission.customBus.transform.localPosition);

        // The target's own line is still on screen, so it is the first of the two tapped away
        // here.
        Assert.Equal([game.Text("MakeBus_" + bus), game.Text("MakeBus_005")], run.TapThroughLines());
        game.Step();
        MissionPlay.AssertEndedOnceBackInGarage(game, run.Probe, MakeBusNames.Mission);
    }

    [Fact]
    public void Quick_taps_on_Next_do_not_pass_the_next_instruction_unread()
    {
        using var run = new MakeBusRun();
        var game = run.Game;
        var mission = run.Mission;
        game.FinishLineAndTap();
        game.Step();
        Assert.Equal("Eyes", run.RowId);

        // Three taps where Next is, within a tenth of a second: the first presses Next and brings the colour
        // line up over it; the others land on that line before the child could read it and do nothing.
        var next = run.ScreenOf(mission.pickEyes!.transform.Find(MakeBusNames.Next)!, Vector2.Zero);
        for (int i = 0; i < 3; i++) game.Tap(next);
        Assert.Equal("MakeBus_002", run.RowId);
        Assert.True(game.IsTyping);
        Assert.Null(mission.pickColor!.onFinished);

        // Once it has been up a moment, the line takes taps as ever: one shows it whole, the next moves on.
        game.StepSeconds(DialogueWindow.TapsAfter);
        game.TapDialogue();
        Assert.False(game.IsTyping);
        Assert.Equal("MakeBus_002", run.RowId);
        game.TapDialogue();
        Assert.Equal("Color", run.RowId);
    }
}
