using System.Text;

namespace Gorbo.ContentTool.Svg;

/// <summary>
/// Collects gradient definitions and drawing fragments for one picture; called by every picture and video frame
/// recipe, then turned into the final SVG text with a viewBox and a matching width and height.
/// </summary>
public sealed class SvgDocument(double width, double height)
{
    private readonly StringBuilder defs = new();
    private readonly StringBuilder body = new();
    private int nextId;

    public double Width { get; } = width;
    public double Height { get; } = height;

    public SvgDocument Add(string fragment)
    {
        body.Append(fragment).Append('\n');
        return this;
    }

    /// <summary>Adds a vertical linear gradient from top to bottom and returns a fill reference to it.</summary>
    public string VerticalGradient(params (double Offset, string Colour)[] stops) =>
        LinearGradient(0, 0, 0, 1, stops);

    public string LinearGradient(double x1, double y1, double x2, double y2, params (double Offset, string Colour)[] stops)
    {
        var id = NewId("lg");
        defs.Append($"<linearGradient id=\"{id}\" x1=\"{Num.F(x1)}\" y1=\"{Num.F(y1)}\" x2=\"{Num.F(x2)}\" y2=\"{Num.F(y2)}\">");
        AppendStops(stops);
        defs.Append("</linearGradient>\n");
        return $"url(#{id})";
    }

    public string RadialGradient(double cx, double cy, double r, params (double Offset, string Colour)[] stops)
    {
        var id = NewId("rg");
        defs.Append($"<radialGradient id=\"{id}\" cx=\"{Num.F(cx)}\" cy=\"{Num.F(cy)}\" r=\"{Num.F(r)}\">");
        AppendStops(stops);
        defs.Append("</radialGradient>\n");
        return $"url(#{id})";
    }

    /// <summary>Adds a clip path made of the given fragment and returns the clip-path attribute value.</summary>
    public string ClipPath(string fragment)
    {
        var id = NewId("cp");
        defs.Append($"<clipPath id=\"{id}\">{fragment}</clipPath>\n");
        return $"url(#{id})";
    }

    public override string ToString()
    {
        var w = Num.F(Width);
        var h = Num.F(Height);
        var text = new StringBuilder();
        text.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\">\n");
        if (defs.Length > 0) text.Append("<defs>\n").Append(defs).Append("</defs>\n");
        text.Append(body).Append("</svg>\n");
        return text.ToString();
    }

    private string NewId(string prefix) => $"{prefix}{nextId++}";

    private void AppendStops((double Offset, string Colour)[] stops)
    {
        foreach (var (offset, colour) in stops)
            defs.Append($"<stop offset=\"{Num.F(offset)}\" stop-color=\"{colour}\"/>");
    }
}
