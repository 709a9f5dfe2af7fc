namespace Gorbo.Engine.Platform;

/// <summary>The desktop systems whose URL opener the app knows.</summary>
public enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}
