using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorbo.Engine.Raylib;

/// <summary>
/// raylib prints to stdout. Its chatter is kept to warnings, and steps whose failure the game
/// reports itself in one line (opening the sound device) run with raylib silent.
/// </summary>
internal static class RaylibLog
{
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    public static void UseDefaultLevel() => SetTraceLogLevel(Level);

    public static T Quietly<T>(Func<T> step)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            return step();
        }
        finally
        {
            SetTraceLogLevel(Level);
        }
    }
}
