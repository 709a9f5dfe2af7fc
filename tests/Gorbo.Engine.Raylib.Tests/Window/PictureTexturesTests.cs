using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Resources;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// When pictures are rasterised, with the real rasteriser on its worker threads and a fake upload
/// that only numbers the textures (no graphics card needed).
/// </summary>
public sealed class PictureTexturesTests : IDisposable
{
    /// <summary>
    /// A limit for a stuck worker, not a delay: the wait is over as soon as the work is.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TestSvg files = new();
    private readonly Log log = new();
    private readonly PictureRasterizer rasterizer = new();
    private readonly List<(int Width, int Height)> uploads = new();
    private readonly PictureTextures textures;
    private readonly Picture square;
    private long frame;

    public PictureTexturesTests()
    {
        // The cache's callback does nothing, because the numbered textures hold nothing on a
        // graphics card.
        textures = new PictureTextures(rasterizer, new TextureCache(_ => { }), Upload, log);
        square = new Picture("square", files.Write("square.svg", TestSvg.GreenSquare));
    }

    [Fact]
    public void A_picture_first_drawn_is_not_waited_for_then_shows_at_its_size_rounded_up_and_is_reused()
    {
        textures.BeginFrame(++frame, frame / 60.0);
        // The first request returns false at once and leaves one raster pending. Sizes are rounded
        // up to whole pixels, so 100.4 by 49.6 becomes 101 by 50.
        Assert.False(textures.TryGet(square, 100.4f, 49.6f, PictureLook.Normal, out _));
        Assert.Equal(1, textures.Pending);
        Assert.Empty(uploads);

        textures.WaitForPending(Patience);
        Assert.Equal((101, 50), Draw(100.4f, 49.6f));
        Assert.Equal((101, 50), Draw(100.4f, 49.6f));

        Assert.Single(uploads);
        Assert.Equal(0, textures.Pending);
    }

    [Fact]
    public void A_raster_finished_by_the_workers_is_uploaded_on_the_drawing_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var uploadThreads = new List<int>();
        using var watched = new PictureTextures(rasterizer, new TextureCache(_ => { }), r =>
        {
            uploadThreads.Add(Environment.CurrentManagedThreadId);
            return Upload(r);
        }, log);
        watched.BeginFrame(1, 0);
        watched.TryGet(square, 40, 40, PictureLook.Normal, out _);
        watched.WaitForPending(Patience);

