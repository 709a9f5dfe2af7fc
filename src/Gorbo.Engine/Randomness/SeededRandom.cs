/*
 * Both Range methods draw from one generator, so a seeded run repeats only if its calls keep their
 * order.
 */
namespace Gorbo.Engine.Randomness;

/// <summary>Random numbers from <see cref="System.Random"/>, repeatable for a given seed.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>
    /// An empty or reversed range returns minInclusive and draws nothing, leaving the sequence
    /// where it was.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
}
