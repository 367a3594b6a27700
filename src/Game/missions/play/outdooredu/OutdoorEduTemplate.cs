using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Stamp;
using MobuGarage.Sounds;

namespace MobuGarage.Missions.Play.OutdoorEdu;

/// <summary>
/// The picture quiz's template "Prefabs/Missions/Mission_OutdoorEduCenter": the park behind everything; then the
/// content: the question group (hidden until the first question) with the question on its plate, the picture in
/// its frame with the O and X mark over it, and four big answer buttons, each passing its caption as it reads at
/// the tap (their plates plain until a question paints them); and the score stamp. The mission comes before its script runner on the root
/// (<see cref="MissionTemplateParts.Root{TMission}"/>), so its questions are drawn before the script's first row.
/// </summary>
public static class OutdoorEduTemplate
{
    public const float PanelFade = MissionTemplateParts.PanelFade;
    /// <summary>The mark holds, then fades before the next question comes (2.5 s after a right answer).</summary>
    public const float MarkHold = 0.9f, MarkFade = 0.5f;
    /// <summary>Right of the exit button, which the controller keeps in the top left corner.</summary>
    public static readonly Vector2 QuestionAt = new(50f, 282f);
    const int AnswerLineHeight = 62;
    /// <summary>The size answers are set at when every answer of the quiz list fits its plate at it.</summary>
    public const int AnswerFontSize = 42;
    /// <summary>What an answer label leaves of its plate's width, for the plate's rounded ends.</summary>
    const int AnswerMargin = 30;
    public static readonly Vector2 PictureAt = new(-240f, 30f);
    public const int PictureWidth = QuizPictureArt.Width, PictureHeight = QuizPictureArt.Height;
    public static readonly Vector2 StampAt = new(0f, 40f);

    /// <summary>
    /// The answer buttons' centres, two by two right of the picture: the plates take all the width a 4:3 screen
    /// leaves, so long words ("Watermelon", "Kereta api") need to shrink as little as can be.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> AnswersAt =
    [
        new(107f, 110f), new(347f, 110f),
        new(107f, -50f), new(347f, -50f),
    ];

    static AudioClip? Clip(string name) => Resources.Load<AudioClip>(SoundBank.PathPrefix + name);

    public static GameObject Build(Transform? parent)
    {
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root<Mission_OutdoorEduCenter>(OutdoorEduNames.Mission, OutdoorEduNames.Script, parent, out var mission);
        mission.clip_O = Clip(OutdoorEduSounds.OutdoorEdu_Right);
        mission.clip_X = Clip(OutdoorEduSounds.OutdoorEdu_Wrong);

        MissionTemplateParts.Background(root, mission, OutdoorEduNames.PanelBG, OutdoorEduNames.Background, OutdoorEduNames.BackgroundSprite, depth, PanelFade);
        MissionTemplateParts.Content(root, mission, OutdoorEduNames.PanelContent, depth + 1, content => content
            .Child(OutdoorEduNames.QnA, qna => BuildQuestionGroup(qna, mission))
            .Do(n => mission.stampscore = StampScoreView.Build(n.transform, depth + 4, StampAt.X, StampAt.Y)), PanelFade);
        return root.gameObject;
    }

    static void BuildQuestionGroup(UiNode qna, Mission_OutdoorEduCenter mission)
    {
        var ink = ArtStyle.ToColor(ArtStyle.Outline);
        qna.Add<UIWidget>(out var group, w => { w.SetDimensions(960, 720); w.alpha = 0f; }).Do(_ => mission.widget_QnA = group)
            .Child(OutdoorEduNames.QuestionPlate, plate => plate.At(QuestionAt.X, QuestionAt.Y).Sprite(OutdoorEduNames.QuestionPlateSprite, depth: 1)
                .Child(OutdoorEduNames.Question, l => l.Label("", fontSize: 46, color: ink, depth: 2, setup: label =>
                {
                    label.overflowMethod = UILabel.Overflow.ShrinkContent;
                    label.SetDimensions(OutdoorEduArt.QuestionWidth - 80, OutdoorEduArt.QuestionHeight - 30);
                    mission.lbl_question = label;
                })))
            .Child(OutdoorEduNames.PictureFrame, frame => frame.At(PictureAt.X, PictureAt.Y).Sprite(OutdoorEduNames.PictureFrameSprite, depth: 1)
                .Child(OutdoorEduNames.Picture, p => p.Sprite2D(null, depth: 2, setup: s => mission.spr_quizImg = s).Size(PictureWidth, PictureHeight))
                .Child(OutdoorEduNames.Mark, m => m.Sprite(OutdoorEduNames.RightMarkSprite, depth: 5).Alpha(0f)
                    .Add<TweenAlpha>(out var markFade, t =>
                    {
                        t.from = 1f;
                        t.to = 0f;
                        t.delay = MarkHold;
                        t.duration = MarkFade;
                        t.enabled = false;
                    })
                    .Do(n =>
                    {
                        mission.spr_OX = n.gameObject.GetComponent<UISprite>();
                        mission.tweenalpha_OX = markFade;
                    })));
        for (int i = 0; i < AnswersAt.Count; i++)
        {
            int slot = i;
            var at = AnswersAt[i];
            qna.Child(OutdoorEduNames.AnswerButton + i, b => b.At(at.X, at.Y).Sprite(OutdoorEduNames.AnswerPlateSprite(null), depth: 1)
                .Keep(out mission.btn_answers[slot])
                .Child(OutdoorEduNames.AnswerLabel + i, l => l.At(0f, 4f).Label("", fontSize: AnswerFontSize, color: ink, depth: 2, setup: label =>
                {
                    label.overflowMethod = UILabel.Overflow.ShrinkContent;
                    // One line's height: a long word shrinks rather than breaking in two.
                    label.SetDimensions(OutdoorEduArt.AnswerWidth - AnswerMargin, AnswerLineHeight);
                    mission.lbl_answers[slot] = label;
                }))
                .Button(mission, nameof(Mission_OutdoorEduCenter.OnClick_Answer), mission.lbl_answers[slot]!, nameof(UILabel.text)));
        }
    }
}
