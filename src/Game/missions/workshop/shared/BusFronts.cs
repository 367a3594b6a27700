using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Workshop.Shared;

/// <summary>The target bus's front out of a step's set of four, and sets of clean fronts for steps without washing.</summary>
public static class BusFronts
{
    /// <summary>The entry at <see cref="Mission_TargetSetting.curTarget"/>; none when the set has no such entry.</summary>
    public static BusFront? OfTarget(BusFront[] fronts)
    {
        int i = (int)Mission_TargetSetting.Instance.curTarget;
        return i >= 0 && i < fronts.Length ? fronts[i] : null;
    }

    /// <summary>
    /// Four bus fronts as <see cref="BusFrontView.BuildSet"/> makes them, but clean: no mud, and no windscreen
    /// grime or wiping touch area (which would otherwise catch the child's presses over the glass).
    /// </summary>
    public static BusFront[] BuildClean(UiNode parent, int depth)
    {
        var fronts = BusFrontView.BuildSet(parent, depth, dirt: 0f, wipeClip: null);
        foreach (var front in fronts)
        {
            front.SetDirty(0f);
            Hide(front, BusFrontView.DirtName);
            Hide(front, BusFrontView.WipeName);
        }
        return fronts;
    }

    static void Hide(BusFront front, string child)
    {
        var t = front.transform.Find(child);
        if (t != null) t.gameObject.SetActive(false);
    }
}
