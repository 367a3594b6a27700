using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>A mission that notes when it starts, so a test sees which missions played and in which order.</summary>
public sealed class ProbeMission : Mission
{
    public List<string>? played;

    protected override void Start() => played?.Add(name);
}

/// <summary>
/// Small mission templates under "Prefabs/Missions/…" for driving the controller: one line, then
/// <c>EndDialogue</c>, so a tap past the line ends the mission.
/// </summary>
public static class TestMissions
{
    public const string OneLine =
        "id,actor,term,emotion,narration,audiofx,next,func\n" +
        "Start,MOBU,Name_Mobu,happy,,,End,Show_PanelBG\n" +
        "End,MOBU,,,,,,EndDialogue\n";

    public static readonly string[] Three = { "Test_A", "Test_B", "Test_C" };

    /// <summary>Registers the test missions and makes them the controller's whole mission list.</summary>
    public static List<string> Install(GameHarness game, params string[] names)
    {
        var played = new List<string>();
        foreach (var name in names) Register(game.Runtime, name, OneLine, played);
        game.PM.dialogue_missions = names;
        return played;
    }

    public static void Register(GameRuntime runtime, string name, string script, List<string>? played = null) =>
        MissionTemplates.Add(runtime, name, parent =>
        {
            ProbeMission mission = null!;
            var root = Ui.Object(name, parent).Add<ProbeMission>(out mission).Add<DialogueManager>(out var runner);
            runner.datafile = new TextAsset(name, script);
            runner.FuncTarget = root.gameObject;
            mission.dialogueManager = runner;
            mission.played = played;
            root.Panel(MainScreenNames.MissionDepth, alpha: 0f).Add<TweenAlpha>(out var fade, t => { t.from = 0f; t.to = 1f; t.duration = 0.2f; t.enabled = false; });
            mission.tween_panelBG = fade;
            return root.gameObject;
        });

    /// <summary>Plays the mission on screen to its end: its one line, typed and tapped past.</summary>
    public static void PlayThrough(GameHarness game)
    {
        if (!game.StepUntil(() => game.ShownLine != null, 5f)) throw new InvalidOperationException("the mission showed no line");
        game.FinishLineAndTap();
    }
}
