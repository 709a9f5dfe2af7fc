using System.Diagnostics;
using Gorbo.Benchmarks.Engine;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.Scenes;

// Headless frames per second of a busy scene: the frame loop's own cost, without drawing.
const int WarmUpFrames = 20000;
const int FramesPerRound = 6000;
const int Rounds = 5;

var host = new HeadlessHost(new WorldServices());
BenchmarkScene.Build(host.World);
host.Step(WarmUpFrames);

var objects = host.World.AllObjects().Count();
var hooks = host.World.EveryFrameComponentCount;
var rates = new List<double>();
for (var round = 0; round < Rounds; round++)
{
    var watch = Stopwatch.StartNew();
    host.Step(FramesPerRound);
    rates.Add(FramesPerRound / watch.Elapsed.TotalSeconds);
}
rates.Sort();
var median = rates[Rounds / 2];
Console.WriteLine($"Scene: {objects} objects, {hooks} every-frame components; {Rounds} rounds of {FramesPerRound} frames");
Console.WriteLine($"Rounds (frames/s): {string.Join(", ", rates.Select(r => r.ToString("F0")))}");
Console.WriteLine($"Headless: {median:F0} frames/s median ({1e6 / median:F1} µs per frame)");
