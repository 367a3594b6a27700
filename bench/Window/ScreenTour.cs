using MobuGarage.Engine;
using MobuGarage.Flow.Controller;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.Splash;
using MobuGarage.Garage;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Scenes;
using MobuGarage.Services.Messages;
using MobuGarage.Services.Transition;

namespace MobuGarage.Bench.Window;

/// <summary>One main screen: how the tour gets there, how many frames are timed on it, and how it leaves.</summary>
public sealed record TourScreen(string Name, Action<WindowedGame> Reach, Action<WindowedGame> Leave, int TimedFrames);

/// <summary>
/// The main screens in the order a child meets them on a first start: the splash, the tour's first line, the
/// garage, its three windows, and the car wash while the brush is held. Each is reached the way a child gets
/// there (taps on the real buttons, the dialogue window, the brush button), except free play's choice of the
/// car wash, which is asked of the controller so that the carousel's scroll position does not matter.
/// </summary>
public static class ScreenTour
{
    /// <summary>Frames shown before timing starts: the screen's pictures are painted on their first frame.</summary>
    public const int WarmUpFrames = 20;

    static DialogueWindow Dialogue => DialogueWindow.Instance;
    static bool LineShown => Dialogue.IsShowing && !string.IsNullOrEmpty(Dialogue.lbl_term?.text);
    static bool Typing => Dialogue.typewritereffect is { isActive: true };
    public static ProcessManager PM(WindowedGame g) => g.Runtime.Scene.FindObjectOfType<ProcessManager>()
                                                ?? throw new InvalidOperationException("the main scene has no controller");
    public static bool GarageUp(WindowedGame g) => PM(g).panel_mainUI is { alpha: > 0f } && !PM(g).IsRunUnderway && TransitionFX.Instance.IsClear;

    static void Must(bool reached, string what)
    {
        if (!reached) throw new InvalidOperationException($"the tour did not get to {what}");
    }

    public static IReadOnlyList<TourScreen> Screens { get; } = new TourScreen[]
    {
        new("splash",
            g => { g.Runtime.Scenes.LoadNow(GameSetup.FirstScene); g.Frames(WarmUpFrames); },
            g => Must(g.FramesUntil(() => g.Runtime.Scene.name == SplashScreen.MainScene, 15f), "the main scene"),
            TimedFrames: 120),
        new("tutorial line",
            g => Must(g.FramesUntil(() => LineShown, 10f), "the tour's first line"),
            FinishTour,
            TimedFrames: 120),
        new("garage",
            g => g.Seconds(1f),
            g => { },
            TimedFrames: 180),
        new("settings",
            g => { g.Tap(GarageNames.ButtonSetting); g.Seconds(1f); },
            g => { g.Tap(GarageNames.ButtonSettingClose); g.Seconds(1f); },
            TimedFrames: 180),
        new("free-play carousel",
            g => { g.Tap(GarageNames.ButtonFreePlay); g.Seconds(1f); },
            g => { g.Tap(GarageNames.ButtonFreePlayClose); g.Seconds(1f); },
            TimedFrames: 180),
        new("sticker book",
            OpenStickerBook,
            g => { g.Tap(GarageNames.ButtonStickerBookClose); g.Seconds(1f); },
            TimedFrames: 180),
        new("car wash brushing",
            StartBrushing,
            g => g.Release(g.ScreenOf(g.Find(CarwashNames.BrushButton))),
            TimedFrames: 150),
    };

    /// <summary>Advances the tour a line at a time (its N key) until the garage is uncovered.</summary>
    static void FinishTour(WindowedGame g)
    {
        for (int line = 0; line < 40 && !GarageUp(g); line++)
        {
            g.Key(KeyCode.N);
            g.FramesUntil(() => GarageUp(g), 1.5f);
        }
        Must(g.FramesUntil(() => GarageUp(g), 10f), "the garage after the tour");
    }

    /// <summary>
    /// Leaves the mission on screen as a child does: the exit button, then yes. Where that does not get the garage
    /// back (something lies over the button), the controller is told the answer, as its message would.
    /// </summary>
    public static void LeaveMission(WindowedGame g)
    {
        g.Tap(MainScreenNames.ButtonMissionCancel);
        g.Seconds(0.5f);
        if (MessageBox.Instance.IsOpen && MessageBox.Instance.btn_yes is { activeSelf: true } yes) g.Tap(g.ScreenOf(yes));
        if (!g.FramesUntil(() => GarageUp(g), 5f))
        {
            Console.Error.WriteLine($"the exit button did not leave the mission (message open: {MessageBox.Instance.IsOpen}); leaving through the controller");
            PM(g).MissionExit(true);
        }
        Must(g.FramesUntil(() => GarageUp(g), 10f), "the garage after leaving the mission");
    }

    static void OpenStickerBook(WindowedGame g)
    {
        g.Tap(GarageNames.ButtonStickerBook);
        g.Seconds(0.5f);
        // The book's hint asks first; its OK lets the child at the book.
        if (MessageBox.Instance.IsOpen && (MessageBox.Instance.btn_ok ?? MessageBox.Instance.btn_yes) is { activeSelf: true } ok)
        {
            var at = g.ScreenOf(ok);
            g.Press(at);
            g.Release(at);
        }
        g.Seconds(1f);
    }

    static void StartBrushing(WindowedGame g)
    {
        PM(g).OnClick_FreePlay("0");
        Must(g.FramesUntil(() => LineShown, 8f), "the car wash's first line");
        // Tap through the opening lines; the brushing step waits on the row after the last one.
        for (int i = 0; i < 20 && LineShown; i++)
        {
            Must(g.FramesUntil(() => !Typing, 20f), "the end of a car wash line");
            var at = g.ScreenOf(Dialogue.Frame!);
            g.Press(at);
            g.Release(at);
            g.FramesUntil(() => LineShown, 1f);
        }
        var brush = g.Find(CarwashNames.BrushButton);
        Must(g.FramesUntil(() => brush.activeInHierarchy, 5f), "the brush button");
        g.Seconds(0.5f);
        g.Press(g.ScreenOf(brush));
        g.Frames(WarmUpFrames);
    }
}
