using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Jigsaw;

/// <summary>
/// The count of jigsaw pieces placed, one per world: the pieces raise it in the frame they are
/// placed, and <see cref="piecesGamemanager"/> watches it and sets it back to 0 when a puzzle
/// opens and when its reward video starts. It outlives scene changes, as a run's count does.
/// </summary>
public sealed class PlacedPieces
{
    public int Count { get; set; }

    /// <summary>The count of <paramref name="world"/>, made at 0 when first asked for.</summary>
    public static PlacedPieces Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.SingleInstances.GetOrCreate(() => new PlacedPieces());
    }
}
