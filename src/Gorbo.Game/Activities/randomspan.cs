using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Activities;

/// <summary>
/// Lays a set of objects out over four fixed places in a new order each time the scene opens:
/// each place in turn takes a random object not placed yet. With exactly four objects every
/// order is equally likely; objects not drawn keep their authored positions.
/// </summary>
public sealed class randomspan : ActivityComponent
{
    /// <summary>The objects to place; placing removes the first three drawn, so the fourth placed object stays listed.</summary>
    public List<SceneObject?> spawnPoints = new();

    [SceneRequired] public SceneObject? position1;
    [SceneRequired] public SceneObject? position2;
    [SceneRequired] public SceneObject? position3;
    [SceneRequired] public SceneObject? position4;

    /// <summary>Runs at the first frame.</summary>
    protected override void OnFirstFrame()
    {
        SceneObject?[] places = [position1, position2, position3, position4];
        var list = Need(spawnPoints);
        for (var p = 0; p < places.Length; p++)
        {
            // A list shorter than four runs empty: the placements made so far stay.
            if (list.Count == 0)
            {
                return;
            }
            var i = World.Random.Range(0, list.Count);
            Need(list[i], $"spawnPoints[{i}]").Position = Need(places[p], $"position{p + 1}").Position;
            if (p < 3)
            {
                list.RemoveAt(i);
            }
        }
    }
}
