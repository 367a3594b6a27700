using System.Diagnostics;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>
/// The program itself, started as a person would start it on a machine without a display: it must say so
/// and exit 1, not crash inside the window library (which it did, with exit 139).
/// </summary>
public class NoDisplayTests
{
    /// <summary>A display number no X server listens on here: none has its socket.</summary>
    static string UnusedDisplay()
    {
        for (int n = 5000; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}")) return $":{n}";
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Without_a_display_the_game_says_so_and_exits_with_1(bool displaySetButDead)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dataDir = Path.Combine(Path.GetTempPath(), "mobu-tests", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "mobu-garage"))
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var arg in new[] { "--frames", "5", "--mute", "--data-dir", dataDir }) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (displaySetButDead) start.Environment["DISPLAY"] = UnusedDisplay();
        try
        {
            using var game = Process.Start(start)!;
            var stderr = game.StandardError.ReadToEndAsync();
            var stdout = game.StandardOutput.ReadToEndAsync();
            // A guard against a hang, not a measure of speed.
            using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            try { await game.WaitForExitAsync(guard.Token); }
            catch (OperationCanceledException) { game.Kill(entireProcessTree: true); Assert.Fail("the game did not exit"); }

            string said = await stderr;
            Assert.Equal(1, game.ExitCode);
            Assert.Contains("Cannot open a window (no display?)", said);
            Assert.Contains(displaySetButDead ? "no X server answers at DISPLAY=:" : "DISPLAY is not set", said);
            // The window library was never asked, so none of its own complaints.
            Assert.DoesNotContain("GLFW", said + await stdout);
            Assert.Contains("Cannot open a window (no display?)", File.ReadAllText(Path.Combine(dataDir, Logger.FileName)));
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
