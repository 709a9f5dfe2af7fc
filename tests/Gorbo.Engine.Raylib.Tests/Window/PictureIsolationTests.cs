using Gorbo.Engine.Raylib.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// A picture that names a file and a web address is drawn without the file being opened or a
/// connection being made: the file is watched through the kernel and the address is a loopback
/// port that counts connections. The SVG library on its own does follow both, which shows the
/// watchers would see it.
/// </summary>
public sealed class PictureIsolationTests : IDisposable
{
    // A 1x1 PNG, so the library has a real image to read when it does follow the reference.
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private readonly TestSvg files = new();
    private readonly string secret;
    private readonly ConnectionCounter server = new();
    private readonly string picture;

    public PictureIsolationTests()
    {
        secret = files.Write("secret.png", "");
        File.WriteAllBytes(secret, OnePixelPng);
        picture = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"10\" height=\"10\">" +
            $"<image width=\"10\" height=\"10\" href=\"file://{secret}\"/>" +
            $"<image width=\"10\" height=\"10\" xlink:href=\"http://127.0.0.1:{server.Port}/a.png\"/></svg>";
    }

    [Fact]
    public void A_picture_with_file_and_http_references_opens_no_file_and_no_connection()
    {
        var path = files.Write("reaching.svg", picture);
        var copy = files.Write("reaching-copy.svg", picture);
        using var watch = new OpenWatch(secret);
        using var rasterizer = new PictureRasterizer();

        // Each way a picture is parsed: when first drawn, together before a frame, ahead on workers.
        var drawn = rasterizer.Rasterize(path, 10, 10);
        rasterizer.ParseAll([path, copy]);
        using (var ahead = new PictureRasterizer())
        {
            ahead.Preload([path, copy]);
            Assert.False(ahead.CanRead(copy));
        }

        Assert.Null(drawn);
        Assert.Contains("refused: outside reference", rasterizer.LastError);
        Assert.False(watch.Opened());
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void Unchecked_the_svg_library_opens_the_file_and_connects_which_the_watchers_see()
    {
        using var watch = new OpenWatch(secret);

        using (var svg = new SKSvg())
        {
            svg.FromSvg(picture);
            using var surface = SKSurface.Create(new SKImageInfo(10, 10));
            surface.Canvas.DrawPicture(svg.Picture);
        }

        Assert.True(watch.Opened());
        Assert.True(server.Connections > 0);
    }

    public void Dispose()
    {
        server.Dispose();
        files.Dispose();
    }
}
