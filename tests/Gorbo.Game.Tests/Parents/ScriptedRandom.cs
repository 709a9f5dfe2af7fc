using Gorbo.Engine.Randomness;

namespace Gorbo.Game.Tests.Parents;

/// <summary>A random source that returns the whole numbers it is given, in order, then 0.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> next = new();

    public List<(int Min, int Max)> Asked { get; } = new();

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var v in values)
        {
            next.Enqueue(v);
        }
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        return next.TryDequeue(out var v) ? v : minInclusive;
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
