namespace MobuGarage.Game.Tests.Harness;

/// <summary>
/// Test classes that change what the whole process shares (an environment variable, the current folder, the
/// console) join this collection: it runs on its own, after the classes that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
