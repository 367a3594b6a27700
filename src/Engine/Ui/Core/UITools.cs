namespace MobuGarage.Engine.Ui;

/// <summary>Small helpers of the toolkit that game code also uses.</summary>
public static class UITools
{
    /// <summary>The first component of type T on the object or any object above it.</summary>
    public static T? FindInParents<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static T? FindInParents<T>(Transform? t) where T : class => FindInParents<T>(t?.gameObject);

    /// <summary>The product of the alphas of the panels, widgets and canvas groups on this one object.</summary>
    internal static float AlphaOn(GameObject go)
    {
        float a = 1f;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIRect r && !r.IsDestroyed && r.enabled) a *= r.alpha;
            else if (comps[i] is CanvasGroup g && !g.IsDestroyed && g.enabled) a *= g.alpha;
        return a;
    }

    /// <summary>
    /// Tells the toolkit that the object's parent changed. The toolkit finds panels from the tree at each frame,
    /// so nothing is cached to fix; grids and tables above the new parent are asked to reposition.
    /// </summary>
    public static void MarkParentAsChanged(GameObject go)
    {
        var parent = go.transform.parent;
        var grid = FindInParents<UIGrid>(parent);
        if (grid != null) grid.repositionNow = true;
        var table = FindInParents<UITable>(parent);
        if (table != null) table.repositionNow = true;
    }

    /// <summary>A movement of the finger in screen pixels as a movement in <paramref name="space"/>'s own units.</summary>
    public static Vector3 ScreenDeltaToLocal(Transform? space, Vector2 screenDelta)
    {
        var cam = UiSystem.Current.MainUiCamera;
        float unitsPerPixel = 2f * (cam?.orthographicSize ?? 1f) / Math.Max(1, Screen.height);
        var world = new Vector3(screenDelta * unitsPerPixel, 0);
        if (space == null) return world;
        return Vector3.TransformNormal(world, space.worldToLocalMatrix);
    }

    /// <summary>Screen point (origin bottom left) of a world point, through the UI camera.</summary>
    public static Vector2 WorldToScreen(Vector3 world)
    {
        var cam = UiSystem.Current.MainUiCamera;
        if (cam != null) { var p = cam.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }
        float k = Screen.height / 2f;
        return new Vector2(world.X * k + Screen.width / 2f, world.Y * k + Screen.height / 2f);
    }

    /// <summary>World point of a screen point (origin bottom left), through the UI camera.</summary>
    public static Vector3 ScreenToWorld(Vector2 screen) => UiSystem.Current.ScreenToWorld(null, screen);

    /// <summary>Sets the depth of every widget on the object and below it relative to its current value.</summary>
    public static void AdjustDepth(GameObject go, int delta)
    {
        foreach (var w in go.GetComponentsInChildren<UIWidget>(true)) w.depth += delta;
    }

    /// <summary>The highest widget depth in the object's panel, for bringing something to the front.</summary>
    public static int CalculateNextDepth(GameObject go)
    {
        int max = -1;
        var p = UIPanel.Find(go.transform);
        foreach (var w in (p?.gameObject ?? go).GetComponentsInChildren<UIWidget>(true)) max = Math.Max(max, w.depth);
        return max + 1;
    }
}
