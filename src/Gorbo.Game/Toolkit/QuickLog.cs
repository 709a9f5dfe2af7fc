using System.Text;
using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Toolkit;

/// <summary>
/// What <see cref="Quick.Log"/> kept for <see cref="Quick.ShowLog"/>, one per world: the newest
/// <see cref="MaximumLines"/> messages, each cut at <see cref="MaximumLineLength"/> characters,
/// so a component that logs every frame cannot grow it without end.
/// </summary>
public sealed class QuickLog
{
    public const int MaximumLines = 100;
    public const int MaximumLineLength = 2000;

    private readonly Queue<string> lines = new();

    /// <summary>The log of <paramref name="world"/>, made empty when first asked for.</summary>
    public static QuickLog Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.SingleInstances.GetOrCreate(() => new QuickLog());
    }

    public int Count => lines.Count;

    public void Add(string? message)
    {
        message ??= "";
        if (lines.Count == MaximumLines)
        {
            lines.Dequeue();
        }
        lines.Enqueue(message.Length > MaximumLineLength ? message[..MaximumLineLength] : message);
    }

    public void Clear() => lines.Clear();

    /// <summary>The kept messages, oldest first, each on a line of its own.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }
}
