/*
 * Checks playback on a SkeletonAnimation: completion and start events, looping, queueing, tracks,
 * attachment swaps and drawing. Handlers are attached and an animation set, then runtime steps of
 * 0.25 s advance the track, pose the bones and raise the events. The animations last one second,
 * so the fourth step is where a play ends and where the expected counts change. Drawing is checked
 * apart from stepping, by calling OnFill with a DrawList and reading back the commands.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using static MobuGarage.Engine.Tests.Figures.FigureFixtures;

namespace MobuGarage.Engine.Tests.Figures;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Nine looping frames make 2.25 s, which passes two loop ends, so two completions are
    /// expected; the third needs frame 12. Without looping the count stays at one however long the
    /// figure goes on stepping.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(false, 4, 1)]   // ends at 1 s
    [InlineData(false, 12, 1)]  // then holds, no more completions
    [InlineData(true, 4, 1)]
    [InlineData(true, 9, 2)]
    [InlineData(true, 12, 3)]   // once per loop
    public void Completion_comes_once_per_end_or_once_per_loop(bool loop, int frames, int expected)
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        int completions = 0;
        figure.state.Complete += _ => completions++;
        figure.SetAnimation(0, "wave", loop);
        rt.Steps(frames);
        Assert.Equal(expected, completions);
    }

    /// <summary>
    /// Two steps reach 0.5 s, the top of the jump at y = 20. Six more reach 2 s, well past the end,
    /// where the last key (y = 0) still applies and the finished entry stays current on its track.
    /// </summary>
    [Fact]
    public void A_finished_animation_holds_its_last_pose()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        figure.SetAnimation(0, "jump", false);
        rt.Steps(2);
        Assert.Equal(20f, figure.pose!.bones[0].y, 3);
        rt.Steps(6);
        Assert.Equal(0f, figure.pose!.bones[0].y, 3);
        Assert.True(figure.GetCurrent(0)!.IsComplete);
        Assert.Equal("jump", figure.AnimationName);
    }

    /// <summary>
    /// Changing the track and the handler list from inside the Complete event must work while that
    /// event is being raised. The first completion replays "jump"; the second removes the handler
    /// and starts "idle". The 12 closing steps cover three idle loops, which would add to the list
    /// if the removal had failed.
    /// </summary>
    [Fact]
    public void A_handler_may_replay_and_then_switch_the_animation_and_drop_itself()
    {
        // Play "jump" twice, then idle in a loop, as a tapped character does.
        var rt = NewRuntime();
        var figure = NewFigure();
        int repeat = 0;
        var seen = new List<string>();
        void OnComplete(FigureTrackEntry e)
        {
            seen.Add(e.AnimationName);
            repeat++;
            if (repeat == 1) figure.SetAnimation(0, "jump", false);
            else
            {
                figure.state.Complete -= OnComplete;
                figure.SetAnimation(0, "idle", true);
            }
        }
        figure.state.Complete += OnComplete;
        figure.SetAnimation(0, "jump", false);

        rt.Steps(4);
        Assert.Equal(new[] { "jump" }, seen);
        Assert.Equal(0f, figure.GetCurrent(0)!.TrackTime); // the replay starts from its beginning
        rt.Steps(4);
        Assert.Equal(new[] { "jump", "jump" }, seen);
        Assert.Equal("idle", figure.AnimationName);
        rt.Steps(12);
        Assert.Equal(2, seen.Count); // the idle loops no longer reach the removed handler
    }

    /// <summary>
    /// The state's handler is attached first, so the expected order cannot come from the order of
    /// subscription: the entry's own event is raised before the state's.
    /// </summary>
    [Fact]
    public void An_entrys_own_listener_runs_before_the_states()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        var order = new List<string>();
        figure.state.Complete += _ => order.Add("state");
        var entry = figure.SetAnimation(0, "wave", false)!;
        entry.Complete += _ => order.Add("entry");
        rt.Steps(4);
        Assert.Equal(new[] { "entry", "state" }, order);
    }

    /// <summary>
    /// The bad name goes in by three routes, SetAnimation, AddAnimation and the AnimationName
    /// setter, yet only one log line may result. The two methods return null, the setter is simply
    /// ignored, and "wave" keeps its track time of 0.25 s.
    /// </summary>
    [Fact]
    public void An_unknown_name_logs_once_and_leaves_the_figure_as_it_was()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        figure.SetAnimation(0, "wave", true);
        rt.Steps(1);
        Assert.Null(figure.SetAnimation(0, "Sad", false));
        Assert.Null(figure.AddAnimation(0, "Sad", false));
        figure.AnimationName = "Sad";
        Assert.Equal("wave", figure.AnimationName);
        Assert.Equal(0.25f, figure.GetCurrent(0)!.TrackTime);
        Assert.Single(rt.Logger.Lines, l => l.Text.Contains("no animation 'Sad'"));
    }

    /// <summary>
    /// Without a rig, calls answer with null or false instead of throwing, so a caller has to check
    /// the result of SetAnimation before using the entry.
    /// </summary>
    [Fact]
    public void A_figure_without_a_rig_plays_and_draws_nothing_without_throwing()
    {
        var rt = NewRuntime();
        var figure = new GameObject("empty").AddComponent<SkeletonAnimation>();
        Assert.False(figure.IsValid);
        Assert.Null(figure.SetAnimation(0, "idle", true));
        Assert.False(figure.SetAttachment("face", "x"));
        rt.Steps(2);
        var list = new DrawList();
        figure.OnFill(list, Matrix3x2.Identity, 1f);
        Assert.Equal(0, list.Count);
    }

    /// <summary>
    /// Assigning the name already playing keeps the track time at 0.5 s. Once loop has changed, the
    /// same assignment starts a new entry at 0, so loop has to be set before the name to take
    /// effect with it.
    /// </summary>
    [Fact]
    public void Setting_the_same_looping_animation_by_name_does_not_restart_it()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        figure.AnimationName = "wave";
        rt.Steps(2);
        figure.AnimationName = "wave";
        Assert.Equal(0.5f, figure.GetCurrent(0)!.TrackTime);
        figure.loop = false;
        figure.AnimationName = "wave"; // another looping setting is a new play
        Assert.Equal(0f, figure.GetCurrent(0)!.TrackTime);
    }

    /// <summary>
    /// One step of 0.25 s at a scale of 4 advances the track by a full second, which ends "wave"
    /// within a single step.
    /// </summary>
    [Fact]
    public void Time_scale_speeds_up_every_track()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        figure.timeScale = 4f;
        int completions = 0;
        figure.state.Complete += _ => completions++;
        figure.SetAnimation(0, "wave", false);
        rt.Steps(1);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The queued entry waits for the end of "wave" at 1 s, so it is not yet current after three
    /// steps. Its Start event comes when it takes over, not when it is queued.
    /// </summary>
    [Fact]
    public void A_queued_animation_follows_when_the_current_one_completes()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        var started = new List<string>();
        figure.state.Start += e => started.Add(e.AnimationName);
        figure.SetAnimation(0, "wave", false);
        figure.AddAnimation(0, "jump", true);
        rt.Steps(3);
        Assert.Equal("wave", figure.AnimationName);
        rt.Steps(1);
        Assert.Equal("jump", figure.AnimationName);
        Assert.Equal(new[] { "wave", "jump" }, started);
    }

    /// <summary>
    /// The two animations key different bones, so both show at 0.5 s: "jump" lifts the root to 20,
    /// and "wave" adds 90 to the arm's setup 90, giving 180.
    /// </summary>
    [Fact]
    public void Higher_tracks_play_over_lower_ones()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        figure.SetAnimation(0, "jump", true);
        figure.SetAnimation(1, "wave", true);
        rt.Steps(2);
        Assert.Equal(20f, figure.pose!.bones[0].y, 3);
        Assert.Equal(180f, figure.pose!.bones[1].rotation, 3);
    }

    /// <summary>
    /// An unknown slot makes SetAttachment return false. "blink" keys the face closed at 0 and open
    /// at 0.5 s, with no blending between names, so it reads closed at 0.25 s and open at 0.75 s.
    /// </summary>
    [Fact]
    public void Attachments_swap_by_hand_and_by_animation_and_come_back_when_it_ends()
    {
        var rt = NewRuntime();
        var figure = NewFigure();
        Assert.True(figure.SetAttachment("face", "face_closed"));
        Assert.Equal("face_closed", figure.GetAttachment("face"));
        Assert.False(figure.SetAttachment("nose", "x"));

        figure.SetAttachment("face", "face_open");
        figure.SetAnimation(0, "blink", true);
        rt.Steps(1);
        Assert.Equal("face_closed", figure.GetAttachment("face"));
        rt.Steps(2);
        Assert.Equal("face_open", figure.GetAttachment("face"));

        figure.SetAttachment("body", null);
        figure.SetAnimation(0, "idle", true); // blink ends: its slot goes back to the setup look
        rt.Steps(1);
        Assert.Equal("face_open", figure.GetAttachment("face"));
        Assert.Null(figure.GetAttachment("body")); // a slot no animation keys keeps what was set by hand
    }

    /// <summary>
    /// A draw command's transform maps the unit square, with (0, 0) as the picture's top-left
    /// corner, onto the sprite's place in the figure. Commands follow the order in which the slots
    /// were declared, so the body is at index 0 and the face at 1. The last argument of OnFill ends
    /// up as the colour's alpha.
    /// </summary>
    [Fact]
    public void Drawing_places_each_slots_sprite_through_its_bone_in_draw_order()
    {
        var rt = NewRuntime();
        rt.Sprites.Add(new Sprite("body", 20, 10));
        rt.Sprites.Add(new Sprite("face_open_sprite", 4, 4));
        var figure = NewFigure();
        var list = new DrawList();
        figure.OnFill(list, Matrix3x2.Identity, 0.5f);

        Assert.Equal(2, list.Count);
        // The body's top-left corner: centred on the root, y up, so (-10, +5).
        Assert.Equal(new Vector2(-10, 5), Vector2.Transform(Vector2.Zero, list[0].transform));
        Assert.Equal(new Vector2(10, -5), Vector2.Transform(Vector2.One, list[0].transform));
        // The face sits on the hand at (10, 5); the arm's quarter turn turns the picture too.
        Assert.Equal(new Vector2(10, 5), Vector2.Transform(new Vector2(0.5f, 0.5f), list[1].transform));
        Assert.Equal(0.5f, list[1].color.a, 4);

        figure.SetAttachment("face", "face_closed"); // no such sprite registered: nothing drawn for it
        list.Clear();
        figure.OnFill(list, Matrix3x2.Identity, 1f);
        Assert.Equal(1, list.Count);
    }
}
