using Gorbo.ContentTool.Sounds;
using Gorbo.ContentTool.Svg;
using static Gorbo.ContentTool.Svg.Shape;

namespace Gorbo.ContentTool.Videos;

/// <summary>
/// A 2 s test pattern whose pixels tests can predict: the left half is pure red and the right half pure blue
/// on every frame; a 64 px white square moves along the top band only (y 40–104); a 1 kHz tone plays throughout.
/// </summary>
public static class ColourBarsFixture
{
    public const double Seconds = 2.0;
    public const int SquareSize = 64;
    public const int SquareTop = 40;

    public static Video Video => new("fixture-colourbars", Seconds, Frame, Tone) { Crf = 10 };

    private static string Frame(double t)
    {
        var doc = new SvgDocument(VideoFormat.Width, VideoFormat.Height);
        var half = VideoFormat.Width / 2.0;
        doc.Add(Rect(0, 0, half, VideoFormat.Height, 0, "#ff0000"));
        doc.Add(Rect(half, 0, half, VideoFormat.Height, 0, "#0000ff"));
        // Whole-pixel steps keep the square's edges sharp.
        var x = Math.Round(40 + (VideoFormat.Width - 80 - SquareSize) * t / Seconds);
        doc.Add(Rect(x, SquareTop, SquareSize, SquareSize, 0, "#ffffff"));
        return doc.ToString();
    }

    private static AudioClip Tone() => Sox.Synth(Seconds, "sine", "1000", "fade", "q", "0.01", Sox.S(Seconds), "0.01");
}
