/*
 * Renders the garage and sticker-book effects as sample buffers. Each method builds a buffer,
 * layers tones or seeded noise into it, and hands it to InterfaceSounds.OneShot for edge fades and
 * its level. Layers that need their own filter or envelope are shaped in a separate buffer before
 * being mixed in, because the Signal calls change a whole buffer in place. The shared recipes run
 * side by side in a Parallel.For, so the methods keep all their working state in locals.
 */
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Sounds.Effects;

/// <summary>The garage's door, bus and clock, and the sticker book's and reward's sounds.</summary>
internal static class GarageSounds
{
    /// <summary>A bus door: a pneumatic hiss, then the soft clunk of the door reaching its stop.</summary>
    public static float[] DoorOpen()
    {
        var b = Synth.Buffer(1.0);
        var hiss = new Noise(21).Fill(Synth.Samples(0.6));
        Signal.HighPass(hiss, 2500);
        Signal.LowPass(hiss, 9000);
        // The hiss opens over 20 ms, then decays; by 0.55 s it is down to about 4%, so the clunk
        // is heard clearly over its last 50 ms.
        Signal.Shape(hiss, t => Math.Min(1f, t / 0.02f) * MathF.Exp(-t * 6f));
        Synth.Mix(b, hiss, gain: 0.9f);
        Synth.Add(b, 0.55, new Tone(Waveform.Sine, 120, 0.25f, Adsr.Pluck(0.2f, 0.002f)) { EndFrequency = 60 });
        var knock = InterfaceSounds.Burst(0.05f, seed: 22, gain: 0.5f);
        Signal.LowPass(knock, 700);
        // Mix takes its offset in samples while Add takes seconds, so this 0.55 must stay equal to
        // the tone's 0.55 for the two to land together.
        Synth.Mix(b, knock, Synth.Samples(0.55));
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>The engine hums up to speed and the horn beeps twice, a cheerful major third.</summary>
    public static float[] BusMove()
    {
        const float length = 2.4f;
        var b = Synth.Buffer(length);
        var engine = Synth.Buffer(length);
        var hum = new Adsr(0.25f, 0f, 1f, 0.6f);
        // Both engine tones rise by the same factor of 1.5 (52 to 78, 104 to 156), which keeps
        // them an octave apart throughout.
        Synth.Add(engine, 0, new Tone(Waveform.Square, 52, length, hum, 0.6f) { EndFrequency = 78 });
        Synth.Add(engine, 0, new Tone(Waveform.Triangle, 104, length, hum, 0.4f) { EndFrequency = 156 });
        Signal.LowPass(engine, 380);
        Signal.LowPass(engine, 600);
        // Throbs the loudness between 0.5 and 1. The phase is 9t + 4t²/length, so the rate climbs
        // from 9 to 17 beats a second at the end, not to 13.
        Signal.Shape(engine, t => 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * (9f + 4f * t / length) * t));
        Synth.Mix(b, engine);

        // The horn has its own buffer so that its low-pass filters leave the engine alone.
        var horn = Synth.Buffer(length);
        // Each beep lasts 0.22 s, which leaves a 0.1 s gap before the second; both notes of the
        // third sound together.
        foreach (var at in new[] { 0.9, 1.22 })
        {
            var beep = new Adsr(0.01f, 0.05f, 0.8f, 0.04f);
            Synth.Add(horn, at, new Tone(Waveform.Square, Synth.Midi(69), 0.22f, beep, 0.3f));
            Synth.Add(horn, at, new Tone(Waveform.Square, Synth.Midi(73), 0.22f, beep, 0.3f));
        }
        Signal.LowPass(horn, 2200);
        Signal.LowPass(horn, 3000);
        Synth.Mix(b, horn);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>Four bell strokes of a tower clock's chime.</summary>
    public static float[] ClockChime()
    {
        // The last stroke starts at 3 × 0.45 = 1.35 s and rings for 1.6 s, ending at 2.95 s; a
        // longer tune or ring needs a longer buffer.
        var b = Synth.Buffer(3.0);
        int[] tune = [76, 72, 74, 67];
        for (int i = 0; i < tune.Length; i++)
            Synth.AddBell(b, i * 0.45, Synth.Midi(tune[i]), i == tune.Length - 1 ? 1.6f : 1.2f, 0.5f, 0.8f);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>A little fanfare: a rising arpeggio, a held chord and sparkles.</summary>
    public static float[] StickerEarned()
    {
        var b = Synth.Buffer(1.8);
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
            Synth.Add(b, i * 0.12, new Tone(Waveform.Warm, Synth.Midi(run[i]), 0.3f, Adsr.Pluck(0.25f), 0.45f));
        // The held note enters at 0.36 s, one 0.12 s step after the third note of the run, so it
        // completes the arpeggio.
        Synth.Add(b, 0.36, new Tone(Waveform.Warm, Synth.Midi(84), 1.1f, new Adsr(0.01f, 0.3f, 0.4f, 0.5f), 0.45f));
        foreach (var note in new[] { 72, 76, 79 })
            Synth.Add(b, 0.36, new Tone(Waveform.Triangle, Synth.Midi(note), 1.3f, new Adsr(0.05f, 0.3f, 0.6f, 0.6f), 0.18f));
        var sparkle = new Noise(23);
        int[] high = [88, 91, 93, 96];
        for (int i = 0; i < 7; i++)
        {
            // Unit is drawn twice per sparkle, first for the time and then for the pitch;
            // reordering the draws changes the sound. The jitter of 0.04 is smaller than the 0.12
            // spacing.
            float at = 0.5f + 0.12f * i + 0.04f * sparkle.Unit();
            // The remainder keeps the index in range even for a draw of exactly 1, where 4 % 4
            // gives 0.
            Synth.AddBell(b, at, Synth.Midi(high[(int)(sparkle.Unit() * high.Length) % high.Length]), 0.3f, 0.07f, 0.3f);
        }
        Signal.LowPass(b, 7000);
        return InterfaceSounds.OneShot(b, Levels.Effect);
    }

    /// <summary>
    /// A rising glide, the counterpart of the falling one in StickerStick.
    /// </summary>
    public static float[] StickerPick()
    {
        var b = Synth.Buffer(0.14);
        Synth.Add(b, 0, new Tone(Waveform.Warm, 600, 0.13f, Adsr.Pluck(0.1f, 0.002f)) { EndFrequency = 1100 });
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    public static float[] StickerStick()
    {
        var b = Synth.Buffer(0.2);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 300, 0.18f, Adsr.Pluck(0.12f, 0.002f)) { EndFrequency = 140 });
        // The pat starts with the tone, giving the falling glide a soft contact noise.
        var pat = InterfaceSounds.Burst(0.04f, seed: 24, gain: 0.4f);
        Signal.LowPass(pat, 900);
        Synth.Mix(b, pat);
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Paper sliding over paper, with a light flutter, then the page landing.</summary>
    public static float[] PageFlip()
    {
        var b = new Noise(25).Fill(Synth.Samples(0.45));
        Signal.BandPass(b, 800, 5000);
        Signal.Shape(b, t =>
        {
            // Rises to 1 at 0.15 s and falls to 0 at 0.40 s; the Max holds the last 0.05 s at
            // silence instead of letting the gain turn negative.
            float swell = t < 0.15f ? t / 0.15f : MathF.Max(0f, 1f - (t - 0.15f) / 0.25f);
            return swell * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 30f * t));
        });
        var flap = InterfaceSounds.Burst(0.05f, seed: 26, gain: 0.5f);
        Signal.LowPass(flap, 1200);
        // Mixed in after the shaping, so the landing keeps its full strength where the swell has
        // already dropped to 0.4.
        Synth.Mix(b, flap, Synth.Samples(0.3));
        return InterfaceSounds.OneShot(b, Levels.SoftEffect);
    }
}
