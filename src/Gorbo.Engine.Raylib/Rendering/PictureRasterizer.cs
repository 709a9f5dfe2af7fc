using System.Buffers;
using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Turns SVG files into pixels at the exact size they are drawn at, on any thread. Each file is
/// parsed once and kept, however many threads ask for it at once; a file that cannot be read or
/// parsed, or that <see cref="SvgSafetyCheck"/> refuses, is remembered as broken so it is not
/// retried. <see cref="Preload"/> parses ahead on worker threads; the picture textures rasterise
/// on worker threads too, so the main thread only uploads. A parsed picture is native memory
/// (tens of kilobytes for a detailed one), and the game ships over a thousand: those not used
/// since a mark are let go with <see cref="ReleaseUnusedSince"/> and parsed again when next asked for.
/// </summary>
public sealed class PictureRasterizer : IDisposable
{
    /// <summary>Larger rasters are clamped: a picture zoomed past this is drawn scaled up instead.</summary>
    public const int MaxSide = 4096;

    private readonly ConcurrentDictionary<string, ParsedEntry> parsed = new(StringComparer.Ordinal);
    private readonly List<SKPicture> released = new();
    private long uses;
    private int drawing;
    private readonly CancellationTokenSource disposing = new();
    private readonly List<Task> preloading = new();
    private readonly ITypefaceProvider? typefaces;

    public PictureRasterizer(ITypefaceProvider? typefaces = null)
    {
        this.typefaces = typefaces;
    }

    /// <summary>Files parsed (or tried) and kept, for the resource report.</summary>
    public int ParsedCount => parsed.Count;

    /// <summary>Where the uses stand now: a mark for <see cref="ReleaseUnusedSince"/>.</summary>
    public long UseMark => Interlocked.Read(ref uses);

    /// <summary>
    /// Lets go of the parsed pictures not asked for since <paramref name="mark"/> (files found
    /// broken stay remembered, so they are not read and logged again). A picture another thread
    /// is drawing from is freed by a later call, once no drawing is under way.
    /// </summary>
    public void ReleaseUnusedSince(long mark)
    {
        foreach (var (path, entry) in parsed)
        {
            if (Interlocked.Read(ref entry.LastUse) <= mark && entry.Value is { IsValueCreated: true, Value.Picture: { } picture }
                && parsed.TryRemove(new KeyValuePair<string, ParsedEntry>(path, entry)))
            {
                lock (released)
                {
                    released.Add(picture);
                }
            }
        }
        // A drawing holds the picture it took from the table; once none is under way, nothing
        // can still hold a picture removed before this point.
        if (Volatile.Read(ref drawing) == 0)
        {
            FreeReleased();
        }
    }

    /// <summary>Why the last picture that failed on the calling code's <see cref="Rasterize"/> could not be drawn, for the log.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// The SVG at <paramref name="svgPath"/> stretched to <paramref name="width"/> x <paramref name="height"/>
    /// pixels, optionally in grey; null when the file cannot be used.
    /// </summary>
    public RasterImage? Rasterize(string svgPath, int width, int height, bool grey = false)
    {
        var image = TryRasterize(svgPath, width, height, grey, out var error);
        LastError = error ?? LastError;
        return image;
    }

    /// <summary>
    /// As <see cref="Rasterize"/>, safe from several threads at once: the error comes back with
    /// the result instead of in <see cref="LastError"/>. With <paramref name="buffers"/> the
    /// pixels are drawn into an array rented from it (possibly longer than the raster), for the
    /// caller to return once it has uploaded them.
    /// </summary>
    public RasterImage? TryRasterize(string svgPath, int width, int height, bool grey, out string? error, ArrayPool<byte>? buffers = null)
    {
        Interlocked.Increment(ref drawing);
        byte[] pixels;
        try
        {
            var (picture, problem) = Parse(svgPath);
            error = problem;
            if (picture is null)
            {
                return null;
            }
            width = Math.Clamp(width, 1, MaxSide);
            height = Math.Clamp(height, 1, MaxSide);
            pixels = Draw(picture, width, height, buffers);
        }
        finally
        {
            Interlocked.Decrement(ref drawing);
        }
        if (grey)
        {
            ToGrey(pixels.AsSpan(0, width * height * 4));
        }
        return new RasterImage(width, height, pixels);
    }

