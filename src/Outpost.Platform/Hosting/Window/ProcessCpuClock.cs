using System.Runtime.InteropServices;

namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// CPU time the whole process has used, all threads together, where the system tells it. The
/// software renderer's threads show up here, so on a busy machine this moves far less than wall time.
/// </summary>
internal static partial class ProcessCpuClock
{
    private const int ProcessCpuTimeClock = 2;
    private static bool unavailable;

    /// <summary>Milliseconds of CPU used so far, or null where the clock cannot be read.</summary>
    public static double? Milliseconds()
    {
        if (unavailable)
            return null;
        try
        {
            if (clock_gettime(ProcessCpuTimeClock, out var time) == 0)
                return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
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

    [LibraryImport("libc.so.6")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
