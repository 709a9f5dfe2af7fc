using System.Numerics;
using Gorbo.Engine.Scenes;

namespace Gorbo.Engine.Input;

/// <summary>Picks the object an arrow leads to: the nearest one on that side, straight lines weighing more than diagonal ones.</summary>
public static class FocusDirection
{
    /// <summary>Sideways distance counts this many times the forward distance.</summary>
    public const float SidewaysWeight = 2;

    /// <summary>The best candidate in <paramref name="direction"/> from <paramref name="from"/>, or null when none lies that way.</summary>
    /// <param name="from">The design-screen point the focus is at.</param>
    /// <param name="direction">A unit step on the design screen (y down).</param>
    /// <param name="candidates">The objects with their points.</param>
    public static SceneObject? Pick(Vector2 from, Vector2 direction, IEnumerable<(SceneObject Obj, Vector2 Point)> candidates)
    {
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        var side = new Vector2(-direction.Y, direction.X);
        foreach (var (obj, point) in candidates)
        {
            var delta = point - from;
            var forward = Vector2.Dot(delta, direction);
            if (forward <= 1)
            {
                continue;
            }
            var score = forward + SidewaysWeight * Math.Abs(Vector2.Dot(delta, side));
            if (score < bestScore)
            {
                best = obj;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The design-screen step of an arrow command, or null for any other command.</summary>
    /// <param name="command">The command.</param>
    public static Vector2? StepOf(NavigationCommand command) => command switch
    {
        NavigationCommand.Left => new Vector2(-1, 0),
        NavigationCommand.Right => new Vector2(1, 0),
        NavigationCommand.Up => new Vector2(0, -1),
        NavigationCommand.Down => new Vector2(0, 1),
        _ => null,
    };
}
