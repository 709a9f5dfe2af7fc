using System.Text;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Asks ffprobe for the size, frame rate and length of a file's first video stream and whether it
/// has sound. Blocks for about a tenth of a second, so the decoder runs it on its own thread.
/// ffprobe is killed when it overruns <see cref="VideoDecoderOptions.ProbeTimeout"/> or when the
/// caller cancels; no process is left running either way.
/// </summary>
public static class VideoProbe
{
    /// <summary>The longest ffprobe report read; a real one is well under a kilobyte.</summary>
    public const int MaxReportChars = 1024 * 1024;

    public static VideoProbeResult Probe(string path, VideoDecoderOptions? options = null, CancellationToken cancel = default)
    {
        options ??= VideoDecoderOptions.Default;
        if (!File.Exists(path))
        {
            return Failure(path, "file not found");
        }
        using var child = ChildProcess.TryStart(options.FfprobePath, FfmpegCommands.Probe(path), out var startError);
        if (child is null)
        {
            return Failure(path, startError!);
        }
        using var kill = cancel.Register(child.Kill);
        var overran = 0;
        string report;
        using (var overrun = new CancellationTokenSource(options.ProbeTimeout))
        using (overrun.Token.Register(() => { Volatile.Write(ref overran, 1); child.Kill(); }))
        {
            report = ReadReport(child.Output);
        }
        // Disposing the registration above waited for a kill in progress; none can come after it.
        if (Volatile.Read(ref overran) == 1 || cancel.IsCancellationRequested)
        {
            return Failure(path, cancel.IsCancellationRequested ? "probe cancelled" : $"ffprobe gave no answer within {options.ProbeTimeout.TotalSeconds:0.#} s");
        }
        if (report.Length >= MaxReportChars)
        {
            child.Kill();
            return Failure(path, "ffprobe's report is too long");
        }
        if (!child.WaitForExit(TimeSpan.FromSeconds(1)))
        {
            child.Kill();
            return Failure(path, "ffprobe did not exit within 1 s of closing its report");
        }
        child.WaitForErrorLines(TimeSpan.FromMilliseconds(500));
        if (cancel.IsCancellationRequested)
        {
            return Failure(path, "probe cancelled");
        }
        if (child.ExitCode != 0)
        {
            return Failure(path, "ffprobe cannot read it", child.Errors.Text());
        }
        var info = FfprobeReport.Parse(report, out var parseError);
        return info is null ? Failure(path, parseError!) : new VideoProbeResult(info, null);
    }

    private static VideoProbeResult Failure(string path, string reason, string toolOutput = "") =>
        new(null, VideoErrorText.For(path, reason, toolOutput));

    // The report lists a few fields per stream; a damaged file with thousands of streams must
    // not grow it without end, so reading stops at the limit. The read blocks the calling thread
    // (the decoder's own) rather than waiting on a pool task: with the pool busy, such a task
    // could start after the timeout although ffprobe had answered long before.
    private static string ReadReport(Stream output)
    {
        try
        {
            using var reader = new StreamReader(output, Encoding.UTF8);
            var buffer = new char[MaxReportChars];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = reader.Read(buffer.AsSpan(length))) > 0)
            {
                length += read;
            }
            return new string(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return "";
        }
    }
}
