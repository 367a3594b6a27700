using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.Carwash;

/// <summary>
/// The brushing and hosing steps of the car wash. While the brush button is held the brushes scrub: every
/// <see cref="TickTime"/> s the mud fades by a tenth and each foam system may hold one bubble more, until the
/// first passes <see cref="FullFoam"/>. While the hose is dragged the water rinses: every tick each system holds
/// one bubble fewer, until one has none left. The foam counts carry over between holds and into hosing.
/// Each step takes input only while it is the armed one, and reports its end once.
/// </summary>
public class Mission_CarwashShop_BrushShower : Behaviour
{
    public const float TickTime = 0.7f;
    public const int FullFoam = 10;
    public const float DirtPerTick = 0.1f;

    /// <summary>Which step <see cref="isPlay"/> arms.</summary>
    public enum Step { None, Brush, Shower }

    public Action? onFinished_Brush;
    public Action? onFinished_Shower;
    public UIPanel? myPanel;
    public bool isPlay;
    public ParticleEmitter[] particle_Bubbles = Array.Empty<ParticleEmitter>();
    public ParticleEmitter? particle_Water;
    public TweenPosition[] tweenpos_brushes = Array.Empty<TweenPosition>();
    public BusFront[] busFronts = Array.Empty<BusFront>();
    public UIPanel? panel_brushcontrol;
    public AudioClip? clip_brushwork;
    public AudioClip? clip_brushonoff;
    public AudioClip? clip_waterdrop;
    public UISpriteAnimation[] brushAnimation = Array.Empty<UISpriteAnimation>();
    public ParticleEmitter[] particle_Highlight_brush = Array.Empty<ParticleEmitter>();
    public ParticleEmitter? particle_Highlight_hose;

    // The two steps share isPlay; this says whose it is, so the hose cannot act during brushing (it would
    // end a hosing that has not begun, leave the brush dead and the script waiting) nor the brush during hosing.
    Step armed;

    public Step ArmedStep => isPlay ? armed : Step.None;

    BusFront? Front
    {
        get
        {
            int i = (int)Mission_TargetSetting.Instance.curTarget;
            return i >= 0 && i < busFronts.Length ? busFronts[i] : null;
        }
    }

    bool Armed(Step step) => isPlay && armed == step;

    void Disarm()
    {
        isPlay = false;
        armed = Step.None;
    }

    // ---- brushing ----

    public void InitBrush()
    {
        foreach (var a in brushAnimation) a?.Pause();
        var front = Front;
        if (front != null)
        {
            front.gameObject.SetActive(true);
            front.SetFace(BusFront.NeutralFace);
            front.SetDirty(1f);
        }
        Show(panel_brushcontrol);
        Disarm();
    }

    public void PlayBrush()
    {
        foreach (var h in particle_Highlight_brush) h?.Play();
        isPlay = true;
        armed = Step.Brush;
    }

    public void OnPress_BrushActive()
    {
        if (!Armed(Step.Brush)) return;
        foreach (var h in particle_Highlight_brush) h?.Stop();
        foreach (var t in tweenpos_brushes) t?.PlayForward();
        foreach (var b in particle_Bubbles) b?.Play();
        InvokeRepeating(nameof(BubbleCreate), TickTime, TickTime);
        Front?.Animation_Laugh();
        foreach (var a in brushAnimation) a?.Play();
        AudioFX_Manager.Instance.PlayLoop(clip_brushwork);
    }

    public void OnRelease_BrushActive()
    {
        if (!Armed(Step.Brush)) return;
        foreach (var h in particle_Highlight_brush) h?.Play();
        foreach (var t in tweenpos_brushes) t?.PlayReverse();
        CancelInvoke(nameof(BubbleCreate));
        Front?.SetFace(BusFront.NeutralFace);
        AudioFX_Manager.Instance.Stop(clip_brushwork);
        // The foam stays on the bus: the bubble systems keep playing.
        foreach (var a in brushAnimation) a?.Pause();
    }

    public void BubbleCreate()
    {
        var front = Front;
        if (front?.texture_dirty != null) front.texture_dirty.alpha -= DirtPerTick;
        foreach (var bubbles in particle_Bubbles)
        {
            if (bubbles == null) continue;
            bubbles.maxParticles += 1;
            if (bubbles.maxParticles > FullFoam)
            {
                bubbles.maxParticles = FullFoam;
                FinishedBrush();
                front?.SetDirty(0f);
                return;
            }
        }
    }

    public void FinishedBrush()
    {
        OnRelease_BrushActive();
        foreach (var h in particle_Highlight_brush) h?.Stop();
        Disarm();
        onFinished_Brush?.Invoke();
        Front?.Animation_Laugh();
    }

    // ---- hosing ----

    public void InitShower() => Disarm();

    public void PlayShower()
    {
        particle_Highlight_hose?.Play();
        isPlay = true;
        armed = Step.Shower;
    }

    public void OnDragStart_Hose()
    {
        if (!Armed(Step.Shower)) return;
        particle_Highlight_hose?.Stop();
        particle_Water?.Play();
        InvokeRepeating(nameof(ClearBubble), TickTime, TickTime);
        AudioFX_Manager.Instance.PlayLoop(clip_waterdrop);
    }

    public void OnDrageEnd_Hose()
    {
        if (!Armed(Step.Shower)) return;
        particle_Highlight_hose?.Play();
        particle_Water?.Stop();
        AudioFX_Manager.Instance.Stop(clip_waterdrop);
        CancelInvoke(nameof(ClearBubble));
    }

    public void ClearBubble()
    {
        bool rinsed = false;
        foreach (var bubbles in particle_Bubbles)
        {
            if (bubbles == null) continue;
            bubbles.maxParticles -= 1;
            if (bubbles.maxParticles == 0)
            {
                bubbles.gameObject.SetActive(false);
                bubbles.Stop();
                rinsed = true;
            }
        }
        if (!rinsed) return;
        Disarm();
        FinishedShower();
    }

    public void FinishedShower()
    {
        particle_Highlight_hose?.Stop();
        particle_Water?.Stop();
        AudioFX_Manager.Instance.Stop(clip_waterdrop);
        CancelInvoke(nameof(ClearBubble));
        onFinished_Shower?.Invoke();
    }

    // ---- panels ----

    public void Show() => Show(myPanel);
    public void Hide() => Hide(myPanel);
    public void Hide_Brush() => Hide(panel_brushcontrol);

    static void Show(UIPanel? panel) { if (panel != null) panel.alpha = 1f; }
    static void Hide(UIPanel? panel) { if (panel != null) panel.alpha = 0f; }
}
