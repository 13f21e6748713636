using System.Runtime.InteropServices;

namespace RampRivals.Desktop;

/// <summary>
/// Processor time of the calling thread. Against wall time it splits a draw into the thread's own work and the time it
/// sat blocked in the driver (software GL rasterises on threads of its own and the window thread waits for them).
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Milliseconds of processor time this thread has used, or null where the system does not say.</summary>
    public static double? Milliseconds()
    {
        if (unavailable)
            return null;
        try
        {
            if (clock_gettime(ThreadCpuTime, out var t) == 0)
                return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        unavailable = true;
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
