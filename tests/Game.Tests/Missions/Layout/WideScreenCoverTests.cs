using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;
using MobuGarage.Services.Layout;

namespace MobuGarage.Game.Tests.Missions.Layout;

/// <summary>
/// On every screen shape a mission's place picture fills the screen from edge to edge: the pictures are 1600 UI
/// pixels wide, so a 21:9 window (1680) would otherwise show the garage in strips at its sides.
/// </summary>
public class WideScreenCoverTests
{
    public static TheoryData<string, int> MissionsAndWidths()
    {
        var data = new TheoryData<string, int>();
        foreach (var template in MissionCatalogue.TemplateNames())
            foreach (int width in new[] { 960, 1280, 1680, 2000 })
                data.Add(template, width);
        return data;
    }

    [Theory]
    [MemberData(nameof(MissionsAndWidths))]
    public void The_place_picture_covers_the_screen(string template, int width)
    {
        using var game = new GameHarness(seed: 1);
        game.PretendTutorialDone();
        game.StartMain();
        game.Runtime.Platform.screenWidth = width;
        game.Step();
        game.PM.OnClick_FreePlay(Array.IndexOf(game.PM.dialogue_missions, template).ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Step(2);
        var mission = Assert.Single(game.Missions);

        var places = mission.GetComponentsInChildren<ScreenCoverFit>(includeInactive: true);
        var picture = Assert.Single(places).GetComponent<UIWidget>()!;
        float scale = picture.transform.localScale.X;
        Assert.True(picture.width * scale >= width - 0.5f, $"{template} at {width}: {picture.width} × {scale}");
        Assert.True(picture.height * scale >= UIRoot.DefaultHeight - 0.5f);
        // Never grown where it already covers.
        Assert.Equal(Math.Max(1f, width / (float)picture.width), scale, 3);
    }
}
