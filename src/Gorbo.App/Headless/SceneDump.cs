using System.Globalization;
using System.Numerics;
using System.Text;
using Gorbo.Engine.Scenes;

namespace Gorbo.App.Headless;

/// <summary>
/// The scene tree as text, for a script's <c>dump</c>: a header line, then one line per object,
/// parents before children, two spaces of indent per level:
/// <c>PATH&lt;TAB&gt;active|inactive&lt;TAB&gt;(x, y, z)&lt;TAB&gt;Component Component...</c>.
/// The flag is the object's own; the position is its world position.
/// </summary>
public static class SceneDump
{
    public static string Of(World world)
    {
        var text = new StringBuilder();
        var scene = world.Scenes.ActiveScene;
        text.Append(CultureInfo.InvariantCulture, $"# scene '{scene.Name}' (build index {scene.BuildIndex}), frame {world.Clock.Now.Frame}\n");
        foreach (var root in world.RootObjects.ToArray())
        {
            Write(text, root, 0);
        }
        return text.ToString();
    }

    private static void Write(StringBuilder text, SceneObject obj, int depth)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        var components = string.Join(' ', obj.Components.Where(c => !c.IsDestroyed).Select(c => c.GetType().Name));
        text.Append(' ', depth * 2)
            .Append(obj.Path).Append('\t')
            .Append(obj.ActiveSelf ? "active" : "inactive").Append('\t')
            .Append(Format(obj.Position)).Append('\t')
            .Append(components.Length > 0 ? components : "-").Append('\n');
        foreach (var child in obj.Children.ToArray())
        {
            Write(text, child, depth + 1);
        }
    }

    private static string Format(Vector3 v) => $"({Number(v.X)}, {Number(v.Y)}, {Number(v.Z)})";

    // Adding zero turns -0 (also what a tiny negative rounds to) into 0, which would otherwise print as "-0".
    private static string Number(float value) => (MathF.Round(value, 3) + 0f).ToString("0.###", CultureInfo.InvariantCulture);
}
