using System.Globalization;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// For the start-up benchmarks: when <see cref="Variable"/> names a file, one line is appended
/// after each frame is put on screen: wall-clock milliseconds since 1970, the frame's number,
/// the active scene, how many pictures of it were still being rasterised (left out of that
/// frame), and "part" when only what changed was drawn or "whole". Off, as in every normal run, it costs nothing.
/// </summary>
internal sealed class FrameReport : IDisposable
{
    public const string Variable = "GORBO_FRAME_REPORT";

    private readonly StreamWriter writer;
    private long frames;

    private FrameReport(StreamWriter writer)
    {
        this.writer = writer;
    }

    /// <summary>The report the environment asks for, or null.</summary>
    public static FrameReport? FromEnvironment()
    {
        var file = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(file))
        {
            return null;
        }
        try
        {
            return new FrameReport(new StreamWriter(file, append: false) { AutoFlush = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{Variable}: the report file cannot be written ({ex.GetType().Name})");
            return null;
        }
    }

    /// <summary>Runs right after a frame went to the screen.</summary>
    public void Shown(string scene, int picturesWaiting, bool partial)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{now}\t{++frames}\t{scene}\t{picturesWaiting}\t{(partial ? "part" : "whole")}"));
    }

    public void Dispose() => writer.Dispose();
}
