namespace MobuGarage.Engine.Saves;

/// <summary>
/// The file operations a save file makes, and nothing more. The disk (<see cref="DiskSaveFileSystem"/>) is the
/// default; tests put one in between that fails or stops at a chosen call, so the save rules can be shown to hold
/// for every failure without racing a real disk.
/// <para>Failures are exceptions: <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</para>
/// </summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);
    bool DirectoryExists(string path);

    /// <summary>The whole file; none only when it does not exist. Any other failure throws, so a file that could
    /// not be read is never taken for a missing one.</summary>
    byte[]? TryReadAllBytes(string path);

    /// <summary>As <see cref="TryReadAllBytes(string)"/>, for a file that may hold at most <paramref name="maxBytes"/>:
    /// a longer one throws <see cref="SaveFileTooLongException"/>, and no more than one byte past the bound is read
    /// (of a regular file, nothing at all).</summary>
    byte[]? TryReadAllBytes(string path, long maxBytes);

    /// <summary>Creates or replaces the file with these bytes and makes them durable before returning.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames in one step: afterwards <paramref name="to"/> is the old file or the new one, never a mix.</summary>
    void Move(string from, string to, bool overwrite);

    void Delete(string path);
    void CreateDirectory(string path);

    /// <summary>Makes a rename in the folder durable where the platform allows it; never fails.</summary>
    void FlushDirectory(string path);
}
