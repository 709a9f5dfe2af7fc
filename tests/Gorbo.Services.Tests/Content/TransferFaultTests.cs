/*
 * Exercises content downloads against a loopback server that is told to misbehave. A test injects
 * a fault for a path, creates a service for the server's address, and lets Settle.Done drive the
 * operation to its end. It then judges the outcome from the handle, the requests the server
 * recorded, the waits on the fixture's clock, the log and the cache. Faults must be injected
 * before the operation starts. xUnit creates a new instance for each test case, so requests, waits
 * and log lines start empty in each.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Services.Content;
using Gorbo.Testing.Content;

namespace Gorbo.Services.Tests.Content;

/// <summary>
/// Servers that fail on the way: blips that pass are retried after growing, jittered waits (taken
/// on the fixture's skipping clock, so no test sleeps through them); servers that trickle or take
/// too long fail with one line; ranges the server contradicts are fetched from zero; redirects
/// leave the catalogue's origin only to be refused.
/// </summary>
public sealed class TransferFaultTests : IAsyncLifetime, IDisposable
{
    private const string Sound = "FX/fxsong";
    private readonly ContentFixture fixture = new();
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits after the constructor and before the test body.
    /// </summary>
    private LoopbackServer server = null!;

    public async Task InitializeAsync() => server = await LoopbackServer.Start(fixture.Tree);

    /// <summary>
    /// xUnit awaits this before it calls Dispose, so the server stops before the fixture whose tree
    /// it serves is disposed.
    /// </summary>
    public async Task DisposeAsync() => await server.DisposeAsync();

    public void Dispose() => fixture.Dispose();

    private IndexFile SoundFile => fixture.Entry(Sound).File;

    /// <summary>
    /// The server records a request as its path, followed by the range if one was asked for. Tests
    /// therefore match on this prefix, which also catches ranged requests and ones with a query.
    /// </summary>
    private string SoundPath => "/" + fixture.RelativeFile(Sound);

    /// <summary>
    /// For a Status fault, Bytes carries the HTTP status code; for a drop it is a byte count. Times
    /// is how often the fault strikes, and the test expects exactly that many waits, so the row
    /// with three drops must still fit the default number of retries.
    /// </summary>
    public static TheoryData<string, Fault> Blips => new()
    {
        { "two 500s", new Fault(FaultKind.Status, Bytes: 500, Times: 2) },
        { "a 503", new Fault(FaultKind.Status, Bytes: 503) },
        { "a 429 without Retry-After", new Fault(FaultKind.Status, Bytes: 429) },
        { "two resets", new Fault(FaultKind.Reset, Times: 2) },
        { "a drop mid-file", new Fault(FaultKind.DropMidFile, Bytes: 3000) },
        { "a server that stops sending", new Fault(FaultKind.Trickle) },
        { "three drops, the last retry", new Fault(FaultKind.DropMidFile, Bytes: 5000, Times: 3) },
    };

    [Theory]
    [MemberData(nameof(Blips))]
    public async Task A_blip_that_passes_is_retried_after_growing_waits_and_the_file_installs_whole(string blip, Fault fault)
    {
        server.Inject(fixture.RelativeFile(Sound), fault);
        // Short enough for the silent server to time out soon, long enough for a busy machine's answers.
        using var service = fixture.Service(server.Url, timeoutSeconds: fault.Kind == FaultKind.Trickle ? 1 : 10);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.True(download.Status == ContentStatus.Succeeded, $"{blip}: {download.Error}");
        // Bytes received again after a drop must not be counted twice: the progress ends at
        // exactly the file's size.
        Assert.Equal(new DownloadStatus(SoundFile.Size, SoundFile.Size, IsDone: true), download.GetDownloadStatus());
        Assert.Equal(File.ReadAllBytes(fixture.TreeFile(Sound)), File.ReadAllBytes(fixture.Cache.InstalledPath(SoundFile)));
        // The clock records each wait instead of sleeping, so the number of delays is the number
        // of retries.
        var delays = fixture.Clock.Delays.ToArray();
        Assert.True(fault.Times == delays.Length, string.Join("\n", fixture.Log.Lines.Select(l => l.Text)));
        // Equal to its own sorted copy, so no wait is shorter than the one before it.
        Assert.Equal(delays.Order(), delays);
        // The nominal wait doubles with each retry, and jitter takes off at most half. With a
        // first delay of F the waits lie in F/2 to F, then F to 2F, then 2F to 4F. The ranges only
        // touch at their ends, which is why the order checked above holds for any jitter.
        Assert.All(delays.Select((d, i) => (d, Nominal: TransferPolicy.FirstRetryDelay * Math.Pow(2, i))), x => Assert.InRange(x.d, x.Nominal / 2, x.Nominal));
        // A retry is logged as information only; a fault that passes must not raise a warning or
        // an error.
        Assert.Equal(fault.Times, fixture.Log.Lines.Count(l => l.Level == LogLevel.Info && l.Text.StartsWith("Content transfer retried: ", StringComparison.Ordinal)));
        Assert.DoesNotContain(fixture.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public async Task An_index_that_fails_on_the_way_is_retried_and_read()
    {
        // Two faults on the same path, each striking once: the first two requests fail and the
        // third brings the index, which accounts for the two waits expected below.
        server.Inject(CatalogueTree.IndexFile, new Fault(FaultKind.Status, Bytes: 502));
        server.Inject(CatalogueTree.IndexFile, new Fault(FaultKind.DropMidFile, Bytes: 100));
        using var service = fixture.Service(server.Url);

        var size = await Settle.Done(service, service.GetDownloadSize(Sound));

        Assert.Equal((ContentStatus.Succeeded, SoundFile.Size), (size.Status, size.Result));
        Assert.Equal(2, fixture.Clock.Delays.Count);
        Assert.DoesNotContain(fixture.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Failures that asking again would not cure: a refusal by status code, or content that
    /// contradicts the size or hash the catalogue declares.
    /// </summary>
    public static TheoryData<string, Fault, string> Lasting => new()
    {
        { "not found", new Fault(FaultKind.Status, Bytes: 404), "HTTP 404" },
        { "forbidden", new Fault(FaultKind.Status, Bytes: 403), "HTTP 403" },
        { "wrong bytes", new Fault(FaultKind.WrongBytes), "SHA-256 mismatch" },
        { "too many bytes", new Fault(FaultKind.TooManyBytes, Bytes: 5000), "more than the declared" },
    };

    [Theory]
    [MemberData(nameof(Lasting))]
    public async Task A_failure_that_would_not_pass_is_not_retried(string failure, Fault fault, string error)
    {
        server.Inject(fixture.RelativeFile(Sound), fault);
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains(error, download.Error);
        // One request and no wait: together they show that the failure was taken as final at once.
        Assert.Single(server.Requests, r => r.StartsWith(SoundPath, StringComparison.Ordinal));
        Assert.True(fixture.Clock.Delays.IsEmpty, failure);
    }

    [Fact]
    public async Task A_server_that_keeps_failing_fails_the_download_after_its_retries_with_one_line()
    {
        // 100 resets outlast the allowed attempts, so the retry limit must end the download. Two
        // retries after the first attempt make three requests, the number given in the error.
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.Reset, Times: 100));
        using var service = fixture.Service(server.Url, limits: ContentLimits.Defaults with { Retries = 2 });

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.EndsWith("(tried 3 times)", download.Error);
        Assert.Equal(3, server.Requests.Count(r => r.StartsWith(SoundPath, StringComparison.Ordinal)));
        var line = Assert.Single(fixture.Log.Lines, l => l.Level == LogLevel.Error);
        // The log line repeats the handle's error after the content key, and stays a single line.
        Assert.Equal($"Content '{Sound}' failed: {download.Error}", line.Text);
        Assert.DoesNotContain('\n', line.Text);
    }

    /// <summary>Retry-After in seconds or as a date; honoured when it fits the transfer's time limit, else the file fails at once.</summary>
    public static TheoryData<string, double, double?, string?> RetryAfters => new()
    {
        { "3", 600, 3, null },
        { "0", 600, null, null },
        { "120", 60, null, "a retry in 120 s would pass the limit of 60 s" },
        { DateTimeOffset.UtcNow.AddHours(2).ToString("R"), 600, null, "would pass the limit of 600 s" },
    };

    /// <summary>
    /// A null wait without an error means that the ordinary first delay applies, as for "0". The
    /// date row lies two hours, or 7200 s, ahead and so cannot fit in 600 s; its "R" format is the
    /// form HTTP uses for dates.
    /// </summary>
    [Theory]
    [MemberData(nameof(RetryAfters))]
    public async Task A_429_waits_as_long_as_its_Retry_After_asks_within_the_time_limit(string retryAfter, double transferSeconds, double? waited, string? error)
    {
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.Status, Bytes: 429, Header: retryAfter));
        using var service = fixture.Service(server.Url, limits: ContentLimits.Defaults with { MaxTransferTime = TimeSpan.FromSeconds(transferSeconds) });

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        if (error is null)
        {
            Assert.Equal(ContentStatus.Succeeded, download.Status);
            var delay = Assert.Single(fixture.Clock.Delays);
            // A wait the server asked for is kept exactly, without jitter: "3" gives 3 s. The
            // ordinary delay is jittered, so only its upper bound can be checked.
            Assert.True(waited is null ? delay <= TransferPolicy.FirstRetryDelay : delay == TimeSpan.FromSeconds(waited.Value), $"waited {delay}");
        }
        else
        {
            Assert.Equal(ContentStatus.Failed, download.Status);
            Assert.Contains("HTTP 429", download.Error);
            Assert.Contains(error, download.Error);
            // When the wait asked for does not fit, the download fails without waiting for part of
            // it.
            Assert.Empty(fixture.Clock.Delays);
        }
    }

    /// <summary>Slow servers under small limits: a drip below the pace floor, a drip past the time limit, and both for the index.</summary>
    public static TheoryData<string, bool, long, double, string> SlowServers => new()
    {
        { "a file dripping below the floor", false, 1024, 600, ": slower than 1024 bytes/s for " },
        { "a file dripping past the time limit", false, 0, 0.6, ": not done within the limit of 0.6 s; gave up" },
        { "an index dripping below the floor", true, 1024, 600, "index.json: slower than 1024 bytes/s for " },
        { "an index dripping past the time limit", true, 0, 0.6, "index.json: not done within the limit of 0.6 s; gave up" },
    };

    /// <summary>
    /// Each row leaves one limit to strike: a transfer time of 600 s is out of reach so the pace
    /// floor decides, and a floor of 0 cannot be undercut so the 0.6 s limit decides.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlowServers))]
    public async Task A_server_that_drips_fails_with_one_line(string slow, bool index, long floor, double transferSeconds, string error)
    {
        var path = index ? CatalogueTree.IndexFile : fixture.RelativeFile(Sound);
        // Something arrives every 20 ms, well within the timeout of 1 s, so the server is never
        // silent long enough to fail for that reason.
        server.Inject(path, new Fault(FaultKind.Drip, Interval: TimeSpan.FromMilliseconds(20), Times: 100));
        // One retry is allowed on purpose; with none, the single request checked below would prove
        // nothing.
        var limits = ContentLimits.Defaults with { MinBytesPerSecond = floor, MaxTransferTime = TimeSpan.FromSeconds(transferSeconds), Retries = 1 };
        using var service = fixture.Service(server.Url, timeoutSeconds: 1, limits);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        var line = Assert.Single(fixture.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.DoesNotContain('\n', line.Text);
        // Neither a trickle nor the time limit is a blip: no retry.
        Assert.Single(server.Requests, r => r.StartsWith("/" + path, StringComparison.Ordinal));
        Assert.Empty(fixture.Clock.Delays);
        // If the index cannot be read, the download only reports that there is no index; the cause
        // is found in the warning. For a file, the cause is in the download's own error.
        if (index)
        {
            Assert.Contains("no catalogue index", download.Error);
            var warning = Assert.Single(fixture.Log.Lines, l => l.Level == LogLevel.Warning);
            Assert.StartsWith($"Catalogue index not read from {server.Url.AbsoluteUri}: ", warning.Text);
            Assert.Contains(error, warning.Text);
        }
        else
        {
            Assert.Contains(error, download.Error);
            Assert.False(fixture.Cache.IsInstalled(SoundFile), slow);
        }
    }

    /// <summary>What the server claims for the rest of a file kept from before (3000 bytes that are not the file's).</summary>
    public static TheoryData<string, string> ContradictedRanges => new()
    {
        { "starts at zero", "bytes 0-{last}/{size}" },
        { "starts elsewhere", "bytes 2000-{last}/{size}" },
        { "a bigger total", "bytes 3000-{last}/{bigger}" },
        { "a smaller total", "bytes 3000-4000/4001" },
    };

    [Theory]
    [MemberData(nameof(ContradictedRanges))]
    public async Task A_range_the_server_contradicts_drops_the_kept_bytes_and_fetches_the_file_from_zero(string lie, string contentRange)
    {
        // Plants a partial file of 3000 bytes, as if an earlier transfer had stopped there, so
        // that the service asks for the rest with "bytes=3000-".
        Directory.CreateDirectory(fixture.Cache.PartialFolder);
        File.WriteAllBytes(fixture.Cache.PartialPath(SoundFile), new byte[3000]);
        // Ranges count from zero and include their last byte, so a file of 10000 bytes ends at
        // 9999. The false total is 7 bytes more than the real size.
        var range = contentRange.Replace("{last}", $"{SoundFile.Size - 1}").Replace("{size}", $"{SoundFile.Size}").Replace("{bigger}", $"{SoundFile.Size + 7}");
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.WrongRange, Header: range));
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.True(download.Status == ContentStatus.Succeeded, $"{lie}: {download.Error}");
        // The list is compared in order: first the request for the rest, then one without a range
        // that fetches the whole file.
        Assert.Equal([$"{SoundPath} bytes=3000-", SoundPath], server.Requests.Where(r => r.StartsWith(SoundPath, StringComparison.Ordinal)));
        Assert.Equal(File.ReadAllBytes(fixture.TreeFile(Sound)), File.ReadAllBytes(fixture.Cache.InstalledPath(SoundFile)));
        // The 3000 bytes that were dropped must not remain in the progress.
        Assert.Equal(SoundFile.Size, download.GetDownloadStatus().DownloadedBytes);
        Assert.Empty(fixture.Cache.PartialFiles());
    }

    [Fact]
    public async Task A_range_given_to_a_request_that_asked_for_none_is_refused()
    {
        // No partial file was planted, so the request asks for no range. An answer starting at
        // byte 100 would leave the file without its beginning, so it must not be installed.
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.WrongRange, Header: $"bytes 100-{SoundFile.Size - 1}/{SoundFile.Size}"));
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains("answered a range it was not asked for", download.Error);
        Assert.False(fixture.Cache.IsInstalled(SoundFile));
    }

    public static TheoryData<string, string, string?> Redirects => new()
    {
        { "the same server", "/{file}?moved", null },
        { "another port", "http://127.0.0.1:{otherPort}/{file}", "redirected to another server (http://127.0.0.1:{otherPort}); refused" },
        { "another host name", "http://localhost:{port}/{file}", "redirected to another server (http://localhost:{port}); refused" },
        { "https", "https://127.0.0.1:{port}/{file}", "redirected to another server (https://127.0.0.1:{port}); refused" },
        { "a local file", "file:///etc/passwd", "redirected to another server (file:); refused" },
        { "no usable location", "http://[bad", "a redirect without a usable location; refused" },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public async Task A_redirect_is_followed_only_on_the_catalogues_scheme_host_and_port(string target, string location, string? error)
    {
        // Serves the same tree, so a redirect followed by mistake would find the file there; its
        // empty request list shows that it was not even contacted.
        await using var other = await LoopbackServer.Start(fixture.Tree);
        // The ports are known only once the servers run, so the rows hold placeholders. The same
        // function fills both the location and the expected error, which keeps the two in step.
        string Fill(string text) => text.Replace("{file}", fixture.RelativeFile(Sound)).Replace("{port}", $"{server.Url.Port}").Replace("{otherPort}", $"{other.Url.Port}");
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.Redirect, Header: Fill(location)));
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Empty(other.Requests);
        if (error is null)
        {
            Assert.True(download.Status == ContentStatus.Succeeded, $"{target}: {download.Error}");
            // The first request and the redirected one, whose path differs only by "?moved" at its
            // end.
            Assert.Equal(2, server.Requests.Count(r => r.StartsWith(SoundPath, StringComparison.Ordinal)));
            return;
        }
        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Equal($"{fixture.RelativeFile(Sound)}: {Fill(error)}", download.Error);
        Assert.Single(server.Requests, r => r.StartsWith(SoundPath, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_redirect_loop_is_refused_after_a_few_hops()
    {
        // The file redirects to itself, and 100 times is meant to outlast the limit on hops.
        server.Inject(fixture.RelativeFile(Sound), new Fault(FaultKind.Redirect, Header: "/" + fixture.RelativeFile(Sound), Times: 100));
        using var service = fixture.Service(server.Url);

        var download = await Settle.Done(service, service.DownloadDependencies(Sound));

        Assert.Equal(ContentStatus.Failed, download.Status);
        Assert.Contains($"more than {HttpCatalogueSource.MaxRedirects} redirects; refused", download.Error);
        // The first request plus one for each redirect followed; the redirect after that is
        // refused without another request.
        Assert.Equal(HttpCatalogueSource.MaxRedirects + 1, server.Requests.Count(r => r.StartsWith(SoundPath, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_waits_between_retries_grow_are_jittered_and_repeat_with_the_same_seed()
    {
        // Builds a new policy and random source for each call, so a seed restarts its sequence.
        // The eight waits of one call share that source and are asked for by retry number, from 1.
        TimeSpan[] Waits(int seed)
        {
            var policy = new TransferPolicy(ContentLimits.Defaults, TimeSpan.FromSeconds(1), new SkippingClock(), new Random(seed));
            return Enumerable.Range(1, 8).Select(policy.RetryDelay).ToArray();
        }

        var waits = Waits(1);

        Assert.Equal(waits.Order(), waits);
        // The lowest possible wait is half the first delay, and the cap holds however often the
        // delay has doubled.
        Assert.All(waits, w => Assert.InRange(w, TransferPolicy.FirstRetryDelay / 2, TransferPolicy.MaxRetryDelay));
        Assert.Equal(waits, Waits(1));
        // Another seed must change the waits, which shows that the jitter really comes from the
        // random source passed in.
        Assert.NotEqual(waits, Waits(2));
    }
}
