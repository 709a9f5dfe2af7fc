using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Media;
using Gorbo.Engine.Rendering;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// The drawing cost of objects, as the window would draw them with every object active, every
/// component enabled and every object at the largest scale its animations give it: a scene's
/// scripts may show any of them later. Sizes are the design screen's (sprites at
/// <see cref="Camera.PixelsPerUnit"/>, widgets in canvas units), so the cost does not depend on
/// the window. One draw fills at most the whole screen, as the graphics card clips the rest; a
/// size that is not a number counts as the whole screen. Runs at every scene or template build
/// and every instantiation: one walk over the objects, about 20 µs for the costliest shipped scene.
/// </summary>
public static class DrawBudget
{
    private const double ScreenArea = Canvas.ReferenceWidth * Canvas.ReferenceHeight;

    /// <summary>The cost of <paramref name="roots"/> and all below them, under a parent of <paramref name="parentScale"/>.</summary>
    public static DrawCost Of(IEnumerable<SceneObject> roots, Vector3 parentScale)
    {
        var list = roots.ToList();
        var animated = AnimatedScales(list);
        var cost = new DrawCost();
        foreach (var root in list)
        {
            cost += Of(root, parentScale, animated);
        }
        return cost;
    }

    /// <summary>The cost of everything in the world now, pending destroys left out.</summary>
    public static DrawCost Of(World world) =>
        Of(world.RootObjects.Where(r => !r.IsDestroyed), Vector3.One);

    /// <summary>Refuses built objects over the budget with one format error naming the file.</summary>
    public static void Check(string file, IEnumerable<SceneObject> roots)
    {
        if (Of(roots, Vector3.One).Excess() is { } excess)
        {
            throw new SceneFormatException($"{file}: {excess}");
        }
    }

    private static DrawCost Of(SceneObject obj, Vector3 parentScale, Dictionary<SceneObject, Vector2> animated)
    {
        var own = obj.LocalScale;
        if (animated.TryGetValue(obj, out var most))
        {
            own = new Vector3(Math.Max(Math.Abs(own.X), most.X), Math.Max(Math.Abs(own.Y), most.Y), 1);
        }
        var scale = parentScale * own;
        var cost = new DrawCost();
        foreach (var component in obj.Components)
        {
            cost += Of(component, scale);
        }
        foreach (var child in obj.Children)
        {
            if (!child.IsDestroyed)
            {
                cost += Of(child, scale, animated);
            }
        }
        return cost;
    }

    /// <summary>
    /// The largest scale (by size, each axis) that an animator's scale keys give each object they
    /// target: a scene's animation may grow its objects, and between keys the scale blends
    /// linearly, so it never passes the largest key.
    /// </summary>
    private static Dictionary<SceneObject, Vector2> AnimatedScales(IEnumerable<SceneObject> roots)
    {
        var most = new Dictionary<SceneObject, Vector2>();
        foreach (var obj in roots.SelectMany(r => r.SelfAndDescendants()).Where(o => !o.IsDestroyed))
        {
            foreach (var animator in obj.Components.OfType<Animator>())
            {
                foreach (var track in animator.states.SelectMany(s => s.tracks).Where(t => t.property == AnimatedProperty.Scale))
                {
                    if ((track.target.Length == 0 ? obj : obj.Find(track.target)) is { } target)
                    {
                        most[target] = Largest(most.GetValueOrDefault(target), track.keys);
                    }
                }
            }
        }
        return most;
    }

    private static Vector2 Largest(Vector2 most, IEnumerable<Keyframe> keys)
    {
        foreach (var v in keys.Select(k => k.value).Where(v => v.Length > 0))
        {
            most = Vector2.Max(most, new Vector2(Math.Abs(v[0]), Math.Abs(v.Length > 1 ? v[1] : v[0])));
        }
        return most;
    }

    // Mirrors what the window draws for each kind: one picture or rectangle, a quad per
    // character of a text (wrapped to its width, so never more than a screen), a slider's track
    // and fill, and a scratch cover drawn through its mask by a shader of its own.
    private static DrawCost Of(Component component, Vector3 scale) =>
        component switch
        {
            Sprite s => new(Share(s.size * Camera.PixelsPerUnit, scale), 1),
            Image i => new(Share(i.size, scale), 1),
            Text t => new(Math.Min(1, Math.Max(1, t.text.Length) * Share(new Vector2(t.fontSize), new Vector3(scale.Y))), Math.Max(1, t.text.Length)),
            Slider s => new(2 * Share(s.size, scale), 2),
            ScratchSurface s => new(Share(s.size, scale), 2),
            _ => default,
        };

    /// <summary>The part of the screen one draw of <paramref name="size"/> design pixels before <paramref name="scale"/> fills.</summary>
    private static double Share(Vector2 size, Vector3 scale)
    {
        var share = Math.Abs((double)size.X * scale.X * size.Y * scale.Y) / ScreenArea;
        return double.IsNaN(share) ? 1 : Math.Min(share, 1);
    }
}
