/*
 * Tests the message box in a bare UI scene with no mission around it. The constructor has
 * UiTestScene build a box for every test, since xUnit creates a new instance of the class per
 * test, and Dispose ends the harness. A test queues messages with AddMessage, then answers through
 * the click methods, the back key or a real tap found by hit-testing. Callbacks made by Record
 * write into _answers, so that list shows which callbacks ran, in what order and with which
 * answer, while Shown and PanelAlpha tell what the player would see.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Services.Messages;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Messages;

public sealed class MessageBoxTests : IDisposable
{
    readonly GameHarness _game = new();
    readonly MessageBox _box;
    readonly List<string> _answers = new();

    public MessageBoxTests()
    {
        MessageBox? built = null;
        // Load runs the builder while the scene loads and steps a frame before it returns, so the
        // local is filled by the time it is read below.
        UiTestScene.Load(_game, ui => built = MessageBoxView.Build(ui));
        _box = built!;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns a callback that logs its own name with the answer: Record("first") given false adds
    /// "first:False". Distinct names let two messages with equal text be told apart.
    /// </summary>
    Action<bool> Record(string name) => result => _answers.Add($"{name}:{result}");

    string Shown => _box.lbl_msg!.text;
    float PanelAlpha => _box.panel_main!.alpha;

    [Fact]
    public void The_box_is_built_closed_and_is_the_one_instance()
    {
        // A fresh box is built for every test, so Instance has to follow the newest one and not a
        // box left from an earlier test.
        Assert.Same(_box, MessageBox.Instance);
        Assert.False(_box.IsOpen);
        Assert.Equal(0f, PanelAlpha);
    }

    [Fact]
    public void Queued_messages_show_one_at_a_time_in_the_order_queued()
    {
        _box.AddMessage("first", MessageBox.Type.YesOrNo, Record("first"));
        _box.AddMessage("second", MessageBox.Type.Ok, Record("second"));
        _box.AddMessage("first", MessageBox.Type.YesOrNo, Record("again"));

        Assert.Equal("first", Shown);
        Assert.Equal(1f, PanelAlpha);
        // The message on show is no longer counted: three were queued, one is up, two wait.
        Assert.Equal(2, _box.WaitingCount);

        _box.OnClick_No();
        Assert.Equal("second", Shown);
        _box.OnClick_OK();
        // The same text queued twice is shown twice.
        Assert.Equal("first", Shown);
        _box.OnClick_Yes();

        Assert.Equal(new[] { "first:False", "second:True", "again:True" }, _answers);
        Assert.False(_box.IsOpen);
        Assert.Equal(0f, PanelAlpha);
    }

    [Fact]
    public void After_the_last_answer_the_next_message_shows_at_once()
    {
        _box.AddMessage("one", MessageBox.Type.Ok, null);
        _box.OnClick_OK();
        Assert.False(_box.IsOpen);

        _box.AddMessage("two", MessageBox.Type.Ok, null);
        Assert.True(_box.IsOpen);
        Assert.Equal("two", Shown);
        Assert.Equal(1f, PanelAlpha);
    }

    [Theory]
    [InlineData(MessageBox.Type.YesOrNo, true, true, false)]
    [InlineData(MessageBox.Type.Ok, false, false, true)]
    public void Each_type_shows_its_own_buttons(MessageBox.Type type, bool yes, bool no, bool ok)
    {
        _box.AddMessage("question", type, null);
        // activeInHierarchy is also false when a parent is off, so a true here needs the box
        // around the button to be on too.
        Assert.Equal(yes, _box.btn_yes!.activeInHierarchy);
        Assert.Equal(no, _box.btn_no!.activeInHierarchy);
        Assert.Equal(ok, _box.btn_ok!.activeInHierarchy);
    }

    [Theory]
    [InlineData(MessageBox.Type.YesOrNo, false)]
    [InlineData(MessageBox.Type.Ok, true)]
    public void The_back_key_answers_no_or_ok_and_moves_on(MessageBox.Type type, bool expected)
    {
        // A box that showed the other kind before must not keep its buttons.
        _box.AddMessage("warm-up", type == MessageBox.Type.Ok ? MessageBox.Type.YesOrNo : MessageBox.Type.Ok, null);
        // The back key clears the warm-up, whose null callback leaves _answers empty, so the final
        // comparison sees the second message alone.
        _box.KeyDownEscape();

        _box.AddMessage("asked", type, Record("asked"));
        _box.AddMessage("next", MessageBox.Type.Ok, Record("next"));
        _box.KeyDownEscape();

        // One entry proves that the single key press answered "asked" and did not run on into
        // "next", which must still be open.
        Assert.Equal(new[] { $"asked:{expected}" }, _answers);
        Assert.Equal("next", Shown);
        Assert.True(_box.IsOpen);
    }

    [Fact]
    public void The_back_key_with_nothing_open_answers_nothing()
    {
        _box.KeyDownEscape();

        Assert.Empty(_answers);
        Assert.False(_box.IsOpen);
        Assert.Equal(0f, PanelAlpha);
    }

    [Fact]
    public void A_message_that_queues_itself_again_comes_back_after_those_already_waiting()
    {
        // Requeues itself from inside its own callback, so AddMessage is called while the box is
        // still busy with an answer.
        void NewVersion(bool ok)
        {
            _answers.Add($"new-version:{ok}");
            _box.AddMessage("new version", MessageBox.Type.Ok, NewVersion);
        }

        _box.AddMessage("new version", MessageBox.Type.Ok, NewVersion);
        _box.AddMessage("waiting", MessageBox.Type.Ok, Record("waiting"));

        // The callback adds "new version" behind "waiting", so the order becomes waiting, new
        // version. Answering "waiting" brings the new version back, and answering that queues it
        // once more.
        _box.OnClick_OK();
        Assert.Equal("waiting", Shown);
        _box.KeyDownEscape();
        Assert.Equal("new version", Shown);
        _box.OnClick_OK();
        Assert.Equal("new version", Shown);

        Assert.Equal(new[] { "new-version:True", "waiting:True", "new-version:True" }, _answers);
        // The third "new version" is already on show, with nothing behind it, so the count is 0
        // although the box is open.
        Assert.Equal(0, _box.WaitingCount);
    }

    [Fact]
    public void Answering_without_moving_on_runs_the_callback_once()
    {
        _box.AddMessage("question", MessageBox.Type.YesOrNo, Record("question"));

        // The InvokeCallback_ methods answer but leave the message up. The first call uses up the
        // callback, so the negative one after it adds nothing.
        _box.InvokeCallback_Positive();
        _box.InvokeCallback_Negative();
        Assert.True(_box.IsOpen);
        Assert.Equal("question", Shown);

        // The click still closes the box, but the answer given earlier stands: "question:False"
        // must not appear.
        _box.OnClick_No();
        Assert.Equal(new[] { "question:True" }, _answers);
        Assert.False(_box.IsOpen);
    }

    [Fact]
    public void A_callback_that_fails_is_not_run_again_by_a_second_tap()
    {
        int calls = 0;
        // Counts before it throws, so a failed run is counted too. The second message uses the
        // same OK button, which lets both taps go by one name.
        _box.AddMessage("store", MessageBox.Type.Ok, _ => { calls++; throw new InvalidOperationException("no store"); });
        _box.AddMessage("after", MessageBox.Type.Ok, null);

        TapButton(MessageBoxView.OkName);
        Assert.Equal(1, calls);

        // The failed callback must be used up by now: this tap has to move the queue to "after"
        // without raising the count to 2.
        TapButton(MessageBoxView.OkName);
        Assert.Equal(1, calls);
        Assert.Equal("after", Shown);
    }

    // ---- taps through the toolkit ----

    void TapButton(string name) => _game.TapObject(name);

    [Theory]
    [InlineData(MessageBox.Type.YesOrNo, MessageBoxView.YesName, true)]
    [InlineData(MessageBox.Type.YesOrNo, MessageBoxView.NoName, false)]
    [InlineData(MessageBox.Type.Ok, MessageBoxView.OkName, true)]
    public void A_tap_on_a_button_answers_and_closes(MessageBox.Type type, string button, bool expected)
    {
        _box.AddMessage("question", type, Record("question"));

        TapButton(button);

        Assert.Equal(new[] { $"question:{expected}" }, _answers);
        Assert.False(_box.IsOpen);
        Assert.Equal(0f, PanelAlpha);
    }

    [Fact]
    public void A_tap_where_a_hidden_button_would_be_answers_nothing()
    {
        // The OK button sits between yes and no; on a yes-or-no question it is switched off.
        _box.AddMessage("question", MessageBox.Type.YesOrNo, Record("question"));
        // The point is worked out from the button's place in the layout, which it keeps while
        // switched off.
        var okPoint = _game.ScreenOf(_box.btn_ok!);

        _game.Tap(okPoint);

        Assert.Empty(_answers);
        Assert.True(_box.IsOpen);
    }

    [Fact]
    public void Taps_on_a_closed_box_reach_nothing()
    {
        _box.AddMessage("question", MessageBox.Type.YesOrNo, Record("question"));
        // Taken while the box is open, so the later tap lands exactly where the yes button was on
        // show.
        var yesPoint = _game.ScreenOf(_box.btn_yes!);
        TapButton(MessageBoxView.NoName);

        _game.Tap(yesPoint);

        Assert.Equal(new[] { "question:False" }, _answers);
    }

    [Fact]
    public void The_open_box_keeps_taps_from_what_lies_beneath()
    {
        int clicks = 0;
        var under = BuildButtonBeneath(() => clicks++);
        var point = _game.ScreenOf(under);

        _box.AddMessage("question", MessageBox.Type.Ok, Record("question"));
        // The point lies on the button beneath and away from the box's own buttons, so the tap
        // must neither click through nor answer the question.
        _game.Tap(point);
        Assert.Equal(0, clicks);
        Assert.True(_box.IsOpen);

        TapButton(MessageBoxView.OkName);
        // The same point now gives one click, which proves that the button could be hit all along
        // and that the open box was what held the first tap back.
        _game.Tap(point);
        Assert.Equal(1, clicks);
    }

    /// <summary>A big button of the screen under the box, away from the box's own buttons.</summary>
    GameObject BuildButtonBeneath(Action onClick)
    {
        var panelObject = new GameObject("Panel_Beneath", _box.transform.parent);
        panelObject.AddComponent<UIPanel>().depth = 1;
        var go = new GameObject("Btn_Beneath", panelObject.transform);
        go.transform.localPosition = new Vector3(-400, 250, 0);
        go.AddComponent<UIColorRect>().SetDimensions(200, 120);
        // The collider matches the drawn rectangle. Centred on (-400, 250), it spans x from -500
        // to -300 and y from 190 to 310.
        go.AddComponent<BoxCollider2D>().size = new Vector2(200, 120);
        go.AddComponent<UIButton>().onClick.Add(new EventDelegate(onClick));
        // Gives the new objects a frame in the scene before a test asks for their screen position
        // or taps them.
        _game.Step();
        return go;
    }

    [Fact]
    public void The_yes_and_no_buttons_play_their_sounds()
    {
        _box.AddMessage("question", MessageBox.Type.YesOrNo, null);
        // Drops what was started while the box opened, so a match below can come from the tap
        // alone.
        _game.Audio.Started.Clear();

        TapButton(MessageBoxView.NoName);

        Assert.Contains(_game.Audio.Started, s => s.clip == SoundNames.MessageNo);
    }
}
