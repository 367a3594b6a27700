using MobuGarage.Engine;
using MobuGarage.Flow.Controller;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Missions;
using MobuGarage.Missions;
using MobuGarage.Missions.Play.Memory;
using MobuGarage.Missions.Play.PathFind;
using MobuGarage.Services.Transition;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>
/// Where a window shows the game, a run's pictures are got ready before its missions open: the first mission's
/// during the zoom or behind free play's cover, each next one's while the one before plays, and what the run
/// returns to is kept. A stand-in window takes what is painted at the end of each frame, as the real one uploads it.
/// </summary>
public sealed class PicturesAheadFlowTests
{
    /// <summary>Takes every painted picture at the end of a frame, as the window's uploads would, and remembers it.</summary>
    sealed class StandInWindow : IFramePhase
    {
        readonly HashSet<Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);
        public PicturesAhead Ahead { get; }
        public List<string> Taken { get; } = new();

        public StandInWindow(GameHarness game, bool takes = true)
        {
            Ahead = PicturesAhead.Install(game.Runtime);
            Ahead.IsUploaded = _uploaded.Contains;
            if (takes) game.Runtime.EndPhases.Add(this);
        }

        public void Run(GameRuntime runtime)
        {
            while (Ahead.TryTakeNext(out var texture, out var texels))
                using (texels)
                {
                    _uploaded.Add(texture);
                    Taken.Add(texture.name);
                }
        }
    }

    /// <summary>The garage, with a real-time clock that stands still unless the test moves it: painting takes what it takes.</summary>
    static GameHarness Garage(out StandInWindow window, bool takes = true) => Garage(out window, out _, takes);

    static GameHarness Garage(out StandInWindow window, out Action<double> moveClock, bool takes = true)
    {
        var game = new GameHarness();
        double now = 0;
        game.Runtime.Clock.realtime = () => now;
        moveClock = seconds => now += seconds;
        window = new StandInWindow(game, takes);
        game.PretendTutorialDone();
        game.StartMain();
        game.StepSeconds(1f);
        return game;
    }

    static string Number(GameHarness game, string template) =>
        Array.IndexOf(game.PM.dialogue_missions, template).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Free_play_covers_the_screen_and_opens_its_mission_once_the_pictures_are_ready()
    {
        using var game = Garage(out var window);

        game.PM.OnClick_FreePlay(Number(game, PathFindNames.Mission));

        Assert.True(game.PM.IsRunUnderway);
        Assert.Empty(game.Missions);
        Assert.True(TransitionFX.Instance.IsCovered);
        Assert.True(game.StepUntilSettled(() => game.Missions.Length == 1));
        // The place and the flag the mission shows, and what the garage shows when the child comes back.
        Assert.Contains(PathFindNames.BackgroundSprite, window.Taken);
        Assert.Contains(PathFindNames.FlagSprite, window.Taken);
        Assert.True(window.Taken.Contains("garage_background"), string.Join(",", window.Taken));
        Assert.Equal(window.Taken.Count, window.Taken.Distinct().Count());
        Assert.True(MissionWarmUp.Of(game.Runtime).IsReady);
        Assert.True(game.StepUntil(() => game.ShownLine != null, 3f));
    }

    [Fact]
    public void Free_play_whose_pictures_never_go_up_opens_all_the_same_after_the_longest_wait()
    {
        using var game = Garage(out var window, out var moveClock, takes: false);

        game.PM.OnClick_FreePlay(Number(game, PathFindNames.Mission));
        game.StepSeconds(10f);
        moveClock(ProcessManager.LongestWait - 0.2f);
        game.Step();
        Assert.Empty(game.Missions);
        Assert.True(window.Ahead.Waiting.count + window.Ahead.Painting > 0);

        moveClock(0.4f);
        game.Step();
        Assert.Single(game.Missions);
    }

    [Fact]
    public void The_child_who_leaves_while_free_play_waits_gets_the_garage_back_and_no_mission_opens()
    {
        using var game = Garage(out _, out var moveClock, takes: false);
        game.PM.OnClick_FreePlay(Number(game, PathFindNames.Mission));

        game.PM.MissionExit(true);
        moveClock(ProcessManager.LongestWait + 1f);
        game.StepSeconds(1f);

        Assert.Empty(game.Missions);
        Assert.False(game.PM.IsRunUnderway);
        Assert.True(game.GarageShown);
    }

    [Fact]
    public void The_first_mission_is_painted_at_the_start_and_the_next_one_only_when_asked()
    {
        using var game = Garage(out var window);
        var warmUp = MissionWarmUp.Of(game.Runtime);

        warmUp.Start([PathFindNames.Mission, MemoryGameNames.Mission]);
        Assert.True(game.StepUntilSettled(() => warmUp.IsReady));
        Assert.Contains(PathFindNames.BackgroundSprite, window.Taken);
        Assert.DoesNotContain(MemoryGameNames.BackgroundSprite, window.Taken);

        warmUp.Next();
        Assert.False(warmUp.IsReady);
        Assert.True(game.StepUntilSettled(() => warmUp.IsReady));
        Assert.Contains(MemoryGameNames.BackgroundSprite, window.Taken);
        // A mission built to be looked at is gone again, and started nothing.
        Assert.Empty(game.Missions);
        Assert.DoesNotContain(game.Log, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void An_event_gets_its_next_mission_ready_once_the_one_before_has_opened()
    {
        using var game = Garage(out var window);
        Rng.InitState(SeededEvent.SeedOpeningWith(PathFindNames.Mission, MemoryGameNames.Mission));
        game.TapEventButton();

        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f));
        Assert.True(game.StepUntilSettled(() => MissionWarmUp.Of(game.Runtime).IsReady));
        Assert.Contains(PathFindNames.BackgroundSprite, window.Taken);
        Assert.Contains(MemoryGameNames.BackgroundSprite, window.Taken);
    }

    [Fact]
    public void Letting_go_frees_the_pictures_still_waiting_for_the_window()
    {
        using var game = Garage(out var window, takes: false);
        var warmUp = MissionWarmUp.Of(game.Runtime);
        warmUp.Start([PathFindNames.Mission]);
        Assert.True(game.StepUntilSettled(() => window.Ahead.Painting == 0 && window.Ahead.Waiting.count > 0));
        int generation = window.Ahead.Generation;

        warmUp.LetGo();

        Assert.Equal((0, 0L), window.Ahead.Waiting);
        Assert.NotEqual(generation, window.Ahead.Generation);
        Assert.True(game.StepUntilSettled(() => warmUp.IsReady));
        Assert.Equal((0, 0L), window.Ahead.Waiting);
    }

    [Fact]
    public void Without_a_window_free_play_opens_at_once_and_nothing_is_painted()
    {
        using var game = new GameHarness();
        game.PretendTutorialDone();
        game.StartMain();

        game.PM.OnClick_FreePlay(Number(game, PathFindNames.Mission));

        Assert.Single(game.Missions);
        Assert.Null(PicturesAhead.Of(game.Runtime));
        Assert.False(MissionWarmUp.Of(game.Runtime).ShouldWait);
    }
}
