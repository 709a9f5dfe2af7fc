namespace Gorbo.Engine.Platform;

/// <summary>A screen-sleep switch that only remembers its setting and every change: headless runs and tests.</summary>
public sealed class RecordingScreenSleep : IScreenSleepControl
{
    private readonly List<ScreenSleep> changes = new();
    private ScreenSleep setting;

    public IReadOnlyList<ScreenSleep> Changes => changes;

    public ScreenSleep Setting
    {
        get => setting;
        set
        {
            setting = value;
            changes.Add(value);
        }
    }
}
