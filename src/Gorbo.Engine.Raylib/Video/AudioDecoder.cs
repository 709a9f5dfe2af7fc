namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Decodes a file's first audio stream to <see cref="AudioPcm"/> with one ffmpeg run. Blocks until
/// the sound is decoded (about 0.2 s for 20 s of sound), so call it off the main thread, or use
/// <see cref="VideoDecoder.DecodeAudioAsync"/>. Never throws: problems come back as
/// <see cref="AudioPcm.ErrorText"/>. Cancelling kills ffmpeg.
/// </summary>
public static class AudioDecoder
{
    private const int ReadChunkBytes = 64 * 1024;

    /// <param name="path">The sound or video file whose first audio stream is decoded.</param>
    /// <param name="options">Where ffmpeg is and how long it may go silent before it counts as stalled; null for the defaults.</param>
    /// <param name="expectedSeconds">Length from the probe, if known; only used to size the buffer up front.</param>
    /// <param name="cancel">Kills ffmpeg; the result then holds no sound.</param>
    public static AudioPcm Decode(string path, VideoDecoderOptions? options = null, double? expectedSeconds = null, CancellationToken cancel = default)
    {
        options ??= VideoDecoderOptions.Default;
        if (cancel.IsCancellationRequested)
        {
            return new AudioPcm([], VideoErrorText.For(path, "sound decoding cancelled"));
        }
        if (!File.Exists(path))
        {
            return new AudioPcm([], VideoErrorText.For(path, "file not found"));
        }
        using var child = ChildProcess.TryStart(options.FfmpegPath, FfmpegCommands.Sound(path), out var startError);
        if (child is null)
        {
            return new AudioPcm([], VideoErrorText.For(path, startError!));
        }
        using var kill = cancel.Register(child.Kill);
        using var watchdog = new StallWatchdog(options.StallTimeout, child.Kill);
        var pcm = ReadAll(child, watchdog, expectedSeconds);
        if (!child.WaitForExit(TimeSpan.FromSeconds(2)))
        {
            child.Kill();
        }
        child.WaitForErrorLines(TimeSpan.FromMilliseconds(500));
        return Result(path, pcm, child, watchdog.HasFired, cancel.IsCancellationRequested);
    }

    private static AudioPcm Result(string path, byte[] pcm, ChildProcess child, bool stalled, bool cancelled)
    {
        var toolOutput = child.Errors.Text();
        string? error = (cancelled, stalled, child.ExitCode) switch
        {
            (true, _, _) => VideoErrorText.For(path, "sound decoding cancelled"),
            (_, true, _) => VideoErrorText.For(path, "sound decoding stalled", toolOutput),
            (_, _, not 0) => VideoErrorText.For(path, "ffmpeg could not decode the sound", toolOutput),
            _ when toolOutput.Length > 0 => VideoErrorText.For(path, "ffmpeg reported errors in the sound", toolOutput),
            _ => null,
        };
        return cancelled ? new AudioPcm([], error) : new AudioPcm(pcm, error);
    }

    private static byte[] ReadAll(ChildProcess child, StallWatchdog watchdog, double? expectedSeconds)
    {
        var expectedBytes = (long)((expectedSeconds ?? 0) * AudioPcm.SampleRate * AudioPcm.BytesPerFrame);
        using var pcm = new MemoryStream((int)Math.Clamp(expectedBytes + ReadChunkBytes, ReadChunkBytes, 256L * 1024 * 1024));
        var chunk = new byte[ReadChunkBytes];
        try
        {
            while (true)
            {
                watchdog.BeginWait();
                var read = child.Output.Read(chunk);
                watchdog.EndWait();
                if (read == 0)
                {
                    break;
                }
                pcm.Write(chunk, 0, read);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // The child was killed; keep what arrived.
        }
        // A killed child can leave half a sample frame behind.
        var whole = pcm.Length - pcm.Length % AudioPcm.BytesPerFrame;
        return pcm.GetBuffer().AsSpan(0, (int)whole).ToArray();
    }
}
