namespace Gorbo.App.Composition;

/// <summary>
/// Whether the data folder can keep what outlives a run (progress, settings, usage events, the
/// content cache). Asked once at start, so that a read-only or unmakeable folder is told in one
/// line rather than by each store that would later fail on it.
/// </summary>
internal static class DataFolderCheck
{
    private const int ReasonLength = 120;

    /// <summary>Null when <paramref name="folder"/> exists or can be made, and a file can be written in it; else why not.</summary>
    /// <param name="folder">The data folder.</param>
    public static string? WhyNotWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Create rather than CreateNew: a probe left by a killed run must not read as a fault.
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var reason = e.Message.ReplaceLineEndings(" ");
            return reason.Length <= ReasonLength ? reason : reason[..ReasonLength] + "…";
        }
    }
}
