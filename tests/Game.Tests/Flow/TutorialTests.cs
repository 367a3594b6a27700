/*
 * Starts the game with no tutorial saved as done, so the controller opens on Mission_Tutorial, and
 * then calls the tutorial's own methods without playing through its script. The tests read the
 * results from the scene after enough time has passed: picture alphas, the zoomed transform, clock
 * hands and saved settings. FirstStart is the common entry, and each test disposes the harness it
 * hands back. Fades and zooms run over time, so values are read only after stepping past their
 * duration.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.Tutorial;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The tutorial's place pictures, its zoom onto the clock tower and its end.</summary>
public class TutorialTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it; the tests do so with a using
    /// declaration right after unpacking the tuple. The fixed seed keeps random draws the same from
    /// run to run.
    /// </summary>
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
        // The calls go by name, as a dialogue script makes them, with no step between them. Each
        // earlier fade is thus overtaken before it has run: in the third case places 1 or higher
        // are asked for first, yet only index 0 may end at alpha 1.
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
        // Lets the fade begun by the script's start finish, so that "before" holds settled values
        // and any later difference comes from ShowBackground.
        game.StepSeconds(1f);
        var before = tutorial.tweens_bg.Select(t => t.value).ToArray();
        tutorial.ShowBackground(index);
        game.StepSeconds(1f);
        Assert.Equal(before, tutorial.tweens_bg.Select(t => t.value).ToArray());
        // The script's start shows the garage.
        Assert.Equal(1f, before[0], 3);
    }

    [Fact]
    public void The_zoom_frames_the_door_above_the_dialogue_window_with_the_picture_filling_the_screen()
    {
        var (game, tutorial) = FirstStart();
        using var _ = game;
        var places = game.Find(Mission_TutorialTemplate.PlacesName).transform;
        tutorial.Show_ClockTower();
        game.StepSeconds(Mission_TutorialTemplate.ZoomTime + 0.2f);

        float scale = places.localScale.X;
        // Maps a height in the picture to one on screen: scale about the picture's middle, then
        // shift. With scale 2 and a shift of -100, a picture height of 80 lands at 60.
        float OnScreenY(float pictureY) => places.localPosition.Y + pictureY * scale;
        var door = Mission_TutorialTemplate.DoorCentre;
        // The art counts y downwards from the top, while the UI counts upwards from the middle,
        // hence 360 minus y. The door's top lies 112 above its centre, so a centre at 400 would
        // give 360 - 288 = 72.
        float doorTop = OnScreenY(360f - (GarageArt.TowerDoorCentre.Y - 112f));
        float doorFoot = OnScreenY(Mission_TutorialTemplate.DoorFootY);
        // This is a world position, in which half the screen height is 1; multiplying by half of
        // DefaultHeight turns it into the UI units FrameY uses.
        var frame = game.Dialogue.Frame!.transform.position;
        float windowTop = Mission_TutorialTemplate.DialogueTop;

        Assert.True(scale > 1.2f, $"hardly a zoom: {scale}");
        Assert.Equal(0f, places.localPosition.X + door.X * scale, 1);
        // The foot of the door has to clear the dialogue window, but by no more than 40 units.
        Assert.InRange(doorFoot, windowTop, windowTop + 40f);
        Assert.True(doorTop < UIRoot.DefaultHeight / 2f, $"the door's top is off the screen at {doorTop}");
        // The window in the scene is where the framing expects it.
        Assert.Equal(DialogueWindowView.FrameY, frame.Y * UIRoot.DefaultHeight / 2f, 1);
        // Nothing beyond the picture shows at the top or the bottom.
        Assert.True(OnScreenY(BackgroundArt.Height / 2f) >= UIRoot.DefaultHeight / 2f - 0.5f);
        // Both edge checks allow half a unit, so rounding in the zoom doesn't fail them.
        Assert.True(OnScreenY(-BackgroundArt.Height / 2f) <= -UIRoot.DefaultHeight / 2f + 0.5f);
    }

    [Fact]
    public void The_tour_shows_the_garage_clock_with_the_same_face_and_hands_as_the_garage()
    {
        var (game, _) = FirstStart();
        using var __ = game;
        // One step gives both clocks an update, so their hands are set before they are compared.
        game.Step();
        var tourClock = game.Find(Mission_TutorialTemplate.ClockName).GetComponent<BGClock>()!;
        var garageClock = game.Find(GarageNames.Clock).GetComponent<BGClock>()!;

        Assert.Equal(garageClock.transform.localScale, tourClock.transform.localScale);
        Assert.Equal(garageClock.tf_hour!.localRotationZ, tourClock.tf_hour!.localRotationZ, 2);
        Assert.Equal(garageClock.tf_minute!.localRotationZ, tourClock.tf_minute!.localRotationZ, 2);
        // On the face: the clock sits where the picture has drawn it, on the garage place that fades with it.
        Assert.Equal(new Vector3(Mission_TutorialTemplate.ClockCentre, 0), tourClock.transform.localPosition);
        Assert.Equal(Mission_TutorialTemplate.Places[0].objectName, tourClock.transform.parent!.gameObject.name);
    }

    [Fact]
    public void The_tutorial_ends_once_without_a_sticker_and_a_late_second_end_changes_nothing()
    {
        var (game, tutorial) = FirstStart();
        using var _ = game;
        tutorial.EndDialogue();
        tutorial.EndDialogue();
        // This is the third request to end, after two EndDialogue calls. The play count must still
        // be 1, which shows that only the first one was counted.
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
