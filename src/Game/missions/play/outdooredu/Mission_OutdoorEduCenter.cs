using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Stamp;
using MobuGarage.Services;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Data;
using MobuGarage.Services.Localization;

namespace MobuGarage.Missions.Play.OutdoorEdu;

/// <summary>
/// The outdoor learning centre's picture quiz: five questions drawn from the quiz list when the mission starts.
/// Every question comes with its picture and four answers, shuffled so the right one moves about. Getting it
/// right shows the O mark and moves on after 2.5 s; a miss shows the X mark and takes 5 off the starting 100.
/// After the last right answer the stamp shows the points and, 2 s later, the script
/// ("Dialogues/Mission_OutdoorEduCenter") goes on.
/// The script starts the quiz with <see cref="Show_PanelContent"/> on the row without text that waits for it.
/// An answer's plate wears the colour of the balloon picture whose answer it reads, and is plain otherwise; every
/// answer is set at one size, the largest at which the longest answer of the list fits its plate.
/// </summary>
public class Mission_OutdoorEduCenter : Mission
{
    public const int QuestionsPerQuiz = 5, AnswerCount = 4;
    public const int StartScore = 100, WrongCost = 5;
    public const float NextQuestionDelay = 2.5f, ReportDelay = 2f;
    public const string QuestionPrefix = "Q. ";
    /// <summary>Answers are not set smaller than this to match a longer one; a word too long even so shrinks alone.</summary>
    public const int MinAnswerSize = 30;

    public UIWidget? widget_QnA;
    public UILabel?[] lbl_answers = new UILabel?[AnswerCount];
    public UILabel? lbl_question;
    public UISprite? spr_OX;
    public TweenAlpha? tweenalpha_OX;
    public List<MobuGarageData_QuizListTable.Row> list_Quiz = new();
    public string curAnswer = "";
    public AudioClip? clip_O;
    public AudioClip? clip_X;
    public UI2DSprite? spr_quizImg;
    public StampScore? stampscore;
    public int score = StartScore;
    /// <summary>The answer buttons, beside their labels: one without an answer key to show is hidden.</summary>
    public GameObject?[] btn_answers = new GameObject?[AnswerCount];

    bool answered;
    int drawn;
    /// <summary>Every answer key of the list, for the one size they are all set at.</summary>
    readonly HashSet<string> answerKeys = new();
    /// <summary>The answer keys of the colour pictures, with their picture: such an answer's plate is that colour.</summary>
    readonly Dictionary<string, string> balloonOfAnswer = new();
    int answerSize, fullAnswerSize;
    Language sizedFor;

    /// <summary>Draws the questions before the first frame: the script may open the quiz on its very first row.</summary>
    protected override void Start() => DrawQuestions();

    public override void Show_PanelContent()
    {
        base.Show_PanelContent();
        ShowQuiz();
    }

    /// <summary>
    /// As many distinct rows as the list has, up to five, in the order drawn. A list that cannot be read
    /// counts as empty here (nothing is saved from it), and the quiz then ends without a stamp.
    /// </summary>
    void DrawQuestions()
    {
        int rows;
        try
        {
            rows = MobuGarageData_QuizListTable.NumRows();
        }
        catch (Exception e) when (e is IndexOutOfRangeException or FileNotFoundException or FormatException or ArgumentOutOfRangeException)
        {
            Log.Error($"The quiz list could not be read: {e.Message}");
            rows = 0;
        }
        var pool = new List<int>(rows);
        for (int i = 0; i < rows; i++)
        {
            pool.Add(i);
            if (MobuGarageData_QuizListTable.GetAt(i) is { } row) Learn(row);
        }
        while (list_Quiz.Count < QuestionsPerQuiz && pool.Count > 0)
        {
            int k = Rng.Range(0, pool.Count);
            var row = MobuGarageData_QuizListTable.GetAt(pool[k]);
            if (row != null) list_Quiz.Add(row);
            pool.RemoveAt(k);
        }
        drawn = list_Quiz.Count;
        if (drawn == 0) Log.Error("The quiz list has no questions: the quiz ends without a stamp");
        else if (drawn < QuestionsPerQuiz) Log.Warning($"The quiz list has only {drawn} questions; the quiz asks those");
    }

    /// <summary>Notes a row's answer keys, and which of them is the answer of a colour picture.</summary>
    void Learn(MobuGarageData_QuizListTable.Row row)
    {
        answerKeys.Add(row.answer);
        foreach (var key in row.wrong.Split(',')) answerKeys.Add(key);
        if (QuizPictureArt.BalloonColours.Any(b => b.media == row.media)) balloonOfAnswer[row.answer] = row.media;
    }

