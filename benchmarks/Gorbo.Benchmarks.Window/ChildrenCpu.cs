using System.Runtime.InteropServices;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// User plus system CPU seconds of this process's children and their descendants that have
/// exited and been waited for (getrusage's RUSAGE_CHILDREN): a finished child's whole tree.
/// </summary>
internal static partial class ChildrenCpu
{
    private const int Children = -1;

    public static double Seconds()
    {
        // struct rusage on 64-bit Linux: two timevals (seconds, microseconds) then fourteen longs.
        var usage = new long[18];
        if (getrusage(Children, usage) != 0)
        {
            throw new InvalidOperationException("getrusage failed");
        }
        return usage[0] + usage[1] / 1e6 + usage[2] + usage[3] / 1e6;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, [Out] long[] usage);
}
