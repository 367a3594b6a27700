using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>
/// Step 2: the new tyre onto the wheel. Held, the tyre is full size; dropped on "Container_TireSlot" it sits on
/// the slot for good (it takes no more drags) and the step reports <see cref="FinishAfter"/> later, once;
/// dropped anywhere else it shrinks back to <see cref="RestingScale"/> and goes back where it was picked up.
/// </summary>
public class Mission_ChangeTire_Equip : Behaviour
{
    public const float FinishAfter = 1f;
    public const float RestingScale = 0.6f;

    public UIPanel? myPanel;
    public Action? onMissionFinished;
    public Mission_ChangeTire_DragItem? tire;
    public AudioClip? clip_equip;
    public ParticleEmitter? particle_Highlight_tire;

    /// <summary>Nothing to prepare: the tyre starts small beside the bus.</summary>
    public void Init() { }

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
        if (tire == null) return;
        tire.onDragdropRelease += OnDragdropRelease_Tire;
        tire.onPress += OnPress_Tire;
        tire.enabled = true;
    }

    public void OnPress_Tire(bool isPressed)
    {
        if (isPressed && tire != null) tire.transform.localScale = Vector3.One;
    }

    public void OnDragdropRelease_Tire(GameObject? surface)
    {
        if (tire == null) return;
        if (surface != null && surface.name == ChangeTireNames.TireSlot)
        {
            particle_Highlight_tire?.Stop(true);
            tire.transform.position = surface.transform.position;
            // Fitted for good: picked up again in the second before the step reports, a drop beside the bus
            // would shrink it and send it "back" to the wheel, leaving a small tyre on the bus.
            tire.enabled = false;
            AudioFX_Manager.Instance.PlayOneShot(clip_equip);
            Invoke(nameof(Finished), FinishAfter);
            return;
        }
        tire.transform.localScale = new Vector3(RestingScale, RestingScale, RestingScale);
        tire.ReturnPosition();
    }

    public void Finished()
    {
        StepReport.Once(ref onMissionFinished);
    }
}
