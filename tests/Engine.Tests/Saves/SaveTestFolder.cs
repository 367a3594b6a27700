/*
 * Gives a save test its own folder, named by a new GUID so that tests running side by side do not
 * collide, and a runtime that logs there.
 */
namespace MobuGarage.Engine.Tests.Saves;

/// <summary>A fresh folder and a runtime for the log, removed at the end.</summary>
public sealed class SaveTestFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "mobu-saves-tests", Guid.NewGuid().ToString("N"));
    public GameRuntime Runtime { get; }

    public SaveTestFolder()
    {
        Directory.CreateDirectory(Dir);
        Runtime = new GameRuntime(new PlatformServices(Dir), seed: 1, textRoot: Dir);
        Runtime.Logger.WriteToStderr = false;
    }

    public string PathOf(string name) => Path.Combine(Dir, name);

    public void Dispose()
    {
        // A folder that is still in use should not fail the test.
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
