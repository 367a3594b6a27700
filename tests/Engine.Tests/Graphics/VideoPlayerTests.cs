/*
 * Steps a VideoPlayer through a test runtime and checks which times it draws and when it reports
 * its end. Intro wires the player to two lists, one for drawn times and one for end reports,
 * before any frame runs. The tests then change one condition, such as looping, a bad length or a
 * stopped clock, and read the lists after some steps.
 */
using MobuGarage.Engine;
using static MobuGarage.Engine.Tests.Graphics.GraphicsTestKit;

namespace MobuGarage.Engine.Tests.Graphics;

public class VideoPlayerTests
{
    static (GameRuntime rt, VideoPlayer video, List<float> frames, List<VideoPlayer> ends) Intro(double length)
    {
        // The runtime comes first: the GameObject is given none, yet rt.Steps has to drive it.
        var rt = NewRuntime();
        var video = new GameObject("splash").AddComponent<VideoPlayer>();
        video.length = length;
        var frames = new List<float>();
        var ends = new List<VideoPlayer>();
        video.renderFrame = t => frames.Add(t);
        video.loopPointReached += v => ends.Add(v);
        return (rt, video, frames, ends);
    }

    [Fact]
    public void The_intro_draws_each_frame_and_reports_its_end_once()
    {
        var (rt, video, frames, ends) = Intro(1.0);
        rt.Steps(3);
        Assert.Empty(ends);
        rt.Steps(10);
        Assert.Equal(new[] { video }, ends);
        Assert.False(video.isPlaying);
        // The default step is 0.25 s, so a 1 s intro draws four times, the last exactly at its
        // length; the spare steps add nothing.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, frames);
    }

    [Fact]
    public void A_looping_intro_reports_every_time_round()
    {
        var (rt, video, _, ends) = Intro(0.5);
        video.isLooping = true;
        rt.Steps(6);
        // Six steps of 0.25 s make 1.5 s, which is three rounds of 0.5 s.
        Assert.Equal(3, ends.Count);
        Assert.True(video.isPlaying);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void An_unusable_length_ends_at_once(double length)
    {
        var (rt, _, _, ends) = Intro(length);
        rt.Steps(1);
        Assert.Single(ends);
    }

    [Fact]
    public void A_drawing_that_throws_ends_the_intro_instead_of_hanging()
    {
        var (rt, video, _, ends) = Intro(5.0);
        video.renderFrame = _ => throw new InvalidOperationException("no art");
        // One step covers only 0.25 s of the 5 s, so an end reported now comes from the exception
        // and not from the length.
        rt.Steps(1);
        Assert.Single(ends);
        Assert.Contains(rt.Logger.Lines, l => l.Text.Contains("failed to draw"));
    }

    [Fact]
    public void A_frame_clock_that_stands_still_still_runs_out()
    {
        var (rt, video, _, ends) = Intro(1.0);
        video.timeout = 2f;
        rt.Steps(240 * 7, dt: 0f); // the watchdog counts at least 1/240 s a frame: 6 s (length + 5) is reached
        Assert.Single(ends);
    }

    [Fact]
    public void Stopped_before_its_start_it_never_plays()
    {
        var (rt, video, frames, ends) = Intro(0.5);
        video.Stop();
        // Eight steps would be enough to play the 0.5 s intro four times over, so empty lists mean
        // it never began.
        rt.Steps(8);
        Assert.Empty(frames);
        Assert.Empty(ends);
    }
}
