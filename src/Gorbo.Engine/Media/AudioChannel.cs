namespace Gorbo.Engine.Media;

/// <summary>The two groups of sound a parent can switch off separately.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
