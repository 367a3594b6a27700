namespace MobuGarage.Engine.Ui;

/// <summary>
/// A group alpha over everything below it. <see cref="blocksRaycasts"/> false lets taps through everything in the
/// group; <see cref="interactable"/> false keeps the group's graphics catching taps but sends them no events.
/// </summary>
public class CanvasGroup : Behaviour, IAlphaTarget
{
    float _alpha = 1f;
    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool blocksRaycasts = true;
    public bool interactable = true;
    public bool ignoreParentGroups;
}
