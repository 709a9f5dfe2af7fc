namespace Gorbo.Engine.Raylib.Rendering;

/// <summary>How a picture's pixels are prepared: as drawn, or in grey for a disabled button.</summary>
public enum PictureLook
{
    Normal,
    Grey,
}
