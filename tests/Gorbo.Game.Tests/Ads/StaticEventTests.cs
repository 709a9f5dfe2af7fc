/*
 * Checks the event type behind the ad events: handler order, removal, raising and changes from
 * several threads. The first two tests use one thread and read the Handlers list before and after
 * a change. The last two subscribe and unsubscribe from many threads at once, first on StaticEvent
 * itself and then through the events of RewardedAdEvents, and compare what is left with what must
 * remain.
 */
using Gorbo.Game.Ads;

namespace Gorbo.Game.Tests.Ads;

public sealed class StaticEventTests
{
    // Delegates of one lambda without captures compare equal; a capture of its own makes each handler distinct.
    private static Action Distinct()
    {
        var own = new object();
        return () => GC.KeepAlive(own);
    }

    [Fact]
    public void Handlers_run_in_the_order_added_and_removing_takes_the_last_occurrence_or_nothing()
    {
        var e = new StaticEvent();
        var ran = new List<string>();
        Action a = () => ran.Add("a");
        Action b = () => ran.Add("b");
        e.Add(a);
        e.Add(b);
        e.Add(a);
        // Keeps the list as it is now: a change puts a new list in its place, so this one still
        // has three entries at the end.
        var before = e.Handlers;

        e.Remove(() => ran.Add("never added"));
        // Removing an unknown handler leaves the very same list object in place.
        Assert.Same(before, e.Handlers);
        // From a, b, a the last a goes, leaving a, b; taking the first one would leave b, a.
        e.Remove(a);
        e.Raise();

        Assert.Equal(["a", "b"], ran);
        Assert.Equal(3, before.Count);
    }

    [Fact]
    public void A_raise_runs_the_list_of_its_moment_and_a_throwing_handler_stops_none_of_the_others()
    {
        var e = new StaticEvent();
        var ran = new List<string>();
        Action late = () => ran.Add("late");
        // Adds a handler in the middle of the raise: it must be in the list afterwards but must
        // not run this time.
        e.Add(() => e.Add(late));
        e.Add(() => throw new InvalidOperationException("first"));
        e.Add(() => ran.Add("after the throw"));

        // The exception reaches the caller only after the remaining handlers have run.
        var thrown = Assert.Throws<InvalidOperationException>(e.Raise);

        Assert.Equal("first", thrown.Message);
        Assert.Equal(["after the throw"], ran);
        Assert.Contains(late, e.Handlers);
    }

    [Fact]
    public void Changes_from_many_threads_at_once_lose_no_handler_and_add_none_twice()
    {
        const int threads = 8;
        const int perThread = 1000;
        var e = new StaticEvent();
        var handlers = Enumerable.Range(0, threads).Select(_ => Enumerable.Range(0, perThread).Select(_ => Distinct()).ToArray()).ToArray();
        // Holds the threads until all 8 are ready, so that their changes really overlap.
        using var start = new Barrier(threads);

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            foreach (var h in handlers[t])
            {
                e.Add(h);
            }
            // Every other handler of this thread goes again, while the other threads still add.
            for (var i = 0; i < perThread; i += 2)
            {
                e.Remove(handlers[t][i]);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        // Even positions were removed, so the odd ones remain: 500 for each thread, 4000 in all.
        var expected = handlers.SelectMany(hs => hs.Where((_, i) => i % 2 == 1)).ToHashSet();
        // The count is needed beside the set comparison, which would not notice a handler held
        // twice.
        Assert.Equal(expected.Count, e.Handlers.Count);
        Assert.True(expected.SetEquals(e.Handlers));
        foreach (var hs in handlers)
        {
            var own = e.Handlers.Where(h => hs.Contains(h)).ToList();
            // Threads may interleave in the list, but the handlers of one thread must keep the
            // order in which it added them.
            Assert.Equal(hs.Where((_, i) => i % 2 == 1), own);
        }
    }

    [Fact]
    public void The_controllers_events_subscribed_from_many_threads_keep_every_handler_once()
    {
        const int threads = 6;
        const int perThread = 500;
        var handlers = Enumerable.Range(0, threads * perThread).Select(_ => Distinct()).ToArray();
        var events = new RewardedAdEvents();
        var before = events.RewardedAdClosedHandlers.Handlers.Count;

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            // Each thread subscribes its own block of 500, so thread 2 takes handlers 1000 to 1499
            // and no handler is added by two threads.
            for (var i = t * perThread; i < (t + 1) * perThread; i++)
            {
                events.onRewardedAdClosed += handlers[i];
                events.FailedToLoadRewardedAd += handlers[i];
            }
        });
        var closed = events.RewardedAdClosedHandlers.Handlers.Skip(before).ToList();
        Parallel.ForEach(handlers, h =>
        {
            events.onRewardedAdClosed -= h;
            events.FailedToLoadRewardedAd -= h;
        });

        Assert.Equal(handlers.Length, closed.Distinct().Count());
        Assert.True(handlers.ToHashSet().SetEquals(closed));
        // Each handler was removed once, so one that had been added twice would leave the count
        // above its starting value.
        Assert.Equal(before, events.RewardedAdClosedHandlers.Handlers.Count);
        Assert.DoesNotContain(events.FailedToLoadHandlers.Handlers, handlers.Contains);
    }
}