    /// <summary>
    /// Runs once at start-up, on a worker thread, before the first scene's pictures are known:
    /// loads the drawing library and readies the reading and drawing code on a tiny picture, so
    /// that the first real picture does not pay for it. Never throws.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var svg = new SKSvg();
            svg.FromSvg(WarmUpPicture);
            if (svg.Picture is { } picture)
            {
                Draw(picture, 2, 2, null);
            }
        }
        catch (Exception)
        {
            // Only time is at stake: the real pictures report their own faults.
        }
    }

    private const string WarmUpPicture =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"2\" height=\"2\" viewBox=\"0 0 2 2\">"
        + "<defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#fff\"/><stop offset=\"1\" stop-color=\"#000\"/></linearGradient></defs>"
        + "<path d=\"M0 0 C1 0 2 1 2 2 L0 2 Z\" fill=\"url(#g)\" stroke=\"#123456\" opacity=\"0.5\"/></svg>";

    /// <summary>True when the file parses; parses it now if it was not yet.</summary>
    public bool CanRead(string svgPath) => Parse(svgPath).Picture is not null;

    /// <summary>
    /// Parses the files not parsed yet, several at once on worker threads, and returns when all are.
    /// </summary>
    public void ParseAll(IEnumerable<string> svgPaths) =>
        Parallel.ForEach(svgPaths.Distinct(StringComparer.Ordinal), path => Parse(path));

    /// <summary>
    /// Starts parsing files on worker threads (two unless told otherwise), for the rasterising to
    /// find them ready. Parsing is the slow part of a picture's first showing (about 10 ms for a
    /// detailed one); two threads leave the rest of the machine to the game.
    /// </summary>
    public void Preload(IEnumerable<string> svgPaths, int threads = 2)
    {
        var paths = svgPaths.ToArray();
        var options = new ParallelOptions { CancellationToken = disposing.Token, MaxDegreeOfParallelism = Math.Max(1, threads) };
        var task = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(paths, options, path => Parse(path));
            }
            catch (OperationCanceledException)
            {
                // Disposed while the app's pictures were still being read.
            }
        });
        lock (preloading)
        {
            preloading.RemoveAll(t => t.IsCompleted);
            preloading.Add(task);
        }
    }

    /// <summary>Runs once nothing rasterises any more (the picture textures wait for their workers first).</summary>
    public void Dispose()
    {
        disposing.Cancel();
        Task[] running;
        lock (preloading)
        {
            running = preloading.ToArray();
        }
        Task.WaitAll(running);
        foreach (var entry in parsed.Values)
        {
            if (entry.Value.IsValueCreated)
            {
                entry.Value.Value.Picture?.Dispose();
            }
        }
        parsed.Clear();
        FreeReleased();
    }

    private (SKPicture? Picture, string? Error) Parse(string path)
    {
        var entry = parsed.GetOrAdd(path, p => new ParsedEntry(new Lazy<(SKPicture?, string?)>(() => Load(p), LazyThreadSafetyMode.ExecutionAndPublication)));
        Interlocked.Exchange(ref entry.LastUse, Interlocked.Increment(ref uses));
        return entry.Value.Value;
    }

    private void FreeReleased()
    {
        lock (released)
        {
            foreach (var picture in released)
            {
                picture.Dispose();
            }
            released.Clear();
        }
    }

    // Touches nothing shared but the typefaces, which Skia lets several threads use. Only a copy
    // of the drawing commands is kept: the parsed document weighs about a third of a megabyte.
    // The text checked is the text parsed, so the file cannot change in between.
    private (SKPicture? Picture, string? Error) Load(string path)
    {
        using var svg = new SKSvg();
        try
        {
            if (new FileInfo(path).Length > SvgLimits.MaxCharacters)
            {
                return (null, $"{path}: refused: larger than {SvgLimits.MaxCharacters} bytes");
            }
            if (ReadBounded(path) is not { } text)
            {
                return (null, $"{path}: refused: larger than {SvgLimits.MaxCharacters} bytes");
            }
            if (SvgSafetyCheck.FindProblem(text) is { } problem)
            {
                return (null, $"{path}: refused: {problem}");
            }
            if (typefaces is not null)
            {
                svg.Settings.TypefaceProviders = new List<ITypefaceProvider> { typefaces };
            }
            svg.FromSvg(text);
            if (svg.Picture is not { CullRect: { Width: > 0, Height: > 0 } bounds } picture)
            {
                throw new InvalidDataException("no drawable content");
            }
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(bounds).DrawPicture(picture);
            return (recorder.EndRecording(), null);
        }
        catch (Exception ex)
        {
            return (null, $"{path}: {ex.GetType().Name}: {SvgSafetyCheck.Excerpt(ex.Message)}");
        }
    }

    /// <summary>
    /// The file's text, or null past the size limit. The size is checked again while reading,
    /// because a file that is not what its length says (a device, a link to one, a file still
    /// growing) would otherwise be read without end.
    /// </summary>
    private static string? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        for (var n = stream.Read(chunk); n > 0; n = stream.Read(chunk))
        {
            bytes.Write(chunk, 0, n);
            if (bytes.Length > SvgLimits.MaxCharacters)
            {
                return null;
            }
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // Skia draws straight into the managed array the texture is uploaded from: a surface of
    // Skia's own would be a native block as large as the raster for every picture drawn, freed
    // again moments later on a worker thread, which the C allocator keeps rather than returning,
    // and the copy out of it cost as much again. Premultiplied, as Skia draws: the renderer
    // blends these textures premultiplied.
    private static unsafe byte[] Draw(SKPicture picture, int width, int height, ArrayPool<byte>? buffers)
    {
        var bounds = picture.CullRect;
        var bytes = width * height * 4;
        var pixels = buffers?.Rent(bytes) ?? GC.AllocateUninitializedArray<byte>(bytes);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (nint)p, width * 4)
                ?? throw new InvalidOperationException($"no drawing surface of {width}x{height}");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return pixels;
    }

    private static void ToGrey(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var luma = (byte)((pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29) >> 8);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = luma;
        }
    }

    private sealed class ParsedEntry(Lazy<(SKPicture? Picture, string? Error)> value)
    {
        public readonly Lazy<(SKPicture? Picture, string? Error)> Value = value;
        public long LastUse;
    }
}
