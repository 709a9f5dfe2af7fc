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
        var report = ReadAll(child.Output);
        if (report.Wait(options.ProbeTimeout) && report.Result.Length >= MaxReportChars)
        {
            child.Kill();
            return Failure(path, "ffprobe's report is too long");
        }
        if (!report.IsCompleted || !child.WaitForExit(TimeSpan.FromSeconds(1)))
        {
            child.Kill();
            return Failure(path, cancel.IsCancellationRequested ? "probe cancelled" : $"ffprobe gave no answer within {options.ProbeTimeout.TotalSeconds:0.#} s");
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
        var info = FfprobeReport.Parse(report.Result, out var parseError);
        return info is null ? Failure(path, parseError!) : new VideoProbeResult(info, null);
    }

    private static VideoProbeResult Failure(string path, string reason, string toolOutput = "") =>
        new(null, VideoErrorText.For(path, reason, toolOutput));

    // The report lists a few fields per stream; a damaged file with thousands of streams must
    // not grow it without end, so reading stops at the limit.
    private static Task<string> ReadAll(Stream output) => Task.Run(async () =>
    {
        try
        {
            using var reader = new StreamReader(output, Encoding.UTF8);
            var buffer = new char[MaxReportChars];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = await reader.ReadAsync(buffer.AsMemory(length)).ConfigureAwait(false)) > 0)
            {
                length += read;
            }
            return new string(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return "";
        }
    });
}
