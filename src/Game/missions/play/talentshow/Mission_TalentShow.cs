using System.Collections;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Stamp;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.TalentShow;

/// <summary>
/// The talent show: a drawn track plays and, now and then, one dancer lights up for three seconds. A tap sends
/// it to the front of the stage to perform; a dancer left alone shows a grey cloud. Selection stops three seconds
/// before the track ends, the stamp shows the share of successful turns when it ends, and the script goes on two
/// seconds later. The one call <see cref="Show_PanelContent"/> starts the whole show.
/// </summary>
public class Mission_TalentShow : Mission
{
    public const string DanceIdle = "dance_idle";
    public const string Jump = "jump";
    /// <summary>The quiet before the first dancer lights up.</summary>
    public const float FirstWait = 3f;
    /// <summary>Longest pause between two checks for a free stage.</summary>
    public const float MaxPause = 2f;
    /// <summary>Selection stops this long before the track's end; the stamp comes this long after the stop.</summary>
    public const float StopBeforeEnd = 3f;
    public const float NextAfterStamp = 2f;

    public SkeletonAnimation[] skeleton_characters = [];
    public GameObject[] objParents = [];
    public AudioClip[] clips = [];
    public AudioSource? audioBGM;
    public Mission_TalentShow_Character[] characters = [];
    public GameObject[] obj_mainLights = [];
    public int selectcharacter = -1;
    public StampScore? stampscore;
    public int totalcount;
    public int successcount;

    public override void Show_PanelContent()
    {
        selectcharacter = -1;
        tween_panelContent?.PlayForward();
        Show_Mission001();
        Play_Mission001();
    }

    public void Show_Mission001()
    {
        foreach (var parent in objParents) parent?.SetActive(true);
        foreach (var skeleton in skeleton_characters)
        {
            if (skeleton == null) continue;
            skeleton.loop = true;
            skeleton.AnimationName = DanceIdle;
        }
    }

    public void Play_Mission001()
    {
        BGM_Manager.Instance.Stop();
        float length = 0f;
        if (clips.Length > 0 && audioBGM != null)
        {
            var track = clips[Rng.Range(0, clips.Length)];
            audioBGM.clip = track;
            audioBGM.loop = false;
            audioBGM.Play();
            length = track?.length ?? 0f;
        }
        // A track shorter than the stop's lead stops the show at once (in the next frame).
        Invoke(nameof(StopPlaying), MathF.Max(0f, length - StopBeforeEnd));
        StartCoroutine(SelectLoop());
    }

    public void Hide_Mission001() { }

    IEnumerator SelectLoop()
    {
        yield return new WaitForSeconds(FirstWait);
        while (true)
        {
            if (selectcharacter == -1 && characters.Length > 0)
            {
                int a = Rng.Range(0, characters.Length);
                selectcharacter = a;
                characters[a].Select(CharacterActionFinished);
                totalcount++;
            }
            yield return new WaitForSeconds(Rng.Range(0f, MaxPause));
        }
    }

    public void CharacterActionFinished(bool success)
    {
        if (success) successcount++;
        selectcharacter = -1;
    }

    public void ShowMainLights()
    {
        foreach (var light in obj_mainLights) light?.SetActive(true);
    }

    public void HideMainLights()
    {
        foreach (var light in obj_mainLights) light?.SetActive(false);
    }

    public void StopPlaying()
    {
        StopAllCoroutines();
        Invoke(nameof(ShowScore), StopBeforeEnd);
    }

    public void ShowScore()
    {
        stampscore?.ShowStamp(Percentage(successcount, totalcount));
        Invoke(nameof(OnFinished_Mission001), NextAfterStamp);
    }

    /// <summary>The share of successful turns in whole percent, worked out in single precision and truncated (53 of 100 gives 52).</summary>
    public static int Percentage(int successes, int turns)
    {
        if (turns == 0) return 0;
        float share = successes / (float)turns;
        float percent = share * 100f;
        return (int)percent;
    }

    public void OnFinished_Mission001() => dialogueManager?.Next();
}
