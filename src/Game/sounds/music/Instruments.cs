/*
 * Turns a note's start, pitch, length and gain into tones added to a loop buffer. The methods
 * match the Instrument delegate, so MusicTrack can take any of them for its parts and chords and
 * call it once per note. They add to the buffer and keep no state, so notes and parts may overlap.
 */
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Sounds.Music;

/// <summary>Plays one note into a loop buffer: start in seconds, frequency, length in seconds, gain.</summary>
internal delegate void Instrument(float[] dest, double at, float frequency, float length, float gain);

/// <summary>The soft instruments of the music loops. Every note wraps round the loop's end.</summary>
internal static class Instruments
{
    public static void Marimba(float[] dest, double at, float f, float length, float gain)
    {
        // Short notes still ring for 0.5 s: a half beat at 100 bpm is 0.3 s, so its tail overlaps
        // the next note.
        float ring = MathF.Max(length, 0.5f);
        Synth.Add(dest, at, new Tone(Waveform.Warm, f, ring, Adsr.Pluck(ring * 0.9f, 0.003f), gain), wrap: true);
        // A brief, faint tone two octaves up gives the strike of the mallet.
        Synth.Add(dest, at, new Tone(Waveform.Sine, f * 4f, 0.12f, Adsr.Pluck(0.1f, 0.002f), gain * 0.12f), wrap: true);
    }

    public static void MusicBox(float[] dest, double at, float f, float length, float gain) =>
        Synth.AddBell(dest, at, f, MathF.Max(length, 0.8f), gain, 0.45f, wrap: true);

    /// <summary>
    /// Slides up into the note from 3% below: 440 Hz starts near 427 and ends near 442.
    /// </summary>
    public static void Bubbly(float[] dest, double at, float f, float length, float gain) =>
        Synth.Add(dest, at, new Tone(Waveform.Sine, f * 0.97f, MathF.Max(length, 0.3f), new Adsr(0.005f, 0.15f, 0.35f, 0.12f), gain)
            { EndFrequency = f * 1.005f }, wrap: true);

    public static void Bass(float[] dest, double at, float f, float length, float gain) =>
        Synth.Add(dest, at, new Tone(Waveform.Triangle, f, length, new Adsr(0.006f, 0.25f, 0.35f, 0.08f), gain), wrap: true);

    /// <summary>
    /// The slow attack and release suit held chords; very short notes would hardly swell.
    /// </summary>
    public static void Pad(float[] dest, double at, float f, float length, float gain) =>
        Synth.Add(dest, at, new Tone(Waveform.Triangle, f, length, new Adsr(0.15f, 0.4f, 0.6f, 0.35f), gain)
            { VibratoRate = 4.5f, VibratoDepth = 0.06f }, wrap: true);
}
