/*
 * Turns a background size task into a content operation whose outcome shows only once Poll finds
 * the task complete, so status and Result change during a poll and not at the moment the worker
 * ends.
 */
namespace Gorbo.Services.Content;

/// <summary>A size query running on a worker; its result shows in the content phase after the worker ends.</summary>
internal sealed class SizeOperation : ContentOperation, ISizeHandle
{
    private readonly Task<long>? work;

    public SizeOperation(Task<long>? work)
    {
        this.work = work;
        Work = work;
    }

    public long Result { get; private set; }

    public static SizeOperation Finished(string error)
    {
        var op = new SizeOperation(null);
        op.FinishWith(error);
        return op;
    }

    public override bool Poll()
    {
        if (Status != ContentStatus.Pending)
        {
            return true;
        }
        // A null task also ends here, so an operation built without one stays pending unless
        // Finished has already closed it.
        if (work is not { IsCompleted: true })
        {
            return false;
        }
        if (work.IsCompletedSuccessfully)
        {
            Result = work.Result;
            Finish(null);
        }
        else
        {
            Finish(ContentService.Describe(work.Exception));
        }
        return true;
    }

    private void FinishWith(string error) => Finish(error);
}
