namespace MobuGarage.Sounds.Music;

/// <summary>The three music loops: cheerful, major, slow enough for small children and kept quiet.</summary>
internal static class MusicLoops
{
    /// <summary>C major at 100 bpm, eight bars (19.2 s): a marimba tune over soft chords.</summary>
    public static float[] MainGarage()
    {
        var t = new MusicTrack(100, 8);
        t.Part("""
            E5 D5:0.5 C5:0.5 E5 G5     | D5:1.5 B4:0.5 D5:2        | C5 E5 A5 G5       | F5 E5:0.5 D5:0.5 C5:2
            E5 G5 C6:1.5 B5:0.5        | A5 G5 F5 A5               | G5 F5:0.5 E5:0.5 D5 B4 | C5:3 r:1
            """, Instruments.Marimba, 0.5f);
        t.Part("C3:2 G2:2 | G2:2 D3:2 | A2:2 E3:2 | F2:2 C3:2 | C3:2 G2:2 | F2:2 C3:2 | G2:2 D3:2 | C3:2 G2:2",
            Instruments.Bass, 0.45f);
        t.Chords(["C4 E4 G4:4", "B3 D4 G4:4", "C4 E4 A4:4", "C4 F4 A4:4", "C4 E4 G4:4", "C4 F4 A4:4", "B3 D4 G4:4", "C4 E4 G4:4"],
            Instruments.Pad, 0.08f);
        t.Drums("x...x...", "..x...x.", 0.3f);
        return t.Finish();
    }

    /// <summary>G major at 112 bpm, eight bars (about 17.1 s): a music box over chords, light and curious.</summary>
    public static float[] Mission()
    {
        var t = new MusicTrack(112, 8);
        t.Part("""
            B4 D5 G5 D5            | E5 G5 B5:2   | C5 E5 G5 E5     | F#5 A5 D5:2
            G5:0.5 A5:0.5 B5 D6 B5 | G5 E5 B4:2   | C5 E5 D5 F#5    | G5:3 r:1
            """, Instruments.MusicBox, 0.5f);
        t.Part("G2:2 D3:2 | E2:2 B2:2 | C3:2 G2:2 | D3:2 A2:2 | G2:2 D3:2 | E2:2 B2:2 | C3:2 D3:2 | G2:2 D3:2",
            Instruments.Bass, 0.45f);
        t.Chords(["G3 B3 D4:4", "G3 B3 E4:4", "G3 C4 E4:4", "F#3 A3 D4:4", "G3 B3 D4:4", "G3 B3 E4:4", "G3 C4 E4:2", "F#3 A3 D4:2", "G3 B3 D4:4"],
            Instruments.Pad, 0.08f);
        t.Drums("x.......", "..x...x.", 0.25f);
        return t.Finish();
    }
}
