/*
 * Runs CatalogueBuilder.Build on pack sources and checks the tree it writes, mostly by comparing
 * whole folders through the Tree helper. The shared fixture supplies a finished tree with its
 * index and a scratch folder, where the tests put their own rebuilds and altered packs. The
 * refusal cases damage a copy of the packs, so the sources themselves stay unchanged.
 */
using Gorbo.Testing.Content;
using Gorbo.CatalogueTool;
using Gorbo.Services.Content;

namespace Gorbo.Services.Tests.Content;

/// <summary>The catalogue tool: reproducible trees, content-addressed files, needs, and refused pack sources.</summary>
public sealed class CatalogueBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// scratch folder.
    /// </summary>
    private readonly ContentFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_same_sources_give_a_byte_identical_tree_and_a_rebuild_removes_stale_files()
    {
        var again = Path.Combine(fixture.Folder, "again");
        Directory.CreateDirectory(Path.Combine(again, CatalogueTree.FilesFolder));
        // A leftover in the output folder that no source accounts for; the comparison below fails
        // if the build leaves it there.
        File.WriteAllText(Path.Combine(again, CatalogueTree.FilesFolder, "stale.svg"), "old");

        CatalogueBuilder.Build(ContentFixture.PacksFolder(), again);

        Assert.Equal(Tree(fixture.Tree), Tree(again));
    }

    [Fact]
    public void The_committed_built_tree_is_what_the_tool_builds_from_the_pack_sources()
    {
        // Goes four levels up from the test packs folder to reach the committed content folder.
        var content = Path.GetFullPath(Path.Combine(ContentFixture.PacksFolder(), "..", "..", "..", "..", "content"));
        var rebuilt = Path.Combine(fixture.Folder, "rebuilt");

        CatalogueBuilder.Build(Path.Combine(content, "packs"), rebuilt);

        // When this fails, run tools/build-catalogue and commit content/catalogue.
        Assert.Equal(Tree(rebuilt), Tree(Path.Combine(content, "catalogue")));
    }

    [Fact]
    public void Entries_are_keyed_by_kind_and_name_their_files_by_hash_and_a_scene_needs_its_pack_resources()
    {
        var scene = fixture.Entry(ContentFixture.Scene);
        Assert.Equal((ContentKind.Scene, "FX", "fx1"), (scene.Kind, scene.Label, scene.Name));
        // The order is ordinal: '/' sorts before 'M', so the FX/ names come ahead of FXMC.
        Assert.Equal(["FX/fxpicture", "FX/fxsong", "FX/fxstar", "FXMC"], scene.Needs);
        Assert.Equal(["FX/fxstar"], fixture.Entry("FX/fxbadge").Needs);
        Assert.NotNull(fixture.Entry(ContentFixture.Clip).Sidecar);
        // Each hash is recomputed from the bytes on disk at the path derived from the entry, so a
        // wrong hash and a misplaced file both fail.
        Assert.All(fixture.Index.Entries.SelectMany(e => e.Files), f =>
            Assert.Equal(f.Sha256, Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(fixture.Tree, CatalogueTree.RelativePath(f)))))));
        Assert.Equal(fixture.Index.Entries.Select(e => e.Key).Order(StringComparer.Ordinal), fixture.Index.Label("FX")!.Keys);
    }

    /// <summary>
    /// Each case writes one file into a copy of the FX pack, replacing a file or adding one. For
    /// example, pictures/fxsong.svg is refused because the pack already has a resource called
    /// fxsong, even though that one is not a picture.
    /// </summary>
    [Theory]
    [InlineData("scenes/fx1.json", """{"scene": "other", "objects": []}""", "must be 'fx1'")]
    [InlineData("scenes/fx1.json", "{ not json", "not valid JSON")]
    [InlineData("pictures/fxsong.svg", "<svg/>", "used twice")]
    [InlineData("videos/nosidecar.mp4", "x", "sidecar")]
    [InlineData("pictures/bad..name.svg", "<svg/>", "not a valid resource name")]
    public void A_pack_source_that_breaks_a_rule_is_refused_with_the_file_named(string file, string text, string error)
    {
        var packs = Path.Combine(fixture.Folder, "packs");
        CopyFolder(ContentFixture.PacksFolder(), packs);
        File.WriteAllText(Path.Combine(packs, "FX", file), text);

        var ex = Assert.Throws<InvalidDataException>(() => CatalogueBuilder.Build(packs, Path.Combine(fixture.Folder, "out")));

        Assert.Contains(error, ex.Message);
    }

    /// <summary>
    /// Maps relative path to content, so a missing, extra or changed file makes two trees unequal,
    /// while the order of enumeration does not matter.
    /// </summary>
    private static Dictionary<string, string> Tree(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f), f => Convert.ToHexString(File.ReadAllBytes(f)));

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // Must come before the copy, which does not create folders; it does nothing if the
            // folder exists.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copies without overwriting, so the target must not already hold these files.
            File.Copy(file, target);
        }
    }
}
