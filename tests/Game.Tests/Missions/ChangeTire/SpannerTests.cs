/*
 * Drives the bolt spanners of the tyre change in a SpannerScene and checks their angle, progress,
 * ratchet sound and the step's report. Each test builds and disposes its own scene, and Start
 * comes before any drag because it brings out the first spanner. Most tests call OnDrag directly
 * with a pixel delta, after FingerAt has set the finger's place where the angle matters; Scribble
 * presses and moves through the game instead. A bolt takes 5,000 pixels of drag, so a single call
 * with 5,001 finishes it.
 */
using MobuGarage.Engine;
using MobuGarage.Missions.Workshop.ChangeTire;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.ChangeTire;

public class SpannerTests
{
    // Off the screen's centre, so a handler that ignored the spanner's own place would point wrongly.
    static readonly Vector2 Place = new(150f, -80f);

    /// <summary>
    /// Each row gives the finger's offset from the bolt and the Z angle it must produce, growing
    /// anticlockwise from straight up: (-100, 100) lies halfway between up (0) and left (90), hence
    /// 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f)]      // finger straight above the bolt
    [InlineData(-100f, 0f, 90f)]    // to its left
    [InlineData(0f, -100f, 180f)]   // below it (±180)
    [InlineData(100f, 0f, -90f)]    // to its right
    [InlineData(-100f, 100f, 45f)]  // up and left
    public void The_spanner_points_its_up_axis_at_the_finger(float dx, float dy, float degrees)
    {
        using var scene = new SpannerScene([Place], missionCameraAt: Vector2.Zero);
        scene.Start();
        var spanner = scene.Spanners[0];
        scene.FingerAt(scene.Beside(spanner, new Vector2(dx, dy)));

        // The movement (3, 4) points at about -37 degrees, which no row expects, so an angle taken
        // from the movement instead of the finger's place would fail.
        spanner.OnDrag(new Vector2(3f, 4f));

        float turned = spanner.transform.localEulerAngles.Z;
        // Straight down may come out as 180 or -180, the same pose, so that row compares
        // magnitudes. The others keep their sign, or swapped left and right would pass.
        Assert.Equal(MathF.Abs(degrees) == 180f ? 180f : degrees, MathF.Abs(degrees) == 180f ? MathF.Abs(turned) : turned, 3);
    }

