using Gorbo.Engine.Diagnostics;

namespace Gorbo.Services.Analytics;

/// <summary>
/// The app's usage-event sink in front of the durable <see cref="AnalyticsOutbox"/>, and the
/// parent's <see cref="IUsageSharing"/> choice. While sharing is off, events are not kept and
/// nothing connects anywhere. While it is on, events go into the outbox on the main thread as
/// before, and once the outbox is open a worker on the thread pool sends them to the collector in
/// batches (<see cref="OutboxSender"/>): never on a frame, never waited for at exit (an attempt cut
/// short leaves its batch in the outbox, to be sent again with the same uids). A failed attempt
/// is retried after growing, jittered delays (<see cref="RetrySchedule"/>); the first failure of
/// a run is a warning, each further one an info line. Without an endpoint the outbox only keeps.
/// </summary>
public sealed class AnalyticsDelivery : IAnalyticsSink, IUsageSharing, IDisposable
{
    private readonly AnalyticsOutbox outbox;
    private readonly DeliveryOptions options;
    private readonly Log log;
    private readonly OtlpLogsClient? client;
    private readonly OutboxSender? sender;
    private readonly CancellationTokenSource stopping = new();
    private readonly SemaphoreSlim wake = new(0, 1);
    private readonly Lock attemptGate = new();
    private CancellationTokenSource? attempt;
    private volatile bool on;
    private int failures;

    /// <summary>A delivery for <paramref name="outbox"/>, which it opens in its dependency check and which its owner disposes after it.</summary>
    /// <param name="outbox">Where events wait.</param>
    /// <param name="options">Where and how to send.</param>
    /// <param name="log">Where failures are reported.</param>
    /// <param name="on">The parent's stored choice at start-up.</param>
    public AnalyticsDelivery(AnalyticsOutbox outbox, DeliveryOptions options, Log log, bool on)
    {
        this.outbox = outbox;
        this.options = options;
        this.log = log;
        this.on = on;
        if (options.Endpoint is { } endpoint)
        {
            client = new OtlpLogsClient(endpoint, options.Service, options.AttemptTimeout, options.Handler);
            sender = new OutboxSender(outbox, client, options.BatchSize, log);
        }
    }

    public bool IsOn => on;

    /// <summary>The sending worker once the outbox opened with an endpoint set; null before, or without one. Ends when this is disposed.</summary>
    public Task? Worker { get; private set; }

    /// <summary>Opens the outbox on a worker thread, then starts sending from it.</summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync() =>
        outbox.CheckDependenciesAsync().ContinueWith(
            check =>
            {
                var status = check.IsCompletedSuccessfully ? check.Result : AnalyticsStatus.UnavailableOther;
                if (status == AnalyticsStatus.Available && sender is not null && !stopping.IsCancellationRequested)
                {
                    Worker = Task.Run(RunAsync);
                }
                return status;
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        if (!on)
        {
            return;
        }
        outbox.LogEvent(name, parameters);
        Wake();
    }

    /// <summary>
    /// The deletion the last "off" started, on the thread pool (the outbox file may be busy with
    /// the worker, and the main thread never waits for it); the worker sends nothing before it ends.
    /// </summary>
    public Task Clearing { get; private set; } = Task.CompletedTask;

    /// <summary>Runs on the main thread when a parent flips the switch, and returns at once; off stops an attempt under way and deletes what waits (see <see cref="Clearing"/>).</summary>
    /// <param name="on">The new choice.</param>
    public void SetOn(bool on)
    {
        lock (attemptGate)
        {
            this.on = on;
            if (!on)
            {
                attempt?.Cancel();
                var before = Clearing;
                Clearing = Task.Run(async () =>
                {
                    await before.ConfigureAwait(false);
                    outbox.Clear();
                });
            }
        }
        if (on)
        {
            Wake();
        }
    }

    /// <summary>Stops the worker without waiting for it; the outbox is closed by its owner afterwards.</summary>
    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }
        stopping.Cancel();
        if (Worker is { } worker)
        {
            worker.ContinueWith(_ => client?.Dispose(), TaskScheduler.Default);
        }
        else
        {
            client?.Dispose();
        }
    }

    private void Wake()
    {
        if (sender is null || wake.CurrentCount > 0)
        {
            return;
        }
        try
        {
            wake.Release();
        }
        catch (SemaphoreFullException)
        {
            // Another thread woke it first.
        }
    }

    private async Task RunAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await StepAsync().ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A fault of this code, not of the network: said once per failure run, then tried again later.
                await FailedAsync(new DeliveryResult(DeliveryOutcome.Failed, $"{e.GetType().Name}: {Excerpt.Of(e.Message)}")).ConfigureAwait(false);
            }
        }
    }

    /// <summary>Sends one batch, or waits for events (and lingers for more) when there are none or sharing is off.</summary>
    private async Task StepAsync()
    {
        var current = BeginAttempt();
        if (current is null)
        {
            await wake.WaitAsync(stopping.Token).ConfigureAwait(false);
            return;
        }
        SentBatch? sent;
        try
        {
            // Events a parent asked to delete are gone before anything is read to be sent.
            await WaitForClearing().ConfigureAwait(false);
            sent = await sender!.SendNextAsync(current.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!stopping.IsCancellationRequested)
        {
            // Sharing was turned off during the attempt; the batch was deleted with the rest.
            return;
        }
        finally
        {
            EndAttempt(current);
        }
        if (sent is null)
        {
            await wake.WaitAsync(stopping.Token).ConfigureAwait(false);
            await options.Wait(options.Linger, stopping.Token).ConfigureAwait(false);
        }
        else if (sent.Result.Outcome == DeliveryOutcome.Failed)
        {
            await FailedAsync(sent.Result).ConfigureAwait(false);
        }
        else if (failures > 0)
        {
            log.Info($"Analytics events reach {options.Endpoint} again, after {failures} failed attempts");
            failures = 0;
        }
    }

    private Task WaitForClearing()
    {
        lock (attemptGate)
        {
            return Clearing;
        }
    }

    /// <summary>A token for one attempt, or null while sharing is off; taken under the same lock that turning off cancels under.</summary>
    private CancellationTokenSource? BeginAttempt()
    {
        lock (attemptGate)
        {
            if (!on)
            {
                return null;
            }
            attempt = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            return attempt;
        }
    }

    private void EndAttempt(CancellationTokenSource current)
    {
        lock (attemptGate)
        {
            if (ReferenceEquals(attempt, current))
            {
                attempt = null;
            }
        }
        current.Dispose();
    }

    private async Task FailedAsync(DeliveryResult result)
    {
        failures++;
        var delay = options.Retry.Delay(failures, options.Random, result.RetryAfter);
        var line = $"Analytics events not delivered: {result.Reason}; trying again in {delay.TotalSeconds:0.#} s";
        if (failures == 1)
        {
            log.Warning(line);
        }
        else
        {
            log.Info(line);
        }
        await options.Wait(delay, stopping.Token).ConfigureAwait(false);
    }
}
