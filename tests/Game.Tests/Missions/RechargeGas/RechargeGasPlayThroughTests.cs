/*
 * Plays the whole recharge mission through its script, tapping dialogue lines and holding the
 * on-screen buttons as a child would. Control alternates between lines, which the tests tap away,
 * and the Park and Fuel rows, which wait until the bus is parked or the tank is full. The current
 * row id shows where the script stands after each gesture. One test makes an early release in both
 * steps before finishing them; the other holds buttons while lines are still up, and both must end
 * in the garage.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.RechargeGas;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.RechargeGas;

/// <summary>
/// Neither test shows or plays a step itself: the script's rows have to do so, which makes these
/// tests depend on the order of the rows.
/// </summary>
public class RechargeGasPlayThroughTests
{
    [Theory]
    [MemberData(nameof(TargetBuses.All), MemberType = typeof(TargetBuses))]
    public void The_child_parks_and_fills_up_the_target_bus_and_the_script_runs_to_its_end(Mission_TargetSetting.Target bus)
    {
        using var run = new RechargeGasRun(bus);
        var game = run.Game;
        string name = game.Text("Name_" + bus);

        // The second opening line carries the bus's name, so the expected text is built by filling
        // in its placeholder.
        var intro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("RechargeGas_001"), game.Text("RechargeGas_002").Replace("{[TARGET_NAME]}", name), game.Text("RechargeGas_003") }, intro);
        Assert.Equal("Park", run.RowId);
        Assert.Equal(RechargeGasSounds.BGM_RechargeGas, BGM_Manager.Instance.Audio.clip?.name);
        for (int i = 0; i < 4; i++) Assert.Equal(i == (int)bus ? 1f : 0f, run.Landing.array_busimg[i].alpha);
        Assert.True(run.Landing.audio_engineidle!.isPlaying);

        // Let go short of the zone: the bus stops there and the step goes on.
        RechargeGasHands.HoldFor(game, RechargeGasNames.RightButton, 1f);
        // One second at 0.6 takes the bus from -1 to about -0.4, short of the zone's edge at -0.1.
        Assert.InRange(run.Landing.busPos, -0.5f, -0.3f);
        Assert.True(run.Landing.spr_busFrame!.color == Color.red);
        Assert.Equal("Park", run.RowId);
        Assert.Null(game.ShownLine);

        RechargeGasHands.ParkInZone(game, run.Landing);
        Assert.True(Mission_RechargeGas_LandingBus.InZone(run.Landing.busPos));
        Assert.True(run.Landing.spr_busFrame.color == Color.green);
        Assert.Equal("RechargeGas_004", run.RowId);

        // Two lines separate the steps, and tapping them also swaps the parking panel for the
        // fuelling one.
        Assert.Equal(2, run.TapThroughLines().Count);
        Assert.Equal("Fuel", run.RowId);
        Assert.Equal(0f, game.PanelAlpha(RechargeGasNames.PanelLanding));
        Assert.Equal(1f, game.PanelAlpha(RechargeGasNames.PanelCharge));
        Assert.False(run.Landing.audio_engineidle.isPlaying);
        for (int i = 0; i < 4; i++) Assert.Equal(i == (int)bus, run.Charge.busFronts[i].gameObject.activeSelf);

        // Let go after two seconds: the robot pulls out, the gauge empties, the bus looks on calmly.
        RechargeGasHands.HoldFor(game, RechargeGasNames.FuelButton, 2f);
        // Two seconds is long enough for fuel to have started flowing, so an empty gauge here
        // means the release drained it.
        Assert.Equal(0, run.Charge.spr_gauge!.width);
        Assert.Equal(BusFront.NeutralFace, run.Front.ShownFace);
        Assert.Equal(Mission_RechargeGas_Charge.Out, run.Charge.skeleton_animation!.AnimationName);
        game.StepSeconds(4f);
        Assert.Equal("Fuel", run.RowId);

        RechargeGasHands.FuelToTheEnd(game, run.Charge);
        Assert.Equal(Mission_RechargeGas_Charge.GaugeWidth, run.Charge.spr_gauge.width);
        Assert.Contains(run.Front.ShownFace, BusFront.LaughFaces);
        Assert.Equal("RechargeGas_006", run.RowId);

        var outro = run.TapThroughLines();
        Assert.Equal(new[] { game.Text("RechargeGas_006"), game.Text("RechargeGas_007").Replace("{[TARGET_NAME]}", name) }, outro);
        // One more frame after the last tap lets the script come to its end before the garage is
        // checked.
        game.Step();

        run.AssertEndedInTheGarage();
    }

    [Fact]
    public void A_child_who_holds_the_buttons_while_the_lines_are_up_moves_nothing_and_the_script_still_ends()
    {
        using var run = new RechargeGasRun(Mission_TargetSetting.Target.Kuvo);
        var game = run.Game;

        // The arrows lie under the dialogue window while a line is up: holding one only taps the line.
        run.TapThroughLines(limit: 2);
        // Only two of the three opening lines have been tapped, so the third is still up and the
        // Park row has not been reached.
        Assert.NotNull(game.ShownLine);
        RechargeGasHands.HoldFor(game, RechargeGasNames.RightButton, 1f);
        Assert.Equal(-1f, run.Landing.busPos);
        Assert.False(run.Landing.bRight);

        run.TapThroughLines();
        Assert.Equal("Park", run.RowId);
        RechargeGasHands.ParkInZone(game, run.Landing);
        // This taps the first of the two lines after parking and leaves the second one up.
        game.FinishLineAndTap();
        game.Step();
        Assert.NotNull(game.ShownLine);
        Assert.Equal("RechargeGas_005", run.RowId);

        // The fuel button stands clear of the window: held while the line is up, it does nothing.
        RechargeGasHands.HoldFor(game, RechargeGasNames.FuelButton, 5.5f);
        // A hold of 5.5 seconds would fill the tank if the step were armed, yet the robot must not
        // have played any animation.
        Assert.Equal(0, run.Charge.spr_gauge!.width);
        Assert.Null(run.Charge.skeleton_animation!.AnimationName);
        Assert.Equal(BusFront.NeutralFace, run.Front.ShownFace);
        Assert.Equal("RechargeGas_005", run.RowId);

        run.TapThroughLines();
        Assert.Equal("Fuel", run.RowId);
        RechargeGasHands.FuelToTheEnd(game, run.Charge);
        Assert.Equal(2, run.TapThroughLines().Count);
        game.Step();

        run.AssertEndedInTheGarage();
    }
}
