namespace Gorbo.Services.Content;

/// <summary>
/// What every transfer of a service keeps to: the read timeout and the pace floor of each
/// attempt, and across the attempts of one file or index a time limit and a few retries of
/// transient failures (<see cref="ContentTransferException.IsTransient"/>), after waits that grow (doubling from <see cref="FirstRetryDelay"/>,
/// each jittered to 50–100 % so that clients that failed together do not retry together, up to
/// <see cref="MaxRetryDelay"/>) and
/// that honour a server's <c>Retry-After</c> while it stays within the time limit.
/// </summary>
internal sealed class TransferPolicy(ContentLimits limits, TimeSpan timeout, ITransferClock clock, Random jitter)
{
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(8);

    public TimeSpan Timeout => timeout;

    /// <summary>A fresh pace floor for one attempt's body of <paramref name="what"/>.</summary>
    public TransferPace Pace(string what) => new(what, clock, limits.MinBytesPerSecond, timeout);

    /// <summary>The wait before retry <paramref name="retry"/> (1 for the first): never shorter than the one before.</summary>
    public TimeSpan RetryDelay(int retry)
    {
        double share;
        lock (jitter)
        {
            share = 0.5 + 0.5 * jitter.NextDouble();
        }
        // Jittered first, capped after: each wait's range starts where the last one's ended.
        return TimeSpan.FromSeconds(Math.Min(FirstRetryDelay.TotalSeconds * Math.Pow(2, retry - 1) * share, MaxRetryDelay.TotalSeconds));
    }

    /// <summary>
    /// Runs <paramref name="attempt"/> until it succeeds, fails for good, has used its retries or
    /// would pass the time limit; <paramref name="note"/> hears of each retry.
    /// </summary>
    /// <exception cref="ContentTransferException">The last failure, or the time limit, as one line.</exception>
    public async Task<T> Run<T>(string what, Func<CancellationToken, Task<T>> attempt, Action<string> note, CancellationToken cancel)
    {
        var deadline = clock.Elapsed + limits.MaxTransferTime;
        for (var tries = 1; ; tries++)
        {
            var (done, result, error) = await Try(what, attempt, deadline, cancel);
            if (done)
            {
                return result!;
            }
            if (tries > limits.Retries)
            {
                throw tries == 1 ? error : new ContentTransferException($"{error.Message} (tried {tries} times)", error);
            }
            var wait = RetryDelay(tries);
            if (error.RetryAfter > wait)
            {
                wait = error.RetryAfter.Value;
            }
            if (clock.Elapsed + wait >= deadline)
            {
                throw new ContentTransferException($"{error.Message}; a retry in {wait.TotalSeconds:0.#} s would pass the limit of {Seconds} s", error);
            }
            note($"{error.Message}; retry {tries} of {limits.Retries} in {wait.TotalSeconds:0.##} s");
            await clock.Delay(wait, cancel);
        }
    }

    private string Seconds => $"{limits.MaxTransferTime.TotalSeconds:0.#}";

    /// <summary>One attempt under what is left of the time limit: its result, or a transient failure to retry.</summary>
    private async Task<(bool Done, T? Result, ContentTransferException Error)> Try<T>(string what, Func<CancellationToken, Task<T>> attempt, TimeSpan deadline, CancellationToken cancel)
    {
        var left = deadline - clock.Elapsed;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        if (left <= TimeSpan.Zero)
        {
            limit.Cancel();
        }
        else
        {
            limit.CancelAfter(left);
        }
        try
        {
            limit.Token.ThrowIfCancellationRequested();
            return (true, await attempt(limit.Token), null!);
        }
        catch (Exception) when (limit.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            throw new ContentTransferException($"{what}: not done within the limit of {Seconds} s; gave up");
        }
        catch (ContentTransferException ex) when (ex.IsTransient)
        {
            return (false, default, ex);
        }
    }
}
