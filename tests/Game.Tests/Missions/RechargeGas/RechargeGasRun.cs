using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.RechargeGas;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.RechargeGas;

/// <summary>Recharge gas in the real main scene through free play, with the child's held buttons through the real hit-testing.</summary>
public sealed class RechargeGasRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_RechargeGas>(RechargeGasNames.Mission, target, seed)
{
    public Mission_RechargeGas_LandingBus Landing => Mission.landing!;
    public Mission_RechargeGas_Charge Charge => Mission.charge!;
    public BusFront Front => Charge.busFronts[(int)Target];
}

/// <summary>The gestures of recharge gas, for free play and events alike.</summary>
public static class RechargeGasHands
{
    public static Vector2 Button(GameHarness game, string name) => game.ScreenOf(game.Find(name));

    /// <summary>Holds a button until the condition holds (or the time runs out), then lets go; false when it never held.</summary>
    public static bool Hold(GameHarness game, string button, Func<bool> until, float maxSeconds = 10f)
    {
        var at = Button(game, button);
        game.Press(at);
        bool reached = game.StepUntil(until, maxSeconds);
        game.Release(at);
        return reached;
    }

    /// <summary>Holds a button for about <paramref name="seconds"/>, then lets go.</summary>
    public static void HoldFor(GameHarness game, string button, float seconds)
    {
        var at = Button(game, button);
        game.Press(at);
        game.StepSeconds(seconds);
        game.Release(at);
    }

    /// <summary>Drives right into the stop zone and lets go a few frames inside it.</summary>
    public static void ParkInZone(GameHarness game, Mission_RechargeGas_LandingBus landing)
    {
        var at = Button(game, RechargeGasNames.RightButton);
        game.Press(at);
        Assert.True(game.StepUntil(() => Mission_RechargeGas_LandingBus.InZone(landing.busPos), 5f), "the bus never reached the zone");
        game.Step(4);
        game.Release(at);
    }

    /// <summary>Holds the fuel button until the tank is full.</summary>
    public static void FuelToTheEnd(GameHarness game, Mission_RechargeGas_Charge charge) =>
        Assert.True(Hold(game, RechargeGasNames.FuelButton, () => !charge.isPlay, 8f), "the tank never filled");
}
