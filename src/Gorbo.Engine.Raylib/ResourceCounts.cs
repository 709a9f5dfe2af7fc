/*
 * Turns one set of resource counts into a tab-separated row for the report: the caller supplies
 * the counts, and the memory figures are read only when the row is built.
 */
using System.Globalization;

namespace Gorbo.Engine.Raylib;

/// <summary>The window host's live native resources at one moment, as the resource report prints them.</summary>
internal readonly record struct ResourceCounts(
    string Scene,
    int Textures,
    int PictureTextures,
    long PictureTextureBytes,
    int MaskTextures,
    int ParsedPictures,
    int VideoPlaybacks,
    int WarmDecoders,
    int ChildProcesses,
    int Voices)
{
    /// <summary>
    /// Names 15 columns, while Line yields 14: ResourceReport writes the time in front. Keep both
    /// in the same order.
    /// </summary>
    public const string Header =
        "time\tscene\ttextures\tpicture_textures\tpicture_mb\tmasks\tparsed_svg\tvideos\twarm_videos\tchildren\tvoices\tmanaged_mb\tmalloc_used_mb\tmalloc_free_mb\tmalloc_mapped_mb";

    public string Line()
    {
        var (used, free, mapped) = NativeHeap.Read();
        var managed = GC.GetTotalMemory(false);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Scene}\t{Textures}\t{PictureTextures}\t{Mb(PictureTextureBytes)}\t{MaskTextures}\t{ParsedPictures}\t{VideoPlaybacks}\t{WarmDecoders}\t{ChildProcesses}\t{Voices}\t{Mb(managed)}\t{Mb(used)}\t{Mb(free)}\t{Mb(mapped)}");
    }

    /// <summary>This process's children (ffmpeg, ffprobe) as Linux lists them; 0 elsewhere.</summary>
    public static int CountChildren()
    {
        try
        {
            // Linux lists children per thread, so the lists are summed; "12 34 " adds 2, an empty
            // file 0. Grandchildren are not counted.
            return Directory.GetDirectories("/proc/self/task")
                .Sum(task => File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A thread ending between listing and reading also lands here, zeroing the whole
            // count.
            return 0;
        }
    }

    /// <summary>
    /// Binary megabytes: 1572864 bytes print as "1.5".
    /// </summary>
    private static string Mb(long bytes) => (bytes / (1024.0 * 1024)).ToString("0.0", CultureInfo.InvariantCulture);
}
