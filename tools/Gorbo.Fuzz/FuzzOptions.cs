using System.Globalization;

namespace Gorbo.Fuzz;

/// <summary>The command line: <c>gorbo-fuzz [--seed N] [--cases N] [--first N] [--kinds a,b] [--out DIR] [--jobs N] [--case-seconds S] [--memory-mb M] [--content DIR]</c>.</summary>
public sealed record FuzzOptions
{
    public const string Usage =
        "usage: gorbo-fuzz [--seed N] [--cases N] [--first N] [--kinds scene,template,picture,sound,sidecar,settings,analytics] [--out DIR] [--jobs N] [--case-seconds S] [--memory-mb M] [--content DIR]";

    public int Seed { get; init; } = 1;

    public int Cases { get; init; } = 1000;

    /// <summary>The first case index; with <see cref="Cases"/> 1 this replays one case.</summary>
    public int First { get; init; }

    public IReadOnlyList<CaseKind> Kinds { get; init; } = Enum.GetValues<CaseKind>();

    public string OutDirectory { get; init; } = "fuzz-out";

    public int Jobs { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    public double CaseSeconds { get; init; } = 20;

    public long MemoryBytes { get; init; } = 2048L << 20;

    public string? ContentFolder { get; init; }

    public bool Worker { get; init; }

    /// <summary>
    /// Faults the worker plays itself at given cases (<c>crash=3,hang=5,memory=7</c>), so the
    /// supervision can be checked without an input that still breaks the game.
    /// </summary>
    public string? SelfTest { get; init; }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with the reason for a bad one.</summary>
    public static FuzzOptions Parse(IReadOnlyList<string> args)
    {
        var o = new FuzzOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            if (word == "--worker")
            {
                o = o with { Worker = true };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                throw new ArgumentException($"{word} needs a value");
            }
            var value = args[++i];
            o = word switch
            {
                "--seed" => o with { Seed = Int(word, value, int.MinValue) },
                "--cases" => o with { Cases = Int(word, value, 0) },
                "--first" => o with { First = Int(word, value, 0) },
                "--jobs" => o with { Jobs = Int(word, value, 1) },
                "--case-seconds" => o with { CaseSeconds = Int(word, value, 1) },
                "--memory-mb" => o with { MemoryBytes = (long)Int(word, value, 64) << 20 },
                "--kinds" => o with { Kinds = KindsOf(value) },
                "--out" => o with { OutDirectory = value },
                "--content" => o with { ContentFolder = value },
                "--self-test" => o with { SelfTest = value },
                _ => throw new ArgumentException($"unknown option '{Excerpt.Of(word, 40)}'"),
            };
        }
        return o;
    }

    /// <summary>The arguments a worker is started with: what it needs to make the same cases.</summary>
    public IEnumerable<string> WorkerArguments(string contentFolder) =>
        new[] { "--worker", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--kinds", string.Join(",", Kinds).ToLowerInvariant(), "--content", contentFolder }
            .Concat(SelfTest is null ? [] : ["--self-test", SelfTest]);

    private static int Int(string option, string value, int min) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{option} must be a whole number from {min}");

    private static CaseKind[] KindsOf(string value) =>
        value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(k => Enum.TryParse<CaseKind>(k, ignoreCase: true, out var kind) && Enum.IsDefined(kind) ? kind : throw new ArgumentException($"unknown kind '{Excerpt.Of(k, 40)}'"))
            .Distinct()
            .ToArray() is { Length: > 0 } kinds ? kinds : throw new ArgumentException("--kinds names no kind");
}
