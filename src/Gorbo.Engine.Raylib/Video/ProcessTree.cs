using System.ComponentModel;
using System.Diagnostics;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Finds and kills what a child process started. .NET's own whole-tree kill scans every process on
/// the machine and takes about 0.1 s, too long for the playing thread's Dispose; Linux lists each
/// thread's children under /proc/PID/task/TID/children, so the walk costs only the tree's size.
/// </summary>
internal static class ProcessTree
{
    /// <summary>False where the kernel does not list children (then the caller falls back to the slow kill).</summary>
    public static bool CanWalk(int pid) => Directory.Exists($"/proc/{pid}/task/{pid}") && File.Exists($"/proc/{pid}/task/{pid}/children");

    /// <summary>Every live descendant of <paramref name="root"/>, read before the root dies and its children are handed to init.</summary>
    public static List<int> Descendants(int root)
    {
        var found = new List<int>();
        var pending = new Queue<int>();
        pending.Enqueue(root);
        while (pending.TryDequeue(out var pid) && found.Count < 4096)
        {
            foreach (var child in ChildrenOf(pid))
            {
                found.Add(child);
                pending.Enqueue(child);
            }
        }
        return found;
    }

    /// <summary>Sends SIGKILL to a process we did not start ourselves; quiet when it is already gone.</summary>
    public static void KillQuietly(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            process.Kill();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // Gone already.
        }
    }

    private static IEnumerable<int> ChildrenOf(int pid)
    {
        string[] tasks;
        try
        {
            tasks = Directory.GetDirectories($"/proc/{pid}/task");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        var children = new List<int>();
        Span<byte> text = stackalloc byte[4096];
        foreach (var task in tasks)
        {
            try
            {
                // A raw handle read: ffmpeg runs dozens of threads and a stream per file would double the walk's cost.
                using var handle = File.OpenHandle(Path.Combine(task, "children"));
                var length = RandomAccess.Read(handle, text, 0);
                AddPids(text[..length], children);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The thread or process ended while we looked.
            }
        }
        return children;
    }

    private static void AddPids(ReadOnlySpan<byte> text, List<int> pids)
    {
        var pid = 0;
        var inNumber = false;
        foreach (var character in text)
        {
            if (character is >= (byte)'0' and <= (byte)'9')
            {
                pid = pid * 10 + (character - '0');
                inNumber = true;
            }
            else if (inNumber)
            {
                pids.Add(pid);
                (pid, inNumber) = (0, false);
            }
        }
        if (inNumber)
        {
            pids.Add(pid);
        }
    }
}
