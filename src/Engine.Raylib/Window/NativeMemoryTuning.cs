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
    public const int OwnMappingFrom = 1024 * 1024;

    [DllImport(Libc, EntryPoint = "mallopt")]
    static extern int mallopt(int param, int value);

    [DllImport(Libc, EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);

    static bool _trimUnavailable;

    /// <summary>Applies the setting where the C library is glibc; false where it could not be.</summary>
    public static bool GiveBackBigBlocks()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return mallopt(M_MMAP_THRESHOLD, OwnMappingFrom) == 1; }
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
