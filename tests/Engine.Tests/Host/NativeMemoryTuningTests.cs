using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

/// <summary>The window's memory settings bind to the C library for real: a name that fails to load would fail silently.</summary>
public class NativeMemoryTuningTests
{
    [Fact]
    public void On_glibc_big_blocks_are_given_back_and_free_pages_can_be_trimmed()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/lib/x86_64-linux-gnu/libc.so.6") && !File.Exists("/lib/x86_64-linux-gnu/libc.so.6")) return;
        Assert.True(NativeMemoryTuning.GiveBackBigBlocks());
        NativeMemoryTuning.GiveBackFreePages();
    }
}
