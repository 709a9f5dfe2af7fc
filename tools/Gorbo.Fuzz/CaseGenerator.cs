/*
 * Turns a case index into damaged input for the game. Make derives a random source and a kind from
 * the index, and the helper for that kind picks a base and mutates it, either with knowledge of
 * the format or as raw bytes. Corpus files are read anew for each case, while the two databases
 * are built once and shared. The order of random draws is part of a case's identity: adding or
 * moving a draw changes what an index replays.
 */
using System.Text;

namespace Gorbo.Fuzz;

/// <summary>
/// Makes case number <c>index</c> of a seeded run. Each case draws from its own random source,
/// seeded from the run's seed and the index alone, so a case is the same whichever worker
/// runs it and whatever ran before; kinds take turns.
/// </summary>
public sealed class CaseGenerator
{
    /// <summary>A file outside the game that hostile pictures point at; reading it does no harm.</summary>
    public const string OutsideFile = "/etc/hostname";

    /// <summary>
    /// Built by the first case that needs it and shared by later ones, so a mutator must not write
    /// into the array. Lazy also keeps a factory's exception and throws it again on later use.
    /// </summary>
    private static readonly Lazy<byte[]> SettingsBase = new(DataFiles.Settings);
    private static readonly Lazy<byte[]> AnalyticsBase = new(DataFiles.Analytics);

    private readonly Corpus corpus;
    private readonly int seed;
    private readonly IReadOnlyList<CaseKind> kinds;

    public CaseGenerator(Corpus corpus, int seed, IReadOnlyList<CaseKind> kinds)
    {
        this.corpus = corpus;
        this.seed = seed;
        // The list decides what an index means: 9 is Picture with all seven kinds (9 % 7 = 2), but
        // Sound with just Scene and Sound (9 % 2 = 1).
        this.kinds = kinds.Count > 0 ? kinds : Enum.GetValues<CaseKind>();
    }

    /// <summary>
    /// Multiplying by an odd number is one-to-one modulo 2^32, so different indexes of one run give
    /// different results. The uint arithmetic wraps, which lets negative seeds through.
    /// </summary>
    public static int CaseSeed(int seed, int index) => unchecked((int)((uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA6Bu ^ 0x5bd1e995u));

    public FuzzCase Make(int index)
    {
        var rng = new Random(CaseSeed(seed, index));
        var kind = kinds[index % kinds.Count];
        return kind switch
        {
            CaseKind.Scene => Json(index, kind, rng, PickScene(rng)),
            CaseKind.Template => Json(index, kind, rng, Pick(rng, corpus.Templates)),
            CaseKind.Sidecar => Sidecar(index, rng),
            CaseKind.Picture => Picture(index, rng),
            CaseKind.Sound => Sound(index, rng),
            CaseKind.Settings => Data(index, kind, rng, "settings.db", SettingsBase.Value, DataFiles.DamageSettings),
            _ => Data(index, kind, rng, "analytics.db", AnalyticsBase.Value, DataFiles.DamageAnalytics),
        };
    }

    private string PickScene(Random rng) => corpus.Scenes[rng.Next(corpus.Scenes.Count)].File;

    private FuzzCase Json(int index, CaseKind kind, Random rng, string source)
    {
        var text = File.ReadAllText(source);
        var name = Path.GetFileName(source);
        // Three cases in four try a structural change. The pattern matches only a non-null result,
        // so null falls through to byte damage.
        if (rng.Next(4) > 0 && new JsonMutator(rng, corpus.ComponentTypes).Mutate(text) is var (mutated, description))
        {
            return new FuzzCase(index, kind, name, name, description, Encoding.UTF8.GetBytes(mutated));
        }
        var (bytes, what) = ByteMutator.Mutate(Encoding.UTF8.GetBytes(text), rng);
        return new FuzzCase(index, kind, name, name, what, bytes);
    }

    private FuzzCase Sidecar(int index, Random rng)
    {
        var source = Pick(rng, corpus.Sidecars);
        if (rng.Next(10) == 0)
        {
            var name = Path.GetFileName(source);
            return new FuzzCase(index, CaseKind.Sidecar, name, name, "the sidecar is a directory", []) { AsDirectory = true };
        }
        return Json(index, CaseKind.Sidecar, rng, source);
    }

    private FuzzCase Picture(int index, Random rng)
    {
        var source = Pick(rng, corpus.Pictures);
        var name = Path.GetFileName(source);
        var text = File.ReadAllText(source);
        if (rng.Next(5) < 3)
        {
            var (svg, description) = SvgMutator.Mutate(text, rng, OutsideFile);
            return new FuzzCase(index, CaseKind.Picture, name, name, description, Encoding.UTF8.GetBytes(svg));
        }
        var (bytes, what) = ByteMutator.Mutate(Encoding.UTF8.GetBytes(text), rng);
        return new FuzzCase(index, CaseKind.Picture, name, name, what, bytes);
    }

    private FuzzCase Sound(int index, Random rng)
    {
        // Half the cases start from the WAV, so 35% of the total get MutateWav and 15% byte
        // damage; the other half split evenly over three mutators.
        if (rng.Next(2) == 0)
        {
            var wav = SoundMutator.Wav();
            var (bytes, what) = rng.Next(10) < 7 ? SoundMutator.MutateWav(wav, rng) : ByteMutator.Mutate(wav, rng);
            return new FuzzCase(index, CaseKind.Sound, "tone.wav", "click.wav", what, bytes);
        }
        var source = Pick(rng, corpus.Sounds);
        var name = Path.GetFileName(source);
        var ogg = File.ReadAllBytes(source);
        var (b, description) = rng.Next(3) switch
        {
            0 => SoundMutator.MutateOgg(ogg, rng),
            1 => VorbisHeaderMutator.Mutate(ogg, rng),
            _ => ByteMutator.Mutate(ogg, rng),
        };
        return new FuzzCase(index, CaseKind.Sound, name, name, description, b);
    }

    private static FuzzCase Data(int index, CaseKind kind, Random rng, string name, byte[] db, Func<byte[], Random, (byte[], string)> damage)
    {
        var (bytes, what) = rng.Next(2) == 0 ? damage(db, rng) : ByteMutator.Mutate(db, rng);
        return new FuzzCase(index, kind, name, name, what, bytes);
    }

    /// <summary>
    /// An empty list throws, because Next(0) returns 0 and there is no item 0.
    /// </summary>
    private static string Pick(Random rng, IReadOnlyList<string> items) => items[rng.Next(items.Count)];
}
