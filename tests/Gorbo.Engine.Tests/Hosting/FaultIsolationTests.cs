using System.Numerics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.Hosting;

/// <summary>
/// One item of a kind throws and its sibling of the same kind, set up after it, still runs in
/// that same frame; the fault is reported once per throw, naming the kind, and later frames go on.
/// </summary>
public sealed class FaultIsolationTests
{
    /// <summary>
    /// Only the exception carries this text; the test recognises a report by the name of the kind,
    /// not by this message.
    /// </summary>
    private const string Boom = "boom from a damaged item";

    /// <summary>Sets up a failing then a healthy item on two objects; each calls its action when it runs.</summary>
    public delegate void Arrange(HeadlessHost host, Func<Action> failing, Func<Action> healthy);

    /// <summary>
    /// The first string labels assertion messages, while the second must occur in the logged fault
    /// line. They differ where the log words it otherwise: "tween completion" is reported as "tween
    /// on 'A'".
    /// </summary>
    public static TheoryData<string, string, Arrange> Kinds => new()
    {
        { "first frame", "first frame", (host, fail, ok) =>
            {
                Add(host, "A").OnFirst = fail();
                Add(host, "B").OnFirst = ok();
            } },
        { "every frame", "every frame", (host, fail, ok) =>
            {
                Add(host, "A").OnFrame = fail();
                Add(host, "B").OnFrame = ok();
            } },
        { "pointer pressed", "pointer pressed", (host, fail, ok) =>
            {
                // Both Act components sit on A, unlike in the other rows, so a single press has to
                // reach the second handler after the first has thrown. The collider gives the
                // pointer something to hit.
                host.Find("A").AddComponent<BoxCollider2D>();
                Add(host, "A").OnPressed = fail();
                Add(host, "A").OnPressed = ok();
                host.World.Input.SetPointer(host.ScreenPointOf(host.Find("A"))!.Value, down: true);
            } },
        { "delayed call", "delayed call run", (host, fail, ok) =>
            {
                var a = Add(host, "A");
                a.OnCall = fail();
                // The two delays are equal so that both calls fall due in the same frame: 0.05 s
                // is about three frames at 60 a second, well within the ten steps.
                a.CallAfter(nameof(Act.run), 0.05);
                var b = Add(host, "B");
                b.OnCall = ok();
                b.CallAfter(nameof(Act.run), 0.05);
            } },
        { "routine", "routine", (host, fail, ok) =>
            {
                var a = Add(host, "A");
                a.StartRoutine(a.Once(fail()));
                var b = Add(host, "B");
                b.StartRoutine(b.Once(ok()));
            } },
        { "tween completion", "tween on 'A'", (host, fail, ok) =>
            {
                // Equal durations make both tweens complete in one frame, which the comparison of
                // frames depends on.
                host.World.Tweens.Move(host.Find("A"), Vector3.One, 0.05).OnComplete(fail());
                host.World.Tweens.Move(host.Find("B"), Vector3.One, 0.05).OnComplete(ok());
            } },
        { "video end notification", "(video)", (host, fail, ok) =>
            {
                // Player has already called Play, but the end comes only in a later step, so
                // subscribing here is still in time. The second pair of parentheses runs the
                // action that the factory returns.
                Player(host, "A").EndReached += _ => fail()();
                Player(host, "B").EndReached += _ => ok()();
            } },
        { "animator", "(animator)", (host, fail, ok) =>
            {
                // A state whose track list is missing fails on every advance, as damaged data would.
                var broken = Animator(host, "A");
                // Current is set only because the helper has already called Play, so the damage
                // has to come after it.
                broken.Current!.tracks = null!;
                var healthy = Animator(host, "B");
                healthy.states[0].tracks[0].keys[1].value = [3];
                // The healthy animator ran in a frame when B's scale moved between the
                // every-frame phase and the end of that frame.
                var before = 0f;
                var marker = ok();
                var watcher = Add(host, "B");
                // Act's OnFrame takes the scale in the every-frame phase; the routine below
                // compares it at the end of the same frame.
                watcher.OnFrame = () => before = host.Find("B").LocalScale.X;
                watcher.StartRoutine(watcher.AtEveryEndOfFrame(() =>
                {
                    if (host.Find("B").LocalScale.X != before) marker();
                }));
            } },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_item_that_throws_is_reported_and_its_sibling_still_runs_that_frame(string kind, string named, Arrange arrange)
    {
        var host = TestWorld.WithScenes(TestWorld.Scene("s", """{"name": "Cam", "components": [{"type": "Camera"}]}, {"name": "A"}, {"name": "B"}""")).Start(0);
        var failedIn = new List<long>();
        var ranIn = new List<long>();
        long Frame() => host.World.Clock.Now.Frame;
        host.World.Log.LineWritten += line =>
        {
            if (line.Text.StartsWith("Unhandled exception", StringComparison.Ordinal))
            {
                // A wrong name throws here before the frame is recorded, so failedIn stays short
                // and the checks after the steps fail even if the host catches this exception.
                Assert.Contains(named, line.Text);
                failedIn.Add(Frame());
            }
        };
        // Both arguments are factories: calling one yields an action, and the healthy action reads
        // the frame number when it runs, not when it is arranged.
        arrange(host, () => () => throw new InvalidOperationException(Boom), () => () => ranIn.Add(Frame()));

        host.Step(10);

        // Has to come first, because the next check indexes failedIn[0].
        Assert.True(failedIn.Count > 0, $"the failing {kind} never ran");
        Assert.True(ranIn.Contains(failedIn[0]), $"the healthy {kind} did not run in frame {failedIn[0]}: [{string.Join(", ", ranIn)}]");
        // Equal counts mean one log line for each exception that the host recorded.
        Assert.Equal(failedIn.Count, host.World.UnhandledExceptions.Count);
        var frame = Frame();
        host.Step();
        Assert.Equal(frame + 1, Frame());
    }

    private static Act Add(HeadlessHost host, string name) => host.Find(name).AddComponent<Act>();

    /// <summary>
    /// Returns a player that is already playing a 0.05 s clip with no file behind it.
    /// </summary>
    private static VideoPlayer Player(HeadlessHost host, string name)
    {
        var player = host.Find(name).AddComponent<VideoPlayer>();
        player.clip = new VideoClip("clip-" + name, null, 0.05);
        player.Play();
        return player;
    }

    private static Animator Animator(HeadlessHost host, string name)
    {
        var animator = host.Find(name).AddComponent<Animator>();
        animator.states.Add(new AnimationState
        {
            // A one-off state moves every frame (a looping one steps every other frame).
            name = "grow",
            tracks = [new AnimationTrack { property = AnimatedProperty.Scale, keys = [new Keyframe { time = 0, value = [1] }, new Keyframe { time = 1, value = [2] }] }],
        });
        animator.Play("grow");
        return animator;
    }
}
