/*
 * Checks how a text script of timed input becomes a stream of events. Each test but the last hands
 * a string to InputScript.Parse, then reads Errors for the refused lines and Events() for what
 * plays. One-event lines go through Single, while taps, drags and mixed scripts are compared as
 * whole streams, down to order and source line. The last test goes through InputScript.Load
 * instead, with a real temporary file.
 */
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class InputScriptTests
{
    /// <summary>
    /// Fails unless the line parses without errors and gives exactly one event, so a tap, which
    /// gives two, cannot be checked through here.
    /// </summary>
    static ScriptedInput Single(string line)
    {
        var script = InputScript.Parse(line);
        Assert.Empty(script.Errors);
        return Assert.Single(script.Events());
    }

    /// <summary>
    /// The cases also cover a verb in capitals, extra spaces, a comment after the values, a
    /// negative coordinate and an exponent: 1e2 is read as 100.
    /// </summary>
    [Theory]
    [InlineData("1.2 down 10 20", 1.2, ScriptedInputKind.FingerDown, 10, 20)]
    [InlineData("1.3 move 15.5 20", 1.3, ScriptedInputKind.FingerMove, 15.5, 20)]
    [InlineData("1.4 UP 0 719", 1.4, ScriptedInputKind.FingerUp, 0, 719)]
    [InlineData("  0   down   1   2   # trailing comment", 0, ScriptedInputKind.FingerDown, 1, 2)]
    [InlineData("2 down -5 1e2", 2, ScriptedInputKind.FingerDown, -5, 100)]
    public void A_finger_line_gives_one_event_at_its_time_and_point(string line, double time, ScriptedInputKind kind, float x, float y)
    {
        var e = Single(line);
        Assert.Equal(time, e.Time, 9);
        Assert.Equal(kind, e.Kind);
        Assert.Equal(new Vector2(x, y), e.Position);
        // Script lines are numbered from 1, not 0.
        Assert.Equal(1, e.Line);
    }

    /// <summary>
    /// Several names may share a key: back and Backspace both give Escape. Letter case does not
    /// matter, and a digit gives its Alpha key.
    /// </summary>
    [Theory]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("back", KeyCode.Escape)]
    [InlineData("Backspace", KeyCode.Escape)]
    [InlineData("return", KeyCode.Return)]
    [InlineData("enter", KeyCode.Return)]
    [InlineData("n", KeyCode.N)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("left", KeyCode.LeftArrow)]
    [InlineData("F12", KeyCode.F12)]
    public void A_key_line_names_its_key(string name, KeyCode expected)
    {
        var e = Single($"3.0 key {name}");
        Assert.Equal(ScriptedInputKind.Key, e.Kind);
        Assert.Equal(expected, e.Key);
    }

    [Fact]
    public void A_tap_is_a_press_and_a_release_at_the_same_spot_and_time()
    {
        var script = InputScript.Parse("0.5 tap 640 360");
        // Assert.Collection also fixes the count: exactly two events, the press first, though
        // their times are equal.
        Assert.Collection(script.Events(),
            e => Assert.Equal((0.5, ScriptedInputKind.FingerDown, new Vector2(640, 360)), (e.Time, e.Kind, e.Position)),
            e => Assert.Equal((0.5, ScriptedInputKind.FingerUp, new Vector2(640, 360)), (e.Time, e.Kind, e.Position)));
    }

    [Fact]
    public void A_drag_presses_moves_each_frame_and_releases_at_the_end()
    {
        var events = InputScript.Parse("2.0 drag 100 100 400 700 0.5").Events().ToList();
        Assert.Equal(ScriptedInputKind.FingerDown, events[0].Kind);
        Assert.Equal(new Vector2(100, 100), events[0].Position);
        Assert.Equal(2.0, events[0].Time);

        var moves = events.Where(e => e.Kind == ScriptedInputKind.FingerMove).ToArray();
        Assert.Equal(30, moves.Length); // 0.5 s at 60 steps a second
        // Starts at 1 because each move is compared with the one before it. The strict comparison
        // fails on a repeated time or a standstill.
        for (int i = 1; i < moves.Length; i++)
        {
            Assert.True(moves[i].Time > moves[i - 1].Time);
            Assert.True(moves[i].Position.Y > moves[i - 1].Position.Y);
        }
        // Compared exactly: the last move must land on the end point itself, not a rounding error
        // away from it.
        Assert.Equal(new Vector2(400, 700), moves[^1].Position);

        var up = events[^1];
        Assert.Equal(ScriptedInputKind.FingerUp, up.Kind);
        Assert.Equal(new Vector2(400, 700), up.Position);
        Assert.Equal(2.5, up.Time, 9);
    }

    [Fact]
    public void Bad_lines_are_reported_by_line_number_and_the_rest_still_plays()
    {
        // Joined with Windows line ends, so a carriage return must not spoil a line's last value
        // or upset the numbering.
        var text = string.Join("\r\n",
            "# a comment line",
            "",
            "0.1 tap 1 2",
            "soon tap 1 2",
            "-1 tap 1 2",
            "0.2",
            "0.3 jump 1 2",
            "0.4 tap 1",
            "0.5 tap a b",
            "0.6 drag 0 0 1 1 0",
            "0.7 key nokey",
            "0.8 key",
            "0.9 down 5 6");
        var script = InputScript.Parse(text);

        // The comment and the blank line raise no error but still count, so the first bad line,
        // "soon tap 1 2", is number 4.
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 9, 10, 11, 12 }, script.Errors.Select(e => e.Line));
        Assert.Contains("'soon' is not a time", script.Errors[0].Message);
        Assert.Contains("unknown verb 'jump'", script.Errors[3].Message);
        Assert.Contains("takes 2 values, found 1", script.Errors[4].Message);
        Assert.Contains("not a duration above 0", script.Errors[6].Message);
        Assert.Contains("'nokey' is not a key name", script.Errors[7].Message);

        Assert.Equal(new[] { 3, 3, 13 }, script.Events().Select(e => e.Line));
    }

    [Fact]
    public void Events_are_sorted_by_time_and_same_time_events_keep_the_files_order()
    {
        var script = InputScript.Parse("2 key a\n1 key b\n2 key c\n1 key d");
        // At time 1 come b and d, at time 2 a and c. A sort that is not stable could swap either
        // pair.
        Assert.Equal(new[] { KeyCode.B, KeyCode.D, KeyCode.A, KeyCode.C }, script.Events().Select(e => e.Key));
    }

    [Fact]
    public void A_drags_moves_are_made_as_they_are_read_so_any_length_costs_the_same_memory()
    {
        // A billion seconds is sixty billion moves: made up front, they would never fit in memory.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Parsing is inside the measured span, so neither it nor the reading may expand the drag.
        var script = InputScript.Parse("0 drag 0 0 600 0 1e9\n1 key a");
        // Lines holds one entry for each script line, however many events that line will give.
        Assert.Equal(2, script.Lines.Count);
        // Take stops the reading early; the full list would never fit. With one press and one key,
        // 200 events leave 198 moves, about 3.3 seconds, well past the key at 1.
        var first = script.Events().Take(200).ToList();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 256 * 1024, $"{allocated} bytes for 200 events");
        Assert.Equal(ScriptedInputKind.FingerDown, first[0].Kind);
        Assert.All(first.Skip(1).Where(e => e.Kind != ScriptedInputKind.Key), e => Assert.Equal(ScriptedInputKind.FingerMove, e.Kind));
        // One move a frame, each a hair further along.
        Assert.Equal(InputScript.DragStep, first[1].Time, 9);
        Assert.True(first[2].Position.X > first[1].Position.X);
        // The key a second in comes out between the drag's moves, at its time.
        int key = first.FindIndex(e => e.Kind == ScriptedInputKind.Key);
        Assert.Equal(KeyCode.A, first[key].Key);
        // The move before may fall at 1.0 itself: the drag stands first in the file, so it wins a
        // tie with the key.
        Assert.True(first[key - 1].Time <= 1.0 && first[key + 1].Time > 1.0);
    }

    [Fact]
    public void Events_of_overlapping_lines_interleave_by_time_and_same_time_events_keep_the_files_order()
    {
        // 0.1 s at 60 steps a second is 6 moves, about 0.016667 s apart.
        var script = InputScript.Parse("0 drag 0 0 60 0 0.1\n0.06 key b\n0 key a\n0.1 down 5 5");
        // Rounded to 6 places so that times such as 1/60 can be compared with written-out numbers.
        var events = script.Events().Select(e => (e.Kind, e.Line, Math.Round(e.Time, 6))).ToList();
        Assert.Equal(new (ScriptedInputKind, int, double)[]
        {
            // The drag's line comes first in the file, so its press comes before the key of the same time.
            (ScriptedInputKind.FingerDown, 1, 0), (ScriptedInputKind.Key, 3, 0),
            (ScriptedInputKind.FingerMove, 1, 0.016667), (ScriptedInputKind.FingerMove, 1, 0.033333),
            (ScriptedInputKind.FingerMove, 1, 0.05), (ScriptedInputKind.Key, 2, 0.06),
            (ScriptedInputKind.FingerMove, 1, 0.066667), (ScriptedInputKind.FingerMove, 1, 0.083333),
            (ScriptedInputKind.FingerMove, 1, 0.1), (ScriptedInputKind.FingerUp, 1, 0.1),
            (ScriptedInputKind.FingerDown, 4, 0.1),
        }, events);
    }

    /// <summary>
    /// A float ends near 3.403e38. These values fit a double but would turn into infinity as a
    /// float.
    /// </summary>
    [Theory]
    [InlineData("1 tap 1e39 5")]
    [InlineData("1 down 5 -1e39")]
    [InlineData("1 drag 0 0 4e38 0 1")]
    [InlineData("1 drag -3.5e38 0 0 0 1")]
    public void A_coordinate_too_large_for_a_float_is_refused_with_its_line(string line)
    {
        // The good tap in front makes the bad line number 2 and leaves events for the last check,
        // which would pass on an empty list.
        var script = InputScript.Parse("0 tap 1 1\n" + line);
        var error = Assert.Single(script.Errors);
        Assert.Equal(2, error.Line);
        Assert.Contains("too far off the window", error.Message);
        Assert.All(script.Events(), e => Assert.True(float.IsFinite(e.Position.X) && float.IsFinite(e.Position.Y)));
    }

    [Fact]
    public void The_largest_float_is_still_a_point()
    {
        // Just inside the float range, so the limit must not be drawn too tight.
        var e = Single("1 down 3.4e38 -3.4e38");
        Assert.Equal(new Vector2(3.4e38f, -3.4e38f), e.Position);
    }

    [Fact]
    public void A_drag_that_would_end_past_any_time_is_refused()
    {
        // Each number is a finite double, but their sum, 2e308, is past the largest one, about
        // 1.8e308.
        var script = InputScript.Parse("1e308 drag 0 0 1 1 1e308");
        Assert.Contains("would end after", Assert.Single(script.Errors).Message);
        // The whole drag is dropped, so no press is left without its release.
        Assert.Empty(script.Events());
    }

    [Theory]
    [InlineData(0)]   // junk in the time's place
    [InlineData(1)]   // junk in the verb's place
    [InlineData(2)]   // junk as a key name
    public void Binary_junk_is_quoted_short_and_printable(int where)
    {
        // Mixes NUL, U+FFFD, y and z. None is white space, so the junk stays one word and lands
        // whole in the chosen place.
        var junk = new string(Enumerable.Range(0, 5000).Select(i => (char)(i % 7 == 0 ? 0 : i % 3 == 0 ? 0xFFFD : 'x' + i % 3)).ToArray());
        string line = where switch { 0 => junk + " tap 1 1", 1 => "1 " + junk + " 1 1", _ => "1 key " + junk };
        var error = Assert.Single(InputScript.Parse(line).Errors);
        Assert.True(error.Message.Length < 120, error.Message);
        Assert.DoesNotContain(error.Message, c => char.IsControl(c) || c == '\uFFFD');
        Assert.Contains("(5000 characters)", error.Message);
    }

    [Fact]
    public void A_file_larger_than_any_script_is_refused_before_it_is_read()
    {
        var path = Path.Combine(Path.GetTempPath(), $"mobu-script-{Guid.NewGuid():N}.txt");
        try
        {
            // SetLength gives the file its size without writing any content. It must be closed
            // before Load opens it, hence the inner using.
            using (var f = File.Create(path)) f.SetLength(InputScript.MaxFileBytes + 1);
            Assert.Throws<InvalidDataException>(() => InputScript.Load(path));
            // Replaces the oversized content, so the same path now loads: the refusal came from
            // the size alone.
            File.WriteAllText(path, "0.5 tap 1 2\n");
            Assert.Single(InputScript.Load(path).Lines);
        }
        finally { File.Delete(path); }
    }
}
