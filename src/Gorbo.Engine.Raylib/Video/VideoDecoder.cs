using System.Globalization;

namespace Gorbo.Engine.Raylib.Video;

/// <summary>
/// Plays a video file (MP4/H.264, WebM, anything Debian's ffmpeg reads) as RGBA frames. Opening
/// returns at once: a background thread probes the file with ffprobe, then reads whole frames from
/// an ffmpeg child into a small ring of reusable buffers, waiting when the ring is full, so memory
/// stays bounded whatever the video's length. The playing thread calls <see cref="TryGetFrame"/>
/// once per frame with its own playback clock; that call only takes short locks.
/// <para>
/// Outcomes the game can rely on:
/// <list type="bullet">
/// <item>A missing file is <see cref="VideoState.Failed"/> straight from the constructor; a file
/// ffprobe cannot read (including an MP4 cut before its index) becomes Failed once the probe
/// returns, with no process left running. A file that probes but yields no frame at all is Failed too.</item>
/// <item>A truncated or corrupt file that yields some frames plays those frames, then becomes
/// <see cref="VideoState.Ended"/> like a healthy file, so the end-of-video notification still
/// comes. What ffmpeg complained about is in <see cref="ErrorText"/>, which is also set (with state
/// Ended) for files that played completely but made ffmpeg report errors.</item>
/// <item>A decoder that produces nothing for <see cref="VideoDecoderOptions.StallTimeout"/> (5 s) while
/// we wait for it is killed and the video becomes Failed; the last frame handed out stays valid.</item>
/// <item>Nothing here throws on the playing thread or lets an exception escape the background thread.</item>
/// </list>
/// Error texts always start with the file's path.
/// </para>
/// </summary>
public sealed class VideoDecoder : IDisposable
{
    private const int MinRingFrames = 3;
    private static readonly TimeSpan ExitGrace = TimeSpan.FromSeconds(2);

    private readonly VideoDecoderOptions options;
    private readonly CancellationTokenSource disposing = new();
    private readonly TaskCompletionSource<VideoInfo?> probed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly object gate = new();
    private readonly Thread? thread;
    private readonly VideoInfo? known;
    private readonly Task<VideoInfo?> soundFacts;
    private readonly FrameBufferPool? pool;
    private volatile VideoInfo? info;
    private volatile FrameRing? ring;
    private VideoState state = VideoState.Opening;
    private string? errorText;
    private double? playedDuration;
    private long framesDecoded;
    private bool decodingFinished;
    private long framesDropped;
    private int disposed;

    /// <summary>
    /// Starts opening <paramref name="path"/>; runs on the playing thread and returns in under a
    /// millisecond (a thread start). With <paramref name="known"/> facts (from the clip's sidecar)
    /// decoding starts at once, and ffprobe runs only to learn whether there is sound. The frame
    /// buffers come from <paramref name="pool"/>, and go back to it on <see cref="Dispose"/>.
    /// </summary>
    public VideoDecoder(string path, VideoDecoderOptions? options = null, VideoInfo? known = null, FrameBufferPool? pool = null)
    {
        FilePath = path;
        this.options = options ?? VideoDecoderOptions.Default;
        this.known = known;
        this.pool = pool;
        soundFacts = known is null ? probed.Task : Task.Run(ProbeForSound);
        if (!File.Exists(path))
        {
            Fail("file not found");
            probed.TrySetResult(null);
            return;
        }
        thread = new Thread(Run) { IsBackground = true, Name = "Video decoder: " + Path.GetFileName(path) };
        thread.Start();
    }

    public string FilePath { get; }

    public VideoState State
    {
        get { lock (gate) { return state; } }
    }

    /// <summary>Why the video failed, or what ffmpeg complained about while it played; null when all went well.</summary>
    public string? ErrorText
    {
        get { lock (gate) { return errorText; } }
    }

    /// <summary>Frame width in pixels; 0 until the probe has answered.</summary>
    public int Width => info?.Width ?? 0;

    public int Height => info?.Height ?? 0;

    /// <summary>Frames per second of the delivered frames; 0 until the probe has answered.</summary>
    public double FrameRate => info?.FrameRate ?? 0;

    /// <summary>True once the probe found a sound track.</summary>
    public bool HasAudio => (soundFacts.IsCompletedSuccessfully ? soundFacts.Result : null)?.HasAudio ?? false;

