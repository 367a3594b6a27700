/*
 * Exercises the parking step by calling the arrow handlers, setting the bus position by hand or
 * stepping frames. The position runs from -1 at the left end to 1 at the right, and it places both
 * the large bus and its little picture on the track. A held arrow changes it frame by frame, and a
 * release inside the stop zone around 0 reports the end of the step. The step has to be shown and
 * then played before the arrows work. Tests that set the position directly avoid frame rounding;
 * those that step frames check speed, limits, wheels, colour and sound.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.RechargeGas;

namespace MobuGarage.Game.Tests.Missions.RechargeGas;

/// <summary>The parking step driven through its button handlers, frame by frame.</summary>
public class ParkingTests
{
    const float Frame = Harness.GameHarness.FrameTime;

    /// <summary>
    /// The tire array also holds the bus picture itself, which does not turn, so it is filtered out
    /// before the wheel is picked by index.
    /// </summary>
    static float WheelTurn(Mission_RechargeGas_LandingBus landing, int wheel) =>
        landing.array_tire.Where(w => w != landing.array_busimg[(int)Mission_TargetSetting.Instance.curTarget]).ElementAt(wheel).transform.localRotationZ;

    /// <summary>
    /// The edges themselves are outside: 0.1 and -0.1 report nothing, while 0.099 on either side
    /// does.
    /// </summary>
    [Theory]
    // where the bus stands when the finger lets go → reports
    [InlineData(-1f, 0)]
    [InlineData(-0.1f, 0)]
    [InlineData(-0.099f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.099f, 1)]
    [InlineData(0.1f, 0)]
    [InlineData(1f, 0)]
    public void Only_a_release_strictly_inside_the_stop_zone_ends_the_step(float busPos, int reports)
    {
        using var f = new RechargeGasFixture();
        f.ArmParking();
        f.Landing.OnPress_Right();
        // No frame runs between this line and the release, so the handler judges exactly this
        // position.
        f.Landing.busPos = busPos;

        f.Landing.OnRelease_Right();

        Assert.Equal(reports, f.Reports);
        Assert.False(f.Landing.bRight);
        Assert.True(f.Landing.isPlay);
    }

    /// <summary>
    /// Values just either side of the edge, 0.09 and 0.11, tie the rule to the artwork: changing
    /// the zone's width, the travel or the pictures on their own breaks this test.
    /// </summary>
    [Theory]
    // where the bus stands; the stop zone's edges are ±0.1
    [InlineData(-1f)]
    [InlineData(-0.4f)]
    [InlineData(-0.11f)]
    [InlineData(-0.09f)]
    [InlineData(0f)]
    [InlineData(0.09f)]
    [InlineData(0.11f)]
    [InlineData(0.7f)]
    public void The_bus_and_its_little_picture_are_drawn_inside_their_bays_exactly_while_a_release_ends_the_step(float busPos)
    {
        using var f = new RechargeGasFixture(Mission_TargetSetting.Target.Dibo);
        f.ArmParking();
        var landing = f.Landing;
        landing.busPos = busPos;
        // Setting the position moves nothing on screen, so the pictures are placed by hand before
        // they are measured.
        landing.BusPosition();

        var image = landing.array_busimg[(int)Mission_TargetSetting.Target.Dibo];
        var at = landing.tf_buspos!.localPosition;
        // The bus is measured together with its children and then shifted by its carrier's offset,
        // to be compared with the opening of the bay.
        var bus = Missions.Painted.ExtentWithChildren(image).Shift(at.X, at.Y);
        var bay = Missions.Painted.Opening(landing.spr_busFrame!);
        var icon = Missions.Painted.Extent(landing.spr_busGraphic!);
        var stop = Missions.Painted.Opening(f.Root.transform.FindDeep(RechargeGasNames.TrackStop)!.GetComponent<UIWidget>()!);
        landing.CheckFinished();

        // One flag must match all three: the report, the bus in its bay and the little bus in its
        // stop.
        bool inside = MathF.Abs(busPos) < Mission_RechargeGas_LandingBus.ZoneHalfWidth;
        Assert.Equal(inside, f.Reports == 1);
        Assert.True(inside == bus.Within(bay), $"bus {bus} in the bay {bay}");
        Assert.True(inside == icon.Within(stop), $"little bus {icon} in its stop {stop}");
    }

    [Fact]
    public void A_second_release_in_the_zone_reports_nothing_more_and_the_bus_can_still_be_driven()
    {
        using var f = new RechargeGasFixture();
        f.ArmParking();
        f.Landing.busPos = 0.05f;
        // With no frame between press and release the bus stays at 0.05, so every release here
        // falls inside the zone.
        f.Landing.OnPress_Left();
        f.Landing.OnRelease_Left();
        f.Landing.OnPress_Right();
        f.Landing.OnRelease_Right();
        f.Landing.CheckFinished();
        Assert.Equal(1, f.Reports);
        // The callback is gone after the first report, which leaves later releases and direct
        // checks with nothing to call.
        Assert.Null(f.Landing.onFinished);

        f.Landing.OnPress_Right();
        f.Game.Step(10);
        Assert.True(f.Landing.busPos > 0.05f);
    }

    [Fact]
    public void Holding_both_arrows_keeps_the_bus_and_its_wheels_where_they_are()
    {
        using var f = new RechargeGasFixture(Mission_TargetSetting.Target.Woba);
        f.ArmParking();
        f.Landing.busPos = 0.5f;
        f.Landing.OnPress_Left();
        f.Landing.OnPress_Right();

        // The two directions cancel out, so after sixty frames neither the position nor the wheels
        // may have moved.
        f.Game.Step(60);

        Assert.Equal(0.5f, f.Landing.busPos, 4);
        Assert.Equal(Mission_RechargeGas_LandingBus.BusTravel * 0.5f, f.Landing.tf_buspos!.localPosition.X, 2);
        Assert.Equal(0f, WheelTurn(f.Landing, 0), 3);
        Assert.Equal(0f, WheelTurn(f.Landing, 1), 3);
    }

    [Fact]
    public void One_arrow_drives_the_bus_at_six_tenths_of_the_way_a_second_turning_the_wheels_a_degree_a_frame()
    {
        using var f = new RechargeGasFixture(Mission_TargetSetting.Target.Dibo);
        f.ArmParking();
        f.Landing.OnPress_Right();

        f.Game.Step(30);

        // The position grows by speed times time from -1: half a second at 0.6 would bring it to
        // -0.7. Both pictures then follow it, each scaled by its own travel.
        Assert.Equal(-1f + 30 * Frame * Mission_RechargeGas_LandingBus.Speed, f.Landing.busPos, 4);
        Assert.Equal(Mission_RechargeGas_LandingBus.BusTravel * f.Landing.busPos, f.Landing.tf_buspos!.localPosition.X, 2);
        Assert.Equal(Mission_RechargeGas_LandingBus.GraphicTravel * f.Landing.busPos, f.Landing.spr_busGraphic!.transform.localPosition.X, 2);
        // Driving right turns the wheels by -1 degree a frame, so thirty frames give -30.
        Assert.Equal(-30f, WheelTurn(f.Landing, 0), 3);
        Assert.Equal(-30f, WheelTurn(f.Landing, 1), 3);
        // The bus picture itself stays upright.
        Assert.Equal(0f, f.Landing.array_busimg[(int)Mission_TargetSetting.Target.Dibo].transform.localRotationZ);

        f.Landing.OnRelease_Right();
        f.Landing.OnPress_Left();
        f.Game.Step(10);
        // Ten frames to the left give back ten degrees, from -30 to -20.
        Assert.Equal(-20f, WheelTurn(f.Landing, 0), 3);
    }

    [Fact]
    public void The_bus_stops_at_either_end()
    {
        using var f = new RechargeGasFixture();
        f.ArmParking();
        f.Landing.OnPress_Left();
        // The bus already stands at the left end, so holding left must leave it at exactly -1.
        f.Game.Step(20);
        Assert.Equal(-1f, f.Landing.busPos);

        f.Landing.OnRelease_Left();
        f.Landing.OnPress_Right();
        // Four seconds is more than the 3.33 needed for the whole way, so the bus must be stopped
        // at exactly 1.
        f.Game.StepSeconds(4f);
        Assert.Equal(1f, f.Landing.busPos);
        Assert.Equal(Mission_RechargeGas_LandingBus.BusTravel, f.Landing.tf_buspos!.localPosition.X);
    }

    [Fact]
    public void Driving_through_the_zone_dings_once_turns_the_frame_green_then_red_and_ends_nothing()
    {
        using var f = new RechargeGasFixture();
        f.ArmParking();
        var frame = f.Landing.spr_busFrame!;
        f.Game.Audio.Started.Clear();
        // The arrow stays down to the end. Only a release ends the step, so crossing the zone
        // reports nothing, and the ding must come once rather than on each frame inside.
        f.Landing.OnPress_Right();

        Assert.True(f.Game.StepUntil(() => Mission_RechargeGas_LandingBus.InZone(f.Landing.busPos), 3f));
        f.Game.Step();
        Assert.True(frame.color == Color.green);
        Assert.True(f.Game.StepUntil(() => f.Landing.busPos >= 0.1f, 1f));
        Assert.True(frame.color == Color.red);
        f.Game.StepSeconds(1f);

        Assert.Single(f.Game.Audio.Started, s => s.clip == RechargeGasSounds.RechargeGas_ZoneDing);
        Assert.Equal(0, f.Reports);
    }

    [Fact]
    public void From_the_left_end_the_zone_is_a_hold_of_a_second_and_a_half_and_the_whole_way_three_and_a_third()
    {
        using var f = new RechargeGasFixture();
        f.ArmParking();
        f.Landing.OnPress_Right();
        int frames = 0;
        // From -1 to the edge at -0.1 is 0.9, which takes 1.5 seconds at 0.6 a second. The cap of
        // 600 frames keeps a bus that never moves from hanging the test.
        while (!Mission_RechargeGas_LandingBus.InZone(f.Landing.busPos) && frames < 600) { f.Game.Step(); frames++; }
        Assert.InRange(frames * Frame, 1.49f, 1.52f);
        // The frame count carries on from the first loop, so it now measures the whole way: 2
        // divided by 0.6 is about 3.33 seconds.
        while (f.Landing.busPos < 1f && frames < 600) { f.Game.Step(); frames++; }
        Assert.InRange(frames * Frame, 3.32f, 3.36f);
    }

    [Fact]
    public void Before_the_step_is_armed_the_arrows_do_nothing()
    {
        using var f = new RechargeGasFixture();
        f.Mission.Show_Mission001();
        f.Game.Audio.Started.Clear();

        f.Landing.OnPress_Right();
        f.Game.Step(30);
        // The bus is put in the middle of the zone, so that only the missing arming can keep the
        // release from reporting.
        f.Landing.busPos = 0f;
        f.Landing.OnRelease_Right();

        Assert.False(f.Landing.bRight);
        Assert.Equal(0, f.Reports);
        Assert.DoesNotContain(f.Game.Audio.Started, s => s.clip == RechargeGasSounds.RechargeGas_EngineMove);
    }

    [Fact]
    public void Preparing_shows_the_target_bus_at_the_left_end_with_its_wheels_and_the_engine_idling()
    {
        using var f = new RechargeGasFixture(Mission_TargetSetting.Target.Kuvo);
        f.Game.Audio.Started.Clear();
        f.Mission.Show_Mission001();

        // Kuvo is index 1; the other buses are hidden by their alpha.
        for (int i = 0; i < 4; i++) Assert.Equal(i == 1 ? 1f : 0f, f.Landing.array_busimg[i].alpha);
        var kuvo = f.Landing.array_busimg[1];
        Assert.Equal(3, f.Landing.array_tire.Length);
        Assert.Contains(kuvo, f.Landing.array_tire);
        // The three entries are the bus picture and two wheels, which must be its children to
        // travel with it.
        Assert.All(f.Landing.array_tire, w => Assert.True(w == kuvo || w.transform.parent == kuvo.transform));
        Assert.Equal(-1f, f.Landing.busPos);
        Assert.False(f.Landing.isPlay);
        // Nothing places the bus before its first move: the template's left end and red frame stand.
        Assert.Equal(-Mission_RechargeGas_LandingBus.BusTravel, f.Landing.tf_buspos!.localPosition.X);
        Assert.Equal(-Mission_RechargeGas_LandingBus.GraphicTravel, f.Landing.spr_busGraphic!.transform.localPosition.X);
        Assert.True(f.Landing.spr_busFrame!.color == Color.red);
        Assert.Equal(1f, f.Landing.myPanel!.alpha);
        Assert.Contains(f.Game.Audio.Started, s => s.clip == RechargeGasSounds.RechargeGas_EngineIdle && s.loop);

        f.Mission.Hide_Mission001();
        Assert.Equal(0f, f.Landing.myPanel.alpha);
        Assert.False(f.Landing.audio_engineidle!.isPlaying);
    }
}
