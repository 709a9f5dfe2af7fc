/*
 * Loads the catalogue from the resolved content folder and prints its entries in the order they
 * are held, without starting the game.
 */
using Gorbo.App.CommandLine;
using Gorbo.App.Composition;

namespace Gorbo.App.Commands;

/// <summary><c>gorbo scenes</c>: prints the build catalogue, one <c>INDEX&lt;TAB&gt;NAME</c> line per scene in index order.</summary>
public static class ScenesCommand
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var catalogue = RunServices.LoadCatalogue(ContentLocator.Resolve(options.ContentDirectory));
            foreach (var entry in catalogue.Entries)
            {
                stdout.WriteLine($"{entry.BuildIndex}\t{entry.Name}");
            }
            return ExitCodes.Ok;
        }
        catch (StartupException ex)
        {
            // Only a StartupException becomes a message and a failing exit code; other exceptions
            // pass to the caller.
            stderr.WriteLine($"gorbo: {ex.Message}");
            return ExitCodes.Failed;
        }
    }
}
