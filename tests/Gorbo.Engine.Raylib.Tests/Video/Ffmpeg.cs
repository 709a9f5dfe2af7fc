/*
 * Starts ffmpeg with the given arguments, waits for it to exit and throws with its error output
 * when the exit code is not zero. A tool that cannot be started becomes an exception with an
 * install hint.
 */
using System.Diagnostics;

namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>Runs the real ffmpeg to make fixture clips; fails loudly when it is not installed.</summary>
internal static class Ffmpeg
{
    public static void Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-nostdin", "-v", "error", "-y" }.Concat(arguments))
        {
            info.ArgumentList.Add(argument);
        }
        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                "These tests need ffmpeg and ffprobe on PATH (Debian: apt-get install -y --no-install-recommends ffmpeg; ./test installs it). " + e.Message, e);
        }
        using (process)
        {
            // Both pipes are drained at once: if stderr were read only after stdout closed, ffmpeg
            // could block on a full stderr pipe and neither side would move on.
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"ffmpeg {string.Join(' ', arguments)} failed: {errors.Result}");
            }
        }
    }
}
