/*
 * Checks the garage's separate parts: the cover flow cells, the clock, the tappable bus, the
 * button that changes its picture, and the zoom into the clock tower. Most tests build just the
 * part they need in a small UI scene, keep references to its objects through Keep or Add, then
 * step time and read the result. The zoom test loads the full garage scene, because it needs the
 * controller and missions to start. Expected times are measured in harness seconds, so the checks
 * depend on the order and size of the steps.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>
/// The cases fit a width of 428 - 0.35 × distance, rounded to the nearest whole number: at 155 that
/// is 373.75, so 374, and at 156 it is 373.4, so 373.
/// </summary>
public class CoverFlowTests
{
    [Theory]
    [InlineData(0f, 428)]
    [InlineData(1f, 428)]
    [InlineData(2f, 427)]
    [InlineData(10f, 424)]   // 424.5: the half goes to the even neighbour
    [InlineData(30f, 418)]   // 417.5
    [InlineData(155f, 374)]
    [InlineData(156f, 373)]
    [InlineData(428f, 278)]
    [InlineData(5000f, 278)]
    public void Width_at_a_distance_from_the_centre(float distance, int width)
    {
        // The distance is capped at 428 before the call, so 5000 gives the same 278 as the edge:
        // 428 - 149.8 = 278.2.
        Assert.Equal(width, CoverFlowUnit.WidthAt(MathF.Min(distance, 428f)));
    }

    /// <summary>
    /// The pairs sit on either side of two limits: the caption goes between distances 1 and 2, the
    /// raised depth between 155 and 156. Negative offsets show that the side doesn't matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 428, true, true)]
    [InlineData(-1f, 428, true, true)]
    [InlineData(2f, 427, true, false)]
    [InlineData(155f, 374, true, false)]
    [InlineData(-156f, 373, false, false)]
    [InlineData(900f, 278, false, false)]
    public void A_cell_sizes_raises_and_labels_itself_by_its_place_in_the_view(float offset, int width, bool raised, bool captioned)
    {
        using var game = new GameHarness();
        CoverFlowUnit unit = null!;
        GameObject caption = null!;
        // The cell is shifted by 40 and so is the clip, so the distance from the view's centre is
        // just the offset: for -156 the cell is at -116, and -116 - 40 = -156. A cell that ignored
        // clipOffset would get the wrong width.
        Messages.UiTestScene.Load(game, root => Ui.Object("View", root).Panel(1).Clip(1000, 400).Keep(out UIPanel clip)
            .Child("Cell", c => c.At(offset + 40f, 0).Add<UIWidget>(w => w.depth = 10)
                .Child("Caption", l => l.Keep(out caption))
                .Add(out unit, u => { u.scrollViewPanel = clip; u.label = caption; }))
            .Do(_ => clip.clipOffset = new Vector2(40f, 0)));
        game.StepSeconds(0.1f);
        var widget = unit.GetComponent<UIWidget>()!;
        Assert.Equal(width, widget.width);
        Assert.Equal(raised ? 12 : 10, widget.depth);
        Assert.Equal(captioned, caption.activeSelf);
    }
}

public class ClockTests
{
    /// <summary>
    /// Angles count from midnight and are not wrapped at a full turn: -30 degrees per hour for the
    /// hour hand and -360 for the minute hand. At 10:30 that is 10.5 × 30 = 315 and 10.5 × 360 =
    /// 3780, both negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(6, 0, -180f, -2160f)]
    [InlineData(10, 30, -315f, -3780f)]
    [InlineData(12, 15, -367.5f, -4410f)]
    [InlineData(23, 59, -719.5f, -8634f)]
    public void The_hands_follow_the_local_time(int hour, int minute, float hourAngle, float minuteAngle)
    {
        using var game = new GameHarness();
        // Replaces the time source before the scene loads, so the clock never reads the real time.
        game.Runtime.Clock.now = () => new DateTime(2026, 5, 1, hour, minute, 0);
        Transform h = null!, m = null!;
        Messages.UiTestScene.Load(game, root => Ui.Object("Clock", root)
            .Child("Hour", x => x.Keep(out GameObject go).Do(_ => h = go.transform))
            .Child("Minute", x => x.Keep(out GameObject go).Do(_ => m = go.transform))
            .Add<BGClock>(c => { c.tf_hour = h; c.tf_minute = m; }));
        game.Step();
        Assert.Equal(hourAngle, h.localRotationZ, 3);
        Assert.Equal(minuteAngle, m.localRotationZ, 3);
    }

    [Fact]
    public void The_minute_hand_moves_smoothly_within_a_minute()
    {
        using var game = new GameHarness();
        game.Runtime.Clock.now = () => new DateTime(2026, 5, 1, 0, 0, 30);
        Transform m = null!;
        // Only the minute hand is assigned, so this also needs a clock that works without an hour
        // hand.
        Messages.UiTestScene.Load(game, root => Ui.Object("Clock", root)
            .Child("Minute", x => x.Keep(out GameObject go).Do(_ => m = go.transform))
            .Add<BGClock>(c => c.tf_minute = m));
        game.Step();
        // Half a minute is half of the 6 degrees the hand covers per minute.
        Assert.Equal(-3f, m.localRotationZ, 3);
    }
}

public class CharacterAnimationTests
{
    sealed class Bus
    {
        public required SkeletonAnimation Skeleton;
        public required CharacterAnimation Character;
    }

    static Bus Load(GameHarness game)
    {
        SkeletonAnimation skeleton = null!;
        CharacterAnimation character = null!;
        Messages.UiTestScene.Load(game, root => GarageBuses.Build(Ui.Object("Bus", root), ArtStyle.Buses[0], depth: 1)
            .Keep(out skeleton).Keep(out character));
        return new Bus { Skeleton = skeleton, Character = character };
    }

    [Fact]
    public void A_tap_plays_a_drawn_trick_twice_with_its_sound_then_idles_again()
    {
        using var game = new GameHarness();
        var bus = Load(game);
        // Drops sounds from loading, so the count at the end covers only what followed the tap.
        game.Audio.Started.Clear();
        game.TapObject("Bus");

        Assert.True(bus.Character.isPlay);
        // The draw starts at 1, which leaves out the first name in the list.
        Assert.InRange(bus.Character.curindex, 1, GarageBuses.AnimationNames.Count - 1);
        string trick = GarageBuses.AnimationNames[bus.Character.curindex];
        Assert.Equal(trick, bus.Skeleton.GetCurrent(0)!.AnimationName);
        Assert.False(bus.Skeleton.GetCurrent(0)!.Loop);
        float length = bus.Skeleton.FindAnimation(trick)!.duration;

        // Goes just past the end of the first round: one repeat is counted and the same trick must
        // be running again. The next equal step ends the second round and brings back the looping
        // idle.
        game.StepSeconds(length + 0.05f);
        Assert.Equal(1, bus.Character.repeat);
        Assert.True(bus.Character.isPlay);
        Assert.Equal(trick, bus.Skeleton.GetCurrent(0)!.AnimationName);

        game.StepSeconds(length + 0.05f);
        Assert.False(bus.Character.isPlay);
        Assert.Equal(GarageBuses.Idle, bus.Skeleton.GetCurrent(0)!.AnimationName);
        Assert.True(bus.Skeleton.GetCurrent(0)!.Loop);
        var clip = bus.Character.clips[bus.Character.curindex]!.name;
        Assert.Equal(2, game.Audio.Started.Count(s => s.clip == clip));
    }

    [Fact]
    public void A_tap_while_it_plays_changes_nothing()
    {
        using var game = new GameHarness();
        var bus = Load(game);
        game.TapObject("Bus");
        var entry = bus.Skeleton.GetCurrent(0);
        int drawn = bus.Character.curindex;
        game.TapObject("Bus");
        // The same entry object, and not just the same name, shows that the trick was not
        // restarted from its beginning.
        Assert.Same(entry, bus.Skeleton.GetCurrent(0));
        Assert.Equal(drawn, bus.Character.curindex);
        Assert.Equal(0, bus.Character.repeat);
    }

    [Fact]
    public void A_name_the_skeleton_lacks_leaves_the_character_idle_and_tappable()
    {
        using var game = new GameHarness();
        var bus = Load(game);
        // With two names and a draw that starts at 1, the missing one is certain to be picked.
        // isPlay must then stay false, since a true value would make the character ignore later
        // taps.
        bus.Character.animationNames = new List<string> { GarageBuses.Idle, "no_such_trick" };
        bus.Character.RandomAnimation();
        Assert.False(bus.Character.isPlay);
        Assert.Equal(GarageBuses.Idle, bus.Skeleton.GetCurrent(0)!.AnimationName);
    }
}

public class ClickChangeImageTests
{
    [Fact]
    public void A_second_tap_keeps_the_pressed_picture_until_the_duration_after_it()
    {
        using var game = new GameHarness();
        UISprite sprite = null!;
        Messages.UiTestScene.Load(game, root => Ui.Object("Button", root).Sprite("btn_settings").Keep(out sprite).Collider()
            .Add<ClickChangeImage>(c => { c.spr = sprite; c.normal = "btn_settings"; c.click = GarageExtraArt.SettingsClick; }));
        game.TapObject("Button");
        Assert.Equal(GarageExtraArt.SettingsClick, sprite.spriteName);
        game.StepSeconds(2f);
        game.TapObject("Button");
        // Four seconds after the first tap but two after the second, the pressed picture must
        // remain, so the second tap restarted the wait. At 2.6 seconds after it the normal picture
        // is back.
        game.StepSeconds(2f);
        Assert.Equal(GarageExtraArt.SettingsClick, sprite.spriteName);
        game.StepSeconds(0.6f);
        Assert.Equal("btn_settings", sprite.spriteName);
    }
}

public class ClockTowerZoomTests
{
    [Fact]
    public void The_event_button_opens_the_door_zooms_in_and_six_seconds_later_starts_the_first_mission()
    {
        using var game = new GameHarness();
        var started = GarageScene.RegisterMissions(game, "Z_A", "Z_B", "Z_C");
        var pm = GarageScene.Load(game, new[] { "Z_A", "Z_B", "Z_C" });
        game.Audio.Started.Clear();
        game.TapObject(GarageNames.ButtonEventStart);
        Assert.False(game.GarageShown);
        var zoom = game.Find(GarageNames.Zoom).transform;

        // The checks follow one timeline from the tap: at 1.5 seconds the door is open, at 4 the
        // zoom is full with no mission started, at 6.1 the first has started, and at 9.1 the scale
        // is back to 1.
        game.StepSeconds(1.5f);
        Assert.Equal("garage_clocktower_door_open", game.Find(GarageNames.Door).GetComponent<UISprite>()!.spriteName);
        Assert.Contains(game.Audio.Started, s => s.clip == SoundNames.DoorOpen);
        Assert.Contains(game.Audio.Started, s => s.clip == SoundNames.BusMove);
        game.StepSeconds(2.5f);
        Assert.Equal(GarageView.ZoomScale, zoom.localScale.X, 3);
        Assert.Empty(started);

        game.StepSeconds(2.1f);
        Assert.NotEmpty(started);
        game.StepSeconds(3f);
        Assert.Equal(1f, zoom.localScale.X, 3);
    }

    [Fact]
    public void Without_a_controller_the_event_button_and_the_zoom_end_do_nothing()
    {
        using var game = new GameHarness();
        Background_MainGarage garage = null!;
        // The garage stands alone here with no ProcessManager, so both calls have to return
        // without one; an exception or a logged error fails the test.
        Messages.UiTestScene.Load(game, root => Ui.Object("Garage", root).Add(out garage));
        garage.OnClick_EventStart();
        garage.TowerClock_Zoom_Finished();
        game.StepSeconds(0.1f);
        Assert.DoesNotContain(game.Log, l => l.Level >= LogLevel.Error);
    }
}
