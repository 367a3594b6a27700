using System.Runtime.InteropServices;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Online;

/// <summary>What is at a path: the entry itself, a link as a link rather than what it points to.</summary>
public enum EntryKind { Missing, File, Directory, Link, Other }

public enum CacheReadOutcome
{
    /// <summary><see cref="CacheRead.Bytes"/> holds the file.</summary>
    Read,
    /// <summary>Nothing is kept there.</summary>
    Missing,
    /// <summary>What was there could not be a kept copy (too large, a link, a pipe…) and was removed: fetch it again.</summary>
    Removed,
    /// <summary>It could not be read or removed; <see cref="CacheRead.Reason"/> says why.</summary>
    Failed,
}

/// <summary>One read of a kept copy.</summary>
public readonly record struct CacheRead(CacheReadOutcome Outcome, byte[]? Bytes = null, string Reason = "");

/// <summary>A kept copy's place is refused: a folder on its way is a link that leads out of the data folder.</summary>
public sealed class CachePlaceRefusedException(string message) : IOException(message);

/// <summary>
/// The copies the online services keep in the data folder (pictures, the last good database, the activated
/// switches), read and written so that nothing in that folder can send them elsewhere:
/// <list type="bullet">
/// <item>A folder on a copy's way may be a link only while it still leads inside the data folder; one that leads
/// out refuses the read or the write.</item>
/// <item>A copy is read only when it is a plain file no larger than the cap of the download it came from; a link
/// (even to a file), a pipe, a device or a larger file is removed, so it is fetched afresh.</item>
/// <item>A write goes to a temporary file that is renamed over the copy. Whatever sat at the temporary file's
/// place is removed first, so a link planted there is never written through, and the rename replaces a link at
/// the copy's own place instead of following it.</item>
/// </list>
/// Every call touches the disk: run them on a worker thread. The reads, writes, renames and removals go through
/// the data folder's <see cref="ISaveFileSystem"/>; only the looking at entries goes to the disk itself.
/// </summary>
public static class DataFolderFiles
{
    public const string TemporarySuffix = ".tmp";
    const int MostLinkSteps = 40;

    /// <summary>The entry at <paramref name="path"/>, without following a link; its length when it is a file.</summary>
    public static EntryKind Look(string path, out long length)
    {
        length = 0;
        if (OperatingSystem.IsLinux() && LinuxEntry.TryLook(path, out var kind, out length)) return kind;
        // Elsewhere .NET tells links and folders apart; a pipe or a device looks like a file there.
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return EntryKind.Link;
        if (Directory.Exists(path)) return EntryKind.Directory;
        if (!info.Exists) return EntryKind.Missing;
        length = info.Length;
        return EntryKind.File;
    }

