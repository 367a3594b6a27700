namespace MobuGarage.Missions.Workshop.ChangeTire;

/// <summary>A step's end callback, called at most once: it is cleared before it runs, so a late or doubled end reports nothing.</summary>
internal static class StepReport
{
    public static void Once(ref Action? callback)
    {
        var report = callback;
        callback = null;
        report?.Invoke();
    }
}