    [Fact]
    public void The_finger_is_read_through_the_mission_camera_not_the_ui_camera()
    {
        // The mission camera looks from 0.5 world units to the right: a finger the UI camera sees straight
        // above the bolt lies up and to the right of it through the mission camera.
        using var scene = new SpannerScene([Vector2.Zero], missionCameraAt: new Vector2(0.5f, 0f));
        scene.Start();
        var spanner = scene.Spanners[0];
        scene.FingerAt(scene.Beside(spanner, new Vector2(0f, 180f)));

        spanner.OnDrag(new Vector2(3f, 4f));

        // -45 means the finger lies as far right of the bolt as above it, so 0.5 world units match
        // 180 pixels here. Read through the UI camera the angle would be 0.
        Assert.Equal(-45f, spanner.transform.localEulerAngles.Z, 3);
        Assert.DoesNotContain(scene.Game.Log, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Without_a_mission_camera_the_spanner_turns_through_the_camera_of_its_layer_and_says_so_once()
    {
        using var scene = new SpannerScene([Place]);
        scene.Start();
        var spanner = scene.Spanners[0];
        scene.FingerAt(scene.Beside(spanner, new Vector2(-100f, 0f)));

        for (int i = 0; i < 3; i++) spanner.OnDrag(new Vector2(0f, 10f));

        Assert.Equal(90f, spanner.transform.localEulerAngles.Z, 3);
        Assert.Equal(3 * 10f * Mission_ChangeTire_Equip_Spanner.ProgressPerPixel, spanner.progress, 6);
        // Three drags but one warning: the missing camera must not fill the log with an entry for
        // every movement.
        Assert.Single(scene.Game.Log, l => l.Level == LogLevel.Warning && l.Text.Contains(ChangeTireNames.Camera));
        Assert.DoesNotContain(scene.Game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_mission_camera_a_child_still_tightens_every_bolt_and_the_step_reports()
    {
        using var scene = new SpannerScene([new Vector2(-200f, 0f), new Vector2(200f, 0f)]);
        scene.Start();
        // 5,200 pixels become 173 moves of 30, or 5,190, which passes the 5,000 a bolt needs. The
        // order matters, since a spanner takes drags only once the one before it is done.
        foreach (var spanner in scene.Spanners.ToList())
            Scribble(scene, spanner, 5200f);

        Assert.All(scene.Spanners, s => Assert.True(s.progress >= 1f));
        Assert.Equal(1, scene.Reports);
        Assert.DoesNotContain(scene.Game.Log, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.6f, 0.8f)]
    [InlineData(0.5f, 0.5f)]
    public void Tiny_movements_add_their_length_but_make_no_sound(float x, float y)
    {
        using var scene = new SpannerScene([Place], missionCameraAt: Vector2.Zero);
        scene.Start();
        var spanner = scene.Spanners[0];
        // The lengths are 1, 1 and about 0.71. The second row's x and y add up to 1.4, so a sound
        // limit on the sum instead of the length would be noticed.
        float length = MathF.Sqrt(x * x + y * y);

        for (int i = 0; i < 50; i++) spanner.OnDrag(new Vector2(x, y));

        Assert.Equal(50 * length * Mission_ChangeTire_Equip_Spanner.ProgressPerPixel, spanner.progress, 5);
        Assert.Equal(0, scene.RatchetsStarted);
    }

    [Fact]
    public void The_ratchet_does_not_start_again_while_it_plays()
    {
        using var scene = new SpannerScene([Place], missionCameraAt: Vector2.Zero);
        scene.Start();
        var spanner = scene.Spanners[0];

        spanner.OnDrag(new Vector2(20f, 0f));
        spanner.OnDrag(new Vector2(20f, 0f));
        Assert.Equal(1, scene.RatchetsStarted);
        Assert.True(spanner.audio_spanner!.isPlaying);

        // Runs game time just past the clip's end, so the third drag finds the source idle and may
        // start it again.
        scene.Game.StepSeconds(SpannerScene.Ratchet.length + 0.05f);
        spanner.OnDrag(new Vector2(20f, 0f));
        Assert.Equal(2, scene.RatchetsStarted);
    }

    [Fact]
    public void With_effects_off_the_ratchet_stays_silent_and_the_bolt_still_tightens()
    {
        using var scene = new SpannerScene([Place], missionCameraAt: Vector2.Zero);
        AudioFX_Manager.Instance.Mute = true;
        scene.Start();
        var spanner = scene.Spanners[0];

        spanner.OnDrag(new Vector2(0f, 5001f));

        // Muting keeps the clip from being started at all, while progress and the report go on
        // without it.
        Assert.Equal(0, scene.RatchetsStarted);
        Assert.False(spanner.audio_spanner!.isPlaying);
        Assert.Equal(1, scene.Reports);
    }

    [Fact]
    public void One_long_drag_finishes_its_bolt_midway_and_the_rest_of_it_turns_nothing()
    {
        using var scene = new SpannerScene([new Vector2(-200f, 0f), new Vector2(200f, 0f)], missionCameraAt: Vector2.Zero);
        scene.Start();
        var (first, second) = (scene.Spanners[0], scene.Spanners[1]);
        Assert.Equal(0f, second.spr_spanner!.alpha);

        Scribble(scene, first, 6000f);

        // Done at 5,000 pixels: the last thousand found the spanner gone.
        Assert.InRange(first.progress, 1f, 1f + 40f * Mission_ChangeTire_Equip_Spanner.ProgressPerPixel);
        // The finished spanner hides but its bolt stays drawn, and the next spanner comes out at
        // once without inheriting the rest of the drag.
        Assert.Equal(0f, first.spr_spanner!.alpha);
        Assert.Equal(1f, first.spr_bolt!.alpha);
        Assert.Equal(1f, second.spr_spanner.alpha);
        Assert.Equal(0f, second.progress);
        Assert.Equal(0, scene.Reports);

        Scribble(scene, second, 600f);
        Assert.True(second.progress > 0f);
    }

    [Fact]
    public void A_drag_on_a_spanner_not_yet_shown_or_already_done_changes_nothing()
    {
        using var scene = new SpannerScene([new Vector2(-200f, 0f), new Vector2(200f, 0f)], missionCameraAt: Vector2.Zero);
        scene.Start();
        var (first, second) = (scene.Spanners[0], scene.Spanners[1]);
        float turn = second.transform.localEulerAngles.Z;

        // 500 pixels would be a tenth of a bolt and far above the silent length, so progress,
        // angle and ratchet count would each show a drag that got through.
        second.OnDrag(new Vector2(300f, 400f));
        Assert.Equal(0f, second.progress);
        Assert.Equal(turn, second.transform.localEulerAngles.Z);
        Assert.Equal(0, scene.RatchetsStarted);

        // 10 pixels add 0.002, so 0.999 becomes 1.001 and the bolt is done; the 500 pixels after
        // it would add another 0.1.
        first.progress = 0.999f;
        first.OnDrag(new Vector2(10f, 0f));
        float done = first.progress;
        first.OnDrag(new Vector2(500f, 0f));
        Assert.Equal(done, first.progress);
    }

    [Fact]
    public void The_bolts_go_one_by_one_and_the_step_reports_once_after_the_last()
    {
        using var scene = new SpannerScene([new Vector2(0f, 100f), new Vector2(0f, -100f), new Vector2(100f, 0f)], missionCameraAt: Vector2.Zero);
        scene.Start();
        var s = scene.Spanners;
        Assert.Equal(1, scene.Tight.index_spanner);
        Assert.Equal([1f, 0f, 0f], s.Select(x => x.spr_spanner!.alpha));
        Assert.Equal([1f, 0f, 0f], s.Select(x => x.spr_bolt!.alpha));

        for (int i = 0; i < s.Count; i++)
        {
            s[i].OnDrag(new Vector2(0f, 5001f));
            // With three bolts the index reads 2, 3 and 3: it is one past the spanner on show and
            // stays at the count after the last.
            Assert.Equal(i + 1 < s.Count ? i + 2 : s.Count, scene.Tight.index_spanner);
        }

        Assert.Equal(1, scene.Reports);
        Assert.All(s, x => Assert.Equal(0f, x.spr_spanner!.alpha));
        Assert.All(s, x => Assert.Equal(1f, x.spr_bolt!.alpha));
        // A late call past the end, or the step's own finish, reports nothing more.
        scene.Tight.Play();
        scene.Tight.Finished();
        Assert.Equal(1, scene.Reports);
    }

    [Fact]
    public void With_no_spanners_the_step_reports_as_soon_as_it_is_played()
    {
        using var scene = new SpannerScene([]);
        scene.Start();
        // Starting the scene plays the step, which has nothing to wait for and reports there;
        // playing it again must not report twice.
        Assert.Equal(1, scene.Reports);
        scene.Tight.Play();
        Assert.Equal(1, scene.Reports);
    }

    /// <summary>Presses the spanner's grab box and zigzags about 30 pixels a frame until the path is long enough, then lets go.</summary>
    static void Scribble(SpannerScene scene, Mission_ChangeTire_Equip_Spanner spanner, float pixels)
    {
        var start = scene.Beside(spanner, new Vector2(0f, 60f));
        scene.Game.Press(start);
        var p = start;
        int steps = (int)MathF.Round(pixels / 30f);
        for (int i = 1; i <= steps; i++)
        {
            // Odd steps go 30 pixels right and even steps come back, so the path grows while the
            // finger stays near the bolt.
            p = start + new Vector2(i % 2 == 1 ? 30f : 0f, 0f);
            scene.Game.MoveTo(p);
        }
        scene.Game.Release(p);
    }
}
