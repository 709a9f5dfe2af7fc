using System.Runtime.InteropServices;

namespace Gorbo.Benchmarks.Video;

/// <summary>
/// User plus system CPU seconds from getrusage: this process, and its children that have exited
/// (the runtime reaps ffmpeg as soon as it ends, so its time shows up here).
/// </summary>
internal static partial class CpuTime
{
    private const int Self = 0;
    private const int Children = -1;

    public static double OfThisProcess() => Read(Self);

    public static double OfExitedChildren() => Read(Children);

    private static double Read(int who)
    {
        // struct rusage on 64-bit Linux: two timevals (seconds, microseconds) then fourteen longs.
        var usage = new long[18];
        if (getrusage(who, usage) != 0)
        {
            throw new InvalidOperationException("getrusage failed");
        }
        return usage[0] + usage[1] / 1e6 + usage[2] + usage[3] / 1e6;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, [Out] long[] usage);
}
