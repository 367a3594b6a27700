/*
 * Before the group's own measurements are read, each fit method makes the group recompute them,
 * then writes the result to the widget on the same object; MinSize and PreferredSize act alike,
 * since only Unconstrained is tested for.
 */
namespace MobuGarage.Engine.Ui;

/// <summary>Sizes the widget on its object to the preferred size of the layout group there (each axis on its own).</summary>
public class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.PreferredSize;

    protected override void LateUpdate() { SetLayoutHorizontal(); SetLayoutVertical(); }

    public void SetLayoutHorizontal()
    {
        if (horizontalFit == FitMode.Unconstrained) return;
        var (w, g) = (GetComponent<UIWidget>(), GetComponent<VerticalLayoutGroup>());
        if (w == null || g == null) return;
        g.CalculateLayoutInputHorizontal();
        // Rounding up keeps the whole-pixel widget from being smaller than its content: a
        // preferred width of 100.2 gives 101.
        w.width = (int)MathF.Ceiling(g.preferredWidth);
    }

    public void SetLayoutVertical()
    {
        if (verticalFit == FitMode.Unconstrained) return;
        var (w, g) = (GetComponent<UIWidget>(), GetComponent<VerticalLayoutGroup>());
        if (w == null || g == null) return;
        g.CalculateLayoutInputVertical();
        w.height = (int)MathF.Ceiling(g.preferredHeight);
    }
}
