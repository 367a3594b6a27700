using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

/// <summary>
/// Makes a carousel cell's pictures follow the width its <see cref="CoverFlowUnit"/> gives it: they grow and
/// shrink as a whole, and draw just above the cell's own depth so that the raised centre cell covers its neighbours.
/// </summary>
public class CoverFlowCellLook : Behaviour
{
    public UIWidget? cell;
    public Transform? art;
    public UIWidget? frame;
    public UIWidget? picture;
    public float fullWidth = 428f;

    protected override void LateUpdate()
    {
        if (cell == null) return;
        float s = cell.width / fullWidth;
        if (art != null) art.localScale = new Vector3(s, s, 1f);
        if (frame != null) frame.depth = cell.depth;
        if (picture != null) picture.depth = cell.depth + 1;
    }
}
