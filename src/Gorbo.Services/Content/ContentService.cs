using System.Collections.Concurrent;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Content;

/// <summary>
/// The content service over a catalogue tree (a web server or a local folder) and the local
/// cache. Work runs on worker threads; handles change state only in <see cref="RunFramePhase"/>,
/// on the main thread, where completion actions run and log lines are written. Whatever a
/// catalogue sends, the cache gains only files whose size and SHA-256 match a checked index.
/// </summary>
public sealed class ContentService : IContentService, IFrameService, IDisposable
{
    /// <summary>How many files of one download are fetched at the same time.</summary>
    public const int ParallelFiles = 4;

    private readonly ContentServiceOptions options;
    private readonly Log log;
    private readonly ICatalogueSource source;
    private readonly TransferPolicy policy;
    private readonly List<ContentOperation> active = new();
    private readonly List<OpenPackScene> openScenes = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> pendingLog = new();
    private readonly ConcurrentDictionary<string, SemaphoreSlim> fileLocks = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();
    private readonly object indexLock = new();
    private readonly Dictionary<ContentOperation, string> failures = new();
    private Task<CatalogueIndex>? index;

    /// <inheritdoc/>
    public bool NeedsNetwork => source.NeedsNetwork;

    public ContentService(ContentServiceOptions options, Log log)
    {
        this.options = options;
        this.log = log;
        policy = new TransferPolicy(options.Limits, options.Timeout, options.Clock, options.Jitter);
        source = options.Catalogue.Open(policy);
    }

    public ContentCache Cache => options.Cache;

    public CatalogueLocation Catalogue => options.Catalogue;

    /// <summary>Handles still running (not finished, not released).</summary>
    public int RunningCount => active.Count(o => !o.IsReleased);

    public ISizeHandle GetDownloadSize(string labelOrKey) => Track(new SizeOperation(Task.Run(async () =>
    {
        var idx = await Index();
        var entries = Resolve(idx, labelOrKey);
        CheckCache();
        return Cache.MissingBytes(CatalogueIndex.FilesOf(entries));
    })), labelOrKey);

    public IDownloadHandle DownloadDependencies(string labelOrKey)
    {
        var progress = new FetchProgress();
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        var op = new DownloadOperation(Task.Run(() => Fetch(labelOrKey, progress, cancel.Token)), progress);
        op.Cancellation.Token.Register(cancel.Cancel);
        return Track(op, labelOrKey);
    }

    public IContentHandle<VideoClip> LoadVideoClip(string contentReference)
    {
        var fetch = StartFetch(contentReference, out var cancel);
        var op = new AssetOperation<VideoClip>(o =>
        {
            if (!fetch.IsCompleted)
            {
                return false;
            }
            if (!fetch.IsCompletedSuccessfully)
            {
                o.Fail(Describe(fetch.Exception));
            }
            else if (fetch.Result.Index.Entry(contentReference) is not { Kind: ContentKind.Video } entry)
            {
                o.Fail($"'{ContentNames.Excerpt(contentReference)}' is not a video of the catalogue");
            }
            else
            {
                o.Succeed(CachedResources.Clip(entry, Cache));
            }
            return true;
        });
        op.Cancellation.Token.Register(cancel.Cancel);
        return Track(op, contentReference, fetch);
    }

    public IContentHandle<Scene> LoadScene(World world, string contentReference, SceneLoadSettings settings)
    {
        if (settings.Mode != SceneLoadMode.Single || !settings.ActivateOnLoad)
        {
            return ContentOperations.Failed<Scene>("only single loads that activate at once are supported");
        }
        var fetch = StartFetch(contentReference, out var cancel);
        var load = new PackSceneLoad(this, world, contentReference, settings, fetch);
        var op = new AssetOperation<Scene>(load.Step);
        op.Cancellation.Token.Register(cancel.Cancel);
        return Track(op, contentReference, fetch);
    }

    public void Release(IContentHandle handle)
    {
        // A released operation still winds down in the content phase (a scene load under way
        // must still track the scene it opens), but its completions no longer run.
        if (handle is ContentOperation op && op.MarkReleased())
        {
            failures.Remove(op);
        }
    }

