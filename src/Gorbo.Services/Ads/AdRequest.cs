namespace Gorbo.Services.Ads;

/// <summary>
/// What a load asks for. The house network targets nothing and tracks no one, so a request
/// carries no keywords or identifiers; the default request is the only one.
/// </summary>
public sealed record AdRequest
{
    public static readonly AdRequest Default = new();
}
