/*
 * Serves damaged catalogue indexes to the content service and checks that they are refused without
 * harm to the disk or to the last good index. The main theory takes a case name, finds its edit in
 * one of two dictionaries, rewrites the index in the served tree and then starts a download.
 * Mutations edits the parsed JSON, while TextMutations edits the written text for faults that a
 * JSON writer cannot produce. Other tests call CatalogueIndexReader directly, without a service,
 * or put symbolic links into the catalogue folder or the cache.
 */
using Gorbo.Testing.Content;
using System.Text.Json.Nodes;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;

namespace Gorbo.Services.Tests.Content;

/// <summary>
/// Indexes that try to reach outside the cache or break the format: each is refused whole with
/// one error line, nothing is downloaded, and the client writes nothing outside its cache folder.
/// </summary>
public sealed class HostileIndexTests : IAsyncLifetime, IDisposable
{
    private readonly ContentFixture fixture = new();
    private LoopbackServer server = null!;

    /// <summary>
    /// Edits by case name; each gets the root object and the picture's entry, and changes one thing
    /// so that just one rule is broken. Some values are shaped to pass the simpler checks: "../"
    /// plus 61 letters has the 64 characters of a SHA-256 in hex, so its characters have to give it
    /// away, and 64 zeros with .svg look like a proper file name but do not match the entry's hash.
    /// The last case lists MaxNeeds + 1 keys, one more than allowed.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject, JsonObject>> Mutations = new()
    {
        ["key climbs up"] = (_, e) => e["key"] = "../../outside",
        ["file climbs up"] = (_, e) => e["file"] = "../../outside.svg",
        ["absolute file"] = (_, e) => e["file"] = "/tmp/gorbo-outside.svg",
        ["drive letter"] = (_, e) => e["file"] = "C:\\outside.svg",
        ["separator in file"] = (_, e) => e["file"] = "sub/" + e["file"]!.GetValue<string>(),
        ["backslash in name"] = (_, e) => e["name"] = "a\\b",
        ["NUL in key"] = (_, e) => e["key"] = "fx\u0000picture",
        ["label is dot dot"] = (_, e) => e["label"] = "..",
        ["file is not its hash"] = (_, e) => e["file"] = new string('0', 64) + ".svg",
        ["hash is not hex"] = (_, e) => e["sha256"] = "../" + new string('a', 61),
        ["wrong extension for kind"] = (_, e) => e["file"] = e["sha256"]!.GetValue<string>() + ".exe",
        ["negative size"] = (_, e) => e["size"] = -1,
        ["size past the limit"] = (_, e) => e["size"] = 600L * 1024 * 1024,
        ["unknown kind"] = (_, e) => e["kind"] = "script",
        ["needs an unknown key"] = (_, e) => e["needs"] = new JsonArray("FX/missing"),
        ["unknown member"] = (_, e) => e["run"] = "rm -rf /",
        ["wrong format"] = (root, _) => root["format"] = 2,
        ["label lists an unknown key"] = (root, _) => root["labels"]![0]!["keys"]!.AsArray().Add("ghost"),
        ["needs past the bound"] = (_, e) => e["needs"] = new JsonArray(Enumerable.Range(0, ContentLimits.Defaults.MaxNeeds + 1).Select(_ => JsonValue.Create("FX/fxstar")).ToArray<JsonNode?>()),
    };

    /// <summary>What a JSON writer would not write: changes to the index's text (the picture entry's text starts with its key).</summary>
    private static readonly Dictionary<string, Func<string, string>> TextMutations = new()
    {
        ["lone surrogate in a name"] = t => Once(t, "\"name\":\"fxpicture\"", "\"name\":\"fx\\ud800picture\""),
        ["lone low surrogate in a key"] = t => Once(t, "{\"key\":\"FX/fxpicture\"", "{\"key\":\"FX/fx\\udc00picture\""),
        ["lone surrogate in a member name"] = t => Once(t, "{\"key\":\"FX/fxpicture\"", "{\"\\ud800\":0,\"key\":\"FX/fxpicture\""),
        ["lone surrogate in a title"] = t => Once(t, "\"title\":\"", "\"title\":\"\\ud800"),
        ["member given twice in an entry"] = t => Once(t, "{\"key\":\"FX/fxpicture\",", "{\"key\":\"FX/fxpicture\",\"size\":1,"),
        ["member given twice in the root"] = t => Once(t, "{\"format\":1,", "{\"format\":1,\"format\":1,"),
    };

    /// <summary>
    /// The theory passes names and not delegates, so a failed case can be told by its name. A name
    /// must occur in one dictionary only, or both edits would apply.
    /// </summary>
    public static TheoryData<string> Cases => new(Mutations.Keys.Concat(TextMutations.Keys));

