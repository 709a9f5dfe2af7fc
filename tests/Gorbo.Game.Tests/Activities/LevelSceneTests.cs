/*
 * Runs the real content on a headless host, one new host per level, so no state passes from one
 * level to the next. The test reads the level rows, and for each one PlayThrough finds the scene
 * through the build catalogue, taps its points a second apart and checks the end state. Any
 * problem there surfaces as an exception, which the test collects, so a single run reports every
 * failing level.
 */
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Activities;

namespace Gorbo.Game.Tests.Activities;

/// <summary>
/// The shipped join-the-dots levels, played by a finger from the first point to the finished
/// picture: every level row of content/levels.tsv with a point count. A row whose scene is
/// missing or holds no stage fails, rather than being left out.
/// </summary>
public sealed class LevelSceneTests
{
    /// <summary>
    /// These are object names in the shipped scenes; the fixture's scenes use other names, so its
    /// paths do not apply here.
    /// </summary>
    private const string Stage = "join-the-dots";
    private const string Guide = Stage + "/dots";

    /// <summary>
    /// Index is the build index used to start the scene, and Name is what the active scene must
    /// then be called.
    /// </summary>
    private sealed record Level(int Index, string Name, int Points);

    [Fact]
    public void Every_join_the_dots_level_plays_through_to_its_finished_picture_and_next_stage()
    {
        var content = ContentFolder();
        var failures = new List<string>();
        var levels = Levels(content).ToList();
        // Without this check, a table that yields no rows would let the test pass having played
        // nothing.
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            try
            {
                PlayThrough(content, level);
            }
            catch (Exception ex)
            {
                // Failed assertions are exceptions too, so they land here with the level's name
                // and the loop goes on.
                failures.Add($"{level.Name} ({level.Points} points): {ex.Message}");
            }
        }
        Assert.Empty(failures);
    }

    private static void PlayThrough(string content, Level level)
    {
        var catalogue = BuildCatalogueFile.Load(Path.Combine(content, "catalogue.json"));
        var file = catalogue.ByIndex(level.Index) is { } entry ? Path.Combine(content, entry.File) : null;
        if (file is null || !File.Exists(file))
        {
            throw new InvalidOperationException($"build index {level.Index} has no scene file");
        }
        // The quotes are part of the search, so a file that mentions only "join-the-dots-ui" does
        // not count as holding the stage.
        if (!File.ReadAllText(file).Contains($"\"{Stage}\""))
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} holds no '{Stage}' stage");
        }
        var registry = Gorbo.Game.GameComponents.Registry();
        var log = new Log();
        var host = new HeadlessHost(new WorldServices
        {
            Log = log,
            Resources = new ResourceLibrary(registry, log).AddContentFolder(content),
            Catalogue = BuildCatalogueFile.Load(Path.Combine(content, "catalogue.json")),
        });
        host.Start(level.Index);
        host.Step();
        Assert.Equal(level.Name, host.World.Scenes.ActiveScene.Name);
        var eightPoint = level.Points == 8;
        // The eight-point picture closes by tapping its first button again, making nine taps with
        // the ninth on point-1. The other pictures have a separate closing target, so six points
        // mean six taps.
        var taps = eightPoint ? 9 : level.Points;
        for (var tap = 1; tap <= taps; tap++)
        {
            var path = eightPoint ? $"{Stage}-ui/point-{(tap == 9 ? 1 : tap)}" : $"{Guide}/point-{tap}";
            var target = host.Find(path);
            // From the second tap on, this also proves that the previous tap opened its successor
            // within the second allowed.
            Assert.True(target.ActiveInHierarchy, $"{path} should be open for tap {tap}");
            var finger = host.ScreenPointOf(target) ?? throw new InvalidOperationException($"{path} cannot be tapped");
            host.Pointer(finger, down: true);
            host.Pointer(finger, down: false);
            host.StepSeconds(1.0);
        }
        // The last tap gets a second more for the outline, the finished picture and the next stage
        // to appear.
        host.StepSeconds(1.0);
        // Only exceptions whose stack passes through the activities namespace count; others in the
        // world do not fail the level.
        var ours = host.World.UnhandledExceptions.Where(e => e.StackTrace?.Contains("Gorbo.Game.Activities") == true).ToList();
        Assert.True(ours.Count == 0, string.Join("; ", ours.Select(e => e.Message)));
        Assert.True(host.Find($"{Stage}/finished").ActiveSelf, "the finished picture shows");
        Assert.True(host.Find("next-stage").ActiveSelf, "the next stage shows");
        Assert.False(host.Find(Guide).ActiveSelf, "the dots are gone");
        // The prefix match covers the separate "-ui" root as well as the stage itself.
        Assert.DoesNotContain(host.World.FindAll<BoxCollider2D>(), c => c.Object.Path.StartsWith(Stage));
    }

    /// <summary>Level rows with a point count: each must open a scene with a join-the-dots stage.</summary>
    private static IEnumerable<Level> Levels(string content)
    {
        // The first line is the header. Rows with fewer than six cells, or without a whole number
        // as index or point count, are passed over as not being join-the-dots levels.
        foreach (var line in File.ReadLines(Path.Combine(content, "levels.tsv")).Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length < 6 || !int.TryParse(cells[5].Trim(), out var points) || !int.TryParse(cells[0].Trim(), out var index))
            {
                continue;
            }
            yield return new Level(index, cells[1].Trim(), points);
        }
    }

    private static string ContentFolder()
    {
        // Climbs from the test's output folder until the solution file marks the repository root,
        // so the depth of the build folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("no Gorbo.slnx above the test's folder");
    }
}
