using SkiaSharp;
using Svg.Skia;

namespace Gorbo.ContentTool.Rendering;

/// <summary>Turns SVG text into pixels with Svg.Skia, the same renderer the game uses; run for contact sheets, checks and every video frame.</summary>
public static class SvgRasterizer
{
    /// <summary>Parses the SVG and returns its picture with the viewBox size, or throws when the text is not a drawable SVG.</summary>
    public static (SKPicture Picture, SKSize Size) Parse(string svgText)
    {
        var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("the SVG did not parse into a picture");
        var size = picture.CullRect.Size;
        if (size.Width <= 0 || size.Height <= 0) throw new InvalidDataException("the SVG has an empty size");
        return (picture, size);
    }

    /// <summary>Renders the SVG stretched to exactly width x height pixels on a transparent premultiplied RGBA bitmap.</summary>
    public static SKBitmap Render(string svgText, int width, int height)
    {
        var (picture, size) = Parse(svgText);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / size.Width, height / size.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        picture.Dispose();
        return bitmap;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
