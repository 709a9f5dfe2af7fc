using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game.Shell;

namespace Gorbo.Game.Tests.Support;

/// <summary>Headless worlds with the game's components: over the real content folder, or over scenes written in a test.</summary>
public static class GameWorld
{
    public static ComponentRegistry Registry() =>
        Gorbo.Game.GameComponents.Registry();

    /// <summary>The repository's content folder, found above the test assembly.</summary>
    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("no Gorbo.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The app as it ships: real catalogue, scenes, templates, pictures and sounds, with an
    /// analytics sink in memory where the app has its outbox.
    /// </summary>
    public static HeadlessHost FromContent(ISettingsStore? settings = null)
    {
        var content = ContentFolder();
        var log = new Log();
        return new HeadlessHost(new WorldServices
        {
            Log = log,
            Settings = settings ?? new MemorySettingsStore(),
            Resources = new ResourceLibrary(Registry(), log).AddContentFolder(content),
            Catalogue = BuildCatalogueFile.Load(Path.Combine(content, "catalogue.json")),
            Extra = new ServiceBag().Add<IAnalyticsSink>(new MemoryAnalyticsSink()),
        });
    }

    /// <summary>
    /// Scenes written in the test at the given build indices, with the real templates and sounds
    /// (so the overlay and the confirmation are the shipped ones).
    /// </summary>
    public static HeadlessHost WithScenes(params (int Index, string Name, string Objects)[] scenes) =>
        WithScenes(new MemorySettingsStore(), scenes);

    /// <summary>As <see cref="WithScenes(ValueTuple{int, string, string}[])"/>, keeping settings in <paramref name="settings"/>.</summary>
    public static HeadlessHost WithScenes(ISettingsStore settings, params (int Index, string Name, string Objects)[] scenes)
    {
        var dir = Path.Combine(Path.GetTempPath(), "gorbo-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var catalogue = new BuildCatalogue();
        foreach (var (index, name, objects) in scenes)
        {
            var file = Path.Combine(dir, $"scene{index}.json");
            File.WriteAllText(file, $$"""{"scene": "{{name}}", "objects": [{{objects}}]}""");
            catalogue.Add(index, name, file);
        }
        var log = new Log();
        return new HeadlessHost(new WorldServices
        {
            Log = log,
            Settings = settings,
            Resources = new ResourceLibrary(Registry(), log).AddContentFolder(ContentFolder()),
            Catalogue = catalogue,
        });
    }

    /// <summary>A canvas holding the navigation component at "Canvas/Nav", plus more children.</summary>
    public static string CanvasWithNav(string moreChildren = "") =>
        """{"name": "Canvas", "components": [{"type": "Canvas"}], "children": [{"name": "Nav", "components": [{"type": "mainscreenscrip"}]}""" +
        (moreChildren.Length > 0 ? ", " + moreChildren : "") + "]}";

    public static IEnumerable<string> Lines(this HeadlessHost host) => host.World.Log.Lines.Select(l => l.Text);
}
