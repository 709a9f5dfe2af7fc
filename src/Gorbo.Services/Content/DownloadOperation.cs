/*
 * Shows a worker's task as a handle that is polled. Poll copies the worker's counts into a status
 * and, once the task has ended, records the outcome through Finish; GetDownloadStatus only returns
 * the last copy.
 */
namespace Gorbo.Services.Content;

/// <summary>A download running on a worker; its counts are taken once per content phase, so a frame sees one state.</summary>
internal sealed class DownloadOperation : ContentOperation, IDownloadHandle
{
    private readonly Task? work;
    private readonly FetchProgress progress;
    private DownloadStatus status;

    public DownloadOperation(Task? work, FetchProgress progress)
    {
        this.work = work;
        this.progress = progress;
        Work = work;
    }

    public static DownloadOperation Finished(string error)
    {
        var op = new DownloadOperation(Task.FromException(new ContentTransferException(error)), new FetchProgress());
        // The task has already failed, so this one poll ends the operation before a caller sees
        // it.
        op.Poll();
        return op;
    }

    public DownloadStatus GetDownloadStatus() => status;

    public override bool Poll()
    {
        if (Status != ContentStatus.Pending)
        {
            return true;
        }
        status = progress.Snapshot();
        // A null task also stops here and stays pending.
        if (work is not { IsCompleted: true })
        {
            return false;
        }
        status = status with { IsDone = true };
        Finish(work.IsCompletedSuccessfully ? null : ContentService.Describe(work.Exception));
        return true;
    }
}
