/*
 * Checks the car wash dialogue table against the code that runs it: the rows are walked from the
 * start tag through their next ids, and the calls named in their func cells are compared with the
 * methods of Mission_CarwashShop. Chain loads the table and Calls flattens the cells; the tests
 * build on these two. Only the language test creates a game harness, before it looks up texts in
 * the localization table.
 */
using System.Reflection;
using MobuGarage.Art;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Missions.Carwash;

public class CarwashScriptTests
{
    static List<MobuGarageData_DialogueData.Row> Chain()
    {
        var table = new MobuGarageData_DialogueData();
        table.Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", CarwashNames.Script + ".csv")));
        var rows = new List<MobuGarageData_DialogueData.Row>();
        // A next id that matches no row ends the walk. The cap of 100 stops a chain that loops,
        // and the count check below then fails for a table of fewer rows.
        for (var row = table.Find_id(DialogueManager.Tag_Start); row != null && rows.Count < 100; row = table.Find_id(row.next))
            rows.Add(row);
        Assert.Equal(table.NumRows(), rows.Count); // every row is reached, none twice
        return rows;
    }

    static IEnumerable<string> Calls(IEnumerable<MobuGarageData_DialogueData.Row> rows) =>
        rows.Where(r => r.func.Length > 0).SelectMany(r => r.func.Split(','));

    [Fact]
    public void Every_call_of_the_script_is_a_step_of_the_mission()
    {
        foreach (var call in Calls(Chain()))
        {
            // Type.EmptyTypes limits the lookup to a method without parameters, so a step that
            // needs an argument counts as missing.
            var method = typeof(Mission_CarwashShop).GetMethod(call, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            Assert.True(method != null && method.ReturnType == typeof(void), $"the mission has no step {call}");
        }
    }

    [Fact]
    public void The_script_shows_plays_and_hides_each_step_in_order_and_ends_the_mission()
    {
        var rows = Chain();
        var calls = Calls(rows).ToList();
        Assert.True(calls.IndexOf("Show_PanelContent") < calls.IndexOf("Show_Mission001"));
        for (int step = 1; step <= 3; step++)
        {
            // IndexOf gives -1 for a missing call, so show >= 0 and the two strict comparisons
            // together also prove that all three calls exist.
            int show = calls.IndexOf($"Show_Mission00{step}"), play = calls.IndexOf($"Play_Mission00{step}"), hide = calls.IndexOf($"Hide_Mission00{step}");
            Assert.True(show >= 0 && show < play && play < hide, $"step {step} is out of order");
            // A step the child must do is played on a row without a line, so the script waits for it.
            Assert.Equal("", rows.Single(r => r.func.Split(',').Contains($"Play_Mission00{step}")).term);
        }
        Assert.Equal("EndDialogue", calls[^1]);
        Assert.Equal(1, calls.Count(c => c == "EndDialogue"));
    }

    [Fact]
    public void Every_line_has_its_text_in_all_three_languages()
    {
        using var game = new GameHarness();
        foreach (var row in Chain().Where(r => r.term.Length > 0))
        {
            var text = MobuGarageData_LocalizationTable.Find_key(row.term);
            Assert.True(text != null, $"no text for {row.term}");
            Assert.NotEmpty(text.English);
            Assert.NotEmpty(text.Korean);
            Assert.NotEmpty(text.Indonesian);
            Assert.Contains(row.actor, PortraitArt.Speakers.Append("TARGET"));
        }
    }
}
