namespace MobuGarage.Engine.Ui;

/// <summary>Marks the scene's default parent of dragged items (those without a drag root of their own).</summary>
public class UIDragDropRoot : Behaviour
{
    protected override void OnEnable() => UiSystem.Current.dragDropRoot = transform;

    protected override void OnDisable()
    {
        var sys = UiSystem.Current;
        if (sys.dragDropRoot == transform) sys.dragDropRoot = null;
    }

    public static Transform? root => UiSystem.Current.dragDropRoot;
}
