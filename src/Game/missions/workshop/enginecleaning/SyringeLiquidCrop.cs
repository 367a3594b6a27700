using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Missions.Workshop.EngineCleaning;

/// <summary>
/// Shows only the part of the liquid that is inside the barrel. The bands ride on the liquid block (each pivoted
/// on its right edge, the first one against the plunger); after each frame's moves, every band is trimmed where it
/// would pass the barrel's needle end, and a band with nothing left inside is hidden. So the syringe reads as
/// filling from the needle end while the plunger comes back, and as emptying while it is pushed.
/// </summary>
public class SyringeLiquidCrop : Behaviour
{
    public Mission_EngineCleaning_SyringeObject? syringe;
    /// <summary>The inside of the barrel begins here, in the syringe's space.</summary>
    public float barrelStart = Mission_EngineCleaning_SyringeObject.EmptyX;
    public int bandHeight = 56;

    /// <summary>The widths the bands were last given; tests read them.</summary>
    public int[] ShownWidths { get; private set; } = Array.Empty<int>();

    protected override void LateUpdate()
    {
        var liquid = syringe?.Liquid;
        if (syringe == null || liquid == null) return;
        var bands = syringe.spr_liquids;
        if (ShownWidths.Length != bands.Length) ShownWidths = new int[bands.Length];
        float front = liquid.localPosition.X;
        for (int i = 0; i < bands.Length; i++)
        {
            var band = bands[i];
            if (band == null) continue;
            int width = VisibleWidth(front, i, barrelStart);
            ShownWidths[i] = width;
            band.enabled = width >= 2;
            if (band.enabled) band.SetDimensions(width, bandHeight);
        }
    }

    /// <summary>How much of band <paramref name="index"/> lies inside the barrel with the liquid's front at <paramref name="front"/>.</summary>
    public static int VisibleWidth(float front, int index, float barrelStart)
    {
        const int w = Mission_EngineCleaning_SyringeObject.BandWidth;
        float right = front - w * index;
        float left = MathF.Max(right - w, barrelStart);
        return (int)MathF.Round(Math.Clamp(right - left, 0f, w));
    }
}
