namespace MobuGarage.Engine;

/// <summary>
/// Local position, Euler rotation (degrees) and scale, relative to the parent; world values are derived and cached.
/// Children are kept in order. Re-parenting keeps the world placement unless asked not to.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    internal readonly List<Transform> children = new();
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _worldDirty = true;
    /// <summary>Raised on the main thread after a change of parent (the toolkit re-finds its panel).</summary>
    internal event Action<Transform>? ParentChanged;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Vector3 localEulerAngles { get => _localEuler; set { _localEuler = value; MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Rotation about the view axis in degrees, the only one a 2D screen needs most of the time.</summary>
    public float localRotationZ { get => _localEuler.Z; set => localEulerAngles = _localEuler with { Z = value }; }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = LocalMatrix();
                _world = _parent == null ? local : local * _parent.localToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateScale(_localScale);
        if (_localEuler != Vector3.Zero)
        {
            float d = MathF.PI / 180f;
            // Z, then X, then Y, as mobile engines apply Euler angles.
            m *= Matrix4x4.CreateRotationZ(_localEuler.Z * d) * Matrix4x4.CreateRotationX(_localEuler.X * d) * Matrix4x4.CreateRotationY(_localEuler.Y * d);
        }
        m.Translation = _localPosition;
        return m;
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent == null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    /// <summary>The world scale, ignoring rotation skew.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>World rotation about the view axis (sum of the Z angles up the chain).</summary>
    public float worldRotationZ
    {
        get { float z = 0; for (var t = this; t != null; t = t._parent) z += t._localEuler.Z; return z; }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    void MarkDirty()
    {
        if (_worldDirty) return; // a dirty node's whole subtree is dirty already
        _worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyForce();
    }

    void MarkDirtyForce()
    {
        _worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyForce();
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (last child). With <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object under itself");

        Matrix4x4 world = default;
        Vector3 worldScale = default;
        float worldRot = 0;
        bool wasFlat = false;
        if (worldPositionStays) { world = localToWorldMatrix; worldScale = lossyScale; worldRot = worldRotationZ; wasFlat = IsFlatChain(); }

        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        MarkDirtyForce();

        if (worldPositionStays) KeepWorldPlacement(world, worldScale, worldRot, wasFlat);
        gameObject.RefreshActive();
        NotifyParentChanged();
    }

    /// <summary>
    /// Sets the local values so that the world matrix stays <paramref name="world"/>. In the plane (no X or Y turns
    /// anywhere up the chain) the local matrix is split exactly into scale and Z rotation, keeping the sign of the
    /// X scale and the old angle's turn count where they fit; otherwise the scales and Z angles are divided out.
    /// </summary>
    void KeepWorldPlacement(Matrix4x4 world, Vector3 worldScale, float worldRot, bool wasFlat)
    {
        Vector3 parentScale = _parent?.lossyScale ?? Vector3.One;
        float parentRot = _parent?.worldRotationZ ?? 0;
        var guessScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        float guessRot = worldRot - parentRot;

        var local = world;
        if (_parent != null && Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv)) local = world * inv;

        if (wasFlat && IsFlatChain())
        {
            float a = local.M11, b = local.M12, c = local.M21, d = local.M22;
            float sx = MathF.Sqrt(a * a + b * b);
            if (guessScale.X < 0) sx = -sx;
            if (sx != 0)
            {
                float angle = MathF.Atan2(b / sx, a / sx) * 180f / MathF.PI;
                float sy = (a * d - b * c) / sx;
                float turns = MathF.Round((guessRot - angle) / 360f);
                _localScale = new Vector3(sx, sy, guessScale.Z);
                _localEuler = _localEuler with { Z = angle + 360f * turns };
            }
            else
            {
                _localScale = guessScale;
                _localEuler = _localEuler with { Z = guessRot };
            }
        }
        else
        {
            _localScale = guessScale;
            _localEuler = _localEuler with { Z = guessRot };
        }
        _localPosition = local.Translation;
        MarkDirtyForce();
    }

    bool IsFlatChain()
    {
        for (var t = this; t != null; t = t._parent)
            if (t._localEuler.X != 0 || t._localEuler.Y != 0) return false;
        return true;
    }

    void NotifyParentChanged()
    {
        ParentChanged?.Invoke(this);
        foreach (var c in children) c.NotifyParentChanged();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? gameObject.scene.RootIndex(gameObject);
    public void SetAsLastSibling() { if (_parent != null) { _parent.children.Remove(this); _parent.children.Add(this); } }
    public void SetAsFirstSibling() { if (_parent != null) { _parent.children.Remove(this); _parent.children.Insert(0, this); } }

    /// <summary>Finds a descendant by a name or a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the subtree for an object of that name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        _parent?.children.Remove(this);
        _parent = null;
    }
}
