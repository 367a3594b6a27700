namespace MobuGarage.Engine.Ui;

/// <summary>
/// One object of a tree under construction. Every call returns the same node, so a tree is one expression;
/// <see cref="Child(string, Action{UiNode})"/> builds a child in place. Widget settings (size, depth, pivot,
/// colour) act on the widget of this object; sprite and texture widgets take their native pixel size.
/// </summary>
public sealed class UiNode
{
    public GameObject gameObject { get; }
    public Transform transform => gameObject.transform;

    internal UiNode(GameObject go) { gameObject = go; }

    public static implicit operator GameObject(UiNode n) => n.gameObject;
    public static implicit operator Transform(UiNode n) => n.transform;

    // ---- placement ----

    public UiNode At(float x, float y, float z = 0) { transform.localPosition = new Vector3(x, y, z); return this; }
    public UiNode Scale(float s) { transform.localScale = new Vector3(s, s, s); return this; }
    public UiNode Scale(float x, float y) { transform.localScale = new Vector3(x, y, 1); return this; }
    public UiNode Rotation(float degrees) { transform.localRotationZ = degrees; return this; }
    public UiNode Active(bool active) { gameObject.SetActive(active); return this; }
    public UiNode Tag(string tag) { gameObject.tag = tag; return this; }
    public UiNode Layer(int layer) { gameObject.layer = layer; return this; }

    // ---- components ----

