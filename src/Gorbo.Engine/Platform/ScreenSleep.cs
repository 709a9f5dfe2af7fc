namespace Gorbo.Engine.Platform;

/// <summary>The screen's sleep setting: the system's own, or kept awake (during a download, say).</summary>
public enum ScreenSleep
{
    SystemSetting,
    NeverSleep,
}
