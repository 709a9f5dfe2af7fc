using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;

namespace Gorbo.Testing;

/// <summary>Headless worlds for tests: an in-memory store, a seeded random source, scenes from text.</summary>
public static class TestWorld
{
    public static ComponentRegistry Registry(params Type[] extra)
    {
        var registry = ComponentRegistry.WithEngineTypes()
            .RegisterAssembly(typeof(Gorbo.Services.Ads.RewardedAdView).Assembly)
            .RegisterAssembly(typeof(TestWorld).Assembly);
        foreach (var t in extra)
        {
            registry.Register(t);
        }
        return registry;
    }

    /// <summary>A host whose catalogue holds the given scene texts at build indices 0, 1, 2...</summary>
    public static HeadlessHost WithScenes(params string[] sceneJson) => WithScenes(Registry(), sceneJson);

    public static HeadlessHost WithScenes(ComponentRegistry registry, params string[] sceneJson) => WithScenes(registry, [], sceneJson);

    /// <summary>As <see cref="WithScenes(ComponentRegistry, string[])"/>, with <paramref name="frameServices"/> run at the start of every frame.</summary>
    public static HeadlessHost WithScenes(ComponentRegistry registry, IReadOnlyList<IFrameService> frameServices, params string[] sceneJson)
    {
        var log = new Log();
        return new HeadlessHost(new WorldServices
        {
            Log = log,
            Settings = new MemorySettingsStore(),
            Resources = new ResourceLibrary(registry, log),
            Catalogue = Catalogue(sceneJson),
            FrameServices = frameServices,
        });
    }

    /// <summary>A catalogue of the given scene texts, written to a folder of their own, at build indices 0, 1, 2... named scene0, scene1...</summary>
    public static BuildCatalogue Catalogue(params string[] sceneJson)
    {
        var dir = Path.Combine(Path.GetTempPath(), "gorbo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var catalogue = new BuildCatalogue();
        for (var i = 0; i < sceneJson.Length; i++)
        {
            var file = Path.Combine(dir, $"scene{i}.json");
            File.WriteAllText(file, sceneJson[i]);
            catalogue.Add(i, $"scene{i}", file);
        }
        return catalogue;
    }

    /// <summary>A scene file with the given objects (JSON array items).</summary>
    public static string Scene(string name, string objects) => $$"""{"scene": "{{name}}", "objects": [{{objects}}]}""";
}
