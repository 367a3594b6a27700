using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The tutorial's place pictures, its zoom onto the clock tower and its end.</summary>
public class TutorialTests
{
    static (GameHarness game, Mission_Tutorial tutorial) FirstStart()
    {
        var game = new GameHarness(seed: 4);
        game.StartMain();
        return (game, Assert.IsType<Mission_Tutorial>(game.CurrentMission));
    }

    [Theory]
    [InlineData(new[] { "Show_GasStation" }, 3)]
    [InlineData(new[] { "Show_RepairShop", "Show_IndoorEduCenter" }, 5)]
    [InlineData(new[] { "Show_CarwashShop", "Show_OutdoorEduCenter", "Show_MainGarage" }, 0)]
    public void Each_place_fades_in_alone_and_the_later_of_two_stays(string[] calls, int shown)
    {
        var (game, tutorial) = FirstStart();
        using var _ = game;
        foreach (var call in calls) ScriptCalls.Call(tutorial.gameObject, call);
        game.StepSeconds(Mission_TutorialTemplate.PlaceFade + 0.2f);

        var alphas = tutorial.tweens_bg.Select(t => t.value).ToArray();
        Assert.Equal(6, alphas.Length);
        for (int i = 0; i < alphas.Length; i++) Assert.Equal(i == shown ? 1f : 0f, alphas[i], 3);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_place_number_outside_the_six_leaves_every_picture_as_it_was(int index)
    {
        var (game, tutorial) = FirstStart();
        using var _ = game;
        game.StepSeconds(1f);
        var before = tutorial.tweens_bg.Select(t => t.value).ToArray();
        tutorial.ShowBackground(index);
        game.StepSeconds(1f);
        Assert.Equal(before, tutorial.tweens_bg.Select(t => t.value).ToArray());
        // The script's start shows the garage.
        Assert.Equal(1f, before[0], 3);
    }

    [Fact]
    public void The_zoom_brings_the_clock_near_the_middle_and_keeps_the_picture_filling_the_top()
    {
        var (game, tutorial) = FirstStart();
        using var _ = game;
        var places = game.Find(Mission_TutorialTemplate.PlacesName).transform;
        var clock = new Vector3(Mission_TutorialTemplate.ClockCentre, 0);
        tutorial.Show_ClockTower();
        game.StepSeconds(Mission_TutorialTemplate.ZoomTime + 0.2f);

        float scale = places.localScale.X;
        var onScreen = places.localPosition + clock * scale;
        float pictureTop = places.localPosition.Y + BackgroundArt.Height / 2f * scale;
        Assert.Equal(Mission_TutorialTemplate.ZoomScale, scale, 3);
        Assert.Equal(0f, onScreen.X, 1);
        Assert.InRange(onScreen.Y, -60f, 60f);
        Assert.True(pictureTop >= UIRoot.DefaultHeight / 2f - 0.5f, $"the picture's top is at {pictureTop}");
    }

    [Fact]
    public void The_tutorial_ends_once_without_a_sticker_and_a_late_second_end_changes_nothing()
    {
        var (game, tutorial) = FirstStart();
        using var _ = game;
        tutorial.EndDialogue();
        tutorial.EndDialogue();
        game.PM.TutorialEnd();
        game.Step();

        Assert.Empty(game.Missions);
        Assert.False(game.PM.IsRunUnderway);
        Assert.False(game.RewardShown);
        Assert.True(game.GarageShown);
        Assert.Empty(StickerInfo.Instance.stickerList);
        Assert.Equal(1, SettingInfo.Instance.Load_PlayCount());
        Assert.True(SettingInfo.Instance.Load_TutorialState());
    }
}
