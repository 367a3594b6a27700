namespace MobuGarage.Engine.Ui;

/// <summary>
/// Fills the frame's draw list from the UI trees, bottom first: by panel depth, then widget depth, then panel
/// and tree order; each run of a clipping panel's widgets sits between a push and a pop of its clip rectangle
/// in screen pixels. Widgets at final alpha 0.001 or less are left out, and so are pictures wholly outside their
/// panel's clip.
/// </summary>
internal sealed class UiDrawBuilder
{
    readonly UiSystem _sys;
    public UiDrawBuilder(UiSystem sys) { _sys = sys; }

    public void Build(DrawList list)
    {
        list.Clear();
        var walker = _sys.drawWalker;
        walker.Walk(_sys, withHits: false);
        walker.SortWidgetsForDrawing();

        var worldToScreen = WorldToScreen(_sys.MainUiCamera);
        int currentPanel = -1;
        bool clipOpen = false;
        Rect clip = default;
        var widgets = walker.widgets;
        for (int i = 0; i < walker.widgetCount; i++)
        {
            ref var e = ref widgets[i];
            if (e.panel != currentPanel)
            {
                if (clipOpen) { list.PopClip(); clipOpen = false; }
                currentPanel = e.panel;
                ref var p = ref walker.panels[currentPanel];
                if (p.clipped)
                {
                    clip = ToScreen(p.clip, worldToScreen);
                    list.PushClip(clip);
                    clipOpen = true;
                }
            }
            if (e.alpha <= UIRect.TapAlphaThreshold) continue;
            var w = e.widget;
            var localToScreen = ToMatrix3x2(w.transform.localToWorldMatrix) * worldToScreen;
            if (clipOpen && w.DrawsOnlyOnItsRect && !ToScreen(w.localRect, localToScreen).Overlaps(clip)) continue;
            try { w.OnFill(list, localToScreen, e.alpha); }
            catch (Exception ex) { Log.Error($"Exception while drawing {w.GetType().Name} on '{w.name}': {ex.Message}"); }
        }
        if (clipOpen) list.PopClip();
    }

    /// <summary>The 2D part of a world matrix (row vectors, as System.Numerics uses them).</summary>
    internal static Matrix3x2 ToMatrix3x2(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>World units to screen pixels with the origin top left and y down.</summary>
    internal static Matrix3x2 WorldToScreen(Camera? cam)
    {
        float sw = Screen.width, sh = Screen.height;
        float size = cam?.orthographicSize ?? 1f;
        var c = cam?.transform.position ?? Vector3.Zero;
        float k = sh / (2f * size);
        return new Matrix3x2(k, 0, 0, -k, sw / 2f - c.X * k, sh / 2f + c.Y * k);
    }

    /// <summary>The screen box around a rectangle (all four corners, so a rotated one is covered too).</summary>
    static Rect ToScreen(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        return Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
