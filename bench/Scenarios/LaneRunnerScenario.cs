using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Controller;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Scenes;
using MobuGarage.Services.Settings;

namespace MobuGarage.Bench.Scenarios;

/// <summary>
/// One frame of the indoor learning centre's lane runner in the real main scene: the road scrolling, every star
/// and obstacle of the pools falling at once (each dropped again as soon as it is free), the bus weaving across
/// the lanes so it keeps meeting them (trigger contacts, bursts and scoring included), then the draw list.
/// Goal: under 1 ms a frame.
/// </summary>
public sealed class LaneRunnerScenario : IBenchScenario
{
    public string Name => "lanes";
    public string Description => "lane runner: all items falling, contacts, draw-list building";

    public void Run(BenchReport report)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "mobu-bench-lanes");
        var rt = new GameRuntime(new PlatformServices(dataDir), seed: 1, logger: new Logger { WriteToStderr = false }) { Audio = new SilentAudioDevice() };
        GameSetup.Install(rt);
        SettingInfo.Instance.Save_TutorialState(true);
        rt.Scenes.LoadNow(MainScreenNames.SceneName);
        rt.Step(1 / 60f);

        var pm = rt.Scene.FindObjectOfType<ProcessManager>()!;
        var root = rt.Resources.Load<Template>(MissionTemplates.Folder + IndoorEduNames.Mission)!.Instantiate(pm.panel_Mission!.transform);
        root.GetComponent<DialogueManager>()!.enabled = false;
        var mission = root.GetComponent<Mission_IndoorEduCenter>()!;
        rt.Step(1 / 60f);
        mission.Show_PanelBG();
        mission.Show_PanelContent();
        mission.Show_Mission001();
        mission.busControl!.Play();
        mission.animator_road!.Play(IndoorEduNames.RoadRunning);
        var items = mission.starCreator!.starItems.Concat(mission.starCreator.obstacleItems).ToArray();
        int contacts = 0;
        var scoring = mission.busControl.onScoring!;
        mission.busControl.onScoring = points => { contacts++; scoring(points); };

        var list = new DrawList();
        var ui = UiSystem.Of(rt);
        int frame = 0;
        void Step()
        {
            foreach (var item in items)
                if (!item.alive) item.Emit();
            // A lane change every 20 frames, sweeping from edge to edge and back.
            if (frame++ % 20 == 0)
            {
                var bus = mission.busControl;
                if (bus.curPos == IndoorEduRoad.EdgeLane || bus.curPos == -IndoorEduRoad.EdgeLane) _direction = -Math.Sign(bus.curPos);
                if (_direction > 0) bus.OnClick_RightButton(); else bus.OnClick_LeftButton();
            }
            rt.Step(1 / 60f);
            ui.BuildDrawList(list);
        }

        var f = BenchReport.MeasureFrames(Step, warmup: 600, frames: 3000);
        report.Line($"{items.Length} items falling, {contacts} contacts over {frame} frames, draw commands {list.Count}");
        // What is allocated comes with the contacts (messages by name, a burst's restart, the score's text).
        report.Frames(f);
        report.Line(f.MeanMs < 1 ? "goal met: < 1 ms a frame" : "goal NOT met (< 1 ms a frame)");
        var errors = rt.Logger.Lines.Count(l => l.Level == LogLevel.Error);
        if (errors > 0) report.Line($"{errors} error lines in the log, first: {rt.Logger.Lines.First(l => l.Level == LogLevel.Error).Text}");
    }

    int _direction = 1;
}
