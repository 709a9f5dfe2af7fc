/*
 * Checks the fuzzer from case making to verdict. One test compares the cases two generators make,
 * two run whole campaigns through Program.Supervise and read back its result array, and one feeds
 * exceptions straight into a world and asks Play for the outcome. The campaign tests write their
 * reproducers to a new folder under the temp directory, so runs don't see each other's files. In
 * the supervised results the array position is the case index, which is what the assertions and
 * the reproducer names rely on.
 */
using Gorbo.Fuzz;

namespace Gorbo.Fuzz.Tests;

/// <summary>The fuzzer itself: the same seed makes the same cases, and the supervision survives workers that die, hang or grow.</summary>
public class FuzzRunTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test case, and the corpus
    /// would otherwise be read from disk each time.
    /// </summary>
    private static readonly Corpus Shipped = new(Corpus.FindContentFolder(), Registry.ComponentTypes());

    [Fact]
    public void TheSameSeedMakesTheSameCasesAndAnotherSeedOthers()
    {
        var first = new CaseGenerator(Shipped, 7, Enum.GetValues<CaseKind>());
        var again = new CaseGenerator(Shipped, 7, Enum.GetValues<CaseKind>());
        var other = new CaseGenerator(Shipped, 8, Enum.GetValues<CaseKind>());
        var indices = Enumerable.Range(0, 42).ToArray();

        // One generator is asked for cases 0 to 41 and the other for 41 down to 0, then the second
        // list is turned round so that position i is case i in both. Equal lists therefore show
        // that a case depends on the seed and its index, not on the cases made before it.
        var a = indices.Select(first.Make).ToList();
        var b = indices.Reverse().Select(again.Make).Reverse().ToList();

        Assert.All(indices, i => Assert.Equal((a[i].Mutation, a[i].Input), (b[i].Mutation, b[i].Input), new SameCase()));
        Assert.Equal(Enum.GetValues<CaseKind>().Length, a.Select(c => c.Kind).Distinct().Count());
        // One differing input is enough, since two seeds may by chance agree on some of the cases.
        Assert.Contains(indices, i => !a[i].Input.AsSpan().SequenceEqual(other.Make(i).Input));
    }

    [Fact]
    public void AWorkerThatDiesHangsOrGrowsCostsOneCaseAndItsReproducer()
    {
        var output = Path.Combine(Path.GetTempPath(), "gorbo-fuzz-tests", Guid.NewGuid().ToString("N"));
        var options = new FuzzOptions
        {
            Seed = 3,
            Cases = 8,
            Kinds = [CaseKind.Settings],
            Jobs = 1,
            // Generous enough that a fresh worker on a busy machine grows past the memory bound
            // well before the time budget ends, so the memory case is never taken for a hang.
            CaseSeconds = 10,
            MemoryBytes = 256L << 20,
            OutDirectory = output,
            SelfTest = "crash=1,hang=3,memory=5",
        };

        // With one job and faults planted at 1, 3 and 5, the later cases can only be answered if
        // the supervision replaces each worker it loses.
        var results = Program.Supervise(options, TextWriter.Null);

        Assert.Equal(
            [Outcome.Crash, Outcome.Hang, Outcome.Memory],
            new[] { results[1], results[3], results[5] }.Select(r => r.Outcome));
        // The cases between and after were answered by fresh workers (whatever the damaged file did).
        Assert.All(new[] { 0, 2, 4, 6, 7 }, i => Assert.DoesNotContain(results[i].Outcome, new[] { Outcome.Crash, Outcome.Hang, Outcome.Memory }));
        // Other cases may leave descriptions with other outcomes, so only the three planted
        // endings are kept. GetFiles promises no order, hence the sort before comparing.
        var descriptions = Directory.GetFiles(output, "*.txt").Select(f => Path.GetFileName(f)!)
            .Where(f => f.EndsWith("-crash.txt") || f.EndsWith("-hang.txt") || f.EndsWith("-memory.txt")).Order().ToArray();
        Assert.Equal(["case-000001-settings-crash.txt", "case-000003-settings-hang.txt", "case-000005-settings-memory.txt"], descriptions);
        Assert.Single(File.ReadAllLines(Path.Combine(output, descriptions[0])));
        Assert.True(File.Exists(Path.Combine(output, "case-000001-settings-crash-settings.db")));
    }

    [Theory]
    [InlineData(false, Outcome.ClearError)]
    [InlineData(true, Outcome.Escaped)]
    public void AnEmptyReferenceStoppingAStepIsAContentErrorAndAnyOtherThrowStillEscapes(bool alsoThrown, Outcome expected)
    {
        // The catalogue is empty because no scene is loaded: the exceptions are reported to the
        // world by hand.
        var host = GameWorlds.Create(Corpus.FindContentFolder(), new Gorbo.Engine.Scenes.BuildCatalogue());
        var hiding = host.World.CreateObject("stage").AddComponent<Gorbo.Game.Activities.hidingscript>();
        host.World.ReportUnhandled(new Gorbo.Game.Activities.MissingSceneReferenceException(hiding, "puzzleorginal"), "first frame");
        if (alsoThrown)
        {
            host.World.ReportUnhandled(new InvalidOperationException("a real fault"), "every frame");
        }

        // Unhandled is asked first and ContentError only when it returns null. With the missing
        // reference alone the answer falls through to ClearError; with the
        // InvalidOperationException added, Unhandled answers Escaped and the content error can't
        // hide it.
        var result = Play.Unhandled(host.World) ?? Play.ContentError(host.World);

        Assert.Equal(expected, result!.Outcome);
        Assert.Contains(alsoThrown ? "a real fault" : "puzzleorginal", result.Detail);
    }

    /// <summary>A hundred cases per kind, the kinds in groups that are hardened together.</summary>
    [Theory]
    [InlineData("scene,template,picture")]
    [InlineData("sound,sidecar")]
    [InlineData("settings,analytics")]
    public void AShortFixedSeedRunHasNoEscapesHangsOrCrashes(string kinds)
    {
        var options = FuzzOptions.Parse(["--kinds", kinds]) with
        {
            Seed = 20240501,
            Jobs = Math.Clamp(Environment.ProcessorCount / 2, 2, 6),
            CaseSeconds = 20,
            OutDirectory = Path.Combine(Path.GetTempPath(), "gorbo-fuzz-tests", Guid.NewGuid().ToString("N")),
        };
        // The count needs the parsed kinds, so it is set in a second step:
        // "scene,template,picture" gives 3 kinds and 300 cases.
        options = options with { Cases = 100 * options.Kinds.Count };
        var summary = new StringWriter();

        var results = Program.Supervise(options, summary);

        // The supervisor's summary is the failure message, so a broken run names what went wrong.
        Assert.True(results.All(r => !r.IsFault), summary.ToString());
        // A run where nothing loads (or nothing is refused) would be testing a broken sandbox.
        Assert.Equal(options.Cases, results.Length);
        Assert.Contains(results, r => r.Outcome == Outcome.Loaded);
        Assert.Contains(results, r => r.Outcome == Outcome.ClearError);
    }

    /// <summary>
    /// Needed because a tuple compares its byte array by reference, and two generators never share
    /// an array.
    /// </summary>
    private sealed class SameCase : IEqualityComparer<(string, byte[])>
    {
        public bool Equals((string, byte[]) x, (string, byte[]) y) => x.Item1 == y.Item1 && x.Item2.AsSpan().SequenceEqual(y.Item2);

        /// <summary>
        /// Hashing the name alone keeps the contract: pairs that are equal have equal names, so
        /// equal hashes.
        /// </summary>
        public int GetHashCode((string, byte[]) obj) => obj.Item1.GetHashCode();
    }
}
