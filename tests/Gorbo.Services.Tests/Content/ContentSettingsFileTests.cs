/*
 * Checks how the content section of the configuration JSON becomes a ContentSettings value. Parse
 * takes the text itself, while Load takes a folder, reads the configuration file below it and
 * reports problems to a log. One wrong setting makes Load drop the section and return the
 * defaults. The last test loads the shipped content folder, so it also guards the real
 * configuration file.
 */
using Gorbo.Testing.Content;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;

namespace Gorbo.Services.Tests.Content;

/// <summary>The content section of config/gorbo.json: values, defaults, and a wrong section refused whole.</summary>
public sealed class ContentSettingsFileTests
{
    [Fact]
    public void Values_are_read_and_a_file_without_the_section_gives_the_defaults()
    {
        var read = ContentSettingsFile.Parse("""
            {"links": {}, "content": {"catalogue": "https://cdn.example/gorbo/", "maxFileMegabytes": 2, "timeoutSeconds": 3.5,
                "transferSeconds": 90, "minBytesPerSecond": 0, "retries": 5}}
            """);

        // The equality covers all the settings at once. Megabytes are binary here: 2 becomes 2 *
        // 1024 * 1024 = 2097152 bytes.
        Assert.Equal(new ContentSettings { Catalogue = "https://cdn.example/gorbo/", MaxFileBytes = 2 * 1024 * 1024, TimeoutSeconds = 3.5, TransferSeconds = 90, MinBytesPerSecond = 0, Retries = 5 }, read);
        // Limits is derived from the settings, so the values must arrive there too, with 90
        // seconds turned into a TimeSpan. A minimum rate of 0 is allowed.
        Assert.Equal((TimeSpan.FromSeconds(90), 0L, 5), (read.Limits.MaxTransferTime, read.Limits.MinBytesPerSecond, read.Limits.Retries));
        Assert.Equal(ContentSettings.Defaults, ContentSettingsFile.Parse("""{"links": {}}"""));
    }

    /// <summary>
    /// The number rows sit just outside their ranges: 0 where 1 is the least, -1 where 0 is, 11
    /// where 10 is the most. 1e400 is valid JSON but too large for a double, so it needs its own
    /// refusal. A misspelt name is an error as well and is not skipped.
    /// </summary>
    [Theory]
    [InlineData("""{"content": {"catalogue": "ftp://x/"}}""", "not an http: or https: URL")]
    [InlineData("""{"content": {"catalogue": "https://me:pw@x/"}}""", "user name or password")]
    [InlineData("""{"content": {"catalogue": ""}}""", "empty")]
    [InlineData("""{"content": {"maxFileMegabytes": 0}}""", "maxFileMegabytes must be a number")]
    [InlineData("""{"content": {"timeoutSeconds": "soon"}}""", "timeoutSeconds must be a number")]
    [InlineData("""{"content": {"catalog": "x"}}""", "content.catalog: unknown setting")]
    [InlineData("""{"content": {"transferSeconds": 0}}""", "transferSeconds must be a number from 1")]
    [InlineData("""{"content": {"minBytesPerSecond": -1}}""", "minBytesPerSecond must be a number from 0")]
    [InlineData("""{"content": {"minBytesPerSecond": 10.5}}""", "minBytesPerSecond must be a whole number")]
    [InlineData("""{"content": {"retries": 11}}""", "retries must be a number from 0 to 10")]
    [InlineData("""{"content": []}""", "must be an object")]
    [InlineData("""{"content": {"catalogue": "https://x/""", "not JSON")]
    [InlineData("""{"content": {"maxFileMegabytes": 1e400}}""", "maxFileMegabytes must be a number")]
    public void A_wrong_section_is_not_used_and_one_warning_names_the_setting(string text, string error)
    {
        // A new GUID for each row keeps cases from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "config"));
        File.WriteAllText(Path.Combine(folder, Gorbo.Engine.Settings.ConfigurationJson.RelativePath), text);
        var log = new Log();

        var settings = ContentSettingsFile.Load(folder, log);

        Assert.Equal(ContentSettings.Defaults, settings);
        // Single fails on no line as well as on two, and returns the one line for the text check.
        var line = Assert.Single(log.Lines);
        Assert.Contains(error, line.Text);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_shipped_settings_name_the_built_in_tree()
    {
        var log = new Log();
        // Climbs from the packs folder's parent three levels up and then into content, so moving
        // either folder breaks this path.
        var shipped = Path.Combine(Path.GetDirectoryName(ContentFixture.PacksFolder())!, "..", "..", "..", "content");

        var settings = ContentSettingsFile.Load(shipped, log);

        Assert.Empty(log.Lines);
        Assert.Equal(ContentSettings.DefaultCatalogue, settings.Catalogue);
        // The catalogue setting is a path relative to the shipped folder, and an index must really
        // lie there.
        Assert.True(File.Exists(Path.Combine(shipped, settings.Catalogue, CatalogueTree.IndexFile)));
    }
}
