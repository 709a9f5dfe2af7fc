/*
 * Hands hostile SVG files to PictureRasterizer and checks one of two things. Pictures that are too
 * deep, too large or endless must give null and a short LastError. Pictures that refer to other
 * files or addresses must be drawn without touching them, which is seen from outside through an
 * inotify watch or a listening socket. The last test proves that those two detectors do react,
 * since a detector that never fired would let the others pass.
 */
using System.Net;
using System.Net.Sockets;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Fuzz;

namespace Gorbo.Fuzz.Tests;

/// <summary>Pictures known to have broken or leaked out of the game: each draws only what it holds, or is refused with one line.</summary>
public class HostilePictureTests
{
    /// <summary>
    /// The {0} is filled with Replace and not string.Format, so braces in the inserted markup need
    /// no escaping.
    /// </summary>
    private const string Plain = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" viewBox="0 0 10 10"><rect width="10" height="10" fill="red"/>{0}</svg>""";

    private static string Picture(string inside)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("gorbo-hostile-").FullName, "hostile.svg");
        File.WriteAllText(file, Plain.Replace("{0}", inside));
        return file;
    }

    [Theory]
    [InlineData(20_000, 0)]
    [InlineData(100_000, 0)]
    [InlineData(0, 200_000)]
    public void APictureBeyondTheLimitsIsRefusedWithOneLine(int depth, int elements)
    {
        // A depth above zero selects nested elements; otherwise the row tests the number of
        // elements side by side.
        var file = Picture(depth > 0 ? SvgMutator.Nested(depth).Item1 : SvgMutator.Many(elements).Item1);
        using var rasterizer = new PictureRasterizer();

        Assert.Null(rasterizer.Rasterize(file, 100, 100));
        Assert.DoesNotContain("\n", rasterizer.LastError ?? "");
        Assert.InRange(rasterizer.LastError!.Length, 1, 500);
    }

    [Fact]
    public void EntitiesThatExpandToGigabytesAreRefusedUnexpanded()
    {
        // Each entity repeats the one below it ten times, so e1 is 10 copies of "ha" and e9 is
        // 10^9 copies, or 2,000,000,000 characters, from a file of about a kilobyte.
        var levels = string.Concat(Enumerable.Range(1, 9).Select(i => $"<!ENTITY e{i} \"{string.Concat(Enumerable.Repeat($"&e{i - 1};", 10))}\">"));
        var file = Path.Combine(Directory.CreateTempSubdirectory("gorbo-hostile-").FullName, "laughs.svg");
        File.WriteAllText(file, $"<?xml version=\"1.0\"?><!DOCTYPE svg [<!ENTITY e0 \"ha\">{levels}]>" + Plain.Replace("{0}", "<text>&e9;</text>"));
        using var rasterizer = new PictureRasterizer();

        Assert.Null(rasterizer.Rasterize(file, 100, 100));
        Assert.InRange(rasterizer.LastError!.Length, 1, 500);
    }

    [Fact]
    public void APictureWhoseLengthLiesIsReadOnlyUpToTheLimit()
    {
        // A device has no length, so only the read itself can find the end of what it is willing to take.
        var file = Path.Combine(Directory.CreateTempSubdirectory("gorbo-hostile-").FullName, "endless.svg");
        File.CreateSymbolicLink(file, "/dev/zero");
        using var rasterizer = new PictureRasterizer();

        Assert.Null(rasterizer.Rasterize(file, 100, 100));
        // Zero bytes are no SVG, so a null result alone could come from the parser. The wording
        // shows that the size limit stopped the read.
        Assert.Contains("larger than", rasterizer.LastError);
        Assert.InRange(rasterizer.LastError!.Length, 1, 500);
    }

    /// <summary>
    /// The rows reach the file by a plain href, by the older xlink:href and by a bare path without
    /// a scheme.
    /// </summary>
    [Theory]
    [InlineData("<image href=\"file://{0}\" width=\"5\" height=\"5\"/>")]
    [InlineData("<image xmlns:xlink=\"http://www.w3.org/1999/xlink\" xlink:href=\"file://{0}\" width=\"5\" height=\"5\"/>")]
    [InlineData("<image href=\"{0}\" width=\"5\" height=\"5\"/>")]
    public void AFileReferenceOpensNoFile(string element)
    {
        var outside = Path.Combine(Directory.CreateTempSubdirectory("gorbo-outside-").FullName, "outside.png");
        File.WriteAllBytes(outside, [0x89, (byte)'P', (byte)'N', (byte)'G']);
        var file = Picture(element.Replace("{0}", outside));
        // Created after the file is written, as that write opens the file too and would be
        // counted.
        using var watch = new FileOpenWatch(outside);
        using var rasterizer = new PictureRasterizer();

        rasterizer.Rasterize(file, 64, 64);
        // A second size makes the rasterizer handle the same picture again, and the watch covers
        // both calls.
        rasterizer.Rasterize(file, 32, 32);

        Assert.False(watch.Opened());
    }

    [Fact]
    public void AnHttpReferenceOpensNoConnection()
    {
        // Port 0 lets the system choose a free port, which is then written into the picture.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var file = Picture($"<image href=\"http://127.0.0.1:{port}/x.png\" width=\"5\" height=\"5\"/><rect fill=\"url(http://127.0.0.1:{port}/p)\" width=\"1\" height=\"1\"/>");
        using var rasterizer = new PictureRasterizer();

        rasterizer.Rasterize(file, 64, 64);

        // The system completes a connection to a listening socket before anyone accepts it, so a
        // fetch by the image or the fill would show as pending.
        Assert.False(listener.Pending());
        listener.Stop();
    }

    /// <summary>
    /// Opened must be false before the read and true after it, which shows that the watch reports
    /// this open and nothing earlier.
    /// </summary>
    [Fact]
    public void TheWatchSeesAnOpenAndTheListenerAConnection()
    {
        var outside = Path.Combine(Directory.CreateTempSubdirectory("gorbo-outside-").FullName, "seen.txt");
        File.WriteAllText(outside, "x");
        using var watch = new FileOpenWatch(outside);
        Assert.False(watch.Opened());
        File.ReadAllText(outside);
        Assert.True(watch.Opened());

        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient();
        client.Connect(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        Assert.True(listener.Pending());
        listener.Stop();
    }
}
