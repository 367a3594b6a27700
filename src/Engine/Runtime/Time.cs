namespace MobuGarage.Engine;

/// <summary>The frame clock. The host (or a test) advances it through <see cref="GameRuntime.Step"/>.</summary>
public sealed class Clock
{
    public float deltaTime { get; internal set; }
    public double timeAsDouble { get; internal set; }
    public int frameCount { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Wall-clock seconds since the runtime was made; tests can replace it.</summary>
    public Func<double> realtime = () => Environment.TickCount64 / 1000.0;
    /// <summary>Local date and time (the wall clock a game shows); tests can replace it.</summary>
    public Func<DateTime> now = () => DateTime.Now;
}

/// <summary>The current runtime's clock, read the way game code reads time.</summary>
public static class Time
{
    static Clock C => GameRuntime.Current.Clock;
    public static float deltaTime => C.deltaTime;
    public static float time => (float)C.timeAsDouble;
    public static double timeAsDouble => C.timeAsDouble;
    public static int frameCount => C.frameCount;
    public static float fixedDeltaTime => C.fixedDeltaTime;
    public static float realtimeSinceStartup => (float)C.realtime();
    public static DateTime Now => C.now();
}
