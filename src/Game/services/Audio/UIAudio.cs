using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Services.Audio;

/// <summary>The click sound of a tappable control, played as an effect (so silent while effects are muted).</summary>
public sealed class UIAudio : Behaviour, IClickHandler
{
    /// <summary>The click sound, set in the scene; none plays nothing.</summary>
    public AudioClip? clip;

    public void OnClick()
    {
        if (clip != null) AudioFX_Manager.Instance.PlayOneShot(clip);
    }
}
