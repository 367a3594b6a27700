namespace MobuGarage.Engine.Ui;

/// <summary>
/// A widget that shows a <see cref="Texture2D"/>, optionally through a cutoff mask (a wipe): texels whose mask
/// value is below <see cref="maskCutoff"/> are not drawn, so a cutoff of 0 or below shows everything and one
/// above 1 shows nothing.
/// </summary>
public class UITexture : UIWidget
{
    public Texture2D? mainTexture;
    public Rect uvRect = new(0, 0, 1, 1);
    public Texture2D? mask;
    public float maskCutoff;

    public override void MakePixelPerfect()
    {
        if (mainTexture != null) SetDimensions(mainTexture.width, mainTexture.height);
    }

    protected internal override bool DrawsOnlyOnItsRect => true;

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        if (mainTexture == null || mainTexture.IsReleased) return;
        ref var c = ref list.Add(DrawKind.Quad);
        c.texture = mainTexture;
        c.uv = uvRect;
        c.transform = RectToScreen(localToScreen);
        c.color = FinalColor(finalAlpha);
        c.mask = mask;
        c.maskCutoff = maskCutoff;
    }
}