    /// <summary>
    /// Length in seconds: the probe's figure (null when unknown) until decoding finishes, then the
    /// length of what actually decoded (frames / frame rate), which is the truth for cut files.
    /// </summary>
    public double? Duration
    {
        get { lock (gate) { return playedDuration ?? info?.Duration; } }
    }

    public long FramesDecoded
    {
        get { lock (gate) { return framesDecoded; } }
    }

    /// <summary>True once ffmpeg has delivered its last frame and exited; <see cref="FramesDecoded"/> and <see cref="ErrorText"/> are final from then on.</summary>
    public bool FullyDecoded
    {
        get { lock (gate) { return decodingFinished; } }
    }

    /// <summary>Frames that were decoded but skipped because playback time had already passed them.</summary>
    public long FramesDropped
    {
        get { lock (gate) { return framesDropped; } }
    }

    /// <summary>
    /// Runs on the playing thread once per frame. Returns true with the newest decoded frame whose
    /// timestamp is at or before <paramref name="playbackSeconds"/> when that frame is newer than the
    /// one returned last time (older ones are dropped); false when there is nothing new to show, in
    /// which case the previous frame stays valid. Also moves the state to Ended once playback time
    /// passes the last frame.
    /// </summary>
    public bool TryGetFrame(double playbackSeconds, out VideoFrame frame)
    {
        frame = default;
        var frames = ring;
        var facts = info;
        if (frames is null || facts is null || Volatile.Read(ref disposed) == 1 || double.IsNaN(playbackSeconds))
        {
            return false;
        }
        var due = DueIndex(playbackSeconds, facts.FrameRate);
        lock (gate)
        {
            if (state is VideoState.Failed or VideoState.Ended)
            {
                return false;
            }
            var taken = frames.TryTakeDue(due, out var slot, out var index, out var dropped);
            framesDropped += dropped;
            if (taken)
            {
                frame = new VideoFrame(index, index / facts.FrameRate, facts.Width, facts.Height, frames.Buffer(slot));
            }
            if (state == VideoState.Ready && decodingFinished && !frames.HasDecodedFrames && due >= framesDecoded)
            {
                state = VideoState.Ended;
            }
            return taken;
        }
    }

    /// <summary>
    /// Decodes the sound on a worker thread once the probe has answered. A file without sound gives
    /// <see cref="AudioPcm.Silent"/>; disposing the decoder kills the sound decoder too. Never faults.
    /// </summary>
    public Task<AudioPcm> DecodeAudioAsync() => Task.Run(async () =>
    {
        var facts = await soundFacts.ConfigureAwait(false);
        if (facts is null)
        {
            return new AudioPcm([], ErrorText);
        }
        return facts.HasAudio
            ? AudioDecoder.Decode(FilePath, options, facts.Duration, disposing.Token)
            : AudioPcm.Silent;
    });

