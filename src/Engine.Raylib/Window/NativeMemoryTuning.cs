using System.Runtime.InteropServices;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// How the C library hands out the window's big blocks. Pictures are painted, uploaded and freed in blocks of
/// megabytes (Skia's bitmaps, software GL's textures), and by default glibc starts serving blocks of a size it
/// has once freed from its heap, where freed memory stays with the process. Blocks from a megabyte up are
/// kept as their own mappings instead, so freeing one gives the memory back at once.
/// </summary>
public static class NativeMemoryTuning
{
    // glibc by its file name: "libc.so" is a linker script where the development files are installed.
    const string Libc = "libc.so.6";
    const int M_MMAP_THRESHOLD = -3;
    const int M_ARENA_MAX = -8;
    public const int OwnMappingFrom = 1024 * 1024;

    /// <summary>
    /// How many heaps the window's threads share. glibc gives busy threads heaps of their own (up to eight a core),
    /// and memory freed into one stays there for that heap's threads; the window's workers paint only now and then,
    /// so two heaps serve them as well and keep far less memory free-but-held.
    /// </summary>
    public const int WindowHeaps = 2;

    [DllImport(Libc, EntryPoint = "mallopt")]
    static extern int mallopt(int param, int value);

    [DllImport(Libc, EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);

    static bool _trimUnavailable;

    /// <summary>Applies the setting where the C library is glibc; false where it could not be.</summary>
    public static bool GiveBackBigBlocks() => Set(M_MMAP_THRESHOLD, OwnMappingFrom);

    /// <summary>
    /// Lets threads that have no heap yet share at most <paramref name="heaps"/> (0: the library's own rule).
    /// False where the C library is not glibc.
    /// </summary>
    public static bool LimitHeaps(int heaps) => Set(M_ARENA_MAX, heaps);

    /// <summary>One of glibc's allocation settings; false where the C library is not glibc or refuses it.</summary>
    static bool Set(int param, int value)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return mallopt(param, value) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>
    /// Hands the free pages inside the C library's heaps back to the system. Painting a screen's pictures frees
    /// many mid-sized blocks at once, which otherwise stay counted as the process's own. False where the C
    /// library has no such call (then it is not tried again).
    /// </summary>
    public static bool GiveBackFreePages()
    {
        if (_trimUnavailable || !OperatingSystem.IsLinux()) return false;
        try { _ = malloc_trim(0); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _trimUnavailable = true; return false; }
    }
}
