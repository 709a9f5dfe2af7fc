using System.Buffers;
using System.Collections.Concurrent;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Rasters being made on worker threads, one job per raster key. The main thread asks and
/// takes the finished ones; the workers touch only the rasteriser, which is safe from several
/// threads. At most a few jobs run at once, so a scene change does not take every core from
/// the game (and the video decoder).
/// </summary>
internal sealed class RasterJobs : IDisposable
{
    private readonly PictureRasterizer rasterizer;
    private readonly SemaphoreSlim slots;
    private readonly CancellationTokenSource disposing = new();
    private readonly Dictionary<RasterKey, Task> running = new();
    private readonly ConcurrentQueue<Result> finished = new();
    private readonly ArrayPool<byte>? buffers;

    /// <param name="rasterizer">Parses the pictures and turns them into pixels, on the job threads.</param>
    /// <param name="workers">Jobs run at once; 0 for one fewer than the cores, at most four.</param>
    /// <param name="buffers">Where the rasters' pixel arrays come from; the taker returns them.</param>
    public RasterJobs(PictureRasterizer rasterizer, int workers, ArrayPool<byte>? buffers = null)
    {
        this.rasterizer = rasterizer;
        this.buffers = buffers;
        var count = workers > 0 ? workers : Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        slots = new SemaphoreSlim(count, count);
    }

    /// <summary>Jobs asked for whose result was not taken yet.</summary>
    public int Count => running.Count;

    /// <summary>Starts making <paramref name="key"/> unless it is being made already.</summary>
    public void Ask(RasterKey key)
    {
        if (running.ContainsKey(key) || disposing.IsCancellationRequested)
        {
            return;
        }
        running[key] = Task.Run(() => Make(key));
    }

    /// <summary>The results finished since the last call; main thread.</summary>
    public IEnumerable<Result> TakeFinished()
    {
        while (finished.TryDequeue(out var result))
        {
            running.Remove(result.Key);
            yield return result;
        }
    }

    public void WaitAll(TimeSpan longest)
    {
        try
        {
            Task.WaitAll(running.Values.ToArray(), longest);
        }
        catch (AggregateException)
        {
            // Make never throws; a cancelled wait on dispose is the only way here.
        }
    }

    public void Dispose()
    {
        disposing.Cancel();
        WaitAll(Timeout.InfiniteTimeSpan);
        while (finished.TryDequeue(out _))
        {
        }
        running.Clear();
    }

    private async Task Make(RasterKey key)
    {
        try
        {
            await slots.WaitAsync(disposing.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        try
        {
            var image = rasterizer.TryRasterize(key.Source, key.Width, key.Height, key.Look == PictureLook.Grey, out var error, buffers);
            finished.Enqueue(new Result(key, image, error));
        }
        catch (Exception ex)
        {
            finished.Enqueue(new Result(key, null, $"{key.Source}: {ex.GetType().Name}"));
        }
        finally
        {
            slots.Release();
        }
    }

    public sealed record Result(RasterKey Key, RasterImage? Image, string? Error);
}
