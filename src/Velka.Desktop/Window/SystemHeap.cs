using System.Runtime.InteropServices;

namespace Velka.Desktop;

/// <summary>The C library's allocator, which Skia and the GL driver take the pixels of pictures from.</summary>
internal static partial class SystemHeap
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>
    /// Gives every large block pages of its own, which go back to the system when it is freed. Left to itself, the
    /// allocator raises that size to the largest block freed so far; decoded pictures then come to share its heap,
    /// and what they free there stays with the process.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(MmapThresholdOption, LargeBlockBytes);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without the option keeps its own way.
        }
    }

    /// <summary>
    /// Hands back the free pages inside the allocator's heaps, which it otherwise keeps for the blocks to come.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Without it the pages stay with the process, as they would anyway.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keepBytes);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
