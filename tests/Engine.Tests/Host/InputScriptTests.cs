using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class InputScriptTests
{
    static ScriptedInput Single(string line)
    {
        var script = InputScript.Parse(line);
        Assert.Empty(script.Errors);
        return Assert.Single(script.Events);
    }

    [Theory]
    [InlineData("1.2 down 10 20", 1.2, ScriptedInputKind.FingerDown, 10, 20)]
    [InlineData("1.3 move 15.5 20", 1.3, ScriptedInputKind.FingerMove, 15.5, 20)]
    [InlineData("1.4 UP 0 719", 1.4, ScriptedInputKind.FingerUp, 0, 719)]
    [InlineData("  0   down   1   2   # trailing comment", 0, ScriptedInputKind.FingerDown, 1, 2)]
    [InlineData("2 down -5 1e2", 2, ScriptedInputKind.FingerDown, -5, 100)]
    public void FingerLines(string line, double time, ScriptedInputKind kind, float x, float y)
    {
        var e = Single(line);
        Assert.Equal(time, e.Time, 9);
        Assert.Equal(kind, e.Kind);
        Assert.Equal(new Vector2(x, y), e.Position);
        Assert.Equal(1, e.Line);
    }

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
    public void KeyLines(string name, KeyCode expected)
    {
        var e = Single($"3.0 key {name}");
        Assert.Equal(ScriptedInputKind.Key, e.Kind);
        Assert.Equal(expected, e.Key);
    }

    [Fact]
    public void ATapIsAPressAndAReleaseAtTheSameSpotAndTime()
    {
        var script = InputScript.Parse("0.5 tap 640 360");
        Assert.Collection(script.Events,
            e => Assert.Equal((0.5, ScriptedInputKind.FingerDown, new Vector2(640, 360)), (e.Time, e.Kind, e.Position)),
            e => Assert.Equal((0.5, ScriptedInputKind.FingerUp, new Vector2(640, 360)), (e.Time, e.Kind, e.Position)));
    }

    [Fact]
    public void ADragPressesMovesEachFrameAndReleasesAtTheEnd()
    {
        var events = InputScript.Parse("2.0 drag 100 100 400 700 0.5").Events;
        Assert.Equal(ScriptedInputKind.FingerDown, events[0].Kind);
        Assert.Equal(new Vector2(100, 100), events[0].Position);
        Assert.Equal(2.0, events[0].Time);

        var moves = events.Where(e => e.Kind == ScriptedInputKind.FingerMove).ToArray();
        Assert.Equal(30, moves.Length); // 0.5 s at 60 steps a second
        for (int i = 1; i < moves.Length; i++)
        {
            Assert.True(moves[i].Time > moves[i - 1].Time);
            Assert.True(moves[i].Position.Y > moves[i - 1].Position.Y);
        }
        Assert.Equal(new Vector2(400, 700), moves[^1].Position);

        var up = events[^1];
        Assert.Equal(ScriptedInputKind.FingerUp, up.Kind);
        Assert.Equal(new Vector2(400, 700), up.Position);
        Assert.Equal(2.5, up.Time, 9);
    }

    [Fact]
    public void BadLinesAreReportedByLineNumberAndTheRestStillPlays()
    {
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

        Assert.Equal(new[] { 4, 5, 6, 7, 8, 9, 10, 11, 12 }, script.Errors.Select(e => e.Line));
        Assert.Contains("'soon' is not a time", script.Errors[0].Message);
        Assert.Contains("unknown verb 'jump'", script.Errors[3].Message);
        Assert.Contains("takes 2 values, found 1", script.Errors[4].Message);
        Assert.Contains("not a duration above 0", script.Errors[6].Message);
        Assert.Contains("'nokey' is not a key name", script.Errors[7].Message);

        Assert.Equal(new[] { 3, 3, 13 }, script.Events.Select(e => e.Line));
    }

    [Fact]
    public void EventsAreSortedByTimeAndSameTimeEventsKeepTheFilesOrder()
    {
        var script = InputScript.Parse("2 key a\n1 key b\n2 key c\n1 key d");
        Assert.Equal(new[] { KeyCode.B, KeyCode.D, KeyCode.A, KeyCode.C }, script.Events.Select(e => e.Key));
    }
}
