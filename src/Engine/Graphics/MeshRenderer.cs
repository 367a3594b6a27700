using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine;

/// <summary>
/// A flat quad the size of its widget rectangle drawn with a <see cref="Material"/> (the transition's
/// full-screen overlay with its cutoff mask). The material belongs to this renderer; change it in place.
/// </summary>
public class MeshRenderer : UIWidget
{
    public Material material = new();

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        ref var c = ref list.Add(DrawKind.Quad);
        c.transform = RectToScreen(localToScreen);
        c.color = FinalColor(finalAlpha);
        material.ApplyTo(ref c);
    }
}
