/*
 * Gives a test a GameRuntime over a new, uniquely named folder under the temp path, so tests
 * running side by side do not share data. Dispose closes the logger before it deletes that folder.
 */
namespace MobuGarage.Engine.Tests.Support;

/// <summary>A fresh runtime with its own data folder and a quiet log, for one test.</summary>
public sealed class TestRuntime : IDisposable
{
    public const float Frame = 1 / 60f;
    public GameRuntime Runtime { get; }
    public string DataDir { get; }

    public TestRuntime(int seed = 1, string? textRoot = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "mobu-engine-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        // Without a textRoot the runtime gets the "data" folder below DataDir, which is not
        // created here.
        Runtime = new GameRuntime(new PlatformServices(DataDir), seed, textRoot ?? Path.Combine(DataDir, "data"),
            new Logger { WriteToStderr = false });
    }

    public void Step(float dt = Frame) => Runtime.Step(dt);

    public void Steps(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    public bool Logged(string text) => Runtime.Logger.Contains(text);

    public void Dispose()
    {
        Runtime.Logger.Close();
        // An IOException, such as one for a file still in use, leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
