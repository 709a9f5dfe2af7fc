using System.Diagnostics;

namespace Gorbo.Benchmarks.Video;

/// <summary>
/// Collects how long each call kept the playing thread busy. The first call is reported apart,
/// because it pays for just-in-time compilation.
/// </summary>
internal sealed class CallTimer(string name)
{
    private long firstTicks;
    private long totalTicks;
    private long maxTicks;

    public long Calls { get; private set; }

    public T Time<T>(Func<T> call)
    {
        var start = Stopwatch.GetTimestamp();
        var result = call();
        var elapsed = Stopwatch.GetTimestamp() - start;
        if (Calls++ == 0)
        {
            firstTicks = elapsed;
        }
        else
        {
            totalTicks += elapsed;
            maxTicks = Math.Max(maxTicks, elapsed);
        }
        return result;
    }

    public string Summary() =>
        $"{name}: {Calls} calls, first {Microseconds(firstTicks):0} us, then mean {Microseconds(totalTicks / (double)Math.Max(1, Calls - 1)):0.0} us, max {Microseconds(maxTicks):0} us";

    private static double Microseconds(double ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
