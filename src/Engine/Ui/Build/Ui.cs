namespace MobuGarage.Engine.Ui;

/// <summary>
/// Starts a fluent object tree, so scene and template builders read like the screen:
/// <code>
/// Ui.Object("Panel_Main", root).At(0, 40).Panel(depth: 5)
///     .Child("Button_Start", b => b.Sprite("btn_start").Button(controller, nameof(Controller.OnClick_Start)))
///     .Child("Label_Title", l => l.Label("Title", fontSize: 40));
/// </code>
/// </summary>
public static class Ui
{
    /// <summary>A UI root (720 virtual pixels high) with its panel and a UI camera of size 1 as its first child.</summary>
    public static UiNode Root(string name = "UI Root", Transform? parent = null, int cameraDepth = 10)
    {
        var node = Object(name, parent).Add<UIRoot>().Panel();
        // The camera sits outside the scaled root so its world placement is the origin.
        var cam = new GameObject("Camera", parent);
        var c = cam.AddComponent<Camera>();
        c.orthographicSize = 1f;
        c.depth = cameraDepth;
        cam.AddComponent<UICamera>();
        return node;
    }

    public static UiNode Object(string name, Transform? parent = null) => new(new GameObject(name, parent));
    public static UiNode Object(string name, UiNode parent) => Object(name, parent.transform);
    public static UiNode Object(string name, GameObject parent) => Object(name, parent.transform);

    /// <summary>Wraps an existing object to go on building on it.</summary>
    public static UiNode On(GameObject go) => new(go);
}
