/*
 * Measures frame rate, scene reading and the drawing budget check, all without a window. With
 * "readers" as first argument it hands over to ReaderRun and stops; otherwise the arguments are a
 * round count and a level name. Three hosts are built, warmed up and stepped in turn, and their
 * rates are compared by median. SceneReading and DrawCostCheck follow with the same content folder
 * and rounds; the latter builds scenes into the real level's world, so it must run after that
 * level's frames are timed.
 */
using System.Diagnostics;
using Gorbo.Benchmarks.Engine;
using Gorbo.Services.Analytics;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Resources;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Game.Composition;

// Headless frames per second, without drawing: the frame loop's own cost. A real level of the
// game and a busy synthetic scene, each against an empty world measured in the same run, rounds
// interleaved so a busy machine slows all alike.
if (args.FirstOrDefault() == "readers")
{
    ReaderRun.Run(ContentFolder(), args.Length > 1 && int.TryParse(args[1], out var r) && r > 0 ? r : 5);
    return;
}

const int WarmUpFrames = 6000;
const int FramesPerRound = 6000;
// A missing, unreadable or non-positive count falls back to 5, so there is at least one round and
// the sorted arrays below are not empty.
var rounds = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5;
var level = args.Length > 1 ? args[1] : "GC1";

var content = ContentFolder();
var empty = new HeadlessHost(new WorldServices());
var busy = new HeadlessHost(new WorldServices());
BenchmarkScene.Build(busy.World);
var real = RealLevel(content, level);
var hosts = new[] { ("empty world", empty), ("busy synthetic scene", busy), ($"level {level}", real) };
foreach (var (_, host) in hosts)
{
    // These frames are not timed, which keeps first-use costs such as compiling out of the first
    // round.
    host.Step(WarmUpFrames);
}
var rates = hosts.ToDictionary(h => h.Item1, _ => new List<double>());
for (var round = 0; round < rounds; round++)
{
    foreach (var (name, host) in hosts)
    {
        var watch = Stopwatch.StartNew();
        host.Step(FramesPerRound);
        rates[name].Add(FramesPerRound / watch.Elapsed.TotalSeconds);
    }
}
Console.WriteLine($"headless frames/s, {rounds} interleaved rounds of {FramesPerRound} frames, min/median/max:");
foreach (var (name, host) in hosts)
{
    var sorted = rates[name].Order().ToArray();
    // With 5 rounds this is index 2, the middle; with an even count such as 4 it is also index 2,
    // the upper of the two middle values.
    var median = sorted[sorted.Length / 2];
    var objects = host.World.AllObjects().Count();
    Console.WriteLine($"  {name,-22} {sorted[0]:F0}/{median:F0}/{sorted[^1]:F0} frames/s ({1e6 / median:F1} µs a frame; {objects} objects, scene '{host.World.Scenes.ActiveScene.Name}')");
}
var emptyMedian = Median(rates["empty world"]);
foreach (var (name, _) in hosts.Skip(1))
{
    // Frame time is the inverse of the rate, so the empty world's rate goes on top: 100,000
    // against 20,000 frames/s prints 5.0x.
    Console.WriteLine($"  {name}: {emptyMedian / Median(rates[name]):F1}x the empty world's frame time");
}

SceneReading(content, rounds);
DrawCostCheck(real.World, content, rounds);

// Reading the largest scene 100 times a round: the reader as it is (a pooled stream) against
// reading the file whole into one array first, on the same file in its compact and its
// indented form. Full (gen 2) collections count what large arrays cost the game.
static void SceneReading(string content, int rounds)
{
    var registry = Gorbo.Game.GameComponents.Registry();
    var compact = Path.Combine(content, "scenes", "parentscall.json");
    var indented = Path.Combine(Path.GetTempPath(), $"gorbo-bench-indented-{Environment.ProcessId}.json");
    // Parsing and rewriting the compact file keeps its content the same, so only the whitespace
    // differs between the two.
    File.WriteAllText(indented, System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(compact))!.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
    // The first two rows differ only in the file's form, the last two only in how the same file is
    // loaded.
    var ways = new (string Name, Action Read)[]
    {
        ("stream, compact file", () => SceneDocumentReader.ReadFile(compact, registry)),
        ("stream, indented file", () => SceneDocumentReader.ReadFile(indented, registry)),
        ("whole array, indented file", () => SceneDocumentReader.Read(indented, File.ReadAllText(indented), registry)),
    };
    var times = ways.ToDictionary(w => w.Name, _ => new List<double>());
    var collections = ways.ToDictionary(w => w.Name, _ => new List<double>());
    // One untimed read each, so that the first round does not pay for compiling.
    foreach (var (_, read) in ways)
    {
        read();
    }
    for (var round = 0; round < rounds; round++)
    {
        foreach (var (name, read) in ways)
        {
            // The counter runs for the whole process, so the collections of a round are the
            // difference between two readings.
            var gen2 = GC.CollectionCount(2);
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < 100; i++)
            {
                read();
            }
            times[name].Add(watch.Elapsed.TotalMilliseconds / 100);
            collections[name].Add(GC.CollectionCount(2) - gen2);
        }
    }
    File.Delete(indented);
    Console.WriteLine($"reading {Path.GetFileName(compact)} ({new FileInfo(compact).Length / 1024} KB compact), {rounds} interleaved rounds of 100 reads, min/median/max:");
    foreach (var (name, _) in ways)
    {
        var t = times[name].Order().ToArray();
        var c = collections[name].Order().ToArray();
        Console.WriteLine($"  {name,-28} {t[0]:F2}/{t[t.Length / 2]:F2}/{t[^1]:F2} ms a read, full collections per 100 reads {c[0]:F0}/{c[c.Length / 2]:F0}/{c[^1]:F0}");
    }
}

