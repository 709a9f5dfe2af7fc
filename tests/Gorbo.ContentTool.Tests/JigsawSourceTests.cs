/*
 * Follows the jigsaw's source pictures from finding them to checking the results. EmbeddedPicture
 * is tested on a small SVG, both as text and rendered inside a host picture. JigsawSubjects.Find
 * and JigsawLayoutBuilder are run against a temporary content folder, which starts each test with
 * an empty pictures folder. The tests put files there themselves, so what is found or reported
 * depends on those files and the recipes.
 */
using Gorbo.ContentTool.Checking;
using Gorbo.ContentTool.Jigsaw;
using Gorbo.ContentTool.Pictures;
using Gorbo.ContentTool.Rendering;
using SkiaSharp;

namespace Gorbo.ContentTool.Tests;

/// <summary>Where the puzzles come from: finished pictures found, embedded without id clashes, and checked for.</summary>
public sealed class JigsawSourceTests : IDisposable
{
    /// <summary>
    /// The clip keeps the left half and the gradient has a single green stop, so a correct render
    /// is a plain green strip. The stroke points at an id that is not defined here, to show what
    /// happens to unknown references.
    /// </summary>
    private const string Fixture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
        <defs><clipPath id="cp0"><rect width="50" height="100"/></clipPath><linearGradient id="lg0"><stop offset="0" stop-color="#00ff00"/></linearGradient></defs>
        <g clip-path="url(#cp0)"><rect width="100" height="100" fill="url(#lg0)" stroke="url(#elsewhere)"/></g>
        </svg>
        """;

    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("gorbo-jigsaw-test-");
    private readonly ContentPaths paths;

    public JigsawSourceTests()
    {
        paths = new ContentPaths(scratch.FullName);
        // The tests write pictures straight into this folder, and File.WriteAllText does not
        // create folders.
        Directory.CreateDirectory(paths.Pictures);
    }

    public void Dispose() => scratch.Delete(recursive: true);

    [Fact]
    public void Embedded_ids_and_references_get_the_prefix_and_unknown_references_stay()
    {
        var embedded = EmbeddedPicture.From(Fixture, "fin-");

        Assert.Contains("id=\"fin-cp0\"", embedded.Content);
        Assert.Contains("clip-path=\"url(#fin-cp0)\"", embedded.Content);
        Assert.Contains("fill=\"url(#fin-lg0)\"", embedded.Content);
        Assert.Contains("stroke=\"url(#elsewhere)\"", embedded.Content);
        // The content goes inside a host svg element, so the outer element with its namespace must
        // be gone.
        Assert.DoesNotContain("xmlns", embedded.Content);
        Assert.Equal((100.0, 100.0), (embedded.Width, embedded.Height));
    }

    [Fact]
    public void Embedded_picture_draws_fitted_where_it_was_put_beside_the_hosts_own_clip()
    {
        var embedded = EmbeddedPicture.From(Fixture, "fin-");
        // The host has its own cp0, which must not capture the embedded picture's clip.
        var host = $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200" viewBox="0 0 200 200">
            <defs><clipPath id="cp0"><rect x="150" y="150" width="50" height="50"/></clipPath></defs>
            {embedded.Fitted(100, 0, 100)}
            </svg>
            """;

        using var bitmap = SvgRasterizer.Render(host, 200, 200);

