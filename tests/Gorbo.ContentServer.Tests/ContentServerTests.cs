/*
 * Starts a real server over a fixture's catalogue tree and checks its answers to plain HttpClient
 * requests. xUnit makes a new instance for each case: the fields create the tree and the client,
 * InitializeAsync starts the server, and after the test DisposeAsync stops it before Dispose
 * removes the client and the tree. The first test covers what is served and how it may be cached.
 * The other two plant files in or beside the tree and expect 404 for them.
 */
using System.Net;
using System.Net.Http.Headers;
using Gorbo.Services.Content;
using Gorbo.Testing.Content;
using Gorbo.Testing.Hostile;

namespace Gorbo.ContentServer.Tests;

/// <summary>The content server on a loopback port: what any HTTP client sees of a catalogue tree.</summary>
public sealed class ContentServerTests : IAsyncLifetime, IDisposable
{
    private readonly ContentFixture tree = new();
    private readonly HttpClient client = new();
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before the test method.
    /// </summary>
    private CatalogueServer server = null!;

    /// <summary>
    /// Port 0 lets the system pick a free port, so parallel runs do not collide; requests must
    /// therefore be built from server.Url.
    /// </summary>
    public async Task InitializeAsync() => server = await CatalogueServer.Start(tree.Tree, IPAddress.Loopback, 0);

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose()
    {
        client.Dispose();
        tree.Dispose();
    }

    [Fact]
    public async Task Files_come_with_their_content_types_ranges_and_etags_and_the_index_is_always_revalidated()
    {
        var url = new Uri(server.Url, tree.RelativeFile(ContentFixture.Clip));
        using var whole = await client.GetAsync(url);
        using var index = await client.GetAsync(new Uri(server.Url, CatalogueTree.IndexFile));
        var range = new HttpRequestMessage(HttpMethod.Get, url);
        // An open-ended range, from byte 1000 to the end, so the clip must be longer than 1000
        // bytes.
        range.Headers.Range = new RangeHeaderValue(1000, null);
        using var part = await client.SendAsync(range);
        var again = new HttpRequestMessage(HttpMethod.Get, url);
        // Sends back the ETag of the first answer; as the file has not changed, the server should
        // reply 304 without a body.
        again.Headers.IfNoneMatch.Add(whole.Headers.ETag!);
        using var unchanged = await client.SendAsync(again);

        Assert.Equal(("video/mp4", tree.Entry(ContentFixture.Clip).File.Size), (whole.Content.Headers.ContentType!.MediaType, whole.Content.Headers.ContentLength));
        Assert.Contains("immutable", whole.Headers.CacheControl!.ToString());
        Assert.Equal("application/json", index.Content.Headers.ContentType!.MediaType);
        Assert.True(index.Headers.CacheControl!.NoCache);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        // Both ends of Content-Range are inclusive: the last byte of a file of N bytes is N - 1.
        Assert.Equal((1000L, tree.Entry(ContentFixture.Clip).File.Size - 1), (part.Content.Headers.ContentRange!.From, part.Content.Headers.ContentRange.To));
        Assert.Equal((await File.ReadAllBytesAsync(tree.TreeFile(ContentFixture.Clip)))[1000..], await part.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
    }

    [Theory]
    [InlineData("notes.txt")]
    [InlineData("files/linked.svg")]
    [InlineData("files/../../catalogue.json")]
    [InlineData("missing.json")]
    public async Task Other_types_links_paths_out_of_the_tree_and_missing_files_are_not_served(string path)
    {
        // Planted for every case, so notes.txt and the link do exist when requested and their 404
        // is a refusal, not an absence.
        File.WriteAllText(Path.Combine(tree.Tree, "notes.txt"), "secret");
        var outside = Path.Combine(tree.Folder, "catalogue.json");
        File.WriteAllText(outside, "{}");
        File.CreateSymbolicLink(Path.Combine(tree.Tree, "files", "linked.svg"), outside);

        using var response = await client.GetAsync(server.Url.AbsoluteUri + path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// Columns: the path requested, the entry created in the tree, and what to plant there, where
    /// null means an ordinary JSON file. The first two differ where the URL is escaped (%2Egit for
    /// .git) or reaches through a planted link (linked/settings.json through linked).
    /// </summary>
    public static TheoryData<string, string, Planted?> HostileEntries => new()
    {
        { ".secret.json", ".secret.json", null },
        { ".git/config.json", ".git/config.json", null },
        { "%2Egit/config.json", ".git/config.json", null },
        { "files/.hidden.svg", "files/.hidden.svg", null },
        { "files/pipe.svg", "files/pipe.svg", Planted.NamedPipe },
        { "files/zero.svg", "files/zero.svg", Planted.LinkToDevZero },
        { "files/folder.svg", "files/folder.svg", Planted.Folder },
        { "linked/settings.json", "linked", Planted.LinkToOutsideFolder },
    };

    /// <summary>
    /// Opening a pipe without a writer blocks and /dev/zero never ends, so a server that tried to
    /// read them could hang; the timeout turns that into a failure.
    /// </summary>
    [Theory(Timeout = 30_000)]
    [MemberData(nameof(HostileEntries))]
    public async Task Dot_names_pipes_devices_folders_and_linked_folders_are_not_found_at_once(string url, string entry, Planted? kind)
    {
        var bait = new Bait(tree.Folder);
        var path = Path.Combine(tree.Tree, entry);
        if (kind is { } planted)
        {
            bait.Plant(path, planted);
        }
        else
        {
            // Makes .git where needed; a folder that already exists is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, """{"secret": true}""");
        }

        using var response = await client.GetAsync(server.Url.AbsoluteUri + url);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // The status alone would not show whether the server had reached for the entry before
        // refusing, so the bait is asked too.
        Assert.True(bait.Untouched);
    }
}
