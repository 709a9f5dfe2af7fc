/*
 * Compares the files in the content folders with the recipes and collects what is wrong in one
 * CheckReport, changing no content. Check goes through fonts, pictures, dot points and jigsaw
 * layouts in turn, then sounds and videos in parallel, and last looks for files that no recipe
 * accounts for. A finding is added to the report instead of stopping the run. Because the parallel
 * checks share that report, CheckSound and CheckVideo lock it around each write; CheckPicture does
 * not, so it must not run in parallel on a shared report.
 */
using System.Xml.Linq;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Processes;
using Gorbo.ContentTool.Rendering;
using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Videos;

namespace Gorbo.ContentTool.Checking;

/// <summary>
/// Verifies the committed content against the recipes without regenerating it: every expected file exists,
/// parses, has the format the game relies on, and pictures match what the generator writes today.
/// Run by "tools/build-content --check" and after every build.
/// </summary>
public static class ContentChecker
{
    /// <summary>
    /// Only the presence of these files is checked, not their contents.
    /// </summary>
    public static readonly string[] FontFiles = ["Fredoka-Regular.ttf", "Fredoka-Medium.ttf", "Fredoka-Bold.ttf", "OFL.txt"];

    public static CheckReport Check(ContentPaths paths)
    {
        var report = new CheckReport();
        foreach (var font in FontFiles)
            if (!File.Exists(Path.Combine(paths.Fonts, font))) report.Problem(font, "missing from content/fonts");
        var pictures = PictureCatalog.All();
        foreach (var picture in pictures) CheckPicture(paths, picture, report);
        DotPointsBuilder.Check(paths, report);
        JigsawLayoutBuilder.Check(paths, report);
        var sounds = SoundCatalog.All();
        // Sounds finish in no fixed order, so the order of their problems can differ between runs.
        Parallel.ForEach(sounds, sound => CheckSound(paths, sound, report));
        var videos = VideoCatalog.All();
        Parallel.ForEach(videos, video => CheckVideo(paths, video.Name, report));
        // The packs' tile pictures are shipped beside these, written by the pack build.
        NoteStrays(paths.Pictures, "*.svg", pictures.Select(p => p.Name).Concat(Packs.ContentPack.All.SelectMany(Packs.PackBuilder.TileNames)), report);
        // The parallel loops have ended by now, so the notes need no lock.
        NoteStrays(paths.Sounds, "*.ogg", sounds.Select(s => s.Name), report);
        NoteStrays(paths.Videos, "*.mp4", videos.Select(v => v.Name), report);
        return report;
    }

    public static void CheckPicture(ContentPaths paths, Picture picture, CheckReport report)
    {
        var file = paths.Picture(picture.Name);
        if (!File.Exists(file)) { report.Problem(picture.Name, "picture missing"); return; }
        var text = File.ReadAllText(file);
        foreach (var problem in SvgProblems(text)) report.Problem(picture.Name, problem);
        // An exact comparison: even a changed space or line ending counts as a difference. It runs
        // whether or not the SVG was usable, so one file can get both kinds of problem.
        if (text != picture.Svg) report.Problem(picture.Name, "differs from its recipe; run tools/build-content");
    }

