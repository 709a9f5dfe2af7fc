/*
 * Checks the order in which ContentLocator.Resolve picks a content folder, using real folders in a
 * temporary directory that is made anew for each test case.
 */
using Gorbo.App.Composition;
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Composition;

/// <summary>Which content folder a run uses: --content, then GORBO_CONTENT, then the folder next to the app.</summary>
public sealed class ContentLocatorTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ContentLocatorTests()
    {
        // All three candidates hold a catalogue, so only their order of precedence can decide
        // which one is returned.
        foreach (var name in new[] { "given", "environment", "app/content" })
        {
            folder.Write(Path.Combine(name, "catalogue.json"), """{"scenes": []}""");
        }
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("given", "environment", "given")]
    [InlineData(null, "environment", "environment")]
    [InlineData("", "environment", "environment")]
    [InlineData(null, null, "app/content")]
    [InlineData(null, "", "app/content")]
    public void The_first_folder_given_wins(string? given, string? environment, string expected)
    {
        var found = ContentLocator.Resolve(Full(given), Full(environment), folder.File("app"));

        Assert.Equal(folder.File(expected), found);
    }

    [Fact]
    public void A_folder_without_a_catalogue_is_refused_naming_where_it_came_from()
    {
        // The app folder has a usable catalogue here, yet the bad environment folder is refused
        // rather than passed over for it.
        var ex = Assert.Throws<StartupException>(() => ContentLocator.Resolve(null, folder.File("nowhere"), folder.File("app")));

        Assert.Equal($"no content at {folder.File("nowhere")} (from GORBO_CONTENT): catalogue.json is missing; use --content DIR or GORBO_CONTENT", ex.Message);
    }

    /// <summary>
    /// Null and empty text go through unchanged, so that Resolve itself has to treat both as not
    /// given.
    /// </summary>
    private string? Full(string? name) => string.IsNullOrEmpty(name) ? name : folder.File(name);
}
