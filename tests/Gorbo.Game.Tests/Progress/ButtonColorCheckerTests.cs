/*
 * Tests ButtonColorChecker on a small scene written to a temporary file, with a black-and-white
 * and a coloured button for each of 18 puzzles. Open fills a counting store, builds the scene,
 * starts the host and runs one frame; the returned Menu gives the tests the checker, the store and
 * the visible state. Changes made through the checker reach the store at once, but the markers
 * only on the next Step, so the tests step before they read a new look.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game.Progress;
using Gorbo.Game.Tests.Support;

namespace Gorbo.Game.Tests.Progress;

/// <summary>The 18 puzzle markers: looks from their keys every frame, bounded set and ask, reset, flushes.</summary>
public sealed class ButtonColorCheckerTests
{
    /// <summary>
    /// Passes values through to a memory store and counts the calls, so tests can tell one flush
    /// from many and a skipped write from a write of the same value.
    /// </summary>
    private sealed class FlushCountingStore : ISettingsStore
    {
        private readonly MemorySettingsStore inner = new();

        public int Flushes { get; private set; }

        /// <summary>
        /// Counts the writes made while filling the store too, so a test must compare with an
        /// earlier reading.
        /// </summary>
        public int Writes { get; private set; }

        public int GetInt(string key) => inner.GetInt(key);

        public void SetInt(string key, int value)
        {
            Writes++;
            inner.SetInt(key, value);
        }

        /// <summary>
        /// Only counts; the memory store's values can be read back without it.
        /// </summary>
        public void Flush() => Flushes++;

        public IReadOnlyList<KeyValuePair<string, int>> All() => inner.All();

        public void Clear() => inner.Clear();
    }

    private sealed record Menu(HeadlessHost Host, FlushCountingStore Store)
    {
        public ButtonColorChecker Checker => Host.Find("Canvas/Markers").GetComponent<ButtonColorChecker>()!;

        /// <summary>
        /// Asserts that exactly one button of the pair is active before answering, so a marker
        /// showing both or neither fails rather than counting as solved or unsolved.
        /// </summary>
        public bool ShowsSolved(int n)
        {
            var bw = Host.Find($"Canvas/Markers/BW{n}").ActiveSelf;
            var colour = Host.Find($"Canvas/Markers/Colour{n}").ActiveSelf;
            Assert.NotEqual(bw, colour);
            return colour;
        }
    }

    /// <summary>
    /// Runs the stored callback before the host exists, so the first frame already sees those
    /// flags. With skipButton at 0 no puzzle is left out; with 9 both fields of puzzle 9 are
    /// missing, though its buttons are still in the scene.
    /// </summary>
    private static Menu Open(Action<ISettingsStore>? stored = null, string prefix = "", int skipButton = 0)
    {
        // Each fragment starts with its own comma, so the fields, or none at all, can follow the
        // component's type directly in the JSON.
        var fields = string.Concat(Enumerable.Range(1, 18).Where(n => n != skipButton).Select(n =>
            $", \"puzzleBW{n}\": \"Canvas/Markers/BW{n}\", \"puzzleColor{n}\": \"Canvas/Markers/Colour{n}\""));
        // An empty prefix leaves the field out, so the component's own default applies, which the
        // tests expect to be "puzzle".
        var keyPrefix = prefix.Length > 0 ? $", \"keyPrefix\": \"{prefix}\"" : "";
        var buttons = string.Join(", ", Enumerable.Range(1, 18).SelectMany(n => new[]
        {
            $$"""{"name": "BW{{n}}", "components": [{"type": "Button"}]}""",
            $$"""{"name": "Colour{{n}}", "components": [{"type": "Button"}]}""",
        }));
        // A new folder for each call keeps tests running side by side from overwriting one
        // another's markers.json.
        var dir = Path.Combine(Path.GetTempPath(), "gorbo-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "markers.json");
        File.WriteAllText(file, $$"""
            {"scene": "puzzle menu", "objects": [{{Scenes.Camera}},
              {"name": "Canvas", "components": [{"type": "Canvas"}], "children": [
                {"name": "Markers", "components": [{"type": "ButtonColorChecker"{{keyPrefix}}{{fields}}}], "children": [{{buttons}}]}]}]}
            """);
        var catalogue = new BuildCatalogue();
        catalogue.Add(0, "puzzle menu", file);
        var store = new FlushCountingStore();
        stored?.Invoke(store);
        var log = new Log();
        var host = new HeadlessHost(new WorldServices
        {
            Log = log,
            Settings = store,
            Resources = new ResourceLibrary(GameWorld.Registry(), log),
            Catalogue = catalogue,
        }).Start();
        // The markers take their look during a frame, so one must run before ShowsSolved has
        // anything to read.
        host.Step();
        return new Menu(host, store);
    }

    [Fact]
    public void With_nothing_stored_every_marker_shows_black_and_white_and_a_value_of_two_is_not_solved()
    {
        var menu = Open(s => s.SetInt("puzzle4", 2));

        Assert.All(Enumerable.Range(1, 18), n => Assert.False(menu.ShowsSolved(n)));
        Assert.False(menu.Checker.IsPuzzleSolved(4));
        Assert.Equal(18, menu.Checker.puzzleButtons.Count);
        // The pairs must come in puzzle order, with keys puzzle1 to puzzle18.
        Assert.Equal(Enumerable.Range(1, 18).Select(n => "puzzle" + n), menu.Checker.puzzleButtons.Select(p => p.prefKey));
    }

    [Fact]
    public void Setting_a_puzzle_stores_and_flushes_and_its_marker_follows_from_the_next_frame()
    {
        var menu = Open();
        menu.Checker.SetPuzzleState(5, true);
        Assert.Equal(1, menu.Store.GetInt("puzzle5"));
        Assert.Equal(1, menu.Store.Flushes);
        // Already stored as 1, yet the marker still shows the old look because no frame has run
        // since.
        Assert.False(menu.ShowsSolved(5));
        menu.Host.Step();
        Assert.True(menu.ShowsSolved(5));
        Assert.True(menu.Checker.IsPuzzleSolved(5));
        Assert.All(Enumerable.Range(1, 18).Where(n => n != 5), n => Assert.False(menu.ShowsSolved(n)));

        menu.Checker.SetPuzzleState(5, false);
        menu.Host.Step();
        Assert.Equal(0, menu.Store.GetInt("puzzle5"));
        // One flush for each of the two calls, whether a puzzle is set or cleared.
        Assert.Equal(2, menu.Store.Flushes);
        Assert.False(menu.ShowsSolved(5));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(18, true)]
    [InlineData(19, false)]
    [InlineData(-1, false)]
    public void Only_puzzles_one_to_eighteen_are_set_or_asked(int index, bool inRange)
    {
        // Stores a 1 even under keys such as puzzle0 and puzzle19, so a false answer there comes
        // from the range check and not from a missing key.
        var menu = Open(s => s.SetInt("puzzle" + index, 1));
        var writesBefore = menu.Store.Writes;
        Assert.Equal(inRange, menu.Checker.IsPuzzleSolved(index));

        menu.Checker.SetPuzzleState(index, false);

        // The write under test is the difference from the earlier reading. Out of range, the call
        // must neither write nor flush.
        Assert.Equal(inRange ? 1 : 0, menu.Store.Writes - writesBefore);
        Assert.Equal(inRange ? 1 : 0, menu.Store.Flushes);
    }

    [Fact]
    public void Reset_stores_zero_under_all_eighteen_keys_and_flushes_once()
    {
        var menu = Open(s =>
        {
            s.SetInt("puzzle3", 1);
            s.SetInt("puzzle18", 1);
        });
        Assert.True(menu.ShowsSolved(18));

        menu.Checker.ResetAllPuzzles();
        menu.Host.Step();

        // Only two keys were stored before, so the list proves that the reset writes all 18.
        // Ordinal order puts puzzle10 right after puzzle1 and before puzzle2, and the store is
        // expected to list its keys that way.
        Assert.Equal(Enumerable.Range(1, 18).Select(n => "puzzle" + n).Order(StringComparer.Ordinal), menu.Store.All().Select(kv => kv.Key));
        Assert.All(menu.Store.All(), kv => Assert.Equal(0, kv.Value));
        Assert.Equal(1, menu.Store.Flushes);
        Assert.False(menu.ShowsSolved(18));
    }

    [Fact]
    public void The_pairs_keep_the_prefix_they_were_built_with_while_the_operations_use_the_current_one()
    {
        var menu = Open(s => s.SetInt("gc7", 1), prefix: "gc");
        Assert.True(menu.ShowsSolved(7));

        // Changed after the pairs were built with "gc". SetPuzzleState(2, true) therefore writes
        // gm2, while marker 2 still watches gc2 and stays unsolved, and marker 7 still follows
        // gc7.
        menu.Checker.keyPrefix = "gm";
        menu.Checker.SetPuzzleState(2, true);
        menu.Host.Step();

        Assert.Equal("gm2", menu.Checker.GetPrefKey(2));
        Assert.Equal(1, menu.Store.GetInt("gm2"));
        Assert.False(menu.ShowsSolved(2));
        Assert.True(menu.ShowsSolved(7));
    }

    [Fact]
    public void A_button_the_scene_left_unset_is_skipped_and_the_others_still_follow()
    {
        var menu = Open(s =>
        {
            s.SetInt("puzzle9", 1);
            s.SetInt("puzzle10", 1);
        }, skipButton: 9);

        // Puzzle 9 is stored as solved, but its buttons keep the state the scene gave them.
        // ShowsSolved(9) cannot be used, since both buttons of the pair stay active.
        Assert.True(menu.Host.Find("Canvas/Markers/BW9").ActiveSelf);
        Assert.True(menu.ShowsSolved(10));
        Assert.Empty(menu.Host.World.UnhandledExceptions);
    }
}
