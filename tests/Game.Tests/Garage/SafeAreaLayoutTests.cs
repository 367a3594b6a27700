/*
 * Measures the screen rectangles of the garage's widgets at several window widths and compares
 * them with the safe area, with each other and with the garage picture. Tests start from Garage,
 * which brings the game to the wanted width; OnScreen turns a widget into a rectangle around the
 * screen's centre, and AssertInside holds named widgets against the margins. The bus tests rely on
 * BusNames running from left to right, because they compare neighbours and bays by index. Every
 * test makes and disposes its own harness, so a window left open or a changed width can't reach
 * the next one.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Online;
using MobuGarage.Scenes;
using MobuGarage.Services.Layout;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>
/// Every button a child taps, and every bus in the garage, lies wholly inside the safe area on the narrowest
/// (4:3), the usual (16:9) and a very wide (21:9) screen, also after the window changes shape.
/// </summary>
public class SafeAreaLayoutTests
{
    public static readonly TheoryData<int> Widths = new() { 960, 1280, 1680 };

    /// <summary>
    /// The width is set only after the main scene has started, so the layout has to follow a change
    /// of the window; the step gives it a frame to do so. Measuring before that step could still
    /// find the old positions. The caller owns the harness and must dispose it.
    /// </summary>
    static GameHarness Garage(int width)
    {
        var game = new GameHarness(seed: 2);
        game.PretendTutorialDone();
        game.StartMain();
        game.Runtime.Platform.screenWidth = width;
        game.Step();
        return game;
    }

    /// <summary>The widget's rectangle in UI pixels from the screen's centre.</summary>
    static Rect OnScreen(GameObject go)
    {
        var w = go.GetComponent<UIWidget>() ?? throw new InvalidOperationException($"{go.name} has no widget");
        var r = w.localRect;
        // World units are scaled so that 1 is half the screen's height: a point at y = 1 lands at
        // DefaultHeight / 2, the top edge. The same factor serves x, so a width in pixels compares
        // directly only while the screen is DefaultHeight pixels high.
        var a = go.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0)) * (UIRoot.DefaultHeight / 2f);
        var b = go.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0)) * (UIRoot.DefaultHeight / 2f);
        // The corners are sorted again because a mirrored or turned transform can swap them, and
        // the checks need xMin <= xMax and yMin <= yMax.
        return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    static void AssertInside(GameHarness game, int width, params string[] names)
    {
        // The origin is the screen's centre, so each limit is half the size less the margin: at
        // 960 wide, x may run from -(480 - Margin) to 480 - Margin. The extra 0.5 in the check
        // below absorbs rounding.
        float halfWidth = width / 2f - SafeArea.Margin, halfHeight = UIRoot.DefaultHeight / 2f - SafeArea.Margin;
        foreach (var name in names)
        {
            var r = OnScreen(game.Find(name));
            Assert.True(r.xMin >= -halfWidth - 0.5f && r.xMax <= halfWidth + 0.5f && r.yMin >= -halfHeight - 0.5f && r.yMax <= halfHeight + 0.5f,
                $"{name} at {width} px reaches {r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}");
        }
    }

    /// <summary>
    /// Keeps the order of ArtStyle.Buses, which must be from left to right: the tests take index 0
    /// as the leftmost bus and pair each index with the bay of the same index.
    /// </summary>
    static readonly string[] BusNames = ArtStyle.Buses.Select(b => GarageNames.Bus(b.Key)).ToArray();

    [Theory]
    [MemberData(nameof(Widths))]
    public void The_garage_buttons_and_all_four_buses_are_whole(int width)
    {
        using var game = Garage(width);
        AssertInside(game, width, GarageNames.ButtonSetting, GarageNames.ButtonEventStart, GarageNames.ButtonFreePlay, GarageNames.ButtonStickerBook, GarageNames.Sign,
            MoreAppsView.GarageButtonName);
        AssertInside(game, width, BusNames);
        // The more-apps button hangs below the sign, wherever the sign has moved.
        var button = OnScreen(game.Find(MoreAppsView.GarageButtonName));
        var sign = OnScreen(game.Find(GarageNames.Sign));
        // Y grows upwards, so the button's top edge may touch the sign's bottom edge but not pass
        // it.
        Assert.True(button.yMax <= sign.yMin, $"the more-apps button reaches into the sign at {width} px");
        Assert.InRange(button.center.X, sign.xMin, sign.xMax);

        // Side by side and clear of the tower, from left to right.
        var spans = BusNames.Select(n => OnScreen(game.Find(n))).ToArray();
        for (int i = 1; i < spans.Length; i++) Assert.True(spans[i - 1].xMax <= spans[i].xMin, $"bus {i - 1} overlaps bus {i} at {width} px");
        // Buses 1 and 2 are the inner pair. Keeping them beyond -130 and 130 leaves a strip 260
        // pixels wide free around the centre for the tower.
        Assert.True(spans[1].xMax <= -130f && spans[2].xMin >= 130f, $"a bus stands in front of the tower at {width} px");
    }

    [Theory]
    [MemberData(nameof(Widths))]
    public void The_windows_keep_their_close_buttons_whole(int width)
    {
        // One game goes through all the windows in turn, so each is closed before the next is
        // opened; a window still open would lie over the garage buttons tapped later.
        using var game = Garage(width);
        game.PM.OnClick_FreePlayOpen();
        game.Step();
        AssertInside(game, width, GarageNames.ButtonFreePlayClose);
        game.PM.OnClick_FreePlayClose();

        game.Get<StickerBookWindow>().OpenWindow();
        game.Step();
        AssertInside(game, width, GarageNames.ButtonStickerBookClose, GarageNames.ButtonNextPage, GarageNames.ButtonPrevPage, GarageNames.Inventory, GarageNames.StickerArea);
        // Still the child's to tap: the close button closes the book.
        if (game.ShownMessage != null) game.Answer(true);
        game.TapObject(GarageNames.ButtonStickerBookClose);
        Assert.False(game.IsOpen(GarageNames.PanelStickerBook));

        game.Get<SettingWindow>().OnClick_Open();
        game.Step();
        AssertInside(game, width, GarageNames.ButtonSettingClose);
        game.TapObject(GarageNames.ButtonSettingClose);

        game.TapObject(MoreAppsView.GarageButtonName);
        // The more-apps view comes after a gate question, so the right answer has to be given
        // before its close button can be measured.
        game.AnswerGate(right: true);
        Assert.True(game.Get<OstrelMoreApps>().IsOpen);
        AssertInside(game, width, MoreAppsView.CloseName);
        game.TapObject(MoreAppsView.CloseName);
        Assert.False(game.Get<OstrelMoreApps>().IsOpen);
    }

    [Theory]
    [MemberData(nameof(Widths))]
    public void A_mission_keeps_its_exit_button_and_dialogue_window_whole(int width)
    {
        using var game = Garage(width);
        Flow.TestMissions.Install(game, Flow.TestMissions.Three);
        game.PM.OnClick_FreePlay("0");
        // The frame is measured once a dialogue line is showing; the wait gives up after 2 seconds
        // and fails the test.
        Assert.True(game.StepUntil(() => game.ShownLine != null, 2f));
        AssertInside(game, width, MainScreenNames.ButtonMissionCancel, DialogueWindowView.FrameName);
    }

    /// <summary>
    /// Adds 1600 and 2000 to the widths above, so that the growing of the picture is tried at more
    /// than one size.
    /// </summary>
    public static readonly TheoryData<int> CoverWidths = new() { 960, 1280, 1600, 1680, 2000 };

    [Theory]
    [MemberData(nameof(CoverWidths))]
    public void The_garage_picture_reaches_every_edge_of_the_screen(int width)
    {
        using var game = Garage(width);
        var picture = OnScreen(game.Find(GarageNames.Background));
        float half = width / 2f, halfHeight = UIRoot.DefaultHeight / 2f;
        Assert.True(picture.xMin <= -half + 0.5f && picture.xMax >= half - 0.5f, $"at {width} px the picture spans {picture.xMin:0}..{picture.xMax:0}");
        Assert.True(picture.yMin <= -halfHeight + 0.5f && picture.yMax >= halfHeight - 0.5f);
        // Grown only where it has to be.
        Assert.Equal(Math.Max(1f, width / (float)GarageArt.BackgroundWidth), game.Find(GarageNames.Background).transform.localScale.X, 3);
    }

    /// <summary>The four bays as the garage picture draws them: left edges in the picture's own pixels, and their width.</summary>
    static readonly float[] BayLeft = { 90f, 350f, 1030f, 1290f };
    /// <summary>
    /// In the picture's own pixels, like BayLeft: the second bay runs from 350 to 570.
    /// </summary>
    const float BayWidth = 220f;

    /// <summary>
    /// 960 is left out because the buses can't both fit the screen and stand in their bays there.
    /// Even the inner edges of the outer bays, 310 and 1290, lie 980 picture pixels apart, and the
    /// picture is never shown smaller than drawn.
    /// </summary>
    [Theory]
    [InlineData(1280)]
    [InlineData(1600)]
    [InlineData(1680)]
    [InlineData(2000)]
    public void Where_the_garage_is_shown_as_drawn_each_bus_stands_in_its_bay(int width)
    {
        using var game = Garage(width);
        var picture = OnScreen(game.Find(GarageNames.Background));
        // Converts picture pixels to screen pixels, so the bays move and grow with the picture. At
        // a factor of 1 the first bay spans 90 to 310 from the picture's left edge; at 1.25 it
        // spans 112.5 to 387.5.
        float perPixel = picture.width / GarageArt.BackgroundWidth;
        for (int i = 0; i < BusNames.Length; i++)
        {
            float left = picture.xMin + BayLeft[i] * perPixel, right = left + BayWidth * perPixel;
            var bus = OnScreen(game.Find(BusNames[i]));
            // Only the centre has to lie within the bay; together with the width check this lets a
            // bus stand somewhat off the middle.
            Assert.True(bus.center.X > left && bus.center.X < right, $"at {width} px bus {i} stands at {bus.center.X:0}, its bay spans {left:0}..{right:0}");
            Assert.True(bus.width < right - left, $"at {width} px bus {i} is wider than its bay");
        }
    }

    [Fact]
    public void The_garage_follows_the_window_when_it_changes_shape()
    {
        using var game = Garage(1680);
        // Measured before the window shrinks, since OnScreen reads the current transform. At 960
        // the leftmost bus must have moved right, towards the centre.
        var wide = OnScreen(game.Find(BusNames[0]));
        game.Runtime.Platform.screenWidth = 960;
        game.Step();
        AssertInside(game, 960, BusNames);
        AssertInside(game, 960, GarageNames.ButtonSetting);
        Assert.True(OnScreen(game.Find(BusNames[0])).xMin > wide.xMin);
    }
}
