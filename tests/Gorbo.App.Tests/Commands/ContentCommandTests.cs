using System.Net;
using Gorbo.ContentServer;
using Gorbo.App.Tests.Support;

namespace Gorbo.App.Tests.Commands;

/// <summary><c>gorbo content download|list|verify|clear</c> against the real server and the default built tree.</summary>
public sealed class ContentCommandTests : IAsyncLifetime, IDisposable
{
    private readonly CatalogueTreeFolder tree = new();
    private CatalogueServer server = null!;

    public async Task InitializeAsync() => server = await CatalogueServer.Start(tree.Tree, IPAddress.Loopback, 0);

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose() => tree.Dispose();

    [Fact]
    public void A_download_from_the_server_is_listed_verified_clean_and_cleared()
    {
        var download = Run("download", CatalogueTreeFolder.Label, "--catalogue", server.Url.AbsoluteUri);
        var list = Run("list");
        var verify = Run("verify");
        var clear = Run("clear");

        Assert.Equal((0, ""), (download.Code, download.Errors));
        Assert.StartsWith($"Downloaded '{CatalogueTreeFolder.Label}': {tree.Entry.Files.Sum(f => f.Size)} bytes", download.Output);
        Assert.Contains($"{CatalogueTreeFolder.Clip}\tvideo\t{tree.Entry.Files.Sum(f => f.Size)}\tcached", list.Output);
        Assert.Equal((0, "Verified 2 files: clean\n"), (verify.Code, verify.Output));
        Assert.Equal(0, clear.Code);
        Assert.False(Directory.Exists(tree.Cache.Root));
    }

    [Fact]
    public void The_default_catalogue_is_the_built_tree_of_the_content_folder_and_needs_no_server()
    {
        var download = Run("download", CatalogueTreeFolder.Clip);

        Assert.Equal(0, download.Code);
        Assert.True(tree.Cache.IsInstalled(tree.Entry.File));
    }

    [Fact]
    public void Verify_removes_a_damaged_file_names_it_and_fails_so_the_next_download_fetches_it_again()
    {
        Run("download", CatalogueTreeFolder.Label);
        var cached = tree.Cache.InstalledPath(tree.Entry.File);
        var bytes = File.ReadAllBytes(cached);
        bytes[100] ^= 1;
        File.WriteAllBytes(cached, bytes);

        var verify = Run("verify");
        var list = Run("list");
        var again = Run("download", CatalogueTreeFolder.Label);

        Assert.Equal((1, $"damaged: {tree.Entry.File.File} (removed)\n"), (verify.Code, verify.Errors));
        Assert.Contains("\tmissing", list.Output);
        Assert.Equal(0, again.Code);
        Assert.Equal(0, Run("verify").Code);
    }

    [Fact]
    public void The_list_is_written_in_one_go_rather_than_a_write_a_line()
    {
        Run("download", CatalogueTreeFolder.Label, "--catalogue", server.Url.AbsoluteUri);
        var stdout = new CountingWriter();

        var code = Gorbo.App.Commands.ContentCommand.Run(["list", "--data-dir", tree.DataDirectory], stdout, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.True(stdout.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length >= 2, stdout.Text);
        Assert.Equal(1, stdout.Writes);
    }

    public static TheoryData<string[], string> Failures => new()
    {
        { ["download", "nothing-here"], "neither a label nor a key" },
        { ["download", CatalogueTreeFolder.Label, "--catalogue", "URL", "--offline"], "the network is not reachable" },
        { ["download", CatalogueTreeFolder.Label, "--catalogue", "ftp://example.org/tree"], "not an http: or https: URL" },
        { ["download", CatalogueTreeFolder.Label, "--catalogue", "http://user:secret@127.0.0.1:1/"], "user name or password" },
        { ["download"], "usage: gorbo content" },
        { ["list", "--offline"], "--offline cannot be used with 'content list'" },
        { ["list", "--port", "1"], "unknown option '--port'" },
        { ["serve", "--port", "1"], "serving is done by the content server (gorbo-content-server), which the game does not include" },
        { ["frobnicate"], "usage: gorbo content" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_command_prints_one_line_and_exits_with_1(string[] args, string error)
    {
        var run = Run(args.Select(a => a == "URL" ? server.Url.AbsoluteUri : a).ToArray());

        Assert.Equal(1, run.Code);
        Assert.Single(run.Errors.TrimEnd('\n').Split('\n'));
        Assert.Contains(error, run.Errors);
        Assert.Empty(tree.Cache.InstalledFiles());
    }

    private AppRun Run(params string[] args) =>
        AppRun.Of(["content", .. args, "--data-dir", tree.DataDirectory, .. args.FirstOrDefault() is "download" ? new[] { "--content", tree.ContentRoot } : []]);
}
