using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.Tutorial;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Services.Data;
using MobuGarage.Services.Transition;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Dialogue;

/// <summary>
/// A mission covers the screen at once and fades its picture in over the cover: its first line waits for the
/// picture, so no letter (and no talk sound) comes while the cover still shows through.
/// </summary>
public class LineAfterUncoverTests
{
    public enum Start { Tutorial, CarWash }

    static GameHarness Begin(Start start, out Mission mission)
    {
        var game = new GameHarness(seed: 6);
        if (start == Start.CarWash) game.PretendTutorialDone();
        game.StartMain();
        if (start == Start.CarWash) game.PM.OnClick_FreePlay("0");
        mission = game.CurrentMission;
        return game;
    }

    static int Visible(GameHarness game) => game.Dialogue.lbl_term!.visibleCharacters;
    static int TalkSounds(GameHarness game) => game.Audio.Started.Count(s => s.clip == SoundNames.TalkBlip);

    [Theory]
    [InlineData(Start.Tutorial)]
    [InlineData(Start.CarWash)]
    public void The_first_line_types_only_once_the_mission_picture_covers_the_cover(Start start)
    {
        using var game = Begin(start, out var mission);
        var picture = mission.tween_panelBG!;
        Assert.True(game.StepUntil(() => game.ShownLine != null, 1f));
        Assert.False(TransitionFX.Instance.IsClear);

        int framesWaited = 0;
        while (picture.value < 1f)
        {
            Assert.Equal(0, Visible(game));
            Assert.Equal(0, TalkSounds(game));
            Assert.True(game.Dialogue.IsWaitingForScreen);
            game.Step();
            Assert.True(++framesWaited < 120, "the picture never faded in");
        }
        Assert.True(framesWaited > 10);

        // Then it types from its first letter, talking as it goes.
        Assert.True(game.StepUntil(() => Visible(game) > 0, 0.2f));
        Assert.True(Visible(game) < 4);
        Assert.Equal(1, TalkSounds(game));
        Assert.True(game.StepUntil(() => !game.IsTyping, 10f));
        Assert.Equal(-1, Visible(game));
    }

    [Fact]
    public void A_line_shown_during_the_wipe_types_once_the_wipe_is_done()
    {
        using var game = new GameHarness(seed: 6);
        game.PretendTutorialDone();
        game.StartMain();
        var wipe = TransitionFX.Instance;
        wipe.Show(false);
        wipe.Hide(true);
        var row = new MobuGarageData_DialogueData.Row { id = "Start", actor = "MOBU", term = "Tutorial_001", emotion = "happy", next = "", func = "" };
        game.Dialogue.SetTerm(row, "", "", null);

        game.StepSeconds(0.3f);
        Assert.True(game.Dialogue.IsWaitingForScreen);
        Assert.Equal(0, Visible(game));

        Assert.True(game.StepUntil(() => !game.Dialogue.IsWaitingForScreen, TransitionView.Duration));
        Assert.True(wipe.IsClear);
        // The bus still drives off, but the screen is clear: the line does not wait for it.
        Assert.True(wipe.IsAnimating);
        Assert.True(game.IsTyping);
    }

    [Fact]
    public void A_line_on_a_screen_already_uncovered_types_at_once()
    {
        using var game = Begin(Start.Tutorial, out _);
        Assert.True(game.StepUntil(() => !game.IsTyping, 10f));
        string first = game.ShownLine!;
        game.TapDialogue();

        Assert.NotEqual(first, game.ShownLine);
        Assert.False(game.Dialogue.IsWaitingForScreen);
        game.Step();
        Assert.True(Visible(game) > 0);
    }

    [Fact]
    public void A_tap_before_the_line_is_on_screen_is_not_taken_and_the_line_then_types_and_takes_taps()
    {
        using var game = Begin(Start.Tutorial, out _);
        Assert.True(game.StepUntil(() => game.ShownLine != null, 1f));
        // The window comes in with the picture: once a child can see it well, the line still waits.
        Assert.True(game.StepUntil(() => game.Dialogue.Frame!.GetComponent<UIWidget>()!.finalAlpha > 0.5f, 1f));
        Assert.True(game.Dialogue.IsWaitingForScreen);
        string first = game.ShownLine!;

        // Straight onto the frame, without waiting: the line neither shows whole nor moves on.
        game.Tap(game.ScreenOf(game.Dialogue.Frame!));
        Assert.True(game.Dialogue.IsWaitingForScreen);
        Assert.Equal(0, Visible(game));
        Assert.Equal(first, game.ShownLine);

        // Once the picture is in, the line types from its first letter; a tap that soon after is not taken either.
        Assert.True(game.StepUntil(() => !game.Dialogue.IsWaitingForScreen, Mission_TutorialTemplate.PanelFade + 0.5f));
        game.Tap(game.ScreenOf(game.Dialogue.Frame!));
        Assert.True(game.IsTyping);
        Assert.Equal(first, game.ShownLine);

        // A moment later a tap shows it whole, and the next moves on.
        game.TapDialogue();
        Assert.False(game.IsTyping);
        Assert.Equal(-1, Visible(game));
        Assert.Equal(first, game.ShownLine);
        game.TapDialogue();
        Assert.NotEqual(first, game.ShownLine);
    }

    [Fact]
    public void A_line_waiting_for_the_screen_that_is_replaced_or_hidden_leaves_nothing_behind()
    {
        using var game = Begin(Start.Tutorial, out var mission);
        Assert.True(game.StepUntil(() => game.ShownLine != null, 1f));
        Assert.True(game.Dialogue.IsWaitingForScreen);

        // The mission moves on by itself (the N key) while the first line still waits.
        game.Key(KeyCode.N);
        Assert.Equal(game.Text("Tutorial_002"), game.ShownLine);
        Assert.True(game.StepUntil(() => !game.Dialogue.IsWaitingForScreen, 1f));
        Assert.True(game.StepUntil(() => Visible(game) > 0, 0.2f));

        game.Dialogue.SetTerm(null, "", "", null);
        Assert.False(game.Dialogue.IsWaitingForScreen);
        Assert.False(game.Dialogue.IsShowing);
    }
}
