using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;
using MobuGarage.Sounds;

namespace MobuGarage.Services.Messages;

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
    const float ButtonRowY = -105f;
    // Far larger than any screen, so the backdrop covers every aspect ratio.
    const int BackdropSize = 6000;

    static readonly Color Dim = new(0.16f, 0.12f, 0.26f, 0.55f);
    static readonly Color TextColour = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color Pressed = new(0.82f, 0.82f, 0.82f, 1f);

    /// <summary>Builds the box under <paramref name="uiParent"/> (hidden, queue empty) and returns it.</summary>
    public static MessageBox Build(Transform uiParent, int depth = PanelDepth)
    {
        MessageBox box = null!;
        Ui.Object(PanelName, uiParent).Panel(depth, alpha: 0f).Add<MessageBox>(out box)
            .Do(n => box.panel_main = n.gameObject.GetComponent<UIPanel>())
            .Child(BackdropName, b => b.Rect(BackdropSize, BackdropSize, Dim).Collider(BackdropSize, BackdropSize))
            .Child(WindowName, w => w.At(0, 20).Sprite(WindowSprite, depth: 1).Size(WindowWidth, WindowHeight)
                .Child(LabelName, l => l.At(0, 75).Label("", fontSize: 40, color: TextColour, depth: 2, setup: label =>
                {
                    label.overflowMethod = UILabel.Overflow.ShrinkContent;
                    label.SetDimensions(640, 190);
                    label.spacingY = 6;
                    box.lbl_msg = label;
                }))
                .Child(YesName, b => RoundButton(b, YesSprite, -150, box, nameof(MessageBox.OnClick_Yes), SoundNames.MessageYes)
                    .Keep(out box.btn_yes))
                .Child(NoName, b => RoundButton(b, NoSprite, 150, box, nameof(MessageBox.OnClick_No), SoundNames.MessageNo)
                    .Keep(out box.btn_no))
                .Child(OkName, b => b.At(0, ButtonRowY).Sprite(OkSprite, depth: 3).Size(OkWidth, OkHeight).Collider(OkWidth, OkHeight)
                    .Do(n => BindButton(n, box, nameof(MessageBox.OnClick_OK), SoundNames.MessageYes))
                    .Keep(out box.btn_ok)));
        return box;
    }

    static UiNode RoundButton(UiNode node, string sprite, float x, MessageBox box, string method, string clickSound) =>
        node.At(x, ButtonRowY).Sprite(sprite, depth: 3).Size(RoundButtonSize, RoundButtonSize)
            .Add<CircleCollider2D>(c => c.radius = RoundButtonSize / 2f)
            .Do(n => BindButton(n, box, method, clickSound));

    // Bound to the box by method name, darkened while the finger is down, with its own click sound.
    static void BindButton(UiNode node, MessageBox box, string method, string clickSound) =>
        node.Button(box, method)
            .Do(n => n.gameObject.GetComponent<UIButton>()!.pressedColor = Pressed)
            .Add<UIAudio>(a => a.clip = Resources.Load<AudioClip>(SoundBank.PathPrefix + clickSound));
}
