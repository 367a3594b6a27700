/*
 * Plays short input scripts through InputScriptPlayer into a test runtime and checks which frame
 * sees each press, hold, release and key. Play does the work: for each frame it feeds the input
 * due, steps the runtime and records what the input then reports. The tests pick frames out of
 * that list, so a time in a script maps to a frame number at 60 frames a second.
 */
using MobuGarage.Engine.Raylib;
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Host;

public class InputScriptPlayerTests
{
    const int ScreenHeight = 720;

    /// <summary>Runs frames as the host does (feed, then step) and records what the game saw each frame.</summary>
    static List<(int frame, bool down, bool held, bool up, Vector2 at, bool back)> Play(string script, int frames)
    {
        using var t = new TestRuntime();
        var player = new InputScriptPlayer(InputScript.Parse(script));
        var seen = new List<(int, bool, bool, bool, Vector2, bool)>();
        // The clock starts at 0 and moves on after each step, so frame f is fed with the time at
        // which it starts.
        double now = 0;
        for (int f = 0; f < frames; f++)
        {
            // Feeding must come before the step; after it, a press would be seen one frame late.
            player.FeedDue(t.Runtime.Input, now, ScreenHeight);
            t.Step();
            now += TestRuntime.Frame;
            var i = t.Runtime.Input;
            // The input is read after the step, while this frame's down and up marks still stand;
            // the next step replaces them.
            seen.Add((f, i.fingerDown, i.fingerHeld, i.fingerUp, i.fingerPosition, i.GetKeyDown(KeyCode.Escape)));
        }
        return seen;
    }

    [Fact]
    public void A_tap_is_seen_down_in_the_frame_that_starts_at_its_time_and_up_in_the_next()
    {
        // 0.5 s is the start of frame 30 at 60 frames a second.
        var seen = Play("0.5 tap 100 700", 40);
        Assert.Equal(new[] { 30 }, seen.Where(s => s.down).Select(s => s.frame));
        Assert.Equal(new[] { 31 }, seen.Where(s => s.up).Select(s => s.frame));
        Assert.DoesNotContain(seen, s => s.frame < 30 && s.held);
    }

    [Fact]
    public void Window_pixels_become_screen_pixels_from_the_bottom()
    {
        var seen = Play("0 down 100 700", 2);
        // Scripts count y down from the top of the window, the game up from the bottom: 720 - 700
        // = 20.
        Assert.Equal(new Vector2(100, 20), seen[0].at);
        Assert.True(seen[0].held);
    }

    [Fact]
    public void A_drag_holds_the_finger_and_follows_its_path()
    {
        // The drag lasts 0.25 s, about 15 frames, so 30 frames leave room for the release.
        var seen = Play("0 drag 0 0 0 600 0.25", 30);
        var held = seen.Where(s => s.held).ToArray();
        Assert.Equal(0, held[0].frame);
        Assert.Equal(new Vector2(0, ScreenHeight), held[0].at);
        // Every frame of the drag moves the finger down the window, which is up the screen's y.
        for (int i = 1; i < held.Length; i++) Assert.True(held[i].at.Y < held[i - 1].at.Y);
        // Single also fails on a second release, so the finger must go up just once, at the end of
        // the path: y = 720 - 600 = 120.
        var release = Assert.Single(seen, s => s.up);
        Assert.Equal(new Vector2(0, ScreenHeight - 600), release.at);
    }

    [Fact]
    public void A_key_is_down_for_one_frame()
    {
        var seen = Play("0.1 key back", 12);
        // 0.1 s times 60 is frame 6. The list of one also shows that the key is not reported again
        // in frame 7.
        Assert.Equal(new[] { 6 }, seen.Where(s => s.back).Select(s => s.frame));
    }
}
