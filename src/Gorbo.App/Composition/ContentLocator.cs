namespace Gorbo.App.Composition;

/// <summary>
/// Finds the content folder when a run starts: <c>--content DIR</c>, else the
/// <c>GORBO_CONTENT</c> variable, else the <c>content</c> folder that the build copies
/// next to the app.
/// </summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "GORBO_CONTENT";
    public const string CatalogueFileName = "catalogue.json";

    /// <summary>The full path of the content folder to use.</summary>
    /// <exception cref="StartupException">The chosen folder has no catalogue.</exception>
    public static string Resolve(string? explicitFolder) =>
        Resolve(explicitFolder, Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory);

    /// <summary>The rule, apart from the process environment so that it can be checked.</summary>
    public static string Resolve(string? explicitFolder, string? environmentFolder, string appFolder)
    {
        var (folder, source) = !string.IsNullOrEmpty(explicitFolder) ? (explicitFolder, "--content")
            : !string.IsNullOrEmpty(environmentFolder) ? (environmentFolder, EnvironmentVariable)
            : (Path.Combine(appFolder, "content"), "the app's folder");
        var full = Path.GetFullPath(folder);
        if (!File.Exists(Path.Combine(full, CatalogueFileName)))
        {
            throw new StartupException($"no content at {full} (from {source}): {CatalogueFileName} is missing; use --content DIR or {EnvironmentVariable}");
        }
        return full;
    }

    public static string CatalogueFile(string contentFolder) => Path.Combine(contentFolder, CatalogueFileName);
}
