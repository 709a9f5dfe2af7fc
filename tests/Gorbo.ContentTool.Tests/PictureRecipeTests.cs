/*
 * Pictures from the catalogue are checked as SVG text and as rendered pixels. Names from the
 * catalogue feed the theories, IsFullScreen sorts them into pictures that must be opaque and
 * sprites that must not, and Svg turns a name back into its markup for each case. The logo test
 * stands apart: it reads the committed scene and picture files and compares them with the video
 * recipe.
 */
using System.Text.RegularExpressions;
using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Rendering;
using SkiaSharp;

namespace Gorbo.ContentTool.Tests;

public class PictureRecipeTests
{
    public static TheoryData<string> AllNames() => new(PictureCatalog.All().Select(p => p.Name));

    public static TheoryData<string> FullScreenNames() => new(PictureCatalog.All().Select(p => p.Name).Where(IsFullScreen));

    /// <summary>
    /// Fixtures are left out because they need not be see-through: fixture-square is opaque black
    /// close to its corner.
    /// </summary>
    public static TheoryData<string> SpriteNames() =>
        new(PictureCatalog.All().Select(p => p.Name).Where(name => !IsFullScreen(name) && !name.StartsWith("fixture-", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Picture_parses_and_declares_a_view_box_equal_to_its_size(string name)
    {
        var svg = Svg(name);

        Assert.Empty(ContentChecker.SvgProblems(svg));
        var viewBox = Regex.Match(svg, "viewBox=\"0 0 ([0-9.]+) ([0-9.]+)\"");
        Assert.True(viewBox.Success, "viewBox must start at 0 0");
        // The comparison is textual, so a width of 100 beside a view box of 100.0 would fail.
        Assert.Contains($"width=\"{viewBox.Groups[1].Value}\"", svg);
        Assert.Contains($"height=\"{viewBox.Groups[2].Value}\"", svg);
        // The game's renderer may have no font registered: lettering must arrive as outlines.
        Assert.DoesNotContain("<text", svg);
    }

    [Theory]
    [MemberData(nameof(FullScreenNames))]
    public void Full_screen_picture_is_1920_by_1080_and_opaque_everywhere(string name)
    {
        var svg = Svg(name);
        Assert.Contains("viewBox=\"0 0 1920 1080\"", svg);

        // A tenth of the size in each direction keeps the 16:9 shape and leaves 20,736 pixels to
        // read instead of about two million.
        using var bitmap = SvgRasterizer.Render(svg, 192, 108);
        // One index walks the bitmap row by row: 193 gives column 1, row 1 at a width of 192.
        var transparent = Enumerable.Range(0, bitmap.Width * bitmap.Height).Count(i => bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width).Alpha < 255);
        Assert.Equal(0, transparent);
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Sprite_keeps_a_transparent_background(string name)
    {
        using var bitmap = SvgRasterizer.Render(Svg(name), 100, 100);

        // Just the two top corners are sampled, so a sprite may reach the bottom edge.
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
        Assert.Equal(0, bitmap.GetPixel(99, 0).Alpha);
    }

    [Theory]
    [InlineData("level-number-7")]
    [InlineData("level-number-18")]
    [InlineData("logo-title")]
    public void Lettering_draws_visible_outlines(string name)
    {
        using var bitmap = SvgRasterizer.Render(Svg(name), 200, 200);

        // The threshold below is 5 percent of these 40,000 pixels, and half-covered edge pixels do
        // not count towards it.
        var opaque = Enumerable.Range(0, 200 * 200).Count(i => bitmap.GetPixel(i % 200, i / 200).Alpha == 255);
        Assert.True(opaque > 2000, $"only {opaque} opaque pixels: the glyph outlines are missing");
    }

    [Theory]
    [InlineData(5, 5, 0, 0, 0)]
    [InlineData(89, 50, 0, 192, 0)]
    [InlineData(50, 50, 0, 192, 0)]
    [InlineData(95, 95, 0, 0, 0)]
    public void Fixture_square_has_exact_colours(int x, int y, byte red, byte green, byte blue)
    {
        using var bitmap = SvgRasterizer.Render(Svg("fixture-square"), 100, 100);

        Assert.Equal(new SKColor(red, green, blue, 255), bitmap.GetPixel(x, y));
    }

    // The gallery's thumbnails are whole video frames, opaque like the backgrounds.
    private static readonly HashSet<string> Frames = [.. new Videos.RewardThumbnails().Pictures().Select(p => p.Name)];

    /// <summary>
    /// The logo scene shows a picture behind its video until the first frame is decoded: that picture is the
    /// first frame itself, so nothing flashes between the start screen and the logo.
    /// </summary>
    [Fact]
    public void The_logo_scene_waits_for_its_video_on_the_videos_own_first_frame()
    {
        var scene = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Repository.Root, "scenes", "logo.json")))!;
        var canvas = scene["objects"]!.AsArray().Single(o => (string?)o!["name"] == "Canvas")!;
        var behind = canvas["children"]!.AsArray()
            .Where(o => (string?)o!["name"] is "Background" or "Video")
            .Select(o => (string)o!["components"]!.AsArray().First(c => (string?)c!["type"] == "Image")!["picture"]!)
            .ToList();
        // Assert.All passes on an empty list, so a renamed object would go unnoticed without this
        // count.
        Assert.Equal(2, behind.Count);
        var firstFrame = Gorbo.ContentTool.Videos.LogoVideo.Video.Frame(0);
        // The files must match the generated frame character for character, so a change to the
        // video recipe needs both pictures written again.
        Assert.All(behind, name => Assert.Equal(firstFrame, File.ReadAllText(ContentPaths.Repository.Picture(name))));
    }

    private static bool IsFullScreen(string name) => name.StartsWith("bg-", StringComparison.Ordinal) || name == "loading-cover" || Frames.Contains(name);

    /// <summary>
    /// Single makes a missing name fail, and a name used by two pictures as well.
    /// </summary>
    private static string Svg(string name) => PictureCatalog.All().Single(p => p.Name == name).Svg;
}
