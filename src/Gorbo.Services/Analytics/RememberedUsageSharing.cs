namespace Gorbo.Services.Analytics;

/// <summary>The choice of a run that sends nothing (tests, the fuzzer): it is only remembered.</summary>
public sealed class RememberedUsageSharing(bool on = false) : IUsageSharing
{
    public bool IsOn { get; private set; } = on;

    public void SetOn(bool on) => IsOn = on;
}
