using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Resources;
using Raylib_cs;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// When pictures are rasterised, with the real rasteriser and a fake upload that only numbers
/// the textures (no graphics card needed).
/// </summary>
public sealed class PictureTexturesTests : IDisposable
{
    private readonly TestSvg files = new();
    private readonly Log log = new();
    private readonly PictureRasterizer rasterizer = new();
    private readonly List<(int Width, int Height)> uploads = new();
    private readonly PictureTextures textures;
    private readonly Picture square;
    private long frame;

    public PictureTexturesTests()
    {
        textures = new PictureTextures(rasterizer, new TextureCache(_ => { }), Upload, log);
        square = new Picture("square", files.Write("square.svg", TestSvg.GreenSquare));
    }

    [Fact]
    public void A_picture_first_drawn_is_rasterised_at_once_at_its_size_rounded_up_then_reused()
    {
        Assert.Equal((101, 50), Draw(100.4f, 49.6f));
        Assert.Equal((101, 50), Draw(100.4f, 49.6f));
        Assert.Equal((101, 50), Draw(100.4f, 49.6f));

        Assert.Single(uploads);
    }

    [Fact]
    public void A_size_that_keeps_changing_is_not_rasterised_every_frame_and_becomes_exact_once_it_holds()
    {
        for (var side = 100f; side <= 160; side += 2)
        {
            var (width, _) = Draw(side, side);
            Assert.InRange(width, side, side * 1.3f);
        }
        Assert.InRange(uploads.Count, 2, 8);

        Draw(161, 161);
        Assert.Equal((161, 161), Draw(161, 161));
    }

    [Fact]
    public void The_grey_look_is_a_raster_of_its_own()
    {
        Draw(64, 64);
        Assert.True(textures.TryGet(square, 64, 64, PictureLook.Grey, out _));

        Assert.Equal(2, uploads.Count);
    }

    [Fact]
    public void A_broken_picture_logs_one_error_and_is_not_retried()
    {
        var broken = new Picture("broken", files.Write("broken.svg", "<svg"));
        for (var i = 0; i < 5; i++)
        {
            textures.BeginFrame(++frame, frame / 60.0);
            Assert.False(textures.TryGet(broken, 50, 50, PictureLook.Normal, out _));
        }

        Assert.Single(log.Lines);
        Assert.Contains("broken.svg", log.Lines[0].Text);
        Assert.Empty(uploads);
    }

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
        textures.Dispose();
        rasterizer.Dispose();
        files.Dispose();
    }

    private (int Width, int Height) Draw(float width, float height)
    {
        textures.BeginFrame(++frame, frame / 60.0);
        Assert.True(textures.TryGet(square, width, height, PictureLook.Normal, out var texture));
        return (texture.Width, texture.Height);
    }

    private Texture2D Upload(RasterImage raster)
    {
        uploads.Add((raster.Width, raster.Height));
        return new Texture2D { Id = (uint)uploads.Count, Width = raster.Width, Height = raster.Height };
    }
}
