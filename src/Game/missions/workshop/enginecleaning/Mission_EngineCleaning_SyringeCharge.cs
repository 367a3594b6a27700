using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>
/// The first step: four colours drawn from <see cref="color_Samples"/> are shown in order, and the child taps the
/// pots in that order. A right pot pours: a tick, the pot's paint goes down, a stream falls, and 2.3 s later the
/// syringe draws the colour in. The next tap counts only 3 s after a right one (the pour is left to finish
/// without a sound for a second tap); a wrong pot just plays its sound and costs nothing. The step reports once,
/// 3 s after the fourth right pot.
/// </summary>
public class Mission_EngineCleaning_SyringeCharge : Behaviour
{
    public const int OrderLength = 4;
    public const float LiquidChargeDelay = 0.25f;
    public const float ChargeDelay = 2.3f;
    public const float CheckDelay = 3f;

    public Action? onFinished;
    public UIPanel? myPanel;
    public bool isPlay;
    public UIWidget? spr_colorLine;
    public TweenPosition? tweenpos_colorLine;
    public UIWidget? spr_potLiquid;
    public TweenPosition? tweenpos_potLiquid;
    public Mission_EngineCleaning_SyringeObject? syringe;
    public UIWidget[] spr_colorSlots = Array.Empty<UIWidget>();
    public UIWidget[] spr_checkmarks = Array.Empty<UIWidget>();
    public Color[] color_Samples = Array.Empty<Color>();
    public int curindex;
    public AudioClip? clip_match;
    public AudioClip? clip_nonmatch;
    public AudioClip? clip_liquidcharge;
    public AudioClip? clip_syringecharge;

    /// <summary>Draws four different samples in a random order and shows them; the ticks are cleared.</summary>
    public void Init()
    {
        curindex = 0;
        var candidates = new List<Color>(color_Samples);
        var order = new Color[Math.Min(OrderLength, candidates.Count)];
        for (int i = 0; i < order.Length; i++)
        {
            int at = Rng.Range(0, candidates.Count);
            order[i] = candidates[at];
            candidates.RemoveAt(at);
        }
        syringe?.Set_LiquidColor(order);
        for (int i = 0; i < order.Length; i++)
        {
            if (i < spr_colorSlots.Length && spr_colorSlots[i] != null) spr_colorSlots[i].color = order[i];
            if (i < spr_checkmarks.Length && spr_checkmarks[i] != null) spr_checkmarks[i].alpha = 0f;
        }
    }

    public void Show() { if (myPanel != null) myPanel.alpha = 1f; }
    public void Hide() { if (myPanel != null) myPanel.alpha = 0f; }

    public void Play() => isPlay = true;

    public void Finished()
    {
        isPlay = false;
        onFinished?.Invoke();
    }

    /// <summary>The colour the next pot must have; none once the order is done.</summary>
    public Color? Wanted => curindex >= 0 && curindex < OrderLength && curindex < spr_colorSlots.Length && spr_colorSlots[curindex] != null
        ? spr_colorSlots[curindex].color
        : null;

    public void OnClick_Color(Mission_EngineCleaning_SyringeCharge_ColorSlot slot)
    {
        if (!isPlay || slot == null || slot.spr_slot == null) return;
        var colour = slot.spr_slot.color;
        if (Wanted is not { } wanted || colour != wanted)
        {
            AudioFX_Manager.Instance.PlayOneShot(clip_nonmatch);
            return;
        }

        isPlay = false;
        AudioFX_Manager.Instance.PlayOneShot(clip_match);
        Invoke(nameof(PlayAudio_LiquidCharge), LiquidChargeDelay);
        if (curindex < spr_checkmarks.Length && spr_checkmarks[curindex] != null) spr_checkmarks[curindex].alpha = 1f;
        // Not reset: a pot that has been poured stays low.
        slot.tweenheight?.PlayForward();
        Pour(spr_colorLine, tweenpos_colorLine, colour);
        Pour(spr_potLiquid, tweenpos_potLiquid, colour);
        Invoke(nameof(ChargeAnimation), ChargeDelay);
        Invoke(nameof(CheckFinished), CheckDelay);
        curindex++;
    }

    static void Pour(UIWidget? widget, TweenPosition? tween, Color colour)
    {
        if (widget != null) widget.color = colour;
        if (tween == null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void PlayAudio_LiquidCharge() => AudioFX_Manager.Instance.PlayOneShot(clip_liquidcharge);

    public void ChargeAnimation()
    {
        AudioFX_Manager.Instance.PlayOneShot(clip_syringecharge);
        syringe?.Reposition_Liquid(curindex);
    }

    public void CheckFinished()
    {
        if (curindex > OrderLength - 1)
        {
            Finished();
            return;
        }
        isPlay = true;
    }

    /// <summary>The four colours of the order, as the slots show them.</summary>
    public Color[] GetColors()
    {
        var colors = new Color[OrderLength];
        for (int i = 0; i < OrderLength; i++)
            colors[i] = i < spr_colorSlots.Length && spr_colorSlots[i] != null ? spr_colorSlots[i].color : Color.white;
        return colors;
    }
}
