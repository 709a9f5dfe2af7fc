/*
 * Runs the content service against a loopback HTTP server that serves a fixture's catalogue tree,
 * and checks the handles, the server's request log and the cache on disk. xUnit builds a new
 * instance for each test case, so every case gets its own fixture, server and cache:
 * InitializeAsync starts the server on the fixture's tree, DisposeAsync stops it, and Dispose then
 * clears the fixture. Fault tests inject the fault for a relative file path, start an operation
 * and pass its handle to Settle.Done before they read its status. Injected faults are used up by
 * requests, so a later download of the same key can succeed.
 */
using Gorbo.Testing.Content;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Platform;

namespace Gorbo.Services.Tests.Content;

/// <summary>The client against a real loopback server: clean downloads, faults of the server, and what the cache holds after each.</summary>
public sealed class ContentDownloadTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// Key of the file that most fault tests break. Its file must be longer than 3000 bytes, or the
    /// drops below would leave nothing to resume.
    /// </summary>
    private const string Sound = "FX/fxsong";

    /// <summary>The tries of one file under the default limits: the first and its retries.</summary>
    private static readonly int Tries = ContentLimits.Defaults.Retries + 1;
    private readonly ContentFixture fixture = new();
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test method runs; a constructor could
    /// not await the start.
    /// </summary>
    private LoopbackServer server = null!;

    public async Task InitializeAsync() => server = await LoopbackServer.Start(fixture.Tree);

    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public async Task A_label_downloads_whole_and_its_size_query_then_reaches_zero()
    {
        using var service = fixture.Service(server.Url);
        // The distinct files behind the label and all it needs, taken from the fixture's own
        // index, so the expected sum does not come from the service.
        var files = CatalogueIndex.FilesOf(fixture.Index.Closure(ContentFixture.Label)!);
        // Asked while the cache is still empty, so the answer is the full size; it serves below as
        // the expected total of the download.
        var before = await Settle.Done(service, service.GetDownloadSize(ContentFixture.Label));
        Assert.Equal(files.Sum(f => f.Size), before.Result);

        var download = await Settle.Done(service, service.DownloadDependencies(ContentFixture.Label));

        Assert.Equal(ContentStatus.Succeeded, download.Status);
        // Compares total, downloaded bytes and the done flag in one go: a finished download must
        // report exactly the bytes that the size query announced.
        Assert.Equal(new DownloadStatus(before.Result, before.Result, IsDone: true), download.GetDownloadStatus());
        Assert.Equal(1f, download.GetDownloadStatus().Fraction);
        Assert.All(files, f => Assert.Equal(File.ReadAllBytes(Path.Combine(fixture.Tree, CatalogueTree.RelativePath(f))), File.ReadAllBytes(fixture.Cache.InstalledPath(f))));
        Assert.Empty(fixture.Cache.PartialFiles());
        // The size query counts just what the cache lacks, so it falls to 0 once the label is
        // installed. The scene gives 0 as well, because its files came in with the label.
        Assert.Equal(0, (await Settle.Done(service, service.GetDownloadSize(ContentFixture.Label))).Result);
        Assert.Equal(0, (await Settle.Done(service, service.GetDownloadSize(ContentFixture.Scene))).Result);
    }

    [Fact]
    public async Task A_key_downloads_what_it_needs_and_no_more()
    {
        using var service = fixture.Service(server.Url);
        await Settle.Done(service, service.DownloadDependencies(ContentFixture.Scene));

        // Assert.Equal compares the two sequences in order, hence the ordinal sort: InstalledFiles
        // must list the same names in the same order, with no extra file.
        var needed = CatalogueIndex.FilesOf(fixture.Index.Closure(ContentFixture.Scene)!).Select(f => f.File).Order(StringComparer.Ordinal);
        Assert.Equal(needed, fixture.Cache.InstalledFiles());
        // The comparison above leans on Closure, so a wrong closure could slip through it. These
        // two keys pin the result by name: the scene needs the picture and does not need the
        // badge.
        Assert.Contains(fixture.Entry("FX/fxpicture").File.File, fixture.Cache.InstalledFiles());
        Assert.DoesNotContain(fixture.Entry("FX/fxbadge").File.File, fixture.Cache.InstalledFiles());
    }

    [Fact]
    public async Task A_dropped_connection_keeps_what_arrived_and_the_next_attempt_resumes_with_a_range()
    {
        // Dropped on every try of the first download, as in a process killed mid-file.
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.DropMidFile, Bytes: 3000, Times: Tries));
        using var service = fixture.Service(server.Url);

        var first = await Settle.Done(service, service.DownloadDependencies(Sound));
        Assert.Equal(ContentStatus.Failed, first.Status);
        // Assert.True with the error as its message shows the actual text when the word is
        // missing.
        Assert.True(first.Error!.Contains("connection"), first.Error);
        Assert.Contains(fixture.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Content 'FX/fxsong' failed"));
        Assert.False(fixture.Cache.IsInstalled(fixture.Entry(Sound).File));
        // The length is still exactly 3000 after every try was dropped: retries neither truncate
        // the partial file nor append bytes that it already holds.
        Assert.Equal(3000, new FileInfo(fixture.Cache.PartialPath(fixture.Entry(Sound).File)).Length);

        var second = await Settle.Done(service, service.DownloadDependencies(Sound));
        Assert.Equal(ContentStatus.Succeeded, second.Status);
        // The partial file holds offsets 0 to 2999, so the resume asks for offset 3000 onwards and
        // leaves the end open.
        Assert.Contains($"/{fixture.RelativeFile(Sound)} bytes=3000-", server.Requests);
        Assert.Equal(File.ReadAllBytes(fixture.TreeFile(Sound)), File.ReadAllBytes(fixture.Cache.InstalledPath(fixture.Entry(Sound).File)));
    }

    [Fact]
    public async Task A_server_that_ignores_the_range_restarts_the_file_and_it_still_installs_whole()
    {
        // The two faults are met in turn within one download. The first request is cut after 3000
        // bytes; the retry asks for the rest, but the server answers with the whole file. The
        // client must then start the file again, since appending that answer would make it 3000
        // bytes too long.
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.DropMidFile, Bytes: 3000));
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.IgnoreRange));
        using var service = fixture.Service(server.Url);

        var second = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Succeeded, second.Status);
        // The 3000 bytes that were thrown away must not stay in the progress, so downloaded ends
        // equal to the file's size and not above it.
        Assert.Equal(new DownloadStatus(fixture.Entry(Sound).File.Size, fixture.Entry(Sound).File.Size, IsDone: true), second.GetDownloadStatus());
        Assert.Equal(File.ReadAllBytes(fixture.TreeFile(Sound)), File.ReadAllBytes(fixture.Cache.InstalledPath(fixture.Entry(Sound).File)));
    }

    /// <summary>
    /// Each row pairs a fault with a piece of the error it must cause. For the Status kind, Bytes
    /// carries the HTTP code. The 404 is injected without a Times count and must still fail the
    /// download, so it is not retried; the 500 is retried and has to be repeated for every try. The
    /// text "tried 4 times" holds while the default is 3 retries, because the first try counts too.
    /// </summary>
    public static TheoryData<Fault, string> RefusedTransfers => new()
    {
        { new Fault(FaultKind.WrongBytes), "SHA-256 mismatch" },
        { new Fault(FaultKind.TooManyBytes, Bytes: 5000), "more than the declared" },
        { new Fault(FaultKind.Status, Bytes: 404), "HTTP 404" },
        { new Fault(FaultKind.Status, Bytes: 500, Times: Tries), "HTTP 500 (tried 4 times)" },
    };

    [Theory]
    [MemberData(nameof(RefusedTransfers))]
    public async Task A_file_the_server_gets_wrong_fails_the_download_and_leaves_the_cache_as_it_was(Fault fault, string error)
    {
        using var service = fixture.Service(server.Url);
        // Fills the cache with the index and one good file first. The snapshot then has something
        // to lose, and the index is already there and does not show up as a change.
        await Settle.Done(service, service.DownloadDependencies("FX/fxstar"));
        var cacheBefore = Snapshot();
        server.Inject(fixture.RelativeFile(Sound), fault);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains(error, download.Error);
        // The snapshot lists paths with lengths over the whole data directory, so a left-over
        // partial file or a lost good file would both show.
        Assert.Equal(cacheBefore, Snapshot());
        // The fault is used up by now; success here shows that the failure is not remembered
        // against the key.
        var again = await Settle.Done(service, service.DownloadDependencies(Sound));
        Assert.Equal(ContentStatus.Succeeded, again.Status);
    }

    [Fact]
    public async Task A_server_that_stops_sending_times_out_and_keeps_the_bytes_for_a_resume()
    {
        // The server sends one byte and then stalls, on every try, so no retry can rescue the
        // download.
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.Trickle, Times: Tries));
        // The timeout is short because each try has to run into it: four tries at 0.3 s are at
        // least 1.2 s of waiting.
        using var service = fixture.Service(server.Url, timeoutSeconds: 0.3);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains("timed out", download.Error);
        Assert.Equal(1, new FileInfo(fixture.Cache.PartialPath(fixture.Entry(Sound).File)).Length);
        Assert.Equal(ContentStatus.Succeeded, (await Settle.Done(service, service.DownloadDependencies(Sound))).Status);
    }

    [Fact]
    public async Task Handles_change_only_in_the_content_phase_and_a_second_release_is_ignored()
    {
        using var service = fixture.Service(server.Url);
        var download = service.DownloadDependencies(ContentFixture.Label);
        // WhenIdle waits for the work itself but does not pump, so the download is over while its
        // handle still reads Pending with an empty status.
        await service.WhenIdle();
        Assert.Equal(ContentStatus.Pending, download.Status);
        Assert.Equal(default, download.GetDownloadStatus());

        // Pump is the step that hands finished results to their handles; one call is enough here.
        service.Pump();
        Assert.Equal(ContentStatus.Succeeded, download.Status);
        service.Release(download);
        service.Release(download);

        // The count must be 0 after two releases of one handle, so the second may not lower it
        // again. The handle stays readable after its release, and the installed files stay in the
        // cache.
        Assert.Equal(0, service.RunningCount);
        Assert.Equal(ContentStatus.Succeeded, download.Status);
        Assert.Equal(0, (await Settle.Done(service, service.GetDownloadSize(ContentFixture.Label))).Result);
    }

    [Fact]
    public async Task Releasing_a_running_download_stops_it_keeps_its_bytes_and_reports_nothing_more()
    {
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.Trickle));
        // With 30 s the stalled transfer cannot time out during the test, so the release is what
        // ends it.
        using var service = fixture.Service(server.Url, timeoutSeconds: 30);
        var clip = service.LoadVideoClip(ContentFixture.Clip);
        var completions = 0;
        clip.OnCompleted(_ => completions++);
        var download = service.DownloadDependencies(Sound);
        var partial = fixture.Cache.PartialPath(fixture.Entry(Sound).File);
        // Polls up to 200 times 25 ms, which is 5 s, for the first byte to reach the disk.
        // Releasing earlier would leave no bytes whose keeping could be checked.
        for (var i = 0; i < 200 && !(File.Exists(partial) && new FileInfo(partial).Length == 1); i++)
        {
            await Task.Delay(25);
        }
        Assert.True(File.Exists(partial) && new FileInfo(partial).Length == 1, "the trickled first byte did not reach the partial file within 5 s");

        service.Release(download);
        service.Release(clip);
        // The order matters: WhenIdle lets the released work wind down, and Pump then gives a late
        // completion its chance to fire. Without the pump, zero completions would prove nothing.
        await service.WhenIdle();
        service.Pump();

        Assert.Equal(0, service.RunningCount);
        Assert.Equal(0, completions);
        Assert.Equal(1, new FileInfo(partial).Length);
        // A release is the caller's wish and not a failure, so it must not log an error.
        Assert.DoesNotContain(fixture.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// With a total of 0 there is nothing to divide, so the done flag decides between 0 and 1.
    /// Otherwise the fraction is downloaded over total: 50 of 200 gives 0.25, while 260 of 200
    /// would be 1.3 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0f)]
    [InlineData(0, 0, true, 1f)]
    [InlineData(200, 50, false, 0.25f)]
    [InlineData(200, 260, false, 1f)]
    public void The_fraction_is_0_until_a_download_with_nothing_to_fetch_has_ended(long total, long downloaded, bool done, float fraction) =>
        Assert.Equal(fraction, new DownloadStatus(total, downloaded, done).Fraction);

    [Fact]
    public async Task Offline_a_web_catalogue_fetches_nothing_but_the_cached_index_still_answers()
    {
        // Goes online once to cache the index and one file, and disposes that service before the
        // offline one opens the same cache.
        using (var online = fixture.Service(server.Url))
        {
            await Settle.Done(online, online.DownloadDependencies("FX/fxstar"));
        }
        fixture.Network.Reachability = NetworkReachability.NotReachable;
        using var service = fixture.Service(server.Url);
        var requests = server.Requests.Count;

        // The star is installed, so the cached index answers 0 bytes. The sound was never fetched,
        // so its download has to fail.
        var size = await Settle.Done(service, service.GetDownloadSize("FX/fxstar"));
        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal((ContentStatus.Succeeded, 0L), (size.Status, size.Result));
        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains("not reachable", download.Error);
        // An unchanged count shows that the client did not even try the server, which is in fact
        // still running.
        Assert.Equal(requests, server.Requests.Count);
    }

    [Fact]
    public async Task Offline_a_folder_catalogue_still_downloads_and_says_it_needs_no_network()
    {
        fixture.Network.Reachability = NetworkReachability.NotReachable;
        using var folder = fixture.FolderService();
        // Built just to compare NeedsNetwork; it downloads nothing.
        using var web = fixture.Service(server.Url);

        var download = await Settle.Done(folder, folder.DownloadDependencies("FX/fxstar"));

        Assert.Equal(ContentStatus.Succeeded, download.Status);
        Assert.Equal((false, true), (((IContentService)folder).NeedsNetwork, ((IContentService)web).NeedsNetwork));
    }

    [Fact]
    public async Task An_unknown_key_fails_its_query_and_its_download()
    {
        using var service = fixture.Service(server.Url);
        // Neither call throws for an unknown key: the failure arrives through the handle, like
        // that of a transfer.
        var size = await Settle.Done(service, service.GetDownloadSize("nothing-here"));
        var download = await Settle.Done(service, service.DownloadDependencies("nothing-here"));

        Assert.Equal(ContentStatus.Failed, size.Status);
        Assert.Contains("neither a label nor a key", download.Error);
    }

    /// <summary>Every file in the data directory with its length.</summary>
    private List<string> Snapshot() =>
        Directory.EnumerateFiles(fixture.DataDirectory, "*", SearchOption.AllDirectories)
            .Select(f => $"{Path.GetRelativePath(fixture.DataDirectory, f)}:{new FileInfo(f).Length}")
            .Order(StringComparer.Ordinal)
            .ToList();
}
