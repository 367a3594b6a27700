using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.TalentShow;

namespace MobuGarage.Game.Tests.Missions.TalentShow;

/// <summary>The talent show in the real main scene, with a child who taps the lit-up dancer or lets it be.</summary>
public sealed class TalentShowRun(Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu, int seed = 1)
    : MissionRun<Mission_TalentShow>(TalentShowNames.Mission, target, seed)
{
    /// <summary>The dancer lit up now, or none.</summary>
    public Mission_TalentShow_Character? LitDancer =>
        Mission.characters.FirstOrDefault(c => c.effectObj != null && c.effectObj.activeInHierarchy);

    /// <summary>The middle of a dancer's figure on screen.</summary>
    public Vector2 ScreenOf(Mission_TalentShow_Character dancer) =>
        ScreenOf(dancer.transform, new Vector2(0f, BusSideArt.Height * TalentShowTemplate.FigureScale / 2f));

    /// <summary>Plays the show to its stamp: each turn is tapped when <paramref name="tapTurn"/> says so for its number (from 1).</summary>
    public (int tapped, int left) PlayShow(Func<int, bool> tapTurn, float maxSeconds = 60f)
    {
        int turns = 0, tapped = 0, left = 0;
        Mission_TalentShow_Character? current = null;
        float waited = 0f;
        // The stamp is down once the score has scheduled the script's next step.
        while (!Mission.IsInvoking(nameof(Mission_TalentShow.OnFinished_Mission001)) && waited < maxSeconds)
        {
            var lit = LitDancer;
            if (lit != null && lit != current)
            {
                current = lit;
                turns++;
                if (tapTurn(turns)) { Game.Tap(ScreenOf(lit)); tapped++; }
                else left++;
            }
            else if (lit == null) current = null;
            Game.Step();
            waited += Harness.GameHarness.FrameTime;
        }
        return (tapped, left);
    }
}
