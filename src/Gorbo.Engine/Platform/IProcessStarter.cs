using System.Diagnostics;

namespace Gorbo.Engine.Platform;

/// <summary>Starts a child process; tests replace it to see what would have run.</summary>
public interface IProcessStarter
{
    /// <exception cref="System.ComponentModel.Win32Exception">The program cannot be started.</exception>
    void Start(ProcessStartInfo info);
}
