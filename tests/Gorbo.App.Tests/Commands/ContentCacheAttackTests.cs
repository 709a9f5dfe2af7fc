using Gorbo.App.Tests.Support;
using Gorbo.Services.Content;
using Gorbo.Testing.Hostile;

namespace Gorbo.App.Tests.Commands;

/// <summary>
/// <c>gorbo content list|verify|clear|download</c> on a cache tampered with on disk: a cache
/// folder that is a link is refused by every command with one line, and an entry that is a link,
/// a pipe, a folder or <c>/dev/zero</c> is never opened, only removed or replaced. The bait folder
/// the links point at stays exactly as it was; a pipe that were opened would hold a test until
/// its timeout.
/// </summary>
public sealed class ContentCacheAttackTests : IDisposable
{
    private const int Limit = 30_000;
    private readonly CatalogueTreeFolder tree = new();
    private readonly Bait bait;

    public ContentCacheAttackTests() => bait = new Bait(tree.ContentRoot);

    public void Dispose() => tree.Dispose();

    public static TheoryData<string, string> LinkedFolders
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var command in new[] { "list", "verify", "clear", "download" })
            {
                foreach (var folder in new[] { "content", "content/files", "content/partial" })
                {
                    data.Add(command, folder);
                }
            }
            return data;
        }
    }

    [Theory(Timeout = Limit)]
    [MemberData(nameof(LinkedFolders))]
    public async Task Every_command_refuses_a_cache_folder_that_is_a_link_with_one_line_and_leaves_its_target_alone(string command, string folder)
    {
        Assert.Equal(0, Run("download", CatalogueTreeFolder.Label).Code);
        File.WriteAllBytes(tree.Cache.PartialPath(tree.Entry.File), new byte[100]);
        var linked = Path.Combine(tree.DataDirectory, folder);
        bait.TakeAndLink(linked);

        var run = await Task.Run(() => Run(command, CatalogueTreeFolder.Label));

        Assert.Equal(1, run.Code);
        Assert.Single(run.Errors.TrimEnd('\n').Split('\n'));
        Assert.Contains($"cache folder {linked} is a link; not used", run.Errors);
        Assert.True(bait.Untouched);
        Assert.NotNull(new DirectoryInfo(linked).LinkTarget);
    }

    public static TheoryData<string, Planted, string> HostileEntries
    {
        get
        {
            var data = new TheoryData<string, Planted, string>();
            foreach (var where in new[] { "files", "partial" })
            {
                foreach (var kind in Enum.GetValues<Planted>())
                {
                    foreach (var command in new[] { "list", "verify", "download" })
                    {
                        data.Add(where, kind, command);
                    }
                }
            }
            return data;
        }
    }

    [Theory(Timeout = Limit)]
    [MemberData(nameof(HostileEntries))]
    public async Task An_entry_that_is_no_regular_file_is_never_opened_and_verify_or_download_removes_it(string where, Planted kind, string command)
    {
        Assert.Equal(0, Run("download", CatalogueTreeFolder.Label).Code);
        var entry = where == "files" ? tree.Cache.InstalledPath(tree.Entry.File) : tree.Cache.PartialPath(tree.Entry.File);
        // A partial is left only by a file that is not installed.
        File.Delete(tree.Cache.InstalledPath(tree.Entry.File));
        bait.Plant(entry, kind);

        var run = await Task.Run(() => Run(command, CatalogueTreeFolder.Label));

        switch (command)
        {
            case "list":
                Assert.Equal((0, ""), (run.Code, run.Errors));
                Assert.Contains($"{CatalogueTreeFolder.Clip}\tvideo\t{tree.Entry.Files.Sum(f => f.Size)}\tmissing", run.Output);
                break;
            case "verify":
                Assert.Equal(1, run.Code);
                Assert.Single(run.Errors.TrimEnd('\n').Split('\n'));
                Assert.Contains("not a regular file", run.Errors);
                Assert.EndsWith("removed)\n", run.Errors);
                Assert.Equal(EntryKind.Missing, RegularFile.KindOf(entry));
                break;
            case "download":
                Assert.Equal((0, ""), (run.Code, run.Errors));
                Assert.True(tree.Cache.IsInstalled(tree.Entry.File));
                Assert.Equal(File.ReadAllBytes(tree.TreePath(tree.Entry.File)), File.ReadAllBytes(tree.Cache.InstalledPath(tree.Entry.File)));
                Assert.Equal(EntryKind.Missing, RegularFile.KindOf(tree.Cache.PartialPath(tree.Entry.File)));
                break;
        }
        Assert.True(bait.Untouched);
    }

    private AppRun Run(string command, string key) =>
        AppRun.Of(["content", command, .. command == "download" ? new[] { key, "--content", tree.ContentRoot } : [], "--data-dir", tree.DataDirectory]);
}
