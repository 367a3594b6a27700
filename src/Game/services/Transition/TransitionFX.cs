using System.Collections;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Services.Transition;

/// <summary>
/// The full-screen wipe that hides changes inside the main scene. The cover state is the overlay material's
/// "_Cutoff": 0 or below covers the whole screen, 1 or above leaves it clear, values between cover what the
/// mask ("_AlphaTex") selects. <see cref="Show"/> covers and <see cref="Hide"/> uncovers, at once or with the
/// crossing bus, whose first tween's progress drives the wipe. At most one animation runs: the later call wins.
/// Nothing reports the end of an animation. Wired by <see cref="TransitionView.Build"/>.
/// </summary>
public class TransitionFX : Singleton<TransitionFX>
{
    public const string CutoffProperty = "_Cutoff";
    public const string MaskProperty = "_AlphaTex";
    public const float CoveredCutoff = -0.5f;
    public const float ClearCutoff = 1.5f;

    public Tweener[] tweens_bus = Array.Empty<Tweener>();
    public MeshRenderer? rend_target;
    public Texture2D? tex_show;
    public Texture2D? tex_hide;
    public AudioClip? clip_audio;

    /// <summary>The overlay's cover state; a scene without an overlay reads as clear.</summary>
    public float Cutoff
    {
        get => rend_target != null ? rend_target.material.GetFloat(CutoffProperty) : ClearCutoff;
        private set => rend_target?.material.SetFloat(CutoffProperty, value);
    }

    public bool IsCovered => Cutoff <= 0f;
    public bool IsClear => Cutoff >= 1f;

    bool _animating;
    /// <summary>A cover or uncover animation is under way.</summary>
    public bool IsAnimating => _animating;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.G)) Hide(true);
    }

    public void Show(bool ani)
    {
        if (ani)
        {
            if (Cutoff <= 0f) return;
            StopAllCoroutines();
            _animating = true;
            StartCoroutine(AnimatingShow());
            AudioFX_Manager.Instance.PlayOneShot(clip_audio);
        }
        else
        {
            StopAllCoroutines();
            _animating = false;
            Cutoff = CoveredCutoff;
        }
    }

    public void Hide(bool ani)
    {
        if (ani)
        {
            if (Cutoff >= 1f) return;
            StopAllCoroutines();
            _animating = true;
            StartCoroutine(AnimatingHide());
            AudioFX_Manager.Instance.PlayOneShot(clip_audio);
        }
        else
        {
            StopAllCoroutines();
            _animating = false;
            Cutoff = ClearCutoff;
        }
    }

    public IEnumerator AnimatingShow() => Animate(tex_show, f => 1.05f - 2f * f);

    public IEnumerator AnimatingHide() => Animate(tex_hide, f => 2f * f - 0.05f);

    IEnumerator Animate(Texture2D? mask, Func<float, float> cutoffAt)
    {
        foreach (var tween in tweens_bus)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        rend_target?.material.SetTexture(MaskProperty, mask);
        while (true)
        {
            float f = BusProgress();
            Cutoff = cutoffAt(f);
            if (f >= 1f)
            {
                _animating = false;
                yield break;
            }
            yield return null;
        }
    }

    // Without a bus there is nothing to follow: the wipe lands on its end value at once instead of failing.
    float BusProgress() => tweens_bus.Length > 0 && tweens_bus[0] != null ? tweens_bus[0].tweenFactor : 1f;
}
