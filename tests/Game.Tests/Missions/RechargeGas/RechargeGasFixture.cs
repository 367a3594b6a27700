using MobuGarage.Engine;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.RechargeGas;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Scenes;

namespace MobuGarage.Game.Tests.Missions.RechargeGas;

/// <summary>
/// The recharge-gas template built on its own in the main scene's mission panel for one bus, its runner holding
/// the counting script, so a test drives the two steps by hand and counts their reports.
/// </summary>
public sealed class RechargeGasFixture : IDisposable
{
    public GameHarness Game { get; }
    public GameObject Root { get; }
    public Mission_RechargeGas Mission { get; }
    public DialogueManager Runner { get; }

    public RechargeGasFixture(Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu)
    {
        Game = new GameHarness();
        Game.StartMain();
        Mission_TargetSetting.Instance.curTarget = target;
        Root = RechargeGasTemplate.Build(Game.Find(MainScreenNames.PanelMission).transform);
        Runner = CountingScript.Install(Root);
        Mission = Root.GetComponent<Mission_RechargeGas>()!;
    }

    public Mission_RechargeGas_LandingBus Landing => Mission.landing!;
    public Mission_RechargeGas_Charge Charge => Mission.charge!;
    public BusFront Front => Charge.busFronts[(int)Mission_TargetSetting.Instance.curTarget];
    public int Reports => CountingScript.Reports(Runner);

    /// <summary>Parking shown and armed, as its rows do.</summary>
    public void ArmParking()
    {
        Mission.Show_Mission001();
        Mission.Play_Mission001();
    }

    /// <summary>Fuelling shown and armed, as its rows do.</summary>
    public void ArmFuelling()
    {
        Mission.Show_Mission002();
        Mission.Play_Mission002();
    }

    public string? RobotAnimation => Charge.skeleton_animation!.AnimationName;

    public void Dispose() => Game.Dispose();
}
