using Gorbo.App.CommandLine;
using Gorbo.App.Commands;
using Gorbo.App.Composition;
using Gorbo.App.Headless;
using Gorbo.Engine.Hosting;
using Gorbo.Engine.SceneFormat;

namespace Gorbo.App;

/// <summary>The <c>gorbo</c> executable: reads the command line and hands over to a command or a host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>
    /// The whole app for one command line; returns the exit code (see <see cref="ExitCodes"/>).
    /// <paramref name="moreComponents"/>, which only tests pass, adds component types that scenes
    /// of a game run may name besides the engine's and the game's.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<ComponentRegistry, ComponentRegistry>? moreComponents = null)
    {
        LaunchOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException ex)
        {
            stderr.WriteLine($"gorbo: {ex.Message}");
            stderr.WriteLine("run 'gorbo --help' for usage");
            return ExitCodes.Failed;
        }
        return options.Mode switch
        {
            LaunchMode.Help => Help(stdout),
            LaunchMode.Settings => SettingsCommand.Run(options.SettingsArguments, stdout, stderr),
            LaunchMode.Analytics => AnalyticsCommand.Run(options.SettingsArguments, stdout, stderr),
            LaunchMode.Scenes => ScenesCommand.Run(options, stdout, stderr),
            LaunchMode.Content => ContentCommand.Run(options.SettingsArguments, stdout, stderr),
            _ => RunGame(options, stderr, moreComponents),
        };
    }

    private static int Help(TextWriter stdout)
    {
        stdout.WriteLine(Usage.Text);
        return ExitCodes.Ok;
    }

    private static int RunGame(LaunchOptions options, TextWriter stderr, Func<ComponentRegistry, ComponentRegistry>? moreComponents)
    {
        if (options.Mode != LaunchMode.Headless)
        {
            return WindowEntry.Run(options, stderr, moreComponents);
        }
        RunServices run;
        try
        {
            run = RunServices.Create(options, stderr, HostMedia.Headless, moreComponents);
        }
        catch (StartupException ex)
        {
            stderr.WriteLine($"gorbo: {ex.Message}");
            return ExitCodes.Failed;
        }
        using (run)
        {
            return HeadlessRun.Run(options, run.Services, stderr);
        }
    }
}