        // Checked before the next TryGet, so the upload must have happened inside WaitForPending,
        // on the thread that called it.
        Assert.Equal([mainThread], uploadThreads);
        Assert.True(watched.TryGet(square, 40, 40, PictureLook.Normal, out _));
    }

    /// <summary>
    /// A raster a drawing asked for may arrive once that drawing's scene or size is gone (a card
    /// zooming as its menu closes): it goes after the idle time, not after the long wait of one made
    /// ahead for a scene to come, or every menu passed through holds its pictures for half a minute.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 0)]
    [InlineData(true, 6, 1)]
    [InlineData(true, 31, 0)]
    public void A_raster_a_drawing_asked_for_and_no_longer_drawn_goes_after_the_idle_time(bool madeAhead, double secondsLater, int left)
    {
        using var watched = new PictureTextures(rasterizer, new TextureCache(_ => { }, idleSeconds: 4, undrawnSeconds: 30), Upload, log);
        watched.BeginFrame(1, 0);
        if (madeAhead)
        {
            watched.Prefetch(square, 40, 40, PictureLook.Normal);
        }
        else
        {
            watched.TryGet(square, 40, 40, PictureLook.Normal, out _);
        }
        watched.WaitForPending(Patience);

        watched.BeginFrame(2, secondsLater);

        Assert.Equal(left, watched.Cache.Count);
    }

    [Fact]
    public void A_raster_asked_for_ahead_is_the_one_the_first_drawing_at_that_size_gets()
    {
        textures.Prefetch(square, 100.4f, 49.6f, PictureLook.Normal);
        // The repeated request must join the first; the single upload at the end proves it.
        textures.Prefetch(square, 100.4f, 49.6f, PictureLook.Normal);
        textures.WaitForPending(Patience);

        textures.BeginFrame(++frame, frame / 60.0);
        Assert.True(textures.TryGet(square, 100.4f, 49.6f, PictureLook.Normal, out var texture));
        Assert.Equal((101, 50), (texture.Width, texture.Height));
        Assert.Single(uploads);
    }

    [Fact]
    public void A_size_that_keeps_changing_is_not_rasterised_every_frame_and_becomes_exact_once_it_holds()
    {
        Draw(100, 100);
        for (var side = 100f; side <= 160; side += 2)
        {
            var (width, _) = Draw(side, side);
            Assert.InRange(width, side / 1.3f, side * 1.3f);
            textures.WaitForPending(Patience);
        }
        Assert.InRange(uploads.Count, 2, 10);

        // Held two frames (as a step of ambient motion is), it is not; held three, the exact size
        // is asked for, and it shows once made.
        Draw(161, 161);
        textures.WaitForPending(Patience);
        Draw(161, 161);
        textures.WaitForPending(Patience);
        Assert.NotEqual((161, 161), Draw(161, 161));
        textures.WaitForPending(Patience);
        Assert.Equal((161, 161), Draw(161, 161));
    }

    [Fact]
    public void The_grey_look_is_a_raster_of_its_own()
    {
        Draw(64, 64);
        // The answer is ignored, as this call is only there to request the grey raster. The one
        // made for the normal look must not be handed out in its place.
        textures.TryGet(square, 64, 64, PictureLook.Grey, out _);
        textures.WaitForPending(Patience);
        textures.BeginFrame(++frame, frame / 60.0);
        Assert.True(textures.TryGet(square, 64, 64, PictureLook.Grey, out _));

        Assert.Equal(2, uploads.Count);
    }

    [Fact]
    public void A_broken_picture_logs_one_error_and_is_not_retried()
    {
        var broken = new Picture("broken", files.Write("broken.svg", "<svg"));
        // The width grows from 50 to 54, so a new size must not cause another try either: five
        // requests, one log line.
        for (var i = 0; i < 5; i++)
        {
            textures.BeginFrame(++frame, frame / 60.0);
            Assert.False(textures.TryGet(broken, 50 + i, 50, PictureLook.Normal, out _));
            textures.WaitForPending(Patience);
        }

        Assert.Single(log.Lines);
        Assert.Contains("broken.svg", log.Lines[0].Text);
        Assert.Empty(uploads);
    }

    /// <summary>
    /// The rows fit steps of a quarter of the power of two below. Between 64 and 128 the step is
    /// 16, so 100 goes up to 112; above 128 it is 32, so 129 becomes 160. The ends are fixed:
    /// nothing under 16, and 5000 is cut down to 4096.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 20)]
    [InlineData(100, 112)]
    [InlineData(128, 128)]
    [InlineData(129, 160)]
    [InlineData(1000, 1024)]
    [InlineData(5000, 4096)]
    public void Buckets_are_at_most_a_quarter_larger(int side, int bucket)
    {
        Assert.Equal(bucket, PictureTextures.Bucket(side));
    }

    public void Dispose()
    {
        // The textures go first because they work through the rasterizer.
        textures.Dispose();
        rasterizer.Dispose();
        files.Dispose();
    }

    /// <summary>One frame's drawing; a picture with no raster at all yet is waited for, as the first drawing does.</summary>
    private (int Width, int Height) Draw(float width, float height)
    {
        textures.BeginFrame(++frame, frame / 60.0);
        // A miss may happen once. After the wait, the second try within the same frame has to
        // succeed.
        if (!textures.TryGet(square, width, height, PictureLook.Normal, out var texture))
        {
            textures.WaitForPending(Patience);
            Assert.True(textures.TryGet(square, width, height, PictureLook.Normal, out texture));
        }
        return (texture.Width, texture.Height);
    }

    private Texture2D Upload(RasterImage raster)
    {
        // Adding and counting under one lock gives each texture its own Id. The first gets 1, so
        // 0, which raylib uses for no texture, is not handed out.
        lock (uploads)
        {
            uploads.Add((raster.Width, raster.Height));
            return new Texture2D { Id = (uint)uploads.Count, Width = raster.Width, Height = raster.Height };
        }
    }
}
