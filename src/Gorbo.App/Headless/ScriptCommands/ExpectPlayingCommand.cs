using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Media;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary>
/// <c>expect playing PATH</c> / <c>expect stopped PATH</c>: whether the object's sound is
/// playing, as the game sees it (a muted channel still plays), e.g. the background music "BGM".
/// </summary>
public sealed record ExpectPlayingCommand(string Path, bool Playing) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        var obj = context.Find(Path);
        var source = obj.GetComponent<AudioSource>()
            ?? throw new ScriptFailure($"'{Excerpt.Of(Path)}' has no sound to be {Word(Playing)}");
        if (source.IsPlaying != Playing)
        {
            throw new ScriptFailure($"expected '{Excerpt.Of(Path)}' to be {Word(Playing)}, but it is {Word(source.IsPlaying)}");
        }
    }

    private static string Word(bool playing) => playing ? "playing" : "stopped";
}
