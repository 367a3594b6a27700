using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>
/// One mission made from its template in the main scene without the controller, after the tutorial (so no
/// tutorial line lies over the mission's buttons and taps reach them), driven by a small stand-in script whose
/// rows "R0" … "R9" count the mission's reports: after n calls of <c>Next</c> the runner is on row "Rn". Unlike
/// <see cref="MissionFixture{TMission}"/> the runner runs, and the rows "Mobu", "Kuvo", "Dibo" and "Woba" are
/// there for missions that jump to the target's rows.
/// </summary>
public sealed class MissionAlone<TMission> : IDisposable where TMission : Mission
{
    const string CountingScript = """
        id,actor,term,emotion,narration,audiofx,next,func
        R0,FENU,,,,,R1,
        R1,FENU,,,,,R2,
        R2,FENU,,,,,R3,
        R3,FENU,,,,,R4,
        R4,FENU,,,,,R5,
        R5,FENU,,,,,R6,
        R6,FENU,,,,,R7,
        R7,FENU,,,,,R8,
        R8,FENU,,,,,R9,
        R9,FENU,,,,,,
        Mobu,FENU,,,,,,
        Kuvo,FENU,,,,,,
        Dibo,FENU,,,,,,
        Woba,FENU,,,,,,
        """;

    public GameHarness Game { get; }
    public TMission Mission { get; }

    public MissionAlone(string templateName, int seed = 1, Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu,
        Action<TMission>? beforeStart = null)
    {
        Game = new GameHarness(seed);
        Game.PretendTutorialDone();
        Game.StartMain();
        Mission_TargetSetting.Instance.curTarget = target;
        var template = Game.Runtime.Resources.Load<Template>(MissionTemplates.Folder + templateName)
                       ?? throw new InvalidOperationException($"no template {templateName}");
        var root = template.Instantiate(Game.Find(MainScreenNames.PanelMission).transform);
        Mission = root.GetComponent<TMission>()!;
        var runner = root.GetComponent<DialogueManager>()!;
        runner.datafile = new TextAsset("Counting", CountingScript.Replace("R0,", "Start,"));
        beforeStart?.Invoke(Mission);
        Game.Step();
    }

    /// <summary>How many times the mission has called <c>Next</c> so far.</summary>
    public int Reports
    {
        get
        {
            string id = Mission.dialogueManager?.curData?.id ?? "";
            return id == DialogueManager.Tag_Start ? 0 : id.StartsWith('R') ? int.Parse(id[1..], System.Globalization.CultureInfo.InvariantCulture) : -1;
        }
    }

    public string? RowId => Mission.dialogueManager?.curData?.id;

    public void Dispose() => Game.Dispose();
}
