using Gorbo.ContentTool.Processes;

namespace Gorbo.ContentTool.Names;

/// <summary>
/// Plays each committed name clip to an offline recogniser with a general English model (pocketsphinx with
/// Debian's pocketsphinx-en-us: its default acoustic model, language model and dictionary, nothing tuned to
/// the names) and judges with <see cref="NameJudge"/> whether it heard the name. A report, not a test: the
/// recogniser takes about a second a clip.
/// </summary>
public static class NameRecogniser
{
    /// <summary>The recogniser's rate; it reads 16-bit mono WAV.</summary>
    private const string Rate = "16000";

    /// <summary>Each subject with what was heard and whether that is its name.</summary>
    /// <param name="clips">The subjects and their committed OGG files.</param>
    /// <param name="dictionary">How words sound, for the judge.</param>
    public static IReadOnlyList<(SubjectName Subject, string Heard, bool Understood)> Run(
        IReadOnlyList<(SubjectName Subject, string File)> clips, Pronunciations dictionary)
    {
        var results = new (SubjectName, string, bool)[clips.Count];
        Parallel.For(0, clips.Count, new ParallelOptions { MaxDegreeOfParallelism = 6 }, i =>
        {
            var (subject, file) = clips[i];
            var heard = Hear(file);
            results[i] = (subject, heard, NameJudge.Understood(subject.Name, heard, dictionary));
        });
        return results;
    }

    /// <summary>The recogniser's words for one sound file.</summary>
    /// <param name="oggFile">A committed clip.</param>
    public static string Hear(string oggFile)
    {
        var wav = Path.Combine(Path.GetTempPath(), $"gorbo-hear-{Guid.NewGuid():N}.wav");
        try
        {
            // A moment of silence either side, as a microphone would hear it; the recogniser needs it to settle.
            ExternalTool.Run("sox", ["-R", oggFile, "-r", Rate, "-c", "1", "-b", "16", wav, "pad", "0.3", "0.3"]);
            var output = ExternalTool.RunText("pocketsphinx_continuous", ["-infile", wav, "-logfn", "/dev/null"]);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
        }
        finally
        {
            File.Delete(wav);
        }
    }
}
