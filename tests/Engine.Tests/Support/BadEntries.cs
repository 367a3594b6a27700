using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Tests.Support;

/// <summary>
/// What a hostile or broken data folder can hold where a kept copy is expected: a file past its cap, links to a
/// device, to a file outside or inside the folder, a pipe, a folder. Each is made at a path on the real disk.
/// </summary>
public static class BadEntries
{
    public static readonly string[] Kinds = ["larger than its cap", "a link to /dev/zero", "a pipe", "a link to a file outside", "a link to a file inside", "a folder"];

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>; <paramref name="outside"/> is a folder outside the data folder for links to point into.</summary>
    public static void Make(string kind, string path, long cap, string outside)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "larger than its cap":
                File.WriteAllBytes(path, new byte[cap + 1]);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a pipe":
                if (mkfifo(path, 0x180) != 0) throw new IOException($"mkfifo failed ({Marshal.GetLastPInvokeError()})");
                break;
            case "a link to a file outside":
                Directory.CreateDirectory(outside);
                File.WriteAllText(Path.Combine(outside, "precious.txt"), "precious");
                File.CreateSymbolicLink(path, Path.Combine(outside, "precious.txt"));
                break;
            case "a link to a file inside":
                File.WriteAllText(path + ".real", "{}");
                File.CreateSymbolicLink(path, path + ".real");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }

    /// <summary>The file outside the folder that a link pointed at is as it was.</summary>
    public static void AssertOutsideUntouched(string outside)
    {
        var precious = Path.Combine(outside, "precious.txt");
        if (File.Exists(precious)) Assert.Equal("precious", File.ReadAllText(precious));
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

/// <summary>The disk, with every call noted with its path and the thread it came on.</summary>
public sealed class ThreadNotingDisk : ISaveFileSystem
{
    readonly ISaveFileSystem _disk = DiskSaveFileSystem.Instance;
    readonly ConcurrentQueue<(string call, string path, int thread)> _calls = new();

    public (string call, string path, int thread)[] Calls => _calls.ToArray();

    void Note(string call, string path) => _calls.Enqueue((call, path, Environment.CurrentManagedThreadId));

    public bool FileExists(string path) { Note("exists", path); return _disk.FileExists(path); }
    public bool DirectoryExists(string path) { Note("exists", path); return _disk.DirectoryExists(path); }
    public byte[]? TryReadAllBytes(string path) { Note("read", path); return _disk.TryReadAllBytes(path); }
    public byte[]? TryReadAllBytes(string path, long maxBytes) { Note("read", path); return _disk.TryReadAllBytes(path, maxBytes); }
    public void WriteDurably(string path, byte[] bytes) { Note("write", path); _disk.WriteDurably(path, bytes); }
    public void Move(string from, string to, bool overwrite) { Note("move", from); _disk.Move(from, to, overwrite); }
    public void Delete(string path) { Note("delete", path); _disk.Delete(path); }
    public void CreateDirectory(string path) { Note("mkdir", path); _disk.CreateDirectory(path); }
    public void FlushDirectory(string path) { Note("flush", path); _disk.FlushDirectory(path); }
}
