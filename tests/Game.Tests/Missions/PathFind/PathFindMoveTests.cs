using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Missions.Play.PathFind;

namespace MobuGarage.Game.Tests.Missions.PathFind;

public class PathFindMoveTests
{
    /// <summary>The mission with a bus at the centre and one spot so many UI pixels to its right, under a bare UI root.</summary>
    sealed class MoveScene : IDisposable
    {
        public GameHarness Game { get; } = new();
        public Mission_PathFind Mission { get; private set; } = null!;
        public PathFind_Point Spot { get; private set; } = null!;
        public static readonly AudioClip Puff = new("puff", new float[441], 1, 44100);

        public MoveScene(float spotX)
        {
            UiTestScene.Load(Game, root => Ui.Object("Board", root).Panel(1).Add<Mission_PathFind>(out var mission)
                .Child("Bus", b => b.Do(n => mission.buspos = n.transform))
                .Child("Spot", s => s.At(spotX, 0f).Sprite(PathFind_Point.FreeIcon, depth: 1).Add<PathFind_Point>(out var spot).Do(_ => Spot = spot))
                .Do(_ => Mission = mission));
            Mission.clip_move = Puff;
        }

        public Routine Move() => Mission.StartCoroutine(Mission.MoveBus(Spot));
        public int Puffs => Game.Audio.Started.Count(s => s.clip == Puff.name);
        public void Dispose() => Game.Dispose();
    }

    const float UiPixelsPerUnit = 360f;

    [Theory]
    [InlineData(0f, 0.375f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1.2f, 1.5f)]    // a unit or more: the slow fixed speed, where "1 − d" would never arrive
    public void A_move_lasts_by_its_length_and_ends_on_its_spot(float units, float seconds)
    {
        using var scene = new MoveScene(units * UiPixelsPerUnit);
        var move = scene.Move();
        int frames = 0;
        while (!move.IsDone && frames < 600) { scene.Game.Step(); frames++; }

        Assert.True(move.IsDone);
        // It ends in the first frame past its time (one frame either way for float sums).
        Assert.InRange(frames / 60f, seconds - 1.5f / 60f, seconds + 1.5f / 60f);
        Assert.True(VectorMath.Approximately(scene.Spot.transform.position, scene.Mission.buspos!.position));
        Assert.Equal(units >= 1f, scene.Game.Log.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Path finding", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_step_runs_as_the_move_starts_and_already_puts_the_bus_past_a_quarter()
    {
        using var scene = new MoveScene(0.5f * UiPixelsPerUnit);
        scene.Game.Step();
        scene.Move();
        // t = 0.25 + 2 × (1 − 0.5) × one frame, of the half unit to go.
        Assert.Equal(0.5f * (0.25f + 1f / 60f), scene.Mission.buspos!.position.X, 4);
    }

    [Fact]
    public void The_move_sound_plays_each_time_a_quarter_second_has_run_dropping_the_time_beyond()
    {
        // Frames of 0.2 s on a long move (8 frames): more than 0.25 s has run at frames 2, 4, 6 and 8 when what
        // is past 0.25 s is dropped; carried over, it would play at frames 2, 3, 5, 6, 8.
        using var scene = new MoveScene(1.2f * UiPixelsPerUnit);
        scene.Game.Runtime.Step(0.2f);
        var move = scene.Move();
        var puffs = new List<int> { scene.Puffs };
        while (!move.IsDone)
        {
            scene.Game.Runtime.Step(0.2f);
            puffs.Add(scene.Puffs);
        }
        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 4], puffs);
    }

    [Fact]
    public void Speed_factors_by_distance()
    {
        Assert.Equal(1f, Mission_PathFind.SpeedFor(0f));
        Assert.Equal(0.5f, Mission_PathFind.SpeedFor(0.5f));
        Assert.Equal(Mission_PathFind.LongMoveSpeed, Mission_PathFind.SpeedFor(1f));
        Assert.Equal(Mission_PathFind.LongMoveSpeed, Mission_PathFind.SpeedFor(7f));
    }
}
