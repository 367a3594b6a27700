using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>One paint pot: the paint widget whose colour is the pot's colour, and the tween that lowers it once poured.</summary>
public class Mission_EngineCleaning_SyringeCharge_ColorSlot : Behaviour
{
    public UIWidget? spr_slot;
    public TweenHeight? tweenheight;
}
