using System.Runtime.InteropServices;
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>The window's memory settings bind to the C library for real: a name that fails to load would fail silently.</summary>
public class NativeMemoryTuningTests
{
    /// <summary>Runs only where glibc can be loaded; elsewhere the test shows as skipped, not as passed.</summary>
    sealed class GlibcFactAttribute : FactAttribute
    {
        public GlibcFactAttribute()
        {
            if (!HasGlibc()) Skip = "glibc is not on this machine, so there is nothing to bind to";
        }

        // Looked up by glibc's own file name, apart from the one the code binds, so a wrong name there still fails.
        static bool HasGlibc()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var handle)) return false;
            bool has = NativeLibrary.TryGetExport(handle, "mallopt", out _) && NativeLibrary.TryGetExport(handle, "malloc_trim", out _);
            NativeLibrary.Free(handle);
            return has;
        }
    }

    [GlibcFact]
    public void On_glibc_big_blocks_are_given_back_and_free_pages_can_be_trimmed()
    {
        Assert.True(NativeMemoryTuning.GiveBackBigBlocks());
        Assert.True(NativeMemoryTuning.GiveBackFreePages());
    }

    [GlibcFact]
    public void On_glibc_the_number_of_heaps_can_be_limited_and_left_to_the_library_again()
    {
        // The test process's many threads keep the library's own rule: 0 restores it.
        try { Assert.True(NativeMemoryTuning.LimitHeaps(NativeMemoryTuning.WindowHeaps)); }
        finally { Assert.True(NativeMemoryTuning.LimitHeaps(0)); }
    }
}
