namespace MobuGarage.Engine.Ui;

/// <summary>A widget that shows a <see cref="Sprite"/> object.</summary>
public class UI2DSprite : UIWidget
{
    public Sprite? sprite2D;

    /// <summary>The look this sprite draws with (tint, cutoff mask, render queue); none draws the plain picture.</summary>
    public Material? material;

    public override void MakePixelPerfect()
    {
        if (sprite2D != null) SetDimensions(sprite2D.width, sprite2D.height);
    }

    protected internal override bool DrawsOnlyOnItsRect => true;

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        var tex = sprite2D?.texture;
        if (tex == null) return;
        var color = FinalColor(finalAlpha);
        if (material != null) color *= material.color;
        list.AddQuad(tex, new Rect(0, 0, 1, 1), RectToScreen(localToScreen), color);
    }
}
