/*
 * Exercises the fuelling step by calling the press and release handlers and letting game time run.
 * A press sends the robot in; about a second and a half later it starts fuelling, and repeated
 * ticks fill the gauge until the step reports and the robot leaves. Letting go earlier cancels
 * what is pending and empties the gauge. The step must be shown and then played before a press
 * counts, which the fixture's arming helper does in that order. The last test runs parking first
 * and then fuelling, with sound effects on and muted.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.RechargeGas;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.RechargeGas;

/// <summary>The fuelling step driven through its button handlers and its timed phases.</summary>
public class FuellingTests
{
    /// <summary>
    /// The widths fit about 0.03 of a full gauge of 228 pixels per tick, cut to whole pixels: 2
    /// ticks give 13.68, drawn as 13, and 33 give 225.72, drawn as 225. The 34th tick would pass
    /// full and is held at 228, as is the 40th.
    /// </summary>
    [Theory]
    // gauge ticks → width of the gauge in UI pixels
    [InlineData(1, 6)]
    [InlineData(2, 13)]
    [InlineData(17, 116)]
    [InlineData(33, 225)]
    [InlineData(34, 228)]
    [InlineData(40, 228)]
    public void Each_tick_adds_fuel_and_the_gauge_shows_it_in_whole_pixels(int ticks, int width)
    {
        using var f = new RechargeGasFixture();
        f.ArmFuelling();
        // Ticks are called directly, so no timer or animation affects the count.
        for (int i = 0; i < ticks; i++) f.Charge.ChargeLoop();

        Assert.Equal(width, f.Charge.spr_gauge!.width);
        Assert.True(f.Charge.curGauge <= 1f);
    }

    [Fact]
    public void An_unbroken_hold_sends_the_robot_in_fuels_with_a_laugh_and_reports_once_when_full()
    {
        using var f = new RechargeGasFixture(Mission_TargetSetting.Target.Dibo);
        f.ArmFuelling();
        f.Game.Audio.Started.Clear();

        f.Charge.OnPress_Charge();
        Assert.Equal(Mission_RechargeGas_Charge.In, f.RobotAnimation);
        Assert.Equal(Mission_RechargeGas_Charge.QuickSpeed, f.Charge.skeleton_animation!.timeScale);
        // The samples at 1.4 and 1.6 seconds bracket the change from reaching in to fuelling, with
        // the face still neutral before it.
        f.Game.StepSeconds(1.4f);
        Assert.Equal(Mission_RechargeGas_Charge.In, f.RobotAnimation);
        Assert.Equal(BusFront.NeutralFace, f.Front.ShownFace);

        f.Game.StepSeconds(0.2f);
        Assert.Equal(Mission_RechargeGas_Charge.Charging, f.RobotAnimation);
        Assert.Equal(1f, f.Charge.skeleton_animation.timeScale);
        Assert.Contains(f.Front.ShownFace, BusFront.LaughFaces);
        // One tick draws 6 pixels and five would draw 34, so this range allows only the first few
        // ticks just after fuelling begins.
        Assert.InRange(f.Charge.spr_gauge!.width, 6, 30);

        // These two waits bring the hold to 4.7 and then 4.9 seconds, so the report must fall
        // between them.
        f.Game.StepSeconds(3.1f);
        Assert.Equal(0, f.Reports);
        f.Game.StepSeconds(0.2f);

        Assert.Equal(1, f.Reports);
        Assert.Equal(Mission_RechargeGas_Charge.Out, f.RobotAnimation);
        Assert.Equal(Mission_RechargeGas_Charge.QuickSpeed, f.Charge.skeleton_animation.timeScale);
        Assert.Equal(Mission_RechargeGas_Charge.GaugeWidth, f.Charge.spr_gauge.width);
        Assert.False(f.Charge.isPlay);
        Assert.False(f.Charge.IsInvoking());
        Assert.False(f.Charge.particle_Highlight_gasmachine!.isEmitting);
        Assert.Contains(f.Front.ShownFace, BusFront.LaughFaces);
        Assert.Single(f.Game.Audio.Started, s => s.clip == RechargeGasSounds.RechargeGas_TankFull);
        // One glug for each of the 34 ticks that fill the gauge, which also shows that ticking
        // stops once it is full.
        Assert.Equal(34, f.Game.Audio.Started.Count(s => s.clip == RechargeGasSounds.RechargeGas_FuelGlug));

        // The finger comes up after the end: nothing more happens.
        f.Charge.OpRelease_Charge();
        // A release during fuelling empties the gauge, but here play has already ended, so the
        // same call must leave it full.
        Assert.Equal(Mission_RechargeGas_Charge.GaugeWidth, f.Charge.spr_gauge.width);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void Letting_go_while_the_robot_reaches_in_calls_it_back_before_it_fuels()
    {
        using var f = new RechargeGasFixture();
        f.ArmFuelling();
        f.Charge.OnPress_Charge();
        f.Game.StepSeconds(1f);

        f.Charge.OpRelease_Charge();
        Assert.Equal(Mission_RechargeGas_Charge.Out, f.RobotAnimation);
        // The pending call must be cancelled, or the robot would begin to fuel with no finger on
        // the button.
        Assert.False(f.Charge.IsInvoking(nameof(Mission_RechargeGas_Charge.ChargeAnimation)));

        // Five seconds is longer than a whole uninterrupted fuelling, so any timer left running
        // would show itself.
        f.Game.StepSeconds(5f);
        Assert.Equal(Mission_RechargeGas_Charge.Out, f.RobotAnimation);
        Assert.Equal(BusFront.NeutralFace, f.Front.ShownFace);
        Assert.Equal(0, f.Charge.spr_gauge!.width);
        Assert.Equal(0, f.Reports);
        // The step stays armed after an early release, so the child can press again.
        Assert.True(f.Charge.isPlay);
    }

    [Fact]
    public void Letting_go_after_two_seconds_empties_the_gauge_calms_the_bus_and_a_new_press_starts_over()
    {
        using var f = new RechargeGasFixture(Mission_TargetSetting.Target.Kuvo);
        f.ArmFuelling();
        f.Charge.OnPress_Charge();
        f.Game.StepSeconds(2f);
        Assert.True(f.Charge.spr_gauge!.width > 0);

        // Two seconds is past the reach and into fuelling, so this release has a partly filled
        // gauge and a laughing face to undo.
        f.Charge.OpRelease_Charge();

        Assert.Equal(0f, f.Charge.curGauge);
        Assert.Equal(0, f.Charge.spr_gauge.width);
        Assert.Equal(BusFront.NeutralFace, f.Front.ShownFace);
        Assert.Equal(Mission_RechargeGas_Charge.Out, f.RobotAnimation);
        Assert.False(f.Charge.IsInvoking());
        f.Game.StepSeconds(4f);
        Assert.Equal(0, f.Reports);
        Assert.Equal(0, f.Charge.spr_gauge.width);
        Assert.Equal(BusFront.NeutralFace, f.Front.ShownFace);

        f.Charge.OnPress_Charge();
        Assert.Equal(Mission_RechargeGas_Charge.In, f.RobotAnimation);
        Assert.True(f.Charge.IsInvoking(nameof(Mission_RechargeGas_Charge.ChargeAnimation)));
        // A whole reach and a whole fill are allowed from the new press, because nothing of the
        // first attempt is kept.
        f.Game.StepSeconds(Mission_RechargeGas_Charge.InTime + Mission_RechargeGas_Charge.ChargeTime + 0.1f);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void Before_the_step_is_armed_the_fuel_button_does_nothing()
    {
        using var f = new RechargeGasFixture();
        f.Mission.Show_Mission002();

        // The step is shown but not played, and the hold is longer than a full fuelling, so only
        // the missing arming can keep the gauge empty.
        f.Charge.OnPress_Charge();
        f.Game.StepSeconds(6f);
        f.Charge.OpRelease_Charge();

        Assert.Null(f.RobotAnimation);
        Assert.False(f.Charge.IsInvoking());
        Assert.Equal(0, f.Charge.spr_gauge!.width);
        Assert.Equal(0, f.Reports);
    }

    [Fact]
    public void Preparing_shows_the_clean_target_bus_with_its_neutral_face_and_the_robot_and_leaves_the_gauge_as_it_is()
    {
        using var f = new RechargeGasFixture(Mission_TargetSetting.Target.Woba);
        Assert.False(f.Charge.skeleton_animation!.gameObject.activeSelf);
        // Half a tank and its matching 114 of 228 pixels are set by hand to tell the two apart:
        // showing resets the stored amount to zero but does not redraw the gauge.
        f.Charge.curGauge = 0.5f;
        f.Charge.spr_gauge!.width = 114;

        f.Mission.Show_Mission002();

        for (int i = 0; i < 4; i++) Assert.Equal(i == 3, f.Charge.busFronts[i].gameObject.activeSelf);
        Assert.Equal(BusFront.NeutralFace, f.Front.ShownFace);
        Assert.Equal(0f, f.Front.texture_dirty!.alpha);
        Assert.False(f.Front.transform.Find(BusFrontView.WipeName)!.gameObject.activeSelf);
        Assert.True(f.Charge.skeleton_animation.gameObject.activeSelf);
        Assert.False(f.Charge.isPlay);
        Assert.Equal(0f, f.Charge.curGauge);
        Assert.Equal(114, f.Charge.spr_gauge.width);
        Assert.Equal(1f, f.Charge.myPanel!.alpha);

        f.Mission.Play_Mission002();
        Assert.True(f.Charge.isPlay);
        Assert.True(f.Charge.particle_Highlight_gasmachine!.isEmitting);

        f.Mission.Hide_Mission002();
        Assert.Equal(0f, f.Charge.myPanel.alpha);
    }

    [Theory]
    // effects muted → the step's own sound sources start
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Muted_effects_keep_all_six_sources_silent_while_both_steps_run_the_same(bool muted, bool heard)
    {
        using var f = new RechargeGasFixture();
        // Muting is set before either step is armed, and the record of started sounds is cleared
        // so that start-up sounds do not count.
        AudioFX_Manager.Instance.mute = muted;
        f.Game.Audio.Started.Clear();

        f.ArmParking();
        f.Landing.OnPress_Right();
        // Stop as soon as the bus enters the zone; two more frames still leave it inside, so the
        // release ends parking.
        Assert.True(f.Game.StepUntil(() => Mission_RechargeGas_LandingBus.InZone(f.Landing.busPos), 3f));
        f.Game.Step(2);
        f.Landing.OnRelease_Right();
        f.Mission.Hide_Mission001();
        f.ArmFuelling();
        f.Charge.OnPress_Charge();
        f.Game.StepSeconds(Mission_RechargeGas_Charge.InTime + Mission_RechargeGas_Charge.ChargeTime + 0.1f);

        // One report from each step, muted or not: silence must not hold up the script.
        Assert.Equal(2, f.Reports);
        Assert.Equal(Mission_RechargeGas_Charge.GaugeWidth, f.Charge.spr_gauge!.width);
        string[] six =
        [
            RechargeGasSounds.RechargeGas_EngineIdle, RechargeGasSounds.RechargeGas_EngineMove, RechargeGasSounds.RechargeGas_ZoneDing,
            RechargeGasSounds.RechargeGas_RobotWhirr, RechargeGasSounds.RechargeGas_FuelGlug, RechargeGasSounds.RechargeGas_TankFull,
        ];
        // Comparing with the expected flag lets one loop demand that all six clips were heard, or
        // that none was.
        foreach (var clip in six)
            Assert.True(heard == f.Game.Audio.Started.Any(s => s.clip == clip), $"{clip}: heard {!heard}");
    }
}
