using System.Numerics;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;

namespace Gorbo.Benchmarks.Engine;

/// <summary>
/// A busy scene: <see cref="Roots"/> root objects with <see cref="ChildrenPerRoot"/> children each,
/// every object with a sprite and a collider, and every-frame hooks on <see cref="EveryFrameComponents"/> of them.
/// </summary>
public static class BenchmarkScene
{
    public const int Roots = 100;
    public const int ChildrenPerRoot = 9;
    public const int EveryFrameComponents = 300;

    public static int Objects => Roots * (1 + ChildrenPerRoot);

    public static void Build(World world)
    {
        var placed = 0;
        for (var r = 0; r < Roots; r++)
        {
            var root = Add(world, $"Group{r}", null, new Vector3(r % 10 - 5, r / 10 - 5, 0), ref placed);
            for (var c = 0; c < ChildrenPerRoot; c++)
            {
                Add(world, $"Item{c}", root, new Vector3(c * 0.1f, 0, 0), ref placed);
            }
        }
    }

    private static SceneObject Add(World world, string name, SceneObject? parent, Vector3 position, ref int placed)
    {
        var obj = world.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.AddComponent<Sprite>().sortingOrder = placed % 5;
        obj.AddComponent<BoxCollider2D>();
        // Spread the hooks evenly over the objects rather than bunching them in the first groups.
        if (placed * EveryFrameComponents / Objects != (placed + 1) * EveryFrameComponents / Objects)
        {
            obj.AddComponent<Spinner>();
        }
        placed++;
        return obj;
    }
}
