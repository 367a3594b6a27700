using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>
/// One mission's template built in the real main scene where the controller puts missions, with its script
/// runner switched off, so a test drives the mission's steps by hand and nothing else moves them on.
/// </summary>
public class MissionFixture<TMission> : IDisposable where TMission : Mission
{
    public GameHarness Game { get; }
    public TMission Mission { get; }
    public DialogueManager Runner { get; }

    /// <param name="prepare">Runs before the template is built (a fixture's data files, say).</param>
    public MissionFixture(string templateName, int seed = 1, Action<GameHarness>? prepare = null,
        Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu)
    {
        Game = new GameHarness(seed);
        Game.StartMain();
        prepare?.Invoke(Game);
        Mission_TargetSetting.Instance.curTarget = target;
        var template = Game.Runtime.Resources.Load<Template>(MissionTemplates.Folder + templateName)!;
        var root = template.Instantiate(Game.PM.panel_Mission!.transform);
        Runner = root.GetComponent<DialogueManager>()!;
        Runner.enabled = false;
        Mission = root.GetComponent<TMission>()!;
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
