/*
 * Checks a built .deb without installing it: file layout, desktop metadata, icons and declared
 * dependencies. The tests share one package through the collection fixture and only read from it,
 * by its control text or by paths that InTree maps into the unpacked tree. Expected values come
 * from the checkout, such as the version, the screenshots and the source drawing. The dependency
 * test joins the libraries raylib names with those ldd reports, asks dpkg which package owns each,
 * and looks that owner up in the Depends field.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Gorbo.Packaging.Tests.Support;
using SkiaSharp;

namespace Gorbo.Packaging.Tests.Deb;

/// <summary>What the built .deb holds, read from the package itself, and the desktop's own validators on its metadata.</summary>
[Collection(DebCollection.Name)]
public sealed partial class DebContentsTests(DebPackage package)
{
    private const string Id = DebPackage.Id;

    private static readonly string[] IconSizes = ["16", "24", "32", "48", "64", "128", "256", "512"];

    [PackageFact]
    public void The_package_is_named_by_its_version_and_lays_out_the_app_and_its_desktop_files()
    {
        // A missing Version element leaves this empty, and the file name check below then fails.
        var version = Regex.Match(File.ReadAllText(Path.Combine(DebPackage.Repository, "Directory.Build.props")), "<Version>(.*)</Version>").Groups[1].Value;
        Assert.Equal($"gorbo_{version}_amd64.deb", Path.GetFileName(package.File));
        Assert.Equal(Path.Combine(DebPackage.Repository, ".out", "packages"), Path.GetDirectoryName(package.File));
        // The closing newline pins the whole value, so 1.2 does not pass for 1.2.1.
        Assert.Contains($"Version: {version}\n", package.Control, StringComparison.Ordinal);

        string[] files =
        [
            "/usr/lib/gorbo/Gorbo", "/usr/lib/gorbo/libraylib.so", "/usr/lib/gorbo/content/catalogue.json",
            $"/usr/share/applications/{Id}.desktop", $"/usr/share/metainfo/{Id}.metainfo.xml",
            $"/usr/share/icons/hicolor/scalable/apps/{Id}.svg", "/usr/share/doc/gorbo/copyright",
        ];
        Assert.All(files, file => Assert.True(File.Exists(package.InTree(file)), $"{file} is not in the package"));
        // The execute bit for others lets a user who neither owns the file nor is in its group
        // start the game.
        Assert.True(File.GetUnixFileMode(package.InTree("/usr/lib/gorbo/Gorbo")).HasFlag(UnixFileMode.OtherExecute));
        // LinkTarget is the text stored in the link. Being relative, it leads from /usr/bin to
        // /usr/lib/gorbo/Gorbo both in the unpacked tree and once installed.
        Assert.Equal("../lib/gorbo/Gorbo", new FileInfo(package.InTree("/usr/bin/gorbo")).LinkTarget);
        // The build's stamps and logs and the debug symbols are not for a family's machine.
        var strays = Directory.EnumerateFileSystemEntries(package.InTree("/usr/lib/gorbo"))
            .Select(Path.GetFileName).Where(name => name!.StartsWith('.') || name.EndsWith(".pdb", StringComparison.Ordinal));
        Assert.Empty(strays);
    }

    [PackageFact]
    public void The_desktop_entry_and_the_metainfo_pass_the_desktop_validators()
    {
        var entry = package.InTree($"/usr/share/applications/{Id}.desktop");
        var desktop = Command.Run("desktop-file-validate", [entry]);
        Assert.True(desktop.ExitCode == 0, desktop.Stdout + desktop.Stderr);
        Assert.DoesNotContain("error:", desktop.Stdout + desktop.Stderr, StringComparison.Ordinal);
        // The newlines on both sides make this match the complete line, so an added or reordered
        // category fails.
        Assert.Contains("\nCategories=Game;KidsGame;Education;\n", File.ReadAllText(entry), StringComparison.Ordinal);

        // With --no-net the validator does not fetch the screenshot addresses, so the result does
        // not hang on a connection.
        var metainfo = Command.Run("appstreamcli", ["validate", "--no-net", package.InTree($"/usr/share/metainfo/{Id}.metainfo.xml")]);
        Assert.True(metainfo.ExitCode == 0, metainfo.Stdout + metainfo.Stderr);
        // Errors and warnings start their lines with E: or W:, and either fails the test even when
        // the exit code is 0; milder hints pass.
        Assert.DoesNotMatch(@"(?m)^[EW]: ", metainfo.Stdout);
    }

    [PackageFact]
    public void The_metainfo_rates_the_content_and_shows_captioned_screenshots_kept_in_the_repository()
    {
        var component = XDocument.Load(package.InTree($"/usr/share/metainfo/{Id}.metainfo.xml")).Root!;

        // A missing element or attribute gives null here, which fails the assertion instead of
        // throwing.
        Assert.StartsWith("oars-", component.Element("content_rating")?.Attribute("type")?.Value, StringComparison.Ordinal);
        Assert.Equal($"{Id}.desktop", component.Element("launchable")?.Value);
        var screenshots = component.Element("screenshots")!.Elements("screenshot").ToList();
        Assert.NotEmpty(screenshots);
        Assert.All(screenshots, screenshot =>
        {
            Assert.False(string.IsNullOrWhiteSpace(screenshot.Element("caption")?.Value));
            var image = screenshot.Element("image")!;
            // Only the last part of the image address is used: one ending in /a/b/menu.png is
            // looked up as docs/screenshots/menu.png.
            var shipped = Path.Combine(DebPackage.Repository, "docs", "screenshots", Path.GetFileName(new Uri(image.Value).LocalPath));
            using var bitmap = SKBitmap.Decode(shipped);
            Assert.True(bitmap is not null, $"{image.Value} names no picture in docs/screenshots");
            // The sizes are compared as text, so an absent width or height is null and fails too.
            Assert.Equal((image.Attribute("width")?.Value, image.Attribute("height")?.Value), (bitmap.Width.ToString(), bitmap.Height.ToString()));
        });
    }

    [PackageFact]
    public void The_icons_are_gorbo_himself_at_each_size()
    {
        var svg = package.InTree($"/usr/share/icons/hicolor/scalable/apps/{Id}.svg");
        // The packaged drawing must equal the source byte for byte, so any rewriting of the SVG
        // during packaging fails.
        Assert.Equal(File.ReadAllBytes(Path.Combine(DebPackage.Repository, "content", "pictures", "gorbo.svg")), File.ReadAllBytes(svg));
        Assert.All(IconSizes, size =>
        {
            // The folder name and the real pixel size are checked against the same entry: 48 means
            // the 48x48 folder and a 48 by 48 picture.
            using var icon = SKBitmap.Decode(package.InTree($"/usr/share/icons/hicolor/{size}x{size}/apps/{Id}.png"));
            Assert.True(icon is not null, $"no {size}x{size} icon");
            Assert.Equal((int.Parse(size), int.Parse(size)), (icon.Width, icon.Height));
            // Drawn, with the see-through corners an icon has.
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            Assert.Equal(255, icon.GetPixel(icon.Width / 2, icon.Height / 2).Alpha);
        });
    }

    /// <summary>
    /// raylib opens its window, OpenGL and sound libraries by name at run time, so ldd does not
    /// show them: each one it names (apart from the fallbacks it tries when these fail: EGL, GLES,
    /// OSMesa, Vulkan) must come from a package the .deb depends on, and so must every library
    /// the app's natives link against.
    /// </summary>
    [PackageFact]
    public void Every_library_the_app_loads_comes_from_a_declared_dependency()
    {
        string[] opened =
        [
            "libGL.so.1", "libX11.so.6", "libX11-xcb.so.1", "libXrandr.so.2", "libXinerama.so.1", "libXcursor.so.1",
            "libXi.so.6", "libXext.so.6", "libXrender.so.1", "libXxf86vm.so.1", "libasound.so.2", "libpulse.so.0",
        ];
        // Reading the binary as text garbles other bytes but keeps ASCII names intact. The zero
        // byte that ends a C string is part of the search, so libXi.so.6 cannot match a longer
        // name.
        var raylib = File.ReadAllText(package.InTree("/usr/lib/gorbo/libraylib.so"));
        Assert.All(opened, name => Assert.Contains(name + "\0", raylib, StringComparison.Ordinal));

        // Only .so files directly in the app folder are given to ldd; the Gorbo executable is not.
        var linked = Directory.EnumerateFiles(package.InTree("/usr/lib/gorbo"), "*.so")
            .SelectMany(native => LinkedLibraries(Command.Check("ldd", native), package.Tree));
        var depends = DependedPackages(package.Control);
        Assert.All(opened.Concat(linked).Distinct(), library =>
        {
            // dpkg answers in the form "libgl1:amd64: /usr/lib/...", so the text before the first
            // colon is the package name without its architecture.
            var owner = Command.Check("dpkg", "-S", "*/" + library).Split(':')[0];
            Assert.True(depends.Contains(owner), $"{library} comes from {owner}, which the package does not depend on");
        });
        // ffmpeg is in neither library list, so its dependency needs a check of its own.
        Assert.Contains("ffmpeg", depends);
    }

    /// <summary>The system libraries in ldd's report; one that is not found counts, under its own name, and fails.</summary>
    private static IEnumerable<string> LinkedLibraries(string ldd, string tree) =>
        ldd.Split('\n').Select(line => line.Trim().Split(' '))
            .Where(words => words.Length >= 3 && words[1] == "=>" && !words[2].StartsWith(tree, StringComparison.Ordinal))
            .Select(words => words[0]);

    /// <summary>
    /// Reduces the field to bare package names, counting every alternative: "libc6 (&gt;= 2.34),
    /// liba | libb" gives libc6, liba and libb. Without a Depends field the set is empty and the
    /// lookups fail.
    /// </summary>
    private static HashSet<string> DependedPackages(string control)
    {
        var depends = DependsField().Match(control).Groups[1].Value;
        return depends.Split([',', '|'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(alternative => alternative.Split(' ')[0]).ToHashSet();
    }

    /// <summary>
    /// A long field may continue on lines that begin with a space, so the match ends at the first
    /// newline not followed by one. The anchor at the line start keeps Pre-Depends out.
    /// </summary>
    [GeneratedRegex(@"(?ms)^Depends: (.*?)\n(?! )")]
    private static partial Regex DependsField();
}
