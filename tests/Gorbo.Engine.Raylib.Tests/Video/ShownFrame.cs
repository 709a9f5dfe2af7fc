using Gorbo.Engine.Raylib.Video;

namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>What a test remembers of a frame it was handed (the pixels themselves are reused by the decoder).</summary>
internal sealed record ShownFrame(long Index, double Timestamp, int Width, int Height, int PixelBytes, string Centre, string Top, string Bottom)
{
    public static ShownFrame Of(VideoFrame frame) => new(
        frame.Index,
        frame.Timestamp,
        frame.Width,
        frame.Height,
        frame.Pixels.Length,
        ColourAt(frame, frame.Width / 2, frame.Height / 2),
        ColourAt(frame, frame.Width / 2, frame.Height / 8),
        ColourAt(frame, frame.Width / 2, frame.Height * 7 / 8));

    /// <summary>"red", "blue" or "other"; generous because the clips went through a lossy codec.</summary>
    public static string ColourAt(VideoFrame frame, int x, int y)
    {
        var pixel = frame.Pixels.Slice(y * frame.Stride + x * 4, 4);
        var (red, green, blue) = (pixel[0], pixel[1], pixel[2]);
        return (red, green, blue) switch
        {
            ( > 180, < 80, < 80) => "red",
            ( < 80, < 80, > 180) => "blue",
            _ => "other",
        };
    }
}
