using MobuGarage.Engine;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.RechargeGas;

/// <summary>The parking and fuelling steps play their own sound sources, and only while effects are on.</summary>
internal static class StepSounds
{
    public static void PlayUnlessMuted(AudioSource? source)
    {
        if (source != null && !AudioFX_Manager.Instance.mute) source.Play();
    }
}
