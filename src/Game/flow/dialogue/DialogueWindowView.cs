using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Layout;
using MobuGarage.Sounds;

namespace MobuGarage.Flow.Dialogue;

/// <summary>
/// The dialogue window's object tree: a panel holding the window (with the talk sound source, so the sound is
/// the window's and not the frame's), and the frame: the rounded cream window along the bottom of the screen
/// that takes the taps, the typed label, and one portrait figure per speaker, standing on the side the label
/// leaves free and peeking over the frame's top edge. Built hidden. Over the transition's cover the whole window
/// shows only as much as the mission's picture beneath it.
/// </summary>
public static class DialogueWindowView
{
    public const string WindowName = "DialogueWindow";
    public const string FrameName = "Frame";
    public const string LabelName = "Label_Term";
    public const string PortraitsName = "Portraits";
    public const string FrameSprite = "panel_dialogue";

    /// <summary>Above the missions and the screen transition, below the message box.</summary>
    public const int PanelDepth = 600;

    public const int FrameWidth = 1100, FrameHeight = 220;
    /// <summary>The frame's centre, so its bottom edge sits a little above the screen's.</summary>
    public const float FrameY = -360f + FrameHeight / 2f + 14f;
    /// <summary>
    /// The label stays centred on x = ±205, so its outer edge is what limits it: this width takes the text to
    /// just inside the frame's dashed border on that side and leaves the other side to the portrait.
    /// </summary>
    const int LabelWidth = 610, LabelHeight = 170, FontSize = 36;
    public const int CharsPerSecond = 25;
    const float PauseAfterSentence = 0.25f;

    /// <summary>
    /// Portraits beside a label at x = -205 stand here; those beside a label at +205 at the mirror. It is the
    /// middle of the room the label leaves free, so the portrait is as near the text as it is to the border.
    /// </summary>
    public const float PortraitX = 310f;
    const float PortraitY = 40f;

    static readonly Color TextColour = ArtStyle.ToColor(ArtStyle.Outline);

    /// <summary>The speakers whose lines put the label on the left; their portraits stand on the right.</summary>
    static readonly HashSet<string> LabelLeftSpeakers = new(StringComparer.Ordinal) { "MOBU", "DIBO", "FENU" };

    /// <summary>Builds the window under <paramref name="uiParent"/>, hidden, and returns it.</summary>
    public static DialogueWindow Build(Transform uiParent, int depth = PanelDepth)
    {
        DialogueWindow window = null!;
        var names = new List<string>();
        var figures = new List<SkeletonAnimation>();

        Ui.Object(WindowName, uiParent).Panel(depth).Add<DialogueWindow>(out window)
            // A mission's first line comes in with the mission's picture, not ahead of it on the bare cover.
            .Add<ShownWithMissionPicture>(s => s.part = s.gameObject.GetComponent<UIPanel>())
            .Add<AudioSource>(out var talk, a => a.playOnAwake = false)
            .Child(FrameName, f => f.At(0, FrameY).Sprite(FrameSprite, depth: 1).Size(FrameWidth, FrameHeight)
                .Collider(FrameWidth, FrameHeight)
                // On narrow screens the window (portraits and all) shrinks to stay inside the screen.
                .Add<SafeAreaFit>(fit => fit.Reach(-FrameWidth / 2f, FrameWidth / 2f, -FrameHeight / 2f, FrameHeight / 2f))
                .Add<DialogueWindowTap>(t => t.window = window)
                .Keep(out window.Frame)
                .Child(LabelName, l => l.At(-205, 0).Label("", FontSize, TextColour, depth: 3, setup: label =>
                    {
                        label.overflowMethod = UILabel.Overflow.ShrinkContent;
                        label.alignment = UILabel.Alignment.Left;
                        label.SetDimensions(LabelWidth, LabelHeight);
                        label.spacingY = 8;
                        window.lbl_term = label;
                    })
                    .Add<TypewriterEffect>(out window.typewritereffect, t =>
                    {
                        t.charsPerSecond = CharsPerSecond;
                        t.delayOnPeriod = PauseAfterSentence;
                    }))
                .Child(PortraitsName, p =>
                {
                    foreach (var speaker in PortraitArt.Speakers)
                    {
                        p.Child("Portrait_" + speaker, out var portrait, s => s.At(PortraitPlace(speaker), PortraitY)
                            .Add<SkeletonAnimation>(fig =>
                            {
                                fig.depth = 4;
                                fig.SetDimensions(PortraitArt.Size, PortraitArt.Size);
                                fig.rig = PortraitRigs.For(speaker);
                                fig.AnimationName = PortraitRigs.Idle;
                            })
                            .Active(false));
                        names.Add(speaker);
                        figures.Add(portrait.gameObject.GetComponent<SkeletonAnimation>()!);
                    }
                }));

        window.audio_typewriter = talk;
        window.clip_talk = Resources.Load<AudioClip>(SoundBank.PathPrefix + SoundNames.TalkBlip);
        window.skeleton_names = names.ToArray();
        window.skeletons = figures.ToArray();
        window.Frame!.SetActive(false);
        ValidatePortraits(window.skeleton_names, window.skeletons, PortraitArt.Speakers);
        return window;
    }

    /// <summary>The portrait's x: on the side of the frame that its speaker's label leaves free.</summary>
    public static float PortraitPlace(string speaker) => LabelLeftSpeakers.Contains(speaker) ? PortraitX : -PortraitX;

    /// <summary>
    /// Checks the portrait keys against their figures and the speakers the scripts use. A repeated key, a key
    /// without a figure or a speaker without a key is written as one log line; true when all is well.
    /// </summary>
    public static bool ValidatePortraits(IReadOnlyList<string> keys, IReadOnlyList<SkeletonAnimation?> figures, IEnumerable<string> required)
    {
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
            if (!seen.Add(key)) problems.Add($"'{key}' twice");
        for (int i = 0; i < keys.Count; i++)
            if (i >= figures.Count || figures[i] == null) problems.Add($"'{keys[i]}' has no figure");
        if (figures.Count > keys.Count) problems.Add($"{figures.Count - keys.Count} figure(s) without a key");
        foreach (var speaker in required)
            if (!seen.Contains(speaker)) problems.Add($"no portrait for '{speaker}'");
        if (problems.Count == 0) return true;
        Log.Error("Dialogue portraits: " + string.Join(", ", problems));
        return false;
    }
}
