using System.Globalization;

namespace Gorbo.Game.Content;

/// <summary>The figures of a pack download's log lines, rounded the way the lines have always shown them.</summary>
public static class DownloadProgressText
{
    public const long BytesPerMegabyte = 1048576;

    /// <summary>Whole megabytes of <paramref name="bytes"/>, truncated toward zero: 1 byte is 0 MB, 1.5 MB is 1.</summary>
    public static long WholeMegabytes(long bytes) => bytes / BytesPerMegabyte;

    /// <summary>Megabytes to two decimals, ties to even, computed in double precision.</summary>
    public static double Megabytes(long bytes) => Math.Round(bytes * (1.0 / 1024) * (1.0 / 1024), 2, MidpointRounding.ToEven);

    /// <summary>The fraction as a percentage to two decimals, ties to even, in single precision.</summary>
    public static float Percent(float fraction) => MathF.Round(fraction * 100f, 2, MidpointRounding.ToEven);

    public static string SizeLine(long bytes) => "Download size: " + WholeMegabytes(bytes).ToString(CultureInfo.InvariantCulture) + " MB";

    public static string ProgressLine(float fraction) => "Download Progress: " + Percent(fraction).ToString(CultureInfo.InvariantCulture) + "%";

    public static string SizesLine(long downloaded, long total) =>
        "Downloaded size: " + Megabytes(downloaded).ToString(CultureInfo.InvariantCulture) + " MB/" + Megabytes(total).ToString(CultureInfo.InvariantCulture) + " MB";
}
