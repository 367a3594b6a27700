using MobuGarage.Engine;
using MobuGarage.Services.Audio;

namespace MobuGarage.Garage;

/// <summary>The garage's sound moments, called by name from the clock tower's door animation.</summary>
public class MainGarage_Audio : Behaviour
{
    public AudioClip? clip_dooropen;
    public AudioClip? clip_busmove;

    public void PlayAudio_DoorOpen() => AudioFX_Manager.Instance.PlayOneShot(clip_dooropen);
    public void PlayAudio_BusMove() => AudioFX_Manager.Instance.PlayOneShot(clip_busmove);
}
