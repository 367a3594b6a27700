namespace MobuGarage.Engine.Ui;

/// <summary>
/// Something the child can pick up and drop. Order of calls for one drag (each step virtual, so a subclass can
/// replace it, calling the base to keep the toolkit's own handling):
/// <list type="number">
/// <item><see cref="OnPress"/>(true) at finger down;</item>
/// <item><see cref="OnDragStart"/> once the finger has moved a few pixels → <see cref="StartDragging"/> →
/// <see cref="OnDragDropStart"/>: remembers the parent (and the grid and table above it), switches off its
/// drag scroll view and its button or collider (so the surface beneath is found), moves under the drag root
/// when there is one, sets local z to 0, draws above the rest of its panel;</item>
/// <item><see cref="OnDrag"/> → <see cref="OnDragDropMove"/> for each movement: follows the finger's position,
/// keeping the point where it was picked up under the finger (not the sum of the movements, which drifts when
/// a movement goes unreported);</item>
/// <item><see cref="OnDragEnd"/> → <see cref="StopDragging"/> → <see cref="OnDragDropRelease"/>(surface): switches
/// its button or collider back on and goes under the drop container at or above the surface, else back under
/// the remembered parent, keeping its place on screen; grids and tables of both parents reposition;
/// then <see cref="OnDragDropEnd"/>;</item>
/// <item><see cref="OnPress"/>(false).</item>
/// </list>
/// A switched-off item (enabled false) takes no press and starts no drag. An item destroyed or deactivated
/// mid-drag leaves the dragged list and gets no further calls.
/// </summary>
public class UIDragDropItem : Behaviour, IPressHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    public enum Restriction { None, Horizontal, Vertical }

    public Restriction restriction = Restriction.None;
    /// <summary>Where the item is carried while dragged; when none, the object named <see cref="dragRootName"/>, else the scene's <see cref="UIDragDropRoot"/>.</summary>
    public Transform? dragRoot;
    /// <summary>
    /// Scene name of the drag root, looked up at each drag start until found, and again once the found one is gone.
    /// While the scene has no object of that name the item is carried under its own parent: an item that names its
    /// root belongs to one panel, and the scene's shared root would draw it in another.
    /// </summary>
    public string? dragRootName;

    [NonCloned] Transform? mNamedRoot;
    [NonCloned] protected Transform? mParent;
    [NonCloned] protected UIRoot? mRoot;
    [NonCloned] protected UIGrid? mGrid;
    [NonCloned] protected UITable? mTable;
    [NonCloned] protected UIButton? mButton;
    [NonCloned] protected Collider2D? mCollider;
    [NonCloned] protected UIDragScrollView? mDragScrollView;
    [NonCloned] protected bool mPressed;
    [NonCloned] protected bool mDragging;
    /// <summary>The finger's screen point when it went down on the item; the grab is measured from there.</summary>
    [NonCloned] Vector2 mPressScreen;
    [NonCloned] bool mHasPressScreen;
    /// <summary>From the finger's world point to the item's, fixed when the drag starts.</summary>
    [NonCloned] Vector3 mGrabOffset;
    [NonCloned] Vector3 mDragStartWorld;

    const int DragDepthBoost = 100000;

    public bool isDragging => mDragging;
    /// <summary>True while the item takes presses and drags.</summary>
    public bool interactable => isActiveAndEnabled && IsAlive;

    void IPressHandler.OnPress(bool isPressed) => OnPress(isPressed);
    void IDragStartHandler.OnDragStart() => OnDragStart();
    void IDragHandler.OnDrag(Vector2 delta) => OnDrag(delta);
    void IDragEndHandler.OnDragEnd() => OnDragEnd();

    /// <summary>Finger down (true) or up (false) on the item.</summary>
    protected virtual void OnPress(bool isPressed)
    {
        if (!interactable) return;
        mPressed = isPressed;
        if (isPressed)
        {
            var finger = Input.mousePosition;
            mPressScreen = new Vector2(finger.X, finger.Y);
            mHasPressScreen = true;
        }
    }

    protected virtual void OnDragStart()
    {
        if (!interactable || !mPressed) return;
        StartDragging();
    }

    public virtual void StartDragging()
    {
        if (mDragging) return;
        mDragging = true;
        OnDragDropStart();
    }

    /// <summary>
    /// The drag root to use now: the set one, else the object named <see cref="dragRootName"/> (the item's own
    /// parent while the scene has none), else the scene's.
    /// </summary>
    protected Transform? FindDragRoot()
    {
        if (dragRoot != null && dragRoot.IsAlive) return dragRoot;
        if (!string.IsNullOrEmpty(dragRootName)) return NamedDragRoot() ?? transform.parent;
        var r = UiSystem.Current.dragDropRoot;
        return r != null && r.IsAlive ? r : null;
    }

    /// <summary>
    /// The object named <see cref="dragRootName"/>: found once and kept while it lives; none (and looked for again
    /// at the next call) while the scene has none.
    /// </summary>
    protected Transform? NamedDragRoot()
    {
        if (mNamedRoot != null && mNamedRoot.IsAlive) return mNamedRoot;
        mNamedRoot = null;
        if (string.IsNullOrEmpty(dragRootName)) return null;
        return mNamedRoot = GameObject.Find(dragRootName)?.transform;
    }

    protected virtual void OnDragDropStart()
    {
        var sys = UiSystem.Current;
        if (!sys.draggedItems.Contains(this)) sys.draggedItems.Add(this);

        mDragScrollView = GetComponent<UIDragScrollView>();
        if (mDragScrollView != null) mDragScrollView.enabled = false;
        mButton = GetComponent<UIButton>();
        mCollider = GetComponent<Collider2D>();
        if (mButton != null) mButton.isEnabled = false;
        else if (mCollider != null) mCollider.enabled = false;

        mParent = transform.parent;
        mRoot = UITools.FindInParents<UIRoot>(mParent);
        mGrid = UITools.FindInParents<UIGrid>(mParent);
        mTable = UITools.FindInParents<UITable>(mParent);

        var root = FindDragRoot();
        if (root != null) transform.SetParent(root, true);
        var lp = transform.localPosition;
        transform.localPosition = lp with { Z = 0 };

        // The item has not moved since the press, while the finger already has: the grab is measured from where
        // the finger went down (or, for a drag started without a press, from where it is).
        var fingerAtGrab = UITools.ScreenToWorld(mHasPressScreen ? mPressScreen : FingerScreen());
        mDragStartWorld = transform.position;
        mGrabOffset = new Vector3(mDragStartWorld.X - fingerAtGrab.X, mDragStartWorld.Y - fingerAtGrab.Y, 0f);
        mHasPressScreen = false;

        SetDragDepth(DragDepthBoost);
        UITools.MarkParentAsChanged(gameObject);
        if (mTable != null) mTable.repositionNow = true;
        if (mGrid != null) mGrid.repositionNow = true;
    }

    protected virtual void OnDrag(Vector2 delta)
    {
        if (!mDragging || !interactable) return;
        OnDragDropMove(delta);
    }

    /// <summary>
    /// Follows the finger to where it is now; <paramref name="delta"/> (its movement in screen pixels) tells only
    /// that it moved. A restricted item keeps the other coordinate it had when the drag started.
    /// </summary>
    protected virtual void OnDragDropMove(Vector2 delta)
    {
        var finger = UITools.ScreenToWorld(FingerScreen());
        float x = finger.X + mGrabOffset.X, y = finger.Y + mGrabOffset.Y;
        if (restriction == Restriction.Horizontal) y = mDragStartWorld.Y;
        else if (restriction == Restriction.Vertical) x = mDragStartWorld.X;
        transform.position = new Vector3(x, y, transform.position.Z);
    }

    static Vector2 FingerScreen()
    {
        var p = Input.mousePosition;
        return new Vector2(p.X, p.Y);
    }

    protected virtual void OnDragEnd()
    {
        if (!mDragging) return;
        StopDragging(UICamera.hoveredObject);
    }

    public virtual void StopDragging(GameObject? surface)
    {
        if (!mDragging) return;
        mDragging = false;
        UiSystem.Current.draggedItems.Remove(this);
        OnDragDropRelease(surface != null && surface.IsAlive ? surface : null);
    }

    /// <summary>The drop: <paramref name="surface"/> is the object under the finger (the item itself excluded), or none.</summary>
    protected virtual void OnDragDropRelease(GameObject? surface)
    {
        if (mButton != null && mButton.IsAlive) mButton.isEnabled = true;
        else if (mCollider != null && mCollider.IsAlive) mCollider.enabled = true;
        SetDragDepth(0);

        var container = surface != null ? UITools.FindInParents<UIDragDropContainer>(surface) : null;
        if (container != null && container.isActiveAndEnabled)
        {
            var target = container.reparentTarget != null && container.reparentTarget.IsAlive ? container.reparentTarget : container.transform;
            if (!target.IsChildOf(transform)) transform.SetParent(target, true);
            var lp = transform.localPosition;
            transform.localPosition = lp with { Z = 0 };
        }
        else if (mParent != null && mParent.IsAlive) transform.SetParent(mParent, true);

        var oldGrid = mGrid;
        var oldTable = mTable;
        mParent = transform.parent;
        mGrid = UITools.FindInParents<UIGrid>(mParent);
        mTable = UITools.FindInParents<UITable>(mParent);
        if (mDragScrollView != null && mDragScrollView.IsAlive) mDragScrollView.enabled = true;

        UITools.MarkParentAsChanged(gameObject);
        if (oldGrid != null && oldGrid.IsAlive) oldGrid.repositionNow = true;
        if (oldTable != null && oldTable.IsAlive) oldTable.repositionNow = true;
        if (mTable != null) mTable.repositionNow = true;
        if (mGrid != null) mGrid.repositionNow = true;
        OnDragDropEnd();
    }

    /// <summary>After the drop has been handled.</summary>
    protected virtual void OnDragDropEnd() { }

    void SetDragDepth(int boost)
    {
        foreach (var w in gameObject.GetComponentsInChildren<UIWidget>(true)) w.dragDepthBoost = boost;
    }

    protected override void OnDisable()
    {
        if (!mDragging) return;
        // Leaves the drag without a drop: deactivated or destroyed while the finger held it.
        mDragging = false;
        mPressed = false;
        UiSystem.Current.draggedItems.Remove(this);
        SetDragDepth(0);
    }
}
