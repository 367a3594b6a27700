/*
 * Drives InputState the way a host does: events are fed between frames, a step latches them, and
 * then the frame's state is read. Readings come from InputState itself and from the static Input
 * class, which must agree with it. Nothing fed is visible before the next step, so each test steps
 * before it reads.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no finger or key state carries over from one
    /// to the next.
    /// </summary>
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    InputState S => _t.Runtime.Input;

    /// <summary>Feeds finger events ('p' press, 'r' release) before each frame and records what the game reads.</summary>
    string Run(params string[] feedPerFrame)
    {
        var seen = new List<string>();
        foreach (var feed in feedPerFrame)
        {
            foreach (var ev in feed) S.SetFinger(new Vector2(10, 20), ev == 'p');
            _t.Step();
            // Down is looked at first, so a frame with more than one flag set is recorded as the
            // first match in this order.
            seen.Add(S.fingerDown ? "down" : S.fingerUp ? "up" : S.fingerHeld ? "held" : "-");
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// At most one change shows per frame and the rest wait. In "prp" the three events arrive
    /// before the first frame and come out as down, up, down over three frames, then held.
    /// </summary>
    [Theory]
    [InlineData(new[] { "p", "", "r", "" }, "down held up -")]
    [InlineData(new[] { "pr", "", "" }, "down up -")]          // a tap between two frames still gives both
    [InlineData(new[] { "prp", "", "", "" }, "down up down held")]
    [InlineData(new[] { "p", "rp", "", "" }, "down up down held")] // a release and a new press between frames
    [InlineData(new[] { "p", "r", "p", "r" }, "down up down up")]
    [InlineData(new[] { "", "", "" }, "- - -")]
    public void Finger_presses_are_latched_once_per_frame(string[] feeds, string expected)
    {
        Assert.Equal(expected, Run(feeds));
    }

    [Fact]
    public void The_finger_position_is_the_last_one_fed_before_the_frame()
    {
        S.SetFinger(new Vector2(1, 2), true);
        // The move overrides the position given with the press, although both are waiting for the
        // same frame.
        S.MoveFinger(new Vector2(30, 40));
        Assert.Equal(Vector2.Zero, S.fingerPosition); // not before the frame latches it
        _t.Step();
        Assert.Equal(new Vector2(30, 40), S.fingerPosition);
        Assert.Equal(new Vector3(30, 40, 0), MobuGarage.Engine.Input.mousePosition);
        Assert.True(MobuGarage.Engine.Input.GetMouseButton(0));
        Assert.False(MobuGarage.Engine.Input.GetMouseButton(1));
    }

    [Fact]
    public void A_tapped_key_is_down_for_one_frame_and_up_in_the_next()
    {
        // Without hold, the key releases itself in the following frame; no ReleaseKey call is
        // needed.
        S.PressKey(KeyCode.Escape);
        _t.Step();
        Assert.True(MobuGarage.Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(MobuGarage.Engine.Input.anyKeyDown);
        _t.Step();
        Assert.False(MobuGarage.Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(MobuGarage.Engine.Input.GetKeyUp(KeyCode.Escape));
        _t.Step();
        Assert.False(MobuGarage.Engine.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void A_held_key_stays_down_until_released()
    {
        S.PressKey(KeyCode.N, hold: true);
        _t.Step();
        Assert.True(MobuGarage.Engine.Input.GetKeyDown(KeyCode.N));
        // Down lasts for the first frame alone, while GetKey stays true through all of these.
        _t.Steps(3);
        Assert.False(MobuGarage.Engine.Input.GetKeyDown(KeyCode.N));
        Assert.True(MobuGarage.Engine.Input.GetKey(KeyCode.N));
        Assert.False(MobuGarage.Engine.Input.GetKeyUp(KeyCode.N));
        S.ReleaseKey(KeyCode.N);
        // The release too takes effect at a step, and in that frame GetKey is already false.
        _t.Step();
        Assert.True(MobuGarage.Engine.Input.GetKeyUp(KeyCode.N));
        Assert.False(MobuGarage.Engine.Input.GetKey(KeyCode.N));
    }
}
