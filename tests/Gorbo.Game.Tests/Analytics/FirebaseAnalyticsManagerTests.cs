/*
 * Runs the facade in headless worlds from AnalyticsWorld.Open and looks at both sides of it: the
 * events its sink received and the lines in the world's log. The first Instance call makes the
 * facade unless a scene has placed one, and the sink's dependency check then ends in one log line,
 * ready or failed. Named events are forwarded whatever the check said. MemoryAnalyticsSink records
 * what arrives, while HeldCheckSink lets a test decide when and on which thread the check ends.
 */
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Game.Analytics;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Analytics;

/// <summary>The one facade of the run, its dependency check and what it forwards.</summary>
public sealed class FirebaseAnalyticsManagerTests
{
    /// <summary>A sink whose check stays open until the test completes it, from whichever thread it picks.</summary>
    private sealed class HeldCheckSink : IAnalyticsSink
    {
        /// <summary>
        /// Created without the option for asynchronous continuations, so what is hooked onto the
        /// task can run inside SetResult, on the thread that calls it. The worker thread test
        /// depends on this.
        /// </summary>
        public TaskCompletionSource<AnalyticsStatus> Check { get; } = new();

        public Task<AnalyticsStatus> CheckDependenciesAsync() => Check.Task;

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
        {
        }
    }

    [Fact]
    public void The_accessor_makes_one_persistent_facade_that_checks_once_and_outlives_a_placed_one()
    {
        var sink = new MemoryAnalyticsSink();
        var host = AnalyticsWorld.Open(sink);
        var first = FirebaseAnalyticsManager.Instance(host.World);
        Assert.Same(first, FirebaseAnalyticsManager.Instance(host.World));
        Assert.Equal(FirebaseAnalyticsManager.ObjectName, first.Object.Name);

        // Scene 1 brings its own facade on an object named Analytics. The older, persistent one
        // has to win, and the steps give the load and the removal frames to happen in.
        host.World.Scenes.LoadScene(1);
        host.Step(2);

        Assert.Same(first, FirebaseAnalyticsManager.Instance(host.World));
        Assert.True(first.Object.IsPersistent);
        Assert.Single(host.World.FindAll<FirebaseAnalyticsManager>());
        Assert.Null(host.World.FindByPath("Analytics"));
        // The count stays at one, so the facade that was removed did not start a check of its own.
        Assert.Equal(1, sink.CheckCount);
        Assert.Single(host.Lines(), l => l == "Firebase is ready.");
    }

    [Fact]
    public void A_facade_placed_in_the_first_scene_is_the_instance_and_survives_scene_changes()
    {
        var host = AnalyticsWorld.Open(new MemoryAnalyticsSink(), AnalyticsWorld.PlacedFacade);
        // Fetched from the scene before Instance is called, so the comparison below shows that the
        // accessor takes over the placed facade and does not make another.
        var placed = host.Find("Analytics").GetComponent<FirebaseAnalyticsManager>()!;

        host.World.Scenes.LoadScene(1);
        host.Step(2);

        Assert.Same(placed, FirebaseAnalyticsManager.Instance(host.World));
        Assert.Single(host.World.FindAll<FirebaseAnalyticsManager>());
    }

