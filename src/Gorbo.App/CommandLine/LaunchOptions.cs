namespace Gorbo.App.CommandLine;

/// <summary>The parsed command line of one start of the app.</summary>
public sealed record LaunchOptions
{
    public LaunchMode Mode { get; init; } = LaunchMode.Window;

    /// <summary>True for <c>--fullscreen</c>, false for <c>--windowed</c>, null when the window host decides.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>The script the run plays, headless or in the window; null plays until the game quits or the window closes.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>A file that receives every log line; null for none.</summary>
    public string? LogFile { get; init; }

    /// <summary>Where the settings live; null for the per-user data directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The content folder; null to use <c>GORBO_CONTENT</c> or the folder next to the app.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The random seed; null for a different game each run.</summary>
    public int? Seed { get; init; }

    /// <summary>The build index the game starts at.</summary>
    public int SceneIndex { get; init; }

    /// <summary>True for <c>--msaa</c>: the window asks for 4x multisampling.</summary>
    public bool Multisampling { get; init; }

    /// <summary>True to keep log lines off standard error.</summary>
    public bool Quiet { get; init; }

    /// <summary>The content catalogue (a URL or a folder) for this run; null for the setting in <c>config/gorbo.json</c>.</summary>
    public string? Catalogue { get; init; }

    /// <summary>True to treat the network as unreachable (<c>--offline</c>).</summary>
    public bool Offline { get; init; }

    /// <summary>True to show info lines on standard error too; otherwise it shows warnings and errors only.</summary>
    public bool Verbose { get; init; }

    /// <summary>The words after <c>settings</c>, <c>analytics</c> or <c>content</c>, for that command.</summary>
    public IReadOnlyList<string> SettingsArguments { get; init; } = [];
}
