namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>One raster of one picture: its file, its pixel size and its look.</summary>
public readonly record struct RasterKey(string Source, int Width, int Height, PictureLook Look);
