using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.PickTrash;

/// <summary>
/// Pick trash: litter lies about the garage yard and the child drags every piece into the bin. Five of the
/// template's pieces are left out at random each time, so the yard looks different from play to play. The step
/// reports once, when every piece in play is in the bin (at once when none is in play). Its per-frame step
/// replaces the base's: N does nothing here, H restarts the background's colour animation.
/// </summary>
public class Mission_PickTrash : Mission
{
    /// <summary>How many of the template's pieces each play leaves out.</summary>
    public const int LeftOut = 5;
    /// <summary>Seconds of one swing of the background's colours.</summary>
    public const float ColorSwing = 3f;

    public TweenColor[] tweencolor_bgimgs = Array.Empty<TweenColor>();
    public List<Mission_PickTrash_DragObject> list_trash = new();
    public int count_picktrash;
    public AudioClip? clip_bgm;

    bool reported;

    /// <summary>True once the step has told the script that the yard is clean.</summary>
    public bool HasReported => reported;

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        BGM_Manager.Instance.Play(clip_bgm);
    }

    public void Show_Mission001()
    {
        count_picktrash = 0;
        reported = false;
        list_trash = new List<Mission_PickTrash_DragObject>(GetComponentsInChildren<Mission_PickTrash_DragObject>());
        foreach (var piece in list_trash)
        {
            piece.onPicked = OnPicked;
            piece.gameObject.SetActive(false);
        }
        for (int i = 0; i < LeftOut && list_trash.Count > 0; i++)
            list_trash.RemoveAt(Rng.Range(0, list_trash.Count));
    }

    public void Play_Mission001()
    {
        foreach (var tween in tweencolor_bgimgs)
        {
            if (tween == null) continue;
            tween.style = TweenStyle.PingPong;
            tween.duration = ColorSwing;
            tween.PlayForward();
        }
        foreach (var piece in list_trash) piece.gameObject.SetActive(true);
        // Nothing to pick up: the script must not wait for drops that cannot come. The report goes out after
        // this row has played, so the next row does not run in the middle of this one.
        if (list_trash.Count == 0) Invoke(nameof(ReportClean), 0f);
    }

    /// <summary>Left empty on purpose: the pieces have gone into the bin, and the yard stays as it is.</summary>
    public void Hide_Mission001() { }

    /// <summary>Advances the script; kept for templates that bind it, though nothing in the game calls it.</summary>
    public void Complete_Mission001() => dialogueManager?.Next();

    /// <summary>A piece has landed in the bin.</summary>
    public void OnPicked()
    {
        count_picktrash += 1;
        if (count_picktrash >= list_trash.Count) ReportClean();
    }

    void ReportClean()
    {
        // Once only: a later call would skip a row of the script for every extra report.
        if (reported) return;
        reported = true;
        dialogueManager?.Next();
    }

    /// <summary>H restarts the background's colour swing; the base's N is left out here.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.H)) return;
        foreach (var tween in tweencolor_bgimgs)
        {
            if (tween == null) continue;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
