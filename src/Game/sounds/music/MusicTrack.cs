using MobuGarage.Sounds.Effects;
using MobuGarage.Sounds.Synthesis;

namespace MobuGarage.Sounds.Music;

/// <summary>
/// A music loop in 4/4: whole bars at a tempo, parts written in <see cref="Notes"/>' language, rendered into one
/// circular buffer (the tails of the last bar ring on into the first), so the loop has no seam.
/// Pick tempos whose beat is a whole number of samples (100, 112, 120 bpm) so the loop is exactly its bars.
/// </summary>
internal sealed class MusicTrack
{
    readonly double _beatSeconds;
    readonly float[] _mix;
    readonly double _lengthBeats;

    public MusicTrack(float bpm, int bars)
    {
        _beatSeconds = 60.0 / bpm;
        _lengthBeats = bars * 4;
        _mix = Synth.Buffer(_lengthBeats * _beatSeconds);
    }

    public double Seconds(double beats) => beats * _beatSeconds;

    /// <summary>Plays every note of the part on the instrument.</summary>
    public void Part(string notes, Instrument instrument, float gain, int transpose = 0)
    {
        var parsed = Notes.Parse(notes);
        if (parsed.Count > 0 && parsed[^1].Beat + parsed[^1].Beats > _lengthBeats + 1e-9)
            throw new ArgumentException("a part runs past the end of its loop", nameof(notes));
        foreach (var n in parsed)
            instrument(_mix, Seconds(n.Beat), Synth.Midi(n.Midi + transpose), (float)Seconds(n.Beats), gain);
    }

    /// <summary>Chords held for their length: each entry is its notes and beats, e.g. "C4 E4 G4:4".</summary>
    public void Chords(IEnumerable<string> chords, Instrument instrument, float gain)
    {
        double beat = 0;
        foreach (var chord in chords)
        {
            var parts = chord.Split(':');
            double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            foreach (var name in parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                instrument(_mix, Seconds(beat), Synth.Midi(Notes.MidiOf(name)), (float)Seconds(beats), gain);
            beat += beats;
        }
        if (beat > _lengthBeats + 1e-9) throw new ArgumentException("the chords run past the end of their loop", nameof(chords));
    }

    /// <summary>
    /// A gentle beat repeated every bar. Each pattern has one character per eighth of the bar: 'x' plays, '.' rests.
    /// </summary>
    public void Drums(string kick, string shaker, float gain)
    {
        var tick = new Noise(77).Fill(Synth.Samples(0.045));
        Signal.HighPass(tick, 5000);
        for (int i = 0; i < tick.Length; i++) tick[i] *= MathF.Exp(-i / (Synth.Rate * 0.01f));
        Signal.FadeEdges(tick, 0.001f, 0.005f);
        for (double bar = 0; bar < _lengthBeats; bar += 4)
        {
            for (int e = 0; e < 8; e++)
            {
                double at = Seconds(bar + e * 0.5);
                if (e < kick.Length && kick[e] == 'x')
                    Synth.Add(_mix, at, new Tone(Waveform.Sine, 110, 0.2f, Adsr.Pluck(0.16f, 0.002f), gain) { EndFrequency = 45 }, wrap: true);
                if (e < shaker.Length && shaker[e] == 'x')
                    Synth.Mix(_mix, tick, Synth.Samples(at), gain * 0.5f, wrap: true);
            }
        }
    }

    /// <summary>
    /// For a piece played once rather than looped: softens the top end, brings it to the music level and fades
    /// its very edges, so it starts and ends at silence. Its last bar should rest, so no tail comes round.
    /// </summary>
    public float[] FinishOnce()
    {
        Signal.LowPass(_mix, 7000);
        var done = Signal.Finish(_mix, Levels.Music);
        Signal.FadeEdges(done, 0.01f, 0.4f);
        return done;
    }

    /// <summary>Softens the top end of the whole mix and brings it to the music level.</summary>
    public float[] Finish()
    {
        Signal.LowPass(_mix, 7000, circular: true);
        return Signal.Finish(_mix, Levels.Music, loop: true);
    }
}
