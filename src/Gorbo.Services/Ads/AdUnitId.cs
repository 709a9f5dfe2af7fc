namespace Gorbo.Services.Ads;

/// <summary>
/// The form of the house network's ad unit identifiers: "gorbo-house/" and a unit name of
/// lower-case letters, digits and hyphens, at most 64 characters in all.
/// </summary>
public static class AdUnitId
{
    public const string Prefix = "gorbo-house/";
    public const int MaxLength = 64;

    public static bool IsValid(string? id) =>
        id is { Length: > 0 and <= MaxLength }
        && id.StartsWith(Prefix, StringComparison.Ordinal)
        && id.Length > Prefix.Length
        && id[Prefix.Length..].All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-');
}
