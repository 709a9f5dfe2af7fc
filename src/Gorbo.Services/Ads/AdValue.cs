namespace Gorbo.Services.Ads;

/// <summary>What an impression earned: an amount in millionths of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode)
{
    /// <summary>A house ad earns nothing: ISO 4217 "XXX" is "no currency".</summary>
    public static readonly AdValue Nothing = new(0, "XXX");
}
