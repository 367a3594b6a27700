using MobuGarage.Engine;

namespace MobuGarage.Services.Audio;

/// <summary>
/// Plays its source at the pitch of a scale index: index 24 is the clip's own pitch, each step a semitone,
/// 36 an octave up, 12 an octave down.
/// </summary>
public sealed class AudioScale : Behaviour
{
    /// <summary>Semitone of each step within an octave; with these values the tone of index i is i − 24.</summary>
    public static readonly int[] MajorScaleTones = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

    const float Semitone = 1.05946f;

    /// <summary>The source to play, set in the scene.</summary>
    public AudioSource? audio;

    public void Play(int pitch)
    {
        if (audio == null) return;
        audio.pitch = GetPitchForIndex(pitch);
        audio.Play();
    }

    public int GetToneForIndex(int index)
    {
        int octave = (int)Math.Floor(index / 12.0);
        int step = index - 12 * octave;
        return 12 * octave + MajorScaleTones[step] - 24;
    }

    public float GetPitchForIndex(int index) => MathF.Pow(Semitone, GetToneForIndex(index));

    public float GetPitchForTone(float tone) => MathF.Pow(Semitone, tone);
}