    /// <summary>
    /// Where <paramref name="path"/> (under <paramref name="folder"/>) really is: every link on the way followed,
    /// each one required to stay inside the folder. The last segment is left as it is, link or not.
    /// </summary>
    /// <exception cref="CachePlaceRefusedException">A link leads out of the folder, or round in a circle.</exception>
    public static string PlaceOf(string folder, string path)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(root, full);
        if (relative is "." or ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative))
            throw new CachePlaceRefusedException("it is not inside the data folder");
        var realRoot = RealPath(root) ?? throw new CachePlaceRefusedException("the data folder's own links go round in a circle");
        var segments = relative.Split(Path.DirectorySeparatorChar);
        var place = realRoot;
        for (int i = 0; i < segments.Length - 1; i++)
        {
            place = Path.Combine(place, segments[i]);
            if (Look(place, out _) != EntryKind.Link) continue;
            var real = RealPath(place);
            if (real == null || !IsInside(realRoot, real))
                throw new CachePlaceRefusedException($"the folder \"{OutsideText.ForLog(segments[i])}\" on its way is a link that leads out of the data folder");
            place = real;
        }
        return Path.Combine(place, segments[^1]);
    }

    /// <summary>
    /// The kept copy at <paramref name="path"/>, at most <paramref name="cap"/> bytes. Anything there that is not a
    /// plain file within the cap is removed (<see cref="CacheReadOutcome.Removed"/>, with why).
    /// </summary>
    public static CacheRead Read(ISaveFileSystem disk, string folder, string path, long cap)
    {
        var look = Check(disk, folder, path, cap, out var place);
        if (look.Outcome != CacheReadOutcome.Read) return look;
        try
        {
            var bytes = disk.TryReadAllBytes(place, cap);
            return bytes == null ? new CacheRead(CacheReadOutcome.Missing) : new CacheRead(CacheReadOutcome.Read, bytes);
        }
        // It grew between the look and the read.
        catch (SaveFileTooLongException) { return Remove(disk, place, $"it is larger than {cap} bytes"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CacheRead(CacheReadOutcome.Failed, Reason: $"it could not be read ({e.GetType().Name})");
        }
    }

    /// <summary>
    /// As <see cref="Read"/>, without reading: <see cref="CacheReadOutcome.Read"/> says a plain file within the cap
    /// is at <paramref name="place"/> (where the path really leads), for a reader that streams it.
    /// </summary>
    public static CacheRead Check(ISaveFileSystem disk, string folder, string path, long cap, out string place)
    {
        place = path;
        try
        {
            place = PlaceOf(folder, path);
            var kind = Look(place, out long length);
            return kind switch
            {
                EntryKind.Missing => new CacheRead(CacheReadOutcome.Missing),
                EntryKind.Directory => new CacheRead(CacheReadOutcome.Failed, Reason: "it is a folder, not a file"),
                EntryKind.Link => Remove(disk, place, "it is a link, not a file"),
                EntryKind.Other => Remove(disk, place, "it is not a plain file (a pipe, a device or a socket)"),
                _ when length > cap => Remove(disk, place, $"it is larger than {cap} bytes"),
                _ => new CacheRead(CacheReadOutcome.Read),
            };
        }
        catch (CachePlaceRefusedException e) { return new CacheRead(CacheReadOutcome.Failed, Reason: e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CacheRead(CacheReadOutcome.Failed, Reason: $"it could not be looked at ({e.GetType().Name})");
        }
    }

    static CacheRead Remove(ISaveFileSystem disk, string place, string why)
    {
        try
        {
            disk.Delete(place);
            return new CacheRead(CacheReadOutcome.Removed, Reason: why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CacheRead(CacheReadOutcome.Failed, Reason: $"{why}, and it could not be removed ({e.GetType().Name})");
        }
    }

    /// <summary>
    /// Replaces the kept copy at <paramref name="path"/> with <paramref name="bytes"/> (its folders made as needed):
    /// afterwards the copy is the old one or the new one, never a part, and nothing outside the folder changed.
    /// </summary>
    /// <exception cref="CachePlaceRefusedException">The place leads out of the folder; nothing was written.</exception>
    /// <exception cref="IOException">The disk refused; the temporary file is gone again, the old copy stays.</exception>
    public static void Write(ISaveFileSystem disk, string folder, string path, byte[] bytes)
    {
        var place = PlaceOf(folder, path);
        var directory = Path.GetDirectoryName(place)!;
        var temporary = place + TemporarySuffix;
        // Folders under the data folder are made as needed, the data folder itself never: one that has gone
        // (removed under a late write) stays gone.
        if (!disk.DirectoryExists(folder)) throw new DirectoryNotFoundException("the data folder is not there");
        if (!disk.DirectoryExists(directory)) disk.CreateDirectory(directory);
        try
        {
            // A link (or anything else) at the temporary file's place goes first: the write makes a file of its own.
            if (Look(temporary, out _) != EntryKind.Missing) disk.Delete(temporary);
            disk.WriteDurably(temporary, bytes);
            disk.Move(temporary, place, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (Look(temporary, out _) is EntryKind.File or EntryKind.Link) disk.Delete(temporary); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Removes the kept copy at <paramref name="path"/> (a link there is removed, not what it points to).</summary>
    public static void Delete(ISaveFileSystem disk, string folder, string path)
    {
        var place = PlaceOf(folder, path);
        if (Look(place, out _) != EntryKind.Missing) disk.Delete(place);
    }

    static bool IsInside(string root, string path)
    {
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return path.StartsWith(inside, StringComparison.Ordinal);
    }

    /// <summary>The path with every link in it followed, as the system would; none when the links go round.</summary>
    static string? RealPath(string path)
    {
        var root = Path.GetPathRoot(path)!;
        var pending = new Stack<string>(Segments(path[root.Length..]).Reverse());
        var current = root;
        int steps = 0;
        while (pending.Count > 0)
        {
            var segment = pending.Pop();
            if (segment is "" or ".") continue;
            if (segment == "..")
            {
                current = Path.GetDirectoryName(current) ?? root;
                continue;
            }
            var next = Path.Combine(current, segment);
            var target = new FileInfo(next).LinkTarget;
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++steps > MostLinkSteps) return null;
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            foreach (var s in Segments(target).Reverse()) pending.Push(s);
        }
        return current;
    }

    static string[] Segments(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The kind of an entry straight from the kernel (statx, which keeps one layout on every Linux).</summary>
    static unsafe class LinuxEntry
    {
        const int AtCurrentFolder = -100, AtDoNotFollow = 0x100;
        const uint WantType = 0x1, WantSize = 0x200;
        const int TypeMask = 0xF000, TypeFile = 0x8000, TypeFolder = 0x4000, TypeLink = 0xA000;
        const int NoSuchEntry = 2, NotAFolder = 20, NotImplemented = 38;

        /// <summary>False when this system has no statx (an old kernel or C library): ask .NET instead.</summary>
        public static bool TryLook(string path, out EntryKind kind, out long length)
        {
            kind = EntryKind.Missing;
            length = 0;
            byte* buffer = stackalloc byte[256];
            int result;
            try { result = statx(AtCurrentFolder, path, AtDoNotFollow, WantType | WantSize, buffer); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
            if (result != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error is NoSuchEntry or NotAFolder) return true;
                if (error == NotImplemented) return false;
                throw new IOException($"the entry could not be looked at (error {error})");
            }
            int mode = *(ushort*)(buffer + 28) & TypeMask;
            kind = mode switch
            {
                TypeFile => EntryKind.File,
                TypeFolder => EntryKind.Directory,
                TypeLink => EntryKind.Link,
                _ => EntryKind.Other,
            };
            if (kind == EntryKind.File) length = (long)*(ulong*)(buffer + 40);
            return true;
        }

        [DllImport("libc", SetLastError = true)]
        static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* result);
    }
}
