using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Media;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.Settings;
using Gorbo.Testing;
using Gorbo.Game.Activities;

namespace Gorbo.Game.Tests.Activities;

/// <summary>
/// Headless hosts for activity scenes: the game's components registered, the scene under the
/// name the level would have (the subject is chosen by it), and the clips the points play.
/// </summary>
internal static class ActivityHost
{
    /// <summary>Seconds every subject clip lasts, longer than any point keeps its sound.</summary>
    public const double SubjectClipSeconds = 2.0;

    /// <summary>A host on the first frame of a scene named <paramref name="sceneName"/> holding <paramref name="objects"/>.</summary>
    public static HeadlessHost Open(string sceneName, string objects, IRandomSource? random = null, IAudioBackend? audio = null) =>
        OpenScenes([(sceneName, objects)], random, audio);

    /// <summary>A host on the first frame of the first of several scenes (build indices 0, 1, ...).</summary>
    public static HeadlessHost OpenScenes((string Name, string Objects)[] scenes, IRandomSource? random = null, IAudioBackend? audio = null)
    {
        var registry = TestWorld.Registry().RegisterAssembly(typeof(script).Assembly);
        var dir = Path.Combine(Path.GetTempPath(), "gorbo-activity-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var catalogue = new BuildCatalogue();
        for (var i = 0; i < scenes.Length; i++)
        {
            var file = Path.Combine(dir, $"scene{i}.json");
            File.WriteAllText(file, TestWorld.Scene(scenes[i].Name, scenes[i].Objects));
            catalogue.Add(i, scenes[i].Name, file);
        }
        var log = new Log();
        var resources = new ResourceLibrary(registry, log);
        resources.Add(new AudioClip(ActivityComponent.LineClip, null, 0.3));
        resources.Add(new AudioClip(ActivityComponent.CompletionClip, null, 1.5));
        foreach (var (_, cue) in SubjectTable.Rows.Append(([], SubjectTable.Default)))
        {
            resources.Add(new AudioClip(cue.Clip, null, SubjectClipSeconds));
        }
        var host = new HeadlessHost(new WorldServices
        {
            Log = log,
            Settings = new MemorySettingsStore(),
            Random = random ?? new SeededRandom(7),
            Resources = resources,
            Catalogue = catalogue,
            Audio = audio ?? new SilentAudioBackend(),
        });
        host.Start(0);
        host.Step();
        return host;
    }

    public static double Now(this HeadlessHost host) => host.World.Clock.Now.GameTime;

    /// <summary>Runs frames until the game clock reaches <paramref name="gameTime"/>.</summary>
    public static void StepTo(this HeadlessHost host, double gameTime)
    {
        while (host.Now() + 1e-9 < gameTime)
        {
            host.Step();
        }
    }

    /// <summary>Runs frames up to the last one before <paramref name="gameTime"/>.</summary>
    public static void StepToJustBefore(this HeadlessHost host, double gameTime) => host.StepTo(gameTime - HeadlessHost.FrameSeconds);

    /// <summary>Puts the finger down on a point's collider and lifts it a frame later; returns the time of the press.</summary>
    public static double Press(this HeadlessHost host, string path)
    {
        var point = host.ScreenPointOf(host.Find(path)) ?? throw new InvalidOperationException($"'{path}' cannot be pressed");
        host.Pointer(point, down: true);
        var pressedAt = host.Now();
        host.Pointer(point, down: false);
        return pressedAt;
    }

    /// <summary>Taps a button (it clicks as the finger lifts); returns the time of the click.</summary>
    public static double Click(this HeadlessHost host, string path)
    {
        host.Tap(path);
        return host.Now();
    }

    public static bool Shown(this HeadlessHost host, string path) => host.Find(path).ActiveSelf;

    /// <summary>The live copies of the burst effect (copies are roots; the original sits in the scene).</summary>
    public static List<SceneObject> Bursts(this HeadlessHost host) =>
        host.World.RootObjects.Where(o => o.Name == "burst" && !o.IsDestroyed).ToList();

    public static string? PlayingState(this HeadlessHost host, string path) => host.Find(path).GetComponent<Animator>()?.Current?.name;
}
