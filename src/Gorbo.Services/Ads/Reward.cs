namespace Gorbo.Services.Ads;

/// <summary>What watching a rewarded ad to its end grants.</summary>
public readonly record struct Reward(double Amount, string Type);
