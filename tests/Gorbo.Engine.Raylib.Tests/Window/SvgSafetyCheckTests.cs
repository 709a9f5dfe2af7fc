/*
 * Tests the check that decides whether an SVG may be drawn, using tables of named cases that must
 * be refused or must pass. Refused cases travel the whole path: a file is written, PictureTextures
 * asks for it over several frames, and the log is read for the reason. Passing cases go straight
 * to SvgSafetyCheck.FindProblem, where null means no problem was found. Further tests rasterise a
 * picture with internal references, check the repository's own pictures and pin the format of
 * quoted excerpts. The helpers at the end generate SVG text that is small when written but large
 * or deep once its references are followed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Raylib.Rendering;
using Gorbo.Engine.Resources;

namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// Which pictures may be drawn: those that draw only what they contain, within the size limits.
/// Refused pictures go through the real rasteriser and texture cache with a fake upload.
/// </summary>
public sealed class SvgSafetyCheckTests : IDisposable
{
    /// <summary>
    /// The xlink prefix is declared here because several cases use xlink:href; without it they
    /// would be malformed XML and fail for the wrong reason.
    /// </summary>
    private const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"10\" height=\"10\">";
    private const string Close = "</svg>";
    private const string Red = "<rect width=\"10\" height=\"10\" fill=\"#ff0000\"/>";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder, log and
    /// rasteriser are not shared. The refusal test counts log lines and depends on that.
    /// </summary>
    private readonly TestSvg files = new();
    private readonly Log log = new();
    private readonly PictureRasterizer rasterizer = new();

    /// <summary>
    /// Each case gives a name, a function that builds the SVG and the start of the expected reason.
    /// The function delays building large texts and picking a port until the case runs. The
    /// http-href reason stops before the port because that number changes. The huge data URI
    /// expects the size reason, not the outside reference one, and the CSS import is refused even
    /// though its target is a fragment.
    /// </summary>
    private static readonly (string Name, Func<string> Svg, string Reason)[] HostileCases =
    [
        ("file-href", () => Svg($"<image width=\"10\" height=\"10\" href=\"file:///etc/hostname\"/>"), "outside reference <image href=\"file:///etc/hostname\">"),
        ("http-href", () => Svg($"<image width=\"10\" height=\"10\" href=\"http://127.0.0.1:{ClosedPort()}/a.png\"/>"), "outside reference <image href=\"http://127.0.0.1:"),
        ("xlink-href-other-file", () => Svg("<use xlink:href=\"other.svg#a\"/>"), "outside reference <use xlink:href=\"other.svg#a\">"),
        ("href-in-any-namespace", () => Svg("<image xmlns:q=\"urn:q\" q:href=\"https://example.invalid/a.png\"/>"), "outside reference <image q:href="),
        ("data-uri", () => Svg("<image href=\"data:image/png;base64,iVBORw0KGgo=\"/>"), "outside reference <image href=\"data:image/png;base64,iVBORw0KGgo=\">"),
        ("huge-data-uri", () => Svg($"<image href=\"data:image/png;base64,{new string('A', SvgLimits.MaxCharacters)}\"/>"), "larger than 2000000"),
        ("css-url-in-style", () => Svg("<rect width=\"10\" height=\"10\" style=\"fill:url(http://127.0.0.1:9/p.svg#g)\"/>"), "outside reference \"url(http://127.0.0.1:9/p.svg#g)\""),
        ("url-in-presentation-attribute", () => Svg("<rect width=\"10\" height=\"10\" mask=\"url( 'file:///etc/hostname#m' )\"/>"), "outside reference \"url( 'file:///etc/hostname#m' )\""),
        ("css-import", () => Svg("<style>@import url(#fine); rect { fill: red }</style>" + Red), "CSS import \"@import url(#fine); rect { fill: red }\""),
        ("css-url-in-style-element", () => Svg("<style><![CDATA[@font-face { font-family: x; src: url(http://127.0.0.1:9/f.ttf) }]]></style>" + Red), "outside reference \"url(http://127.0.0.1:9/f.ttf) }\""),
        ("css-escape", () => Svg("<style>rect { fill: \\75rl(http://127.0.0.1:9/p) }</style>" + Red), "CSS escape"),
        ("doctype-external-entity", () => "<?xml version=\"1.0\"?><!DOCTYPE svg [<!ENTITY e SYSTEM \"file:///etc/hostname\">]>" + Svg("<text>&e;</text>"), "has a DOCTYPE"),
        ("doctype-external-dtd", () => "<!DOCTYPE svg PUBLIC \"-//W3C//DTD SVG 1.1//EN\" \"http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd\">" + Svg(Red), "has a DOCTYPE"),
        ("stylesheet-instruction", () => "<?xml-stylesheet href=\"http://127.0.0.1:9/s.css\"?>" + Svg(Red), "processing instruction <?xml-stylesheet"),
        ("20000-nested-groups", () => Svg(Repeat("<g>", 20_000) + Red + Repeat("</g>", 20_000)), "nested deeper than 128 levels"),
        ("200000-elements", () => Svg(Repeat("<g/>", 200_000)), "more than 10000 elements"),
        ("use-copies-of-copies", () => Svg(UseBomb(levels: 6, copies: 10)), "more than 10000 elements once its references are followed"),
        ("use-chain", () => Svg(UseChain(200)), "nested deeper than 128 levels once its references are followed"),
        ("use-of-itself", () => Svg("<g id=\"a\"><use href=\"#a\"/></g>"), "#a is drawn inside itself"),
        ("clip-path-of-itself", () => Svg("<clipPath id=\"c\"><rect width=\"5\" height=\"5\" clip-path=\"url(#c)\"/></clipPath>" + Red), "#c is drawn inside itself"),
        ("not-xml", () => "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect", "not well-formed XML"),
    ];

    /// <summary>
    /// Hands xUnit just the name and the reason, which keeps huge SVG texts out of the test names.
    /// The test finds the builder again by name, so names must be unique, and they must also be
    /// valid file names.
    /// </summary>
    public static TheoryData<string, string> Hostile()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, _, reason) in HostileCases)
        {
            data.Add(name, reason);
        }
        return data;
    }

    /// <summary>
    /// Pins the accepting side of each rule. 126 groups plus the svg root and the rectangle make
    /// exactly 128 levels, and MaxElements - 1 groups plus the root make exactly the element limit.
    /// References may carry spaces, quotes or an upper-case URL, a missing target is no problem,
    /// and addresses in plain text or comments do not count as references.
    /// </summary>
    private static readonly (string Name, Func<string> Svg)[] SelfContainedCases =
    [
        ("gradient-by-fragment", () => Svg("<defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"red\"/></linearGradient>" +
            "<linearGradient id=\"h\" xlink:href=\"#g\"/></defs><rect width=\"10\" height=\"10\" fill=\"url(#h)\"/>")),
        ("use-of-own-element", () => Svg("<defs><rect id=\"r\" width=\"5\" height=\"5\"/></defs><use xlink:href=\" #r\"/><use href=\"#r\" x=\"5\"/>")),
        ("style-url-with-quotes-and-spaces", () => Svg("<clipPath id=\"c\"><rect width=\"5\" height=\"5\"/></clipPath><rect width=\"10\" height=\"10\" style=\"clip-path: URL( '#c' )\"/>")),
        ("style-element-with-own-references", () => Svg("<style>.a { fill: url(#g); stroke: url('#g') }</style><linearGradient id=\"g\"/><rect class=\"a\" width=\"10\" height=\"10\"/>")),
        ("words-in-text-and-comments", () => Svg("<!-- <image href=\"http://x/\"/> --><text>see url(http://x) and @import</text>")),
        ("128-levels", () => Svg(Repeat("<g>", 126) + Red + Repeat("</g>", 126))),
        ("10000-elements", () => Svg(Repeat("<g/>", SvgLimits.MaxElements - 1))),
        ("use-copies-within-limit", () => Svg(UseBomb(levels: 3, copies: 10))),
        ("reference-to-a-missing-name", () => Svg("<rect width=\"10\" height=\"10\" fill=\"url(#nowhere)\"/><use href=\"#nothing\"/>")),
    ];

    public static TheoryData<string> SelfContained() => new(SelfContainedCases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_picture_that_reaches_outside_or_breaks_a_limit_is_refused_with_one_short_line_and_draws_nothing(string name, string reason)
    {
        var path = files.Write(name + ".svg", HostileCases.Single(c => c.Name == name).Svg());
        // The upload returns a default texture and the unload does nothing, so no window or
        // graphics card is needed.
        var textures = new PictureTextures(rasterizer, new TextureCache(_ => { }), _ => default, log);
        var picture = new Picture(name, path);

        // Asks again after the first job has come back, to show that a refused picture stays
        // undrawn and is not logged once per frame.
        for (var frame = 1; frame <= 3; frame++)
        {
            textures.BeginFrame(frame, frame / 60.0);
            Assert.False(textures.TryGet(picture, 10, 10, PictureLook.Normal, out _));
            // Rasters are made on worker threads; the refusal is logged once the job is back.
            textures.WaitForPending(TimeSpan.FromSeconds(30));
        }

        var line = Assert.Single(log.Lines).Text;
        Assert.Contains(path, line);
        Assert.Contains("refused: " + reason, line);
        Assert.DoesNotContain('\n', line);
        // The temporary path differs between machines, so its length is left out of the
        // measurement.
        Assert.InRange(line.Length - path.Length, 0, 200); // the fixed text and at most three short excerpts
    }

    [Theory]
    [MemberData(nameof(SelfContained))]
    public void A_picture_that_names_only_its_own_elements_within_the_limits_passes(string name)
    {
        // Works on the text alone, with no file or rasteriser involved.
        Assert.Null(SvgSafetyCheck.FindProblem(SelfContainedCases.Single(c => c.Name == name).Svg()));
    }

    [Fact]
    public void A_passing_picture_that_copies_its_own_elements_draws_as_before()
    {
        // Both gradient stops have the same colour, so the fill is flat and any pixel inside a
        // copy can be compared exactly.
        var svg = Svg("<defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#00c000\"/><stop offset=\"1\" stop-color=\"#00c000\"/></linearGradient>" +
            "<rect id=\"half\" width=\"5\" height=\"10\" fill=\"url(#g)\"/></defs><use xlink:href=\"#half\"/><use href=\"#half\" x=\"5\"/>");

        var raster = rasterizer.Rasterize(files.Write("copies.svg", svg), 10, 10)!;

        // The first copy covers x 0 to 5 and the second, shifted by 5, covers 5 to 10, so one
        // pixel is read from each. Green is 0xc0 = 192.
        Assert.Equal(((byte)0, (byte)192, (byte)0, (byte)255), raster.At(2, 5));
        Assert.Equal(((byte)0, (byte)192, (byte)0, (byte)255), raster.At(7, 5));
    }

    [Fact]
    public void Every_shipped_picture_passes()
    {
        var content = Path.Combine(RepositoryRoot(), "content");
        var pictures = Directory.GetFiles(content, "*.svg", SearchOption.AllDirectories);

        var refused = pictures.Select(p => (p, SvgSafetyCheck.FindProblem(File.ReadAllText(p)))).Where(r => r.Item2 is not null).ToList();

        // Guards the next assertion, which would also hold if the search had found few pictures or
        // none.
        Assert.True(pictures.Length > 200);
        Assert.Empty(refused);
    }

    [Fact]
    public void A_quoted_excerpt_is_one_short_line()
    {
        var excerpt = SvgSafetyCheck.Excerpt("line one\nline two\r\u0000\ud800" + new string('x', 100));

        // The line feed, carriage return, NUL and lone surrogate each become one space. That makes
        // 8 + 1 + 8 + 3 = 20 characters, and 20 of the x's fill the excerpt up to 40 before the
        // ellipsis.
        Assert.Equal("line one line two   " + new string('x', 20) + "…", excerpt);
    }

    public void Dispose()
    {
        rasterizer.Dispose();
        files.Dispose();
    }

    private static string Svg(string body) => Open + body + Close;

    /// <summary>
    /// Reserves the final length up front. The 200000-element case is 4 x 200000 = 800000
    /// characters, which stays below the 2000000 size limit and so reaches the element limit.
    /// </summary>
    private static string Repeat(string text, int times) => new StringBuilder(text.Length * times).Insert(0, text, times).ToString();

    // Each level is a group of copies of the level below: copies^levels rectangles.
    private static string UseBomb(int levels, int copies)
    {
        // With 6 levels of 10 copies the file holds just 61 use elements but stands for 10^6 =
        // 1000000 rectangles. With 3 levels it stands for 1000, which passes.
        var svg = new StringBuilder("<defs><rect id=\"l0\" width=\"1\" height=\"1\"/>");
        for (var level = 1; level <= levels; level++)
        {
            svg.Append($"<g id=\"l{level}\">").Append(Repeat($"<use xlink:href=\"#l{level - 1}\"/>", copies)).Append("</g>");
        }
        return svg.Append($"</defs><use xlink:href=\"#l{levels}\"/>").ToString();
    }

    /// <summary>
    /// Links each use element to the one before it, ending at a single rectangle. The written
    /// nesting stays shallow, so a chain of 200 exceeds the 128 levels only when the references are
    /// followed.
    /// </summary>
    private static string UseChain(int length)
    {
        var svg = new StringBuilder("<defs><rect id=\"c0\" width=\"1\" height=\"1\"/>");
        for (var link = 1; link <= length; link++)
        {
            svg.Append($"<use id=\"c{link}\" href=\"#c{link - 1}\"/>");
        }
        return svg.Append($"</defs><use href=\"#c{length}\"/>").ToString();
    }

    // A loopback port nobody listens on: bound for a moment to be given one, then let go.
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Read while the listener is running, because the system picks the real port for the
        // requested 0 in Start.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds Gorbo.slnx, and throws if it passes
    /// the top without finding one.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Gorbo.slnx not found above the test folder");
    }
}
