using System.Net;
using System.Net.Http.Headers;
using Gorbo.App.Commands;
using Gorbo.App.Tests.Support;
using Gorbo.Engine.Content;

namespace Gorbo.App.Tests.Commands;

/// <summary><c>gorbo content serve</c>'s server on a loopback port: what any HTTP client sees of a catalogue tree.</summary>
public sealed class ContentServeTests : IAsyncLifetime, IDisposable
{
    private readonly CatalogueTreeFolder tree = new();
    private readonly HttpClient client = new();
    private ContentServer server = null!;

    public async Task InitializeAsync() => server = await ContentServer.Start(tree.Tree, IPAddress.Loopback, 0);

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose()
    {
        client.Dispose();
        tree.Dispose();
    }

    [Fact]
    public async Task Files_come_with_their_content_types_ranges_and_etags_and_the_index_is_always_revalidated()
    {
        var url = new Uri(server.Url, CatalogueTree.RelativePath(tree.Entry.File));
        using var whole = await client.GetAsync(url);
        using var index = await client.GetAsync(new Uri(server.Url, CatalogueTree.IndexFile));
        var range = new HttpRequestMessage(HttpMethod.Get, url);
        range.Headers.Range = new RangeHeaderValue(1000, null);
        using var part = await client.SendAsync(range);
        var again = new HttpRequestMessage(HttpMethod.Get, url);
        again.Headers.IfNoneMatch.Add(whole.Headers.ETag!);
        using var unchanged = await client.SendAsync(again);

        Assert.Equal(("video/mp4", tree.Entry.File.Size), (whole.Content.Headers.ContentType!.MediaType, whole.Content.Headers.ContentLength));
        Assert.Contains("immutable", whole.Headers.CacheControl!.ToString());
        Assert.Equal("application/json", index.Content.Headers.ContentType!.MediaType);
        Assert.True(index.Headers.CacheControl!.NoCache);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal((1000L, tree.Entry.File.Size - 1), (part.Content.Headers.ContentRange!.From, part.Content.Headers.ContentRange.To));
        Assert.Equal((await File.ReadAllBytesAsync(tree.TreePath(tree.Entry.File)))[1000..], await part.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
    }

    [Theory]
    [InlineData("notes.txt")]
    [InlineData("files/linked.svg")]
    [InlineData("files/../../catalogue.json")]
    [InlineData("missing.json")]
    public async Task Other_types_links_paths_out_of_the_tree_and_missing_files_are_not_served(string path)
    {
        File.WriteAllText(Path.Combine(tree.Tree, "notes.txt"), "secret");
        File.CreateSymbolicLink(Path.Combine(tree.Tree, "files", "linked.svg"), Path.Combine(tree.ContentRoot, "catalogue.json"));

        using var response = await client.GetAsync(server.Url.AbsoluteUri + path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public void Serving_a_folder_without_an_index_fails_with_one_line()
    {
        var run = AppRun.Of("content", "serve", tree.ContentRoot, "--port", "0");

        Assert.Equal(1, run.Code);
        Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains("is not a catalogue tree", run.Errors);
    }
}
