using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>
/// The colouring mission: one picture drawn at random from the template's, coloured part by part (see
/// <see cref="Mission_Coloring_Mission"/>); the script ("Dialogues/Mission_Coloring") shows and arms it on the row
/// that waits, then branches to the target bus's own line.
/// </summary>
public class Mission_Coloring : Mission
{
    public Mission_Coloring_Mission[] missions = Array.Empty<Mission_Coloring_Mission>();
    public Mission_Coloring_Mission? mission;

    public void Show_Mission()
    {
        RandomMission();
        if (mission == null) return;
        mission.Init();
        if (mission.myPanel != null) mission.myPanel.alpha = 1f;
    }

    /// <summary>
    /// Arms the drawn picture. A picture already finished (its last part coloured before anyone listened) would
    /// otherwise report to nobody and leave the script waiting: it is given its end as the last match gives it.
    /// </summary>
    public void Play_Mission()
    {
        if (mission == null) return;
        mission.onFinished = OnFinished_Mission;
        if (mission.IsComplete) mission.Invoke(nameof(Mission_Coloring_Mission.Finished), Mission_Coloring_Mission.FinishAfter);
    }

    public void Hide_Mission()
    {
        if (mission?.myPanel != null) mission.myPanel.alpha = 0f;
    }

    public void OnFinished_Mission() => dialogueManager?.Next();

    public void Show_Random_Character() =>
        dialogueManager?.PlayDialogue(Mission_TargetSetting.Instance.curTarget.ToString());

    public void RandomMission()
    {
        if (missions.Length == 0) return;
        mission = missions[Rng.Range(0, missions.Length)];
    }
}
