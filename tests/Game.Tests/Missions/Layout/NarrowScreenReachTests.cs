using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;

namespace MobuGarage.Game.Tests.Missions.Layout;

/// <summary>
/// On the narrowest screen the game supports (4:3, 960×720 UI pixels) every place a child can touch in a built
/// mission lies inside the picture, in every step's panel: a button or drag handle past the edge cannot be
/// reached. Veils that cover the whole screen to swallow taps are not places to touch and are left out.
/// </summary>
public class NarrowScreenReachTests
{
    const int NarrowWidth = 960;
    const float HalfWidth = NarrowWidth / 2f;

    public static TheoryData<string> Missions() => new(MissionCatalogue.TemplateNames());

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_collider_of_the_mission_lies_inside_a_4_by_3_screen(string template)
    {
        using var game = new GameHarness(seed: 1);
        game.PretendTutorialDone();
        game.StartMain();
        game.Runtime.Platform.screenWidth = NarrowWidth;
        game.Step();
        game.PM.OnClick_FreePlay(Array.IndexOf(game.PM.dialogue_missions, template).ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Step();
        var mission = Assert.Single(game.Missions);

        // Past the first lines, so the opening step has laid out what it moves in.
        MissionPlay.TapLines(game, limit: 3);
        game.StepSeconds(1f);
        Assert.Equal(NarrowWidth, UITools.FindInParents<UIRoot>(mission.gameObject)!.activeWidth);

        var colliders = mission.GetComponentsInChildren<Collider2D>(includeInactive: true);
        Assert.NotEmpty(colliders);
        float k = UIRoot.DefaultHeight / 2f;
        var outside = colliders
            .Select(c => (c, b: c.bounds))
            .Where(x => x.b.width * k < NarrowWidth && (x.b.xMin * k < -HalfWidth || x.b.xMax * k > HalfWidth))
            .Select(x => $"{x.c.gameObject.name} at {x.b.xMin * k:0}..{x.b.xMax * k:0}")
            .ToList();
        Assert.True(outside.Count == 0, $"{template}: outside ±{HalfWidth}: {string.Join(", ", outside)}");
    }
}
