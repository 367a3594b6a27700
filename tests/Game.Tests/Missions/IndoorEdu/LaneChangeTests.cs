/*
 * Checks how a press on an on-screen arrow or an arrow key moves the bus between lanes, and how
 * the bus is dressed for its target. Each test builds its own IndoorEduFixture. The driving tests
 * start the bus with Play, because a bus that is not running ignores presses, and then read the
 * lane in curPos, the turn count and the tweens. Lane and turn count change as soon as the press
 * is handled, while position and tilt need game time to pass before they settle.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

public class LaneChangeTests
{
    public enum Press { LeftButton, RightButton, LeftKey, RightKey }

    /// <summary>
    /// Buttons are tapped at their place on screen rather than called directly, so the tap has to
    /// land on them. The press has been handled by the time this returns, and callers check curPos
    /// without stepping.
    /// </summary>
    static void Do(IndoorEduFixture road, Press press)
    {
        switch (press)
        {
            case Press.LeftButton: road.Game.Tap(road.Game.ScreenOf(road.Game.Find(IndoorEduNames.LeftButton))); break;
            case Press.RightButton: road.Game.Tap(road.Game.ScreenOf(road.Game.Find(IndoorEduNames.RightButton))); break;
            case Press.LeftKey: road.Game.Key(KeyCode.LeftArrow); break;
            case Press.RightKey: road.Game.Key(KeyCode.RightArrow); break;
        }
    }

    /// <summary>
    /// Lanes run from -2 to 2 with 0 in the middle. At -2 a left press leaves the lane at -2 and
    /// counts no turn, while the last row shows that the bus can still come back from the edge to
    /// -1.
    /// </summary>
    [Theory]
    // from lane, press, lane after, whether it turned (swish, move and tilt)
    [InlineData(0, Press.LeftButton, -1, true)]
    [InlineData(0, Press.RightKey, 1, true)]
    [InlineData(-1, Press.LeftKey, -2, true)]
    [InlineData(1, Press.RightButton, 2, true)]
    [InlineData(-2, Press.LeftButton, -2, false)]
    [InlineData(-2, Press.LeftKey, -2, false)]
    [InlineData(2, Press.RightButton, 2, false)]
    [InlineData(2, Press.RightKey, 2, false)]
    [InlineData(-2, Press.RightKey, -1, true)]
    public void A_press_moves_one_lane_and_stops_at_the_edges(int from, Press press, int to, bool turns)
    {
        using var road = new IndoorEduFixture();
        road.Bus.Play();
        road.PutBusOn(from);
        // Kept because a refused press must leave X exactly here, not merely in the same lane.
        var before = road.Bus.transform.localPosition;

        Do(road, press);

        Assert.Equal(to, road.Bus.curPos);
        Assert.Equal(turns ? 1 : 0, road.Turns);
        // Read before any time is stepped, while a tilt that has begun is still running.
        Assert.Equal(turns, road.Bus.tweenRot!.enabled);
        Assert.Equal(turns, road.Bus.tweenRot_busBack!.enabled);
        // Long enough for both the tilt and the sideways move to end, since X is compared with the
        // lane's final place below.
        road.Game.StepSeconds(Mission_IndoorEduCenter_BusControl.TiltTime + 0.1f);
        var after = road.Bus.transform.localPosition;
        Assert.Equal(turns ? IndoorEduRoad.LaneX(to) : before.X, after.X, 3);
        Assert.Equal(IndoorEduRoad.RideY, after.Y, 3);
        Assert.Equal(0f, road.Bus.tweenRot.transform.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// Each tween starts at the full tilt and ends at zero, so the lean is there at once and the
    /// time is spent straightening up. Left gives 15 and 5 degrees, right the same with a minus
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(Press.LeftButton, 15f, 5f)]
    [InlineData(Press.RightKey, -15f, -5f)]
    public void A_turn_tilts_the_bus_towards_its_side_and_back_upright(Press press, float tilt, float backTilt)
    {
        using var road = new IndoorEduFixture();
        road.Bus.Play();
        Do(road, press);

        Assert.Equal(new Vector3(0f, 0f, tilt), road.Bus.tweenRot!.from);
        Assert.Equal(new Vector3(0f, 0f, backTilt), road.Bus.tweenRot_busBack!.from);
        Assert.Equal(Vector3.Zero, road.Bus.tweenRot.to);
        Assert.Equal(Vector3.Zero, road.Bus.tweenRot_busBack.to);
    }

    [Fact]
    public void A_second_press_during_a_move_starts_from_where_the_bus_is()
    {
        using var road = new IndoorEduFixture();
        road.Bus.Play();
        road.Game.Key(KeyCode.RightArrow);
        road.Game.Step(3);
        float midway = road.Bus.transform.localPosition.X;
        // Makes sure that three frames really leave the bus between lanes 0 and 1, without which
        // the rest would prove nothing.
        Assert.InRange(midway, 1f, IndoorEduRoad.LaneWidth - 1f);

        road.Game.Key(KeyCode.RightArrow);
        // The second press counts from the lane the bus was heading for, not from where it is: 0
        // to 1, then 2.
        Assert.Equal(2, road.Bus.curPos);
        // A range and not an exact value, because the bus may travel a little further while the
        // press is handled.
        Assert.InRange(road.Bus.tweenPos!.from.X, midway, IndoorEduRoad.LaneWidth - 1f);
        road.Game.StepSeconds(Mission_IndoorEduCenter_BusControl.MoveTime + 0.1f);
        Assert.Equal(IndoorEduRoad.LaneX(2), road.Bus.transform.localPosition.X, 3);
    }

    [Fact]
    public void Both_keys_in_one_frame_count_as_left()
    {
        using var road = new IndoorEduFixture();
        road.Bus.Play();
        // Both keys go down before a single step. Two calls to Game.Key would be handled as two
        // presses, one after the other.
        road.Game.Runtime.Input.PressKey(KeyCode.RightArrow);
        road.Game.Runtime.Input.PressKey(KeyCode.LeftArrow);
        road.Game.Step();

        Assert.Equal(-1, road.Bus.curPos);
        Assert.Equal(1, road.Turns);
    }

    [Fact]
    public void A_stopped_bus_takes_no_presses_and_a_running_one_hums_until_it_stops()
    {
        using var road = new IndoorEduFixture();
        foreach (var press in Enum.GetValues<Press>()) Do(road, press);
        Assert.Equal(0, road.Bus.curPos);
        // The lane alone would not prove it: two lefts and two rights also end on 0. The turn
        // count shows that none was taken.
        Assert.Equal(0, road.Turns);
        Assert.False(road.Bus.audio_enginemove!.isPlaying);

        // The hum is the bus's own sound: it runs even with the effects switched off.
        AudioFX_Manager.Instance.mute = true;
        road.Bus.Play();
        Assert.True(road.Bus.audio_enginemove.isPlaying);
        Assert.True(road.Bus.audio_enginemove.loop);
        road.Bus.Stop();
        Assert.False(road.Bus.audio_enginemove.isPlaying);
        Do(road, Press.LeftKey);
        Assert.Equal(0, road.Bus.curPos);
    }

    [Theory]
    [InlineData(Mission_TargetSetting.Target.Mobu, "img_mobu_back", "indooredu_minibus_mobu")]
    [InlineData(Mission_TargetSetting.Target.Kuvo, "img_kuvo_back", "indooredu_minibus_kuvo")]
    [InlineData(Mission_TargetSetting.Target.Dibo, "img_dibo_back", "indooredu_minibus_dibo")]
    [InlineData(Mission_TargetSetting.Target.Woba, "img_woba_back", "indooredu_minibus_woba")]
    public void The_set_up_shows_the_target_from_behind_at_two_and_a_half_times_its_size(Mission_TargetSetting.Target target, string back, string mini)
    {
        using var road = new IndoorEduFixture(target: target);
        var sprite = road.Bus.spr_busback!;
        Assert.Equal(back, sprite.spriteName);
        // The widget keeps the art's own size, and the enlargement comes from the local scale
        // alone.
        Assert.Equal((MissionPieceArt.BackWidth, MissionPieceArt.BackHeight), (sprite.width, sprite.height));
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), sprite.transform.localScale);
        Assert.Equal(mini, road.Bus.spr_bus!.sprite2D?.name);
    }
}
