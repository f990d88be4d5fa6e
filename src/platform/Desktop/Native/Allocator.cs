using System.Runtime.InteropServices;

namespace RodaAlta.Desktop;

/// <summary>Settings of the C library's memory allocator.</summary>
internal static partial class Allocator
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -2; // M_MMAP_THRESHOLD

    private static int tuned;

    /// <summary>
    /// Software rendering asks for and returns large blocks every frame; glibc's defaults hand them back to the system at
    /// once, which doubles the cost of heavy frames. Keeping up to 1 GiB and mapping only blocks over 64 MiB stops that.
    /// Does nothing beyond glibc, and only the first time.
    /// </summary>
    public static void KeepLargeBlocks()
    {
        if (Interlocked.Exchange(ref tuned, 1) != 0 || !OperatingSystem.IsLinux()) return;

        try
        {
            if (gnu_get_libc_version() == 0) return;
            mallopt(TrimThreshold, 1 << 30);
            mallopt(MmapThreshold, 64 << 20);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, such as musl: its allocator has no such settings.
        }
    }

    /// <summary>
    /// Hands back to the system the free memory that <see cref="KeepLargeBlocks"/> keeps, once a burst of work such as
    /// loading a scene has passed: the blocks that frames reuse are taken again once, and the rest is no longer resident.
    /// Does nothing beyond glibc.
    /// </summary>
    public static void GiveBackFree()
    {
        if (!OperatingSystem.IsLinux()) return;

        try
        {
            if (gnu_get_libc_version() != 0) malloc_trim(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it gives memory back in its own way.
        }
    }

    [LibraryImport("libc")]
    private static partial nint gnu_get_libc_version();

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint keep);

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
