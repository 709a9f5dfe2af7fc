namespace Gorbo.Game.Tests.Toolkit;

/// <summary>Tests that attach the toolkit's world or use its log buffer, which are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuickCollection
{
    public const string Name = "Quick static state";
}
