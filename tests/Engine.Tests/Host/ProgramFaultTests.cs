using System.Diagnostics;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>The program itself, started as a shell would start it, on a full disk and with scripts that are no regular file.</summary>
public sealed class ProgramFaultTests : IDisposable
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "mobu-tests", Guid.NewGuid().ToString("N"));

    public ProgramFaultTests() => Directory.CreateDirectory(_dataDir);
    public void Dispose() { try { Directory.Delete(_dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }

    /// <summary>Runs the game headless and silent; its exit code and everything it said.</summary>
    async Task<(int code, string said)> Run(string? stdin, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "mobu-garage"))
        {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = stdin != null, UseShellExecute = false,
        };
        foreach (var arg in new[] { "--headless", "--mute", "--frames", "5", "--data-dir", _dataDir }.Concat(args)) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        if (stdin != null)
        {
            // The game may stop reading at its cap and close the pipe: what it did not take is not an error here.
            try { await game.StandardInput.WriteAsync(stdin); game.StandardInput.Close(); }
            catch (IOException) { }
        }
        // A guard against a hang, not a measure of speed.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        try { await game.WaitForExitAsync(guard.Token); }
        catch (OperationCanceledException) { game.Kill(entireProcessTree: true); Assert.Fail("the game did not exit"); }
        return (game.ExitCode, await stderr + await stdout);
    }

    [Fact]
    public async Task On_a_full_disk_the_game_runs_to_its_end_and_says_once_that_its_log_is_lost()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        // Every write to the log file fails as a full disk's do.
        File.CreateSymbolicLink(Path.Combine(_dataDir, Logger.FileName), "/dev/full");

        var (code, said) = await Run(null);

        Assert.Equal(0, code);
        Assert.Single(said.Split('\n'), l => l.Contains("No space left on device"));
        Assert.Contains("Stopped after 5 frames.", said);
    }

    /// <summary>A script a little longer than any script may be.</summary>
    static readonly string TooLong = string.Concat(Enumerable.Repeat("0.5 tap 1 2\n", (int)(Raylib.InputScript.MaxFileBytes / 12) + 1));

    public static TheoryData<string, string?, int> Scripts => new()
    {
        // the path given to --input, what the pipe on stdin carries, the exit code
        { "/dev/stdin", "0.5 tap 1 2\n", 0 },
        { "/dev/stdin", TooLong, 1 },
        { "/dev/zero", null, 1 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public async Task A_script_from_a_pipe_or_a_device_plays_or_is_refused_with_one_clear_line(string path, string? piped, int exitCode)
    {
        if (!OperatingSystem.IsLinux()) return;

        var (code, said) = await Run(piped, "--input", path);

        Assert.Equal(exitCode, code);
        Assert.DoesNotContain("   at ", said);
        if (exitCode == 0) Assert.Contains($"Playing 1 lines of scripted input from {path}.", said);
        else Assert.Contains($"Cannot read the input script {path}: a script is at most 4 MiB", said);
    }
}
