namespace Gorbo.Services.Content;

/// <summary>
/// The time transfers are measured and wait by: the pace floor, the time limit of a transfer and
/// the waits between its retries. Called on worker threads.
/// </summary>
public interface ITransferClock
{
    /// <summary>Time since the clock began; only differences are used.</summary>
    TimeSpan Elapsed { get; }

    /// <summary>Waits before a retry; ends early, with <see cref="OperationCanceledException"/>, when <paramref name="cancel"/> fires.</summary>
    Task Delay(TimeSpan delay, CancellationToken cancel);
}
