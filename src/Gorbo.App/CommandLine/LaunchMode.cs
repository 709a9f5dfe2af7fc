namespace Gorbo.App.CommandLine;

/// <summary>What a start of the app does, chosen by the first words of its command line.</summary>
public enum LaunchMode
{
    /// <summary>The game in a window: no arguments, or window options only.</summary>
    Window,

    /// <summary>The game without a window, stepped as fast as the machine goes, optionally by a script.</summary>
    Headless,

    /// <summary><c>gorbo settings ...</c>: read or change stored settings.</summary>
    Settings,

    /// <summary><c>gorbo analytics list|send</c>: print the usage events waiting in the outbox, or send them once.</summary>
    Analytics,

    /// <summary><c>gorbo scenes</c>: print the build catalogue.</summary>
    Scenes,

    /// <summary><c>gorbo content ...</c>: fetch into, show, check or empty the cache.</summary>
    Content,

    /// <summary><c>gorbo --help</c>.</summary>
    Help,
}
