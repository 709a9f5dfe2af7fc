using System.Diagnostics;

namespace Gorbo.ContentTool.Processes;

/// <summary>
/// Runs sox, RHVoice, ffmpeg and ffprobe as child processes with argument lists (never through a shell).
/// Standard input is fed and standard error drained on their own tasks so a chatty child can never block.
/// </summary>
public static class ExternalTool
{
    public static byte[] Run(string program, IEnumerable<string> arguments, byte[]? input = null) =>
        Run(program, arguments, input == null ? null : stdin => stdin.Write(input));

    /// <summary>Runs the program, lets <paramref name="writeInput"/> stream its standard input, and returns its standard output.</summary>
    public static byte[] Run(string program, IEnumerable<string> arguments, Action<Stream>? writeInput) =>
        Execute(program, arguments, writeInput).Output;

    /// <summary>Runs the program without input and returns what it wrote to standard error, where ffmpeg's filters report.</summary>
    public static string RunForError(string program, IEnumerable<string> arguments) => Execute(program, arguments, null).Error;

    private static (byte[] Output, string Error) Execute(string program, IEnumerable<string> arguments, Action<Stream>? writeInput)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = new MemoryStream();
        var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
        try
        {
            writeInput?.Invoke(process.StandardInput.BaseStream);
        }
        catch (IOException)
        {
            // The child quit early; its exit code and error text below say why.
        }
        finally
        {
            try { process.StandardInput.Close(); } catch (IOException) { }
        }
        reading.Wait();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new ExternalToolException($"{program} {string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}: {error.Result.Trim()}");
        return (output.ToArray(), error.Result);
    }

    public static string RunText(string program, IEnumerable<string> arguments) =>
        System.Text.Encoding.UTF8.GetString(Run(program, arguments, (byte[]?)null));
}
