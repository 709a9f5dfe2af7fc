/*
 * Writes small catalogue texts into a temporary folder and checks what BuildCatalogueFile.Load
 * makes of them: a sorted list of entries with full paths, or an InvalidDataException. xUnit
 * builds a new instance of the class for each test case and disposes it afterwards, so no
 * catalogue carries over between cases. The failure tests compare the start of the message, which
 * opens with the catalogue's own path, so rewording a fault in the loader means changing it here
 * as well.
 */
using Gorbo.App.Tests.Support;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Tests.Composition;

/// <summary>content/catalogue.json: entries by index with files below the catalogue's folder, and the files it refuses.</summary>
public sealed class BuildCatalogueFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Entries_come_in_index_order_with_files_below_the_catalogues_folder()
    {
        // The entries stand in the order 4, 0, 1, so a loader that kept file order would fail.
        // None of the scene files is written, which shows that loading does not require them to
        // exist.
        var file = folder.Write("content/catalogue.json", """
            // comments and trailing commas are allowed, as in scene files
            {"scenes": [
              {"index": 4, "name": "menuselect", "file": "scenes/menu select.json"},
              {"index": 0, "name": "Start", "file": "scenes/Start.json"},
              {"index": 1, "name": "Loading", "file": "../elsewhere/Loading.json"},
            ]}
            """);

        var catalogue = BuildCatalogueFile.Load(file);

        // A relative file is resolved from the folder holding the catalogue, so
        // "../elsewhere/Loading.json" leaves content and must come out with the ".." already
        // folded away.
        var content = folder.File("content");
        Assert.Equal(
            [
                new CatalogueEntry(0, "Start", Path.Combine(content, "scenes", "Start.json")),
                new CatalogueEntry(1, "Loading", folder.File(Path.Combine("elsewhere", "Loading.json"))),
                new CatalogueEntry(4, "menuselect", Path.Combine(content, "scenes", "menu select.json")),
            ],
            catalogue.Entries);
        // Build index 4 sits at position 2 of the sorted list, so an index cannot be used as a
        // position.
        Assert.Equal(4, catalogue.ByName("menuselect")!.BuildIndex);
    }

    /// <summary>
    /// The number after "scene" is the position in the array, counted from 0, and not the build
    /// index: in the duplicate index case the second entry has index 0 but is reported as scene 1.
    /// A missing, negative, fractional or quoted index gives the same message.
    /// </summary>
    [Theory]
    [InlineData("""{"scenes": [{"index": 0, "name": "Start", "file": "a.json"}""", "not valid JSON at line 1")]
    [InlineData("""[]""", "must be an object with a \"scenes\" array")]
    [InlineData("""{"levels": []}""", "must be an object with a \"scenes\" array")]
    [InlineData("""{"scenes": [7]}""", "scene 0: must be an object with \"index\", \"name\" and \"file\"")]
    [InlineData("""{"scenes": [{"name": "Start", "file": "a.json"}]}""", "scene 0: \"index\" must be a whole number from 0")]
    [InlineData("""{"scenes": [{"index": -1, "name": "Start", "file": "a.json"}]}""", "scene 0: \"index\" must be a whole number from 0")]
    [InlineData("""{"scenes": [{"index": 1.5, "name": "Start", "file": "a.json"}]}""", "scene 0: \"index\" must be a whole number from 0")]
    [InlineData("""{"scenes": [{"index": "0", "name": "Start", "file": "a.json"}]}""", "scene 0: \"index\" must be a whole number from 0")]
    [InlineData("""{"scenes": [{"index": 0, "file": "a.json"}]}""", "scene 0: \"name\" must be non-empty text")]
    [InlineData("""{"scenes": [{"index": 0, "name": "", "file": "a.json"}]}""", "scene 0: \"name\" must be non-empty text")]
    [InlineData("""{"scenes": [{"index": 0, "name": "Start"}]}""", "scene 0: \"file\" must be non-empty text")]
    [InlineData("""{"scenes": [{"index": 0, "name": "Start", "file": "a.json", "music": "x"}]}""", "scene 0: unknown key 'music'")]
    [InlineData("""{"scenes": [{"index": 0, "name": "A", "file": "a.json"}, {"index": 0, "name": "B", "file": "b.json"}]}""", "scene 1: build index 0 is already used by 'A'")]
    [InlineData("""{"scenes": [{"index": 0, "name": "A", "file": "a.json"}, {"index": 1, "name": "A", "file": "b.json"}]}""", "scene 1: the name 'A' is already used by build index 0")]
    public void A_bad_catalogue_names_the_file_the_entry_and_the_fault(string text, string fault)
    {
        var file = folder.Write("catalogue.json", text);

        var ex = Assert.Throws<InvalidDataException>(() => BuildCatalogueFile.Load(file));

        // Only the start is compared, which leaves room for further detail after the fault.
        Assert.StartsWith($"{file}: {fault}", ex.Message);
    }

    [Fact]
    public void A_missing_catalogue_says_it_cannot_be_read()
    {
        // File only gives the path here; nothing is written to it, so the load meets a missing
        // file.
        var file = folder.File("catalogue.json");

        var ex = Assert.Throws<InvalidDataException>(() => BuildCatalogueFile.Load(file));

        Assert.StartsWith($"{file}: cannot be read: ", ex.Message);
    }
}
