namespace Gorbo.Services.Content;

/// <summary>
/// Where the catalogue tree is: an <c>http:</c> or <c>https:</c> URL, or a local folder (a
/// relative folder is taken from the content folder). Read from the settings or <c>--catalogue</c>.
/// </summary>
public sealed record CatalogueLocation(Uri? Url, string? Folder)
{
    /// <exception cref="FormatException">The text is empty, a URL of another scheme, or a URL with credentials.</exception>
    public static CatalogueLocation Parse(string text, string baseFolder)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0'))
        {
            throw new FormatException("the catalogue location is empty");
        }
        if (text.Contains("://", StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            {
                throw new FormatException($"'{ContentNames.Excerpt(text)}' is not an http: or https: URL");
            }
            if (url.UserInfo.Length > 0)
            {
                // A password in a settings file or on a command line ends up in logs and shell histories.
                throw new FormatException("a catalogue URL must not carry a user name or password");
            }
            return new CatalogueLocation(url, null);
        }
        return new CatalogueLocation(null, Path.GetFullPath(Path.Combine(baseFolder, text)));
    }

    public override string ToString() => Url?.AbsoluteUri ?? Folder ?? "";

    internal ICatalogueSource Open(TransferPolicy policy) =>
        Url is not null ? new HttpCatalogueSource(Url, policy) : new FolderCatalogueSource(Folder!);
}