    public async Task InitializeAsync() => server = await LoopbackServer.Start(fixture.Tree);

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_index_is_refused_with_one_line_and_nothing_is_written_outside_the_cache(string mutation)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(fixture.Tree, CatalogueTree.IndexFile)))!.AsObject();
        // The entry that the edits change. First throws if the fixture no longer has this key, so
        // no case can run on the wrong entry.
        var picture = root["entries"]!.AsArray().First(e => e!["key"]!.GetValue<string>() == "FX/fxpicture")!.AsObject();
        // A name from TextMutations is not found here and gives null, which leaves the parsed
        // index as it was.
        Mutations.GetValueOrDefault(mutation)?.Invoke(root, picture);
        // ToJsonString writes without spaces or line breaks, and the search strings in
        // TextMutations rely on that form.
        var text = root.ToJsonString();
        // Must be written before the service fetches the index. For a name from Mutations the
        // lookup gives null, and the text goes out as it stands.
        File.WriteAllText(Path.Combine(fixture.Tree, CatalogueTree.IndexFile), TextMutations.GetValueOrDefault(mutation)?.Invoke(text) ?? text);
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(ContentFixture.Label));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Single(fixture.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Catalogue index refused: ", StringComparison.Ordinal));
        // The paths are relative to the fixture's folder. The separator at the end keeps a sibling
        // folder whose name merely begins like the cache's from passing.
        Assert.All(fixture.WrittenFiles(), f => Assert.StartsWith(Path.Combine("data", ContentCache.FolderName) + Path.DirectorySeparatorChar, f));
        Assert.Empty(fixture.Cache.InstalledFiles());
        // A refused index must not be stored, or it would be taken for the last good one on the
        // next start.
        Assert.False(File.Exists(fixture.Cache.IndexPath));
        // The target of the "absolute file" case, which lies outside the fixture and so is missed
        // by the check of written files.
        Assert.False(File.Exists("/tmp/gorbo-outside.svg"));
    }

    [Theory]
    [InlineData("""{"format": 1, "labels": [], "entries": [{"key": ".."}]}""")]
    [InlineData("""{"format": 1, "labels": [], "entries": [{"key": "\ud800"}]}""")]
    [InlineData("""{"format": 1, "labels": [{"label": "FX", "title": "\udfff", "keys": []}], "entries": []}""")]
    [InlineData("""{"format": 1, "labels": [], "entries": [], "entries": []}""")]
    public async Task A_refused_index_leaves_the_last_good_one_in_use(string refused)
    {
        // Caches a good index and the star, and is disposed before the served index is
        // overwritten.
        using (var good = fixture.Service(server.Url))
        {
            await Settle.Done(good, good.DownloadDependencies("FX/fxstar"));
        }
        File.WriteAllText(Path.Combine(fixture.Tree, CatalogueTree.IndexFile), refused);
        using var service = fixture.Service(server.Url);

        // The server now offers the refused text, so the answer must come from the cached index:
        // the star is known and installed, which makes 0 bytes.
        var size = await Settle.Done(service, service.GetDownloadSize("FX/fxstar"));

        Assert.Equal((ContentStatus.Succeeded, 0L), (size.Status, size.Result));
        Assert.Contains(fixture.Log.Lines, l => l.Text.StartsWith("Catalogue index refused: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Replaces the one occurrence of a text and fails the test when there is none or a second one.
    /// Without that check, a change in the index's layout would leave a case with an undamaged
    /// index, or damage the wrong entry.
    /// </summary>
    private static string Once(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        // The second search starts one character after the first hit, so an overlapping repeat
        // counts too.
        Assert.True(at >= 0 && text.IndexOf(what, at + 1, StringComparison.Ordinal) < 0, $"'{what}' is not in the index once");
        return text[..at] + with + text[(at + what.Length)..];
    }

    /// <summary>
    /// In turn: text cut off, a root that is no object, missing members, and an unknown member.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"format\": 1}")]
    [InlineData("{\"format\": 1, \"labels\": [], \"entries\": [], \"extra\": 0}")]
    public void Malformed_index_texts_are_one_error_each(string text)
    {
        var ex = Assert.Throws<CatalogueFormatException>(() => CatalogueIndexReader.Read(System.Text.Encoding.UTF8.GetBytes(text), ContentLimits.Defaults));
        // The message ends up in a log line, so it must stay on one line.
        Assert.DoesNotContain('\n', ex.Message);
    }

    [Fact]
    public void An_index_past_its_size_limit_is_refused_before_it_is_parsed()
    {
        // 1024 zero bytes are no JSON either, so the word "limit" in the error shows that the
        // length was checked first. The with expression makes a copy and leaves the shared
        // defaults alone.
        var huge = new byte[1024];
        var ex = Assert.Throws<CatalogueFormatException>(() => CatalogueIndexReader.Read(huge, ContentLimits.Defaults with { MaxIndexBytes = 100 }));
        Assert.Contains("past the limit", ex.Message);
    }

    [Fact]
    public async Task A_catalogue_folder_file_that_is_a_link_is_not_followed()
    {
        var picture = fixture.TreeFile("FX/fxpicture");
        var secret = Path.Combine(fixture.Folder, "secret.svg");
        File.WriteAllText(secret, "<svg/>");
        // The regular file has to go first, because a symbolic link cannot be created over an
        // existing path.
        File.Delete(picture);
        File.CreateSymbolicLink(picture, secret);
        using var service = fixture.FolderService();

        var download = await Settle.Done(service, service.DownloadDependencies("FX/fxpicture"));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains("is a link; refused", download.Error);
        Assert.Empty(fixture.Cache.InstalledFiles());
    }

    [Fact]
    public async Task A_cache_folder_that_is_a_link_is_not_written_through()
    {
        var elsewhere = Path.Combine(fixture.Folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        // Creates the cache's root but not its files folder, whose place the link takes. Anything
        // written through the link would land in the empty folder elsewhere.
        Directory.CreateDirectory(fixture.Cache.Root);
        Directory.CreateSymbolicLink(fixture.Cache.FilesFolder, elsewhere);
        using var service = fixture.FolderService();

        var download = await Settle.Done(service, service.DownloadDependencies("FX/fxpicture"));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains("is a link", download.Error);
        Assert.Empty(Directory.EnumerateFiles(elsewhere));
    }
}
