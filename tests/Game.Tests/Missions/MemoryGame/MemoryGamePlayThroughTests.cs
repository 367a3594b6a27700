using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.Memory;

namespace MobuGarage.Game.Tests.Missions.MemoryGame;

public sealed class MemoryGamePlayThroughTests
{
    [Theory]
    [MemberData(nameof(MissionPlay.Buses), MemberType = typeof(MissionPlay))]
    public void The_child_misses_once_then_finds_every_pair_and_the_script_goes_on_once(Mission_TargetSetting.Target bus)
    {
        using var run = new MemoryGameRun(bus, seed: (int)bus + 1);
        var game = run.Game;
        var mission = run.Mission;

        // While the first line is up the board is not there yet: a tap where a card will lie turns nothing.
        run.Tap(run.Cards[5]);
        Assert.Empty(mission.list_selectcards);
        Assert.All(run.Cards, c => Assert.False(c.isActive));

        run.DealAndShow();
        Assert.Equal($"img_{bus.ToString().ToLowerInvariant()}_back", mission.spr_busback!.spriteName);
        Assert.All(run.Cards, c => Assert.Equal(MemoryGame_SharedData.cardbackimgname, MemoryGameRun.Face(c)));

        // A miss: both turn back 0.75 s after the second tap and take taps again 1.25 s after it.
        var (a, b) = run.Mismatch();
        var third = run.Cards.First(c => c != a && c != b);
        run.Tap(a);
        run.Tap(b);
        game.StepSeconds(0.6f);
        Assert.Equal(MemoryGame_SharedData.GetCardImageName(a.curIndex), MemoryGameRun.Face(a));
        Assert.Equal(MemoryGame_SharedData.GetCardImageName(b.curIndex), MemoryGameRun.Face(b));
        game.StepSeconds(0.6f);
        Assert.Equal(MemoryGame_SharedData.cardbackimgname, MemoryGameRun.Face(a));
        Assert.Equal(MemoryGame_SharedData.cardbackimgname, MemoryGameRun.Face(b));
        run.Tap(third);
        Assert.DoesNotContain(third, mission.list_selectcards);
        game.StepSeconds(0.1f);
        run.Tap(third);
        Assert.Equal([third], mission.list_selectcards);
        Assert.True(a.isActive && b.isActive);

        // The tapped card waits for its partner; then every other pair in turn.
        run.Tap(run.PairOf(third.curIndex).Single(c => c != third));
        game.StepSeconds(1.3f);
        Assert.False(third.isActive);
        var left = Enumerable.Range(0, 6).Where(v => v != third.curIndex).ToList();
        foreach (int picture in left)
        {
            var pair = run.PairOf(picture);
            run.Tap(pair[0]);
            run.Tap(pair[1]);
            if (picture != left[^1])
            {
                game.StepSeconds(1.3f);
                Assert.Equal("Cards", run.RowId);
            }
        }
        // The script goes on 1.25 s after the last pair's second tap, and not before.
        game.StepSeconds(1.2f);
        Assert.Equal("Cards", run.RowId);
        game.StepSeconds(0.1f);
        Assert.Equal("MemoryGame_002", run.RowId);
        Assert.All(run.Cards, c => Assert.Equal(MemoryGame_SharedData.GetCardImageName(c.curIndex), MemoryGameRun.Face(c)));
        Assert.Equal(6, game.Audio.Started.Count(s => s.clip == MemoryGameSounds.Pair));

        // A tap on a found card after the end changes nothing.
        run.Tap(run.Cards[0]);
        Assert.Empty(mission.list_selectcards);

        Assert.Equal([game.Text("MemoryGame_002"), game.Text("MemoryGame_003")], run.TapThroughLines());
        game.Step();
        MissionPlay.AssertEndedOnceBackInGarage(game, run.Probe, MemoryGameNames.Mission);
    }
}
