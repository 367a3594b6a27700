using MobuGarage.Game.Tests.Flow;
using MobuGarage.Game.Tests.Harness;

namespace MobuGarage.Game.Tests.Online;

/// <summary>
/// The garage as a returning player opens it (tutorial done) with <c>online</c> published and the three short
/// test missions in place of the real ones, for the play-throughs that cross ads with whole events.
/// </summary>
static class OnlineGarage
{
    public static GameHarness Start(int seed, Published online, out List<string> played)
    {
        var game = new GameHarness(seed: seed, online: online);
        game.PretendTutorialDone();
        game.StartMain();
        played = TestMissions.Install(game, TestMissions.Three);
        return game;
    }
}