    /// <summary>What keeps an SVG from being usable by the game: no viewBox, no size, or no parse by Svg.Skia.</summary>
    public static IEnumerable<string> SvgProblems(string svgText)
    {
        XElement root;
        // Malformed XML is returned as the sole problem, since there is no root element left to
        // inspect.
        try { root = XDocument.Parse(svgText).Root!; }
        catch (System.Xml.XmlException e) { return [$"not well-formed XML: {e.Message}"]; }
        var problems = new List<string>();
        foreach (var attribute in new[] { "viewBox", "width", "height" })
            if (root.Attribute(attribute) == null) problems.Add($"the svg element has no {attribute}");
        // Only the success of the parse matters, so the picture is disposed at once. Exceptions of
        // other types pass through to the caller.
        try { SvgRasterizer.Parse(svgText).Picture.Dispose(); }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or FormatException) { problems.Add($"Svg.Skia cannot draw it: {e.Message}"); }
        return problems;
    }

    public static void CheckSound(ContentPaths paths, Sound sound, CheckReport report)
    {
        var name = sound.Name;
        var file = paths.Sound(name);
        if (!File.Exists(file)) { lock (report) report.Problem(name, "sound missing"); return; }
        try
        {
            // Asks for the codec name of the first audio stream and nothing else, so the trimmed
            // output can be compared directly with "vorbis".
            var output = ExternalTool.RunText("ffprobe", ["-v", "error", "-select_streams", "a:0", "-show_entries", "stream=codec_name", "-of", "csv=p=0", file]).Trim();
            // Stops here on a wrong codec, so the clip and loudness checks below see only Vorbis
            // files.
            if (output != "vorbis") { lock (report) report.Problem(name, $"expected an OGG Vorbis stream, found '{output}'"); return; }
            // Clips named after a subject are also checked for length and a prompt start. The
            // loudness check below depends on Spoken alone, so a clip can undergo both.
            if (SubjectNames.Names.Any(n => n.Name == name))
                foreach (var problem in SpokenClipCheck.Problems(file)) lock (report) report.Problem(name, problem);
            if (sound.Spoken)
                foreach (var problem in VoiceLevel.Problems(LoudnessMeter.Measure(file))) lock (report) report.Problem(name, problem);
        }
        catch (Exception e) when (e is ExternalToolException or InvalidDataException)
        {
            // Turning the failure into a problem keeps one broken file from aborting the parallel
            // loop over the others.
            lock (report) report.Problem(name, "does not decode: " + e.Message);
        }
    }

    public static void CheckVideo(ContentPaths paths, string name, CheckReport report)
    {
        // VideoProblems is lazy, so ToList does the slow probing here, before the lock.
        // Enumerating it inside the lock would make the videos wait for one another.
        var problems = VideoProblems(paths, name).ToList();
        lock (report) foreach (var problem in problems) report.Problem(name, problem);
    }

    private static IEnumerable<string> VideoProblems(ContentPaths paths, string name)
    {
        var file = paths.Video(name);
        var sidecarFile = paths.VideoSidecar(name);
        if (!File.Exists(file)) { yield return "video missing"; yield break; }
        if (!File.Exists(sidecarFile)) { yield return "sidecar .video.json missing"; yield break; }
        // Either error is set, or both probe and sidecar are, which is what the null-forgiving
        // marks below rely on.
        var (probe, sidecar, error) = Read(file, sidecarFile);
        if (error != null) { yield return error; yield break; }
        foreach (var problem in FormatProblems(probe!)) yield return problem;
        var actual = VideoSidecar.From(probe!);
        // Allows half a millisecond for rounding: 12.3456 against 12.3460 passes, 12.345 against
        // 12.346 does not.
        if (Math.Abs(sidecar!.DurationSeconds - actual.DurationSeconds) > 0.0005)
            yield return $"sidecar says {sidecar.DurationSeconds} s but the video stream lasts {actual.DurationSeconds} s";
        // Copying the actual duration into the sidecar first leaves the other values to decide the
        // comparison, so a duration mismatch is not reported twice.
        if (sidecar with { DurationSeconds = actual.DurationSeconds } != actual)
            yield return $"sidecar says {sidecar.Width}x{sidecar.Height} at {sidecar.FrameRate} fps but the file is {actual.Width}x{actual.Height} at {actual.FrameRate} fps";
        // Also reported when either box is absent, because MovieBoxBeforeData needs to find both.
        if (!Mp4Layout.MovieBoxBeforeData(file)) yield return "not fast-start: the moov box comes after the media data";
    }

    /// <summary>
    /// Kept apart from VideoProblems because C# forbids yield return inside a try block that has a
    /// catch. The video is probed first, so if both files are bad, the video's error is the one
    /// reported.
    /// </summary>
    private static (VideoProbe? Probe, VideoSidecar? Sidecar, string? Error) Read(string file, string sidecarFile)
    {
        try
        {
            return (VideoProbe.Of(file), VideoSidecar.Read(sidecarFile), null);
        }
        catch (ExternalToolException e)
        {
            return (null, null, "ffprobe cannot read it: " + e.Message);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return (null, null, "sidecar is not valid: " + e.Message);
        }
    }

    /// <summary>
    /// The tests are independent, so a file wrong in several ways yields a line for each.
    /// </summary>
    public static IEnumerable<string> FormatProblems(VideoProbe probe)
    {
        if (probe.VideoCodec != "h264") yield return $"video codec {probe.VideoCodec}, expected h264";
        if (probe.PixelFormat != "yuv420p") yield return $"pixel format {probe.PixelFormat}, expected yuv420p";
        if (probe.Width != VideoFormat.Width || probe.Height != VideoFormat.Height) yield return $"size {probe.Width}x{probe.Height}, expected {VideoFormat.Width}x{VideoFormat.Height}";
        // A tolerance, since the rate is a fraction: 0.005 off passes, 0.02 off is reported.
        if (Math.Abs(probe.FrameRate - VideoFormat.FrameRate) > 0.01) yield return $"frame rate {probe.FrameRate}, expected {VideoFormat.FrameRate}";
        if (probe.AudioCodec != "aac") yield return $"audio codec {probe.AudioCodec ?? "none"}, expected aac";
        if (probe.AudioRate != VideoFormat.AudioRate || probe.AudioChannels != VideoFormat.AudioChannels)
            yield return $"audio {probe.AudioRate} Hz x {probe.AudioChannels}, expected {VideoFormat.AudioRate} Hz stereo";
    }

    private static void NoteStrays(string folder, string pattern, IEnumerable<string> expected, CheckReport report)
    {
        // A missing folder holds no strays; the files expected in it are reported by the checks
        // above.
        if (!Directory.Exists(folder)) return;
        var known = expected.ToHashSet();
        // Looks at the folder itself and not its subfolders, and sorts by name so the notes come
        // in a stable order. Names are compared case-sensitively and without extension.
        foreach (var file in Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal))
            if (!known.Contains(Path.GetFileNameWithoutExtension(file)))
                report.Note($"{Path.GetFileName(file)} is not made by any recipe");
    }
}