    /// <summary>
    /// The content phase: log lines from the workers, finished handles, then the pack resources
    /// in front of the shipped ones: those of a pack scene being loaded, none while any other
    /// scene is being loaded (its names must not resolve into a pack), else those of the pack
    /// scene on screen. A pack scene that was replaced takes its resources with it.
    /// </summary>
    public void RunFramePhase(World world)
    {
        Pump();
        openScenes.RemoveAll(o => !ReferenceEquals(world.Scenes.ActiveScene, o.Scene));
        var wanted = PackLoadsUnderway > 0 ? world.Resources.Overlay
            : world.Scenes.IsLoading ? null
            : openScenes.LastOrDefault()?.Resources;
        if (world.Resources.Overlay != wanted)
        {
            world.Resources.Mount(wanted);
        }
    }

    /// <summary>Pack scene loads whose scene file is being read and built by the scene manager.</summary>
    internal int PackLoadsUnderway { get; set; }

    /// <summary>
    /// Moves every handle on, as the content phase does; for commands that run no frames.
    /// Waits at most <see cref="ContentServiceOptions.FrameWait"/> for running work first.
    /// </summary>
    public void Pump()
    {
        WaitForWork(options.FrameWait);
        while (pendingLog.TryDequeue(out var line))
        {
            log.Write(line.Level, line.Text);
        }
        foreach (var op in active.ToArray())
        {
            if (op.Poll())
            {
                active.Remove(op);
                if (op.Status == ContentStatus.Failed && failures.Remove(op, out var what))
                {
                    log.Error($"Content '{ContentNames.Excerpt(what)}' failed: {op.Error}");
                }
            }
        }
    }

    /// <summary>Completes when every running operation's worker has ended (tests wait on it, then run one frame).</summary>
    public Task WhenIdle() => Task.WhenAll(active.Select(o => o.Work).OfType<Task>()).ContinueWith(_ => { }, TaskScheduler.Default);

    public void Dispose()
    {
        stopping.Cancel();
        source.Dispose();
    }

    internal static string Describe(Exception? ex) => ex switch
    {
        AggregateException { InnerExceptions.Count: 1 } agg => Describe(agg.InnerException),
        ContentTransferException or CatalogueFormatException => ex.Message,
        OperationCanceledException => "cancelled",
        null => "unknown failure",
        _ => $"{ex.GetType().Name}: {ex.Message}",
    };

    private T Track<T>(T op, string? what = null, Task? work = null) where T : ContentOperation
    {
        op.Work = work ?? op.Work;
        active.Add(op);
        if (what is not null)
        {
            failures[op] = what;
        }
        return op;
    }

    private Task<Fetched> StartFetch(string labelOrKey, out CancellationTokenSource cancel)
    {
        var token = cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        return Task.Run(async () =>
        {
            var entries = await Fetch(labelOrKey, new FetchProgress(), token.Token);
            return new Fetched(await Index(), entries);
        });
    }

    /// <summary>Brings every file that a label or key needs into the cache, one after the other.</summary>
    private async Task<IReadOnlyList<IndexEntry>> Fetch(string labelOrKey, FetchProgress progress, CancellationToken cancel)
    {
        var idx = await Index();
        var entries = Resolve(idx, labelOrKey);
        // Before anything counts as cached: through a linked folder, files elsewhere would.
        CheckCache();
        var missing = CatalogueIndex.FilesOf(entries).Where(f => !Cache.IsInstalled(f)).ToList();
        progress.Total = missing.Sum(f => f.Size);
        if (missing.Count > 0 && source.NeedsNetwork && options.Network.Reachability == NetworkReachability.NotReachable)
        {
            throw new ContentTransferException("the network is not reachable");
        }
        // A few files at once, and each file's flush and rename overlap the transfer of the next:
        // the network and the disk work at the same time.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = ParallelFiles, CancellationToken = cancel };
        var installs = new ConcurrentBag<Task>();
        try
        {
            await Parallel.ForEachAsync(missing, parallel, async (file, token) =>
            {
                var gate = fileLocks.GetOrAdd(file.File, _ => new SemaphoreSlim(1, 1));
                await gate.WaitAsync(token);
                Task install;
                try
                {
                    if (Cache.IsInstalled(file))
                    {
                        progress.Add(file.Size);
                        gate.Release();
                        return;
                    }
                    install = await FetchFile(file, progress, token);
                }
                catch
                {
                    gate.Release();
                    throw;
                }
                installs.Add(ReleaseAfter(install, gate));
            });
        }
        finally
        {
            // Every file handed over is on disk and in place, or dropped, before the download ends.
            await Task.WhenAll(installs).ContinueWith(_ => { }, TaskScheduler.Default);
        }
        await Task.WhenAll(installs);
        return entries;
    }

