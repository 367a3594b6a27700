using System.Runtime.CompilerServices;
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Missions;
using MobuGarage.Game.Tests.Missions.MemoryGame;
using MobuGarage.Missions;
using MobuGarage.Missions.Play.HideAndSeek;
using MobuGarage.Missions.Play.TalentShow;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>
/// The controller keeps a run's mission sounds only while the run is under way: an event's three from its start,
/// free play's one from the tap, and none of them once the garage is back, whichever way the run ended.
/// </summary>
public sealed class MissionSoundsFlowTests
{
    static string[] SoundsOf(params string[] templates) =>
        MissionCatalogue.ModulesOf(templates).SelectMany(m => m.Sounds()).Select(r => r.Name).Order(StringComparer.Ordinal).ToArray();

    static MissionSounds Sounds(GameHarness game) => MissionSounds.Of(game.Runtime);

    static bool Warmed(GameHarness game) => MissionWarmUp.Of(game.Runtime).IsReady;

    [Fact]
    public void An_event_keeps_its_three_missions_sounds_from_its_start_until_the_child_has_left_it()
    {
        var missions = new[] { TalentShowNames.Mission, CarwashNames.Mission, HideAndSeekNames.Mission };
        using var game = SeededEvent.StartingWith(missions);
        Assert.True(game.StepUntilSettled(() => Warmed(game)));
        // During the zoom, before the first mission is built, every clip of the three is made.
        Assert.Empty(game.Missions);
        Assert.Equal(SoundsOf(missions), Sounds(game).Kept);
        var made = Sounds(game).Kept.Select(n => game.Runtime.Resources.Load<AudioClip>(SoundBank.PathPrefix + n)!).ToList();

        Assert.True(game.StepUntil(() => game.Missions.Length == 1, 10f));
        game.StepSeconds(1f);
        Assert.Equal(SoundsOf(missions), Sounds(game).Kept);
        game.PM.MissionExit(true);
        Assert.True(game.StepUntil(() => game.GarageShown, 5f));

        Assert.Empty(Sounds(game).Kept);
        Assert.All(made, c => Assert.True(c.IsReleased, c.name));
    }

    [Fact]
    public void A_free_play_mission_played_to_its_end_lets_its_sounds_go()
    {
        using var run = new MemoryGameRun();
        Assert.NotEmpty(Sounds(run.Game).Kept);
        run.DealAndShow();
        foreach (int picture in run.Cards.Select(c => c.curIndex).Distinct().ToList())
        {
            var pair = run.PairOf(picture);
            run.Tap(pair[0]);
            run.Tap(pair[1]);
            run.Game.StepSeconds(1.3f);
        }
        run.TapThroughLines();
        run.Game.Step();

        run.AssertEndedInTheGarage();
        Assert.Empty(Sounds(run.Game).Kept);
    }

    [Theory]
    [InlineData("""{"noFill": true}""")]
    [InlineData("""{"initNever": true}""")]
    public void Free_play_that_the_rewarded_ad_turns_down_lets_go_of_what_it_warmed(string faults)
    {
        using var game = new GameHarness(seed: 9, online: new Published { Reward = true, Faults = faults });
        game.PretendTutorialDone();
        game.StartMain();
        game.StepSeconds(1f);
        int number = Array.IndexOf(game.PM.dialogue_missions, TalentShowNames.Mission);

        game.PM.OnClick_FreePlay(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Step(2);

        Assert.Equal(game.Text("UIText_AdLoadFailed"), game.ShownMessage);
        Assert.False(game.PM.IsRunUnderway);
        Assert.Empty(Sounds(game).Kept);
    }

    /// <summary>Megabytes of clip that may be left alive after the run: what a manager's source still points at.</summary>
    const long StillPointedAt = 1L << 20;
    /// <summary>How much more sound memory than the garage's a runtime may hold after every mission has been played.</summary>
    const long WithinOfTheGarage = 30L << 20;

    [Fact]
    public void After_all_fifteen_missions_the_runtime_holds_no_more_sound_than_in_the_garage()
    {
        // Each clip synthesised for this runtime alone, as in the game, so nothing outside it keeps samples alive.
        using var game = new GameHarness(sharedSamples: false);
        game.PretendTutorialDone();
        game.StartMain();
        game.StepSeconds(1f);
        long afterAll = LiveBytes(OpenEveryMissionAndLeaveIt(game, out long keptInTheGarage));

        Assert.Equal(0, keptInTheGarage);
        Assert.Empty(Sounds(game).Kept);
        Assert.Equal(0, Sounds(game).Bytes);
        Assert.True(keptInTheGarage + afterAll <= keptInTheGarage + WithinOfTheGarage, $"{afterAll >> 20} MiB of mission clips alive after the fifteen");
        Assert.True(afterAll <= StillPointedAt, $"{afterAll >> 10} KiB of mission clips alive after the fifteen");
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Opens each mission through free play, waits for its first line and leaves it for the garage; gives weak
    /// references to every clip a mission loaded, so that nothing here keeps them alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference<AudioClip>> OpenEveryMissionAndLeaveIt(GameHarness game, out long keptInTheGarage)
    {
        keptInTheGarage = Sounds(game).Bytes;
        var clips = new List<WeakReference<AudioClip>>();
        for (int i = 0; i < MissionCatalogue.Missions.Count; i++)
        {
            game.PM.OnClick_FreePlay(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(game.StepUntil(() => game.ShownLine != null, 5f), MissionCatalogue.Missions[i].TemplateName);
            foreach (var recipe in MissionCatalogue.Missions[i].Module.Sounds())
                if (game.Runtime.Resources.Load<AudioClip>(SoundBank.PathPrefix + recipe.Name) is { } clip) clips.Add(new WeakReference<AudioClip>(clip));
            game.PM.MissionExit(true);
            Assert.True(game.StepUntil(() => game.GarageShown && !game.PM.IsRunUnderway, 5f), MissionCatalogue.Missions[i].TemplateName);
        }
        return clips;
    }

    static long LiveBytes(List<WeakReference<AudioClip>> clips)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return clips.Sum(w => w.TryGetTarget(out var c) ? c.bytes : 0);
    }
}
