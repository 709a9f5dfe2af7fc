using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Turns SVG files into pixels at the exact size they are drawn at. Each file is parsed once and
/// kept; a file that cannot be read or parsed, or that <see cref="SvgSafetyCheck"/> refuses, is
/// remembered as broken so it is not retried every frame. Used from the main thread; parsing ahead (<see cref="Preload"/>, <see cref="ParseAll"/>)
/// runs on worker threads.
/// </summary>
public sealed class PictureRasterizer : IDisposable
{
    /// <summary>Larger rasters are clamped: a picture zoomed past this is drawn scaled up instead.</summary>
    public const int MaxSide = 4096;

    private readonly Dictionary<string, SKPicture?> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> errors = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (SKPicture? Picture, string? Error)> preloaded = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource disposing = new();
    private Task preloading = Task.CompletedTask;
    private readonly ITypefaceProvider? typefaces;

    public PictureRasterizer(ITypefaceProvider? typefaces = null)
    {
        this.typefaces = typefaces;
    }

    /// <summary>Why the last picture that failed could not be parsed, for the log.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// The SVG at <paramref name="svgPath"/> stretched to <paramref name="width"/> x <paramref name="height"/>
    /// pixels, optionally in grey; null when the file cannot be used.
    /// </summary>
    public RasterImage? Rasterize(string svgPath, int width, int height, bool grey = false)
    {
        if (Parse(svgPath) is not { } picture)
        {
            LastError = errors.GetValueOrDefault(svgPath);
            return null;
        }
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        var pixels = Draw(picture, width, height);
        if (grey)
        {
            ToGrey(pixels);
        }
        return new RasterImage(width, height, pixels);
    }

    /// <summary>True when the file parses; parses it now if it was not yet.</summary>
    public bool CanRead(string svgPath) => Parse(svgPath) is not null;

    /// <summary>
    /// Parses the files not parsed yet, several at once on worker threads. Parsing costs several
    /// milliseconds per file, rasterising a small picture about one, so a new scene's first
    /// frame is mostly parsing; the renderer calls this with all pictures a frame will draw.
    /// </summary>
    public void ParseAll(IEnumerable<string> svgPaths)
    {
        List<string>? unparsed = null;
        foreach (var path in svgPaths)
        {
            if (!parsed.ContainsKey(path))
            {
                (unparsed ??= new()).Add(path);
            }
        }
        if (unparsed is null)
        {
            return;
        }
        var fresh = unparsed.Distinct(StringComparer.Ordinal).ToArray();
        if (fresh.Length < 2)
        {
            foreach (var path in fresh)
            {
                Parse(path);
            }
            return;
        }
        var results = new (SKPicture? Picture, string? Error)[fresh.Length];
        Parallel.For(0, fresh.Length, i => results[i] = preloaded.TryRemove(fresh[i], out var ready) ? ready : Load(fresh[i]));
        for (var i = 0; i < fresh.Length; i++)
        {
            Remember(fresh[i], results[i]);
        }
    }

    /// <summary>
    /// Starts parsing files on two worker threads, for the main thread to find ready when they
    /// are first drawn. Parsing is the slow part of a picture's first showing (about 10 ms for
    /// a detailed one); two threads leave the rest of the machine to the game.
    /// </summary>
    public void Preload(IEnumerable<string> svgPaths)
    {
        var paths = svgPaths.ToArray();
        var options = new ParallelOptions { CancellationToken = disposing.Token, MaxDegreeOfParallelism = 2 };
        preloading = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(paths, options, path => preloaded.TryAdd(path, Load(path)));
            }
            catch (OperationCanceledException)
            {
                // Disposed while the app's pictures were still being read.
            }
        });
    }

    public void Dispose()
    {
        disposing.Cancel();
        preloading.Wait();
        foreach (var (picture, _) in preloaded.Values)
        {
            picture?.Dispose();
        }
        preloaded.Clear();
        foreach (var picture in parsed.Values)
        {
            picture?.Dispose();
        }
        parsed.Clear();
    }

    private SKPicture? Parse(string path)
    {
        if (parsed.TryGetValue(path, out var known))
        {
            return known;
        }
        return Remember(path, preloaded.TryRemove(path, out var ready) ? ready : Load(path));
    }

    private SKPicture? Remember(string path, (SKPicture? Picture, string? Error) result)
    {
        parsed[path] = result.Picture;
        if (result.Error is not null)
        {
            errors[path] = result.Error;
        }
        return result.Picture;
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

    private static byte[] Draw(SKPicture picture, int width, int height)
    {
        var bounds = picture.CullRect;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        var pixels = new byte[width * height * 4];
        // Skia draws premultiplied; raylib blends straight alpha, so the read-back converts.
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                surface.ReadPixels(straight, (nint)p, width * 4, 0, 0);
            }
        }
        return pixels;
    }

    private static void ToGrey(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var luma = (byte)((pixels[i] * 77 + pixels[i + 1] * 150 + pixels[i + 2] * 29) >> 8);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = luma;
        }
    }
}
