/*
 * Puts links, named pipes and folders where the content cache or a catalogue folder expects
 * regular files, then runs queries, downloads and loads over them. The planting tests let Bait
 * prepare the disk before they build the service, await each handle with Settle.Done, and finish
 * by checking the error or the healed file and that the bait is untouched. Entries in the cache
 * are replaced, whereas linked cache folders and bad entries in a catalogue folder are refused.
 * Two further tests use HTTP errors and a full disk to check that no partial file is left over.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Platform;
using Gorbo.Services.Content;
using Gorbo.Testing.Content;
using Gorbo.Testing.Hostile;

namespace Gorbo.Services.Tests.Content;

/// <summary>
/// A cache and a catalogue folder tampered with on disk: links out of them, named pipes, folders
/// and <c>/dev/zero</c> where files belong. Each use ends with one line or heals the entry, and the
/// bait folder the links point at is never read into the cache, written or deleted. A pipe that
/// were opened would hold a test until its timeout.
/// </summary>
public sealed class HostileCacheTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// Milliseconds, given to xUnit as the Timeout of each test here. It turns a read that blocks
    /// on a pipe into a failure instead of a hung run.
    /// </summary>
    private const int Limit = 30_000;
    private const string Sound = "FX/fxsong";
    private readonly ContentFixture fixture = new();
    private readonly Bait bait;
    private LoopbackServer server = null!;

    /// <summary>
    /// The bait needs the fixture's folder. Field initializers run before the constructor body, so
    /// the fixture exists by now.
    /// </summary>
    public HostileCacheTests() => bait = new Bait(fixture.Folder);

    public async Task InitializeAsync() => server = await LoopbackServer.Start(fixture.Tree);

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Takes every value of the enum, so a new kind of planted entry is tried by all the theories
    /// that use this data.
    /// </summary>
    public static TheoryData<Planted> Kinds => new(Enum.GetValues<Planted>());

    private IndexFile SoundFile => fixture.Entry(Sound).File;

    [Theory(Timeout = Limit)]
    [InlineData("content")]
    [InlineData("content/files")]
    [InlineData("content/partial")]
    public async Task A_cache_folder_that_is_a_link_fails_every_query_download_and_load_with_one_line(string folder)
    {
        // Fills the cache from the folder catalogue, so that a complete set of files lies behind
        // the link that is made next.
        using (var first = fixture.FolderService())
        {
            await Settle.Done(first, first.DownloadDependencies(ContentFixture.Label));
        }
        // Through the link the cache looks whole: a load that followed it would succeed from outside.
        bait.TakeAndLink(Path.Combine(fixture.DataDirectory, folder));
        using var service = fixture.Service(server.Url);
        // Taken after the cache was filled and before the first operation, as the base for the
        // count at the end.
        var requests = server.Requests.Count;

        var size = await Settle.Done(service, service.GetDownloadSize(ContentFixture.Label));
        var download = await Settle.Done(service, service.DownloadDependencies(ContentFixture.Label));
        var clip = await Settle.Done(service, service.LoadVideoClip(ContentFixture.Clip));

        Assert.All(new IContentHandle[] { size, download, clip }, h =>
        {
            Assert.Equal(ContentStatus.Failed, h.Status);
            Assert.Contains("is a link; not used", h.Error);
        });
        // One error line for each of the three operations, and no repeats from the steps inside
        // them.
        Assert.Equal(3, fixture.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("is a link")));
        Assert.True(bait.Untouched);
        // The three operations together cost a single request, so they may not each go back to the
        // server.
        Assert.Equal(requests + 1, server.Requests.Count);
    }

    [Theory(Timeout = Limit)]
    [MemberData(nameof(Kinds))]
    public async Task A_partial_that_is_no_regular_file_is_removed_not_followed_and_the_file_downloads_whole(Planted kind)
    {
        bait.Plant(fixture.Cache.PartialPath(SoundFile), kind);
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Succeeded, download.Status);
        Assert.Equal(File.ReadAllBytes(fixture.TreeFile(Sound)), File.ReadAllBytes(fixture.Cache.InstalledPath(SoundFile)));
        // KindOf is asked instead of File.Exists, which also answers false for a folder and so
        // could not tell a left-over folder from an empty place.
        Assert.Equal(EntryKind.Missing, RegularFile.KindOf(fixture.Cache.PartialPath(SoundFile)));
        Assert.True(bait.Untouched);
    }

    [Theory(Timeout = Limit)]
    [MemberData(nameof(Kinds))]
    public async Task An_installed_file_that_is_no_regular_file_counts_as_missing_and_the_download_replaces_it(Planted kind)
    {
        bait.Plant(fixture.Cache.InstalledPath(SoundFile), kind);
        using var service = fixture.Service(server.Url);

        // Asked before the download, while the planted entry is still there: it must count as
        // absent, so the full size is expected.
        var size = await Settle.Done(service, service.GetDownloadSize(Sound));
        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(SoundFile.Size, size.Result);
        Assert.Equal(ContentStatus.Succeeded, download.Status);
        // The byte comparison alone is not enough, because reading follows links; the entry itself
        // must now be a regular file.
        Assert.Equal(EntryKind.Regular, RegularFile.KindOf(fixture.Cache.InstalledPath(SoundFile)));
        Assert.Equal(File.ReadAllBytes(fixture.TreeFile(Sound)), File.ReadAllBytes(fixture.Cache.InstalledPath(SoundFile)));
        Assert.True(bait.Untouched);
    }

    [Theory(Timeout = Limit)]
    [MemberData(nameof(Kinds))]
    public async Task A_cached_index_that_is_no_regular_file_is_not_read_and_the_next_good_index_replaces_it(Planted kind)
    {
        bait.Plant(fixture.Cache.IndexPath, kind);
        // Offline, the cached index is the only possible source. Since the planted entry is not
        // read, the query has no index at all and fails.
        fixture.Network.Reachability = NetworkReachability.NotReachable;
        using (var offline = fixture.Service(server.Url))
        {
            var size = await Settle.Done(offline, offline.GetDownloadSize(Sound));
            Assert.Equal(ContentStatus.Failed, size.Status);
            Assert.Contains("no catalogue index", size.Error);
        }
        // Back online, a new service fetches the index and must put a regular file where the
        // planted entry was.
        fixture.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        using var online = fixture.Service(server.Url);

        var again = await Settle.Done(online, online.GetDownloadSize(Sound));

        Assert.Equal((ContentStatus.Succeeded, SoundFile.Size), (again.Status, again.Result));
        Assert.Equal(EntryKind.Regular, RegularFile.KindOf(fixture.Cache.IndexPath));
        Assert.True(bait.Untouched);
    }

    /// <summary>
    /// Each row gives a target that the test turns into a path, the kind planted there, and the
    /// expected error. A link to /dev/zero is reported as a link, so the entry itself is judged
    /// before what it points at.
    /// </summary>
    public static TheoryData<string, Planted, string> HostileTrees => new()
    {
        { "picture", Planted.NamedPipe, "is a named pipe; refused" },
        { "picture", Planted.LinkToDevZero, "is a link; refused" },
        { "picture", Planted.Folder, "is a folder; refused" },
        { "files", Planted.LinkToOutsideFolder, "files/ is a link; refused" },
        { "index", Planted.NamedPipe, "index.json is a named pipe; refused" },
        { "index", Planted.LinkToDevZero, "index.json is a link; refused" },
    };

    [Theory(Timeout = Limit)]
    [MemberData(nameof(HostileTrees))]
    public async Task A_catalogue_folder_entry_that_is_no_regular_file_is_refused_with_one_line(string target, Planted kind, string error)
    {
        var files = Path.Combine(fixture.Tree, CatalogueTree.FilesFolder);
        // The files folder is swapped as a whole for a link, through which its contents can still
        // be reached; the other targets are single entries and are planted one by one.
        if (target == "files")
        {
            bait.TakeAndLink(files);
        }
        else
        {
            bait.Plant(target == "index" ? Path.Combine(fixture.Tree, CatalogueTree.IndexFile) : fixture.TreeFile("FX/fxpicture"), kind);
        }
        using var service = fixture.FolderService();

        var download = await Settle.Done(service, service.DownloadDependencies("FX/fxpicture"));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains(error, download.Error);
        // The refusal must be logged once, even though it passes through the download of a key.
        Assert.Single(fixture.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.False(fixture.Cache.IsInstalled(fixture.Entry("FX/fxpicture").File));
        Assert.True(bait.Untouched);
    }

    [Theory(Timeout = Limit)]
    [InlineData(404)]
    [InlineData(429)]
    [InlineData(500)]
    public async Task An_http_error_before_the_first_byte_leaves_no_empty_partial_file(int status)
    {
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.Status, Bytes: status));
        using var service = fixture.Service(server.Url);

        // The result is left unchecked because it differs by status: a 404 fails at once, while a
        // 500 injected once is retried and can succeed. No partial file may remain in either case.
        await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Empty(fixture.Cache.PartialFiles());
    }

    [SmallDiskFact(Timeout = Limit)]
    public async Task A_full_disk_is_said_as_such_and_leaves_no_partial_file_behind()
    {
        // Declared before the service, so it is disposed after it: using variables are released in
        // reverse order, and the service must let go of its files first.
        using var disk = new SmallDisk(fixture.DataDirectory, 256);
        // Leaves 4096 bytes free, so the sound must need more room than that for the write to fail
        // midway.
        disk.Fill(freeBytes: 4096);
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains("no space left on the disk", download.Error);
        // In .NET a full disk and a lost connection can both surface as an IOException, so the
        // message has to tell them apart.
        Assert.DoesNotContain("connection", download.Error);
        // Unlike after a dropped connection, the partial bytes are not kept for a resume.
        Assert.Empty(fixture.Cache.PartialFiles());
        Assert.False(fixture.Cache.IsInstalled(SoundFile));

        // With the filler gone the same service succeeds, so the failure leaves nothing behind
        // that blocks another try.
        File.Delete(Path.Combine(disk.Folder, "filler"));
        Assert.Equal(ContentStatus.Succeeded, (await Settle.Done(service, service.DownloadDependencies(Sound))).Status);
    }
}
