using Gorbo.Engine.Platform;

namespace Gorbo.Game.Parents;

/// <summary>The brand's pages that the parents' area links to; each must be a secure web URL.</summary>
public sealed record SocialLinks
{
    public static readonly SocialLinks Defaults = new(
        "https://www.facebook.com/gorbo.kids",
        "https://twitter.com/gorbo_kids",
        "https://www.youtube.com/playlist?list=PLgorboKidsSongsAndStories",
        "https://www.instagram.com/gorbo.kids");

    /// <exception cref="InvalidDataException">A link is not an absolute https URL with a host.</exception>
    public SocialLinks(string facebook, string twitter, string youTube, string instagram)
    {
        Facebook = Checked("facebook", facebook);
        Twitter = Checked("twitter", twitter);
        YouTube = Checked("youtube", youTube);
        Instagram = Checked("instagram", instagram);
    }

    public string Facebook { get; }

    public string Twitter { get; }

    /// <summary>A playlist of the brand's videos.</summary>
    public string YouTube { get; }

    public string Instagram { get; }

    private static string Checked(string name, string url)
    {
        // Checked here as well as when opened, so a mistyped link shows up at start-up.
        if (!UrlPolicy.TryAccept(url, out _, out var refusal) || !url.StartsWith("https:", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"links.{name}: '{url}' is not an https URL ({(refusal.Length > 0 ? refusal : "not a web page")})");
        }
        return url;
    }
}
