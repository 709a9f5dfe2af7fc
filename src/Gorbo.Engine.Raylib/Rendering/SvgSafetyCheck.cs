using System.Xml;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// Decides whether a picture may be handed to the SVG library, before it is parsed for drawing.
/// Pictures can come from content packs, and that library follows links to files and web
/// addresses (reading the file again on every rasterisation, waiting on a silent server), recurses
/// once per nesting level and keeps every element in memory. A picture passes when it draws only
/// what it contains, within <see cref="SvgLimits"/>: references are to its own elements ("#id"),
/// it has no DOCTYPE (no outside definitions or entities) and no processing instructions. Touches
/// no file and draws nothing, so it runs on any thread and can be used by tools.
/// </summary>
public static class SvgSafetyCheck
{
    private const string XmlnsNamespace = "http://www.w3.org/2000/xmlns/";

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = SvgLimits.MaxCharacters,
        IgnoreComments = true,
        IgnoreWhitespace = true,
    };

    /// <summary>Null when the picture may be drawn; otherwise why not, in one short line.</summary>
    public static string? FindProblem(string svgText)
    {
        if (svgText.Length > SvgLimits.MaxCharacters)
        {
            return $"larger than {SvgLimits.MaxCharacters} characters";
        }
        try
        {
            return Read(svgText);
        }
        catch (XmlException ex) when (ex.Message.Contains("DTD", StringComparison.Ordinal))
        {
            return $"has a DOCTYPE (line {ex.LineNumber}): outside definitions are not read";
        }
        catch (XmlException ex)
        {
            return $"not well-formed XML: {Excerpt(ex.Message)}";
        }
    }

    /// <summary>Text quoted in a log line: one line, at most <see cref="SvgLimits.MaxExcerpt"/> characters.</summary>
    public static string Excerpt(string text)
    {
        var cut = text.Length > SvgLimits.MaxExcerpt;
        var chars = text.AsSpan(0, cut ? SvgLimits.MaxExcerpt : text.Length).ToArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]) || char.IsSurrogate(chars[i]))
            {
                chars[i] = ' ';
            }
        }
        return cut ? new string(chars) + "…" : new string(chars);
    }

    private static string? Read(string svgText)
    {
        using var reader = XmlReader.Create(new StringReader(svgText), Settings);
        var graph = new SvgReferenceGraph();
        var styleDepth = -1; // depth of the <style> element being read, if any
        while (reader.Read())
        {
            var problem = reader.NodeType switch
            {
                XmlNodeType.Element => Element(reader, graph, ref styleDepth),
                XmlNodeType.EndElement => Leave(reader, graph, ref styleDepth),
                XmlNodeType.Text or XmlNodeType.CDATA when styleDepth >= 0 => CssProblem(reader.Value, graph),
                XmlNodeType.ProcessingInstruction => $"processing instruction <?{Excerpt(reader.Name)}",
                _ => null,
            };
            if (problem is not null)
            {
                return problem;
            }
        }
        return Expansion(graph);
    }

    private static string? Element(XmlReader reader, SvgReferenceGraph graph, ref int styleDepth)
    {
        if (reader.Depth >= SvgLimits.MaxDepth)
        {
            return $"nested deeper than {SvgLimits.MaxDepth} levels";
        }
        graph.Enter(reader.GetAttribute("id"));
        if (graph.Elements > SvgLimits.MaxElements)
        {
            return $"more than {SvgLimits.MaxElements} elements";
        }
        var empty = reader.IsEmptyElement;
        var name = reader.LocalName;
        if (Attributes(reader, graph) is { } problem)
        {
            return problem;
        }
        if (empty)
        {
            graph.Leave();
        }
        else if (name.Equals("style", StringComparison.OrdinalIgnoreCase))
        {
            styleDepth = reader.Depth;
        }
        return null;
    }

    private static string? Leave(XmlReader reader, SvgReferenceGraph graph, ref int styleDepth)
    {
        if (reader.Depth == styleDepth)
        {
            styleDepth = -1;
        }
        graph.Leave();
        return null;
    }

    private static string? Attributes(XmlReader reader, SvgReferenceGraph graph)
    {
        var element = reader.Name;
        string? problem = null;
        for (var more = reader.MoveToFirstAttribute(); more && problem is null; more = reader.MoveToNextAttribute())
        {
            if (reader.NamespaceURI != XmlnsNamespace)
            {
                problem = Attribute(element, reader.Name, reader.LocalName, reader.Value, graph);
            }
        }
        reader.MoveToElement();
        return problem;
    }

    // Every attribute named href, whatever its namespace, and every url(...) in any attribute
    // (fill, clip-path, mask, filter, marker... take one without a style).
    private static string? Attribute(string element, string name, string localName, string value, SvgReferenceGraph graph)
    {
        if (localName.Equals("href", StringComparison.OrdinalIgnoreCase))
        {
            var reference = value.Trim();
            if (!reference.StartsWith('#'))
            {
                return $"outside reference <{Excerpt(element)} {Excerpt(name)}=\"{Excerpt(value)}\">";
            }
            graph.Refer(reference[1..]);
        }
        return localName.Equals("style", StringComparison.OrdinalIgnoreCase) ? CssProblem(value, graph) : UrlProblem(value, graph);
    }

    // Escapes are refused because they could spell url( or @import without those letters.
    private static string? CssProblem(string css, SvgReferenceGraph graph)
    {
        var import = css.IndexOf("@import", StringComparison.OrdinalIgnoreCase);
        if (import >= 0)
        {
            return $"CSS import \"{Excerpt(css[import..])}\"";
        }
        var escape = css.IndexOf('\\');
        if (escape >= 0)
        {
            return $"CSS escape \"{Excerpt(css[escape..])}\"";
        }
        return UrlProblem(css, graph);
    }

    private static string? UrlProblem(string text, SvgReferenceGraph graph)
    {
        for (var at = text.IndexOf("url(", StringComparison.OrdinalIgnoreCase); at >= 0; at = text.IndexOf("url(", at + 4, StringComparison.OrdinalIgnoreCase))
        {
            var start = at + 4;
            while (start < text.Length && (char.IsWhiteSpace(text[start]) || text[start] is '"' or '\''))
            {
                start++;
            }
            if (start >= text.Length || text[start] != '#')
            {
                return $"outside reference \"{Excerpt(text[at..])}\"";
            }
            var end = text.IndexOfAny([')', '"', '\'', ' ', '\t', '\r', '\n'], start);
            graph.Refer(text[(start + 1)..(end < 0 ? text.Length : end)]);
        }
        return null;
    }

    private static string? Expansion(SvgReferenceGraph graph)
    {
        var (elements, depth) = graph.Expanded();
        if (graph.DrawnInsideItself is { } id)
        {
            return $"#{Excerpt(id)} is drawn inside itself through its references";
        }
        if (elements > SvgLimits.MaxElements)
        {
            return $"more than {SvgLimits.MaxElements} elements once its references are followed";
        }
        return depth > SvgLimits.MaxDepth ? $"nested deeper than {SvgLimits.MaxDepth} levels once its references are followed" : null;
    }
}
