namespace Gorbo.Packaging.Tests.Support;

/// <summary>
/// A test that installs the package into this machine, as a family does, and plays it as an
/// ordinary user: it needs root (apt, useradd, runuser), so it is skipped otherwise.
/// </summary>
public sealed class InstallFactAttribute : PackageFactAttribute
{
    private static readonly string[] InstallTools = ["apt-get", "useradd", "runuser", "xvfb-run"];

    public InstallFactAttribute()
    {
        Skip ??= Environment.IsPrivilegedProcess ? Missing(InstallTools)
            : "installs the package into the system, which needs root (run ./test as root)";
    }
}
