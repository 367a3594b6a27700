using LumoProject.Scripts;
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Dialogue;

/// <summary>
/// The dialogue window alone in a UI root, as the main scene holds it, with a mission panel and the ad
/// coordinator on the test network with banners switched on; missions come from the template "Prefabs/Missions/Mission_Test" with the script given to
/// <see cref="StartMission"/>. Texts come from a small table of its own, so the lines are known.
/// </summary>
public sealed class DialogueTestScene : IDisposable
{
    public const string TemplatePath = "Prefabs/Missions/Mission_Test";
    public const string SceneName = "DialogueTestScene";
    public const string Header = "id,actor,term,emotion,narration,audiofx,next,func";

    /// <summary>Each line's English text is its key with "EN:" before it, its Korean text with "KO:", Indonesian "ID:".</summary>
    public static readonly string Texts = string.Join("\n",
        "key,English,Korean,Indonesian",
        "Name_Mobu,Mobu,모부,Mobu",
        "Name_Kuvo,Kuvo,쿠보,Kuvo",
        "Name_Dibo,Dibo,디보,Dibo",
        "Name_Woba,Woba,워바,Woba",
        "Line_1,EN:Line_1,KO:Line_1,ID:Line_1",
        "Line_2,EN:Line_2,KO:Line_2,ID:Line_2",
        "Line_3,EN:Line_3,KO:Line_3,ID:Line_3",
        "Line_Hello,Hello {[TARGET_NAME]}! Hi {[TARGET_NAME]}!,안녕 {[TARGET_NAME]}!,Halo {[TARGET_NAME]}!",
        "Line_Score,You got {[SCORE]} stars,{[SCORE]}개,{[SCORE]} bintang",
        "Line_Empty,,,") + "\n";

    public const string PanelBG = "Panel_BG", PanelContent = "Panel_Content";
    public const float FadeSeconds = 0.2f;

    static void Fade(TweenAlpha t)
    {
        t.from = 0f;
        t.to = 1f;
        t.duration = FadeSeconds;
        t.enabled = false;
    }

    public GameHarness Game { get; }
    public DialogueWindow Window { get; private set; } = null!;
    public Lumo_Manager Lumo { get; private set; } = null!;
    public Transform MissionPanel { get; private set; } = null!;
    public string Script { get; set; } = Header + "\n";

    public DialogueTestScene(SystemLanguage language = SystemLanguage.English)
    {
        Game = new GameHarness(language: language, online: new Published { Banner = true });
        Game.Runtime.Resources.RegisterTemplate(TemplatePath, BuildMission);
        Game.Runtime.Scenes.Register(SceneName, _ =>
        {
            var root = Ui.Root();
            Ui.Object("Lumo_Manager").Add<Lumo_Manager>(out var lumo).Add<AdmobManager>();
            Lumo = lumo;
            MissionPanel = Ui.Object("Panel_Mission", root).Panel(depth: 10).transform;
            Window = DialogueWindowView.Build(root);
        });
        Game.Load(SceneName);
        MobuGarageData_LocalizationTable.Load(Texts);
        // The coordinator's start shows the first banner, which makes the network's banner view.
        Game.Step();
        _banner = Game.Network.Banners.Single();
        _shownBefore = _banner.ShowCalls;
        _closedBefore = _banner.HideCalls;
    }

    TestBannerView _banner = null!;
    int _shownBefore, _closedBefore;

    /// <summary>How often the banner was shown and hidden since the scene started.</summary>
    public int BannersShown => _banner.ShowCalls - _shownBefore;
    public int BannersClosed => _banner.HideCalls - _closedBefore;

    /// <summary>Starts a banner chain, as every outside show does.</summary>
    public void ScheduleRefresh() => Lumo.ShowBanner();
    public bool RefreshPending => Lumo.IsInvoking(nameof(Lumo_Manager.ShowBanner));

    GameObject BuildMission(Transform? parent)
    {
        TestMission mission = null!;
        DialogueManager runner = null!;
        TweenAlpha background = null!, content = null!;
        Ui.Object("Mission_Test", parent).Add<TestMission>(out mission).Add<DialogueManager>(out runner)
            .Child(PanelBG, p => p.Panel(11, alpha: 0f).Add(out background, Fade))
            .Child(PanelContent, p => p.Panel(12, alpha: 0f).Add(out content, Fade))
            .Keep(out GameObject go);
        runner.datafile = new TextAsset("Mission_Test", Script);
        runner.FuncTarget = go;
        mission.dialogueManager = runner;
        mission.tween_panelBG = background;
        mission.tween_panelContent = content;
        return go;
    }

    /// <summary>Creates the mission as the controller does, with these script rows (after the header), and lets it start.</summary>
    public TestMission StartMission(params string[] rows)
    {
        Script = Header + "\n" + string.Join("\n", rows) + "\n";
        var mission = Resources.Load<Template>(TemplatePath)!.Instantiate(MissionPanel).GetComponent<TestMission>()!;
        Game.Step();
        return mission;
    }

    public DialogueManager Runner(TestMission mission) => mission.dialogueManager!;

    /// <summary>The alpha of one of the mission's fade panels.</summary>
    public static float Alpha(TestMission mission, string panel) =>
        mission.transform.Find(panel)!.gameObject.GetComponent<UIPanel>()!.alpha;

    public UILabel Label => Window.lbl_term!;
    public string Shown => Window.IsShowing ? Label.text : "(hidden)";
    public bool Typing => Window.typewritereffect!.isActive;
    public AudioSource Voice => Window.audio_typewriter!;

    /// <summary>The portrait keys that show, in key order.</summary>
    public string[] VisiblePortraits => Window.skeleton_names
        .Where((_, i) => Window.skeletons[i].gameObject.activeInHierarchy).ToArray();

    public SkeletonPortrait Portrait(string key) => new(Window.skeletons[Array.IndexOf(Window.skeleton_names, key)]);

    /// <summary>A tap on the middle of the window, through the toolkit's hit-testing, once a shown line takes taps.</summary>
    public void TapWindow()
    {
        Game.StepUntil(() => !Window.IsShowing || Window.TakesTaps, 5f);
        Game.Tap(Game.ScreenOf(Window.Frame!));
    }

    public void Dispose() => Game.Dispose();
}

public readonly record struct SkeletonPortrait(Engine.Figures.SkeletonAnimation Figure)
{
    public string? Animation => Figure.AnimationName;
}
