using Gorbo.Game.Fixtures;

namespace Gorbo.App.FixtureHost;

/// <summary>
/// The <c>gorbo</c> command line as the shipped program runs it, with the test-scene components
/// registered besides the game's, so tests can play fixture scenes in a process of their own.
/// </summary>
public static class FixtureProgram
{
    public static int Main(string[] args) => Program.Run(args, Console.Out, Console.Error, FixtureComponents.Register);
}
