namespace Gorbo.App.Tests.Support;

/// <summary>The app run in this process for one command line, with what it printed.</summary>
public sealed record AppRun(int Code, string Output, string Errors)
{
    public static AppRun Of(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, output, errors);
        return new AppRun(code, output.ToString(), errors.ToString());
    }
}
