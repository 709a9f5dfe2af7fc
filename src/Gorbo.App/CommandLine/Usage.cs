/*
 * Holds the command-line help as one compile-time constant, so showing it needs no content folder,
 * settings or other set-up.
 */
namespace Gorbo.App.CommandLine;

/// <summary>The help text, printed for <c>--help</c>.</summary>
public static class Usage
{
    /// <summary>
    /// The indentation of the closing quotes is cut from each line, so "usage:" prints at the left
    /// edge and the command lines keep two spaces; a text line indented less than those quotes does
    /// not compile. The literal is not interpolated, so $GORBO_CONTENT prints as written. Nothing
    /// ties this text to the parsers: an option added to ContentArguments, for example, has to be
    /// described here by hand.
    /// </summary>
    public const string Text = """
        usage:
          gorbo [--fullscreen | --windowed] [OPTIONS]      play in a window
          gorbo --headless [OPTIONS]                       play without a window
          gorbo settings list | get KEY | set KEY VALUE [--data-dir DIR]
          gorbo analytics list [--data-dir DIR]            print the usage events waiting to be sent
          gorbo analytics send [--data-dir DIR] [--content DIR]  send them once to analytics.endpoint
          gorbo scenes [--content DIR]                     print the build catalogue
          gorbo content download LABEL|KEY [--catalogue URL|DIR] [--offline] [--data-dir DIR]
          gorbo content list | verify | clear [--data-dir DIR]
        options:
          --script FILE     play a script, then exit with its result
          --scene INDEX     start at this build index (default 0)
          --seed N          repeatable randomness
          --log FILE        also write every log line to FILE
          --verbose         show every log line on standard error, not only warnings and errors
          --quiet           keep log lines off standard error
          --msaa            smooth edges with 4x multisampling (window only; costs much more CPU)
          --data-dir DIR    where the settings live (default: the per-user data directory)
          --content DIR     the content folder (default: $GORBO_CONTENT, else next to the app)
          --catalogue URL|DIR  the content catalogue (default: content.catalogue in config/gorbo.json)
          --offline         treat the network as unreachable
        """;
}
