using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Services.Transition;

namespace MobuGarage.Flow.MissionBase;

/// <summary>
/// Base of every mission and of the tutorial, on the root of the mission's template. The mission's dialogue
/// script calls its public step methods by name (<see cref="DialogueManager"/>); the mission calls
/// <c>dialogueManager.Next()</c> once when a step the child had to do is done. <see cref="EndDialogue"/> reports to
/// the controller (<see cref="IMissionEnds"/>) and removes the mission; it acts once, so a second call (a doubled
/// tap, a late timed call) cannot earn a second sticker or start another mission.
/// </summary>
public class Mission : Behaviour, IFadingIn
{
    public DialogueManager? dialogueManager;
    public TweenAlpha? tween_panelBG;
    public TweenAlpha? tween_panelContent;

    bool _ended;
    public bool HasEnded => _ended;

    /// <summary>The background still coming in: the dialogue waits for it before a new line types.</summary>
    bool IFadingIn.IsFadingIn => tween_panelBG is { enabled: true, direction: TweenDirection.Forward };

    /// <summary>How much of the background shows: what is drawn above the mission comes in with it.</summary>
    float IFadingIn.FadedIn => tween_panelBG != null ? tween_panelBG.value : 1f;

    /// <summary>Covers the screen at once, without animation or sound.</summary>
    public virtual void Show_Screen() => TransitionFX.Instance.Show(false);

    public virtual void Show_PanelBG() => tween_panelBG?.PlayForward();

    public virtual void Hide_PanelBG() => tween_panelBG?.PlayReverse();

    public virtual void Show_PanelContent() => tween_panelContent?.PlayForward();

    public virtual void Hide_PanelContent() => tween_panelContent?.PlayReverse();

    public virtual void EndDialogue()
    {
        if (_ended) return;
        _ended = true;
        FindObjectOfType<IMissionEnds>()?.MissionEnd();
        Destroy(gameObject);
    }

    /// <summary>Marks the mission as ended without reporting (the tutorial reports its own way).</summary>
    protected bool BeginEnd()
    {
        if (_ended) return false;
        _ended = true;
        return true;
    }

    /// <summary>The N key advances the script, whatever it is waiting for.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.N)) dialogueManager?.Next();
    }
}