        // The picture fills x 100 to 200 and its own clip keeps 100 to 150. So (125, 50) is green,
        // (175, 50) is clipped away and (50, 50) lies outside. With the host's cp0 in force, the
        // green would be missing.
        Assert.Equal(new SKColor(0, 255, 0, 255), bitmap.GetPixel(125, 50));
        Assert.Equal(0, bitmap.GetPixel(175, 50).Alpha);
        Assert.Equal(0, bitmap.GetPixel(50, 50).Alpha);
    }

    /// <summary>
    /// The rows lack a viewBox, have one with three numbers instead of four, and are not XML. The
    /// causes differ, so no particular exception type is asked for.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"/>")]
    [InlineData("<svg viewBox=\"0 0 10\"/>")]
    [InlineData("not svg at all")]
    public void A_picture_that_cannot_be_placed_is_refused(string svg) =>
        Assert.ThrowsAny<Exception>(() => EmbeddedPicture.From(svg, "fin-"));

    [Fact]
    public void Subjects_come_from_the_recipes_first_and_from_finished_files_no_recipe_makes()
    {
        // No recipe makes the yeti, but one makes the flower, so the two files test both sides of
        // the choice. The yeti's outline is there to show that only finished pictures count.
        File.WriteAllText(paths.Picture("yeti-finished"), Fixture);
        File.WriteAllText(paths.Picture("flower-finished"), Fixture);
        File.WriteAllText(paths.Picture("yeti-outline"), Fixture);

        // The predicate chooses which picture groups are searched; this one leaves out
        // JigsawPictures.
        var found = JigsawSubjects.Find(paths, group => group is not JigsawPictures);

        Assert.Equal("yeti", found[^1].Subject);
        Assert.Equal(1, found.Count(f => f.Subject == "yeti"));
        var flower = found.Single(f => f.Subject == "flower");
        // The SVG must be the recipe's own and not the Fixture text on disk, which proves that the
        // recipe wins.
        Assert.Equal(PictureCatalog.All().Single(p => p.Name == "flower-finished").Svg, flower.Svg);
    }

    [Fact]
    public void Without_recipes_only_the_finished_files_on_disk_are_found_in_name_order()
    {
        File.WriteAllText(paths.Picture("yak-finished"), Fixture);
        File.WriteAllText(paths.Picture("ant-finished"), Fixture);

        // The predicate turns down every group, leaving only the files. They were written yak
        // first, so the expected order cannot come from the order of writing.
        var found = JigsawSubjects.Find(paths, _ => false);

        Assert.Equal(["ant", "yak"], found.Select(f => f.Subject));
    }

    [Fact]
    public void Check_reports_a_missing_layout_and_every_level_subject_without_its_pieces()
    {
        var report = new CheckReport();

        JigsawLayoutBuilder.Check(paths, report);

        Assert.Contains(report.Problems, p => p.StartsWith("jigsaw/layout.json: layout file missing", StringComparison.Ordinal));
        // Nothing but an empty folder exists, so each expected subject must be reported once,
        // however many of its pictures are missing.
        Assert.Equal(JigsawSubjects.Expected.Count, report.Problems.Count(p => p.Contains("puzzle incomplete", StringComparison.Ordinal)));
    }

    [Fact]
    public void Check_passes_once_the_layout_and_pieces_are_written_and_notices_a_stale_layout()
    {
        JigsawLayoutBuilder.Build(paths);
        // Build writes the layout, and the pictures are put in by hand. The same small SVG serves
        // for all of them, because the check passes on their presence and does not look at what
        // they show.
        foreach (var subject in JigsawSubjects.Expected)
        foreach (var name in new[] { "-puzzle", "-piece-1", "-piece-2", "-piece-3", "-piece-4" })
            File.WriteAllText(paths.Picture(subject + name), Fixture);
        var clean = new CheckReport();
        JigsawLayoutBuilder.Check(paths, clean);

        // One trailing space leaves the JSON's meaning alone, so the report shows that the layout
        // is compared as text.
        File.AppendAllText(JigsawLayoutFile.PathIn(paths), " ");
        File.Delete(paths.Picture("rose-piece-3"));
        // The second run needs a report of its own, or its problems would mix with those of the
        // clean run.
        var stale = new CheckReport();
        JigsawLayoutBuilder.Check(paths, stale);

        Assert.Empty(clean.Problems);
        // The whole list is compared, so the layout's problem must come before the subject's and
        // there may be no third.
        Assert.Equal(["jigsaw/layout.json: differs from its recipe; run tools/build-content", "rose: puzzle incomplete, missing rose-piece-3 (is rose-finished made?)"], stale.Problems);
    }
}
