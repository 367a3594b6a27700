using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>The catalogue ties the fifteen names to the templates, the carousel and the controller's list.</summary>
public sealed class MissionCatalogueTests
{
    static bool HasTemplate(GameRuntime runtime, string name) => runtime.Resources.IsRegistered<Template>(MissionTemplates.Folder + name);

    [Fact]
    public void Fifteen_distinct_names_in_the_free_play_order()
    {
        var names = MissionCatalogue.TemplateNames();
        Assert.Equal(15, names.Length);
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Equal("Mission_CarwashShop", names[0]);
        Assert.Equal("Mission_MakeBus", names[^1]);
    }

    [Fact]
    public void Every_name_has_a_registered_template_or_stands_on_the_not_built_list()
    {
        using var game = new GameHarness();
        Assert.Subset(MissionCatalogue.TemplateNames().ToHashSet(), MissionCatalogue.NotBuiltYet.ToHashSet());
        foreach (var entry in MissionCatalogue.Missions)
        {
            bool waiting = MissionCatalogue.NotBuiltYet.Contains(entry.TemplateName);
            // A module that registers under a misspelt name leaves its catalogue name without a template.
            Assert.True(HasTemplate(game.Runtime, entry.TemplateName) != waiting,
                waiting ? $"{entry.TemplateName} is built: take it off the not-built list" : $"{entry.TemplateName} has no template");
            Assert.Equal(waiting, entry.Module == null);
            if (entry.Module != null) Assert.Equal(entry.TemplateName, entry.Module.TemplateName);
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
    public void Each_built_mission_builds_a_root_that_carries_its_mission_and_its_runner()
    {
        using var game = new GameHarness();
        game.StartMain();
        foreach (var module in MissionCatalogue.Built)
        {
            var root = module.Build(null);
            Assert.Equal(module.TemplateName, root.name);
            Assert.NotNull(root.GetComponent<Mission>());
            var runner = root.GetComponent<DialogueManager>();
            Assert.NotNull(runner);
            Assert.NotNull(runner.datafile);
            Assert.Same(root, runner.FuncTarget);
        }
    }

    public static TheoryData<string> BuiltMissions()
    {
        var data = new TheoryData<string>();
        foreach (var module in MissionCatalogue.Built) data.Add(module.TemplateName);
        return data;
    }

    [Theory]
    [MemberData(nameof(BuiltMissions))]
    public void In_a_seeded_event_the_controller_logs_the_mission_s_start_and_end(string template)
    {
        using var game = SeededEvent.StartingWith(template);
        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f), "the event's first mission never started");
        var mission = game.CurrentMission;
        Assert.Equal(template, mission.gameObject.name);
        game.StepSeconds(1f);
        // However the child plays it, the mission ends through its own end.
        mission.EndDialogue();
        game.Step();
        var lines = game.Log.Where(l => l.Level == LogLevel.Info && l.Text.EndsWith(": " + template, StringComparison.Ordinal))
            .Select(l => l.Text).ToArray();
        Assert.Equal(["Mission started: " + template, "Mission ended: " + template], lines);
    }
}
