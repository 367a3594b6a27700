/*
 * Guards the links a mission needs to be playable: its catalogue name, the template registered
 * under it, its carousel picture, its place in the controller's list and the root its module
 * builds. The tests loop over the catalogue itself, so a new entry is checked without being added
 * here; only the shipped order is written out. The last test goes further and runs each mission
 * inside a seeded event to see its start and end logged.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>The catalogue ties the mission names to the templates, the carousel and the controller's list.</summary>
public sealed class MissionCatalogueTests
{
    /// <summary>
    /// Asks only whether the name is registered under the missions folder; nothing is loaded or
    /// built.
    /// </summary>
    static bool HasTemplate(GameRuntime runtime, string name) => runtime.Resources.IsRegistered<Template>(MissionTemplates.Folder + name);

    /// <summary>The missions the game shipped with, by free-play number; a new one goes after them.</summary>
    static readonly string[] Shipped =
    [
        "Mission_CarwashShop", "Mission_PickTrash", "Mission_RechargeGas", "Mission_EngineCleaning", "Mission_ChangeParts",
        "Mission_ChangeTire", "Mission_IndoorEduCenter", "Mission_OutdoorEduCenter", "Mission_TalentShow", "Mission_HideAndSeek",
        "Mission_Coloring", "Mission_PathFind", "Mission_MemoryGame", "Mission_HiddenPictures", "Mission_MakeBus",
    ];

    [Fact]
    public void Distinct_names_with_the_shipped_missions_first_in_their_free_play_order()
    {
        var names = MissionCatalogue.TemplateNames();
        Assert.Equal(names.Length, names.Distinct().Count());
        // Only the front of the list is compared, so missions can be appended. Inserting or
        // reordering fails, because free play picks a mission by its index.
        Assert.Equal(Shipped, names.Take(Shipped.Length));
    }

    [Fact]
    public void Every_name_has_a_template_registered_by_its_own_module()
    {
        using var game = new GameHarness();
        foreach (var entry in MissionCatalogue.Missions)
        {
            // A module that registers under a misspelt name leaves its catalogue name without a template.
            Assert.True(HasTemplate(game.Runtime, entry.TemplateName), $"{entry.TemplateName} has no template");
            // The lookup above would also pass if another module had registered this name, so the
            // entry's own module must carry it too.
            Assert.Equal(entry.TemplateName, entry.Module.TemplateName);
        }
    }

    [Fact]
    public void The_controller_and_the_carousel_read_the_catalogue()
    {
        using var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();
        Assert.Equal(MissionCatalogue.TemplateNames(), game.PM.dialogue_missions);
        foreach (var entry in MissionCatalogue.Missions)
            Assert.NotNull(game.Runtime.Sprites.Get(entry.PictureName));
    }

    [Fact]
    public void Each_mission_builds_a_root_that_carries_its_mission_and_its_runner()
    {
        using var game = new GameHarness();
        game.StartMain();
        foreach (var module in MissionCatalogue.Modules)
        {
            var root = module.Build(null);
            Assert.Equal(module.TemplateName, root.name);
            Assert.NotNull(root.GetComponent<Mission>());
            var runner = root.GetComponent<DialogueManager>();
            Assert.NotNull(runner);
            Assert.NotNull(runner.datafile);
            // Script rows call their functions on FuncTarget, so it must be the very object that
            // carries the mission.
            Assert.Same(root, runner.FuncTarget);
        }
    }

    /// <summary>
    /// One case per catalogue name, so a failure names the mission.
    /// </summary>
    public static TheoryData<string> Missions() => new(MissionCatalogue.TemplateNames());

    [Theory]
    [MemberData(nameof(Missions))]
    public void In_a_seeded_event_the_controller_logs_the_mission_s_start_and_end(string template)
    {
        using var game = SeededEvent.StartingWith(template);
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f), "the event's first mission never started");
        var mission = game.CurrentMission;
        Assert.Equal(template, mission.gameObject.name);
        game.StepSeconds(1f);
        // However the child plays it, the mission ends through its own end.
        mission.EndDialogue();
        // Gives the controller a frame to take in the end before the log is read.
        game.Step();
        // Keeps only lines about this template, since the event may log other missions; exactly
        // one start, then one end, must remain.
        var lines = game.Log.Where(l => l.Level == LogLevel.Info && l.Text.EndsWith(": " + template, StringComparison.Ordinal))
            .Select(l => l.Text).ToArray();
        Assert.Equal(["Mission started: " + template, "Mission ended: " + template], lines);
    }
}
