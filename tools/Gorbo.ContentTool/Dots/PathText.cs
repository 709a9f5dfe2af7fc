/*
 * Walks the path verb by verb and writes each as an absolute SVG command, keeping the path's own
 * order.
 */
using System.Text;
using Gorbo.ContentTool.Svg;
using SkiaSharp;

namespace Gorbo.ContentTool.Dots;

/// <summary>Writes a Skia path as compact SVG path data with the house number format; conics become quadratics.</summary>
public static class PathText
{
    public static string Of(SKPath path)
    {
        var data = new StringBuilder();
        using var iterator = path.CreateRawIterator();
        var points = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                // A move has its target in points[0]; for the drawing verbs points[0] is where the
                // pen already stands, so they write from points[1] on.
                case SKPathVerb.Move: Append(data, 'M', points[0]); break;
                case SKPathVerb.Line: Append(data, 'L', points[1]); break;
                case SKPathVerb.Quad: Append(data, 'Q', points[1], points[2]); break;
                case SKPathVerb.Cubic: Append(data, 'C', points[1], points[2], points[3]); break;
                case SKPathVerb.Conic:
                    // SVG has no conic command. The final 1 asks for two quadratics, returned as
                    // five points: the start, then a control and end point for each, so the loop
                    // takes pairs at 1 and 3.
                    var quads = SKPath.ConvertConicToQuads(points[0], points[1], points[2], iterator.ConicWeight(), 1);
                    for (var i = 1; i + 1 < quads.Length; i += 2) Append(data, 'Q', quads[i], quads[i + 1]);
                    break;
                case SKPathVerb.Close: data.Append('Z'); break;
            }
        }
        return data.ToString();
    }

    private static void Append(StringBuilder data, char command, params SKPoint[] points)
    {
        data.Append(command);
        // Spaces go only between points, so a quadratic reads like Q1,2 3,4.
        for (var i = 0; i < points.Length; i++)
            data.Append(i == 0 ? "" : " ").Append(Num.F(points[i].X)).Append(',').Append(Num.F(points[i].Y));
    }
}
