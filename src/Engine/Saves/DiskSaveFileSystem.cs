using System.Runtime.InteropServices;

namespace MobuGarage.Engine.Saves;

/// <summary>
/// Makes the bytes written to <paramref name="file"/> durable: 0 when that worked, else the system's error number.
/// </summary>
public delegate int FileSync(FileStream file);

/// <summary>The real disk. On Linux and macOS a rename is made durable by syncing its folder as well.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    readonly FileSync _sync;

    /// <param name="sync">How a written file is made durable; the system's own call when none (tests put a failing one here).</param>
    public DiskSaveFileSystem(FileSync? sync = null) { _sync = sync ?? SyncToDisk; }

    public bool FileExists(string path) => File.Exists(path);
    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[]? TryReadAllBytes(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }

    public byte[]? TryReadAllBytes(string path, long maxBytes)
    {
        FileStream file;
        try { file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0); }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        using (file)
        {
            if (file.CanSeek && file.Length > maxBytes) throw new SaveFileTooLongException(file.Length, maxBytes);
            return BoundedRead.ReadAtMost(file, maxBytes) ?? throw new SaveFileTooLongException(null, maxBytes);
        }
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: false);
        int error = _sync(stream);
        if (error != 0)
            throw new IOException($"\"{path}\" could not be made durable ({Marshal.GetPInvokeErrorMessage(error)})");
    }

    /// <summary>
    /// .NET's own flush to disk returns normally when the sync fails with some errors (a read-only or unsupporting
    /// file system among them), and a rename over the old file would then be taken as safe. So on Linux and macOS
    /// the sync is made here and its result read; Windows' flush reports every failure by throwing.
    /// </summary>
    static int SyncToDisk(FileStream file)
    {
        if (OperatingSystem.IsWindows())
        {
            file.Flush(flushToDisk: true);
            return 0;
        }
        var handle = file.SafeFileHandle;
        bool held = false;
        try
        {
            handle.DangerousAddRef(ref held);
            int fd = (int)handle.DangerousGetHandle();
            while (true)
            {
                if (fsync(fd) == 0) return 0;
                int error = Marshal.GetLastPInvokeError();
                if (error != Interrupted) return error;
            }
        }
        finally
        {
            if (held) handle.DangerousRelease();
        }
    }

    /// <summary>EINTR, the same number on Linux and macOS: a signal cut the call short, and it is made again.</summary>
    const int Interrupted = 4;

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
    public void Delete(string path) => File.Delete(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void FlushDirectory(string path)
    {
        // Windows keeps no separate folder entry to sync, and .NET cannot open a folder as a file, so this
        // goes to the C library. A failure only loses durability the platform never promised.
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(path, OpenReadOnly);
            if (fd < 0) return;
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    const int OpenReadOnly = 0;

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
