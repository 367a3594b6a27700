using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.HiddenPictures;

/// <summary>
/// Hidden pictures: two different picture stages, drawn when the mission is created, played one after the
/// other. Each step shows its stage (<c>Show_</c>), arms its report (<c>Play_</c>) and goes on once every object
/// in it is found; <see cref="Show_Random_Character"/> then plays the target bus's rows.
/// </summary>
public class Mission_HiddenPictures : Mission
{
    public Mission_HiddenPictures_Stage[] stages = [];
    public List<Mission_HiddenPictures_Stage> randomStageList = new();
    public AudioClip? clip_bgm;
    /// <summary>Whether each step has reported its end: a step ends once for each showing, however often it is armed.</summary>
    readonly bool[] _reported = new bool[2];

    protected override void Awake() => GetRandomStage();

    /// <summary>Plays the content fade and the music; not the base's fade alone.</summary>
    public override void Show_PanelContent()
    {
        tween_panelContent?.PlayForward();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    /// <summary>
    /// Two different stages, every ordered pair equally likely: the second is drawn from the stages other than
    /// the first, so the draw ends with any number of stages. Fewer than two cannot make two steps; that is
    /// logged and the steps without a stage end as soon as they are armed.
    /// </summary>
    public void GetRandomStage()
    {
        randomStageList.Clear();
        if (stages.Length < 2)
        {
            Log.Error($"Hidden pictures needs two stages and has {stages.Length}");
            randomStageList.AddRange(stages);
            return;
        }
        int a = Rng.Range(0, stages.Length);
        int b = Rng.Range(0, stages.Length - 1);
        if (b >= a) b++;
        randomStageList.Add(stages[a]);
        randomStageList.Add(stages[b]);
    }

    Mission_HiddenPictures_Stage? Step(int index) => index < randomStageList.Count ? randomStageList[index] : null;

    public void Show_Mission001() => ShowStep(0);
    public void Play_Mission001() => PlayStep(0, OnFinished_Mission001, nameof(OnFinished_Mission001));
    public void Hide_Mission001() => HideStep(0);
    public void Show_Mission002() => ShowStep(1);
    public void Play_Mission002() => PlayStep(1, OnFinished_Mission002, nameof(OnFinished_Mission002));
    public void Hide_Mission002() => HideStep(1);

    public void OnFinished_Mission001() => Report(0);
    public void OnFinished_Mission002() => Report(1);

    void Report(int index)
    {
        _reported[index] = true;
        dialogueManager?.Next();
    }

    /// <summary>
    /// Shows the stage as new: nothing found, no rings, the count from nought. Marks kept beside a count started
    /// again would leave things that can no longer be found and a step that can never end; a stage shown again
    /// is played again, so its step may end once more.
    /// </summary>
    void ShowStep(int index)
    {
        var stage = Step(index);
        if (stage == null) return;
        foreach (var thing in stage.objects) thing?.Unfind();
        stage.objCount = stage.objects.Length;
        stage.foundCount = 0;
        _reported[index] = false;
        if (stage.myPanel != null) stage.myPanel.alpha = 1f;
    }

    /// <summary>
    /// Arms the stage's report. A stage already finished (or missing) would never report and would strand the
    /// script, so it reports now: through a timed call in this frame, so that the runner first finishes the row
    /// that waits. A step that has reported is not armed again, so it ends once.
    /// </summary>
    void PlayStep(int index, Action report, string reportName)
    {
        var stage = Step(index);
        if (_reported[index]) return;
        if (stage != null && stage.foundCount < stage.objCount)
        {
            stage.onFinished = report;
            return;
        }
        if (stage != null) stage.onFinished = null;
        if (!IsInvoking(reportName)) Invoke(reportName, 0f);
    }

    void HideStep(int index)
    {
        var stage = Step(index);
        if (stage?.myPanel != null) stage.myPanel.alpha = 0f;
    }

    /// <summary>Plays the rows of the event's target bus: "Mobu", "Kuvo", "Dibo" or "Woba".</summary>
    public void Show_Random_Character() =>
        dialogueManager?.PlayDialogue(Mission_TargetSetting.Instance.curTarget.ToString());
}
