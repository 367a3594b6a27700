using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Sounds;

namespace MobuGarage.Flow.Stamp;

/// <summary>
/// The score stamp's object tree, for a mission template to place: a panel (hidden until stamped) holding the
/// round stamp with the score across it. "StampAnimation" thumps the stamp down, holds it and fades it away;
/// the animator then falls back to its hidden state, so the next <see cref="StampScore.ShowStamp"/> plays again.
/// </summary>
public static class StampScoreView
{
    public const string StampName = "Stamp_Score";
    public const string ImageName = "Stamp_Image";
    public const string LabelName = "Stamp_Label";
    public const string StampSprite = "score_stamp";
    public const string HiddenState = "Hidden";

    /// <summary>Seconds of the whole stamp: thump, hold, fade.</summary>
    public const float Length = 2.2f;
    const float Tilt = -12f;

    static readonly Color Ink = new(0.78f, 0.16f, 0.2f, 1f);

    /// <summary>Builds the stamp under <paramref name="parent"/> at (x, y) in UI pixels, with its panel at <paramref name="depth"/>.</summary>
    public static StampScore Build(Transform parent, int depth, float x = 0, float y = 0)
    {
        StampScore stamp = null!;
        Ui.Object(StampName, parent).At(x, y).Panel(depth, alpha: 0f)
            .Add<StampScore>(out stamp)
            .Add<Animator>(out var animator)
            .Child(ImageName, i => i.Rotation(Tilt).Sprite(StampSprite, depth: 1)
                .Child(LabelName, l => l.At(0, -6).Label("0", fontSize: 110, color: Ink, depth: 2, setup: label => stamp.lbl_score = label)));
        animator.controller = Controller();
        stamp.animator = animator;
        stamp.clip = Resources.Load<AudioClip>(SoundBank.PathPrefix + SoundNames.StampThump);
        return stamp;
    }

    static AnimatorController Controller()
    {
        var hidden = new AnimationClip(HiddenState, loop: true).Alpha("", (0f, 0f), (0.1f, 0f));
        var thump = new AnimationClip(StampScore.StateName)
            .Alpha("", (0f, 0f), (0.08f, 1f), (Length - 0.4f, 1f), (Length, 0f))
            .Scale(ImageName, (0f, new Vector3(2.4f, 2.4f, 1f)), (0.16f, new Vector3(0.88f, 0.88f, 1f)),
                (0.28f, new Vector3(1.04f, 1.04f, 1f)), (0.38f, Vector3.One), (Length, Vector3.One));
        return new AnimatorController()
            .State(HiddenState, hidden)
            .State(StampScore.StateName, thump)
            .Default(HiddenState)
            .Transition(StampScore.StateName, HiddenState, null, false, exitTime: 1f);
    }
}
