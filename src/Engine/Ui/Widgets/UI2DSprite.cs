namespace MobuGarage.Engine.Ui;

/// <summary>A widget that shows a <see cref="Sprite"/> object.</summary>
public class UI2DSprite : UIWidget
{
    public Sprite? sprite2D;

    public override void MakePixelPerfect()
    {
        if (sprite2D != null) SetDimensions(sprite2D.width, sprite2D.height);
    }

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        var tex = sprite2D?.texture;
        if (tex == null) return;
        list.AddQuad(tex, new Rect(0, 0, 1, 1), RectToScreen(localToScreen), FinalColor(finalAlpha));
    }
}
