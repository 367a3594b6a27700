using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// The message box's object tree: a panel shown and hidden by alpha, a dimmed full-screen backdrop that swallows
/// taps meant for what lies beneath, a soft rounded window with the text, and big round yes (tick), no (cross)
/// and OK (tick) buttons bound to the box by method name.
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

    /// <summary>Above every other panel of the main scene, the transition included: only the box speaks to the child.</summary>
    public const int PanelDepth = 1000;

    const int WindowWidth = 780, WindowHeight = 440, WindowRadius = 56;
    const int ButtonSize = 150;
    const float ButtonRowY = -115f;
    // Far larger than any screen, so the backdrop covers every aspect ratio.
    const int BackdropSize = 6000;

    static readonly Color Dim = new(0.16f, 0.12f, 0.26f, 0.55f);
    static readonly Color WindowShadow = new(0.23f, 0.15f, 0.25f, 0.25f);
    static readonly Color WindowRim = ArtStyle.ToColor(ArtStyle.Orange);
    static readonly Color WindowFill = ArtStyle.ToColor(ArtStyle.Paper);
    static readonly Color TextColour = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color Pressed = new(0.85f, 0.85f, 0.85f, 1f);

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
        window.transform.localPosition = new Vector3(0, 10, 0);
        Rounded(window.transform, "Shadow", new Vector2(0, -14), WindowWidth + 8, WindowHeight + 8, WindowRadius + 4, WindowShadow, 1);
        Rounded(window.transform, "Rim", Vector2.Zero, WindowWidth + 20, WindowHeight + 20, WindowRadius + 10, WindowRim, 2);
        Rounded(window.transform, "Frame", Vector2.Zero, WindowWidth, WindowHeight, WindowRadius, WindowFill, 3);

        var labelObject = new GameObject(LabelName, window.transform);
        labelObject.transform.localPosition = new Vector3(0, 75, 0);
        var label = labelObject.AddComponent<UILabel>();
        label.overflowMethod = UILabel.Overflow.ShrinkContent;
        label.SetDimensions(WindowWidth - 120, 210);
        label.fontSize = 40;
        label.spacingY = 6;
        label.color = TextColour;
        label.depth = 4;
        box.lbl_msg = label;

        box.btn_yes = RoundButton(window.transform, YesName, new Vector2(-140, ButtonRowY), ArtStyle.Yes, Icon.Tick,
            box, nameof(MessageBox.OnClick_Yes), SoundNames.MessageYes);
        box.btn_no = RoundButton(window.transform, NoName, new Vector2(140, ButtonRowY), ArtStyle.No, Icon.Cross,
            box, nameof(MessageBox.OnClick_No), SoundNames.MessageNo);
        box.btn_ok = RoundButton(window.transform, OkName, new Vector2(0, ButtonRowY), ArtStyle.Ok, Icon.Tick,
            box, nameof(MessageBox.OnClick_OK), SoundNames.MessageYes);
        return box;
    }

    enum Icon { Tick, Cross }

    static GameObject RoundButton(Transform parent, string name, Vector2 at, SkiaSharp.SKColor colour, Icon icon,
        MessageBox box, string method, string clickSound)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        // A darker disc just below gives the button a soft raised edge.
        Rounded(go.transform, "Base", new Vector2(0, -8), ButtonSize, ButtonSize, ButtonSize / 2f,
            ArtStyle.ToColor(ArtStyle.Shade(colour, -0.25f)), 5);
        var face = go.AddComponent<UIColorRect>();
        face.SetDimensions(ButtonSize, ButtonSize);
        face.cornerRadius = ButtonSize / 2f;
        face.color = ArtStyle.ToColor(colour);
        face.depth = 6;
        Rounded(go.transform, "Shine", new Vector2(-22, 34), 54, 30, 15, new Color(1, 1, 1, 0.35f), 7);
        go.AddComponent<CircleCollider2D>().radius = ButtonSize / 2f;

        var button = go.AddComponent<UIButton>();
        button.pressedColor = Pressed;
        button.onClick.Add(new EventDelegate(box, method));
        go.AddComponent<UIAudio>().clip = Resources.Load<AudioClip>(SoundLibrary.PathPrefix + clickSound);

        var white = new Color(1, 1, 1, 1);
        if (icon == Icon.Tick)
        {
            Bar(go.transform, "Tick_Short", new Vector2(-20, -6), 22, 54, 45f, white);
            Bar(go.transform, "Tick_Long", new Vector2(14, 6), 22, 88, -40f, white);
        }
        else
        {
            Bar(go.transform, "Cross_A", Vector2.Zero, 22, 84, 45f, white);
            Bar(go.transform, "Cross_B", Vector2.Zero, 22, 84, -45f, white);
        }
        return go;
    }

    static UIColorRect Rounded(Transform parent, string name, Vector2 at, int width, int height, float radius, Color colour, int depth)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        var rect = go.AddComponent<UIColorRect>();
        rect.SetDimensions(width, height);
        rect.cornerRadius = radius;
        rect.color = colour;
        rect.depth = depth;
        return rect;
    }

    static void Bar(Transform parent, string name, Vector2 at, int thickness, int length, float angle, Color colour)
    {
        var bar = Rounded(parent, name, at, thickness, length, thickness / 2f, colour, 8);
        bar.transform.localRotationZ = angle;
    }
}
