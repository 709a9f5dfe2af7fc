using System.Text.Json;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Composition;
using Gorbo.Game.Tests.Levels;
using Gorbo.Game.Tests.Support;
using Xunit.Abstractions;

namespace Gorbo.Game.Tests.Shell;

/// <summary>
/// Every scene and template the game ships or downloads is well inside the drawing budget: a
/// quarter of it at most, so that content can grow and a budget change shows here first.
/// </summary>
public sealed class ShippedDrawCostTests(ITestOutputHelper output)
{
    private const int Margin = 4;

    [Fact]
    public void Every_shipped_scene_template_and_pack_scene_draws_within_a_quarter_of_the_budget()
    {
        var world = PackAwareWorld();
        var costs = SceneFiles().Select(f => (File: Path.GetRelativePath(GameWorld.ContentFolder(), f), Cost: Cost(world, f))).ToList();

        var costliest = costs.MaxBy(c => c.Cost.Layers);
        var busiest = costs.MaxBy(c => c.Cost.Draws);
        output.WriteLine($"{costs.Count} files; costliest {costliest.File}: {costliest.Cost}; most draws {busiest.File}: {busiest.Cost}");
        Assert.True(costs.Count > 150, $"only {costs.Count} scene files found");
        Assert.All(costs, c => Assert.True(
            c.Cost.Layers * Margin <= SceneLimits.MaxDrawLayers && c.Cost.Draws * Margin <= SceneLimits.MaxDraws,
            $"{c.File}: {c.Cost}"));
    }

    private static DrawCost Cost(World world, string file) =>
        DrawBudget.Of(SceneBuilder.Build(world, SceneDocumentReader.ReadFile(file, world.Resources.Registry)), System.Numerics.Vector3.One);

    /// <summary>The shipped scenes and templates, the packs' sources, and the scenes and templates of the built catalogue.</summary>
    private static IEnumerable<string> SceneFiles()
    {
        var content = GameWorld.ContentFolder();
        var sources = new[] { "scenes", "templates" }.Select(d => Path.Combine(content, d))
            .Concat(PackLevels.Labels.SelectMany(l => new[] { "scenes", "templates" }.Select(d => Path.Combine(PackLevels.Folder(l), d))))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.json"));
        var catalogued = Directory.EnumerateFiles(Path.Combine(content, "catalogue", "files")).Where(IsSceneFile);
        return sources.Concat(catalogued).Order(StringComparer.Ordinal);
    }

    private static bool IsSceneFile(string file)
    {
        if (new FileInfo(file).Length > SceneLimits.MaxFileBytes)
        {
            return false;
        }
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(file));
            return json.RootElement.ValueKind == JsonValueKind.Object
                && (json.RootElement.TryGetProperty("scene", out _) || json.RootElement.TryGetProperty("template", out _));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A world whose resources are the shipped ones and every pack's, so pack scenes find their pictures.</summary>
    private static World PackAwareWorld()
    {
        var shipped = GameWorld.ContentFolder();
        var log = new Log();
        var resources = new ResourceLibrary(GameWorld.Registry(), log).AddContentFolder(shipped);
        foreach (var label in PackLevels.Labels)
        {
            resources.AddContentFolder(PackLevels.Folder(label));
        }
        return GameWorld.Composed(null, new RunParts
        {
            Log = log,
            Settings = new Engine.Settings.MemorySettingsStore(),
            Resources = resources,
            Catalogue = BuildCatalogueFile.Load(Path.Combine(shipped, "catalogue.json")),
            Analytics = new Services.Analytics.MemoryAnalyticsSink(),
        }).World;
    }
}
