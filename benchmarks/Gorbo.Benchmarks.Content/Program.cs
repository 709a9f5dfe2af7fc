/*
 * Times two ways of downloading one generated pack from a server in this process. Each run calls
 * Curl and then Client, and the top-level code keeps the fastest time of each and the longest
 * frame of all runs. Both methods throw when their download fails, so a failed run ends the
 * benchmark instead of printing a time. The work folder is deleted either way.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Gorbo.ContentServer;
using Gorbo.Benchmarks.Content;
using Gorbo.Services.Content;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Composition;

// Downloads a 200 MB pack from the content server on loopback with the game's client (hashing,
// flushing and installing each file) while a frame loop runs at 60 frames a second on the main
// thread, and fetches the same files from the same server with curl in the same run.
// Prints both times, the ratio (client throughput over curl's) and the longest frame.
// Usage: Gorbo.Benchmarks.Content [FILES [MB_EACH [RUNS]]]   (defaults 20 x 10 MB, 3 runs)
var files = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
var mbEach = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
var runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
var work = Path.Combine(Path.GetTempPath(), "gorbo-content-bench-" + Environment.ProcessId);
var tree = Path.Combine(work, "tree");
try
{
    var index = BenchmarkTree.Write(tree, files, mbEach * 1024 * 1024);
    var total = index.Entries.Sum(e => e.File.Size);
    // Declared inside the try, so the server is disposed before the finally block deletes the tree
    // it serves.
    await using var server = await CatalogueServer.Start(tree, IPAddress.Loopback, 0);
    Console.WriteLine($"{files} files, {total / 1048576.0:0} MB, served at {server.Url}");
    var curlBest = double.MaxValue;
    var clientBest = double.MaxValue;
    var worstFrame = 0.0;
    for (var run = 1; run <= runs; run++)
    {
        var curl = Curl(server.Url, index, Path.Combine(work, "curl"));
        // Each run gets its own data folder, so nothing stored by an earlier run can stand in for
        // a download.
        var (client, longestFrame, frames) = Client(server.Url, Path.Combine(work, "data" + run), total);
        curlBest = Math.Min(curlBest, curl);
        clientBest = Math.Min(clientBest, client);
        worstFrame = Math.Max(worstFrame, longestFrame);
        // Both sides move the same bytes, so curl's time over the client's equals the client's
        // throughput over curl's: 0.8 s against 1.0 s gives 0.80.
        Console.WriteLine($"run {run}: curl {curl:0.000} s, client {client:0.000} s, ratio {curl / client:0.00}, longest frame {longestFrame * 1000:0.00} ms over {frames} frames");
    }
    Console.WriteLine($"best: curl {total / 1048576.0 / curlBest:0} MB/s, client {total / 1048576.0 / clientBest:0} MB/s, ratio {curlBest / clientBest:0.00} (goal >= 0.9); longest main-thread frame {worstFrame * 1000:0.00} ms");
}
finally
{
    Directory.Delete(work, recursive: true);
}

static double Curl(Uri url, CatalogueIndex index, string folder)
{
    Directory.CreateDirectory(folder);
    var start = new ProcessStartInfo("curl") { UseShellExecute = false };
    // With -f an HTTP error counts as a failed transfer instead of being saved as if it were the
    // file.
    foreach (var arg in new[] { "-s", "-f" })
    {
        start.ArgumentList.Add(arg);
    }
    // One curl for all files, reusing its connection, as the client does.
    foreach (var entry in index.Entries)
    {
        start.ArgumentList.Add(new Uri(url, CatalogueTree.RelativePath(entry.File)).AbsoluteUri);
        start.ArgumentList.Add("-o");
        start.ArgumentList.Add(Path.Combine(folder, entry.File.File));
    }
    var clock = Stopwatch.StartNew();
    using var curl = Process.Start(start)!;
    curl.WaitForExit();
    // Read before the folder is deleted, so clean-up is not timed; starting the curl process is.
    var seconds = clock.Elapsed.TotalSeconds;
    if (curl.ExitCode != 0)
    {
        throw new InvalidOperationException($"curl failed with {curl.ExitCode}");
    }
    Directory.Delete(folder, recursive: true);
    return seconds;
}

static (double Seconds, double LongestFrame, int Frames) Client(Uri url, string dataDir, long total)
{
    var log = new Log();
    using var service = new ContentService(
        new ContentServiceOptions(new CatalogueLocation(url, null), ContentCache.In(dataDir)) { Network = FixedNetworkStatus.Online() },
        log);
    var world = new World(RunComposition.Compose(new RunParts { Log = log, Content = service, FrameServices = [service] }, HostMedia.Headless));
    var loop = new FrameLoop(world);
    var frame = TimeSpan.FromSeconds(1.0 / 60);
    var clock = Stopwatch.StartNew();
    var handle = service.DownloadDependencies(BenchmarkTree.Label);
    var longest = 0.0;
    var frames = 0;
    // Completion is seen only between frames, so the time can include the rest of a frame and its
    // sleep, about 17 ms at this rate.
    while (!handle.IsDone)
    {
        var started = clock.Elapsed;
        loop.RunFrame(frame.TotalSeconds);
        // Taken before the sleep, so the longest frame measures work and not pacing. A frame of 4
        // ms then sleeps about 12.7 ms; one over the budget does not sleep at all.
        var took = clock.Elapsed - started;
        longest = Math.Max(longest, took.TotalSeconds);
        frames++;
        if (took < frame)
        {
            Thread.Sleep(frame - took);
        }
    }
    var seconds = clock.Elapsed.TotalSeconds;
    // The byte count is checked too, because a success that fetched less than the whole pack would
    // give a time not comparable with curl's.
    if (handle.Status != ContentStatus.Succeeded || handle.GetDownloadStatus().DownloadedBytes != total)
    {
        throw new InvalidOperationException($"the client's download failed: {handle.Error}");
    }
    return (seconds, longest, frames);
}
