using System.Globalization;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// A sum a young child cannot solve, asked before a link leaves the game: two numbers from 10 to 44 and
/// several answer buttons, of which only the right one runs the link. One answer, right or wrong, closes the
/// gate, so a child tapping at random gets one try per sum. The wrong answers are distinct numbers from 20
/// to 89 that are never the sum, so exactly one button shows the right number.
/// </summary>
public class ParentalGate : Behaviour
{
    public const int AddendMin = 10, AddendMax = 45;
    public const int WrongMin = 20, WrongMax = 90;
    public const string RightLog = "정답";
    public const string WrongLog = "오답";

    public UIPanel? panel;
    public UILabel? lbl_question;
    public List<UILabel> answers = new();
    public Action? onResult;
    public string curAnswer = "";

    /// <summary>What the button that asked the gate draws; the gate goes when that can no longer be seen.</summary>
    UIRect? _askedFrom;

    public bool IsShown => panel != null && panel.alpha > 0f;

    /// <summary>
    /// Asks the gate of the scene before running <paramref name="open"/>; with no active gate in the scene, runs it
    /// at once. <paramref name="asker"/> is the button that asked: when its window closes under the gate (its close
    /// button, the back key), the gate closes with it, so the sum never waits over a screen it no longer belongs to.
    /// </summary>
    public static void Ask(Action open, Component? asker = null)
    {
        var gate = FindObjectOfType<ParentalGate>();
        if (gate == null)
        {
            open();
            return;
        }
        gate.Show(open);
        gate._askedFrom = asker == null ? null : UITools.FindInParents<UIRect>(asker.gameObject);
    }

    public void Show(Action? onResult)
    {
        int a = Rng.Range(AddendMin, AddendMax);
        int b = Rng.Range(AddendMin, AddendMax);
        int right = Rng.Range(0, answers.Count);
        int sum = a + b;
        if (lbl_question != null) lbl_question.text = string.Format(CultureInfo.InvariantCulture, "{0} + {1} = ?", a, b);

        curAnswer = "";
        var wrong = WrongNumbers(sum);
        for (int i = 0; i < answers.Count; i++)
        {
            string caption;
            if (i == right)
            {
                caption = Number(sum);
                curAnswer = caption;
            }
            else if (wrong.Count > 0)
            {
                int pick = Rng.Range(0, wrong.Count);
                caption = Number(wrong[pick]);
                wrong.RemoveAt(pick);
            }
            else caption = ""; // more buttons than wrong numbers: the rest stay blank and never pass
            if (answers[i] != null) answers[i].text = caption;
        }

        this.onResult = onResult;
        _askedFrom = null;
        if (panel != null) panel.alpha = 1f;
    }

    public void OnClick_Answer(string answer)
    {
        // An empty caption is never right, also once the answer has been cleared.
        if (curAnswer.Length > 0 && answer == curAnswer)
        {
            onResult?.Invoke();
            Log.Info(RightLog);
        }
        else Log.Info(WrongLog);

        if (panel != null) panel.alpha = 0f;
        onResult = null;
        curAnswer = "";
    }

    public void Close()
    {
        if (panel != null) panel.alpha = 0f;
    }

    protected override void LateUpdate()
    {
        if (!IsShown) return;
        // Hidden with what holds it, or left behind by the button that asked: either way a later opening
        // would find an old sum waiting.
        if (panel!.finalAlpha <= UIRect.TapAlphaThreshold || AskerGone) Close();
    }

    bool AskerGone => _askedFrom != null
        && (!_askedFrom.IsAlive || !_askedFrom.gameObject.activeInHierarchy || _askedFrom.finalAlpha <= UIRect.TapAlphaThreshold);

    /// <summary>The numbers a wrong answer may show: the whole range but the sum.</summary>
    static List<int> WrongNumbers(int sum)
    {
        var numbers = new List<int>(WrongMax - WrongMin);
        for (int n = WrongMin; n < WrongMax; n++)
            if (n != sum) numbers.Add(n);
        return numbers;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
