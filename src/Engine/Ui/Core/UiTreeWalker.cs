namespace MobuGarage.Engine.Ui;

/// <summary>
/// One pass over the UI trees under the top-level panels: every active panel, widget and collider with its
/// panel, depth, tree order and final alpha. Panels are ranked by depth then tree order. Things are ordered
/// by their panel's depth, then their own depth, then their panel's rank and their tree order: panels of equal
/// depth interleave their widgets by depth. The last in that order is on top, for drawing and taps alike. Buffers are kept between passes: nothing allocates
/// in the steady state.
/// </summary>
internal sealed class UiTreeWalker
{
    internal struct PanelEntry
    {
        public UIPanel panel;
        public long sortDepth;
        public int order;
        public int rank;
        public float alpha;
        public bool clipped;
        /// <summary>World clip rectangle, already intersected with the clips of panels above.</summary>
        public Rect clip;
        public bool tapsWithoutUiCameras;
    }

    internal struct WidgetEntry
    {
        public UIWidget widget;
        public int panel;
        public int depth;
        public int order;
        public float alpha;
    }

    internal struct HitEntry
    {
        public Component target; // a Collider2D, or a UIWidget that takes taps by itself
        public int panel;
        public int depth;
        public int order;
        public float alpha;
        public bool blocked;      // inside a canvas group that lets touches through
        public bool interactable; // false inside a canvas group that is not interactable
    }

    internal PanelEntry[] panels = new PanelEntry[32];
    internal int panelCount;
    internal WidgetEntry[] widgets = new WidgetEntry[256];
    internal int widgetCount;
    internal HitEntry[] hits = new HitEntry[64];
    internal int hitCount;
    int[] _panelOrder = new int[32];
    int _order;
    bool _withHits;
    readonly List<UIPanel> _tops = new();

