namespace MobuGarage.Engine.Ui;

/// <summary>Lays a subtree out at once instead of waiting for the frame's pass: children's groups first, then the object's own.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(Transform root)
    {
        foreach (var child in root.children) ForceRebuildLayoutImmediate(child);
        var go = root.gameObject;
        var fitter = go.GetComponent<ContentSizeFitter>();
        fitter?.SetLayoutHorizontal();
        fitter?.SetLayoutVertical();
        go.GetComponent<VerticalLayoutGroup>()?.Rebuild();
        go.GetComponent<AspectRatioFitter>()?.Apply();
    }

    public static void ForceRebuildLayoutImmediate(Component c) => ForceRebuildLayoutImmediate(c.transform);
}
