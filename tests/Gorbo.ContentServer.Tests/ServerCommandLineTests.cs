/*
 * Runs the content server's start in process, with string writers standing in for the console.
 * Refused starts go through Program.Run and are judged by exit code and error text. The choice of
 * tree is tested directly on ServeOptions.Parse and ServedTree.Resolve, so nothing has to be
 * served for it. xUnit makes a new instance for each test case, so each has its own temporary
 * folder, which Dispose removes.
 */
using Gorbo.Testing;
using Gorbo.Testing.Content;

namespace Gorbo.ContentServer.Tests;

/// <summary>The server program's start: which tree it hosts, and the one line a start that cannot serve prints.</summary>
public sealed class ServerCommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The empty argument list is refused only because the test also passes null for the
    /// environment's content folder; with a folder there, a tree could be found.
    /// </summary>
    public static TheoryData<string[], string> Refused() => new()
    {
        { ["--port", "70000"], "content: --port needs a number from 0 to 65535, got '70000'" },
        { ["--bind", "here"], "content: --bind needs an IP address, got 'here'" },
        { ["--port"], "content: --port needs a value" },
        { ["--port", "0", "--port", "1"], "content: --port is given twice" },
        { ["--data-dir", "x"], "content: unknown option '--data-dir'" },
        { ["a", "b"], ServeOptions.Usage },
        { [], "content: no catalogue tree given: name DIR, --content DIR or GORBO_CONTENT" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_start_that_cannot_serve_prints_one_line_and_exits_with_1(string[] args, string line)
    {
        var (code, errors) = Run(args, environmentContent: null);

        // TrimEnd takes off only trailing white space, so a second line of errors would break the
        // equality.
        Assert.Equal((1, line), (code, errors.TrimEnd()));
    }

    [Fact]
    public void A_folder_without_an_index_is_not_a_tree()
    {
        var (code, errors) = Run([folder.Root, "--port", "0"], environmentContent: null);

        Assert.Equal(1, code);
        Assert.Equal($"content: {folder.Root} is not a catalogue tree ({Gorbo.Services.Content.CatalogueTree.IndexFile} is missing)", errors.TrimEnd());
    }

    [Fact]
    public void Without_a_folder_the_tree_is_the_content_folders_built_catalogue_from_the_option_before_the_variable()
    {
        using var fixture = new ContentFixture();
        var content = folder.Folder("content");
        Directory.Move(fixture.Tree, Path.Combine(content, "catalogue"));
        var options = ServeOptions.Parse(["--content", content]);

        Assert.Equal(Path.Combine(content, "catalogue"), ServedTree.Resolve(options, environmentContent: folder.Folder("elsewhere")));
        Assert.Equal(Path.Combine(content, "catalogue"), ServedTree.Resolve(ServeOptions.Parse([]), environmentContent: content));
    }

    public void Dispose() => folder.Dispose();

    private static (int Code, string Errors) Run(string[] args, string? environmentContent)
    {
        var errors = new StringWriter();
        // The token is cancelled beforehand, so a start that does get as far as serving already
        // has its request to stop.
        var code = Program.Run(args, new StringWriter(), errors, environmentContent, new CancellationToken(canceled: true));
        return (code, errors.ToString());
    }
}