// The drawing budget's check against the rest of a scene load: reading and building the largest
// shipped scene, and the check alone on what was built, 100 times a round; and the same check
// on 9,500 full-screen sprites (the most a file within the object limit holds of them).
static void DrawCostCheck(World world, string content, int rounds)
{
    var file = Path.Combine(content, "scenes", "videogallery.json");
    // Built once and kept, so that the check can be timed alone on finished objects.
    var built = SceneBuilder.Build(world, SceneDocumentReader.ReadFile(file, world.Resources.Registry));
    var crowd = Path.Combine(Path.GetTempPath(), $"gorbo-bench-crowd-{Environment.ProcessId}.json");
    // In this raw string single braces are JSON and double ones insert a value: one root gets
    // 9,500 identical sprite children.
    File.WriteAllText(crowd, $$"""{"scene": "crowd", "objects": [{"name": "Crowd", "children": [{{string.Join(", ", Enumerable.Repeat("""{"name": "s", "components": [{"type": "Sprite", "size": [17.8, 10]}]}""", 9_500))}}]}]}""");
    var crowdDocument = SceneDocumentReader.ReadFile(crowd, world.Resources.Registry);
    // The document is already in memory, so the file can go, and the timed runs below include no
    // reading for this case.
    File.Delete(crowd);
    var ways = new (string Name, Action Run)[]
    {
        ("read and build (check included)", () => SceneBuilder.Build(world, SceneDocumentReader.ReadFile(file, world.Resources.Registry))),
        ("drawing cost alone", () => DrawBudget.Of(built, System.Numerics.Vector3.One)),
        ("9,500 sprites: build and refuse", () => Refused(world, crowdDocument)),
    };
    var times = ways.ToDictionary(w => w.Name, _ => new List<double>());
    for (var round = 0; round < rounds; round++)
    {
        foreach (var (name, run) in ways)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < 100; i++)
            {
                run();
            }
            times[name].Add(watch.Elapsed.TotalMilliseconds / 100);
        }
    }
    Console.WriteLine($"drawing budget on {Path.GetFileName(file)} ({built.Sum(r => r.SelfAndDescendants().Count())} objects, {DrawBudget.Of(built, System.Numerics.Vector3.One)}), {rounds} rounds of 100, min/median/max:");
    foreach (var (name, _) in ways)
    {
        var t = times[name].Order().ToArray();
        Console.WriteLine($"  {name,-32} {t[0]:F3}/{t[t.Length / 2]:F3}/{t[^1]:F3} ms");
    }
}

// Returns normally only when the build throws SceneFormatException. If the build succeeds, the
// InvalidOperationException is not caught here and ends the benchmark, so a refusal that stopped
// working cannot pass for a fast time.
static void Refused(World world, SceneDocument document)
{
    try
    {
        SceneBuilder.Build(world, document);
        throw new InvalidOperationException("9,500 full-screen sprites were not refused");
    }
    catch (SceneFormatException)
    {
    }
}

// Sorts a copy and leaves the list in its measured order; an empty list throws.
static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

// Composes the game's own world over the shipped content with headless media, then starts it at
// the build index the catalogue gives for the name. A name the catalogue does not know throws
// ArgumentException.
static HeadlessHost RealLevel(string content, string name)
{
    var log = new Log();
    var catalogue = BuildCatalogueFile.Load(Path.Combine(content, "catalogue.json"));
    var host = new HeadlessHost(RunComposition.Compose(
        new RunParts
        {
            Log = log,
            Resources = new ResourceLibrary(Gorbo.Game.GameComponents.Registry(), log)
                .AddContentFolder(content),
            Catalogue = catalogue,
            Analytics = new MemoryAnalyticsSink(),
        },
        HostMedia.Headless));
    return host.Start(catalogue.ByName(name)?.BuildIndex ?? throw new ArgumentException($"no scene '{name}' in the catalogue"));
}

// Climbs from the folder of the running program, not the current directory, until a folder holds
// Gorbo.slnx, and returns the content folder beside it. Reaching the root of the drive without a
// match throws.
static string ContentFolder()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Gorbo.slnx")))
        {
            return Path.Combine(dir.FullName, "content");
        }
    }
    throw new InvalidOperationException("run the benchmark from inside the repository");
}
