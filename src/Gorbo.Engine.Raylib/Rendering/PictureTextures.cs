using System.Buffers;
using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Resources;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Textures of pictures at the pixel size they are drawn at. Rasters are made on worker threads
/// (<see cref="RasterJobs"/>); the main thread only uploads the finished ones, at the start of
/// each drawing, so no frame waits for a picture: one not ready yet is drawn from the frame it
/// is. A size seen three frames running is rasterised exactly (ambient motion moves in steps of
/// two frames, and holds each size for two); while a size keeps changing (a
/// tween, a window being dragged) a cached raster a little larger stands in, or one at a coarse
/// "bucket" size is asked for, so animations do not rasterise every frame.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    private const float StandInOversize = 1.3f;

    // Rasters up to 2048x2048 draw into arrays used again once uploaded: each scene's pictures
    // were otherwise tens of megabytes of garbage, which the runtime let pile up past a hundred
    // megabytes between collections. Two arrays a size class keep what is held small.
    private const int PooledRasterBytes = 2048 * 2048 * 4;
    private const int PooledPerSize = 2;

    private readonly ArrayPool<byte> rasterBuffers = ArrayPool<byte>.Create(PooledRasterBytes, PooledPerSize);
    private readonly RasterJobs jobs;
    private readonly TextureCache cache;
    private readonly Func<RasterImage, Texture2D> upload;
    private readonly Log log;
    private readonly Dictionary<RasterKey, (long Frame, int Run)> askedInFrame = new();
    // Rasters a drawing asked for, until they arrive; the others were made ahead.
    private readonly HashSet<RasterKey> askedByDrawing = new();
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);
    private long frame;
    private double now;

    public PictureTextures(PictureRasterizer rasterizer, TextureCache cache, Func<RasterImage, Texture2D> upload, Log log, int workers = 0)
    {
        jobs = new RasterJobs(rasterizer, workers, rasterBuffers);
        this.cache = cache;
        this.upload = upload;
        this.log = log;
    }

    /// <summary>Rasters made so far (exact and bucketed), for benchmarks and tests.</summary>
    public int RastersMade { get; private set; }

    /// <summary>Pictures the last drawing left out because their raster was not made yet.</summary>
    public int Waiting { get; private set; }

    /// <summary>Rasters asked for and not uploaded yet.</summary>
    public int Pending => jobs.Count;

    public TextureCache Cache => cache;

    /// <summary>
    /// Runs before each drawing: uploads the rasters the workers finished, frees unused textures.
    /// </summary>
    public void BeginFrame(long frameNumber, double realTime)
    {
        frame = frameNumber;
        now = realTime;
        Waiting = 0;
        foreach (var done in jobs.TakeFinished())
        {
            Accept(done);
        }
        cache.Trim(now);
        if (frame % 120 == 0)
        {
            foreach (var key in askedInFrame.Where(p => p.Value.Frame < frame - 2).Select(p => p.Key).ToArray())
            {
                askedInFrame.Remove(key);
            }
        }
    }

    /// <summary>
    /// Waits at most <paramref name="longest"/> for the rasters asked for so far, then uploads
    /// them. Only for a drawing the user has not seen anything before (the first one), where a
    /// short wait beats a frame without its pictures.
    /// </summary>
    public void WaitForPending(TimeSpan longest)
    {
        jobs.WaitAll(longest);
        BeginFrame(frame, now);
    }

    /// <summary>
    /// The texture to draw <paramref name="picture"/> at this size, or false when there is none
    /// yet (it is being rasterised) or the picture cannot be drawn.
    /// </summary>
    public bool TryGet(Picture picture, float widthPixels, float heightPixels, PictureLook look, out Texture2D texture)
    {
        texture = default;
        if (picture.Path is not { } source || broken.Contains(source))
        {
            return false;
        }
        var key = new RasterKey(source, Side(widthPixels), Side(heightPixels), look);
        if (cache.TryGet(key, now, out texture))
        {
            return true;
        }
        var run = askedInFrame.TryGetValue(key, out var asked) && asked.Frame == frame - 1 ? asked.Run + 1 : asked.Frame == frame ? asked.Run : 1;
        askedInFrame[key] = (frame, run);
        var stable = run >= 3;
        if (!cache.TryGetStandIn(source, look, key.Width, now, out var standInKey, out texture))
        {
            AskForDrawing(key);
            Waiting++;
            return false;
        }
        if (stable)
        {
            AskForDrawing(key);
        }
        else if (standInKey.Width < key.Width || standInKey.Width > key.Width * StandInOversize)
        {
            var bucket = key with { Width = Bucket(key.Width), Height = Bucket(key.Height) };
            if (cache.TryGet(bucket, now, out var bucketed))
            {
                texture = bucketed;
                return true;
            }
            AskForDrawing(bucket);
        }
        return true;
    }

    private void AskForDrawing(RasterKey key)
    {
        askedByDrawing.Add(key);
        jobs.Ask(key);
    }

    /// <summary>
    /// Asks for the raster of <paramref name="picture"/> at a size it is expected to be drawn at,
    /// before any drawing asks for it; safe before the window exists (only the upload needs it).
    /// </summary>
    public void Prefetch(Picture picture, float widthPixels, float heightPixels, PictureLook look)
    {
        if (picture.Path is { } source && !broken.Contains(source))
        {
            var key = new RasterKey(source, Side(widthPixels), Side(heightPixels), look);
            if (!cache.Contains(key))
            {
                jobs.Ask(key);
            }
        }
    }

    /// <summary>Runs before the window closes: waits for the workers, then frees every texture.</summary>
    public void Dispose()
    {
        jobs.Dispose();
        cache.Dispose();
    }

    /// <summary>A coarse size at most a quarter larger: four steps per doubling.</summary>
    public static int Bucket(int side)
    {
        if (side <= 16)
        {
            return 16;
        }
        var step = (1 << BitOperations.Log2((uint)side)) / 4;
        return Math.Min(PictureRasterizer.MaxSide, (side + step - 1) / step * step);
    }

    private static int Side(float pixels) =>
        Math.Clamp(float.IsFinite(pixels) ? (int)MathF.Ceiling(pixels - 0.01f) : 1, 1, PictureRasterizer.MaxSide);

    private void Accept(RasterJobs.Result done)
    {
        var madeAhead = !askedByDrawing.Remove(done.Key);
        if (done.Image is not { } image)
        {
            if (broken.Add(done.Key.Source))
            {
                log.Error($"Picture cannot be drawn: {done.Error}");
            }
            return;
        }
        if (!broken.Contains(done.Key.Source))
        {
            cache.Add(done.Key, upload(image), image.Bytes, now, madeAhead);
            RastersMade++;
        }
        // The texture holds its own copy now.
        rasterBuffers.Return(image.Pixels);
    }
}
