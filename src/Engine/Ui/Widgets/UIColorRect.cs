namespace MobuGarage.Engine.Ui;

/// <summary>A plain coloured rectangle, optionally with rounded corners: backdrops, dimmers, bars.</summary>
public class UIColorRect : UIWidget
{
    /// <summary>Corner radius in UI pixels.</summary>
    public float cornerRadius;

    protected internal override bool DrawsOnlyOnItsRect => true;

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        ref var c = ref list.Add(DrawKind.Quad);
        c.transform = RectToScreen(localToScreen);
        c.color = FinalColor(finalAlpha);
        // The radius is given in UI pixels; the renderer wants it in screen pixels.
        c.cornerRadius = cornerRadius * new Vector2(localToScreen.M11, localToScreen.M12).Length();
    }
}
