using System.Runtime.InteropServices;

namespace RodaAlta.Playtest;

/// <summary>
/// The processor time the calling thread has had. On a busy machine the wall clock also counts the time the thread
/// waited for a core, so two builds are better compared on this.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    private static readonly bool Available = OperatingSystem.IsLinux();

    /// <summary>Milliseconds, or 0 where the system does not say.</summary>
    public static double Milliseconds()
    {
        if (!Available || clock_gettime(ThreadCpuTime, out TimeSpec now) != 0) return 0;

        return now.Seconds * 1000.0 + now.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
