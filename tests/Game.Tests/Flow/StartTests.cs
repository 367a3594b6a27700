/*
 * Runs the game through a fresh GameHarness per test and checks how a start unfolds, from the
 * splash scene to either the garage or the tutorial. The splash tests load a scene and advance the
 * harness until the scene name changes, including splashes whose intro is absent or throws. The
 * other tests go straight to the main scene with StartMain; what was saved beforehand decides
 * whether the garage or the tutorial opens. Settings therefore have to be written before
 * StartMain, because the start step reads them.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.Splash;
using MobuGarage.Flow.Tutorial;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Scenes;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The splash start and the controller's start step.</summary>
public class StartTests
{
    [Fact]
    public void The_splash_is_not_skipped_by_taps_or_keys_and_ends_in_the_main_scene()
    {
        using var game = new GameHarness();
        game.Load(GameSetup.FirstScene);
        for (int i = 0; i < 6; i++)
        {
            game.Tap(new Vector2(640, 360));
            game.Key(KeyCode.Escape);
            game.Key(KeyCode.Space);
        }
        // Stops one second short of the intro's length, where the splash must still be up; the
        // scene then has two more seconds to change, so an early or a hanging splash both fail.
        game.StepSeconds(SplashScene.IntroLength - 1f);
        Assert.Equal(GameSetup.FirstScene, game.SceneName);
        Assert.True(game.StepUntil(() => game.SceneName == MainScreenNames.SceneName, 2f));
    }

    [Fact]
    public void A_splash_without_an_intro_still_reaches_the_main_scene()
    {
        using var game = new GameHarness();
        // No video is assigned to this SplashScreen, which is what makes it a splash without an
        // intro.
        game.Runtime.Scenes.Register("Splash_NoIntro", _ => new GameObject("SplashScreen").AddComponent<SplashScreen>());
        game.Load("Splash_NoIntro");
        game.Step(2);
        Assert.Equal(MainScreenNames.SceneName, game.SceneName);
        Assert.True(game.Logged("no intro"));
    }

    [Fact]
    public void An_intro_that_fails_to_draw_still_reaches_the_main_scene()
    {
        using var game = new GameHarness();
        game.Runtime.Scenes.Register("Splash_Broken", _ =>
        {
            var video = new GameObject("Video").AddComponent<VideoPlayer>();
            // The exception comes out of the frame callback, so the splash fails while drawing and
            // not while the scene is being built.
            video.renderFrame = _ => throw new InvalidOperationException("no picture");
            new GameObject("SplashScreen").AddComponent<SplashScreen>().video = video;
        });
        game.Load("Splash_Broken");
        game.Step(3);
        Assert.Equal(MainScreenNames.SceneName, game.SceneName);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_start_applies_the_saved_mutes_keeps_the_screen_awake_and_runs_at_60(bool musicOn, bool effectsOn)
    {
        using var game = new GameHarness();
        SettingInfo.Instance.Save_BGMState(musicOn);
        SettingInfo.Instance.Save_AudioFXState(effectsOn);
        game.PretendTutorialDone();
        game.StartMain();

        // The saved value says "on" while the manager holds "mute", so the two are opposites:
        // musicOn true must give Mute false.
        Assert.Equal(!musicOn, BGM_Manager.Instance.Mute);
        Assert.Equal(!effectsOn, AudioFX_Manager.Instance.mute);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(game.WaitForFetch());
        Assert.True(game.GarageShown);
        // The garage music starts only once the mute is known.
        Assert.Equal(musicOn, BGM_Manager.Instance.Audio.isPlaying);
    }

    [Fact]
    public void The_tutorial_has_no_exit_button_and_blocks_events_and_free_play()
    {
        using var game = new GameHarness();
        game.StartMain();
        var tutorial = Assert.IsType<Mission_Tutorial>(game.CurrentMission);
        Assert.False(game.ExitButtonShown);
        game.PM.StartEvent();
        game.PM.OnClick_FreePlay("0");
        game.PM.MissionExit(true);
        // An event started from the garage reaches its first mission after about six seconds, so
        // seven are enough for a wrongly accepted one to show itself.
        game.StepSeconds(7f);
        Assert.Same(tutorial, game.CurrentMission);
        Assert.True(game.PM.IsTutorial);
        Assert.False(game.PM.IsFreePlay);
    }

    [Fact]
    public void A_missing_tutorial_returns_to_the_garage_and_plays_again_next_start()
    {
        using var game = new GameHarness();
        game.StartMain();
        // ToList takes a snapshot first, so destroying missions can't disturb the enumeration.
        game.Missions.ToList().ForEach(m => Component.Destroy(m.gameObject));
        game.Step();
        game.PM.dialogue_tutorial = "Mission_NoTutorial";
        // Index -1 selects dialogue_tutorial instead of an entry of the mission list, as the
        // logged path confirms.
        game.PM.MissionStart(-1);
        Assert.True(game.Logged("Prefabs/Missions/Mission_NoTutorial"));
        Assert.False(game.PM.IsTutorial);
        Assert.False(SettingInfo.Instance.Load_TutorialState());
    }
}
