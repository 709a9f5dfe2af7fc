namespace Gorbo.ContentTool.Videos;

/// <summary>
/// One video resource: <see cref="Frame"/> draws the SVG of the moment t (seconds) in any viewBox of 16:9,
/// <see cref="Soundtrack"/> gives the mono mix, and the encoder writes content/videos/&lt;Name&gt;.mp4 plus its sidecar.
/// </summary>
public sealed record Video(string Name, double Seconds, Func<double, string> Frame, Func<Sounds.AudioClip> Soundtrack)
{
    /// <summary>x264 quality: lower is closer to the drawn pixels. Fixtures that tests read pixel by pixel use a low value.</summary>
    public int Crf { get; init; } = 20;

    public int FrameCount => (int)Math.Round(Seconds * VideoFormat.FrameRate);
}
