using System.Collections.Concurrent;

namespace Gorbo.Services.Ads;

/// <summary>
/// Hands actions from any thread to the main thread. <see cref="RunPending"/> runs once per
/// frame on the main thread (from <see cref="AdFramePump"/>) and runs, in order, what was handed
/// over before it started; an action handed over by one of those waits for the next frame.
/// </summary>
public sealed class NextFrameExecutor
{
    private readonly ConcurrentQueue<Action> queue = new();

    public int PendingCount => queue.Count;

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>
    /// Runs the actions waiting now. One that throws is handed to <paramref name="onError"/>
    /// and holds up none of the others.
    /// </summary>
    public void RunPending(Action<Exception> onError)
    {
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                onError(ex);
            }
        }
    }
}
