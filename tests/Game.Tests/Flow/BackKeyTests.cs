/*
 * Presses the back key over different mixes of open panels and run states, and checks that only
 * the first applicable case acts. Each row brings the game to a state, opens the panels in its
 * flags, steps a frame, presses back once, then compares panels, answers and message with the
 * expected outcome. A second test follows the quit question through to its answer.
 */
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Messages;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The back key does one thing per press: the first of its seven cases that applies.</summary>
public class BackKeyTests
{
    public enum Expect { FreePlayClosed, MessageAnsweredNo, SettingClosed, StickerBookClosed, Nothing, ExitAsked, QuitAsked }

    /// <summary>
    /// Each value is a separate bit, so a row can open several panels at once and HasFlag can test
    /// them one by one.
    /// </summary>
    [Flags]
    public enum Open { None = 0, FreePlay = 1, Message = 2, Setting = 4, StickerBook = 8 }

    public enum State { Idle, Tutorial, Mission }

    [Theory]
    [InlineData(Open.FreePlay | Open.Message | Open.Setting | Open.StickerBook, State.Idle, Expect.FreePlayClosed)]
    [InlineData(Open.Message | Open.Setting | Open.StickerBook, State.Mission, Expect.MessageAnsweredNo)]
    [InlineData(Open.Setting | Open.StickerBook, State.Idle, Expect.SettingClosed)]
    [InlineData(Open.StickerBook, State.Mission, Expect.StickerBookClosed)]
    [InlineData(Open.None, State.Tutorial, Expect.Nothing)]
    [InlineData(Open.Message, State.Tutorial, Expect.MessageAnsweredNo)]
    [InlineData(Open.None, State.Mission, Expect.ExitAsked)]
    [InlineData(Open.None, State.Idle, Expect.QuitAsked)]
    public void Back_key_takes_the_first_case_that_applies(Open open, State state, Expect expect)
    {
        using var game = new GameHarness(seed: 3);
        // Without this StartMain begins the tutorial, which is just what the Tutorial state needs.
        if (state != State.Tutorial) game.PretendTutorialDone();
        game.StartMain();
        if (state == State.Mission)
        {
            // The test missions go in before the event starts, so that the event has them to run;
            // the mission itself appears some frames later.
            TestMissions.Install(game, TestMissions.Three);
            game.PM.StartEvent();
            Assert.True(game.StepUntil(() => game.Missions.Length == 1, 8f));
        }
        Assert.Equal(state == State.Tutorial, game.PM.IsTutorial);

        var answers = new List<bool>();
        // Passing answers.Add as the callback records each reply, so the test sees both whether
        // the message was answered and how.
        if (open.HasFlag(Open.Message)) game.Messages.AddMessage("question", MessageBox.Type.YesOrNo, answers.Add);
        if (open.HasFlag(Open.FreePlay)) game.PM.OnClick_FreePlayOpen();
        // A panel counts as open once its alpha is above 0, so setting it stands in for tapping
        // through the menus.
        if (open.HasFlag(Open.Setting)) game.PM.panel_setting!.alpha = 1f;
        if (open.HasFlag(Open.StickerBook)) game.PM.panel_stickerbook!.alpha = 1f;
        game.Step();

        game.Back();

        bool freePlay = game.FreePlayShown;
        bool setting = game.PM.panel_setting!.alpha > 0f;
        bool book = game.PM.panel_stickerbook!.alpha > 0f;
        // A panel must stay open unless it is the one expected to close: with all four open, free
        // play goes and the other three remain.
        Assert.Equal(open.HasFlag(Open.FreePlay) && expect != Expect.FreePlayClosed, freePlay);
        Assert.Equal(open.HasFlag(Open.Setting) && expect != Expect.SettingClosed, setting);
        Assert.Equal(open.HasFlag(Open.StickerBook) && expect != Expect.StickerBookClosed, book);
        Assert.Equal(expect == Expect.MessageAnsweredNo ? new[] { false } : Array.Empty<bool>(), answers.ToArray());

        string? shown = game.ShownMessage;
        switch (expect)
        {
            case Expect.ExitAsked: Assert.Equal(game.Text("UIText_ExitMission"), shown); break;
            case Expect.QuitAsked: Assert.Equal(game.Text("UIText_QuitApp"), shown); break;
            case Expect.MessageAnsweredNo or Expect.Nothing: Assert.Null(shown); break;
            // When a panel closed instead, a waiting question must still be on screen, unanswered.
            default: Assert.Equal(open.HasFlag(Open.Message) ? "question" : null, shown); break;
        }
        // Closing the sticker book also has to leave its data file on disk.
        if (expect == Expect.StickerBookClosed) Assert.True(File.Exists(game.DataFile(StickerInfo.FilePath)));
        // The run is never left by the key alone.
        Assert.Equal(state != State.Idle, game.PM.IsRunUnderway);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Quit_question_quits_only_on_yes(bool yes, bool quits)
    {
        using var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();
        game.Back();
        game.Answer(yes);
        Assert.Equal(quits, game.Runtime.Platform.quitRequested);
        Assert.Null(game.ShownMessage);
    }
}
