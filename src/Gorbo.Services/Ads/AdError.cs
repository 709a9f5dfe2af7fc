namespace Gorbo.Services.Ads;

/// <summary>Why an ad did not load or did not open: a code of the network and a short message.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalErrorCode = 0;
    public const int InvalidRequestCode = 1;
    public const int NoFillCode = 3;
    public const int NotReadyCode = 4;

    public static AdError NoFill() => new(NoFillCode, "No fill.");

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
