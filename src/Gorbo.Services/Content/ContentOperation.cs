namespace Gorbo.Services.Content;

/// <summary>
/// The service's side of a handle. Workers only fill in their own task; the handle's status
/// changes in <see cref="Poll"/>, which the content phase runs on the main thread.
/// </summary>
internal abstract class ContentOperation : IContentHandle
{
    public ContentStatus Status { get; private set; }

    public string? Error { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Stops the workers of an operation given back before its end.</summary>
    public CancellationTokenSource Cancellation { get; } = new();

    /// <summary>The worker's task; the content phase waits on it in a headless run.</summary>
    public Task? Work { get; set; }

    /// <summary>Moves the operation on; true once it has finished (and its completions have run).</summary>
    public abstract bool Poll();

    /// <summary>Marks the handle given back; false when it already was.</summary>
    public bool MarkReleased()
    {
        if (IsReleased)
        {
            return false;
        }
        IsReleased = true;
        Cancellation.Cancel();
        return true;
    }

    protected void Finish(string? error)
    {
        Error = error;
        Status = error is null ? ContentStatus.Succeeded : ContentStatus.Failed;
        OnFinished();
    }

    protected virtual void OnFinished()
    {
    }
}
