using System.Text.Json;
using Gorbo.Engine.SceneFormat;
using Gorbo.Services.Content;

namespace Gorbo.Benchmarks.Engine;

/// <summary>
/// The scene reader and the catalogue index check against <c>JsonDocument.Parse</c> of the same
/// bytes, warm, rounds interleaved: shipped scenes from the smallest (the logo) to the largest, a
/// generated 1.7 MB scene, the shipped catalogue index and a generated one of up to 5,000 entries. The
/// scene side reads the file as the game does; the baseline reads the same file's bytes and parses them.
/// Times are the thread's CPU time.
/// </summary>
internal static class ReaderRun
{
    private static readonly TimeSpan Least = TimeSpan.FromMilliseconds(40);

    public static void Run(string content, int rounds)
    {
        var registry = Gorbo.Game.GameComponents.Registry();
        var big = BigScene(content);
        var scenes = new[] { "logo", "GC1", "parentscall", "videogallery" }.Select(n => Path.Combine(content, "scenes", n + ".json")).Append(big).ToArray();
        var index = File.ReadAllBytes(Path.Combine(content, "catalogue", "index.json"));
        var bigIndex = BigIndex(index);
        var cases = new List<(string Name, Action Reader, Action Baseline)>();
        foreach (var file in scenes)
        {
            var name = $"scene {Path.GetFileName(file)} ({new FileInfo(file).Length / 1024.0:0.#} KB)";
            cases.Add((name, () => SceneDocumentReader.ReadFile(file, registry), () => JsonDocument.Parse(File.ReadAllBytes(file)).Dispose()));
        }
        foreach (var (name, bytes) in new[] { ("index.json", index), ("index, generated", bigIndex) })
        {
            var entries = CatalogueIndexReader.Read(bytes, new ContentLimits()).Entries.Count;
            cases.Add(($"catalogue {name} ({bytes.Length / 1024} KB, {entries} entries)", () => CatalogueIndexReader.Read(bytes, new ContentLimits()), () => JsonDocument.Parse(bytes).Dispose()));
        }
        var times = cases.ToDictionary(c => c.Name, _ => (Reader: new List<double>(), Baseline: new List<double>()));
        foreach (var c in cases)
        {
            Time(c.Reader);
            Time(c.Baseline);
        }
        for (var round = 0; round < rounds; round++)
        {
            foreach (var c in cases)
            {
                times[c.Name].Reader.Add(Time(c.Reader));
                times[c.Name].Baseline.Add(Time(c.Baseline));
            }
        }
        File.Delete(big);
        Console.WriteLine($"readers against JsonDocument.Parse of the same bytes, {rounds} interleaved rounds, min/median/max; load average {File.ReadAllText("/proc/loadavg").Trim()}:");
        foreach (var c in cases)
        {
            var (reader, baseline) = times[c.Name];
            Console.WriteLine($"  {c.Name,-52} reader {Format(reader)}, parse {Format(baseline)}, ratio {FormatRatio(reader.Zip(baseline, (r, b) => r / b))}");
        }
    }

    // Microseconds of this thread's CPU a run, over as many runs as fill the least time: CPU
    // time, as on a shared machine the wall clock mostly measures the wait for a core.
    private static double Time(Action run)
    {
        var start = ThreadCpu.Seconds();
        var runs = 0;
        double used;
        do
        {
            run();
            runs++;
            used = ThreadCpu.Seconds() - start;
        }
        while (used < Least.TotalSeconds);
        return used * 1e6 / runs;
    }

    private static string Format(IEnumerable<double> values)
    {
        var s = values.Order().ToArray();
        return $"{s[0]:0.0}/{s[s.Length / 2]:0.0}/{s[^1]:0.0} µs";
    }

    private static string FormatRatio(IEnumerable<double> values)
    {
        var s = values.Order().ToArray();
        return $"{s[0]:0.00}/{s[s.Length / 2]:0.00}/{s[^1]:0.00}x";
    }

    // The video gallery's objects, repeated under one root until the file is about 1.7 MB.
    private static string BigScene(string content)
    {
        var gallery = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(content, "scenes", "videogallery.json")));
        var objects = gallery.RootElement.GetProperty("objects").GetRawText();
        var copies = Enumerable.Range(0, 16).Select(i => $$"""{"name": "copy{{i}}", "children": {{objects}}}""");
        var file = Path.Combine(Path.GetTempPath(), $"gorbo-bench-big-{Environment.ProcessId}.json");
        File.WriteAllText(file, $$"""{"scene": "big", "objects": [{{string.Join(",", copies)}}]}""");
        return file;
    }

    // Copies of the shipped index's entries under new keys, as many whole copies as fit in 5,000.
    private static byte[] BigIndex(byte[] shipped)
    {
        var index = CatalogueIndexReader.Read(shipped, new ContentLimits());
        var entries = new List<IndexEntry>();
        for (var copy = 0; entries.Count + index.Entries.Count <= 5000; copy++)
        {
            foreach (var e in index.Entries)
            {
                entries.Add(e with { Key = e.Key + "-" + copy, Needs = e.Needs.Select(k => k + "-" + copy).ToList() });
            }
        }
        var labels = index.Labels.Select(l => l with { Keys = entries.Where(e => e.Label == l.Label).Select(e => e.Key).ToList() }).ToList();
        return CatalogueIndexWriter.Write(new CatalogueIndex(labels, entries));
    }
}
