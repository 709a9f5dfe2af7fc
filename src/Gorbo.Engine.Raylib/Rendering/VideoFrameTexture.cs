using Raylib_cs;

namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>A video's current frame on the graphics card, and how many frames the texture has shown, as its pixels change in place.</summary>
/// <param name="Texture">The frame's texture; id 0 before the first frame.</param>
/// <param name="Version">Frames uploaded into <paramref name="Texture"/> so far.</param>
public readonly record struct VideoFrameTexture(Texture2D Texture, long Version);
