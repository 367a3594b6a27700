/*
 * Tests the gate on a bare UI scene, without the garage around it. Each test calls Load first,
 * which builds the gate and sets _gate, then asks with Show and passes the action to run on a
 * right answer. Answers are given either by a tap on the button that AnswerShowing finds, or by
 * calling OnClick_Answer directly where the caption matters more than the button. The results are
 * read from the action's counter, the gate's state and the two log lines.
 */
using System.Text.RegularExpressions;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The gate alone: what a sum looks like, and what a right, a wrong or no answer does.</summary>
public sealed class ParentalGateTests : IDisposable
{
    readonly GameHarness _game = new(seed: 7);
    ParentalGate _gate = null!;

    public void Dispose() => _game.Dispose();

    void Load() => UiTestScene.Load(_game, root => _gate = ParentalGateView.Build(root, depth: 5));

    /// <summary>
    /// Looks only through the buttons the view built, by name, and returns the first whose caption
    /// fits. It throws when none does.
    /// </summary>
    GameObject AnswerShowing(Func<string, bool> caption) =>
        Enumerable.Range(0, ParentalGateView.AnswerCount).Select(i => _game.Find(ParentalGateView.AnswerName(i)))
            .First(b => caption(b.GetComponent<ParentalGateAnswer>()!.caption!.text));

    /// <summary>
    /// Compares whole lines, so a longer line that merely contains the text is not counted.
    /// </summary>
    int LinesLogged(string text) => _game.Log.Count(l => l.Text == text);

    [Fact]
    public void Every_sum_is_of_two_numbers_from_10_to_44_with_one_right_caption_and_distinct_wrong_ones_from_20_to_89()
    {
        Load();
        // Both sets gather over all draws, because one sum cannot show that the full range and
        // each button come up.
        var addends = new HashSet<int>();
        var rightPlaces = new HashSet<int>();
        for (int draw = 0; draw < 3000; draw++)
        {
            _gate.Show(null);
            var m = Regex.Match(_gate.lbl_question!.text, @"^(\d+) \+ (\d+) = \?$");
            Assert.True(m.Success, _gate.lbl_question.text);
            int a = int.Parse(m.Groups[1].Value), b = int.Parse(m.Groups[2].Value);
            Assert.InRange(a, 10, 44);
            Assert.InRange(b, 10, 44);
            addends.Add(a);
            addends.Add(b);

            var captions = _gate.answers.Select(l => l.text).ToArray();
            Assert.Equal((a + b).ToString(), _gate.curAnswer);
            // Exactly one match also proves that no wrong caption repeats the sum.
            Assert.Single(captions, c => c == _gate.curAnswer);
            rightPlaces.Add(Array.IndexOf(captions, _gate.curAnswer));
            var wrong = captions.Where(c => c != _gate.curAnswer).Select(int.Parse).ToArray();
            // Sums run from 20 (10 + 10) to 88 (44 + 44), so the wrong numbers cover the same span
            // and do not give themselves away by size.
            Assert.All(wrong, n => Assert.InRange(n, 20, 89));
            Assert.Equal(wrong.Length, wrong.Distinct().Count());
        }
        // Both ends of the range come up, and the right answer sits behind every button.
        Assert.Contains(10, addends);
        Assert.Contains(44, addends);
        // 10 to 44 is 35 numbers. As each addend was checked against that range, 35 different ones
        // means that none is missing.
        Assert.Equal(35, addends.Count);
        Assert.Equal(ParentalGateView.AnswerCount, rightPlaces.Count);
    }

    [Fact]
    public void The_right_caption_runs_the_link_once_logs_it_and_closes_the_gate()
    {
        Load();
        int ran = 0;
        bool shownWhileRunning = false;
        // The state is recorded inside the action, since after the tap the gate is already hidden
        // and the order could no longer be seen.
        _gate.Show(() => { ran++; shownWhileRunning = _gate.IsShown; });
        Assert.True(_gate.IsShown);

        _game.Tap(_game.ScreenOf(AnswerShowing(c => c == _gate.curAnswer)));

        Assert.Equal(1, ran);
        Assert.True(shownWhileRunning, "the link runs before the gate hides");
        Assert.False(_gate.IsShown);
        Assert.Equal(1, LinesLogged(ParentalGate.RightLog));
        Assert.Equal(0, LinesLogged(ParentalGate.WrongLog));
        // The answer and the action are both cleared, so a later call has nothing to match and
        // nothing to run.
        Assert.Equal("", _gate.curAnswer);
        Assert.Null(_gate.onResult);
    }

