namespace Gorbo.App.Tests.Support;

/// <summary>
/// Test classes that play the game inside the test process. The game keeps some state
/// process-wide on purpose (the jigsaw's placed-piece counter, the single instances of the
/// persistent objects), so two of these running at once would count each other's pieces.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "game played in this process";
}
