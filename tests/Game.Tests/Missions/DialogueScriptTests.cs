/*
 * Compares each dialogue CSV with the mission template of the same name, without playing a line.
 * Scripts turns the files in the folder into theory cases, Load parses one, and Problems returns a
 * line of text for each row id, jump or call that does not fit. The second test feeds Problems a
 * deliberately broken script, so an empty result from the first test means something. Both start
 * the main scene before they load and instantiate a template, because the calls are matched
 * against live components.
 */
using System.Reflection;
using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Scenes;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>
/// Every shipped dialogue script against the mission it drives: a misspelt call or jump would otherwise be
/// skipped silently at run time and strand the child. (That every text key has all three languages is checked
/// with the data files.)
/// </summary>
public sealed class DialogueScriptTests
{
    static string ScriptFolder => Path.Combine(ResourceStore.DefaultTextRoot, "Dialogues");

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // Directory enumeration promises no order, so sorting keeps the theory cases in the same
        // sequence on every machine.
        foreach (var file in Directory.EnumerateFiles(ScriptFolder, "*.csv").Order())
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    static MobuGarageData_DialogueData Load(string name)
    {
        var script = new MobuGarageData_DialogueData();
        script.Load(File.ReadAllText(Path.Combine(ScriptFolder, name + ".csv")));
        return script;
    }

    /// <summary>The script's problems, one line each: what a row calls that nothing answers, jumps that go nowhere.</summary>
    internal static List<string> Problems(MobuGarageData_DialogueData script, GameObject funcTarget)
    {
        var problems = new List<string>();
        var rows = script.GetRowList();
        // Ordinal comparison makes ids case-sensitive: a jump to "two" does not land on a row
        // "Two".
        var ids = rows.Select(r => r.id).ToHashSet(StringComparer.Ordinal);
        if (!ids.Contains(DialogueManager.Tag_Start)) problems.Add("no Start row");
        foreach (var dup in rows.GroupBy(r => r.id).Where(g => g.Count() > 1)) problems.Add($"{dup.Key}: id used {dup.Count()} times");
        // Only public instance methods that take nothing and return void count as answers,
        // inherited ones included, and only on components of this one object, not its children.
        var answers = funcTarget.Components
            .SelectMany(c => c.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
            .Where(m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            .Select(m => m.Name)
            .ToHashSet(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            // An empty next is not a lost jump, so only a filled one is looked up.
            if (row.next.Length > 0 && !ids.Contains(row.next)) problems.Add($"{row.id}: next {row.next} is no row");
            if (row.func.Length == 0) continue;
            // Split keeps empty pieces and trims nothing: "EndDialogue," yields "EndDialogue" and
            // "", and the empty name is then reported as unanswered.
            foreach (var call in row.func.Split(','))
                if (!answers.Contains(call)) problems.Add($"{row.id}: nothing answers \"{call}\"");
        }
        return problems;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_call_is_answered_and_every_jump_lands(string name)
    {
        using var game = new GameHarness();
        game.StartMain();
        // The script is named after the template it drives.
        var template = game.Runtime.Resources.Load<Template>(MissionTemplates.Folder + name);
        Assert.True(template != null, $"no template for the script {name}");
        var root = template.Instantiate(null);
        var runner = root.GetComponent<DialogueManager>()!;
        // Without this check the rows loaded by name could be compared with a template that runs
        // another script.
        Assert.Equal(name, runner.datafile?.name);

        Assert.Empty(Problems(Load(name), runner.FuncTarget ?? root));
    }

    [Fact]
    public void A_misspelt_call_a_stray_comma_and_a_lost_jump_are_caught()
    {
        using var game = new GameHarness();
        game.StartMain();
        var root = game.Runtime.Resources.Load<Template>(MissionTemplates.Folder + CarwashNames.Mission)!.Instantiate(null);
        var script = new MobuGarageData_DialogueData();
        script.Load("""
            id,actor,term,emotion,narration,audiofx,next,func
            Start,FENU,,,,,Two,"Show_Screen,Play_Mision001"
            Two,FENU,,,,,Nowhere,"EndDialogue,"
            """);

        // The order is fixed: row by row, and within a row the jump before the calls. Show_Screen
        // and EndDialogue are answered by the carwash root, so they must not appear.
        Assert.Equal(
            ["Start: nothing answers \"Play_Mision001\"", "Two: next Nowhere is no row", "Two: nothing answers \"\""],
            Problems(script, root));
    }
}
