using System.Runtime.InteropServices;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// CPU seconds used by the calling thread. Under Xvfb the "graphics card" is Mesa's llvmpipe,
/// which rasterises on threads of its own; the main thread's time is what the engine costs.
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