    [Fact]
    public void Events_are_forwarded_by_name_with_parameters_as_text_and_each_writes_its_line()
    {
        var sink = new MemoryAnalyticsSink(new SteppedTime());
        var host = AnalyticsWorld.Open(sink);
        var facade = FirebaseAnalyticsManager.Instance(host.World);

        facade.LogEvent("GC7 puzzle_Opened");
        // A whole number, a text and a fraction go in as objects, and the sink must hold them as
        // the texts 3, x y and 1.5.
        facade.LogEvent("with", new Dictionary<string, object?> { ["count"] = 3, ["label"] = "x y", ["ratio"] = 1.5 });
        facade.LogEvent("empty", new Dictionary<string, object?>());
        facade.LogEvent("absent", null);
        facade.LogScreenView("Menu", "MainMenu");

        Assert.Equal(["GC7 puzzle_Opened", "with", "empty", "absent", StandardAnalyticsNames.ScreenViewEvent], sink.Names);
        Assert.Equal([new("count", "3"), new("label", "x y"), new("ratio", "1.5")], sink.Events[1].Parameters);
        // An empty dictionary and a null one end up alike, as an event with an empty parameter
        // list.
        Assert.Empty(sink.Events[2].Parameters);
        Assert.Empty(sink.Events[3].Parameters);
        Assert.Equal(
            [new(StandardAnalyticsNames.ScreenNameParameter, "Menu"), new(StandardAnalyticsNames.ScreenClassParameter, "MainMenu")],
            sink.Events[4].Parameters);
        // The first event holds the clock's very first reading, so the check before it did not use
        // one up.
        Assert.Equal(SteppedTime.Start, sink.Events[0].TimeUtc);
        // A screen view reaches the sink as an ordinary event with two parameters, but its log
        // line has a form of its own.
        Assert.Equal(
            ["Firebase Event Logged: GC7 puzzle_Opened", "Firebase Event Logged: with", "Firebase Event Logged: empty",
             "Firebase Event Logged: absent", "Screen View Logged: Menu, MainMenu"],
            host.Lines().Where(l => l.StartsWith("Firebase Event") || l.StartsWith("Screen View")));
    }

    [Theory]
    [InlineData(AnalyticsStatus.UnavailableStorage)]
    [InlineData(AnalyticsStatus.UnavailableOther)]
    public void An_unavailable_sink_is_named_in_one_error_line_and_still_gets_the_events(AnalyticsStatus status)
    {
        var sink = new MemoryAnalyticsSink(status: status);
        var host = AnalyticsWorld.Open(sink);
        // By now the check has already failed, and the event must reach the sink all the same.
        FirebaseAnalyticsManager.Instance(host.World).LogEvent("later");

        var error = Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal($"Could not resolve all Firebase dependencies: {status}", error.Text);
        Assert.Equal(["later"], sink.Names);
    }

    [Fact]
    public void Without_a_registered_sink_the_check_fails_by_name_and_events_are_only_logged()
    {
        // With no sink given, the failure still has a status to name, and logging an event must
        // leave no unhandled exception in the world.
        var host = AnalyticsWorld.Open(sink: null);
        FirebaseAnalyticsManager.Instance(host.World).LogEvent("alone");

        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableNotRegistered", host.Lines());
        Assert.Contains("Firebase Event Logged: alone", host.Lines());
        Assert.Empty(host.World.UnhandledExceptions);
    }

    [Fact]
    public void A_check_that_ends_on_a_worker_thread_writes_its_line_from_there()
    {
        var sink = new HeldCheckSink();
        var host = AnalyticsWorld.Open(sink);
        var lineThreads = new List<int>();
        // Hooked up before the facade exists so that no line is missed. The lock is there because
        // the handler runs on whichever thread writes the line.
        host.World.Log.LineWritten += line =>
        {
            if (line.Text == "Firebase is ready.")
            {
                lock (lineThreads)
                {
                    lineThreads.Add(Environment.CurrentManagedThreadId);
                }
            }
        };
        FirebaseAnalyticsManager.Instance(host.World);
        Assert.Empty(lineThreads);

        // The check is still open when the facade hooks onto it, so it ends on this worker alone.
        var worker = new Thread(() => sink.Check.SetResult(AnalyticsStatus.Available));
        worker.Start();
        // Join returns only after SetResult and the continuations it ran inline are done, so the
        // list can be read without a wait.
        worker.Join();

        // Exactly one entry with the worker's id shows that the line is written at once on that
        // thread, not held back for a frame.
        Assert.Equal([worker.ManagedThreadId], lineThreads);
    }

    [Fact]
    public void An_event_without_a_name_is_not_handed_to_the_sink_and_later_events_still_are()
    {
        var sink = new MemoryAnalyticsSink();
        var host = AnalyticsWorld.Open(sink);
        var facade = FirebaseAnalyticsManager.Instance(host.World);

        facade.LogEvent(null!);
        facade.LogEvent(null!, new Dictionary<string, object?> { ["level"] = 7 });
        facade.LogEvent("GC7_Opened");

        Assert.Equal(["GC7_Opened"], sink.Names);
        // Each nameless call writes its own warning, with or without parameters, so two calls give
        // two.
        Assert.Equal(2, host.World.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
