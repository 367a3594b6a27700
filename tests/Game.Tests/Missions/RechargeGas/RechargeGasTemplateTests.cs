/*
 * Checks the recharge gas mission as it is built, and how its robot arm moves. The tests of the
 * scene each make their own RechargeGasFixture, dispose it at the end, and reach the driving part
 * through Landing and the fuelling part through Charge. The arm tests call ArmFuelling first, then
 * press and release by calling the methods of Charge directly, step the game and read the shoulder
 * bone's rotation. The sound test needs no fixture, only the shared clips.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.RechargeGas;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.RechargeGas;

public class RechargeGasTemplateTests
{
    [Fact]
    public void The_four_side_views_wait_hidden_at_the_left_end_each_with_its_two_wheels()
    {
        using var f = new RechargeGasFixture();
        var landing = f.Landing;

        Assert.Equal(4, landing.array_busimg.Length);
        for (int i = 0; i < 4; i++)
        {
            // The index must mean the same bus in array_busimg and in BusFrontView.Keys, since the
            // sprite names are built from the key at that place.
            var image = landing.array_busimg[i];
            Assert.Equal($"bus_{BusFrontView.Keys[i]}_side", image.sprite2D?.name);
            Assert.Equal(0f, image.alpha);
            Assert.Same(landing.tf_buspos, image.transform.parent);
            // The image is itself a UI2DSprite, so it is taken out before the wheels are counted.
            var wheels = image.GetComponentsInChildren<UI2DSprite>().Where(w => w != image).ToList();
            Assert.Equal(2, wheels.Count);
            Assert.All(wheels, w => Assert.Equal($"bus_{BusFrontView.Keys[i]}_wheel", w.sprite2D?.name));
        }
        // The bus and its little picture move over different distances, so each has its own
        // constant; the left end is the negative of it.
        Assert.Equal(-Mission_RechargeGas_LandingBus.BusTravel, landing.tf_buspos!.localPosition.X);
        Assert.Equal(-Mission_RechargeGas_LandingBus.GraphicTravel, landing.spr_busGraphic!.transform.localPosition.X);
        Assert.True(landing.spr_busFrame!.color == Color.red);
        Assert.True(landing.audio_engineidle!.loop && landing.audio_enginemove!.loop);
        Assert.False(landing.audio_position!.loop);
    }

    [Fact]
    public void The_bus_and_its_little_picture_wait_where_the_step_places_them_at_the_left_end()
    {
        using var f = new RechargeGasFixture();
        var landing = f.Landing;
        // Both positions are read as the template left them, before BusPosition places them again
        // from busPos. At busPos -1, the left end, the two must agree, or the bus would jump when
        // the first step runs.
        var bus = landing.tf_buspos!.localPosition;
        var icon = landing.spr_busGraphic!.transform.localPosition;

        landing.busPos = -1f;
        landing.BusPosition();

        Assert.Equal(bus, landing.tf_buspos.localPosition);
        Assert.Equal(icon, landing.spr_busGraphic.transform.localPosition);
    }

    [Fact]
    public void The_robot_has_its_three_animations_and_the_gauge_starts_empty()
    {
        using var f = new RechargeGasFixture();
        var robot = f.Charge.skeleton_animation!;
        foreach (var name in new[] { Mission_RechargeGas_Charge.In, Mission_RechargeGas_Charge.Charging, Mission_RechargeGas_Charge.Out })
            Assert.NotNull(robot.FindAnimation(name));
        // Reaching in at five times speed is done before the fuelling starts.
        Assert.True(robot.FindAnimation(Mission_RechargeGas_Charge.In)!.duration / Mission_RechargeGas_Charge.QuickSpeed <= Mission_RechargeGas_Charge.InTime);
        // With its pivot on the left the gauge grows rightwards from a fixed edge, so a width of
        // zero is an empty tank.
        Assert.Equal(0, f.Charge.spr_gauge!.width);
        Assert.Equal(UIWidget.Pivot.Left, f.Charge.spr_gauge.pivot);
        Assert.Equal(4, f.Charge.busFronts.Length);
        Assert.All(f.Charge.busFronts, b => Assert.False(b.gameObject.activeSelf));
    }

    [Fact]
    public void The_robot_rests_with_its_arm_down_reaches_level_and_rests_again_after_pulling_out()
    {
        using var f = new RechargeGasFixture();
        f.ArmFuelling();
        var robot = f.Charge.skeleton_animation!;
        // Looks the bone up in the current pose on each call, so it gives the angle after the
        // latest step and not a remembered one.
        float Arm() => robot.pose!.bones[robot.rig!.FindBoneIndex("shoulder")].rotation;

        f.Game.Step();
        Assert.Equal(FuelRobot.RestAngle, Arm(), 2);
        f.Charge.OnPress_Charge();
        // Stops 0.05 seconds short of InTime, when the sped-up reach must already have brought the
        // arm level, at angle 0.
        f.Game.StepSeconds(Mission_RechargeGas_Charge.InTime - 0.05f);
        Assert.Equal(0f, Arm(), 2);
        f.Charge.OpRelease_Charge();
        // The way out also plays at QuickSpeed, so it lasts OutLength divided by that speed; the
        // extra 0.1 seconds allows for whole frames.
        f.Game.StepSeconds(FuelRobot.OutLength / Mission_RechargeGas_Charge.QuickSpeed + 0.1f);
        Assert.Equal(FuelRobot.RestAngle, Arm(), 2);
    }

    [Theory]
    // seconds the fuel button is held before a quick let-go
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void Letting_go_early_sends_the_arm_back_from_where_it_had_got_to(float held)
    {
        using var f = new RechargeGasFixture();
        f.ArmFuelling();
        var robot = f.Charge.skeleton_animation!;
        float Arm() => robot.pose!.bones[robot.rig!.FindBoneIndex("shoulder")].rotation;
        f.Charge.OnPress_Charge();
        f.Game.StepSeconds(held);
        float reached = Arm();
        // The angle falls from RestAngle towards 0 as the arm reaches in. Being at least one
        // degree below rest shows that even the shortest hold has moved it.
        Assert.InRange(reached, 0f, FuelRobot.RestAngle - 1f);

        f.Charge.OpRelease_Charge();
        f.Game.Step();
        // Pulling out raises the angle, so one frame may add up to 6 degrees but take away no more
        // than 0.5. An arm let go at 20 must next be between 19.5 and 26; a jump to a distant
        // starting pose would fail.
        Assert.InRange(Arm(), reached - 0.5f, reached + 6f);

        // A fresh press while it pulls back reaches in again from there.
        f.Game.Step(2);
        float back = Arm();
        f.Charge.OnPress_Charge();
        f.Game.Step();
        // The same limits turned round, because reaching in lowers the angle again.
        Assert.InRange(Arm(), back - 6f, back + 0.5f);
    }

    [Theory]
    [InlineData(RechargeGasNames.LeftButton)]
    [InlineData(RechargeGasNames.RightButton)]
    [InlineData(RechargeGasNames.FuelButton)]
    public void Every_button_is_wholly_on_screen_on_a_four_by_three_display(string name)
    {
        // The view is 720 units high, so at four by three it is 960 wide, and its halves are 480
        // and 360.
        const float halfWidth = 720f * 4f / 3f / 2f, halfHeight = 360f;
        using var f = new RechargeGasFixture();
        var button = f.Root.transform.FindDeep(name)!;
        var panel = f.Root.transform.FindDeep(RechargeGasNames.PanelContent)!;
        var centre = panel.InverseTransformPoint(button.position);
        var size = button.gameObject.GetComponent<UIWidget>()!;

        // Measures from the panel's centre to the button's outer edge. A button 100 wide centred
        // at 430 ends at 480 and just fits, as the range includes its ends.
        Assert.InRange(MathF.Abs(centre.X) + size.width / 2f, 0f, halfWidth);
        Assert.InRange(MathF.Abs(centre.Y) + size.height / 2f, 0f, halfHeight);
    }

    [Theory]
    // clip, shortest and longest length in seconds that it is meant to have
    [InlineData(RechargeGasSounds.RechargeGas_FuelGlug, 0.05, 0.15)]
    [InlineData(RechargeGasSounds.RechargeGas_ZoneDing, 0.3, 1.0)]
    [InlineData(RechargeGasSounds.RechargeGas_RobotWhirr, 1.0, 2.0)]
    [InlineData(RechargeGasSounds.RechargeGas_TankFull, 0.8, 2.5)]
    [InlineData(RechargeGasSounds.RechargeGas_EngineIdle, 0.5, 4.0)]
    [InlineData(RechargeGasSounds.RechargeGas_EngineMove, 0.5, 4.0)]
    [InlineData(RechargeGasSounds.BGM_RechargeGas, 8.0, 20.0)]
    public void Sound_lengths_fit_what_each_is_for(string name, double shortest, double longest) =>
        Assert.InRange(GameHarness.SharedClip(name).length, shortest, longest);
}
