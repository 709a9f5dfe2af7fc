using System.ComponentModel;
using System.Diagnostics;
using Gorbo.Engine.Platform;

namespace Gorbo.Engine.Tests.Platform;

/// <summary>Keeps what would have been started; can be told to fail as a missing program does.</summary>
public sealed class RecordingProcessStarter(bool fail = false) : IProcessStarter
{
    public List<ProcessStartInfo> Started { get; } = new();

    public void Start(ProcessStartInfo info)
    {
        Started.Add(info);
        if (fail)
        {
            throw new Win32Exception(2, "No such file or directory");
        }
    }
}