    private void CheckCache()
    {
        try
        {
            Cache.CheckFolders();
        }
        catch (IOException ex)
        {
            throw new ContentTransferException($"cache not usable: {ex.Message}", ex);
        }
    }

    /// <summary>One file with its retries; a retry counts what it finds kept anew, so what the failed attempt counted is taken off first.</summary>
    private Task<Task> FetchFile(IndexFile file, FetchProgress progress, CancellationToken cancel)
    {
        long counted = 0;
        return policy.Run(file.File, token =>
        {
            progress.Add(-counted);
            counted = 0;
            return FileTransfer.Run(source, Cache, file, policy, n =>
            {
                counted += n;
                progress.Add(n);
            }, token);
        }, Retried, cancel);
    }

    private void Retried(string line) => pendingLog.Enqueue((LogLevel.Info, $"Content transfer retried: {line}"));

    private static async Task ReleaseAfter(Task install, SemaphoreSlim gate)
    {
        try
        {
            await install;
        }
        finally
        {
            gate.Release();
        }
    }

    private static IReadOnlyList<IndexEntry> Resolve(CatalogueIndex idx, string labelOrKey) =>
        idx.Closure(labelOrKey) ?? throw new ContentTransferException($"'{ContentNames.Excerpt(labelOrKey)}' is neither a label nor a key of the catalogue");

    /// <summary>The catalogue's index: read from the catalogue once per run, or the cache's copy when that fails.</summary>
    private Task<CatalogueIndex> Index()
    {
        lock (indexLock)
        {
            if (index is null || index.IsFaulted)
            {
                index = Task.Run(ReadIndex);
            }
            return index;
        }
    }

    private async Task<CatalogueIndex> ReadIndex()
    {
        string reason;
        try
        {
            if (source.NeedsNetwork && options.Network.Reachability == NetworkReachability.NotReachable)
            {
                throw new ContentTransferException("the network is not reachable");
            }
            var bytes = await policy.Run(CatalogueTree.IndexFile, token => source.ReadIndexAsync(options.Limits.MaxIndexBytes, token), Retried, stopping.Token);
            var read = CatalogueIndexReader.Read(bytes, options.Limits);
            StoreIndex(bytes);
            return read;
        }
        catch (CatalogueFormatException ex)
        {
            reason = ex.Message;
            pendingLog.Enqueue((LogLevel.Error, $"Catalogue index refused: {ex.Message}"));
        }
        catch (Exception ex) when (ex is ContentTransferException or IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            pendingLog.Enqueue((LogLevel.Warning, $"Catalogue index not read from {source.Location}: {ex.Message}"));
        }
        return StoredIndex() ?? throw new ContentTransferException($"no catalogue index ({reason})");
    }

    /// <summary>Keeps the checked index for offline runs; a cache that cannot take it costs only that.</summary>
    private void StoreIndex(byte[] bytes)
    {
        try
        {
            Cache.StoreIndex(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            pendingLog.Enqueue((LogLevel.Warning, $"Catalogue index not kept in the cache: {ex.Message}"));
        }
    }

    private CatalogueIndex? StoredIndex()
    {
        try
        {
            return Cache.ReadStoredIndex(options.Limits) is { } bytes ? CatalogueIndexReader.Read(bytes, options.Limits) : null;
        }
        catch (Exception ex) when (ex is CatalogueFormatException or IOException or UnauthorizedAccessException)
        {
            pendingLog.Enqueue((LogLevel.Warning, $"Cached catalogue index not used: {ex.Message}"));
            return null;
        }
    }

    private void WaitForWork(TimeSpan limit)
    {
        if (limit <= TimeSpan.Zero)
        {
            return;
        }
        var running = active.Select(o => o.Work).OfType<Task>().Where(t => !t.IsCompleted).ToArray();
        if (running.Length > 0)
        {
            // Waiting must not throw for a worker that failed: the poll reports that.
            Task.WhenAll(running).ContinueWith(_ => { }, TaskScheduler.Default).Wait(limit);
        }
    }

    internal void Opened(Scene scene, ResourceLibrary resources) => openScenes.Add(new OpenPackScene(scene, resources));

    internal sealed record Fetched(CatalogueIndex Index, IReadOnlyList<IndexEntry> Entries);

    private sealed record OpenPackScene(Scene Scene, ResourceLibrary Resources);
}
