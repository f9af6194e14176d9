using System.Runtime.InteropServices;

namespace Korvel.Engine.Raylib;

/// <summary>The C library's allocator, as the GL driver and raylib use it for pictures.</summary>
internal static partial class NativeHeap
{
    const int MmapThreshold = -3;
    const int MmapThresholdBytes = 128 * 1024;

    /// <summary>
    /// Keeps every large block in a mapping of its own, so that freeing a picture gives its memory back. By default
    /// glibc raises its mapping threshold to the size of the first large block freed, and from then on keeps pictures
    /// in a heap that only grows: a run through the campaign then gains a few MiB per level played.
    /// </summary>
    public static void MapLargeBlocksAlone()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, MmapThresholdBytes);
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc: its allocator has no such threshold to pin.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