    public void ShowQuiz()
    {
        if (list_Quiz.Count == 0)
        {
            // Nothing was asked, so there is no score to stamp; the script still goes on.
            if (drawn > 0) stampscore?.ShowStamp(score);
            Invoke(nameof(EndContent), ReportDelay);
            return;
        }
        var q = list_Quiz[0];
        var texts = LocalizationManager.Instance;
        if (spr_quizImg != null) spr_quizImg.sprite2D = Resources.Load<Sprite>(string.Format(OutdoorEduNames.QuizImagePath, q.media));
        if (lbl_question != null) lbl_question.text = QuestionPrefix + texts.Get(q.question);

        var keys = AnswerKeys(q);
        curAnswer = texts.Get(q.answer);
        int size = AnswerSize(texts);
        for (int i = 0; i < AnswerCount; i++)
        {
            bool shown = keys.Count > 0;
            if (btn_answers[i] is { } button) button.SetActive(shown);
            if (!shown) continue;
            int k = Rng.Range(0, keys.Count);
            if (lbl_answers[i] is { } label)
            {
                if (size > 0) label.fontSize = size;
                label.text = texts.Get(keys[k]);
            }
            if (btn_answers[i]?.GetComponent<UISprite>() is { } plate)
                plate.spriteName = OutdoorEduNames.AnswerPlateSprite(balloonOfAnswer.GetValueOrDefault(keys[k]));
            keys.RemoveAt(k);
        }
        if (widget_QnA != null) widget_QnA.alpha = 1f;
        answered = false;
    }

    /// <summary>
    /// The size every answer is set at, found once per language: each answer of the list laid out on an answer
    /// label at the size found so far, which it shrinks to fit. Zero when the template has no answer label.
    /// </summary>
    int AnswerSize(LocalizationManager texts)
    {
        if (answerSize > 0 && sizedFor == texts.CurLanguage) return answerSize;
        var probe = lbl_answers.FirstOrDefault(l => l != null);
        if (probe == null) return 0;
        // The labels carry the size found last; the template's own is the one they had first.
        if (fullAnswerSize == 0) fullAnswerSize = probe.fontSize;
        int size = fullAnswerSize;
        foreach (var key in answerKeys)
        {
            probe.fontSize = size;
            probe.text = texts.Get(key);
            size = Math.Min(size, (int)MathF.Floor(probe.printedSize));
        }
        sizedFor = texts.CurLanguage;
        answerSize = Math.Min(fullAnswerSize, Math.Max(MinAnswerSize, size));
        return answerSize;
    }

    /// <summary>
    /// The row's wrong keys as written (split at commas, nothing trimmed) and its right answer. A row with more
    /// than four keys loses wrong ones at random, never the right answer; one with fewer leaves buttons empty.
    /// </summary>
    static List<string> AnswerKeys(MobuGarageData_QuizListTable.Row q)
    {
        var keys = new List<string>(q.wrong.Split(','));
        if (keys.Count + 1 != AnswerCount)
            Log.Error($"Quiz row '{q.id}' has {keys.Count} wrong answers instead of {AnswerCount - 1}: \"{q.wrong}\"");
        while (keys.Count > AnswerCount - 1) keys.RemoveAt(Rng.Range(0, keys.Count));
        keys.Add(q.answer);
        return keys;
    }

    public void OnClick_Answer(string answer)
    {
        if (answer == curAnswer)
        {
            if (answered) return;
            ShowMark(OutdoorEduNames.RightMarkSprite);
            if (list_Quiz.Count > 0) list_Quiz.RemoveAt(0);
            Invoke(nameof(ShowQuiz), NextQuestionDelay);
            AudioFX_Manager.Instance.PlayOneShot(clip_O);
            answered = true;
            return;
        }
        ShowMark(OutdoorEduNames.WrongMarkSprite);
        AudioFX_Manager.Instance.PlayOneShot(clip_X);
        score = Math.Max(0, score - WrongCost);
    }

    void ShowMark(string sprite)
    {
        if (spr_OX != null)
        {
            spr_OX.spriteName = sprite;
            spr_OX.color = Color.white;
        }
        if (tweenalpha_OX == null) return;
        tweenalpha_OX.ResetToBeginning();
        tweenalpha_OX.PlayForward();
    }

    public void EndContent() => dialogueManager?.Next();
}
