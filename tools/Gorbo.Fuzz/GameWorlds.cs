using Gorbo.App.Composition;
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Platform;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game.Composition;
using Gorbo.Game.Configuration;

namespace Gorbo.Fuzz;

/// <summary>Headless games as a headless run wires them: the game's registry, a content folder, a store in memory.</summary>
public static class GameWorlds
{
    public static HeadlessHost Create(string contentFolder, BuildCatalogue catalogue, ISettingsStore? settings = null, int seed = 1)
    {
        var log = new Log();
        return new HeadlessHost(RunComposition.Compose(
            new RunParts
            {
                Log = log,
                Settings = settings ?? new MemorySettingsStore(),
                Random = new SeededRandom(seed),
                Resources = new ResourceLibrary(RunServices.Registry(), log).AddContentFolder(contentFolder),
                Catalogue = catalogue,
                Configuration = GameConfigurationFile.Load(contentFolder, log),
                UrlOpener = new LoggingUrlOpener(log),
                Analytics = new MemoryAnalyticsSink(),
            },
            HostMedia.Headless));
    }

    /// <summary>The shipped catalogue with one scene file swapped for another.</summary>
    public static BuildCatalogue Replacing(BuildCatalogue shipped, int buildIndex, string file)
    {
        var catalogue = new BuildCatalogue();
        foreach (var e in shipped.Entries)
        {
            catalogue.Add(e.BuildIndex, e.Name, e.BuildIndex == buildIndex ? file : e.File);
        }
        return catalogue;
    }

    /// <summary>The last error or warning line, as the case's one clear line.</summary>
    public static string? LastProblem(Log log) =>
        log.Lines.LastOrDefault(l => l.Level != LogLevel.Info) is { Text: { } text } ? Excerpt.Of(text) : null;
}