    public UiNode Add<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = gameObject.AddComponent<T>();
        setup?.Invoke(c);
        return this;
    }

    public UiNode Add<T>(out T component, Action<T>? setup = null) where T : Component, new()
    {
        component = gameObject.AddComponent<T>();
        setup?.Invoke(component);
        return this;
    }

    /// <summary>Hands out a component already on this object (the widget a helper added, say).</summary>
    public UiNode Keep<T>(out T component) where T : class
    {
        component = gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"{gameObject.name} has no {typeof(T).Name}");
        return this;
    }

    public UiNode Keep(out GameObject go) { go = gameObject; return this; }

    /// <summary>Runs any code on this node (wiring a field, say) without leaving the chain.</summary>
    public UiNode Do(Action<UiNode> action) { action(this); return this; }

    // ---- children ----

    public UiNode Child(string name, Action<UiNode>? build = null)
    {
        var child = Ui.Object(name, transform);
        build?.Invoke(child);
        return this;
    }

    public UiNode Child(string name, out UiNode child, Action<UiNode>? build = null)
    {
        child = Ui.Object(name, transform);
        build?.Invoke(child);
        return this;
    }

    // ---- panels and widgets ----

    public UiNode Panel(int depth = 0, float alpha = 1f, Action<UIPanel>? setup = null)
        => Add<UIPanel>(p => { p.depth = depth; p.alpha = alpha; setup?.Invoke(p); });

    /// <summary>Makes this object's panel clip to a rectangle (centre and size in its own pixels).</summary>
    public UiNode Clip(float width, float height, float centerX = 0, float centerY = 0)
    {
        var p = gameObject.GetComponent<UIPanel>() ?? gameObject.AddComponent<UIPanel>();
        p.clipping = UIPanel.Clipping.SoftClip;
        p.baseClipRegion = new Vector4(centerX, centerY, width, height);
        return this;
    }

    /// <summary>A sprite from the registry at its native size.</summary>
    public UiNode Sprite(string spriteName, int depth = 0, Action<UISprite>? setup = null)
        => Add<UISprite>(s => { s.spriteName = spriteName; s.depth = depth; s.MakePixelPerfect(); setup?.Invoke(s); });

    public UiNode Sprite2D(Sprite? sprite, int depth = 0, Action<UI2DSprite>? setup = null)
        => Add<UI2DSprite>(s => { s.sprite2D = sprite; s.depth = depth; s.MakePixelPerfect(); setup?.Invoke(s); });

    public UiNode Texture(Texture2D? texture, int depth = 0, Action<UITexture>? setup = null)
        => Add<UITexture>(t => { t.mainTexture = texture; t.depth = depth; t.MakePixelPerfect(); setup?.Invoke(t); });

    public UiNode RawImage(Texture2D? texture, int width, int height, Action<RawImage>? setup = null)
        => Add<RawImage>(t => { t.texture = texture; t.SetDimensions(width, height); setup?.Invoke(t); });

    /// <summary>A plain coloured rectangle, rounded when a radius is given.</summary>
    public UiNode Rect(int width, int height, Color color, float cornerRadius = 0, int depth = 0)
        => Add<UIColorRect>(r => { r.SetDimensions(width, height); r.color = color; r.cornerRadius = cornerRadius; r.depth = depth; });

    public UiNode Label(string text, int fontSize = 24, Color? color = null, int depth = 0, Action<UILabel>? setup = null)
        => Add<UILabel>(l =>
        {
            l.fontSize = fontSize;
            l.text = text;
            if (color is { } c) l.color = c;
            l.depth = depth;
            setup?.Invoke(l);
            l.UpdateLayout();
        });

    /// <summary>A label that wraps within a fixed width and grows in height.</summary>
    public UiNode WrappedLabel(string text, int width, int fontSize = 24, UILabel.Alignment alignment = UILabel.Alignment.Left, int depth = 0)
        => Label(text, fontSize, null, depth, l => { l.overflowMethod = UILabel.Overflow.ResizeHeight; l.width = width; l.alignment = alignment; });

    UIWidget Widget => gameObject.GetComponent<UIWidget>() ?? throw new InvalidOperationException($"{gameObject.name} has no widget");

    public UiNode Size(int width, int height) { Widget.SetDimensions(width, height); return this; }
    public UiNode Depth(int depth) { Widget.depth = depth; return this; }
    public UiNode Pivot(UIWidget.Pivot pivot) { Widget.pivot = pivot; return this; }
    public UiNode Color(Color color) { Widget.color = color; return this; }

    /// <summary>Sets the alpha of this object's panel, else its widget, else its canvas group.</summary>
    public UiNode Alpha(float alpha)
    {
        IAlphaTarget? t = gameObject.GetComponent<UIPanel>() ?? (IAlphaTarget?)gameObject.GetComponent<UIWidget>() ?? gameObject.GetComponent<CanvasGroup>();
        if (t == null) throw new InvalidOperationException($"{gameObject.name} has nothing with an alpha");
        t.alpha = alpha;
        return this;
    }

    // ---- touch ----

    /// <summary>A box collider the size of the widget here (following its size), or of the given size.</summary>
    public UiNode Collider(int width = 0, int height = 0)
    {
        var box = gameObject.GetComponent<BoxCollider2D>() ?? gameObject.AddComponent<BoxCollider2D>();
        var w = gameObject.GetComponent<UIWidget>();
        if (width > 0 && height > 0) box.size = new Vector2(width, height);
        else if (w != null) { w.autoResizeBoxCollider = true; w.ResizeCollider(box); }
        return this;
    }

    UiNode EnsureCollider() => gameObject.GetComponent<Collider2D>() == null ? Collider() : this;

    UIButton ButtonHere()
    {
        EnsureCollider();
        return gameObject.GetComponent<UIButton>() ?? gameObject.AddComponent<UIButton>();
    }

    /// <summary>A button calling the named method of <paramref name="target"/> (no argument) on click.</summary>
    public UiNode Button(Component target, string method) { ButtonHere().onClick.Add(new EventDelegate(target, method)); return this; }
    /// <summary>A button calling the named method with a text argument (a level number, an answer).</summary>
    public UiNode Button(Component target, string method, string argument) { ButtonHere().onClick.Add(new EventDelegate(target, method, argument)); return this; }
    /// <summary>A button calling the named method with a component argument.</summary>
    public UiNode Button(Component target, string method, Component argument) { ButtonHere().onClick.Add(new EventDelegate(target, method, argument)); return this; }
    /// <summary>A button calling the named method with <paramref name="member"/> of <paramref name="source"/> as it reads at the tap (a label's text).</summary>
    public UiNode Button(Component target, string method, Component source, string member) { ButtonHere().onClick.Add(new EventDelegate(target, method, source, member)); return this; }
    public UiNode Button(Action onClick) { ButtonHere().onClick.Add(new EventDelegate(onClick)); return this; }

    UIEventTrigger Trigger()
    {
        EnsureCollider();
        return gameObject.GetComponent<UIEventTrigger>() ?? gameObject.AddComponent<UIEventTrigger>();
    }

    /// <summary>Finger down on this object calls the named method.</summary>
    public UiNode OnPress(Component target, string method) { Trigger().onPress.Add(new EventDelegate(target, method)); return this; }
    /// <summary>Finger up after a press on this object calls the named method.</summary>
    public UiNode OnRelease(Component target, string method) { Trigger().onRelease.Add(new EventDelegate(target, method)); return this; }
    public UiNode OnDragStart(Component target, string method) { Trigger().onDragStart.Add(new EventDelegate(target, method)); return this; }
    public UiNode OnDragEnd(Component target, string method) { Trigger().onDragEnd.Add(new EventDelegate(target, method)); return this; }

    public UiNode Toggle(bool startsActive, Action<UIToggle>? setup = null)
    {
        EnsureCollider();
        return Add<UIToggle>(t => { t.startsActive = startsActive; setup?.Invoke(t); });
    }

    /// <summary>A drag-and-drop item of type T (with a collider).</summary>
    public UiNode DragItem<T>(Action<T>? setup = null) where T : UIDragDropItem, new()
    {
        EnsureCollider();
        return Add(setup);
    }

    /// <summary>A drop container (with a collider, so it is found under the finger).</summary>
    public UiNode DropContainer(Action<UIDragDropContainer>? setup = null)
    {
        EnsureCollider();
        return Add(setup);
    }
}
