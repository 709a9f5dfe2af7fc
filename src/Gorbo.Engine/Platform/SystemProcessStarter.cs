using System.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>Starts the process and lets it run on its own; the runtime reaps it when it exits.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