    public void Walk(UiSystem sys, bool withHits)
    {
        panelCount = widgetCount = hitCount = 0;
        _order = 0;
        _withHits = withHits;
        _tops.Clear();
        var all = sys.panels;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (!p.IsAlive) continue;
            if (UITools.FindInParents<UIPanel>(p.transform.parent) != null) continue; // visited from its top panel
            _tops.Add(p);
        }
        // Tree order across separate trees: creation order of their tops.
        _tops.Sort(_byCreation);
        for (int i = 0; i < _tops.Count; i++)
        {
            var top = _tops[i];
            float above = 1f;
            for (var t = top.transform.parent; t != null; t = t.parent) above *= UITools.AlphaOn(t.gameObject);
            Visit(top.transform, -1, above, false, true);
        }
        RankPanels();
    }

    /// <summary>Visits an object and its subtree; returns the lowest widget depth found in it (int.MaxValue if none).</summary>
    int Visit(Transform t, int panel, float alpha, bool blocked, bool interactable)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsDestroying) return int.MaxValue;
        var comps = go.components;
        int order = _order++;

        // Panels first, then canvas groups, then the widget: their alphas all apply to this object.
        UIWidget? widget = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || c.IsDestroying) continue;
            if (c is UIPanel p && p.enabled)
            {
                alpha *= p.alpha;
                panel = AddPanel(p, panel, alpha, order);
            }
            else if (c is CanvasGroup g && g.enabled)
            {
                if (!g.ignoreParentGroups) { alpha *= g.alpha; blocked |= !g.blocksRaycasts; interactable &= g.interactable; }
                else { alpha = g.alpha * PanelAlpha(panel); blocked = !g.blocksRaycasts; interactable = g.interactable; }
            }
            else if (c is UIWidget w && w.enabled && widget == null) widget = w;
        }

        int minDepth = int.MaxValue;
        int firstHit = hitCount;
        if (widget != null)
        {
            alpha *= widget.alpha;
            if (panel >= 0)
            {
                AddWidget(widget, panel, alpha, order);
                minDepth = widget.effectiveDepth;
                if (_withHits && widget.raycastTarget) AddHit(widget, panel, widget.effectiveDepth, order, alpha, blocked, interactable);
            }
        }
        if (_withHits && panel >= 0)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider2D col && col.isActiveAndEnabled && !col.IsDestroying)
                    AddHit(col, panel, widget?.effectiveDepth ?? 0, order, alpha, blocked, interactable);
        int lastOwnHit = hitCount;

        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            int d = Visit(children[i], panel, alpha, blocked, interactable);
            if (d < minDepth) minDepth = d;
        }

        // A collider without a widget of its own ranks by the lowest widget below it.
        if (widget == null && minDepth != int.MaxValue)
            for (int i = firstHit; i < lastOwnHit; i++) hits[i].depth = minDepth;
        return minDepth;
    }

    float PanelAlpha(int panel) => panel >= 0 ? panels[panel].alpha : 1f;

    int AddPanel(UIPanel p, int parent, float alpha, int order)
    {
        if (panelCount == panels.Length) Array.Resize(ref panels, panels.Length * 2);
        ref var e = ref panels[panelCount];
        e.panel = p;
        e.sortDepth = p.SortDepth;
        e.order = order;
        e.alpha = alpha;
        e.tapsWithoutUiCameras = p.TakesTapsWithoutUiCameras || (parent >= 0 && panels[parent].tapsWithoutUiCameras);
        bool parentClipped = parent >= 0 && panels[parent].clipped;
        if (p.hasClipping)
        {
            var own = p.worldClipRect;
            e.clip = parentClipped ? Intersect(own, panels[parent].clip) : own;
            e.clipped = true;
        }
        else
        {
            e.clipped = parentClipped;
            e.clip = parentClipped ? panels[parent].clip : default;
        }
        return panelCount++;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    void AddWidget(UIWidget w, int panel, float alpha, int order)
    {
        if (widgetCount == widgets.Length) Array.Resize(ref widgets, widgets.Length * 2);
        widgets[widgetCount++] = new WidgetEntry { widget = w, panel = panel, depth = w.effectiveDepth, order = order, alpha = alpha };
    }

    void AddHit(Component target, int panel, int depth, int order, float alpha, bool blocked, bool interactable)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        hits[hitCount++] = new HitEntry { target = target, panel = panel, depth = depth, order = order, alpha = alpha, blocked = blocked, interactable = interactable };
    }

    void RankPanels()
    {
        if (_panelOrder.Length < panelCount) _panelOrder = new int[panels.Length];
        for (int i = 0; i < panelCount; i++) _panelOrder[i] = i;
        _panelComparer.panels = panels;
        _panelOrder.AsSpan(0, panelCount).Sort(_comparePanels);
        for (int r = 0; r < panelCount; r++) panels[_panelOrder[r]].rank = r;
    }

    // Sorts take kept delegates: a comparer object or struct would cost an allocation at every pass.
    readonly PanelComparer _panelComparer = new();
    readonly WidgetComparer _widgetComparer = new();
    readonly Comparison<int> _comparePanels;
    readonly Comparison<WidgetEntry> _compareWidgets;

    public UiTreeWalker()
    {
        _comparePanels = _panelComparer.Compare;
        _compareWidgets = _widgetComparer.Compare;
    }
    readonly Comparison<UIPanel> _byCreation = static (a, b) => a.gameObject.creationIndex.CompareTo(b.gameObject.creationIndex);

    sealed class PanelComparer : IComparer<int>
    {
        public PanelEntry[] panels = Array.Empty<PanelEntry>();
        public int Compare(int a, int b)
        {
            int c = panels[a].sortDepth.CompareTo(panels[b].sortDepth);
            return c != 0 ? c : panels[a].order.CompareTo(panels[b].order);
        }
    }

    /// <summary>Sorts the widgets into drawing order (bottom first).</summary>
    public void SortWidgetsForDrawing()
    {
        _widgetComparer.panels = panels;
        widgets.AsSpan(0, widgetCount).Sort(_compareWidgets);
    }

    sealed class WidgetComparer : IComparer<WidgetEntry>
    {
        public PanelEntry[] panels = Array.Empty<PanelEntry>();
        public int Compare(WidgetEntry a, WidgetEntry b)
        {
            var _p = panels;
            int c = _p[a.panel].sortDepth.CompareTo(_p[b.panel].sortDepth);
            if (c != 0) return c;
            c = a.depth.CompareTo(b.depth);
            if (c != 0) return c;
            c = _p[a.panel].rank.CompareTo(_p[b.panel].rank);
            return c != 0 ? c : a.order.CompareTo(b.order);
        }
    }

    /// <summary>True when hit <paramref name="a"/> lies above hit <paramref name="b"/>.</summary>
    public bool IsAbove(in HitEntry a, in HitEntry b)
    {
        int c = panels[a.panel].sortDepth.CompareTo(panels[b.panel].sortDepth);
        if (c != 0) return c > 0;
        c = a.depth.CompareTo(b.depth);
        if (c != 0) return c > 0;
        c = panels[a.panel].rank.CompareTo(panels[b.panel].rank);
        return c != 0 ? c > 0 : a.order > b.order;
    }

    /// <summary>The topmost thing under the world point that takes taps, or none.</summary>
    public GameObject? HitTest(Vector2 world, int layerMask, bool toolkitTouch, GameObject? excluded, out bool interactable)
    {
        int best = -1;
        for (int i = 0; i < hitCount; i++)
        {
            ref var h = ref hits[i];
            if (h.blocked || h.alpha <= UIRect.TapAlphaThreshold) continue;
            ref var p = ref panels[h.panel];
            if (!toolkitTouch && !p.tapsWithoutUiCameras) continue;
            var go = h.target.gameObject;
            if ((layerMask & (1 << go.layer)) == 0) continue;
            if (excluded != null && go.transform.IsChildOf(excluded.transform)) continue;
            if (p.clipped && !p.clip.Contains(world)) continue;
            bool inside = h.target is Collider2D col ? col.OverlapPoint(world) : ((UIWidget)h.target).ContainsWorldPoint(world);
            if (!inside) continue;
            if (best < 0 || IsAbove(h, hits[best])) best = i;
        }
        interactable = best >= 0 && hits[best].interactable;
        return best >= 0 ? hits[best].target.gameObject : null;
    }
}
