using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The message box's object tree: a panel shown and hidden by alpha, a dimmed full-screen backdrop that swallows
/// taps meant for what lies beneath, the garage-sign window with the text, and big round yes (tick) and no
/// (cross) buttons or a wide OK button, bound to the box by method name and sounding as they are tapped.
/// </summary>
public static class MessageBoxView
{
    public const string PanelName = "Panel_MessageBox";
    public const string BackdropName = "MessageBox_Backdrop";
    public const string WindowName = "MessageBox_Window";
    public const string LabelName = "MessageBox_Label";
    public const string YesName = "Btn_Yes";
    public const string NoName = "Btn_No";
    public const string OkName = "Btn_OK";

    public const string WindowSprite = "panel_message";
    public const string YesSprite = "btn_yes";
    public const string NoSprite = "btn_no";
    public const string OkSprite = "btn_ok";

    /// <summary>Above every other panel of the main scene, the transition included: only the box speaks to the child.</summary>
    public const int PanelDepth = 1000;

    // The window's art is 660×380 with its shadow in the bottom 30 pixels; shown a fifth larger for small hands.
    const float WindowScale = 1.2f;
    const int WindowWidth = (int)(660 * WindowScale), WindowHeight = (int)(380 * WindowScale);
    const int RoundButtonSize = 160, OkWidth = 280, OkHeight = 120;
    const float ButtonRowY = -120f;
    // Far larger than any screen, so the backdrop covers every aspect ratio.
    const int BackdropSize = 6000;

    static readonly Color Dim = new(0.16f, 0.12f, 0.26f, 0.55f);
    static readonly Color TextColour = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color Pressed = new(0.82f, 0.82f, 0.82f, 1f);

    /// <summary>Builds the box under <paramref name="uiParent"/> (hidden, queue empty) and returns it.</summary>
    public static MessageBox Build(Transform uiParent, int depth = PanelDepth)
    {
        var root = new GameObject(PanelName, uiParent);
        var panel = root.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.alpha = 0f;
        var box = root.AddComponent<MessageBox>();
        box.panel_main = panel;

        var backdrop = new GameObject(BackdropName, root.transform);
        var dim = backdrop.AddComponent<UIColorRect>();
        dim.SetDimensions(BackdropSize, BackdropSize);
        dim.color = Dim;
        dim.depth = 0;
        backdrop.AddComponent<BoxCollider2D>().size = new Vector2(BackdropSize, BackdropSize);

        var window = new GameObject(WindowName, root.transform);
        window.transform.localPosition = new Vector3(0, 20, 0);
        var frame = window.AddComponent<UISprite>();
        frame.spriteName = WindowSprite;
        frame.SetDimensions(WindowWidth, WindowHeight);
        frame.depth = 1;

        var labelObject = new GameObject(LabelName, window.transform);
        labelObject.transform.localPosition = new Vector3(0, 75, 0);
        var label = labelObject.AddComponent<UILabel>();
        label.overflowMethod = UILabel.Overflow.ShrinkContent;
        label.SetDimensions(640, 190);
        label.fontSize = 40;
        label.spacingY = 6;
        label.color = TextColour;
        label.depth = 2;
        box.lbl_msg = label;

        box.btn_yes = Button(window.transform, YesName, YesSprite, new Vector2(-150, ButtonRowY), RoundButtonSize, RoundButtonSize,
            box, nameof(MessageBox.OnClick_Yes), SoundNames.MessageYes);
        box.btn_no = Button(window.transform, NoName, NoSprite, new Vector2(150, ButtonRowY), RoundButtonSize, RoundButtonSize,
            box, nameof(MessageBox.OnClick_No), SoundNames.MessageNo);
        box.btn_ok = Button(window.transform, OkName, OkSprite, new Vector2(0, ButtonRowY), OkWidth, OkHeight,
            box, nameof(MessageBox.OnClick_OK), SoundNames.MessageYes);
        return box;
    }

    static GameObject Button(Transform parent, string name, string sprite, Vector2 at, int width, int height,
        MessageBox box, string method, string clickSound)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        var face = go.AddComponent<UISprite>();
        face.spriteName = sprite;
        face.SetDimensions(width, height);
        face.depth = 3;
        if (width == height) go.AddComponent<CircleCollider2D>().radius = width / 2f;
        else go.AddComponent<BoxCollider2D>().size = new Vector2(width, height);

        var button = go.AddComponent<UIButton>();
        button.pressedColor = Pressed;
        button.onClick.Add(new EventDelegate(box, method));
        go.AddComponent<UIAudio>().clip = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + clickSound);
        return go;
    }
}
