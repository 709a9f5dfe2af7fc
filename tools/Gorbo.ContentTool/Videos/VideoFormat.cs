namespace Gorbo.ContentTool.Videos;

/// <summary>The one format of every video the game plays: 1280x720 H.264 yuv420p at 30 fps with AAC stereo at 48 kHz.</summary>
public static class VideoFormat
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int FrameRate = 30;
    public const int AudioRate = 48000;
    public const int AudioChannels = 2;
}
