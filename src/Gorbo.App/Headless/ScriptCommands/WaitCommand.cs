using Gorbo.Engine.Hosting;

namespace Gorbo.App.Headless.ScriptCommands;

/// <summary><c>wait SECONDS</c>: lets the game run, in frames of 1/60 s (rounded to whole frames).</summary>
public sealed record WaitCommand(double Seconds) : IScriptCommand
{
    /// <summary>The longest wait: as long as a headless run without a script lasts.</summary>
    public const double MaximumSeconds = HeadlessRun.MaximumSeconds;

    public int Frames => (int)Math.Round(Seconds / HeadlessHost.FrameSeconds);

    public void Run(ScriptContext context) => context.Step(Frames);
}
