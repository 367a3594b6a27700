using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// Step 1: the worn tyre into the bin. Dropped anywhere but on "Sprite_Trash" it goes back; dropped on the bin the
/// lid opens, the tyre shrinks and fades into it, the lid closes at <see cref="CloseLidAfter"/> and the step
/// reports at <see cref="FinishAfter"/>, once.
/// </summary>
public class Mission_ChangeTire_Dump : Behaviour
{
    public const float CloseLidAfter = 1.2f;
    public const float FinishAfter = 3.2f;

    public UIPanel? myPanel;
    public Mission_ChangeTire_DragItem? shabbyTire;
    public TweenPosition? tweenpos_shabbyTire;
    public TweenScale? tweenscale_shabbyTire;
    public TweenAlpha? tweenalpha_shabbyTire;
    public TweenRotation? tween_Trashcap;
    public Action? onMissionFinished;
    public AudioClip? clip_trash;
    public ParticleEmitter? particle_Highlight_tire;

    public void Init()
    {
        if (shabbyTire != null) shabbyTire.onDragdropRelease += OnDragdropRelease_ShabbyTire;
    }

    public void Show()
    {
        particle_Highlight_tire?.Play(true);
        if (myPanel != null) myPanel.alpha = 1f;
    }

    /// <summary>No caller: the mission hides the panel itself.</summary>
    public void Hide()
    {
        if (myPanel != null) myPanel.alpha = 0f;
    }

    public void Play()
    {
        if (shabbyTire != null) shabbyTire.enabled = true;
    }

    public void OnDragdropRelease_ShabbyTire(GameObject? surface)
    {
        if (surface == null || surface.name != ChangeTireNames.Trash)
        {
            shabbyTire?.ReturnPosition();
            return;
        }
        particle_Highlight_tire?.Stop(true);
        Replay(tween_Trashcap);
        Replay(tweenpos_shabbyTire);
        Replay(tweenscale_shabbyTire);
        Replay(tweenalpha_shabbyTire);
        // A second drop before the end starts the sequence again; the end still reports once.
        Invoke(nameof(CloseTrashCap), CloseLidAfter);
        Invoke(nameof(Finished), FinishAfter);
        AudioFX_Manager.Instance.PlayOneShot(clip_trash);
    }

    public void CloseTrashCap() => tween_Trashcap?.PlayReverse();

    public void Finished()
    {
        StepReport.Once(ref onMissionFinished);
    }

    static void Replay(Tweener? tween)
    {
        if (tween == null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
