using System.Diagnostics;
using System.Numerics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Resources;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Textures of pictures at the pixel size they are drawn at. A size seen two frames running is
/// rasterised exactly; while a size keeps changing (a tween, a window being dragged) a cached
/// raster a little larger stands in, or one at a coarse "bucket" size is made, so animations
/// do not rasterise every frame. Rasterising beyond a per-frame time budget is put off to later
/// frames, except for a picture that has no raster at all yet (it must show).
/// </summary>
public sealed class PictureTextures : IDisposable
{
    private const double FrameBudgetMilliseconds = 10;
    private const float StandInOversize = 1.3f;

    private readonly PictureRasterizer rasterizer;
    private readonly TextureCache cache;
    private readonly Func<RasterImage, Texture2D> upload;
    private readonly Log log;
    private readonly Dictionary<RasterKey, long> askedInFrame = new();
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);
    private readonly Stopwatch rasterTime = new();
    private long frame;
    private double now;

    public PictureTextures(PictureRasterizer rasterizer, TextureCache cache, Func<RasterImage, Texture2D> upload, Log log)
    {
        this.rasterizer = rasterizer;
        this.cache = cache;
        this.upload = upload;
        this.log = log;
    }

    /// <summary>Rasters made so far (exact and bucketed), for benchmarks and tests.</summary>
    public int RastersMade { get; private set; }

    public TextureCache Cache => cache;

    /// <summary>Runs before each frame is drawn: frees unused textures and renews the time budget.</summary>
    public void BeginFrame(long frameNumber, double realTime)
    {
        frame = frameNumber;
        now = realTime;
        rasterTime.Reset();
        cache.Trim(now);
        if (frame % 120 == 0)
        {
            foreach (var key in askedInFrame.Where(p => p.Value < frame - 2).Select(p => p.Key).ToArray())
            {
                askedInFrame.Remove(key);
            }
        }
    }

    /// <summary>The texture to draw <paramref name="picture"/> at this size, or false when it cannot be drawn.</summary>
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
        var stable = askedInFrame.TryGetValue(key, out var asked) && asked == frame - 1;
        askedInFrame[key] = frame;
        var hasStandIn = cache.TryGetStandIn(source, look, key.Width, now, out var standInKey, out var standIn);
        if (!hasStandIn || stable && WithinBudget)
        {
            return TryMake(key, out texture) || Fallback(hasStandIn, standIn, out texture);
        }
        if (standInKey.Width >= key.Width && standInKey.Width <= key.Width * StandInOversize || !WithinBudget)
        {
            texture = standIn;
            return true;
        }
        var bucket = key with { Width = Bucket(key.Width), Height = Bucket(key.Height) };
        return cache.TryGet(bucket, now, out texture) || TryMake(bucket, out texture) || Fallback(true, standIn, out texture);
    }

    public void Dispose() => cache.Dispose();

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

    private bool WithinBudget => rasterTime.Elapsed.TotalMilliseconds < FrameBudgetMilliseconds;

    private static int Side(float pixels) =>
        Math.Clamp(float.IsFinite(pixels) ? (int)MathF.Ceiling(pixels - 0.01f) : 1, 1, PictureRasterizer.MaxSide);

    private bool TryMake(RasterKey key, out Texture2D texture)
    {
        texture = default;
        rasterTime.Start();
        var image = rasterizer.Rasterize(key.Source, key.Width, key.Height, key.Look == PictureLook.Grey);
        rasterTime.Stop();
        if (image is null)
        {
            broken.Add(key.Source);
            log.Error($"Picture cannot be drawn: {rasterizer.LastError}");
            return false;
        }
        texture = upload(image);
        cache.Add(key, texture, image.Bytes, now);
        RastersMade++;
        return true;
    }

    private static bool Fallback(bool has, Texture2D standIn, out Texture2D texture)
    {
        texture = standIn;
        return has;
    }
}
