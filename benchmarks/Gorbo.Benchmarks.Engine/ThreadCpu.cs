using System.Runtime.InteropServices;

namespace Gorbo.Benchmarks.Engine;

/// <summary>
/// CPU seconds used by the calling thread: on a busy machine a thread waiting for a core does
/// not count, so two pieces of work compare by what they cost rather than by the load.
/// </summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static double Seconds()
    {
        var timespec = new long[2];
        if (clock_gettime(ThreadCpuClock, timespec) != 0)
        {
            throw new InvalidOperationException("clock_gettime failed");
        }
        return timespec[0] + timespec[1] / 1e9;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clock, [Out] long[] timespec);
}