    /// <summary>
    /// Kills ffprobe/ffmpeg (with anything they started) and joins the decoder thread, at most
    /// 2 s. Measured at 720p: about 2.5 ms while the decoder waits on a full
    /// ring (the usual state, as it runs far ahead of playback), 4-14 ms while it is mid-read,
    /// because the read only ends once ffmpeg has died. Safe to call twice.
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }
        try
        {
            disposing.Cancel();
        }
        catch (AggregateException)
        {
            // A kill callback failed; the process is gone or unreachable either way.
        }
        // The buffers are handed on only once the decoder thread is surely gone; the playing
        // thread reads no frame after disposing.
        if (thread?.Join(ExitGrace) == true && ring is { } frames)
        {
            pool?.Return(frames.Buffers);
        }
    }

    private void Run()
    {
        try
        {
            if (known is not null)
            {
                info = known;
                probed.TrySetResult(known);
                Decode(known);
                return;
            }
            var probe = VideoProbe.Probe(FilePath, options, disposing.Token);
            if (probe.Info is null)
            {
                FailWithText(probe.Error!);
                return;
            }
            info = probe.Info;
            probed.TrySetResult(probe.Info);
            Decode(probe.Info);
        }
        catch (Exception e)
        {
            Fail($"the decoder stopped unexpectedly ({e.GetType().Name}: {e.Message})");
        }
        finally
        {
            probed.TrySetResult(null);
        }
    }

    // With sidecar facts the picture does not wait for ffprobe; the sound does, on its own task.
    private VideoInfo? ProbeForSound()
    {
        if (!File.Exists(FilePath))
        {
            return null;
        }
        var probe = VideoProbe.Probe(FilePath, options, disposing.Token);
        if (probe.Info is null)
        {
            return new VideoInfo(known!.Width, known.Height, known.FrameRate, known.Duration, HasAudio: false);
        }
        return probe.Info;
    }

    private void Decode(VideoInfo facts)
    {
        using var child = ChildProcess.TryStart(options.FfmpegPath, FfmpegCommands.Frames(FilePath, facts), out var startError);
        if (child is null)
        {
            Fail(startError!);
            return;
        }
        using var kill = disposing.Token.Register(child.Kill);
        using var watchdog = new StallWatchdog(options.StallTimeout, () => OnStall(child));
        var frames = new FrameRing(RingFrames(facts), facts.FrameBytes, pool);
        ring = frames;
        try
        {
            ReadFrames(child, frames, facts, watchdog);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (disposing.IsCancellationRequested)
        {
            // Disposed mid-read: the child is being killed and nobody is left to read the outcome.
            return;
        }
        if (!child.WaitForExit(ExitGrace))
        {
            child.Kill();
        }
        child.WaitForErrorLines(TimeSpan.FromMilliseconds(500));
        Finish(facts, child);
    }

    private void ReadFrames(ChildProcess child, FrameRing frames, VideoInfo facts, StallWatchdog watchdog)
    {
        for (long index = 0; ; index++)
        {
            var slot = frames.AcquireFree(disposing.Token);
            watchdog.BeginWait();
            var read = ReadFrame(child.Output, frames.Buffer(slot), facts.FrameBytes);
            watchdog.EndWait();
            if (read < facts.FrameBytes)
            {
                // End of stream; a partial frame means ffmpeg died mid-write and is not shown.
                frames.Release(slot);
                return;
            }
            frames.Publish(slot, index);
            lock (gate)
            {
                framesDecoded = index + 1;
                if (state == VideoState.Opening)
                {
                    state = VideoState.Ready;
                }
            }
        }
    }

    private static int ReadFrame(Stream output, byte[] buffer, int frameBytes)
    {
        try
        {
            return output.ReadAtLeast(buffer.AsSpan(0, frameBytes), frameBytes, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Runs once ffmpeg has exited (a few milliseconds after its last frame) and its last error lines
    /// are in, so that ErrorText is complete by the time the state says Ended or Failed.
    /// </summary>
    private void Finish(VideoInfo facts, ChildProcess child)
    {
        var toolOutput = child.Errors.Text();
        lock (gate)
        {
            decodingFinished = true;
            if (framesDecoded > 0)
            {
                playedDuration = framesDecoded / facts.FrameRate;
            }
            if (state == VideoState.Failed)
            {
                errorText = toolOutput.Length == 0 ? errorText : $"{errorText}\n{toolOutput}";
            }
            else if (framesDecoded == 0)
            {
                state = VideoState.Failed;
                errorText = VideoErrorText.For(FilePath, $"no frame could be decoded (ffmpeg exit code {ExitText(child)})", toolOutput);
            }
            else if (child.ExitCode != 0 || toolOutput.Length > 0)
            {
                errorText = VideoErrorText.For(FilePath, $"ffmpeg reported errors while decoding (exit code {ExitText(child)})", toolOutput);
            }
        }
    }

    private void OnStall(ChildProcess child)
    {
        lock (gate)
        {
            if (decodingFinished || state == VideoState.Failed)
            {
                return;
            }
            state = VideoState.Failed;
            errorText = VideoErrorText.For(FilePath, $"the decoder produced nothing for {options.StallTimeout.TotalSeconds:0.#} s and was stopped");
        }
        child.Kill();
    }

    private void Fail(string reason) => FailWithText(VideoErrorText.For(FilePath, reason));

    private void FailWithText(string text)
    {
        lock (gate)
        {
            state = VideoState.Failed;
            errorText ??= text;
        }
    }

    private int RingFrames(VideoInfo facts)
    {
        var affordable = options.RingBytesLimit / facts.FrameBytes;
        return (int)Math.Max(MinRingFrames, Math.Min(options.RingFrames, affordable));
    }

    /// <summary>The index of the frame on screen at <paramref name="seconds"/>, tolerant of rounding in the caller's clock.</summary>
    private static long DueIndex(double seconds, double frameRate)
    {
        var position = seconds * frameRate;
        return position < 0 ? -1 : (long)Math.Floor(Math.Min(position, 1e15) + 1e-6);
    }

    private static string ExitText(ChildProcess child) => child.ExitCode?.ToString(CultureInfo.InvariantCulture) ?? "unknown";
}
