using System.IO.Pipes;
using System.Runtime.InteropServices;
using System.Text;
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>
/// --input takes any file a shell can name: a regular file, a FIFO (<c>--input &lt;(…)</c>), a pipe on stdin
/// (<c>--input /dev/stdin</c>), a device. None of them may read past the cap, and none may end in anything but
/// the script or the cap's refusal.
/// </summary>
public sealed class InputScriptFileKindsTests : IDisposable
{
    const long Cap = InputScript.MaxFileBytes;
    /// <summary>A writer that never stops on its own: it only ends when the reader has gone.</summary>
    const long Endless = -1;
    static readonly byte[] TapLine = Encoding.ASCII.GetBytes("0.5 tap 1 2\n");

    readonly string _dir = Path.Combine(Path.GetTempPath(), "mobu-script-kinds", Guid.NewGuid().ToString("N"));

    public InputScriptFileKindsTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Exactly <paramref name="size"/> bytes of script: whole tap lines, then a comment that fills up.</summary>
    static void WriteScript(Stream to, long size)
    {
        var block = new byte[TapLine.Length * 5000];
        for (int i = 0; i < block.Length; i++) block[i] = TapLine[i % TapLine.Length];
        long whole = size - size % TapLine.Length;
        for (long left = whole; left > 0; left -= Math.Min(left, block.Length)) to.Write(block, 0, (int)Math.Min(left, block.Length));
        int rest = (int)(size - whole);
        if (rest > 0) to.Write(Enumerable.Repeat((byte)'#', rest).ToArray());
    }

    static void WriteEndlessly(Stream to)
    {
        var block = Enumerable.Range(0, 64 * 1024).Select(i => TapLine[i % TapLine.Length]).ToArray();
        while (true) to.Write(block);
    }

    /// <summary>Feeds a pipe's writing end until done or until the reader closes its end.</summary>
    static Task Feed(Func<Stream> open, long size) => Task.Run(() =>
    {
        try
        {
            using var to = open();
            if (size == Endless) WriteEndlessly(to);
            else WriteScript(to, size);
        }
        catch (IOException) { } // the reader has stopped reading: it refused the rest
    });

    public static TheoryData<string, long, bool> Cases => new()
    {
        // kind of file, bytes it gives, whether it is refused
        { "regular", 120, false },
        { "regular", Cap, false },
        { "regular", Cap + 1, true },
        { "fifo", 120, false },
        { "fifo", Cap, false },
        { "fifo", Cap + 1, true },
        { "fifo", Endless, true },
        { "pipe", 120, false },
        { "pipe", Cap + 1, true },
        { "pipe", Endless, true },
        { "/dev/null", 0, false },
        { "/dev/zero", Endless, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Any_kind_of_file_is_read_up_to_the_cap_and_refused_past_it(string kind, long size, bool refused)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path;
        Task? writer = null;
        AnonymousPipeServerStream? pipe = null;
        switch (kind)
        {
            case "regular":
                path = Path.Combine(_dir, "script.txt");
                using (var f = File.Create(path)) WriteScript(f, size);
                break;
            case "fifo":
                path = Path.Combine(_dir, "script.fifo");
                Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));
                writer = Feed(() => new FileStream(path, FileMode.Open, FileAccess.Write), size);
                break;
            case "pipe":
                // What a shell hands over as /dev/stdin: the reading end of a pipe, by its descriptor.
                pipe = new AnonymousPipeServerStream(PipeDirection.Out, HandleInheritability.None);
                path = $"/proc/self/fd/{pipe.ClientSafePipeHandle.DangerousGetHandle()}";
                var server = pipe;
                writer = Feed(() => server, size);
                break;
            default:
                path = kind;
                break;
        }

        try
        {
            if (refused)
            {
                var error = Assert.Throws<InvalidDataException>(() => InputScript.Load(path));
                Assert.Contains("at most 4 MiB", error.Message);
            }
            else
            {
                var script = InputScript.Load(path);
                Assert.Empty(script.Errors);
                Assert.Equal(size / TapLine.Length, script.Lines.Count);
            }
        }
        finally
        {
            // The writer's end goes when the reader's has: an endless writer then stops on a broken pipe.
            pipe?.DisposeLocalCopyOfClientHandle();
            // A guard against a hang, not a measure of speed.
            if (writer != null) await writer.WaitAsync(TimeSpan.FromMinutes(2));
            pipe?.Dispose();
        }
    }
}
