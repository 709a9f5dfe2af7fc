using System.Diagnostics;
using Gorbo.Engine.Media.Decoding;
using static Raylib_cs.Raylib;

namespace Gorbo.Benchmarks.Audio;

/// <summary>
/// Decode time of the shipped sounds: the engine's managed decoder (file read, page and header
/// checks, NVorbis, 16-bit samples) against raylib's native one (LoadWave from the file), rounds
/// interleaved. Prints min/median/max per round for all sounds together and for the music and the
/// click alone, and the first managed decode in the process (which pays for compiling the decoder).
/// Usage: <c>dotnet run -c Release --project benchmarks/Gorbo.Benchmarks.Audio [ROUNDS] [CONTENT]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0]) : 9;
        var sounds = Path.Combine(args.Length > 1 ? args[1] : FindContent(), "sounds");
        var files = Directory.GetFiles(sounds, "*.ogg").Order().ToArray();
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);

        var cold = Time(() => Managed(Path.Combine(sounds, "click.ogg")));
        Console.WriteLine($"first managed decode in the process (click, compiling the decoder): {cold:0.00} ms");
        var measured = new Dictionary<string, List<double>>();
        for (var round = 0; round < rounds; round++)
        {
            // Alternate which side goes first, so a busy moment slows both alike.
            var order = round % 2 == 0 ? new[] { "managed", "native" } : ["native", "managed"];
            foreach (var side in order)
            {
                Action<string> decode = side == "managed" ? Managed : Native;
                Add(measured, $"{side} all {files.Length}", Time(() => Array.ForEach(files, decode)));
                Add(measured, $"{side} bgm", Time(() => decode(Path.Combine(sounds, "bgm.ogg"))));
                Add(measured, $"{side} click", Time(() => decode(Path.Combine(sounds, "click.ogg"))));
            }
        }
        Console.WriteLine($"{rounds} rounds, min/median/max:");
        foreach (var (name, values) in measured.OrderBy(m => m.Key))
        {
            Console.WriteLine($"  {name,-22} {Spread.Of(values)}");
        }
        return 0;
    }

    private static void Managed(string file)
    {
        if (SoundDecoder.Decode(file).Sound is null)
        {
            throw new InvalidOperationException($"{file} was refused");
        }
    }

    private static void Native(string file)
    {
        var wave = LoadWave(file);
        if (!IsWaveValid(wave))
        {
            throw new InvalidOperationException($"raylib could not decode {file}");
        }
        UnloadWave(wave);
    }

    private static double Time(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Add(Dictionary<string, List<double>> measured, string name, double ms)
    {
        if (!measured.TryGetValue(name, out var list))
        {
            measured[name] = list = [];
        }
        list.Add(ms);
    }

    private static string FindContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(dir.FullName, "content", "sounds")))
        {
            dir = dir.Parent ?? throw new DirectoryNotFoundException("no content/sounds above the benchmark");
        }
        return Path.Combine(dir.FullName, "content");
    }
}
