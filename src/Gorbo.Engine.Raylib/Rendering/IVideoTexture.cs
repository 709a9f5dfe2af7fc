using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>A video playback whose current frame is on the graphics card, drawn in its player's target image.</summary>
public interface IVideoTexture
{
    /// <summary>False until the first frame has been uploaded.</summary>
    bool TryGetTexture(out Texture2D texture);

    /// <summary>Frames uploaded so far: the drawing changes when this moves.</summary>
    long FramesUploaded { get; }
}
