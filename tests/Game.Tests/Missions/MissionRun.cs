using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Scenes;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Missions;

/// <summary>Counts the script's calls of <c>EndDialogue</c>: rows reach every component of the mission's object.</summary>
public sealed class EndDialogueProbe : Behaviour
{
    public int calls;
    public void EndDialogue() => calls++;
}

/// <summary>The four buses, for a play-through per target.</summary>
public static class TargetBuses
{
    public static TheoryData<Mission_TargetSetting.Target> All => new()
    {
        Mission_TargetSetting.Target.Mobu,
        Mission_TargetSetting.Target.Kuvo,
        Mission_TargetSetting.Target.Dibo,
        Mission_TargetSetting.Target.Woba,
    };
}

/// <summary>
/// One mission in the real main scene, started through the controller's free play by its number (ads are off by
/// default, so it starts at once) for a chosen bus, played with the child's hands through the real hit-testing.
/// Each mission's own run adds its gestures on top.
/// </summary>
public class MissionRun<TMission> : IDisposable where TMission : Mission
{
    public GameHarness Game { get; }
    public TMission Mission { get; }
    public EndDialogueProbe Probe { get; }
    public Mission_TargetSetting.Target Target { get; }

    public string TemplateName { get; }

    /// <param name="prepare">Runs once the main scene is up, before the mission is chosen (a fixture's data files, say).</param>
    public MissionRun(string templateName, Mission_TargetSetting.Target target, int seed = 1, Action<GameHarness>? prepare = null)
    {
        TemplateName = templateName;
        Target = target;
        Game = new GameHarness(seed);
        SettingInfo.Instance.Save_TutorialState(true);
        Game.StartMain();
        prepare?.Invoke(Game);
        var pm = Game.PM;
        int number = Array.IndexOf(pm.dialogue_missions, templateName);
        Assert.True(number >= 0, $"{templateName} is not in the controller's list");
        pm.OnClick_FreePlay(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Free play drew a bus at random; the mission's script has not started yet, so the choice still counts.
        Mission_TargetSetting.Instance.curTarget = target;
        Mission = Game.Get<TMission>();
        Probe = Mission.gameObject.AddComponent<EndDialogueProbe>();
        Game.Step();
    }

    public DialogueManager? Runner => Mission.gameObject.GetComponent<DialogueManager>();
    public string? RowId => Runner?.curData?.id;

    /// <summary>Taps past every line until the script waits on a row without one; returns the lines seen.</summary>
    public List<string> TapThroughLines(int limit = 20)
    {
        var seen = new List<string>();
        while (Game.ShownLine != null && Game.Missions.Length > 0 && seen.Count < limit)
        {
            seen.Add(Game.ShownLine);
            Game.FinishLineAndTap();
            Game.Step();
        }
        return seen;
    }

    public Vector2 ScreenOf(string name) => Game.ScreenOf(Game.Find(name));

    /// <summary>
    /// Taps a point unless something outside the mission lies over it (the dialogue window would move the script
    /// on, the exit button ask to leave); says whether it tapped. For a child who plays while a line is still up.
    /// </summary>
    public bool TapBesideTheLine(Vector2 screen)
    {
        var hit = UiSystem.Current.Dispatcher.Raycast(screen);
        if (hit != null && !hit.transform.IsChildOf(Mission.transform)) return false;
        Game.Tap(screen);
        return true;
    }

    /// <summary>The screen point of a point in an object's own space.</summary>
    public Vector2 ScreenOf(Transform t, Vector2 local)
    {
        var cam = UICamera.FindCameraForLayer(t.gameObject.layer)!;
        var s = cam.WorldToScreenPoint(t.TransformPoint(new Vector3(local, 0)));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses at one point, slides to another in <paramref name="steps"/> frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Game.Press(from);
        for (int i = 1; i <= steps; i++) Game.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Game.Release(to);
    }

    /// <summary>
    /// After the script's last row: it ended the mission once, the garage is back with nothing under way, no error
    /// was logged, and the controller logged the mission's start and end and no other mission's.
    /// </summary>
    public void AssertEndedInTheGarage()
    {
        Assert.Equal(1, Probe.calls);
        Assert.Empty(Game.Missions);
        Assert.False(Game.PM.IsRunUnderway);
        Assert.Equal(1f, Game.PanelAlpha(GarageLayer.PanelMainUI));
        Assert.DoesNotContain(Game.Log, l => l.Level == LogLevel.Error);
        Assert.Equal([$"Mission started: {TemplateName}", $"Mission ended: {TemplateName}"],
            Game.Log.Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Mission ", StringComparison.Ordinal)).Select(l => l.Text));
    }

    public void Dispose() => Game.Dispose();
}
