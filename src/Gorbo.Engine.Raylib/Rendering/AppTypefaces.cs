using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>
/// The app's own font files as the only typefaces SVG text can use: the Skia build we ship has no
/// system fonts, so without this every <c>&lt;text&gt;</c> would silently draw nothing. Any family
/// name is answered with the app's font, in the weight closest to the one asked for.
/// </summary>
public sealed class AppTypefaces : ITypefaceProvider, IDisposable
{
    private readonly List<SKTypeface> typefaces = new();

    public AppTypefaces(IEnumerable<string> fontFiles)
    {
        foreach (var file in fontFiles)
        {
            if (SKTypeface.FromFile(file) is { } typeface)
            {
                typefaces.Add(typeface);
            }
        }
    }

    public int Count => typefaces.Count;

    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle)
    {
        SKTypeface? best = null;
        var bestDistance = int.MaxValue;
        foreach (var typeface in typefaces)
        {
            var distance = Math.Abs(typeface.FontWeight - (int)fontWeight);
            if (distance < bestDistance)
            {
                best = typeface;
                bestDistance = distance;
            }
        }
        return best;
    }

    public void Dispose()
    {
        foreach (var typeface in typefaces)
        {
            typeface.Dispose();
        }
        typefaces.Clear();
    }
}
