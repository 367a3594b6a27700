using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>
/// A syringe: its liquid block (whose local x says how full it is: −196 empty, 46 pixels more per colour, −12
/// with all four) and the liquid's colour bands, first colour nearest the plunger.
/// </summary>
public class Mission_EngineCleaning_SyringeObject : Behaviour
{
    public const int EmptyX = -196;
    public const int BandWidth = 46;

    public TweenPosition? tweenpos_liquid;
    public UIWidget[] spr_liquids = Array.Empty<UIWidget>();

    /// <summary>The liquid block, whose local position is the liquid's.</summary>
    public Transform? Liquid => tweenpos_liquid != null ? tweenpos_liquid.transform : null;

    /// <summary>Where the liquid stands with <paramref name="colours"/> poured in.</summary>
    public static int LiquidX(int colours) => BandWidth * colours + EmptyX;

    public void Set_LiquidColor(Color[] colors)
    {
        for (int i = 0; i < colors.Length && i < spr_liquids.Length; i++)
            if (spr_liquids[i] != null) spr_liquids[i].color = colors[i];
    }

    public void Reposition_Liquid(int index)
    {
        var tween = tweenpos_liquid;
        if (tween == null) return;
        tween.from = tween.transform.localPosition;
        tween.to = new Vector3(LiquidX(index), 0f, 0f);
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
