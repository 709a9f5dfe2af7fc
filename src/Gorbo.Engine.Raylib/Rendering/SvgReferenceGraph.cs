namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// A picture's elements and the references between them, for telling how much it would draw.
/// A use draws another copy of the element it names, and a clip path, mask, pattern or gradient
/// named by url(#id) is drawn again wherever it is named, so ten uses of a group of ten uses
/// of... grow tenfold per level while the file stays small. Filled element by element while the
/// picture is read (<see cref="Enter"/>, <see cref="Refer"/>, <see cref="Leave"/>), then asked
/// once (<see cref="Expanded"/>). Counts saturate just past the limits, so nothing overflows.
/// </summary>
internal sealed class SvgReferenceGraph
{
    private const long ElementCap = SvgLimits.MaxElements + 1L;
    private const int DepthCap = SvgLimits.MaxDepth + 1;

    // Elements not yet closed, outermost first: id, index of the first element and first
    // reference inside it, deepest level reached inside it.
    private readonly List<(string? Id, int FirstElement, int FirstReference, int Deepest)> open = new();
    private readonly List<(string Target, int Depth)> references = new();
    private readonly Dictionary<string, (int Depth, int Elements, int FirstReference, int EndReference, int Height)> named = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (long Elements, int Height)> expanded = new(StringComparer.Ordinal);
    private readonly HashSet<string> expanding = new(StringComparer.Ordinal);

    /// <summary>Elements read so far.</summary>
    public int Elements { get; private set; }

    /// <summary>The deepest level an element was read at, the outermost being 1.</summary>
    public int Deepest { get; private set; }

    /// <summary>The name of an element that <see cref="Expanded"/> found drawn inside itself, if any.</summary>
    public string? DrawnInsideItself { get; private set; }

    /// <summary>Runs as an element's start tag is read, before its attributes.</summary>
    public void Enter(string? id)
    {
        open.Add((id, Elements, references.Count, open.Count + 1));
        Elements++;
        Deepest = Math.Max(Deepest, open.Count);
    }

    /// <summary>Runs for each "#id" the open element names, in its attributes or style text.</summary>
    public void Refer(string targetId) => references.Add((targetId, open.Count));

    /// <summary>Runs as an element ends (for an empty element, right after <see cref="Enter"/>).</summary>
    public void Leave()
    {
        var depth = open.Count;
        var (id, firstElement, firstReference, deepest) = open[^1];
        open.RemoveAt(open.Count - 1);
        if (open.Count > 0)
        {
            open[^1] = open[^1] with { Deepest = Math.Max(open[^1].Deepest, deepest) };
        }
        if (id is not null)
        {
            // The library finds the first element of a name, as the document order gives it.
            named.TryAdd(id, (depth, Elements - firstElement, firstReference, references.Count, deepest - depth));
        }
    }

    /// <summary>
    /// Elements drawn and levels of nesting once every reference is followed, each capped just
    /// past its limit. Runs once the whole picture has been read.
    /// </summary>
    public (long Elements, int Depth) Expanded()
    {
        long elements = Elements;
        var depth = Deepest;
        foreach (var (target, at) in references)
        {
            var (more, height) = Expand(target, 1);
            elements = Math.Min(ElementCap, elements + more);
            depth = Math.Min(DepthCap, Math.Max(depth, at + 1 + height));
            if (elements == ElementCap || depth == DepthCap)
            {
                break;
            }
        }
        return (elements, depth);
    }

    // What one copy of a named element draws, its own references followed. Each step along a
    // chain of references is a level deeper, so the chain is cut once it passes the depth limit.
    private (long Elements, int Height) Expand(string id, int chain)
    {
        if (expanded.TryGetValue(id, out var known))
        {
            return known;
        }
        if (!named.TryGetValue(id, out var element))
        {
            return (0, 0); // a name that is not in the picture draws nothing
        }
        if (chain > SvgLimits.MaxDepth || !expanding.Add(id))
        {
            if (chain <= SvgLimits.MaxDepth)
            {
                DrawnInsideItself ??= id;
            }
            return (ElementCap, DepthCap);
        }
        long elements = element.Elements;
        var height = element.Height;
        for (var i = element.FirstReference; i < element.EndReference && elements < ElementCap && height < DepthCap; i++)
        {
            var (target, at) = references[i];
            var (more, below) = Expand(target, chain + 1);
            elements = Math.Min(ElementCap, elements + more);
            height = Math.Min(DepthCap, Math.Max(height, at - element.Depth + 1 + below));
        }
        expanding.Remove(id);
        expanded[id] = (elements, height);
        return (elements, height);
    }
}
