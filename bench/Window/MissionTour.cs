using MobuGarage.Flow.MissionBase;
using MobuGarage.Garage;
using MobuGarage.Missions;

namespace MobuGarage.Bench.Window;

/// <summary>What one mission cost, from the tap that started it until the garage was back and at rest.</summary>
public sealed record MissionResult(string Template, FrameSamples Game, FrameSamples Empty, FrameSamples Quad, double ResidentMib,
    double PeakMib, bool Finished, int SlowFrames, string? Trouble);

/// <summary>
/// The fifteen missions in catalogue order, each opened through free play in the window, played to its end by
/// <see cref="MissionHands"/> and left for the garage. Every frame from the tap on the carousel's picture until
/// a second after the garage is back is timed, with the window's baselines drawn after each.
/// </summary>
public static class MissionTour
{
    /// <summary>A frame slower than this is a hitch a child sees.</summary>
    public const double HitchMs = 33;
    /// <summary>Time the garage is watched after its return: its controls come back and the view settles.</summary>
    const float GarageReturnSeconds = 1f;

    public static MissionResult Play(WindowedGame g, int number, RenderBaselines baselines)
    {
        string template = MissionCatalogue.Missions[number].TemplateName;
        // The child answers what the garage asks, then opens the carousel; those are the garage's frames, not the mission's.
        MissionHands.AnswerMessages(g);
        g.Tap(GarageNames.ButtonFreePlay);
        g.Seconds(1f);

        baselines.Restart();
        var samples = new FrameSamples();
        g.Recording = (samples, baselines);
        bool finished;
        string? trouble = null;
        try
        {
            // The carousel's picture: what its button calls, so its scroll position does not matter.
            ScreenTour.PM(g).OnClick_FreePlay(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            g.Frame();
            if (!g.FramesUntil(() => g.Runtime.Scene.FindObjectOfType<Mission>() != null, 10f))
                throw new InvalidOperationException($"{template} did not open");
            var mission = g.Runtime.Scene.FindObjectOfType<Mission>()!;
            // A hand that loses its way is reported, and the child leaves the mission as any child can.
            try { MissionHands.Players[template](g, mission); }
            catch (InvalidOperationException e) { trouble = e.Message; }
            catch (NullReferenceException e) { trouble = e.Message; }
            // The last lines: a child taps the window until the mission goes.
            for (int i = 0; i < 10 && mission.IsAlive; i++) MissionHands.Lines(g, 1f);
            finished = g.FramesUntil(() => !mission.IsAlive && ScreenTour.GarageUp(g), 20f);
            if (!finished && mission.IsAlive)
            {
                trouble ??= $"it waited on the row {mission.dialogueManager?.curData?.id}";
                ScreenTour.LeaveMission(g);
            }
            g.FramesUntil(() => ScreenTour.GarageUp(g), 10f);
            g.Seconds(GarageReturnSeconds);
        }
        finally { g.Recording = null; }
        var (now, peak) = ResidentMemory.Read();
        return new MissionResult(template, samples, baselines.Empty, baselines.Quad, now, peak, finished, samples.SlowerThan(HitchMs), trouble);
    }
}
