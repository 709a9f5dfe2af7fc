using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Game.Composition;
using Gorbo.Game.Shell;
using Gorbo.Testing;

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
    /// analytics sink in memory where the app has its outbox; <paramref name="parts"/> changes
    /// or adds services (it is given the parts with the log and resources in place); <paramref name="media"/>
    /// replaces the headless host's media.
    /// </summary>
    public static HeadlessHost FromContent(ISettingsStore? settings = null, Func<RunParts, RunParts>? parts = null, HostMedia? media = null)
    {
        var content = ContentFolder();
        var log = new Log();
        return Composed(parts, new RunParts
        {
            Log = log,
            Settings = settings ?? new MemorySettingsStore(),
            Resources = new ResourceLibrary(Registry(), log).AddContentFolder(content),
            Catalogue = BuildCatalogueFile.Load(Path.Combine(content, "catalogue.json")),
            Analytics = new MemoryAnalyticsSink(),
        }, media);
    }

    /// <summary>
    /// A headless world built as the app builds one, by the composition root with the headless
    /// host's media, from <paramref name="basis"/> as <paramref name="parts"/> changes it.
    /// </summary>
    public static HeadlessHost Composed(Func<RunParts, RunParts>? parts, RunParts basis, HostMedia? media = null) =>
        new(RunComposition.Compose(parts is null ? basis : parts(basis), media ?? HostMedia.Headless));

    /// <summary>
    /// Scenes written in the test at the given build indices, with the real templates and sounds
    /// (so the overlay and the confirmation are the shipped ones).
    /// </summary>
    public static HeadlessHost WithScenes(params (int Index, string Name, string Objects)[] scenes) =>
        WithScenes(new MemorySettingsStore(), scenes);

    /// <summary>As <see cref="WithScenes(ValueTuple{int, string, string}[])"/>, keeping settings in <paramref name="settings"/>.</summary>
    public static HeadlessHost WithScenes(ISettingsStore settings, params (int Index, string Name, string Objects)[] scenes) =>
        WithScenes(settings, null, scenes);

    /// <summary>As <see cref="WithScenes(ValueTuple{int, string, string}[])"/>, with the services <paramref name="parts"/> sets (given the parts with the log and resources in place).</summary>
    public static HeadlessHost WithScenes(Func<RunParts, RunParts> parts, params (int Index, string Name, string Objects)[] scenes) =>
        WithScenes(new MemorySettingsStore(), parts, scenes);

    /// <summary>As <see cref="WithScenes(ValueTuple{int, string, string}[])"/>, keeping settings in <paramref name="settings"/>, with the services <paramref name="parts"/> sets.</summary>
    public static HeadlessHost WithScenes(ISettingsStore settings, Func<RunParts, RunParts>? parts, params (int Index, string Name, string Objects)[] scenes)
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
        return Composed(parts, new RunParts
        {
            Log = log,
            Settings = settings,
            Resources = new ResourceLibrary(Registry(), log).AddContentFolder(ContentFolder()),
            Catalogue = catalogue,
        });
    }

    /// <summary>
    /// Scene texts at build indices 0, 1, 2... (<see cref="TestWorld.Catalogue"/>) over the components of
    /// <paramref name="registry"/> alone, with no content folder, composed as the app composes a world.
    /// </summary>
    public static HeadlessHost FromTexts(ComponentRegistry registry, Func<RunParts, RunParts>? parts, params string[] sceneJson)
    {
        var log = new Log();
        return Composed(parts, new RunParts { Log = log, Resources = new ResourceLibrary(registry, log), Catalogue = TestWorld.Catalogue(sceneJson) });
    }

    /// <summary>A canvas holding the navigation component at "Canvas/Nav", plus more children.</summary>
    public static string CanvasWithNav(string moreChildren = "") =>
        """{"name": "Canvas", "components": [{"type": "Canvas"}], "children": [{"name": "Nav", "components": [{"type": "mainscreenscrip"}]}""" +
        (moreChildren.Length > 0 ? ", " + moreChildren : "") + "]}";

    public static IEnumerable<string> Lines(this HeadlessHost host) => host.World.Log.Lines.Select(l => l.Text);
}
