/*
 * Renders the interface effects and holds the building blocks that GarageSounds also uses.
 * One-shot sounds layer tones, bells and noise, then end in OneShot, which fades the edges and
 * sets the level. TalkBlip is the exception: it is a loop, so it wraps its notes, filters
 * circularly and goes straight to Signal.Finish. Burst and Swish return new noise buffers that the
 * caller may filter, mix or add to. Noise seeds are fixed.
 */
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Sounds.Effects;

/// <summary>Taps, pops, swooshes, message-box chimes, the talk blips, the stamp and the success jingle.</summary>
internal static class InterfaceSounds
{
    public static float[] ButtonTap()
    {
        var b = Synth.Buffer(0.09);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 1400, 0.08f, Adsr.Pluck(0.06f, 0.001f)) { EndFrequency = 900 });
        var click = Burst(0.012f, seed: 11, gain: 0.35f);
        // Taking the lows out keeps the click above the tone, which glides from 1400 down to 900
        // Hz.
        Signal.HighPass(click, 2000);
        Synth.Mix(b, click);
        return OneShot(b, Levels.SoftEffect);
    }

    public static float[] Pop()
    {
        var b = Synth.Buffer(0.16);
        // The upward glide of more than an octave and a half makes the pop; StampThump glides
        // downward for weight instead.
        Synth.Add(b, 0, new Tone(Waveform.Sine, 340, 0.15f, Adsr.Pluck(0.11f, 0.002f)) { EndFrequency = 1050 });
        var puff = Burst(0.02f, seed: 12, gain: 0.3f);
        Signal.LowPass(puff, 1500);
        Synth.Mix(b, puff);
        return OneShot(b, Levels.Effect);
    }

    public static float[] Whoosh() => OneShot(Swish(0.55f, 400, 3600, seed: 13), Levels.SoftEffect);

    public static float[] TransitionSwoosh()
    {
        // Swish's own buffer serves as the mix, so its 0.9 s is the limit for what is added: both
        // bells end there (0.55 + 0.35 and 0.63 + 0.27).
        var b = Swish(0.9f, 300, 3000, seed: 14);
        Synth.Add(b, 0.05, new Tone(Waveform.Sine, 300, 0.7f, new Adsr(0.25f, 0.2f, 0.6f, 0.25f), 0.18f) { EndFrequency = 900 });
        Synth.AddBell(b, 0.55, Synth.Midi(88), 0.35f, 0.08f, 0.4f);
        Synth.AddBell(b, 0.63, Synth.Midi(91), 0.27f, 0.06f, 0.4f);
        return OneShot(b, Levels.SoftEffect);
    }

    public static float[] MessageOpen()
    {
        // The second bell ends at 0.53 s, just inside the buffer.
        var b = Synth.Buffer(0.55);
        Synth.AddBell(b, 0.00, Synth.Midi(76), 0.45f, 0.5f, 0.6f);
        Synth.AddBell(b, 0.08, Synth.Midi(81), 0.45f, 0.5f, 0.6f);
        return OneShot(b, Levels.SoftEffect);
    }

    public static float[] MessageYes()
    {
        var b = Synth.Buffer(0.6);
        int[] notes = [72, 76, 79];
        for (int i = 0; i < notes.Length; i++)
            Synth.Add(b, i * 0.07, new Tone(Waveform.Warm, Synth.Midi(notes[i]), 0.35f, Adsr.Pluck(0.3f), 0.5f));
        // The bell enters with the third note (2 × 0.07 = 0.14 s), five semitones above it, to
        // crown the chord.
        Synth.AddBell(b, 0.14, Synth.Midi(84), 0.45f, 0.25f, 0.5f);
        return OneShot(b, Levels.Effect);
    }

    public static float[] MessageNo()
    {
        var b = Synth.Buffer(0.42);
        Synth.Add(b, 0.00, new Tone(Waveform.Triangle, Synth.Midi(67), 0.15f, Adsr.Pluck(0.13f)) { EndFrequency = Synth.Midi(66) });
        // Note numbers may be fractional: this slide falls one and a half semitones, against one
        // for the first note, so the answer sinks further.
        Synth.Add(b, 0.16, new Tone(Waveform.Triangle, Synth.Midi(62), 0.24f, Adsr.Pluck(0.22f)) { EndFrequency = Synth.Midi(60.5f) });
        Signal.LowPass(b, 1800);
        return OneShot(b, Levels.SoftEffect);
    }

    /// <summary>Syllable-like blips at uneven times, one loop period long: the talk sound of a typed line.</summary>
    public static float[] TalkBlip()
    {
        // This is the loop's period as well as its length: the last blip starts at 1.08 s, so the
        // first returns 0.12 s later, a gap like the others.
        const float length = 1.2f;
        var b = Synth.Buffer(length);
        (float at, int note)[] blips =
        [
            (0.00f, 74), (0.11f, 79), (0.20f, 76), (0.34f, 81), (0.45f, 77),
            (0.61f, 74), (0.72f, 79), (0.83f, 83), (0.97f, 76), (1.08f, 79),
        ];
        foreach (var (at, note) in blips)
        {
            // At 0.06 s a blip is shorter than the smallest spacing, 0.09 s, so blips stay
            // separate; each slides down two semitones.
            var tone = new Tone(Waveform.Triangle, Synth.Midi(note), 0.06f, new Adsr(0.004f, 0.03f, 0.4f, 0.02f), 0.8f)
                { EndFrequency = Synth.Midi(note - 2) };
            // The present blips end by 1.14 s; wrapping matters once one is moved so late that its
            // tail crosses the loop's end.
            Synth.Add(b, at, tone, wrap: true);
        }
        Signal.LowPass(b, 3000, circular: true);
        // OneShot is not used here because its edge fades would leave a dip at every repeat.
        return Signal.Finish(b, Levels.Loop, loop: true);
    }

    public static float[] StampThump()
    {
        var b = Synth.Buffer(0.45);
        Synth.Add(b, 0, new Tone(Waveform.Sine, 170, 0.4f, Adsr.Pluck(0.3f, 0.002f)) { EndFrequency = 45 });
        var slap = Burst(0.06f, seed: 15, gain: 0.6f);
        Signal.LowPass(slap, 1200);
        Synth.Mix(b, slap);
        return OneShot(b, Levels.Effect);
    }

    public static float[] SuccessJingle()
    {
        // The run starts notes at 0 to 0.3 s, then the chord and bell enter together at 0.45 s;
        // the chord ends at 1.30 s, inside the buffer.
        var b = Synth.Buffer(1.35);
        int[] run = [67, 72, 76, 79];
        for (int i = 0; i < run.Length; i++)
            Synth.Add(b, i * 0.1, new Tone(Waveform.Warm, Synth.Midi(run[i]), 0.3f, Adsr.Pluck(0.28f), 0.45f));
        foreach (var note in new[] { 72, 76, 79, 84 })
            Synth.Add(b, 0.45, new Tone(Waveform.Triangle, Synth.Midi(note), 0.85f, new Adsr(0.01f, 0.2f, 0.5f, 0.5f), 0.22f));
        Synth.AddBell(b, 0.45, Synth.Midi(84), 0.8f, 0.3f, 0.5f);
        Signal.LowPass(b, 6000);
        return OneShot(b, Levels.Effect);
    }

    // ---- shared pieces ----

    /// <summary>Fades the edges and brings the clip to its level.</summary>
    internal static float[] OneShot(float[] b, float level)
    {
        // FadeEdges works in place and comes first, so the level is set on the faded samples.
        // Unsuitable for seamless loops.
        Signal.FadeEdges(b);
        return Signal.Finish(b, level);
    }

    /// <summary>A short noise burst that dies away over its length.</summary>
    internal static float[] Burst(float seconds, uint seed, float gain)
    {
        var noise = new Noise(seed).Fill(Synth.Samples(seconds));
        for (int i = 0; i < noise.Length; i++)
        {
            // Squaring the falling ramp makes the decay quick at first: halfway through, the burst
            // is at a quarter of its gain.
            float k = 1f - i / (float)noise.Length;
            noise[i] *= gain * k * k;
        }
        return noise;
    }

    /// <summary>Noise through a low-pass that opens and closes again, swelling and fading: air moving past.</summary>
    internal static float[] Swish(float seconds, float lowHz, float highHz, uint seed)
    {
        var b = new Noise(seed).Fill(Synth.Samples(seconds));
        Signal.LowPassSweep(b, t =>
        {
            float x = MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f));
            // Squared sine, so the cutoff starts and ends at lowHz. For Whoosh it passes 2000 Hz
            // at a quarter of the length and peaks at 3600 Hz in the middle.
            return lowHz + (highHz - lowHz) * x * x;
        });
        Signal.HighPass(b, 150);
        Signal.Shape(b, t =>
        {
            // The same curve as the cutoff's, so the noise is loudest when brightest; the clamp
            // stops the sine from starting a second swell.
            float x = MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f));
            return x * x;
        });
        return b;
    }
}