    [Fact]
    public void A_wrong_caption_runs_nothing_logs_it_and_closes_the_gate_and_the_next_ask_is_a_new_sum()
    {
        Load();
        int ran = 0;
        _gate.Show(() => ran++);
        // Found before the tap and kept, because the same spot is tapped again once the gate is
        // closed.
        var wrong = AnswerShowing(c => c != _gate.curAnswer);

        _game.Tap(_game.ScreenOf(wrong));

        Assert.Equal(0, ran);
        Assert.False(_gate.IsShown);
        Assert.Equal(1, LinesLogged(ParentalGate.WrongLog));
        Assert.Equal(0, LinesLogged(ParentalGate.RightLog));
        // The closed gate takes no taps, so the same spot reaches nothing.
        _game.Tap(_game.ScreenOf(wrong));
        Assert.Equal(1, LinesLogged(ParentalGate.WrongLog));

        // A wrong answer does not lock the gate: the next Show brings a new sum, and its right
        // caption runs the action.
        _gate.Show(() => ran++);
        Assert.True(_gate.IsShown);
        Assert.NotEqual("", _gate.curAnswer);
        _game.Tap(_game.ScreenOf(AnswerShowing(c => c == _gate.curAnswer)));
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_close_control_hides_the_gate_and_runs_nothing()
    {
        Load();
        int ran = 0;
        _gate.Show(() => ran++);
        _game.TapObject(ParentalGateView.CloseName);
        Assert.False(_gate.IsShown);
        Assert.Equal(0, ran);
        // Closing counts as neither answer, so neither line is logged.
        Assert.Equal(0, LinesLogged(ParentalGate.RightLog) + LinesLogged(ParentalGate.WrongLog));
    }

    [Fact]
    public void Showing_again_replaces_the_sum_and_the_link()
    {
        Load();
        var ran = new List<string>();
        _gate.Show(() => ran.Add("first"));
        _gate.Show(() => ran.Add("second"));
        // The current answer belongs to the second sum, and only the second action runs. The first
        // is dropped, not queued.
        _gate.OnClick_Answer(_gate.curAnswer);
        Assert.Equal(new[] { "second" }, ran);
    }

    /// <summary>
    /// The empty caption equals the cleared answer, so comparing the two alone would let it pass.
    /// "20" is a caption that a real sum could have.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("20")]
    public void Once_answered_no_caption_passes_until_a_new_sum_is_asked(string caption)
    {
        Load();
        int ran = 0;
        _gate.Show(() => ran++);
        // Any caption other than the sum ends the ask, even one that is not a number.
        _gate.OnClick_Answer("not a number");
        _gate.OnClick_Answer(caption);
        Assert.Equal(0, ran);
        Assert.Equal(0, LinesLogged(ParentalGate.RightLog));
    }

    [Fact]
    public void More_buttons_than_wrong_numbers_leave_the_rest_blank_and_a_blank_never_passes()
    {
        Load();
        // 70 numbers from 20 to 89: the sum and 69 wrong ones; two more buttons have nothing left to show.
        while (_gate.answers.Count < 72) _gate.answers.Add(new GameObject("Extra", _gate.transform).AddComponent<UILabel>());
        int ran = 0;
        _gate.Show(() => ran++);
        var captions = _gate.answers.Select(l => l.text).ToArray();
        Assert.Equal(2, captions.Count(c => c == ""));
        // The 72 labels split into 70 different numbers and the 2 blanks, so running out of
        // numbers leads to blanks and not to repeats.
        Assert.Equal(70, captions.Where(c => c != "").Distinct().Count());
        // The sum is still open here, so this is a blank button pressed during a live ask, not
        // after one.
        _gate.OnClick_Answer("");
        Assert.Equal(0, ran);
    }
}
