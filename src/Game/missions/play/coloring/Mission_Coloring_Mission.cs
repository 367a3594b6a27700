using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>
/// One colouring picture: the child selects a box, then taps its part, which shows in its colours (and loses its
/// hint dot) while the box pops. A box held for <see cref="HintAfter"/> makes its part's hint dot pulse. Half a second after the last part
/// the picture reports, once, to <see cref="onFinished"/>.
/// </summary>
public class Mission_Coloring_Mission : Behaviour
{
    public const float HintAfter = 5f;
    public const float FinishAfter = 0.5f;
    public const float SelectedScale = 1.2f;

    public Action? onFinished;
    public UIPanel? myPanel;
    public int objCount;
    public ColorObject[] colorObjects = Array.Empty<ColorObject>();
    public ColorBox? selectedColorBox;
    public float delayTime;
    public AudioClip? clip_pop;

    bool _reported;

    /// <summary>Every part still to colour: an empty picture would report as soon as it is armed.</summary>
    public bool IsComplete => objCount <= 0;

    public void Init()
    {
        objCount = colorObjects.Length;
        _reported = false;
        foreach (var part in colorObjects)
        {
            if (part.sprite != null) part.sprite.color = new Color(1f, 1f, 1f, 0f);
            part.label?.SetActive(true);
        }
    }

    /// <summary>No caller: the mission shows the panel itself.</summary>
    public void Show()
    {
        if (myPanel != null) myPanel.alpha = 1f;
    }

    /// <summary>No caller: the mission hides the panel itself.</summary>
    public void Hide()
    {
        if (myPanel != null) myPanel.alpha = 0f;
    }

    protected override void Update()
    {
        if (selectedColorBox == null) return;
        delayTime += Time.deltaTime;
        if (delayTime >= HintAfter) tweenLabelScale();
    }

    public void OnClickColorBox(ColorBox colorBox)
    {
        if (colorBox == null || colorBox.isChecked || colorBox.isFinished) return;
        if (selectedColorBox != null)
        {
            SetScale(selectedColorBox.box, 1f);
            stopTweenLabelScale();
        }
        SetScale(colorBox.box, SelectedScale);
        selectedColorBox = colorBox;
        delayTime = 0f;
    }

    public void OnClickColorObject(ColorObject colorObject)
    {
        if (selectedColorBox == null) return;
        CheckMatch(colorObject);
    }

    public void CheckMatch(ColorObject colorObject)
    {
        var chosen = selectedColorBox;
        // Tapping the wrong part is not punished: the selection and its hint timer carry on as if untouched.
        if (chosen == null || chosen.colorObject != colorObject) return;
        stopTweenLabelScale();
        delayTime = 0f;
        if (colorObject.sprite != null) colorObject.sprite.color = Color.white;
        // A dot on a part already coloured would send the child back to it.
        colorObject.label?.SetActive(false);
        chosen.box?.SetActive(false);
        chosen.popAni?.SetActive(true);
        AudioFX_Manager.Instance.PlayOneShot(clip_pop);
        chosen.isFinished = true;
        selectedColorBox = null;
        objCount -= 1;
        CheckFinished();
    }

    public void CheckFinished()
    {
        if (objCount <= 0) Invoke(nameof(Finished), FinishAfter);
    }

    /// <summary>Reports the finished picture once; before anyone listens it reports nothing and waits to be armed.</summary>
    public void Finished()
    {
        if (_reported || onFinished == null) return;
        _reported = true;
        onFinished();
    }

    public void tweenLabelScale()
    {
        var pulse = LabelTween();
        if (pulse != null) pulse.enabled = true;
    }

    public void stopTweenLabelScale()
    {
        var pulse = LabelTween();
        if (pulse != null) pulse.enabled = false;
        var label = selectedColorBox?.colorObject?.label;
        if (label != null) label.transform.localScale = Vector3.One;
    }

    TweenScale? LabelTween() => selectedColorBox?.colorObject?.label?.GetComponent<TweenScale>();

    static void SetScale(GameObject? go, float s)
    {
        if (go != null) go.transform.localScale = new Vector3(s, s, s);
    }
}
