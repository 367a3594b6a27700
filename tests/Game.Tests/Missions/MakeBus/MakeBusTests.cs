/*
 * Checks the bus-building mission on its own, without the garage around it. Three pickers, for
 * eyes, colour and tyres, each put the chosen item's picture on the slots of one shared figure,
 * which the tests read back through GetAttachment. A step is shown, armed and hidden by the
 * mission's Show, Play and Hide methods, in that order, and a tap on Next counts as a report only
 * between arming and hiding. The finale then brings the target bus on stage and plays the row
 * named after it.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.MakeBus;

namespace MobuGarage.Game.Tests.Missions.MakeBus;

public sealed class MakeBusTests
{
    static MissionAlone<Mission_MakeBus> Alone(Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu) =>
        new(MakeBusNames.Mission, target: target);

    static SkeletonAnimation NewBus(Mission_MakeBus m) => m.customBus!.GetComponent<SkeletonAnimation>()!;

    /// <summary>
    /// The step numbers match the endings of the mission's methods, so 2 goes with Show_Mission002.
    /// Any number but 1 and 2 gives the tyre picker.
    /// </summary>
    static Mission_MakeBus_Pick Picker(Mission_MakeBus m, int step) => step switch
    {
        1 => m.pickEyes!,
        2 => m.pickColor!,
        _ => m.pickTire!,
    };

    /// <summary>
    /// Calls the method by its name on the mission's object, so the strings built in the tests must
    /// match the method names exactly.
    /// </summary>
    static void Call(Mission_MakeBus m, string name) => ScriptCalls.Call(m.gameObject, name);

    /// <summary>
    /// Eyes and colour use the item name as the whole picture name. Tyres put the slot name in
    /// front: mobu_tire_l_1 and _star make mobu_tire_l_1_star. Two rows use the same tyre item,
    /// because one choice must dress both tyres.
    /// </summary>
    [Theory]
    // picker, item name, slot → attachment it shows afterwards
    [InlineData("eyes", "newbus_eyes_tall", "mobu_emotion_idle", "newbus_eyes_tall")]
    [InlineData("color", "newbus_body_green", "mobu_body", "newbus_body_green")]
    [InlineData("tire", "_star", "mobu_tire_l_1", "mobu_tire_l_1_star")]
    [InlineData("tire", "_star", "mobu_tire_l_2", "mobu_tire_l_2_star")]
    public void Each_picker_sets_its_own_slots_by_the_item_name(string picker, string item, string slot, string attachment)
    {
        using var alone = Alone();
        var m = alone.Mission;
        Mission_MakeBus_Pick pick = picker switch { "eyes" => m.pickEyes!, "color" => m.pickColor!, _ => m.pickTire! };
        // Taken before the choice, to compare the untouched slots later. The picker's own slots
        // are left out by the start of their name, which lets the tyre picker cover both of its
        // tyres.
        var before = new[] { "mobu_emotion_idle", "mobu_body", "mobu_tire_l_1", "mobu_tire_l_2" }
            .ToDictionary(s => s, s => NewBus(m).GetAttachment(s));
        pick.SetSlotAttachment(item);
        Assert.Equal(attachment, NewBus(m).GetAttachment(slot));
        // The other pickers' slots keep what they wore.
        foreach (var (other, wore) in before)
            if (!other.StartsWith(pick.slotName, StringComparison.Ordinal)) Assert.Equal(wore, NewBus(m).GetAttachment(other));
        // Every choice is a picture the figure has.
        Assert.NotNull(NewBus(m).rig!.FindSlot(slot)!.Attachments.GetValueOrDefault(attachment));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_button_of_a_picker_lies_inside_its_cream_and_clear_of_its_neighbours(int step)
    {
        using var alone = Alone();
        var picker = Picker(alone.Mission, step);
        // Next is added last, so it is checked like an item and has to stand at the right end of
        // the row. Edges are the middle plus or minus half the width: a button of width 80 at X
        // 100 reaches from 60 to 140.
        var buttons = picker.items.Select(i => i.gameObject).Append(picker.transform.Find(MakeBusNames.Next)!.gameObject)
            .Select(b => (b.name, widget: b.GetComponent<UIWidget>()!))
            .Select(b => (b.name, left: b.widget.transform.localPosition.X - b.widget.width / 2f, right: b.widget.transform.localPosition.X + b.widget.width / 2f))
            .ToList();
        // Half the panel less its rim, measured from the panel's middle, so the same number serves
        // as the limit on both sides.
        float cream = MakeBusArt.PanelWidth / 2f - MakeBusArt.PanelRim;
        // Only the outer edges of the first and last button are held against the rim. The
        // neighbour check below keeps the others in order between them.
        Assert.True(buttons[0].left >= -cream, $"{buttons[0].name} reaches {buttons[0].left}, past the rim at {-cream}");
        Assert.True(buttons[^1].right <= cream, $"{buttons[^1].name} reaches {buttons[^1].right}, past the rim at {cream}");
        for (int i = 1; i < buttons.Count; i++)
            Assert.True(buttons[i - 1].right <= buttons[i].left, $"{buttons[i - 1].name} runs into {buttons[i].name}");
    }

    [Fact]
    public void The_new_bus_starts_in_the_first_item_of_every_picker_with_nothing_chosen()
    {
        using var alone = Alone();
        var m = alone.Mission;
        var bus = NewBus(m);
        Assert.Equal(m.pickEyes!.items[0].name, bus.GetAttachment(MakeBusTemplate.SlotEyes));
        Assert.Equal(m.pickColor!.items[0].name, bus.GetAttachment(MakeBusTemplate.SlotBody));
        // One tyre item serves two slots, so its name holds only the ending and each slot adds its
        // own name.
        Assert.Equal(MakeBusTemplate.SlotTire1 + m.pickTire!.items[0].name, bus.GetAttachment(MakeBusTemplate.SlotTire1));
        Assert.Equal(MakeBusTemplate.SlotTire2 + m.pickTire.items[0].name, bus.GetAttachment(MakeBusTemplate.SlotTire2));
        // Wearing the first item is not the same as having chosen it: nothing is selected until a
        // picker is shown or an item is tapped.
        Assert.All(new Mission_MakeBus_Pick[] { m.pickEyes, m.pickColor, m.pickTire }, p => Assert.Null(p.selectedItem));
        Assert.Equal((4, 6, 4), (m.pickEyes.items.Length, m.pickColor.items.Length, m.pickTire.items.Length));
        Assert.All(m.characters, c => Assert.False(c.activeSelf));
        // These names have to equal the target's enum names, by which the finale tests look for
        // the character on stage.
        Assert.Equal(["Mobu", "Kuvo", "Dibo", "Woba"], m.characters.Select(c => c.name));
    }

    /// <summary>
    /// The item's own name field hides the object's name. The field is what goes onto the bus, so
    /// the buttons' objects can be numbered without touching the choice of picture.
    /// </summary>
    [Fact]
    public void An_item_s_choice_is_its_own_field_not_its_object_s_name()
    {
        using var alone = Alone();
        var item = alone.Mission.pickColor!.items[2];
        Assert.Equal(MakeBusNames.Item + "2", item.gameObject.name);
        Assert.Equal("newbus_body_green", item.name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Next_reports_only_once_armed_and_then_on_every_tap_until_the_panel_is_hidden(int step)
    {
        using var alone = Alone();
        var m = alone.Mission;
        var picker = Picker(m, step);
        var next = picker.transform.Find(MakeBusNames.Next)!;
        var screen = alone.Game.ScreenOf(next.gameObject);
        // Gives the three-digit ending of the method names, so step 2 becomes 002.
        string n = step.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

        Call(m, "Show_PanelContent");
        Call(m, "Show_Mission" + n);
        // Gives the panel time to come up, so that the missing report is due to Next not being
        // armed yet.
        alone.Game.StepSeconds(0.6f);
        alone.Game.Tap(screen);
        Assert.Equal(0, alone.Reports);

        Call(m, "Play_Mission" + n);
        alone.Game.Tap(screen);
        // The second tap reports as well: a report does not disarm Next, only hiding the step
        // does.
        alone.Game.Tap(screen);
        Assert.Equal(2, alone.Reports);

        Call(m, "Hide_Mission" + n);
        alone.Game.Tap(screen);
        Assert.Equal(2, alone.Reports);
    }

    [Fact]
    public void Show_puts_the_first_item_back_and_a_tap_on_the_chosen_item_changes_nothing()
    {
        using var alone = Alone();
        var m = alone.Mission;
        var tire = m.pickTire!;
        var bus = NewBus(m);
        m.Show_Mission003();
        tire.OnClickItem(tire.items[3]);
        Assert.Same(tire.items[3], tire.selectedItem);
        Assert.Equal(MakeBusTemplate.SlotTire2 + tire.items[3].name, bus.GetAttachment(MakeBusTemplate.SlotTire2));

        // Someone else put another picture on: a tap on the chosen item does not put its own back.
        bus.SetAttachment(MakeBusTemplate.SlotTire1, "mobu_tire_l_1_classic");
        // The item is already the selected one, so the picker leaves the figure alone and the
        // classic tyre stays on.
        tire.OnClickItem(tire.items[3]);
        Assert.Equal("mobu_tire_l_1_classic", bus.GetAttachment(MakeBusTemplate.SlotTire1));

        // Showing the step again selects the first item and dresses both tyres in it, so a choice
        // made before Show is lost.
        m.Show_Mission003();
        Assert.Same(tire.items[0], tire.selectedItem);
        Assert.Equal(MakeBusTemplate.SlotTire1 + tire.items[0].name, bus.GetAttachment(MakeBusTemplate.SlotTire1));
        Assert.Equal(MakeBusTemplate.SlotTire2 + tire.items[0].name, bus.GetAttachment(MakeBusTemplate.SlotTire2));
    }

    /// <summary>
    /// Show resets only its own picker's slots. Items 3 and 5 are the last of their pickers and
    /// differ from the first, so a reset by a later step would be noticed.
    /// </summary>
    [Fact]
    public void Earlier_choices_stay_on_the_bus_through_the_later_steps()
    {
        using var alone = Alone();
        var m = alone.Mission;
        m.Show_Mission001();
        m.pickEyes!.OnClickItem(m.pickEyes.items[3]);
        m.Show_Mission002();
        m.pickColor!.OnClickItem(m.pickColor.items[5]);
        m.Show_Mission003();
        Assert.Equal(m.pickEyes.items[3].name, NewBus(m).GetAttachment(MakeBusTemplate.SlotEyes));
        Assert.Equal(m.pickColor.items[5].name, NewBus(m).GetAttachment(MakeBusTemplate.SlotBody));
    }

    [Theory]
    [InlineData(Mission_TargetSetting.Target.Mobu, false)]
    [InlineData(Mission_TargetSetting.Target.Kuvo, true)]
    [InlineData(Mission_TargetSetting.Target.Dibo, false)]
    [InlineData(Mission_TargetSetting.Target.Woba, true)]
    public void The_finale_brings_the_target_on_stage_and_plays_its_row(Mission_TargetSetting.Target target, bool busMovesAside)
    {
        using var alone = Alone(target);
        var m = alone.Mission;
        // Read before the finale, which moves the bus to X 682, Y -100 for Kuvo and Woba and
        // leaves it here for the other two.
        var builtAt = m.customBus!.transform.localPosition;
        m.Show_Random_Character();
        Assert.Equal(Mission_MakeBus.Jump, NewBus(m).AnimationName);
        Assert.Equal([target.ToString()], m.characters.Where(c => c.activeSelf).Select(c => c.name));
        Assert.Equal(busMovesAside ? new Vector3(682f, -100f, 0f) : builtAt, m.customBus.transform.localPosition);
        Assert.Equal(target.ToString(), alone.RowId);
        // Lets the jump and the target's row play for a while before the log is searched, so that
        // trouble during the finale shows up too.
        alone.Game.StepSeconds(2f);
        Assert.DoesNotContain(alone.Game.Log, l => l.Level >= LogLevel.Warning);
    }
}
