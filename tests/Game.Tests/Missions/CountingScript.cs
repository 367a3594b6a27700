using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>
/// A dialogue script of empty rows that call nothing, for a mission template built on its own: every
/// <c>Next</c> the mission sends moves one row on, so the row shows how many times the step has reported.
/// </summary>
public static class CountingScript
{
    public const int Rows = 6;

    public static TextAsset Asset()
    {
        var text = "id,actor,term,emotion,narration,audiofx,next,func\n" + DialogueManager.Tag_Start + ",FENU,,,,,Report2,\n";
        for (int i = 2; i <= Rows; i++) text += $"Report{i},FENU,,,,,{(i < Rows ? "Report" + (i + 1) : "")},\n";
        return new TextAsset("CountingScript", text);
    }

    /// <summary>Puts the counting script on the mission's runner and keeps the runner from starting it.</summary>
    public static DialogueManager Install(GameObject missionRoot)
    {
        var runner = missionRoot.GetComponent<DialogueManager>()!;
        runner.datafile = Asset();
        runner.enabled = false;
        return runner;
    }

    /// <summary>How many reports the runner has had.</summary>
    public static int Reports(DialogueManager runner) => runner.curData?.id switch
    {
        null => 0,
        DialogueManager.Tag_Start => 1,
        var id => int.Parse(id["Report".Length..], System.Globalization.CultureInfo.InvariantCulture),
    };
}
