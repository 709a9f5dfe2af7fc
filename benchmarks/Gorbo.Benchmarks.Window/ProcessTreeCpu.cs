using System.Globalization;

namespace Gorbo.Benchmarks.Window;

/// <summary>
/// User plus system CPU seconds a running process and all its descendants have used so far,
/// read from /proc (clock ticks of 1/100 s): for processes that keep running while they are
/// measured, which getrusage cannot count until they exit.
/// </summary>
internal static class ProcessTreeCpu
{
    private const double TicksPerSecond = 100;

    public static double Seconds(params int[] roots)
    {
        var parents = new Dictionary<int, int>();
        var cpu = new Dictionary<int, double>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(dir), out var pid) && Read(pid) is { } stat)
            {
                parents[pid] = stat.Parent;
                cpu[pid] = stat.Cpu;
            }
        }
        var total = 0.0;
        foreach (var (pid, seconds) in cpu)
        {
            if (DescendsFrom(pid, roots, parents))
            {
                total += seconds;
            }
        }
        return total;
    }

    private static bool DescendsFrom(int pid, int[] roots, Dictionary<int, int> parents)
    {
        for (var p = pid; p > 1; p = parents.GetValueOrDefault(p, 0))
        {
            if (Array.IndexOf(roots, p) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    // /proc/PID/stat: "pid (name) state ppid ... utime stime ...", the name may hold spaces.
    private static (int Parent, double Cpu)? Read(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            var parent = int.Parse(fields[1], CultureInfo.InvariantCulture);
            var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return (parent, ticks / TicksPerSecond);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
