using System.Diagnostics;
using LumoProject.Scripts;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Controller;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Garage;
using MobuGarage.Online;
using MobuGarage.Scenes;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Messages;
using MobuGarage.Services.Settings;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Harness;

/// <summary>
/// Runs the real game headless: a fresh runtime with a seeded random source and a temporary data folder,
/// frames stepped with a fixed delta, and input injected through the same finger state the window feeds,
/// so taps and drags go through the real hit-testing.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public GameRuntime Runtime { get; }
    public string DataDir { get; }
    public RecordingUrlOpener Urls { get; } = new();
    public SilentAudioDevice Audio { get; } = new();
    readonly bool _ownsDataDir;

    /// <param name="dataDir">Reuse a data folder (a restart); a new temporary one when none.</param>
    /// <param name="online">Published documents in an online folder of this test's own (in the data folder);
    /// none: the folder shipped with the game, every switch off.</param>
    /// <param name="onlineRoot">Published documents somewhere else (a web host the test runs); wins over <paramref name="online"/>.</param>
    /// <param name="sharedSamples">Whether the mission clips' samples come from the one store the tests share
    /// (made once for the whole test run) instead of being synthesised for this runtime, as the game does.</param>
    public GameHarness(int seed = 1, string? dataDir = null, SystemLanguage language = SystemLanguage.English, bool install = true,
        Published? online = null, string? onlineRoot = null, bool sharedSamples = true)
    {
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "mobu-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var platform = new PlatformServices(DataDir) { systemLanguage = language, urlOpener = Urls };
        Runtime = new GameRuntime(platform, seed) { Audio = Audio };
        Runtime.Logger.WriteToStderr = false;
        if (sharedSamples) MissionSounds.Of(Runtime).Store = SharedSamples;
        if (!install) return;
        if (onlineRoot == null && online != null)
        {
            onlineRoot = Path.Combine(DataDir, "published");
            online.WriteTo(onlineRoot);
        }
        GameSetup.Install(Runtime, onlineRoot);
        if (online is { ActivatedBefore: true } && onlineRoot == Path.Combine(DataDir, "published")) ActivatePublished();
    }

    /// <summary>
    /// The samples every harness shares: hundreds of headless runs would otherwise each synthesise the music of the
    /// missions they play.
    /// </summary>
    public static readonly SampleStore SharedSamples = new();

    /// <summary>The clip of that name to look at: a shared clip as every runtime has it, a mission's over the shared samples.</summary>
    public static AudioClip SharedClip(string name) =>
        SoundLibrary.Recipe(name) is { } recipe ? SharedSamples.Make(recipe) : SoundLibrary.Get(name);

    // ---- online ----

    public OnlineServices Online => OnlineServices.Of(Runtime);
    public TestAdNetwork Network => (TestAdNetwork)Online.Ads;
    public AdmobManager Admob => Get<AdmobManager>();

    /// <summary>Fetches and activates what is published, as an earlier run would have; fails the test when that does not happen.</summary>
    public void ActivatePublished()
    {
        var config = Online.RemoteConfig;
        if (!config.FetchAsync(TimeSpan.Zero).Wait(RealWait) || !config.ActivateAsync().Wait(RealWait))
            throw new InvalidOperationException("the published remote configuration was not activated in time");
    }

    /// <summary>How long a test waits for work on other threads before it gives up (a bound, never a measurement).</summary>
    public static readonly TimeSpan RealWait = TimeSpan.FromSeconds(30);

    /// <summary>Steps frames until the condition holds, however many frames the other threads need; false after <see cref="RealWait"/>.</summary>
    public bool StepUntilSettled(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > RealWait) return false;
            Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps until the remote configuration's fetch has finished, whatever its outcome.</summary>
    public bool WaitForFetch() => StepUntilSettled(() => RemoteConfigManager.Instance.isFetchFinished);

    public Engine.Scene Load(string sceneName) => Runtime.Scenes.LoadNow(sceneName);

    /// <summary>Starts the game as the app does: the splash scene, stepped until its intro has loaded the main scene.</summary>
    public void StartGame()
    {
        Load(GameSetup.FirstScene);
        if (!StepUntil(() => SceneName == MainScreenNames.SceneName, 40f))
            throw new InvalidOperationException("the splash never loaded the main scene");
        // The main scene's first frame runs its starts (the controller's among them).
        Step();
    }

    /// <summary>Opens the main scene directly, as after the splash.</summary>
    public void StartMain()
    {
        Load(MainScreenNames.SceneName);
        Step();
    }

    public string SceneName => Runtime.Scene.name;

    /// <summary>Saves the tutorial as done before the game starts, as an earlier run would have.</summary>
    public void PretendTutorialDone() => SettingInfo.Instance.Save_TutorialState(true);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- input, in screen pixels with the origin bottom left ----

    public void Press(Vector2 screen) { Runtime.Input.SetFinger(screen, true); Step(); }
    public void Release(Vector2 screen) { Runtime.Input.SetFinger(screen, false); Step(); }
    public void MoveTo(Vector2 screen) { Runtime.Input.MoveFinger(screen); Step(); }

    public void Tap(Vector2 screen)
    {
        Runtime.Input.SetFinger(screen, true);
        Step();
        Runtime.Input.SetFinger(screen, false);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Back()
    {
        Runtime.Input.PressKey(KeyCode.Escape);
        Step();
    }

    public void Key(KeyCode key)
    {
        Runtime.Input.PressKey(key);
        Step();
    }

    /// <summary>The screen point of an object's origin, seen by the camera with the highest depth.</summary>
    public Vector2 ScreenOf(GameObject go)
    {
        var cams = Runtime.Scene.FindObjectsOfType<Camera>();
        var cam = cams.OrderByDescending(c => c.depth).FirstOrDefault()
                  ?? throw new InvalidOperationException("the scene has no camera");
        var p = cam.WorldToScreenPoint(go.transform.position);
        return new Vector2(p.X, p.Y);
    }

    public GameObject Find(string name) => Runtime.Scene.FindObject(name)
                                            ?? throw new InvalidOperationException($"no object named {name}");

    public void TapObject(string name) => Tap(ScreenOf(Find(name)));

    public T Get<T>() where T : class => Runtime.Scene.FindObjectOfType<T>()
                                         ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    // ---- the main scene's pieces ----

    public ProcessManager PM => Get<ProcessManager>();
    public Lumo_Manager Ads => Get<Lumo_Manager>();
    public DialogueWindow Dialogue => DialogueWindow.Instance;
    public MessageBox Messages => MessageBox.Instance;

    public float PanelAlpha(string name) => Find(name).GetComponent<UIPanel>()?.alpha
                                            ?? throw new InvalidOperationException($"{name} has no panel");
    public bool IsOpen(string name) => PanelAlpha(name) > 0f;

    /// <summary>The missions alive in the scene (a mission ended this frame is already gone from the list).</summary>
    public Mission[] Missions => Runtime.Scene.FindObjectsOfType<Mission>();

    /// <summary>The one mission playing; fails when there is none or more than one.</summary>
    public Mission CurrentMission => Missions.Length == 1 ? Missions[0]
        : throw new InvalidOperationException($"{Missions.Length} missions are playing");

    /// <summary>The text of the line on screen, or none while the window is hidden.</summary>
    public string? ShownLine => Dialogue.IsShowing ? Dialogue.lbl_term?.text : null;

    public bool IsTyping => Dialogue.typewritereffect is { isActive: true };

    /// <summary>
    /// Taps the dialogue window through the real hit-testing, as a child who has seen the line: once a shown line
    /// takes taps (a new line ignores the first moment's taps).
    /// </summary>
    public void TapDialogue()
    {
        var frame = Dialogue.Frame ?? throw new InvalidOperationException("the dialogue window has no frame");
        StepUntil(() => !Dialogue.IsShowing || Dialogue.TakesTaps, 5f);
        Tap(ScreenOf(frame));
    }

    /// <summary>Lets the shown line type to its end, then taps past it.</summary>
    public void FinishLineAndTap(float maxSeconds = 20f)
    {
        if (!StepUntil(() => !IsTyping, maxSeconds)) throw new InvalidOperationException("the line never finished typing");
        TapDialogue();
    }

    /// <summary>Answers the message on screen with its yes (or OK) or no button.</summary>
    public void Answer(bool yes)
    {
        if (!Messages.IsOpen) throw new InvalidOperationException("no message is open");
        var button = yes ? (Messages.btn_yes is { activeSelf: true } ? Messages.btn_yes : Messages.btn_ok) : Messages.btn_no;
        Tap(ScreenOf(button ?? throw new InvalidOperationException("the message box has no such button")));
    }

    /// <summary>Taps an answer of the parental gate on screen: the one showing the sum, or one that does not.</summary>
    public void AnswerGate(bool right)
    {
        var gate = Get<ParentalGate>();
        if (!gate.IsShown) throw new InvalidOperationException("the parental gate is not shown");
        var caption = gate.answers.First(l => (l.text == gate.curAnswer) == right);
        Tap(ScreenOf(caption.transform.parent!.gameObject));
    }

    /// <summary>The text of the message on screen, or none.</summary>
    public string? ShownMessage => Messages.IsOpen ? Messages.lbl_msg?.text : null;

    public string Text(string key) => LocalizationManager.Instance.Get(key);

    public bool GarageShown => IsOpen(PM.panel_mainUI);
    public bool ExitButtonShown => IsOpen(PM.panel_missionCancel);
    public bool RewardShown => IsOpen(PM.stickerEarn?.myPanel);
    public bool FreePlayShown => IsOpen(PM.panel_freePlay);
    static bool IsOpen(UIPanel? panel) => panel != null && panel.alpha > 0f;

    /// <summary>The shown button (the first in the scene) that calls <paramref name="method"/>, with the argument when one is given.</summary>
    public GameObject ButtonCalling(string method, string? argument = null) =>
        Runtime.Scene.FindObjectsOfType<UIButton>()
            .FirstOrDefault(b => b.onClick.Any(d => d.methodName == method && (argument == null || Equals(d.argument, argument))))?.gameObject
        ?? throw new InvalidOperationException($"no button calls {method}({argument})");

    /// <summary>Taps the button that calls <paramref name="method"/>: what the child sees, whoever built it.</summary>
    public void TapButtonCalling(string method, string? argument = null) => Tap(ScreenOf(ButtonCalling(method, argument)));

    /// <summary>Taps the garage's event button, bound to the garage background or straight to the controller.</summary>
    public void TapEventButton()
    {
        var button = Runtime.Scene.FindObjectsOfType<UIButton>().FirstOrDefault(b => b.onClick.Any(d =>
            d.methodName is nameof(Background_MainGarage.OnClick_EventStart) or nameof(ProcessManager.StartEvent)));
        Tap(ScreenOf(button?.gameObject ?? throw new InvalidOperationException("the garage has no event button")));
    }

    // ---- what the game left behind ----

    public LogLine[] Log => Runtime.Logger.Lines;
    public bool Logged(string text) => Runtime.Logger.Contains(text);
    public IReadOnlyList<string> OpenedUrls => Urls.Opened;
    public string DataFile(string name) => Path.Combine(DataDir, name);

    public void Dispose()
    {
        // The databases' file watchers and polls end with the test.
        if (Runtime.Services.TryGetValue(typeof(OnlineServices), out var online)) ((OnlineServices)online).Dispose();
        Runtime.Logger.Close();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
