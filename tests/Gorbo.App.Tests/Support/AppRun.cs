using Gorbo.Game.Fixtures;

namespace Gorbo.App.Tests.Support;

/// <summary>The app run in this process for one command line, with what it printed.</summary>
public sealed record AppRun(int Code, string Output, string Errors)
{
    /// <summary>The shipped program: scenes may name the engine's and the game's components only.</summary>
    public static AppRun Of(params string[] args) => Run(args, null);

    /// <summary>The program with the fixture components registered too, for fixture scenes.</summary>
    public static AppRun WithFixtures(params string[] args) => Run(args, FixtureComponents.Register);

    private static AppRun Run(string[] args, Func<Engine.SceneFormat.ComponentRegistry, Engine.SceneFormat.ComponentRegistry>? moreComponents)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, output, errors, moreComponents);
        return new AppRun(code, output.ToString(), errors.ToString());
    }
}
