using System.ComponentModel;
using System.Diagnostics;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// One ffmpeg or ffprobe run: arguments passed as a list (never through a shell), standard output
/// exposed as a stream, the error stream drained on its own thread so the child can never block on a
/// full pipe, and a kill that takes the whole process tree and never throws.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly Task errorDrain;
    private int killed;

    private ChildProcess(Process process, int errorLinesKept)
    {
        this.process = process;
        Errors = new StderrTail(errorLinesKept);
        // A thread of its own: on a busy thread pool a drain task could start late and miss the
        // short wait for the last error lines, leaving a damaged file's error text empty.
        errorDrain = Task.Factory.StartNew(
            () => DrainErrors(process.StandardError, Errors), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public Stream Output => process.StandardOutput.BaseStream;

    public StderrTail Errors { get; }

    public int Id => process.Id;

    /// <summary>Starts the program, or returns null and a reason when it cannot be started (for example when it is not installed).</summary>
    public static ChildProcess? TryStart(string program, IEnumerable<string> arguments, out string? startError, int errorLinesKept = 12)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        try
        {
            var process = Process.Start(info);
            if (process is null)
            {
                startError = $"{program} did not start";
                return null;
            }
            // The child must never wait on our stdin (a terminal or a test runner's pipe).
            process.StandardInput.Close();
            startError = null;
            return new ChildProcess(process, errorLinesKept);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            startError = $"{program} could not be started ({e.Message}); is ffmpeg installed?";
            return null;
        }
    }

    /// <summary>Waits for the child to exit; false when it is still running after <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        try
        {
            return process.WaitForExit(timeout);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            return true;
        }
    }

    /// <summary>The exit code once the child has exited, else null.</summary>
    public int? ExitCode
    {
        get
        {
            try
            {
                return process.HasExited ? process.ExitCode : null;
            }
            catch (Exception e) when (e is InvalidOperationException or Win32Exception)
            {
                return null;
            }
        }
    }

    /// <summary>Waits (briefly) until every error line the child wrote has been kept.</summary>
    public void WaitForErrorLines(TimeSpan timeout)
    {
        try
        {
            errorDrain.Wait(timeout);
        }
        catch (AggregateException)
        {
            // The drain swallows its own errors; nothing to report here.
        }
    }

    /// <summary>Kills the child and everything it started. Safe from any thread, any number of times.</summary>
    public void Kill()
    {
        if (Interlocked.Exchange(ref killed, 1) == 1)
        {
            return;
        }
        try
        {
            if (ProcessTree.CanWalk(process.Id))
            {
                var descendants = ProcessTree.Descendants(process.Id);
                process.Kill();
                descendants.ForEach(ProcessTree.KillQuietly);
            }
            else
            {
                process.Kill(entireProcessTree: true);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException or AggregateException)
        {
            // Already gone, which is what we wanted.
        }
    }

    /// <summary>
    /// Kills the child if it still runs and lets go of it without waiting: the runtime reaps it
    /// when it dies. Callers that want its exit code or last error lines wait for them first.
    /// </summary>
    public void Dispose()
    {
        if (ExitCode is null)
        {
            Kill();
        }
        process.Dispose();
    }

    private static void DrainErrors(StreamReader reader, StderrTail tail)
    {
        try
        {
            while (reader.ReadLine() is { } line)
            {
                tail.Add(line);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The child was killed or disposed; whatever it said so far is kept.
        }
    }
}
