using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Stamp;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.IndoorEdu;

/// <summary>
/// The indoor learning centre: the target bus drives up a five-lane road and the child steers it into falling
/// stars (+2) and round cones, rocks and puddles (-2, never below 0). Once fifty stars have dropped the road
/// stops, the stamp shows the score, and the script ("Dialogues/Mission_IndoorEduCenter") goes on with the score
/// in its <c>SCORE</c>. The script shows the step on a line (<see cref="Show_Mission001"/>) and starts it on the
/// row without text that waits for it (<see cref="Play_Mission001"/>).
/// </summary>
public class Mission_IndoorEduCenter : Mission
{
    public const int StarsPerRun = 50;
    /// <summary>From the last star's drop to the stamp (it has fallen past the bus by then), and from the stamp to the report.</summary>
    public const float StampDelay = 3f, ReportDelay = 2f;

    public Mission_IndoorEduCenter_BusControl? busControl;
    public Mission_IndoorEduCenter_StarCreator? starCreator;
    public Animator? animator_road;
    public UILabel? lbl_score;
    public int score;
    public AudioClip? clip_finished;
    public AudioClip? clip_bgm;
    public StampScore? stampscore;

    /// <summary>Music, a fresh score and the target's pictures. The label keeps what it shows until the first contact.</summary>
    public void Show_Mission001()
    {
        BGM_Manager.Instance.Play(clip_bgm);
        score = 0;
        if (busControl != null) busControl.onScoring = OnScoring;
        if (starCreator != null) starCreator.onComplete = OnStarCreateComplete;
        busControl?.SetCharacter(Mission_TargetSetting.Instance.curTarget);
    }

    public void Play_Mission001()
    {
        busControl?.Play();
        starCreator?.PlayLoop(StarsPerRun);
        animator_road?.Play(IndoorEduNames.RoadRunning);
    }

    public void Hide_Mission001() { }

    void OnScoring(int points)
    {
        score = Math.Max(0, score + points);
        if (lbl_score != null) lbl_score.text = score.ToString(CultureInfo.InvariantCulture);
    }

    void OnStarCreateComplete() => Invoke(nameof(EndAnimation), StampDelay);

    public void EndAnimation()
    {
        animator_road?.SetBool(IndoorEduNames.RoadIsPlay, false);
        stampscore?.ShowStamp(score);
        Invoke(nameof(OnFinished_Mission001), ReportDelay);
    }

    public void OnFinished_Mission001()
    {
        AudioFX_Manager.Instance.PlayOneShot(clip_finished);
        busControl?.Stop();
        if (dialogueManager == null) return;
        dialogueManager.SCORE = score.ToString(CultureInfo.InvariantCulture);
        dialogueManager.Next();
    }
}
