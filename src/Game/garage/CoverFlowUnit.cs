using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

/// <summary>
/// A cell of the free-play carousel: the nearer the view's centre, the wider (428 at the centre, 278 from 428
/// units away on); cells near the centre draw above the others, and only the centred cell shows its caption.
/// </summary>
public class CoverFlowUnit : Behaviour
{
    public Transform? mTrans;
    public UIPanel? scrollViewPanel;
    public UIWidget? mWidget;
    public float cellWidth = 428f;
    public float downScale = 0.35f;
    public int depth;
    public GameObject? label;
    public float pos;
    public float dist;

    public const int RaisedAbove = 373;

    protected override void Start()
    {
        mTrans = transform;
        mWidget = GetComponent<UIWidget>();
        depth = mWidget?.depth ?? 0;
        cellWidth = 428f;
        downScale = 0.35f;
    }

    protected override void FixedUpdate()
    {
        if (mTrans == null || mWidget == null) return;
        pos = mTrans.localPosition.X - (scrollViewPanel?.clipOffset.X ?? 0f);
        dist = MathF.Min(MathF.Abs(pos), cellWidth);
        int width = WidthAt(dist, cellWidth, downScale);
        mWidget.width = width;
        mWidget.depth = width > RaisedAbove ? depth + 2 : depth;
        label?.SetActive(width == (int)cellWidth);
    }

    /// <summary>The cell's width at a distance from the centre, in single precision, halves to the even neighbour.</summary>
    public static int WidthAt(float dist, float cellWidth = 428f, float downScale = 0.35f)
    {
        float width = cellWidth * ((cellWidth - dist * downScale) / cellWidth);
        return (int)MathF.Round(width, MidpointRounding.ToEven);
    }
}
