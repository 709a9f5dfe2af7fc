/*
 * Rewrites one terminal line by returning the carriage before each changed text, so Draw may be
 * polled freely and Finish must come last.
 */
using System.Globalization;
using Gorbo.Services.Content;

namespace Gorbo.App.Commands;

/// <summary>A one-line progress bar redrawn in place on a terminal while a download runs.</summary>
public sealed class ProgressBar(TextWriter terminal)
{
    private const int Width = 30;
    private string last = "";

    public void Draw(DownloadStatus status)
    {
        // Truncates: 0.99 fills 29 of 30 cells. Fraction must stay within 0 to 1, since a negative
        // repeat count throws.
        var filled = (int)(status.Fraction * Width);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"[{new string('#', filled)}{new string('-', Width - filled)}] {status.Fraction * 100,3:0}%  {Mb(status.DownloadedBytes)}/{Mb(status.TotalBytes)} MB");
        if (line != last)
        {
            terminal.Write("\r" + line);
            terminal.Flush();
            last = line;
        }
    }

    public void Finish()
    {
        // Without a drawn bar there is no line to end.
        if (last.Length > 0)
        {
            terminal.WriteLine();
        }
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
}
