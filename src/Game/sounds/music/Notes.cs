using System.Globalization;

namespace MobuGarage.Sounds.Music;

/// <summary>One note of a part: when it starts and how long it lasts (in beats), and its MIDI number.</summary>
internal readonly record struct Note(double Beat, double Beats, int Midi);

/// <summary>
/// Reads the little note language of the music parts: tokens such as "E5", "F#4:0.5", "Bb3:2" (name, octave,
/// optional length in beats, 1 when left out) and "r:2" for a rest; "|" marks bars for the reader and is skipped.
/// </summary>
internal static class Notes
{
    public static List<Note> Parse(string text)
    {
        var notes = new List<Note>();
        double beat = 0;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var parts = token.Split(':');
            double beats = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            if (!parts[0].Equals("r", StringComparison.OrdinalIgnoreCase)) notes.Add(new Note(beat, beats, MidiOf(parts[0])));
            beat += beats;
        }
        return notes;
    }

    /// <summary>The MIDI number of a note name with octave ("C4" = 60, "A4" = 69).</summary>
    public static int MidiOf(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        int i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++) semitone += name[i] == '#' ? 1 : -1;
        int octave = int.Parse(name.AsSpan(i), CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
