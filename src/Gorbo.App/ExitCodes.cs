namespace Gorbo.App;

/// <summary>The app's exit codes, which scripts and the test suite rely on.</summary>
public static class ExitCodes
{
    /// <summary>The run ended normally: the game quit, the script ended or quit, or a command succeeded.</summary>
    public const int Ok = 0;

    /// <summary>A usage error, unusable content or data, an unknown object or a failed expectation.</summary>
    public const int Failed = 1;

    /// <summary>The game threw: an unhandled exception in a component or in the app itself.</summary>
    public const int Crashed = 2;
}
