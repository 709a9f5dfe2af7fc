using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Gorbo.ContentTool.Svg;

namespace Gorbo.ContentTool.Jigsaw;

/// <summary>
/// Another picture's drawing, ready to be placed inside a new SVG: its elements without the outer svg element,
/// every id prefixed (and every reference to one rewritten) so its clip paths and gradients cannot clash with
/// the host's. Made once per finished picture when the puzzle cards are drawn.
/// </summary>
public sealed partial class EmbeddedPicture
{
    private EmbeddedPicture(string content, double minX, double minY, double width, double height)
    {
        Content = content;
        MinX = minX;
        MinY = minY;
        Width = width;
        Height = height;
    }

    /// <summary>The picture's elements, its definitions included, in its own viewBox units.</summary>
    public string Content { get; }
    public double MinX { get; }
    public double MinY { get; }
    public double Width { get; }
    public double Height { get; }

    /// <summary>Reads an SVG; throws when it is not XML or has no viewBox, since it could not be placed then.</summary>
    public static EmbeddedPicture From(string svgText, string idPrefix)
    {
        var root = XDocument.Parse(svgText).Root ?? throw new InvalidDataException("the SVG has no root element");
        var viewBox = ((string?)root.Attribute("viewBox") ?? throw new InvalidDataException("the SVG has no viewBox"))
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(n => double.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        if (viewBox.Length != 4) throw new InvalidDataException("the viewBox does not have four numbers");
        var ids = root.DescendantsAndSelf().Select(e => (string?)e.Attribute("id")).OfType<string>().ToHashSet();
        foreach (var element in root.DescendantsAndSelf()) Rewrite(element, ids, idPrefix);
        var content = string.Join("\n", root.Elements().Select(e => e.ToString(SaveOptions.DisableFormatting)));
        return new EmbeddedPicture(content, viewBox[0], viewBox[1], viewBox[2], viewBox[3]);
    }

    /// <summary>The drawing scaled into the square (x, y, size), centred if the picture is not square.</summary>
    public string Fitted(double x, double y, double size)
    {
        var scale = Math.Min(size / Width, size / Height);
        var left = x + (size - Width * scale) / 2 - MinX * scale;
        var top = y + (size - Height * scale) / 2 - MinY * scale;
        return Shape.Group(Content, $"{Shape.Translate(left, top)} {Shape.Scale(scale)}");
    }

    // Names lose their namespace so the elements join the host's default SVG namespace when written out.
    private static void Rewrite(XElement element, HashSet<string> ids, string prefix)
    {
        element.Name = element.Name.LocalName;
        var attributes = element.Attributes().Where(a => !a.IsNamespaceDeclaration)
            .Select(a => new XAttribute(a.Name.LocalName, a.Name.LocalName == "id" ? prefix + a.Value : Rereference(a.Value, ids, prefix)))
            .ToList();
        element.ReplaceAttributes(attributes);
    }

    private static string Rereference(string value, HashSet<string> ids, string prefix)
    {
        value = UrlReference().Replace(value, m => ids.Contains(m.Groups[1].Value) ? $"url(#{prefix}{m.Groups[1].Value})" : m.Value);
        return value.StartsWith('#') && ids.Contains(value[1..]) ? "#" + prefix + value[1..] : value;
    }

    [GeneratedRegex(@"url\(\s*#([^)\s]+)\s*\)")]
    private static partial Regex UrlReference();
}
