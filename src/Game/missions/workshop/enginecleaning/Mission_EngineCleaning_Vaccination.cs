using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>
/// The second step: the child holds the syringe down to push the liquid into the target bus, which looks anxious
/// until the syringe is empty and then laughs. Half a second after the finger goes down the liquid moves 3 pixels
/// every 0.05 s; letting go stops it where it is, and the next hold goes on from there. The push that would take
/// the liquid past <see cref="EmptyX"/> empties it and ends the step, once.
/// </summary>
public class Mission_EngineCleaning_Vaccination : Behaviour
{
    public const float HoldDelay = 0.5f;
    public const float PushPeriod = 0.05f;
    public const float PushStep = 3f;
    public const float EmptyX = -195f;

    public Action? onFinished;
    public UIPanel? myPanel;
    public bool isPlay;
    public BusFront[] busFronts = Array.Empty<BusFront>();
    public Mission_EngineCleaning_SyringeObject? syringe;
    public AudioSource? audio_vaccination;
    public ParticleEmitter? particle_Highlight_Syringe;

    BusFront? Front => BusFronts.OfTarget(busFronts);

    public void Init(Color[] colors)
    {
        var front = Front;
        if (front != null)
        {
            front.gameObject.SetActive(true);
            front.Animation_Anxiety();
        }
        syringe?.Set_LiquidColor(colors);
    }

    public void Show() { if (myPanel != null) myPanel.alpha = 1f; }
    public void Hide() { if (myPanel != null) myPanel.alpha = 0f; }

    public void Play()
    {
        particle_Highlight_Syringe?.Play();
        isPlay = true;
    }

    public void OnPress_Vaccination()
    {
        if (!isPlay) return;
        InvokeRepeating(nameof(PressSyringe), HoldDelay, PushPeriod);
        Invoke(nameof(PlayAudio_Vaccination), HoldDelay);
    }

    public void OnRelease_Vaccination()
    {
        if (!isPlay) return;
        CancelInvoke(nameof(PressSyringe));
        CancelInvoke(nameof(PlayAudio_Vaccination));
        StopAudio_Vaccination();
    }

    public void PressSyringe()
    {
        var liquid = syringe?.Liquid;
        if (liquid == null) return;
        float x = liquid.localPosition.X - PushStep;
        if (x < EmptyX)
        {
            Finished();
            x = EmptyX;
        }
        liquid.localPosition = new Vector3(x, 0f, 0f);
    }

    public void PlayAudio_Vaccination()
    {
        if (AudioFX_Manager.Instance.mute || audio_vaccination == null) return;
        audio_vaccination.Play();
    }

    public void StopAudio_Vaccination() => audio_vaccination?.Stop();

    public void Finished()
    {
        isPlay = false;
        CancelInvoke(nameof(PressSyringe));
        // The sound was scheduled for the same moment as the first push of this hold; when that push is the
        // one that empties the syringe, it would start right after this and loop on with nothing to stop it.
        CancelInvoke(nameof(PlayAudio_Vaccination));
        StopAudio_Vaccination();
        onFinished?.Invoke();
        particle_Highlight_Syringe?.Stop();
        Front?.Animation_Laugh();
    }
}
