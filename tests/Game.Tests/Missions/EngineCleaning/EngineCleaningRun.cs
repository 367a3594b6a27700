using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Workshop.EngineCleaning;
using MobuGarage.Missions.Workshop.Shared;

namespace MobuGarage.Game.Tests.Missions.EngineCleaning;

/// <summary>
/// The engine cleaning in the real main scene, started through free play for a chosen bus, with the child's
/// hands: taps on the pots and a held syringe, through the real hit-testing.
/// </summary>
public sealed class EngineCleaningRun(Mission_TargetSetting.Target target, int seed = 1)
    : MissionRun<Mission_EngineCleaning>(EngineCleaningNames.Mission, target, seed)
{
    public const float Lock = Mission_EngineCleaning_SyringeCharge.CheckDelay;

    public Mission_EngineCleaning_SyringeCharge Charge => Mission.charge!;
    public Mission_EngineCleaning_Vaccination Vaccination => Mission.vaccination!;
    public Transform ChargeLiquid => Charge.syringe!.Liquid!;
    public Transform PushLiquid => Vaccination.syringe!.Liquid!;
    public BusFront PushFront => Vaccination.busFronts[(int)Target];

    public Mission_EngineCleaning_SyringeCharge_ColorSlot[] Pots =>
        Enumerable.Range(0, EngineCleaningTemplate.Samples.Length)
            .Select(i => Game.Find(EngineCleaningNames.Pot + i).GetComponent<Mission_EngineCleaning_SyringeCharge_ColorSlot>()!)
            .ToArray();

    /// <summary>The colours of the order as the card shows them.</summary>
    public Color[] Order => Charge.spr_colorSlots.Select(s => s.color).ToArray();

    public Mission_EngineCleaning_SyringeCharge_ColorSlot PotOf(Color colour) => Pots.Single(p => p.spr_slot!.color == colour);

    /// <summary>A pot whose colour is not the one wanted next.</summary>
    public Mission_EngineCleaning_SyringeCharge_ColorSlot WrongPot() => Pots.First(p => p.spr_slot!.color != Charge.Wanted);

    public void TapPot(Mission_EngineCleaning_SyringeCharge_ColorSlot pot) => Game.Tap(Game.ScreenOf(pot.gameObject));

    /// <summary>Taps the pot of the <paramref name="index"/>th colour of the order, then waits out the pour.</summary>
    public void PourRight(int index, float wait = Lock + 0.1f)
    {
        TapPot(PotOf(Order[index]));
        Game.StepSeconds(wait);
    }

    /// <summary>A point on the push step's barrel, where a child would press.</summary>
    public Vector2 SyringeScreen => ScreenOf(Game.Find(EngineCleaningNames.VaccinationSyringe).transform, new Vector2(-100f, 0f));

    /// <summary>Holds the syringe down for about the given time (whole frames) and lets go.</summary>
    public void HoldSyringe(float seconds)
    {
        var at = SyringeScreen;
        Game.Press(at);
        Game.StepSeconds(seconds - Harness.GameHarness.FrameTime);
        Game.Release(at);
    }

    /// <summary>Frames from a press to the first push, and between pushes.</summary>
    public const int FramesToFirstPush = 30, FramesPerPush = 3;

    /// <summary>Holds the syringe for exactly <paramref name="pushes"/> pushes and lets go before the next one.</summary>
    public void HoldForPushes(int pushes)
    {
        var at = SyringeScreen;
        Game.Press(at);
        Game.Step(FramesToFirstPush + FramesPerPush * (pushes - 1));
        Game.Release(at);
    }

    /// <summary>Pours the colours and taps through the push lines: the syringe is armed.</summary>
    public void ToThePush()
    {
        PourAll();
        TapThroughLines();
        Assert.Equal("Push", RowId);
    }

    /// <summary>Taps through the intro and pours the four colours: the push lines are up next.</summary>
    public void PourAll()
    {
        TapThroughLines();
        Assert.Equal("Pour", RowId);
        for (int i = 0; i < 4; i++) PourRight(i);
    }
}
