namespace Gorbo.Services.Ads;

/// <summary>
/// What a load asks for. The house network targets nothing and tracks no one, so a request
/// carries no keywords or identifiers: at most the clip the ad should show, a pack's trailer
/// before that pack downloads.
/// </summary>
public sealed record AdRequest
{
    public static readonly AdRequest Default = new();

    /// <summary>The clip asked for (a trailer's name); null for whichever clip comes next.</summary>
    public string? Creative { get; init; }
}
